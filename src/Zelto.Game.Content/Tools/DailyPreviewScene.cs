/*
 * Registers four named scenes whose builders all run Build, differing only in language and
 * calendar period. Build puts together by hand what the calendar stands on: camera, text table,
 * reward and currency objects, sound player and UI root. It then builds the calendar and hands it
 * to a DailyPreviewKeys component, which opens it.
 */
using Zelto.Game.Content.Retention;

namespace Zelto.Game.Content.Tools;

// Tool scenes of the daily reward calendar over a plain backdrop, opened at start: "daily_preview" in the
// device's language, "daily_preview_en" / "daily_preview_ru" in one language, "daily_preview_month" with
// four weeks. The calendar asks the host's time source (--time-url); Enter opens it again, Esc closes it.
public static class DailyPreviewScene
{
    public const string Name = "daily_preview";
    public const string MonthName = "daily_preview_month";

    public static string SceneName(bool russian) => Name + (russian ? "_ru" : "_en");

    public static void Register()
    {
        SceneManager.Register(Name, scene => Build(null, DailyRewardsPeriod.Week));
        SceneManager.Register(SceneName(false), scene => Build(false, DailyRewardsPeriod.Week));
        SceneManager.Register(SceneName(true), scene => Build(true, DailyRewardsPeriod.Week));
        SceneManager.Register(MonthName, scene => Build(null, DailyRewardsPeriod.Month));
    }

    public static DailyRewardsContent Build(bool? russian, DailyRewardsPeriod period)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;

        var texts = GameTexts.CreateTable();
        // Null leaves the table's language alone; a forced language is set before the calendar is
        // built from these texts.
        if (russian is bool ru) DialogsPreviewScene.ForceLanguage(texts, ru);

        var economy = new GameObject("Economy");
        // The object is inactive while the controller is added, so noLockItems is already true
        // when activation runs the controller's callbacks.
        economy.SetActive(false);
        var money = economy.AddComponent<RewardedVideoController>();
        money.noLockItems = true;
        economy.SetActive(true);
        new GameObject("Crystals").AddComponent<CustomCurrencyData>();
        SoundSceneFactory.CreateSoundPlayer();

        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var backdrop = UiKit.Layer(ui.transform, "Backdrop", 0);
        // Half the band's height above the layer's bottom edge, so the band sits exactly on that
        // edge.
        var band = UiKit.Panel(backdrop.transform, "BannerBand", new Vector2(0f, -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight * 0.5f),
            UIRoot.virtualWidth, GameHud.BannerHeight, Color.FromHex("#FFFFFF59"), 0f, 1);
        UiKit.Label(band.transform, "BannerCaption", Vector2.Zero, "AD", 30, UiPalette.Ink, 2);

        var daily = DailyRewardsContent.Build(ui.transform, texts, period);
        var keys = ui.AddComponent<DailyPreviewKeys>();
        // Must be set before the component's Start, which opens nothing while daily is null.
        keys.daily = daily;
        return daily;
    }
}
