namespace Tov;

/// <summary>The length of the reward calendar, in days.</summary>
public enum DailyRewardsPeriod
{
    Week = 7,
    Month = 28,
}
