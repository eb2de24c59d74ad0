namespace Zelto.Game.Content.UI;

/// <summary>
/// The frame every pop-up window and dialog is built on: a layer at its kind's depth, a shade over the
/// whole window that takes every click missing the card, a card node that pops in on each opening (in real
/// time: the game may stand still), then on request the card's panel, the title ribbon, the round close
/// button wired to Esc, and the confirm button. The window's own content goes on <see cref="card"/>.
/// </summary>
public sealed class WindowFrame
{
    public static readonly Color PanelEdge = Color.FromHex("#D9CFEE");

    public GameObject root = null!;
    public GameObject card = null!;
    public WindowKind kind;

    /// <summary>The card's face, once <see cref="Card"/> has drawn it.</summary>
    public UISprite? panel;
    public UISprite? ribbon;
    public UILabel? title;
    public UIButton? closeButton;

    /// <summary>What Esc and the close button do; set by <see cref="Close"/>.</summary>
    public ClosePopup? closer;

    private Vector2 panelCentre;
    private float width;
    private float height;

    /// <summary>
    /// Opens the frame. <paramref name="guardsInput"/> keeps the swipes closed while it shows (a window over
    /// the paused game needs no guard); <paramref name="popsIn"/> false keeps the card still on opening.
    /// </summary>
    public static WindowFrame Open(Transform parent, string name, WindowKind kind, Vector2 centre,
        bool guardsInput = true, bool popsIn = true, string shadeName = "Shade", string cardName = "Card")
    {
        var f = new WindowFrame { kind = kind };
        f.root = Layer(parent, name, kind);
        // It reaches past the layer so a letterboxed window dims whole.
        UiKit.WindowCover(f.root.transform, shadeName, UiPalette.Shade);
        if (guardsInput) f.root.AddComponent<DialogInputGuard>();
        f.card = UiKit.Node(f.root.transform, cardName, centre);
        if (popsIn) UiKit.Pop(f.card);
        return f;
    }

    /// <summary>The layer of a window of <paramref name="kind"/> at its depth; a full-page window draws its own backdrop on it.</summary>
    public static GameObject Layer(Transform parent, string name, WindowKind kind)
    {
        var layer = UiKit.Layer(parent, name, WindowDepths.Of(kind));
        layer.AddComponent<WindowLayer>().kind = kind;
        return layer;
    }

    /// <summary>The card's lifted face, centred <paramref name="offset"/> from the card node.</summary>
    public UISprite Card(float w, float h, Vector2? offset = null, Color? face = null, Color? edge = null,
        string name = "Panel", float radius = 56f, int depth = 1, float lift = 12f)
    {
        width = w;
        height = h;
        panelCentre = offset ?? Vector2.Zero;
        panel = UiKit.LiftedPanel(card.transform, name, panelCentre, w, h, face ?? UiPalette.Panel, edge ?? PanelEdge, radius, depth, lift);
        return panel;
    }

    /// <summary>
    /// The title ribbon across the card's top edge (or at <paramref name="y"/>). The title shrinks to
    /// <paramref name="fitWidth"/> (the ribbon less 40 by default) unless <paramref name="fit"/> is false.
    /// </summary>
    public UILabel Ribbon(string text, Color face, Color edge, float w = 450f, float? y = null, int size = 46,
        float outline = 3f, bool fit = true, float? fitWidth = null, string name = "Ribbon", float h = 96f,
        int depth = 4, float lift = 7f, int titleDepth = 8)
    {
        var at = new Vector2(panelCentre.X, y ?? panelCentre.Y + height * 0.5f - 20f);
        ribbon = UiKit.LiftedPanel(card.transform, name, at, w, h, face, edge, h * 0.5f, depth, lift);
        title = UiKit.Label(ribbon.transform, "Title", new Vector2(0f, 2f), text, size, Color.white, titleDepth);
        UiKit.Outline(title, edge, outline);
        if (fit)
        {
            UiKit.FitOnFace(title, w, h, h * 0.5f);
            if (fitWidth is float narrower) title.width = MathF.Min(title.width, narrower);
        }
        return title;
    }

    /// <summary>
    /// The round close button, by default in the card's corner below the ribbon, where it never covers the
    /// title. A click and Esc run <paramref name="onClose"/> (hiding the window when null); with
    /// <paramref name="clickCloses"/> false the click is the caller's to wire and only Esc is. It goes on
    /// the card unless <paramref name="parent"/> (a node of the same place) names another.
    /// </summary>
    public UIButton Close(string name = "BtnClose", Vector2? position = null, Action? onClose = null, bool clickCloses = true,
        float size = 80f, int depth = 10, int captionSize = 42, Transform? parent = null)
    {
        var at = position ?? panelCentre + new Vector2(width * 0.5f - 52f, height * 0.5f - 120f);
        closeButton = UiKit.Button(parent ?? card.transform, name, at, size, size, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, depth);
        UiKit.Caption(closeButton, "\u2715", captionSize, UiPalette.PlayEdge);
        closer = CloseWith(closeButton, onClose);
        if (clickCloses) closeButton.onClick += closer.OnClick;
        return closeButton;
    }

    /// <summary>Makes <paramref name="button"/> the window's close for Esc (a dialog whose only way out is its main button).</summary>
    public ClosePopup CloseWith(UIButton button, Action? onClose = null)
    {
        var c = button.gameObject.AddComponent<ClosePopup>();
        c.popup = root;
        c.onClose = onClose;
        closer ??= c;
        return c;
    }

    /// <summary>The green (go) or blue (skip) confirm pill, centred on the card at <paramref name="y"/> (its foot by default).</summary>
    public UIButton Confirm(string name, string caption, bool go = true, float? y = null, float w = 400f, float h = 112f,
        int captionSize = 46, bool fit = true)
    {
        var face = go ? UiPalette.Progress : UiPalette.Skip;
        var edge = go ? UiPalette.ProgressEdge : UiPalette.SkipEdge;
        var pressed = go ? Color.FromHex("#3DBA6C") : Color.FromHex("#5474E6");
        var b = UiKit.Button(card.transform, name, new Vector2(panelCentre.X, y ?? panelCentre.Y - height * 0.5f + 100f), w, h, face, edge, pressed, 6);
        var label = UiKit.Caption(b, caption, captionSize, edge);
        // Without fitting the caption keeps its size whatever its length.
        if (!fit) label.overflowMethod = UILabelOverflow.ResizeFreely;
        return b;
    }
}
