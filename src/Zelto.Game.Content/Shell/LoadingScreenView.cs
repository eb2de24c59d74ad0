using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Shell;

/// <summary>
/// The loading overlay on a root of its own, so it can survive scene loads and draw over every other
/// screen: a soft two-tone backdrop, a rolling ball, the animated "Loading" label, the bar and the percentage.
/// </summary>
public static class LoadingScreenView
{
    public const int SortingOrder = 100;

    public static LoadingScreen Build(LanguageTexts texts, bool dontDestroy = true)
    {
        var top = new GameObject("LoadingScreen");
        // Surviving loads, it is live at once, so it shows while the scene that makes it is still building.
        // Built switched off, so the screen wakes up (and a later copy removes itself) with its fields set.
        top.SetActive(false);
        if (dontDestroy) GameObject.DontDestroyOnLoad(top);
        top.AddComponent<UIRoot>().sortingOrder = SortingOrder;
        var screen = top.AddComponent<LoadingScreen>();
        screen.dontDestroy = dontDestroy;
        screen.labelPerfix = texts.GetText(GameTexts.Loading);
        screen.labelUpdateTime = 0.35f;

        var overlay = WindowFrame.Layer(top.transform, "Overlay", WindowKind.LoadingCover);
        // The cover hides the whole window (and, opaque, spares the drawing of everything under it).
        UiKit.WindowCover(overlay.transform, "Backdrop", UiPalette.LoadingTop);
        var lower = UiKit.Panel(overlay.transform, "Lower", new Vector2(0f, -470f), UIRoot.virtualWidth + 4f, 340f, UiPalette.LoadingBottom, 0f, 1);
        var across = lower.gameObject.AddComponent<CoverWindow>();
        across.sprite = lower;
        across.acrossOnly = true;
        across.Cover();
        for (int i = 0; i < 5; i++)
            UiKit.Panel(overlay.transform, "Bubble" + i, new Vector2(-280f + i * 140f, 420f - (i % 2) * 90f), 90f + i % 3 * 30f, 90f + i % 3 * 30f, Color.FromHex("#FFFFFF55"), 60f, 1);

        var ball = UiKit.LiftedPanel(overlay.transform, "Ball", new Vector2(0f, 120f), 140f, 140f, UiPalette.Play, UiPalette.PlayEdge, 70f, 3, 8f);
        UiKit.Panel(ball.transform, "Shine", new Vector2(-30f, 30f), 40f, 40f, Color.FromHex("#FFFFFF90"), 20f, 5);
        var hop = ball.gameObject.AddComponent<TweenPosition>();
        hop.from = new Vector3(0f, 100f, 0f);
        hop.to = new Vector3(0f, 150f, 0f);
        hop.duration = 0.45f;
        hop.style = TweenStyle.PingPong;
        hop.method = TweenMethod.EaseInOut;

        var label = UiKit.Label(overlay.transform, "LoadingLabel", new Vector2(0f, -40f), screen.labelPerfix, 56, UiPalette.Ink, 6);
        label.pivot = new Vector2(0.5f, 0.5f);
        screen.loadingLabel = label;

        var track = UiKit.Panel(overlay.transform, "Track", new Vector2(0f, -140f), 460f, 34f, Color.FromHex("#FFFFFFB0"), 17f, 4);
        var bar = UiKit.Panel(track.transform, "Fill", Vector2.Zero, 460f, 34f, UiPalette.Progress, 17f, 5);
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        bar.fillAmount = 0f;
        screen.progressBarUI = bar;
        screen.progressPercentLabelUI = UiKit.Label(overlay.transform, "Percent", new Vector2(0f, -200f), "0%", 34, UiPalette.Ink, 6);

        screen.loadingScreen = overlay;
        overlay.SetActive(false);
        top.SetActive(true);
        return screen;
    }
}
