/// <summary>
/// Measures play time on game time (so a paused game counts nothing) and credits it to the play-time
/// achievement every <see cref="saveTime"/> seconds. Without an achievement manager, or before it has built its
/// rows (a credit then would find no row and be lost), the time keeps adding up and is credited whole later.
/// </summary>
public class TimeCounter : Singleton<TimeCounter>
{
    public TimeCounterType type = TimeCounterType.None;

    /// <summary>Seconds between two credits.</summary>
    public float saveTime = 10f;

    public float curTimer;

    public void ChangeType(TimeCounterType _type)
    {
        type = _type;
        curTimer = 0f;
    }

    protected override void Update()
    {
        if (type == TimeCounterType.None) return;
        curTimer += Time.deltaTime;
        if (curTimer < saveTime) return;
        var achievements = AchieveManager.Instance;
        if (achievements == null || !achievements.isInit) return;
        if (type == TimeCounterType.InZelto) achievements.AddLevel(AchieveManager.TypeAchive.TimeInGame, curTimer);
        curTimer = 0f;
    }
}
