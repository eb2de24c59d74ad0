using Zelto.Game.Content.Ads;
using Zelto.Game.Content.Rating;
using Zelto.Game.Content.Retention.Achievements;
using Zelto.Game.Content.Retention.Daily;
using Zelto.Game.Content.Retention.Offline;
using Zelto.Game.Content.Retention.Roulette;
using Zelto.Game.Content.Settings;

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
    public const string UnlockTitle = "unlock_title";
    public const string UnlockText = "unlock_text";
    public const string BuyTitle = "buy_title";
    public const string BuyText = "buy_text";
    public const string NoMoneyTitle = "no_money_title";
    public const string NoMoneyText = "no_money_text";
    public const string VideoRewardTitle = "video_reward_title";
    public const string VideoRewardText = "video_reward_text";
    public const string FreeRewardTitle = "free_reward_title";
    public const string FreeRewardText = "free_reward_text";
    public const string CrystalRewardTitle = "crystal_reward_title";
    public const string CrystalRewardText = "crystal_reward_text";
    public const string BuyCrystalsText = "buy_crystals_text";
    public const string NoCrystalsTitle = "no_crystals_title";
    public const string NoCrystalsText = "no_crystals_text";
    public const string RewardBonus = "reward_bonus";
    public const string ChestFree = "chest_free";
    public const string ChestVideo = "chest_video";
    public const string ChestVideoLoading = "chest_video_loading";
    public const string ChestVideoNotReady = "chest_video_not_ready";
    public const string ChestNewBall = "chest_new_ball";
    public const string Shop = "shop";
    public const string ShopBalls = "shop_balls";
    public const string ShopSkips = "shop_skips";
    public const string ShopSecret = "shop_secret";
    public const string RandomUnlock = "random_unlock";
    public const string SecretHint = "secret_hint";
    public const string SkipPackTitle = "skip_pack_title";
    public const string SkipPackText = "skip_pack_text";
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
        T(UnlockTitle, "UNLOCK", "ОТКРЫТЬ"),
        T(UnlockText, "Watch a short video to unlock this item", "Посмотри короткое видео, чтобы открыть этот предмет"),
        T(BuyTitle, "BUY ITEM", "ПОКУПКА"),
        T(BuyText, "Buy this item for coins?", "Купить этот предмет за монеты?"),
        T(NoMoneyTitle, "NOT ENOUGH COINS", "МАЛО МОНЕТ"),
        T(NoMoneyText, "Paint more rooms to earn the coins you need", "Раскрашивай комнаты, чтобы накопить монеты"),
        T(VideoRewardTitle, "FREE COINS", "БЕСПЛАТНЫЕ МОНЕТЫ"),
        T(VideoRewardText, "Watch a short video and get", "Посмотри короткое видео и получи"),
        T(FreeRewardTitle, "GIFT", "ПОДАРОК"),
        T(FreeRewardText, "A little gift for you!", "Небольшой подарок для тебя!"),
        T(CrystalRewardTitle, "FREE CRYSTALS", "БЕСПЛАТНЫЕ КРИСТАЛЛЫ"),
        T(CrystalRewardText, "Watch a short video and get", "Посмотри короткое видео и получи"),
        T(BuyCrystalsText, "Buy this item for crystals?", "Купить этот предмет за кристаллы?"),
        T(NoCrystalsTitle, "NOT ENOUGH CRYSTALS", "МАЛО КРИСТАЛЛОВ"),
        T(NoCrystalsText, "Watch videos and open chests to collect crystals", "Смотри видео и открывай сундуки, чтобы собрать кристаллы"),
        T(RewardBonus, "BONUS", "БОНУС"),
        T(Shop, "SHOP", "МАГАЗИН"),
        T(ShopBalls, "BALLS", "ШАРЫ"),
        T(ShopSkips, "SKIPS", "ПРОПУСКИ"),
        T(ShopSecret, "SECRET", "СЕКРЕТ"),
        T(RandomUnlock, "RANDOM", "СЛУЧАЙНО"),
        T(SecretHint, "Find these balls in chests!", "Ищи эти шары в сундуках!"),
        T(SkipPackTitle, "SKIP PACK", "НАБОР ПРОПУСКОВ"),
        T(SkipPackText, "Stuck on a maze? Skip it!", "Застрял в лабиринте? Пропусти!"),
        T(SkipsLeft, "Skips left", "Осталось пропусков"),
        T(WinTexts[0], "Awesome!", "Потрясающе!"),
        T(WinTexts[1], "Great job!", "Отличная работа!"),
        T(WinTexts[2], "Brilliant!", "Блестяще!"),
        T(WinTexts[3], "Perfect!", "Идеально!"),
        T(WinTexts[4], "Well done!", "Молодец!"),
        T(WinTexts[5], "Fantastic!", "Фантастика!"),
        T(ChestFree, "OPEN FREE", "ОТКРЫТЬ"),
        T(ChestVideo, "OPEN", "ОТКРЫТЬ"),
        T(ChestVideoLoading, "Loading…", "Загрузка…"),
        T(ChestVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже"),
        T(ChestNewBall, "NEW BALL!", "НОВЫЙ ШАР!"),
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
