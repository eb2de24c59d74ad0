using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Maze;

/// <summary>
/// The first maze's hints, in a hint box in the bottom row beside the skip button, clear of the maze: one
/// arrow per direction (Left, Right, Down, Up, in that order) that nudges the way to swipe, a caption, and
/// the fade-in / fade-out the tutorial restarts at every step.
/// </summary>
public sealed class TutorialOverlay
{
    public const float BoxWidth = 478f;
    public const float BoxHeight = 92f;
    public const float DiscSize = HopArrow.DiscSize;

    /// <summary>How far an arrow hops each way; the hop stays inside the box.</summary>
    public const float Hop = HopArrow.Hop;

    /// <summary>The box's centre: the left part of the skip button's row.</summary>
    public static readonly Vector2 Position = new(-107f, -480f);

    public GameObject root = null!;

    /// <summary>By direction: Left, Right, Down, Up.</summary>
    public GameObject[] hints = new GameObject[4];

    /// <summary>The hop of each hint, restarted at every step.</summary>
    public UITweener[][] hintTweens = new UITweener[4][];

    public TweenAlpha fadeOut = null!;
    public TweenAlpha fadeIn = null!;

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
        var root = UiKit.Node(parent, "TutorialContainer", Position);
        t.root = root;
        var box = UiKit.Panel(root.transform, "HintBox", Vector2.Zero, BoxWidth, BoxHeight, UiPalette.Pill, BoxHeight * 0.5f, 20);
        float discX = -BoxWidth * 0.5f + BoxHeight * 0.5f;
        float captionLeft = discX + DiscSize * 0.5f + Hop + 12f, captionRight = BoxWidth * 0.5f - 24f;
        var caption = UiKit.Label(box.transform, "Caption", new Vector2((captionLeft + captionRight) * 0.5f, 0f), texts.GetText(GameTexts.SwipeHint), 32, UiPalette.Ink, 22);
        caption.overflowMethod = UILabelOverflow.ShrinkContent;
        caption.SetDimensions(captionRight - captionLeft, BoxHeight - 16f);

        var fadeTarget = UiKit.Node(root.transform, "Hints", new Vector2(discX, 0f));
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
        t.fadeIn.delay = 0.2f;
        t.fadeIn.duration = 0.3f;
        t.fadeIn.enabled = false;

        for (int i = 0; i < Directions.Length; i++)
        {
            var (name, glyph, dir) = Directions[i];
            var (hint, hop) = HopArrow.Build(fadeTarget.transform, "Hint" + name, glyph, dir, UiPalette.Play, UiPalette.PlayEdge);
            t.hints[i] = hint;
            t.hintTweens[i] = [hop];
        }
        root.SetActive(false);
        return t;
    }
}
