/*
 * Pairs each text key with its wording in six languages, in a single table. The Row calls come
 * from the static import of LanguageText and take the key first, then the wordings.
 */
using static LanguageText;

namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>The texts of the bonus panel and its lucky wheel, in every language.</summary>
public static class RouletteTexts
{
    public const string Bonus = "bonus_panel";
    public const string SpinFree = "spin_free";
    /// <summary>
    /// The wordings say only "SPIN" and leave the video unmentioned, so this caption alone doesn't
    /// tell the player that a video is involved.
    /// </summary>
    public const string SpinVideo = "spin_video";
    /// <summary>
    /// An unfinished phrase in all six languages ("Free spin in"), so it needs a time shown after
    /// it.
    /// </summary>
    public const string NextFreeSpin = "next_free_spin";
    public const string YouWon = "you_won";
    public const string Calendar = "bonus_calendar";
    public const string Achievements = "bonus_achievements";
    public const string PiggyBank = "bonus_piggy_bank";
    public const string TapToContinue = "tap_to_continue";
    public const string SpinVideoLoading = "spin_video_loading";
    public const string SpinVideoNotReady = "spin_video_not_ready";
    public const string WheelTurning = "spin_turning";

    /// <summary>
    /// The body runs at each read and builds a new array, so keep the result instead of reading it
    /// in a loop. Wordings go by position: English, Russian, German, French, Spanish, Portuguese.
    /// All are strings, so two swapped ones still compile and show up under the wrong language.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Bonus, "BONUS", "БОНУСЫ", "BONUS", "BONUS", "EXTRA", "BÔNUS"),
        Row(SpinFree, "SPIN FREE", "БЕСПЛАТНО", "GRATIS DREHEN", "TOUR GRATUIT", "GIRO GRATIS", "GIRO GRÁTIS"),
        Row(SpinVideo, "SPIN", "КРУТИТЬ", "DREHEN", "TOURNER", "GIRAR", "GIRAR"),
        Row(NextFreeSpin, "Free spin in", "Бесплатно через", "Gratis drehen in", "Tour gratuit dans", "Giro gratis en", "Giro grátis em"),
        Row(YouWon, "YOU WON!", "ВЫИГРЫШ!", "GEWONNEN!", "GAGNÉ!", "¡HAS GANADO!", "VOCÊ GANHOU!"),
        Row(Calendar, "DAILY", "ПОДАРКИ", "TÄGLICH", "CADEAUX", "DIARIO", "DIÁRIO"),
        Row(Achievements, "ACHIEVEMENTS", "ДОСТИЖЕНИЯ", "ERFOLGE", "SUCCÈS", "LOGROS", "CONQUISTAS"),
        Row(PiggyBank, "PIGGY BANK", "КОПИЛКА", "SPARSCHWEIN", "TIRELIRE", "HUCHA", "COFRINHO"),
        Row(TapToContinue, "Tap to continue", "Нажми, чтобы продолжить", "Tippen zum Fortfahren", "Touche pour continuer", "Toca para seguir", "Toque para continuar"),
        Row(SpinVideoLoading, "Loading video…", "Загрузка видео…", "Video lädt…", "Chargement de la vidéo…", "Cargando vídeo…", "Carregando vídeo…"),
        Row(SpinVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже", "Noch kein Video. Versuch es gleich noch mal", "Pas encore de vidéo. Réessaie dans un instant", "Aún no hay vídeo. Inténtalo en un momento", "Ainda não há vídeo. Tente de novo daqui a pouco"),
        Row(WheelTurning, "The wheel is turning", "Колесо ещё крутится", "Das Rad dreht sich noch", "La roue tourne encore", "La rueda aún gira", "A roleta ainda está girando"),
    ];
}
