/*
 * Pairs each chest text key with its wording in six languages, so that a text can be looked up by
 * key.
 */
using static LanguageText;

namespace Zelto.Game.Content.Chest;

/// <summary>The texts of the chest after a won level, in every language.</summary>
public static class ChestTexts
{
    /// <summary>
    /// The value is the lookup key; its chest_ prefix keeps it apart from keys such as
    /// video_loading in DialogTexts.
    /// </summary>
    public const string ChestFree = "chest_free";
    public const string ChestVideo = "chest_video";
    public const string ChestVideoLoading = "chest_video_loading";
    public const string ChestVideoNotReady = "chest_video_not_ready";
    public const string ChestNewBall = "chest_new_ball";

    /// <summary>
    /// Each read builds a new array. The wording after the key goes in a fixed order: English,
    /// Russian, German, French, Spanish, Portuguese.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(ChestFree, "OPEN FREE", "ОТКРЫТЬ", "GRATIS ÖFFNEN", "OUVRIR GRATIS", "ABRIR GRATIS", "ABRIR GRÁTIS"),
        Row(ChestVideo, "OPEN", "ОТКРЫТЬ", "ÖFFNEN", "OUVRIR", "ABRIR", "ABRIR"),
        Row(ChestVideoLoading, "Loading…", "Загрузка…", "Lädt…", "Chargement…", "Cargando…", "Carregando…"),
        Row(ChestVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже", "Noch kein Video. Versuch es gleich noch mal", "Pas encore de vidéo. Réessaie dans un instant", "Aún no hay vídeo. Inténtalo en un momento", "Ainda não há vídeo. Tente de novo daqui a pouco"),
        Row(ChestNewBall, "NEW BALL!", "НОВЫЙ ШАР!", "NEUE KUGEL!", "NOUVELLE BOULE!", "¡BOLA NUEVA!", "BOLA NOVA!"),
    ];
}
