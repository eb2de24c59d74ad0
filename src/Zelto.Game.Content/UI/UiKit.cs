namespace Zelto.Game.Content.UI;

/// <summary>
/// Small builders for the screens: flat rounded panels, labels, pill buttons with a press animation.
/// Everything is placed in the 720 × 1280 virtual layer (origin at the centre, y up).
/// </summary>
public static class UiKit
{
    public static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>A group drawn above every group of lower depth.</summary>
    public static GameObject Layer(Transform parent, string name, int depth)
    {
        var go = Node(parent, name, Vector2.Zero);
        go.AddComponent<UIPanel>().depth = depth;
        return go;
    }

    public static UISprite Panel(Transform parent, string name, Vector2 position, float w, float h, Color color, float radius, int depth = 0)
    {
        var go = Node(parent, name, position);
        var s = go.AddComponent<UISprite>();
        s.SetDimensions(w, h);
        s.color = color;
        s.cornerRadius = radius;
        s.depth = depth;
        s.raycastTarget = false;
        return s;
    }

    /// <summary>A rounded panel with a darker copy a few units below it, for the soft "lifted" look.</summary>
    public static UISprite LiftedPanel(Transform parent, string name, Vector2 position, float w, float h, Color color, Color edge, float radius, int depth = 0, float lift = 8f)
    {
        var shadow = Panel(parent, name + " Edge", position - new Vector2(0f, lift), w, h, edge, radius, depth);
        var face = Panel(parent, name, position, w, h, color, radius, depth + 1);
        // The edge follows the face when the face is hidden or moved with its parent.
        shadow.transform.SetParent(face.transform, false);
        shadow.transform.localPosition = new Vector3(0f, -lift, 0f);
        return face;
    }

    public static UILabel Label(Transform parent, string name, Vector2 position, string text, int size, Color color, int depth = 2)
    {
        var go = Node(parent, name, position);
        var l = go.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.depth = depth;
        l.raycastTarget = false;
        return l;
    }

    public static void Outline(UILabel l, Color color, float thickness = 2f)
    {
        l.effectStyle = UILabelEffect.Outline;
        l.effectColor = color;
        l.effectDistance = new Vector2(thickness, thickness);
    }

    public static void Shadow(UILabel l, Color color, float distance = 3f)
    {
        l.effectStyle = UILabelEffect.Shadow;
        l.effectColor = color;
        l.effectDistance = new Vector2(distance, -distance);
    }

    /// <summary>
    /// A pill button: a lifted rounded face that takes the clicks, shrinks a little while pressed and
    /// darkens. The caption goes under the returned button's object.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 position, float w, float h, Color face, Color edge, Color pressed, int depth = 2)
    {
        var root = Node(parent, name, position);
        var hit = root.AddComponent<UIWidget>();
        hit.SetDimensions(w, h + 8f);
        hit.depth = depth + 5;
        var body = Node(root.transform, "Body", Vector2.Zero);
        var faceSprite = LiftedPanel(body.transform, "Face", Vector2.Zero, w, h, face, edge, h * 0.5f, depth);
        var b = root.AddComponent<UIButton>();
        b.tweenTarget = faceSprite;
        b.pressScale = 0.92f;
        b.pressedColor = pressed;
        b.duration = 0.08f;
        return b;
    }

    /// <summary>The part of a button that carries its face and caption (and that a pulse may scale).</summary>
    public static Transform Body(UIButton button) => button.transform.GetChild(0);

    /// <summary>A white caption with an outline in the button's edge colour.</summary>
    public static UILabel Caption(UIButton button, string text, int size, Color edge, Vector2? offset = null)
    {
        var l = Label(Body(button), "Caption", offset ?? new Vector2(0f, 2f), text, size, Color.white, 12);
        Outline(l, edge, 2.5f);
        return l;
    }

    /// <summary>A coin: a gold disc with a lighter centre.</summary>
    public static UISprite Coin(Transform parent, string name, Vector2 position, float size, int depth = 2)
    {
        var outer = Panel(parent, name, position, size, size, UiPalette.CoinEdge, size * 0.5f, depth);
        var inner = Panel(outer.transform, "Face", new Vector2(0f, 2f), size * 0.78f, size * 0.78f, UiPalette.Coin, size * 0.39f, depth + 1);
        Panel(inner.transform, "Shine", new Vector2(-size * 0.12f, size * 0.12f), size * 0.22f, size * 0.22f, Color.FromHex("#FFF1B8"), size * 0.11f, depth + 2);
        return outer;
    }

    /// <summary>
    /// A flat sprite over the whole window at every size (a dialog's shade, a full-page backdrop), kept so
    /// as the window changes; with <paramref name="takesClicks"/> it takes every click that misses what lies above it.
    /// </summary>
    public static UISprite WindowCover(Transform parent, string name, Color color, int depth = 0, bool takesClicks = true)
    {
        var s = Panel(parent, name, Vector2.Zero, UIRoot.virtualWidth, UIRoot.virtualHeight, color, 0f, depth);
        s.raycastTarget = takesClicks;
        var cover = s.gameObject.AddComponent<CoverWindow>();
        cover.sprite = s;
        cover.Cover();
        return s;
    }

    /// <summary>The card grows into place each time its window opens (real time: the game may stand still).</summary>
    public static void Pop(GameObject card)
    {
        var pop = card.AddComponent<TweenScale>();
        pop.from = new Vector3(0.8f, 0.8f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.method = TweenMethod.EaseOut;
        pop.ignoreTimeScale = true;
        card.AddComponent<ReplayOnEnable>().tween = pop;
    }

    /// <summary>Long titles and lines (the Russian ones) shrink to their box instead of running over the card.</summary>
    public static void Fit(UILabel label, float w, float h)
    {
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(w, h);
    }
}
