namespace Zelto.Game.Content.Chest;

/// <summary>The texts of the chest after a won level, in every language.</summary>
public static class ChestTexts
{
    public const string ChestFree = "chest_free";
    public const string ChestVideo = "chest_video";
    public const string ChestVideoLoading = "chest_video_loading";
    public const string ChestVideoNotReady = "chest_video_not_ready";
    public const string ChestNewBall = "chest_new_ball";

    public static LanguageText[] Rows =>
    [
        T(ChestFree, "OPEN FREE", "ОТКРЫТЬ", "GRATIS ÖFFNEN", "OUVRIR GRATIS", "ABRIR GRATIS", "ABRIR GRÁTIS"),
        T(ChestVideo, "OPEN", "ОТКРЫТЬ", "ÖFFNEN", "OUVRIR", "ABRIR", "ABRIR"),
        T(ChestVideoLoading, "Loading…", "Загрузка…", "Lädt…", "Chargement…", "Cargando…", "Carregando…"),
        T(ChestVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже", "Noch kein Video. Versuch es gleich noch mal", "Pas encore de vidéo. Réessaie dans un instant", "Aún no hay vídeo. Inténtalo en un momento", "Ainda não há vídeo. Tente de novo daqui a pouco"),
        T(ChestNewBall, "NEW BALL!", "НОВЫЙ ШАР!", "NEUE KUGEL!", "NOUVELLE BOULE!", "¡BOLA NUEVA!", "BOLA NOVA!"),
    ];

    private static LanguageText T(string name, string english, string russian, string german, string french, string spanish, string portuguese) =>
        new() { name = name, english = english, russian = russian, german = german, french = french, spanish = spanish, portuguese = portuguese };
}
