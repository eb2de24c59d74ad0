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

    /// <summary>Space a caption keeps from the edge of its button's face (beyond its outline), in virtual units.</summary>
    public const float CaptionMargin = 10f;

    /// <summary>
    /// A white caption with an outline in the button's edge colour, on one line that shrinks to the face: a
    /// longer text (another language's) gets a smaller font instead of running into the rounded ends.
    /// </summary>
    public static UILabel Caption(UIButton button, string text, int size, Color edge, Vector2? offset = null)
    {
        var at = offset ?? new Vector2(0f, 2f);
        var l = Label(Body(button), "Caption", at, text, size, Color.white, 12);
        Outline(l, edge, 2.5f);
        if (button.tweenTarget is UISprite face) FitOnFace(l, face.width, face.height, face.cornerRadius);
        return l;
    }

    /// <summary>
    /// Makes a label placed on a rounded face (a button, a ribbon) one line that shrinks to what the face
    /// leaves it at the label's place: clear of the straight sides and of the rounded ends by the caption
    /// margin, its outline included.
    /// </summary>
    public static void FitOnFace(UILabel l, float w, float h, float radius)
    {
        var at = new Vector2(l.transform.localPosition.X, l.transform.localPosition.Y);
        float outline = l.effectStyle == UILabelEffect.Outline ? MathF.Abs(l.effectDistance.X) : 0f;
        int size = l.fontSize;
        l.overflowMethod = UILabelOverflow.ShrinkContent;
        l.maxLineCount = 1;
        // As high as a line of the font size, or of the largest size whose glyphs stay on the face.
        float tallest = MathF.Min(size, h - 6f - 2f * outline - 2f * MathF.Abs(at.Y));
        l.SetDimensions(CaptionWidth(w, h, radius, size, at, outline), MathF.Max(1f, tallest) * l.lineHeight + 0.5f);
    }

    /// <summary>
    /// The widest one line of text may print at <paramref name="offset"/> on a face of w × h with corners of
    /// the radius: its glyph cell (the font size high) and outline stay <see cref="CaptionMargin"/> from the
    /// straight sides and clear of the rounded corners by the same margin less the little room kept above and below.
    /// </summary>
    public static float CaptionWidth(float w, float h, float radius, float fontSize, Vector2 offset, float outline)
    {
        const float above = 3f;
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) * 0.5f) - above);
        float coreX = w * 0.5f - CaptionMargin - r, coreY = h * 0.5f - above - r;
        float reach = MathF.Abs(offset.Y) + fontSize * 0.5f + outline;
        float dy = MathF.Max(0f, reach - coreY);
        float half = coreX + (dy < r ? MathF.Sqrt(r * r - dy * dy) : 0f);
        return MathF.Max(1f, 2f * (half - MathF.Abs(offset.X) - outline));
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

    /// <summary>
    /// A short notice: a dark pill with one white line shrunk to fit, built hidden, and the bounce it grows in
    /// with when shown (real time: it may show over a paused game).
    /// </summary>
    public static (UISprite pill, UILabel line, TweenScale grow) NoticePill(Transform parent, string name, Vector2 at, float width, float height, int depth, string text = "")
    {
        var pill = Panel(parent, name, at, width, height, Color.FromHex("#3D3357E6"), height * 0.5f, depth);
        var line = Label(pill.transform, "Text", new Vector2(0f, 1f), text, 28, Color.white, depth + 1);
        Fit(line, width - 36f, height - 12f);
        var grow = pill.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.6f, 0.6f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.25f;
        grow.method = TweenMethod.BounceOut;
        grow.ignoreTimeScale = true;
        grow.enabled = false;
        pill.gameObject.SetActive(false);
        return (pill, line, grow);
    }
}
