namespace Zelto.Game.Content.Retention.Achievements;

/// <summary>The texts of the achievement list, in English and Russian.</summary>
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
        T(Title, "ACHIEVEMENTS", "ДОСТИЖЕНИЯ"),
        T(Daily, "Daily tasks", "Задания дня"),
        T(AllTime, "All time", "За всё время"),
        T(Take, "TAKE", "ВЗЯТЬ"),
        T(Done, "DONE", "ГОТОВО"),
        T(NameKey(AchieveManager.TypeAchive.BuyBall), "Ball collector", "Коллекция шаров"),
        T(NameKey(AchieveManager.TypeAchive.UseSkip), "Skip a maze", "Пропусти лабиринт"),
        T(NameKey(AchieveManager.TypeAchive.OpenChest), "Open chests", "Открой сундуки"),
        T(NameKey(AchieveManager.TypeAchive.TimeInGame), "Time in game", "Время в игре"),
        T(NameKey(AchieveManager.TypeAchive.SpinWheel), "Spin the wheel", "Крути колесо"),
        T(NameKey(AchieveManager.TypeAchive.CollectMoney), "Earn coins", "Заработай монеты"),
        T(NameKey(AchieveManager.TypeAchive.BuySkip), "Buy skips", "Купи пропуски"),
        T(NameKey(AchieveManager.TypeAchive.Daily_ReachLevel), "Win levels", "Пройди уровни"),
        T(NameKey(AchieveManager.TypeAchive.Daily_CollectMoney), "Earn coins today", "Монеты за день"),
        T(NameKey(AchieveManager.TypeAchive.Daily_PaintWall), "Paint walls", "Раскрась стены"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
