/*
 * Build makes the whole hint tree once and returns it switched off: the root and each hint are
 * inactive and the tweens disabled, so the caller activates what a step needs and starts its
 * tweens. Both fades sit on the "Hints" node above the four arrows, while the caption hangs
 * directly from the root, outside that node.
 */
namespace Zelto.Game.Content.UI;

/// <summary>
/// The first maze's hints: one arrow per direction (Left, Right, Down, Up, in that order) that nudges
/// the way to swipe, a caption, and the fade-in / fade-out the tutorial restarts at every step.
/// </summary>
public sealed class TutorialOverlay
{
    /// <summary>
    /// Null until Build fills it, as are both fades, so get an instance from Build and not from the
    /// constructor.
    /// </summary>
    public GameObject root = null!;

    /// <summary>By direction: Left, Right, Down, Up.</summary>
    public GameObject[] hints = new GameObject[4];

    /// <summary>The hop of each hint, restarted at every step.</summary>
    public UITweener[][] hintTweens = new UITweener[4][];

    public TweenAlpha fadeOut = null!;
    public TweenAlpha fadeIn = null!;

    /// <summary>
    /// The order here sets the indexes of hints and hintTweens, so reordering rows changes which
    /// arrow a caller gets. Each dir is a unit vector with y up.
    /// </summary>
    private static readonly (string name, string glyph, Vector2 dir)[] Directions =
    [
        ("Left", "\u2190", new Vector2(-1f, 0f)),
        ("Right", "\u2192", new Vector2(1f, 0f)),
        ("Down", "\u2193", new Vector2(0f, -1f)),
        ("Up", "\u2191", new Vector2(0f, 1f)),
    ];

    public static TutorialOverlay Build(Transform parent, LanguageTexts texts)
    {
        var t = new TutorialOverlay();
        var root = UiKit.Node(parent, "TutorialContainer", new Vector2(0f, -330f));
        t.root = root;
        var caption = UiKit.Panel(root.transform, "CaptionPill", new Vector2(0f, -130f), 520f, 70f, UiPalette.Pill, 35f, 20);
        // The text is looked up once, here; a later language change does not reach this label.
        UiKit.Label(caption.transform, "Caption", Vector2.Zero, texts.GetText(GameTexts.SwipeHint), 34, UiPalette.Ink, 22);

        var fadeTarget = UiKit.Node(root.transform, "Hints", Vector2.Zero);
        // A tiny widget that takes no clicks, there to give the alpha tweens something to act on.
        var fadeWidget = fadeTarget.AddComponent<UIWidget>();
        fadeWidget.raycastTarget = false;
        fadeWidget.SetDimensions(1f, 1f);
        t.fadeOut = fadeTarget.AddComponent<TweenAlpha>();
        t.fadeOut.from = 1f;
        t.fadeOut.to = 0.35f;
        t.fadeOut.duration = 0.2f;
        t.fadeOut.enabled = false;
        t.fadeIn = fadeTarget.AddComponent<TweenAlpha>();
        t.fadeIn.from = 0.35f;
        t.fadeIn.to = 1f;
        // Equals the fade-out's duration, so both can start together: alpha falls to 0.35 by 0.2
        // s, then climbs back to 1 by 0.5 s. Change the two values together.
        t.fadeIn.delay = 0.2f;
        t.fadeIn.duration = 0.3f;
        t.fadeIn.enabled = false;

        for (int i = 0; i < Directions.Length; i++)
        {
            var (name, glyph, dir) = Directions[i];
            var hint = UiKit.Node(fadeTarget.transform, "Hint" + name, Vector2.Zero);
            var disc = UiKit.LiftedPanel(hint.transform, "Disc", Vector2.Zero, 120f, 120f, UiPalette.Play, UiPalette.PlayEdge, 60f, 20, 6f);
            var arrow = UiKit.Label(disc.transform, "Arrow", new Vector2(0f, 4f), glyph, 80, Color.white, 24);
            UiKit.Outline(arrow, UiPalette.PlayEdge, 2f);
            var hop = hint.AddComponent<TweenPosition>();
            // The hop runs through the node's zero position: for Left it goes from x = 40 to x =
            // -40 in 0.7 s, then back.
            hop.from = new Vector3(-dir * 40f, 0f);
            hop.to = new Vector3(dir * 40f, 0f);
            hop.duration = 0.7f;
            hop.style = TweenStyle.PingPong;
            hop.method = TweenMethod.EaseInOut;
            hop.enabled = false;
            t.hints[i] = hint;
            t.hintTweens[i] = [hop];
            hint.SetActive(false);
        }
        root.SetActive(false);
        return t;
    }
}
