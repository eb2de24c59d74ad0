/*
 * Pairs each text key of the daily calendar with its wording in six languages. DailyRewardsContent
 * passes the keys to LanguageTexts.GetText while it builds the window and the offline dialog, and
 * hands the resulting strings to labels and status components. A key and its row belong together:
 * a new text needs both.
 */
using static LanguageText;

namespace Zelto.Game.Content.Retention.Daily;

/// <summary>The texts of the daily reward calendar and its offline dialog, in every language.</summary>
public static class DailyRewardTexts
{
    public const string Title = "daily_title";
    public const string Subtitle = "daily_subtitle";
    /// <summary>
    /// Used as a prefix: BuildDay appends the day number directly, so each translation must keep
    /// its trailing space ("DAY " and 1 give "DAY 1").
    /// </summary>
    public const string Day = "daily_day";
    public const string Bonus = "daily_bonus";
    public const string Claim = "daily_claim";
    public const string ClaimNow = "daily_claim_now";
    /// <summary>
    /// Has no trailing space, because DailyRewardStatus adds one before the clock: 3665 seconds
    /// read "Next gift in 1:01:05".
    /// </summary>
    public const string NextIn = "daily_next_in";
    public const string OfflineTitle = "daily_offline_title";
    public const string OfflineText = "daily_offline_text";
    /// <summary>
    /// Serves two places while a date request is in flight: the offline dialog's message and the
    /// notice on a refused press, of retry or of claim.
    /// </summary>
    public const string Checking = "daily_checking";
    public const string Retry = "daily_retry";
    /// <summary>
    /// The claim button's notice once ClaimToday() is true; that test comes before the one for a
    /// running request.
    /// </summary>
    public const string ComeBackTomorrow = "daily_come_back";

    /// <summary>
    /// Columns run English, Russian, German, French, Spanish, Portuguese, and each read builds a
    /// new array.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Title, "DAILY REWARDS", "ЕЖЕДНЕВНЫЕ НАГРАДЫ", "TAGESGESCHENKE", "CADEAUX DU JOUR", "PREMIOS DIARIOS", "PRÊMIOS DIÁRIOS"),
        Row(Subtitle, "Come back every day for a bigger gift!", "Заходи каждый день за подарком побольше!", "Komm jeden Tag wieder für ein größeres Geschenk!", "Reviens chaque jour pour un plus gros cadeau!", "¡Vuelve cada día para un regalo mayor!", "Volte todo dia para ganhar um presente maior!"),
        Row(Day, "DAY ", "ДЕНЬ ", "TAG ", "JOUR ", "DÍA ", "DIA "),
        Row(Bonus, "BONUS", "БОНУС", "BONUS", "BONUS", "EXTRA", "BÔNUS"),
        Row(Claim, "CLAIM", "ЗАБРАТЬ", "ABHOLEN", "RÉCUPÉRER", "RECOGER", "RESGATAR"),
        Row(ClaimNow, "Today's gift is waiting!", "Сегодняшний подарок ждёт!", "Das heutige Geschenk wartet!", "Le cadeau du jour t'attend!", "¡Te espera el regalo de hoy!", "O presente de hoje está esperando!"),
        Row(NextIn, "Next gift in", "Следующий подарок через", "Nächstes Geschenk in", "Prochain cadeau dans", "Próximo regalo en", "Próximo presente em"),
        Row(OfflineTitle, "NO CONNECTION", "НЕТ СВЯЗИ", "KEINE VERBINDUNG", "PAS DE CONNEXION", "SIN CONEXIÓN", "SEM CONEXÃO"),
        Row(OfflineText, "Daily rewards need the internet to know today's date", "Ежедневным наградам нужен интернет, чтобы узнать дату", "Tagesgeschenke brauchen Internet, um das heutige Datum zu kennen", "Les cadeaux du jour ont besoin d'Internet pour connaître la date", "Los premios diarios necesitan internet para saber la fecha", "Os prêmios diários precisam de internet para saber a data"),
        Row(Checking, "Checking today's date…", "Узнаём сегодняшнюю дату…", "Heutiges Datum wird geprüft…", "Vérification de la date…", "Comprobando la fecha…", "Verificando a data…"),
        Row(Retry, "TRY AGAIN", "ЕЩЁ РАЗ", "NOCHMAL", "RÉESSAYER", "REINTENTAR", "TENTAR DE NOVO"),
        Row(ComeBackTomorrow, "Come back tomorrow!", "Приходи завтра!", "Komm morgen wieder!", "Reviens demain!", "¡Vuelve mañana!", "Volte amanhã!"),
    ];
}
