namespace Zelto.Game.Content.Economy;

/// <summary>The texts of the currency dialogs (lock, purchase, too little money, rewards, a video still loading), in English and Russian.</summary>
public static class DialogTexts
{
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
    public const string VideoLoading = "video_loading";
    public const string VideoNotReady = "video_not_ready";

    public static LanguageText[] Rows =>
    [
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
        T(VideoLoading, "Video is loading…", "Видео загружается…"),
        T(VideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
