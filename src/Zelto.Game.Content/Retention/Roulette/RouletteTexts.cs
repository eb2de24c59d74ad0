namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>The texts of the bonus panel and its lucky wheel, in English and Russian.</summary>
public static class RouletteTexts
{
    public const string Bonus = "bonus_panel";
    public const string SpinFree = "spin_free";
    public const string SpinVideo = "spin_video";
    public const string NextFreeSpin = "next_free_spin";
    public const string YouWon = "you_won";
    public const string Calendar = "bonus_calendar";
    public const string Achievements = "bonus_achievements";
    public const string PiggyBank = "bonus_piggy_bank";
    public const string TapToContinue = "tap_to_continue";
    public const string SpinVideoLoading = "spin_video_loading";
    public const string SpinVideoNotReady = "spin_video_not_ready";
    public const string WheelTurning = "spin_turning";

    public static LanguageText[] Rows =>
    [
        T(Bonus, "BONUS", "БОНУСЫ"),
        T(SpinFree, "SPIN FREE", "БЕСПЛАТНО"),
        T(SpinVideo, "SPIN", "КРУТИТЬ"),
        T(NextFreeSpin, "Free spin in", "Бесплатно через"),
        T(YouWon, "YOU WON!", "ВЫИГРЫШ!"),
        T(Calendar, "DAILY", "ПОДАРКИ"),
        T(Achievements, "ACHIEVEMENTS", "ДОСТИЖЕНИЯ"),
        T(PiggyBank, "PIGGY BANK", "КОПИЛКА"),
        T(TapToContinue, "Tap to continue", "Нажми, чтобы продолжить"),
        T(SpinVideoLoading, "Loading video…", "Загрузка видео…"),
        T(SpinVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже"),
        T(WheelTurning, "The wheel is turning", "Колесо ещё крутится"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
