namespace Zelto.Game.Content.Retention.Achievements;

/// <summary>The texts of the achievement list, in every language.</summary>
public static class AchievementTexts
{
    public const string Title = "achievements_title";
    public const string Daily = "achievements_daily";
    public const string AllTime = "achievements_all_time";
    public const string Take = "achievements_take";
    public const string Done = "achievements_done";

    /// <summary>The name of each achievement, under the key the manager asks for: "Achievement_" and the type's number.</summary>
    public static string NameKey(AchieveManager.TypeAchive type) => AchieveManager.NamePrefix + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static LanguageText[] Rows =>
    [
        T(Title, "ACHIEVEMENTS", "ДОСТИЖЕНИЯ", "ERFOLGE", "SUCCÈS", "LOGROS", "CONQUISTAS"),
        T(Daily, "Daily tasks", "Задания дня", "Tagesaufgaben", "Défis du jour", "Tareas diarias", "Tarefas do dia"),
        T(AllTime, "All time", "За всё время", "Gesamt", "Depuis le début", "Histórico", "Desde o início"),
        T(Take, "TAKE", "ВЗЯТЬ", "NEHMEN", "PRENDRE", "RECOGER", "PEGAR"),
        T(Done, "DONE", "ГОТОВО", "FERTIG", "FINI", "HECHO", "FEITO"),
        T(NameKey(AchieveManager.TypeAchive.BuyBall), "Ball collector", "Коллекция шаров", "Kugelsammler", "Collection de boules", "Coleccionista de bolas", "Colecionador de bolas"),
        T(NameKey(AchieveManager.TypeAchive.UseSkip), "Skip a maze", "Пропусти лабиринт", "Überspringe ein Labyrinth", "Passe un labyrinthe", "Salta un laberinto", "Pule um labirinto"),
        T(NameKey(AchieveManager.TypeAchive.OpenChest), "Open chests", "Открой сундуки", "Öffne Truhen", "Ouvre des coffres", "Abre cofres", "Abra baús"),
        T(NameKey(AchieveManager.TypeAchive.TimeInGame), "Time in game", "Время в игре", "Zeit im Spiel", "Temps de jeu", "Tiempo de juego", "Tempo de jogo"),
        T(NameKey(AchieveManager.TypeAchive.SpinWheel), "Spin the wheel", "Крути колесо", "Dreh am Rad", "Fais tourner la roue", "Gira la ruleta", "Gire a roleta"),
        T(NameKey(AchieveManager.TypeAchive.CollectMoney), "Earn coins", "Заработай монеты", "Verdiene Münzen", "Gagne des pièces", "Gana monedas", "Ganhe moedas"),
        T(NameKey(AchieveManager.TypeAchive.BuySkip), "Buy skips", "Купи пропуски", "Kaufe Skips", "Achète des passes", "Compra saltos", "Compre pulos"),
        T(NameKey(AchieveManager.TypeAchive.Daily_ReachLevel), "Win levels", "Пройди уровни", "Schaffe Level", "Termine des niveaux", "Supera niveles", "Vença níveis"),
        T(NameKey(AchieveManager.TypeAchive.Daily_CollectMoney), "Earn coins today", "Монеты за день", "Münzen heute", "Pièces du jour", "Monedas de hoy", "Moedas do dia"),
        T(NameKey(AchieveManager.TypeAchive.Daily_PaintWall), "Paint walls", "Раскрась стены", "Male Wände aus", "Peins des murs", "Pinta paredes", "Pinte paredes"),
    ];

    private static LanguageText T(string name, string english, string russian, string german, string french, string spanish, string portuguese) =>
        new() { name = name, english = english, russian = russian, german = german, french = french, spanish = spanish, portuguese = portuguese };
}
