/*
 * Builds the smallest scene in which an achievement manager can create its rows, and tears it down
 * again. Manager hangs two row templates under an inactive parent, fills the manager's fields
 * while it is being spawned, then steps the host so that the rows exist when it returns. Drop
 * destroys the manager and its rows, after which a test can call Manager again on the same host.
 */
using static AchieveManager;

namespace Zelto.Game.Tests.Retention;

/// <summary>An achievement manager with small row templates (label, fill, take button, dots) and the given definitions.</summary>
internal static class AchievementRig
{
    public static AchieveInfo Info(TypeAchive type, float[] levels, int[] rewards, TypeRewardAchieve reward = TypeRewardAchieve.Money) =>
        new() { typeAchive = type, levels = levels, rewards = rewards, typeReward = reward };

    public static AchieveInfo DailyInfo(TypeAchive type) => Info(type, [1, 2, 3], [10, 20, 30]);

    /// <summary>Spawns the manager and steps one frame, after which its rows are built.</summary>
    public static T Manager<T>(HeadlessHost host, IEnumerable<AchieveInfo> permanent, IEnumerable<AchieveInfo>? daily = null,
        ChangeableAchieveSettings[]? cas = null, Action<T>? configure = null, bool step = true) where T : AchieveManager, new()
    {
        var templates = new GameObject("Templates");
        // An inactive parent keeps the template rows themselves inactive in the scene, while
        // copies placed under another parent can still be active.
        templates.SetActive(false);
        var grid = TestObjects.Spawn<UIGrid>(name: "Grid");
        var manager = TestObjects.Spawn<T>(m =>
        {
            m.achieveInfos = permanent.ToList();
            m.allDailyAchieveInfos = (daily ?? []).ToList();
            m.cas = cas ?? [];
            // The two templates differ only in dots: five for permanent rows and three for daily
            // ones, as many as DailyInfo has levels.
            m.achieveTemplate = Row(templates.transform, 5);
            m.dailyAchieveTemplate = Row(templates.transform, 3);
            m.achievesGrid = grid;
            // Runs after the defaults are set, so a test can override any of them before the first
            // frame.
            configure?.Invoke(m);
        });
        if (step) host.Step();
        return manager;
    }

    public static AchieveManager Manager(HeadlessHost host, IEnumerable<AchieveInfo> permanent, IEnumerable<AchieveInfo>? daily = null, ChangeableAchieveSettings[]? cas = null) =>
        Manager<AchieveManager>(host, permanent, daily, cas);

    private static GameObject Row(Transform parent, int dots)
    {
        var row = new GameObject("Row", parent);
        var a = row.AddComponent<Achieve>();
        a.label = TestObjects.Child<UILabel>(row, "Label");
        a.rewardAmount = TestObjects.Child<UILabel>(row, "Amount");
        var track = new GameObject("Track", row.transform);
        a.statusFill = TestObjects.Child<UISprite>(track, "Fill");
        a.btnGetParent = new GameObject("Reward", row.transform);
        a.btnGet = new GameObject("Take", a.btnGetParent.transform);
        a.completeObject = new GameObject("Complete", row.transform);
        a.dots = Enumerable.Range(0, dots).Select(i => new GameObject("Dot" + i, row.transform)).ToArray();
        return row;
    }

    /// <summary>Unloads a manager as a scene load would, so the next one reads the store afresh.</summary>
    public static void Drop(HeadlessHost host, AchieveManager manager)
    {
        manager.gameObject.Destroy();
        // Rows are destroyed one by one as well as the manager, and empty slots in either list are
        // skipped.
        foreach (var a in manager.achieves.Concat(manager.achieves_Daily)) a?.gameObject.Destroy();
        host.Step();
    }
}
