using System.Globalization;

/// <summary>
/// The achievement manager: other systems feed its counters by type. This holds the entry points the
/// currency stores and the game flow call; the achievement views, ladders and daily draw build on it.
/// </summary>
public class AchieveManager : Singleton<AchieveManager>
{
    public enum TypeAchive
    {
        BuyBall = 0,
        UseSkip = 1,
        OpenChest = 2,
        TimeInGame = 3,
        SpinWheel = 4,
        CollectMoney = 5,
        BuySkip = 6,
        reserved07 = 7,
        reserved08 = 8,
        reserved09 = 9,
        reserved10 = 10,
        reserved11 = 11,
        reserved12 = 12,
        reserved13 = 13,
        reserved14 = 14,
        reserved15 = 15,
        reserved16 = 16,
        reserved17 = 17,
        reserved18 = 18,
        reserved19 = 19,
        reserved20 = 20,
        reserved21 = 21,
        reserved22 = 22,
        reserved23 = 23,
        reserved24 = 24,
        reserved25 = 25,
        reserved26 = 26,
        reserved27 = 27,
        reserved28 = 28,
        reserved29 = 29,
        Daily_ReachLevel = 30,
        Daily_CollectMoney = 31,
        Daily_PaintWall = 32,
    }

    // The counters come with the achievement ladders; until then each type says once that it is not counted.
    private readonly HashSet<TypeAchive> reported = new();

    /// <summary>Adds to the progress of the achievement of that type.</summary>
    public virtual void AddLevel(TypeAchive type, int val) => ReportUncounted(type, val);

    public virtual void AddLevel(TypeAchive type, float val) => ReportUncounted(type, val);

    private void ReportUncounted(TypeAchive type, float val)
    {
        if (!reported.Add(type)) return;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
            $"AchieveManager.AddLevel: the achievement ladders are not built yet; {type} (+{val}) and later {type} counts are not kept."));
    }
}
