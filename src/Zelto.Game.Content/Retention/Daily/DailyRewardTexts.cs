namespace Zelto.Game.Content.Retention.Daily;

/// <summary>The texts of the daily reward calendar and its offline dialog, in English and Russian.</summary>
public static class DailyRewardTexts
{
    public const string Title = "daily_title";
    public const string Subtitle = "daily_subtitle";
    public const string Day = "daily_day";
    public const string Bonus = "daily_bonus";
    public const string Claim = "daily_claim";
    public const string ClaimNow = "daily_claim_now";
    public const string NextIn = "daily_next_in";
    public const string OfflineTitle = "daily_offline_title";
    public const string OfflineText = "daily_offline_text";
    public const string Checking = "daily_checking";
    public const string Retry = "daily_retry";
    public const string ComeBackTomorrow = "daily_come_back";

    public static LanguageText[] Rows =>
    [
        T(Title, "DAILY REWARDS", "ЕЖЕДНЕВНЫЕ НАГРАДЫ"),
        T(Subtitle, "Come back every day for a bigger gift!", "Заходи каждый день за подарком побольше!"),
        T(Day, "DAY ", "ДЕНЬ "),
        T(Bonus, "BONUS", "БОНУС"),
        T(Claim, "CLAIM", "ЗАБРАТЬ"),
        T(ClaimNow, "Today's gift is waiting!", "Сегодняшний подарок ждёт!"),
        T(NextIn, "Next gift in", "Следующий подарок через"),
        T(OfflineTitle, "NO CONNECTION", "НЕТ СВЯЗИ"),
        T(OfflineText, "Daily rewards need the internet to know today's date", "Ежедневным наградам нужен интернет, чтобы узнать дату"),
        T(Checking, "Checking today's date…", "Узнаём сегодняшнюю дату…"),
        T(Retry, "TRY AGAIN", "ЕЩЁ РАЗ"),
        T(ComeBackTomorrow, "Come back tomorrow!", "Приходи завтра!"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
