/*
 * Supplies the achievement window's wording as table rows, each a key followed by its English,
 * Russian, German, French, Spanish and Portuguese text. AchievementsContent looks up the five
 * constant keys while it builds the window and the row templates. Achievement names have no
 * constants: NameKey derives their keys from the enum's number, so a row follows its type if the
 * number changes.
 */
using static LanguageText;

namespace Zelto.Game.Content.Retention.Achievements;

/// <summary>The texts of the achievement list, in every language.</summary>
public static class AchievementTexts
{
    /// <summary>
    /// Shown on the window's ribbon, which is built with a fit width of 380.
    /// </summary>
    public const string Title = "achievements_title";
    public const string Daily = "achievements_daily";
    public const string AllTime = "achievements_all_time";
    /// <summary>
    /// Caption of the take button, read once when a row template is built.
    /// </summary>
    public const string Take = "achievements_take";
    /// <summary>
    /// Follows a check mark in a label of 124 by 40 that shrinks its content, so a longer
    /// translation comes out smaller.
    /// </summary>
    public const string Done = "achievements_done";

    /// <summary>The name of each achievement, under the key the manager asks for: "Achievement_" and the type's number.</summary>
    public static string NameKey(AchieveManager.TypeAchive type) => AchieveManager.NamePrefix + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a new array on each read. The order of the texts within a row decides their language,
    /// so a new row must keep it. All ten types that AchievementsContent defines, seven permanent
    /// and three daily, have a name here; a type added there needs its own row.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Title, "ACHIEVEMENTS", "ДОСТИЖЕНИЯ", "ERFOLGE", "SUCCÈS", "LOGROS", "CONQUISTAS"),
        Row(Daily, "Daily tasks", "Задания дня", "Tagesaufgaben", "Défis du jour", "Tareas diarias", "Tarefas do dia"),
        Row(AllTime, "All time", "За всё время", "Gesamt", "Depuis le début", "Histórico", "Desde o início"),
        Row(Take, "TAKE", "ВЗЯТЬ", "NEHMEN", "PRENDRE", "RECOGER", "PEGAR"),
        Row(Done, "DONE", "ГОТОВО", "FERTIG", "FINI", "HECHO", "FEITO"),
        Row(NameKey(AchieveManager.TypeAchive.BuyBall), "Ball collector", "Коллекция шаров", "Kugelsammler", "Collection de boules", "Coleccionista de bolas", "Colecionador de bolas"),
        Row(NameKey(AchieveManager.TypeAchive.UseSkip), "Skip a maze", "Пропусти лабиринт", "Überspringe ein Labyrinth", "Passe un labyrinthe", "Salta un laberinto", "Pule um labirinto"),
        Row(NameKey(AchieveManager.TypeAchive.OpenChest), "Open chests", "Открой сундуки", "Öffne Truhen", "Ouvre des coffres", "Abre cofres", "Abra baús"),
        Row(NameKey(AchieveManager.TypeAchive.TimeInGame), "Time in game", "Время в игре", "Zeit im Spiel", "Temps de jeu", "Tiempo de juego", "Tempo de jogo"),
        Row(NameKey(AchieveManager.TypeAchive.SpinWheel), "Spin the wheel", "Крути колесо", "Dreh am Rad", "Fais tourner la roue", "Gira la ruleta", "Gire a roleta"),
        Row(NameKey(AchieveManager.TypeAchive.CollectMoney), "Earn coins", "Заработай монеты", "Verdiene Münzen", "Gagne des pièces", "Gana monedas", "Ganhe moedas"),
        Row(NameKey(AchieveManager.TypeAchive.BuySkip), "Buy skips", "Купи пропуски", "Kaufe Skips", "Achète des passes", "Compra saltos", "Compre pulos"),
        Row(NameKey(AchieveManager.TypeAchive.Daily_ReachLevel), "Win levels", "Пройди уровни", "Schaffe Level", "Termine des niveaux", "Supera niveles", "Vença níveis"),
        Row(NameKey(AchieveManager.TypeAchive.Daily_CollectMoney), "Earn coins today", "Монеты за день", "Münzen heute", "Pièces du jour", "Monedas de hoy", "Moedas do dia"),
        Row(NameKey(AchieveManager.TypeAchive.Daily_PaintWall), "Paint walls", "Раскрась стены", "Male Wände aus", "Peins des murs", "Pinta paredes", "Pinte paredes"),
    ];
}
