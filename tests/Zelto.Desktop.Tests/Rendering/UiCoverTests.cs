/*
 * Steps a headless engine, calls UiRenderer.Prepare with a window size, and reads two results:
 * CoversWindow, whether a widget hides the whole window, and FirstDrawnWidget, the index at which
 * drawing starts. Simple panels test the rule itself; the game's own screens are then built and
 * opened to test which side of it they fall on. The loading screen, shop and ad must cover the
 * window, while dialogs and lists that dim the game must not. A change has to be stepped through
 * the host before Prepare is called again.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

/// <summary>When the UI hides the whole window (a loading screen's backdrop), what lies under it is not drawn.</summary>
public class UiCoverTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists by the time
    /// the root object is created. xUnit makes a new instance for each case, so widgets do not
    /// carry over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FontLibrary fonts = new();
    private readonly UiRenderer ui;
    private readonly UIRoot root;

    public UiCoverTests()
    {
        ui = new UiRenderer(fonts, new TextureCache());
        root = new GameObject("root").AddComponent<UIRoot>();
    }

    public void Dispose() => host.Dispose();

    // The window the host draws into, as it tells the engine at the start of every frame.
    private static void Window(int w, int h)
    {
        Screen.width = w;
        Screen.height = h;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1600)]
    public void The_loading_screen_hides_the_game_at_every_window_shape(int windowW, int windowH)
    {
        Window(windowW, windowH);
        // Gives the cover something to hide; with a widget under it, FirstDrawnWidget has to move
        // past 0.
        Panel("hud under", 300, 100, Color.white, 0);
        var screen = Zelto.Game.Content.Shell.LoadingScreenView.Build(Zelto.Game.Content.World.GameTexts.CreateTable(), dontDestroy: false);
        host.Step(2);
        ui.Prepare(windowW, windowH);
        // Checked before the screen is switched on, so the later true comes from the loading
        // screen and not from the panel or an earlier state.
        Assert.False(ui.CoversWindow);
        screen.loadingScreen!.SetActive(true);
        host.Step(2);
        ui.Prepare(windowW, windowH);
        Assert.True(ui.CoversWindow, "the game shows beside the loading screen");
        Assert.True(ui.FirstDrawnWidget > 0);
    }

    /// <summary>
    /// Adds a flat sprite under the shared root. Size is in virtual units, depth sets the drawing
    /// order from low to high, and a radius of 0 keeps square corners. The sprite is returned so
    /// that a test can change it afterwards.
    /// </summary>
    private UISprite Panel(string name, float w, float h, Color color, int depth, float radius = 0f)
    {
        var s = new GameObject(name, root.transform).AddComponent<UISprite>();
        s.SetDimensions(w, h);
        s.color = color;
        s.depth = depth;
        s.cornerRadius = radius;
        return s;
    }

    /// <summary>
    /// The canvas is 720 × 1280 units. In a 540 × 960 window a unit is 0.75 pixels, so 724 units
    /// give 543 and cover the width, while 700 give 525 and leave a gap of 7.5 pixels on each side.
    /// In a 1280 × 720 window the height sets the scale, 0.5625: 724 units give about 407 pixels,
    /// and it takes the 4000-unit panel, 2250 pixels, to cover.
    /// </summary>
    [Theory]
    // window, backdrop size (virtual units), alpha, corner radius, covers
    [InlineData(540, 960, 724, 1284, 1f, 0f, true)]
    [InlineData(720, 1280, 724, 1284, 1f, 0f, true)]
    [InlineData(1280, 720, 724, 1284, 1f, 0f, false)] // the portrait layer leaves bars at the sides
    [InlineData(1280, 720, 4000, 1284, 1f, 0f, true)]
    [InlineData(540, 960, 724, 1284, 0.9f, 0f, false)]
    [InlineData(540, 960, 724, 1284, 1f, 12f, false)]
    [InlineData(540, 960, 700, 1284, 1f, 0f, false)]
    public void OnlyAnOpaqueFlatRectangleOverTheWholeWindowHidesTheScene(int windowW, int windowH, float w, float h, float alpha, float radius, bool covers)
    {
        Panel("backdrop", w, h, new Color(0.7f, 0.9f, 1f, alpha), 0, radius);
        host.Step();
        ui.Prepare(windowW, windowH);
        Assert.Equal(covers, ui.CoversWindow);
    }

    [Fact]
    public void WidgetsUnderTheCoverAreLeftOutAndThoseAboveItAreDrawn()
    {
        Panel("hud under", 300, 100, Color.white, 0);
        var backdrop = Panel("backdrop", 724, 1284, new Color(0.7f, 0.9f, 1f), 5);
        Panel("bar above", 400, 30, Color.white, 6);
        host.Step();
        ui.Prepare(540, 960);
        Assert.True(ui.CoversWindow);
        // The count still includes the hidden widget. In depth order the hud is 0, the backdrop 1
        // and the bar 2, so drawing starts at the backdrop itself.
        Assert.Equal(3, ui.LastWidgetCount);
        Assert.Equal(1, ui.FirstDrawnWidget);

        // The cover fading out shows everything again.
        backdrop.alpha = 0.5f;
        host.Step();
        ui.Prepare(540, 960);
        Assert.False(ui.CoversWindow);
        Assert.Equal(0, ui.FirstDrawnWidget);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void An_open_currency_dialog_dims_the_game_without_hiding_it_at_every_window_shape(int windowW, int windowH)
    {
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        var dialogs = Zelto.Game.Content.Economy.CurrencyDialogs.Build(root.transform, texts);
        Panel("hud under", 300, 100, Color.white, 0);
        // Opens one dialog at a time and closes it before the next, so each is judged alone and a
        // failure names it.
        foreach (var dialog in dialogs.All)
        {
            dialog.root.SetActive(true);
            // Thirty frames pass before the look, so the dialog is judged after it has been open
            // for a while and not on its first frame.
            host.Step(30);
            ui.Prepare(windowW, windowH);
            Assert.False(ui.CoversWindow, dialog.root.name + " hides the game behind it");
            // Zero means that drawing starts with the lowest widget, so the hud panel under the
            // dialog is not skipped.
            Assert.Equal(0, ui.FirstDrawnWidget);
            dialog.root.SetActive(false);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_daily_calendar_and_its_offline_dialog_dim_the_game_without_hiding_it_at_every_window_shape(int windowW, int windowH)
    {
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        var daily = Zelto.Game.Content.Retention.Daily.DailyRewardsContent.Build(root.transform, texts);
        Panel("hud under", 300, 100, Color.white, 0);
        // The calendar is closed again before its offline dialog is opened, so the two are tested
        // separately.
        foreach (var window in new[] { daily.root, daily.offlineDialog.root })
        {
            window.SetActive(true);
            host.Step(30);
            ui.Prepare(windowW, windowH);
            Assert.False(ui.CoversWindow, window.name + " hides the game behind it");
            Assert.Equal(0, ui.FirstDrawnWidget);
            window.SetActive(false);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_open_settings_window_and_its_reset_question_dim_the_game_without_hiding_it_at_every_window_shape(int windowW, int windowH)
    {
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        var window = Zelto.Game.Content.Settings.SettingsWindow.Build(root.transform, texts);
        Panel("hud under", 300, 100, Color.white, 0);
        window.root.SetActive(true);
        // The window stays open through both passes: first alone, then with the reset question on
        // top, where two layers of dimming could add up.
        foreach (bool question in new[] { false, true })
        {
            window.confirm.SetActive(question);
            host.Step(30);
            ui.Prepare(windowW, windowH);
            Assert.False(ui.CoversWindow, question ? "the reset question hides the game" : "the settings window hides the game");
            Assert.Equal(0, ui.FirstDrawnWidget);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_open_shop_hides_the_paused_game_at_every_window_shape_and_the_closed_one_hides_nothing(int windowW, int windowH)
    {
        Window(windowW, windowH);
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        // The shop is built from the selection screen and the main controller, so both have to
        // exist first.
        var select = Zelto.Game.Content.World.SelectionScreen.Build(root.transform, texts);
        var mc = new GameObject("Game").AddComponent<Zelto_MainController>();
        var shop = Zelto.Game.Content.Shop.ShopContent.Build(root.transform, texts, mc, select);
        host.Step(2);
        // The shop must come out of Build closed; otherwise the next check would say nothing about
        // the closed state.
        Assert.False(shop.window.activeSelf);
        ui.Prepare(windowW, windowH);
        Assert.False(ui.CoversWindow);

        // Opens it through the shop's own method and not by activating the window object, so the
        // path the game uses is what gets tested.
        shop.shop.ShopSetActive(true);
        host.Step(2);
        ui.Prepare(windowW, windowH);
        Assert.True(ui.CoversWindow, "the game shows beside the shop");
        Assert.True(ui.FirstDrawnWidget > 0);
        shop.shop.ShopSetActive(false);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_open_promotional_ad_hides_the_stopped_game_at_every_window_shape_and_the_closed_one_hides_nothing(int windowW, int windowH)
    {
        Window(windowW, windowH);
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        Panel("hud under", 300, 100, Color.white, 0);
        var ad = Zelto.Game.Content.Ads.PromoContent.Build(root.transform, texts, new Zelto.Game.Content.GameSettings());
        // The banner is chosen and set while the ad is closed; the check that follows shows that
        // this alone hides nothing.
        ad.contentType = CVAC.CVAC_ContentType.StaticBanner;
        ad.SetStaticBanner();
        host.Step(2);
        ui.Prepare(windowW, windowH);
        Assert.False(ui.CoversWindow);

        ad.ShowAd();
        host.Step(2);
        ui.Prepare(windowW, windowH);
        Assert.True(ui.CoversWindow, "the game shows beside the ad");
        // At least the hud panel has been skipped under the ad.
        Assert.True(ui.FirstDrawnWidget > 0);
        ad.CloseAd();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_open_achievement_list_dims_the_game_without_hiding_it_at_every_window_shape(int windowW, int windowH)
    {
        var texts = Zelto.Game.Content.World.GameTexts.CreateTable();
        var manager = new GameObject("Economy").AddComponent<AchieveManager>();
        var list = Zelto.Game.Content.Retention.Achievements.AchievementsContent.Build(root.transform, texts, manager);
        Panel("hud under", 300, 100, Color.white, 0);
        host.Step(2);
        list.Open();
        host.Step(10);
        // Without this check a list that failed to open would pass, since a closed list does not
        // cover the window either.
        Assert.True(list.root.activeSelf);
        ui.Prepare(windowW, windowH);
        Assert.False(ui.CoversWindow, "the list hides the game behind it");
        Assert.Equal(0, ui.FirstDrawnWidget);
    }
}
