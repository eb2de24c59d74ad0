namespace Zelto.Game.Content.World;

/// <summary>
/// The in-game interface: the level progress bar between the bubbles of this level and the next, the
/// skip button with its count badge, the slot of the in-game house pair, and the tutorial overlay.
/// </summary>
public sealed class GameHud
{
    public const float BarWidth = 300f;
    public const float ProgressTweenSeconds = 0.35f;

    /// <summary>Space kept between the HUD's widgets and the edges of the layer.</summary>
    public const float Edge = 14f;

    /// <summary>The height of the ad banner's band along the bottom of the layer (the host draws the banner there).</summary>
    public const float BannerHeight = 100f;

    /// <summary>Where the progress pill (left) and the house pair (right) share the top row.</summary>
    public static readonly Vector2 ProgressPosition = new(-126f, 577f);
    public static readonly Vector2 HousePairPosition = new(225f, 577f);

    /// <summary>The skip button's row, right above the banner band.</summary>
    public static readonly Vector2 SkipPosition = new(246f, -480f);

    public GameObject root = null!;
    public UILabel curLevelLabel = null!;
    public UILabel nextLevelLabel = null!;
    public UISprite progressBar = null!;
    public TweenFill progressTween = null!;
    public UIButton skipButton = null!;
    public UILabel skipsLabel = null!;
    public GameObject housePairSlot = null!;
    public TutorialOverlay tutorial = null!;

    /// <summary>The top row: level progress and the house pair.</summary>
    public GameObject progress = null!;

    /// <summary>The band the ad banner takes; no control lies in it.</summary>
    public UIWidget bannerBand = null!;

    /// <summary>Every part of the HUD the maze must stay clear of: the top row, the skip button with its badge, the tutorial's hint box, the banner band.</summary>
    public GameObject[] MazeBlockers => [progress, housePairSlot, skipButton.gameObject, tutorial.root, bannerBand.gameObject];

    public static GameHud Build(Transform uiRoot, LanguageTexts texts)
    {
        var h = new GameHud();
        var root = UiKit.Layer(uiRoot, "GameContainer", 10);
        // In play the arrows roll the ball and the HUD's buttons have keys of their own (H, Esc).
        root.GetComponent<UIPanel>()!.takesFocus = false;
        h.root = root;

        var top = UiKit.Node(root.transform, "Progress", ProgressPosition);
        h.progress = top;
        UiKit.Panel(top.transform, "Backdrop", Vector2.Zero, BarWidth + 140f, 86f, UiPalette.Pill, 43f, 0);
        var track = UiKit.Panel(top.transform, "Track", Vector2.Zero, BarWidth, 30f, UiPalette.Track, 15f, 1);
        var bar = UiKit.Panel(track.transform, "Fill", Vector2.Zero, BarWidth, 30f, UiPalette.Progress, 15f, 2);
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        bar.fillAmount = 0f;
        h.progressBar = bar;
        var tween = bar.gameObject.AddComponent<TweenFill>();
        tween.enabled = false;
        tween.duration = ProgressTweenSeconds;
        tween.method = TweenMethod.EaseOut;
        tween.from = 0f;
        tween.to = 0f;
        h.progressTween = tween;

        h.curLevelLabel = LevelBubble(top.transform, "CurLevel", new Vector2(-BarWidth * 0.5f - 20f, 0f), UiPalette.LevelBubble);
        h.nextLevelLabel = LevelBubble(top.transform, "NextLevel", new Vector2(BarWidth * 0.5f + 20f, 0f), UiPalette.LevelBubbleNext);

        h.housePairSlot = UiKit.Node(root.transform, "HousePairSlot", HousePairPosition);

        h.skipButton = UiKit.Button(root.transform, "BtnSkip", SkipPosition, 200f, 84f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 3);
        UiKit.Caption(h.skipButton, texts.GetText(GameTexts.Skip) + " \u25B8", 38, UiPalette.SkipEdge, new Vector2(-6f, 2f));
        // A dark badge in a white ring reads over any paint or wallpaper.
        // It sits on the top corner, above the caption's line, so it never hides the caption's arrow.
        var badge = UiKit.Panel(UiKit.Body(h.skipButton), "Badge", new Vector2(90f, 46f), 52f, 52f, UiPalette.Badge, 26f, 14);
        UiKit.Panel(badge.transform, "Ring", Vector2.Zero, 60f, 60f, Color.white, 30f, 13).transform.SetAsLastSibling();
        h.skipsLabel = UiKit.Label(badge.transform, "Count", new Vector2(0f, 1f), "5", 30, Color.white, 16);

        var band = UiKit.Node(root.transform, "BannerBand", new Vector2(0f, -UIRoot.virtualHeight * 0.5f + BannerHeight * 0.5f));
        h.bannerBand = band.AddComponent<UIWidget>();
        h.bannerBand.SetDimensions(UIRoot.virtualWidth, BannerHeight);
        h.bannerBand.raycastTarget = false;

        h.tutorial = TutorialOverlay.Build(root.transform, texts);
        return h;
    }

    private static UILabel LevelBubble(Transform parent, string name, Vector2 position, Color color)
    {
        var bubble = UiKit.LiftedPanel(parent, name, position, 74f, 74f, color, color * 0.8f, 37f, 3, 5f);
        var label = UiKit.Label(bubble.transform, "Number", new Vector2(0f, 1f), "1", 36, Color.white, 6);
        // The bubbles are pastel: a deep shade of the bubble outlines the white number.
        UiKit.Outline(label, (color * 0.5f).WithAlpha(1f), 2.5f);
        return label;
    }
}
