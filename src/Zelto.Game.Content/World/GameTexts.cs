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
/// Every text of the game's screens, by name, in every language. The scene puts them into its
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
        T(Play, "PLAY", "ИГРАТЬ", "SPIELEN", "JOUER", "JUGAR", "JOGAR"),
        T(Level, "LEVEL", "УРОВЕНЬ", "LEVEL", "NIVEAU", "NIVEL", "NÍVEL"),
        T(Skip, "SKIP", "ПРОПУСК", "SKIP", "PASSER", "SALTAR", "PULAR"),
        T(LevelComplete, "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!", "LEVEL GESCHAFFT!", "NIVEAU TERMINÉ!", "¡NIVEL SUPERADO!", "NÍVEL CONCLUÍDO!"),
        T(Reward, "REWARD", "НАГРАДА", "BELOHNUNG", "RÉCOMPENSE", "PREMIO", "PRÊMIO"),
        T(Continue, "CONTINUE", "ДАЛЕЕ", "WEITER", "CONTINUER", "SEGUIR", "CONTINUAR"),
        T(Loading, "Loading", "Загрузка", "Lädt", "Chargement", "Cargando", "Carregando"),
        T(TapToPlay, "Paint every room!", "Раскрась все комнаты!", "Male jeden Raum aus!", "Peins chaque pièce!", "¡Pinta todas las habitaciones!", "Pinte todos os cômodos!"),
        T(SwipeHint, "Swipe to roll the ball", "Проведи, чтобы катить шар", "Wische, um die Kugel zu rollen", "Glisse pour faire rouler la boule", "Desliza para rodar la bola", "Deslize para rolar a bola"),
        T(Paused, "PAUSED", "ПАУЗА", "PAUSE", "PAUSE", "PAUSA", "PAUSADO"),
        T(Resume, "RESUME", "ПРОДОЛЖИТЬ", "FORTSETZEN", "REPRENDRE", "REANUDAR", "RETOMAR"),
        T(Sound, "Sound", "Звук", "Ton", "Son", "Sonido", "Som"),
        T(Quit, "QUIT", "ВЫЙТИ", "BEENDEN", "QUITTER", "SALIR", "SAIR"),
        T(QuitQuestion, "Quit the game?", "Выйти из игры?", "Spiel beenden?", "Quitter le jeu?", "¿Salir del juego?", "Sair do jogo?"),
        T(Yes, "YES", "ДА", "JA", "OUI", "SÍ", "SIM"),
        T(No, "NO", "НЕТ", "NEIN", "NON", "NO", "NÃO"),
        T(Ok, "OK", "ОК", "OK", "OK", "OK", "OK"),
        T(Watch, "WATCH", "СМОТРЕТЬ", "ANSEHEN", "REGARDER", "VER", "ASSISTIR"),
        T(Buy, "BUY", "КУПИТЬ", "KAUFEN", "ACHETER", "COMPRAR", "COMPRAR"),
        T(Collect, "COLLECT", "ЗАБРАТЬ", "ABHOLEN", "RÉCUPÉRER", "RECOGER", "COLETAR"),
        T(RewardBonus, "BONUS", "БОНУС", "BONUS", "BONUS", "EXTRA", "BÔNUS"),
        T(SkipsLeft, "Skips left", "Осталось пропусков", "Skips übrig", "Passes restantes", "Saltos restantes", "Pulos restantes"),
        T(WinTexts[0], "Awesome!", "Потрясающе!", "Super!", "Génial!", "¡Genial!", "Incrível!"),
        T(WinTexts[1], "Great job!", "Отличная работа!", "Gut gemacht!", "Beau travail!", "¡Buen trabajo!", "Mandou bem!"),
        T(WinTexts[2], "Brilliant!", "Блестяще!", "Brillant!", "Brillant!", "¡Brillante!", "Brilhante!"),
        T(WinTexts[3], "Perfect!", "Идеально!", "Perfekt!", "Parfait!", "¡Perfecto!", "Perfeito!"),
        T(WinTexts[4], "Well done!", "Молодец!", "Bravo!", "Bravo!", "¡Bien hecho!", "Muito bem!"),
        T(WinTexts[5], "Fantastic!", "Фантастика!", "Fantastisch!", "Fantastique!", "¡Fantástico!", "Fantástico!"),
        .. ShopTexts.Rows,
        .. DialogTexts.Rows,
        .. ChestTexts.Rows,
        .. OfflineTexts.Rows,
        .. RatingTexts.Rows,
        .. RouletteTexts.Rows,
        .. DailyRewardTexts.Rows,
        .. SettingsTexts.Rows,
        .. PauseTexts.Rows,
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

    private static LanguageText T(string name, string english, string russian, string german, string french, string spanish, string portuguese) =>
        new() { name = name, english = english, russian = russian, german = german, french = french, spanish = spanish, portuguese = portuguese };
}
