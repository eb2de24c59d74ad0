/*
 * Supplies the translated wording of the game's screens as one table keyed by short string names.
 * The constants and the win names are those keys; All pairs each with its translations and appends
 * the rows that the shop, dialog, settings and other feature classes keep beside their own code.
 * CreateTable is the step that turns the rows into a live component: it runs them through
 * LanguageRelabel and stores the result in a LanguageTexts. Screens are then handed that component
 * and look texts up by key, as GameHud.Build does for its skip caption, so the table has to exist
 * before the interface is built.
 */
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
using static LanguageText;

namespace Zelto.Game.Content.World;

/// <summary>
/// Every text of the game's screens, by name, in every language. The scene puts them into its
/// <see cref="LanguageTexts"/>; screens ask that table by name.
/// </summary>
public static class GameTexts
{
    /// <summary>
    /// These values are lookup keys, not wording. The same constant goes into a row in All and into
    /// GetText, so a new key needs its row there as well.
    /// </summary>
    public const string Play = "play";
    public const string Level = "level";
    /// <summary>
    /// GameHud adds a space and an arrow after this text, so the translations hold the bare word.
    /// </summary>
    public const string Skip = "skip";
    public const string LevelComplete = "level_complete";
    public const string Reward = "reward";
    public const string Continue = "continue";
    public const string Loading = "loading";
    /// <summary>
    /// The key and the wording differ here: the English row reads "Paint every room!".
    /// </summary>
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
    /// <summary>
    /// The translations carry no placeholder for a number, so the count has to be shown separately.
    /// </summary>
    public const string SkipsLeft = "skips_left";

    /// <summary>Names of the win texts, one of which the win window shows.</summary>
    public static readonly string[] WinTexts = ["win_1", "win_2", "win_3", "win_4", "win_5", "win_6"];

    /// <summary>
    /// Builds a new array on each call. Row takes the key first and then six texts by position:
    /// English, Russian, German, French, Spanish, Portuguese; swapping two arguments still compiles
    /// but puts a text under the wrong language. The win rows index WinTexts from 0 to 5, so a
    /// seventh name needs a row of its own, while cutting the array to five makes WinTexts[5] throw
    /// IndexOutOfRangeException here.
    /// </summary>
    public static LanguageText[] All() =>
    [
        Row(Play, "PLAY", "ИГРАТЬ", "SPIELEN", "JOUER", "JUGAR", "JOGAR"),
        Row(Level, "LEVEL", "УРОВЕНЬ", "LEVEL", "NIVEAU", "NIVEL", "NÍVEL"),
        Row(Skip, "SKIP", "ПРОПУСК", "SKIP", "PASSER", "SALTAR", "PULAR"),
        Row(LevelComplete, "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!", "LEVEL GESCHAFFT!", "NIVEAU TERMINÉ!", "¡NIVEL SUPERADO!", "NÍVEL CONCLUÍDO!"),
        Row(Reward, "REWARD", "НАГРАДА", "BELOHNUNG", "RÉCOMPENSE", "PREMIO", "PRÊMIO"),
        Row(Continue, "CONTINUE", "ДАЛЕЕ", "WEITER", "CONTINUER", "SEGUIR", "CONTINUAR"),
        Row(Loading, "Loading", "Загрузка", "Lädt", "Chargement", "Cargando", "Carregando"),
        Row(TapToPlay, "Paint every room!", "Раскрась все комнаты!", "Male jeden Raum aus!", "Peins chaque pièce!", "¡Pinta todas las habitaciones!", "Pinte todos os cômodos!"),
        Row(SwipeHint, "Swipe to roll the ball", "Проведи, чтобы катить шар", "Wische, um die Kugel zu rollen", "Glisse pour faire rouler la boule", "Desliza para rodar la bola", "Deslize para rolar a bola"),
        Row(Paused, "PAUSED", "ПАУЗА", "PAUSE", "PAUSE", "PAUSA", "PAUSADO"),
        Row(Resume, "RESUME", "ПРОДОЛЖИТЬ", "FORTSETZEN", "REPRENDRE", "REANUDAR", "RETOMAR"),
        Row(Sound, "Sound", "Звук", "Ton", "Son", "Sonido", "Som"),
        Row(Quit, "QUIT", "ВЫЙТИ", "BEENDEN", "QUITTER", "SALIR", "SAIR"),
        Row(QuitQuestion, "Quit the game?", "Выйти из игры?", "Spiel beenden?", "Quitter le jeu?", "¿Salir del juego?", "Sair do jogo?"),
        Row(Yes, "YES", "ДА", "JA", "OUI", "SÍ", "SIM"),
        Row(No, "NO", "НЕТ", "NEIN", "NON", "NO", "NÃO"),
        Row(Ok, "OK", "ОК", "OK", "OK", "OK", "OK"),
        Row(Watch, "WATCH", "СМОТРЕТЬ", "ANSEHEN", "REGARDER", "VER", "ASSISTIR"),
        Row(Buy, "BUY", "КУПИТЬ", "KAUFEN", "ACHETER", "COMPRAR", "COMPRAR"),
        Row(Collect, "COLLECT", "ЗАБРАТЬ", "ABHOLEN", "RÉCUPÉRER", "RECOGER", "COLETAR"),
        Row(RewardBonus, "BONUS", "БОНУС", "BONUS", "BONUS", "EXTRA", "BÔNUS"),
        Row(SkipsLeft, "Skips left", "Осталось пропусков", "Skips übrig", "Passes restantes", "Saltos restantes", "Pulos restantes"),
        Row(WinTexts[0], "Awesome!", "Потрясающе!", "Super!", "Génial!", "¡Genial!", "Incrível!"),
        Row(WinTexts[1], "Great job!", "Отличная работа!", "Gut gemacht!", "Beau travail!", "¡Buen trabajo!", "Mandou bem!"),
        Row(WinTexts[2], "Brilliant!", "Блестяще!", "Brillant!", "Brillant!", "¡Brillante!", "Brilhante!"),
        Row(WinTexts[3], "Perfect!", "Идеально!", "Perfekt!", "Parfait!", "¡Perfecto!", "Perfeito!"),
        Row(WinTexts[4], "Well done!", "Молодец!", "Bravo!", "Bravo!", "¡Bien hecho!", "Muito bem!"),
        Row(WinTexts[5], "Fantastic!", "Фантастика!", "Fantastisch!", "Fantastique!", "¡Fantástico!", "Fantástico!"),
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
        // Filled before the method returns, so the caller can pass the table straight to code that
        // reads captions while it builds, such as GameHud.Build. What gets stored is the output of
        // WithOwnStrings, not the bare rows of All.
        table.texts = LanguageRelabel.WithOwnStrings(All());
        return table;
    }
}
