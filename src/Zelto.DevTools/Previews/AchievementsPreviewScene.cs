using Zelto.Game.Content.Economy;
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Achievements;
using Zelto.Game.Content.World;

namespace Zelto.DevTools;

// Tool scenes for looking at the achievement list: "achievements_preview" in the device's language, and
// "achievements_preview_en" / "achievements_preview_ru". The list opens at start with sample progress shown
// (never stored): rows on their way, a reward waiting, a finished row and the daily two. The button below
// the card, with its badge, opens the list again after Esc or the close button.
public static class AchievementsPreviewScene
{
    public const string Name = "achievements_preview";

    public static string SceneName(bool russian) => Name + (russian ? "_ru" : "_en");

    public static void Register()
    {
        ToolScenes.Register(Name, scene => Build(null));
        ToolScenes.Register(SceneName(false), scene => Build(false));
        ToolScenes.Register(SceneName(true), scene => Build(true));
    }

    public static AchievementsPreviewDirector Build(bool? russian)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;
        var texts = GameTexts.CreateTable();
        if (russian is bool ru) DialogsPreviewScene.ForceLanguage(texts, ru);

        var economy = new GameObject("Economy");
        economy.SetActive(false);
        economy.AddComponent<RewardedVideoController>().noLockItems = true;
        var manager = economy.AddComponent<AchieveManager>();
        economy.SetActive(true);
        CrystalStore.Create();

        var backdrop = DialogsPreviewScene.PreviewBackdrop(out var ui);
        var open = UiKit.Button(backdrop.transform, "BtnOpenAchievements", new Vector2(0f, 0f), 360f, 100f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 3);
        UiKit.Caption(open, texts.GetText(AchievementTexts.Title), 38, UiPalette.SkipEdge);
        AchievementsContent.Badge(UiKit.Body(open), new Vector2(170f, 44f), 16);

        var content = AchievementsContent.Build(ui.transform, texts, manager);
        open.onClick += content.Open;
        var director = ui.AddComponent<AchievementsPreviewDirector>();
        director.content = content;
        return director;
    }
}
