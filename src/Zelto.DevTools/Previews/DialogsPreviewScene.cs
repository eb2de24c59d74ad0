using Tov;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.World;

namespace Zelto.DevTools;

// Tool scenes for trying the currency dialogs by hand: "dialogs_preview" in the device's language, where
// the keys 1–8 open each dialog through the item that would open it in the game and Esc closes the top one;
// "dialogs_in_game", the same keys over the game scene's own dialogs; and "dialog_<name>_en" /
// "dialog_<name>_ru", which open one dialog at start in that language.
public static class DialogsPreviewScene
{
    public const string Name = "dialogs_preview";
    public const string InGameName = "dialogs_in_game";

    /// <summary>The dialogs in the order of the keys 1–8.</summary>
    public static readonly string[] Dialogs =
        ["simple_lock", "shop_lock", "no_money", "video_reward", "free_reward", "crystal_reward", "buy_crystals", "no_crystals"];

    public static string SceneName(string dialog, bool russian) => "dialog_" + dialog + (russian ? "_ru" : "_en");

    public static void Register()
    {
        ToolScenes.Register(Name, scene => Build(null, null));
        ToolScenes.Register(InGameName, scene => new GameObject("DialogKeys").AddComponent<DialogsPreviewDirector>().inGame = true);
        foreach (var dialog in Dialogs)
        {
            ToolScenes.Register(SceneName(dialog, false), scene => Build(dialog, false));
            ToolScenes.Register(SceneName(dialog, true), scene => Build(dialog, true));
        }
    }

    public static DialogsPreviewDirector Build(string? dialog, bool? russian)
    {
        var (texts, money, ui) = BuildStage(russian, "1–8: open a dialog   Esc: close");
        var dialogs = DialogsContent.Build(ui.transform, texts, money);

        var director = ui.AddComponent<DialogsPreviewDirector>();
        director.dialogs = dialogs;
        director.openAtStart = dialog;
        return director;
    }

    /// <summary>
    /// What a preview of the economy's windows stands on: a camera on the sky, the texts (in one language when
    /// asked), the money and crystal stores, and a UI root whose backdrop marks the ad banner's band and shows
    /// the keys' <paramref name="hint"/>.
    /// </summary>
    internal static (LanguageTexts texts, RewardedVideoController money, GameObject ui) BuildStage(bool? russian, string hint)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;

        var texts = GameTexts.CreateTable();
        if (russian is bool ru) ForceLanguage(texts, ru);

        var economy = new GameObject("Economy");
        economy.SetActive(false);
        var money = economy.AddComponent<RewardedVideoController>();
        money.noLockItems = true;
        economy.SetActive(true);
        CrystalStore.Create();
        // The watch buttons follow the ad manager's readiness, as in the game.
        Zelto.Game.Content.Ads.AdsContent.Build();

        var backdrop = PreviewBackdrop(out var ui);
        // The hint breathes, so the window never idles and a key is answered at once.
        var pill = UiKit.Panel(backdrop.transform, "Hint", new Vector2(0f, 560f), 560f, 80f, UiPalette.Pill, 40f, 1);
        var hintText = UiKit.Label(pill.transform, "Text", Vector2.Zero, hint, 32, UiPalette.Ink, 3);
        hintText.gameObject.AddComponent<PulseScale>();
        return (texts, money, ui);
    }

    /// <summary>A preview's UI root with a backdrop layer that marks the ad banner's band at the bottom.</summary>
    internal static GameObject PreviewBackdrop(out GameObject ui)
    {
        ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var backdrop = UiKit.Layer(ui.transform, "Backdrop", 0);
        var band = UiKit.Panel(backdrop.transform, "BannerBand", new Vector2(0f, -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight * 0.5f),
            UIRoot.virtualWidth, GameHud.BannerHeight, Color.FromHex("#FFFFFF59"), 0f, 1);
        UiKit.Label(band.transform, "BannerCaption", Vector2.Zero, "AD", 30, UiPalette.Ink, 2);
        return backdrop;
    }

    // A tool's choice of language: the English column of every text becomes the chosen one.
    internal static void ForceLanguage(LanguageTexts table, bool russian)
    {
        table.IsDebugInverseLanguages = false;
        foreach (var t in table.texts)
        {
            if (russian) t.english = t.russian;
            else t.russian = t.english;
        }
    }
}
