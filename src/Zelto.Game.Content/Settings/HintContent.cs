namespace Zelto.Game.Content.Settings;

/// <summary>
/// The hint: its button in the HUD's bottom row, where the tutorial's box shows on the first maze (the hint is
/// hidden then), one arrow disc per direction that the hint puts on the maze just ahead of the ball and that
/// hops the way to swipe, and beside the button a short note when the maze can no longer be finished from the
/// ball's cell.
/// </summary>
public sealed class HintContent
{
    public static readonly Vector2 ButtonPosition = new(-246f, -480f);

    /// <summary>How far ahead of the ball an arrow's disc sits, in the arrows' units (a cell is <see cref="Zelto_Hint.cellUnits"/>).</summary>
    public const float Ahead = 62f;

    public GameObject root = null!;
    public UIButton button = null!;
    public Zelto_Hint hint = null!;

    // In the order the hint names them: Left, Right, Up, Down.
    private static readonly (string name, string glyph, Vector2 dir)[] Directions =
    [
        ("Left", "\u2190", new Vector2(-1f, 0f)),
        ("Right", "\u2192", new Vector2(1f, 0f)),
        ("Up", "\u2191", new Vector2(0f, 1f)),
        ("Down", "\u2193", new Vector2(0f, -1f)),
    ];

    public static HintContent Build(Transform hudRoot, LanguageTexts texts, Zelto_MainController mc)
    {
        var h = new HintContent();
        var root = UiKit.Node(hudRoot, "HintContainer", ButtonPosition);
        h.root = root;
        h.button = UiKit.Button(root.transform, "BtnHint", Vector2.Zero, 200f, 84f, UiPalette.Ribbon, UiPalette.RibbonInk, Color.FromHex("#F2C230"), 3);
        UiKit.Caption(h.button, "? " + texts.GetText(SettingsTexts.Hint), 34, UiPalette.RibbonInk);

        // Placed on the ball by the hint while an arrow shows.
        var arrows = UiKit.Node(root.transform, "HintArrows", Vector2.Zero);
        var hint = root.AddComponent<Zelto_Hint>();
        hint.mc = mc;
        hint.button = h.button.gameObject;
        hint.arrowsRoot = arrows.transform;
        for (int i = 0; i < Directions.Length; i++)
        {
            var (name, glyph, dir) = Directions[i];
            var ahead = UiKit.Node(arrows.transform, "Ahead" + name, dir * Ahead);
            var (arrow, hop) = HopArrow.Build(ahead.transform, "HintArrow" + name, glyph, dir, UiPalette.Ribbon, UiPalette.RibbonInk);
            // The hop runs whenever the arrow shows.
            hop.enabled = true;
            hint.arrows[i] = arrow;
        }

        // Two lines of note: a rounded card rather than a pill, so its ends do not cut the lines' corners.
        var note = UiKit.Panel(root.transform, "HintNoWay", new Vector2(100f + 12f + 130f, 0f), 260f, 84f, UiPalette.Pill, 24f, 20);
        var noteText = UiKit.Label(note.transform, "Note", Vector2.Zero, texts.GetText(SettingsTexts.HintNoWay), 28, UiPalette.Ink, 22);
        noteText.overflowMethod = UILabelOverflow.ShrinkContent;
        noteText.SetDimensions(232f, 74f);
        hint.noWay = note.gameObject;
        note.gameObject.SetActive(false);

        h.hint = hint;
        h.button.onClick += hint.BtnHint;
        return h;
    }
}
