using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Daily;

namespace Zelto.DevTools;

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
        ToolScenes.Register(Name, scene => Build(null, DailyRewardsPeriod.Week));
        ToolScenes.Register(SceneName(false), scene => Build(false, DailyRewardsPeriod.Week));
        ToolScenes.Register(SceneName(true), scene => Build(true, DailyRewardsPeriod.Week));
        ToolScenes.Register(MonthName, scene => Build(null, DailyRewardsPeriod.Month));
    }

    public static DailyRewardsContent Build(bool? russian, DailyRewardsPeriod period)
    {
        var (texts, _, ui) = DialogsPreviewScene.BuildStage(russian, "Enter: open   Esc: close");
        SoundSceneFactory.CreateSoundPlayer();

        var daily = DailyRewardsContent.Build(ui.transform, texts, period);
        var keys = ui.AddComponent<DailyPreviewKeys>();
        keys.daily = daily;
        return daily;
    }
}
