using Zelto.Game.Content.Ads;
using Zelto.Game.Content.Chest;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.Rating;
using Zelto.Game.Content.Retention.Achievements;
using Zelto.Game.Content.Retention.Daily;
using Zelto.Game.Content.Retention.Offline;
using Zelto.Game.Content.Retention.Roulette;
using Zelto.Game.Content.Settings;
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.World;

/// <summary>
/// Every text of the game's screens, by name, in English and Russian. The scene puts them into its
/// <see cref="LanguageTexts"/>; screens ask that table by name.
/// </summary>
public static class GameTexts
{
    public const string Play = "play";
    public const string Level = "level";
    public const string Skip = "skip";
    public const string LevelComplete = "level_complete";
    public const string Reward = "reward";
    public const string Continue = "continue";
    public const string Loading = "loading";
    public const string TapToPlay = "tap_to_play";
    public const string SwipeHint = "swipe_hint";
    public const string Paused = "paused";
    public const string Resume = "resume";
    public const string Sound = "sound";
    public const string Quit = "quit";
    public const string QuitQuestion = "quit_question";
    public const string Yes = "yes";
    public const string No = "no";
    public const string Ok = "ok";
    public const string Watch = "watch";
    public const string Buy = "buy";
    public const string Collect = "collect";
    public const string RewardBonus = "reward_bonus";
    public const string SkipsLeft = "skips_left";

    /// <summary>Names of the win texts, one of which the win window shows.</summary>
    public static readonly string[] WinTexts = ["win_1", "win_2", "win_3", "win_4", "win_5", "win_6"];

    public static LanguageText[] All() =>
    [
        T(Play, "PLAY", "ИГРАТЬ"),
        T(Level, "LEVEL", "УРОВЕНЬ"),
        T(Skip, "SKIP", "ПРОПУСК"),
        T(LevelComplete, "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!"),
        T(Reward, "REWARD", "НАГРАДА"),
        T(Continue, "CONTINUE", "ДАЛЕЕ"),
        T(Loading, "Loading", "Загрузка"),
        T(TapToPlay, "Paint every room!", "Раскрась все комнаты!"),
        T(SwipeHint, "Swipe to roll the ball", "Проведи, чтобы катить шар"),
        T(Paused, "PAUSED", "ПАУЗА"),
        T(Resume, "RESUME", "ПРОДОЛЖИТЬ"),
        T(Sound, "Sound", "Звук"),
        T(Quit, "QUIT", "ВЫЙТИ"),
        T(QuitQuestion, "Quit the game?", "Выйти из игры?"),
        T(Yes, "YES", "ДА"),
        T(No, "NO", "НЕТ"),
        T(Ok, "OK", "ОК"),
        T(Watch, "WATCH", "СМОТРЕТЬ"),
        T(Buy, "BUY", "КУПИТЬ"),
        T(Collect, "COLLECT", "ЗАБРАТЬ"),
        T(RewardBonus, "BONUS", "БОНУС"),
        T(SkipsLeft, "Skips left", "Осталось пропусков"),
        T(WinTexts[0], "Awesome!", "Потрясающе!"),
        T(WinTexts[1], "Great job!", "Отличная работа!"),
        T(WinTexts[2], "Brilliant!", "Блестяще!"),
        T(WinTexts[3], "Perfect!", "Идеально!"),
        T(WinTexts[4], "Well done!", "Молодец!"),
        T(WinTexts[5], "Fantastic!", "Фантастика!"),
        .. ShopTexts.Rows,
        .. DialogTexts.Rows,
        .. ChestTexts.Rows,
        .. OfflineTexts.Rows,
        .. RatingTexts.Rows,
        .. RouletteTexts.Rows,
        .. DailyRewardTexts.Rows,
        .. SettingsTexts.Rows,
        .. PromoTexts.Rows,
        .. AchievementTexts.Rows,
    ];

    /// <summary>A scene object holding the table; its texts can be read while the scene is still being built.</summary>
    public static LanguageTexts CreateTable(Transform? parent = null)
    {
        var go = new GameObject("LanguageTexts", parent);
        var table = go.AddComponent<LanguageTexts>();
        table.texts = LanguageRelabel.WithOwnStrings(All());
        return table;
    }

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
