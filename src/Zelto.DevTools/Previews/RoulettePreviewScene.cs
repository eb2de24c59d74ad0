using Tov;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Roulette;
using Zelto.Game.Content.World;

namespace Zelto.DevTools;

// Tool scenes for trying the bonus panel and its wheel by hand: "roulette_preview" in the device's language
// over a selection screen (B opens the panel, Space spins, F makes the free spin available again, Esc closes);
// "roulette_spin_en" / "roulette_spin_ru" open the panel at start in that language and spin a moment later.
public static class RoulettePreviewScene
{
    public const string Name = "roulette_preview";

    public static string SpinSceneName(bool russian) => "roulette_spin" + (russian ? "_ru" : "_en");

    public static void Register()
    {
        ToolScenes.Register(Name, scene => Build(null, false));
        ToolScenes.Register(SpinSceneName(false), scene => Build(false, true));
        ToolScenes.Register(SpinSceneName(true), scene => Build(true, true));
    }

    public static RoulettePreviewDirector Build(bool? russian, bool spinAtStart)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;

        var texts = GameTexts.CreateTable();
        if (russian is bool ru) DialogsPreviewScene.ForceLanguage(texts, ru);

        var economy = new GameObject("Economy");
        economy.SetActive(false);
        var money = economy.AddComponent<RewardedVideoController>();
        money.noLockItems = true;
        money.useCustomCurrency = true;
        economy.SetActive(true);
        economy.AddComponent<RewardManager>();
        economy.AddComponent<AchieveManager>();
        CrystalStore.Create();
        Zelto.Game.Content.Ads.AdsContent.Build();
        SoundSceneFactory.CreateSoundPlayer();

        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var select = SelectionScreen.Build(ui.transform, texts);
        money.currencyLabel = select.moneyLabel;
        select.crystalCounter.AddComponent<CustomCurrencyLabelUpdater>().currencyLabel = select.crystalLabel;
        var bonus = BonusPanelContent.Build(ui.transform, texts, select);

        var director = ui.AddComponent<RoulettePreviewDirector>();
        director.bonus = bonus;
        director.spinAtStart = spinAtStart;
        return director;
    }
}
