/*
 * Plays out game restarts against saved state: a test builds a manager over a small daily pool,
 * moves the host's clock or edits PlayerPrefs, then builds another manager that must pick up what
 * was stored. Drawn entries, their levels and rewards, and the date of the draw all pass between
 * managers this way. Seeded hosts keep the draws repeatable. The stored values must be in place
 * before a manager is built, because that is when it decides between keeping a draw and making a
 * new one.
 */
using static AchieveManager;
using static Zelto.Game.Tests.Retention.AchievementRig;

namespace Zelto.Game.Tests.Retention;

/// <summary>The daily draw on the device's calendar clock: two different pool entries per day, from zero.</summary>
public class DailyAchievementTests
{
    /// <summary>
    /// Five entries for two places, so three are left out of each draw. Stored draws refer to
    /// entries by index, which makes 0 to 4 the valid range.
    /// </summary>
    private static readonly TypeAchive[] PoolTypes =
        [TypeAchive.Daily_ReachLevel, TypeAchive.Daily_CollectMoney, TypeAchive.Daily_PaintWall, TypeAchive.reserved20, TypeAchive.reserved21];

    private static AchieveInfo[] Pool => PoolTypes.Select(DailyInfo).ToArray();

    /// <summary>
    /// A permanent achievement next to the pool, whose progress has to outlast the daily resets.
    /// </summary>
    private static readonly AchieveInfo Skips = Info(TypeAchive.UseSkip, [1, 2, 3, 4, 5], [1, 2, 3, 4, 5]);

    private static TypeAchive[] Drawn(AchieveManager m) => m.achieves_Daily.Select(a => a!.type).ToArray();

    [Fact]
    public void A_new_day_draws_two_different_entries_from_zero_while_the_same_day_keeps_its_draw_and_permanent_progress_stays()
    {
        using var host = new HeadlessHost(seed: 5, startUtc: new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc));
        // The clock now moves only through Advance, so stepping frames cannot push a test over
        // midnight.
        host.ClockFollowsFrames = false;
        var manager = Manager(host, [Skips], Pool);
        var first = Drawn(manager);
        Assert.Equal(2, first.Distinct().Count());
        foreach (var t in first) manager.AddLevel(t, 2);
        manager.achieves_Daily[0]!.GetReward();
        manager.AddLevel(TypeAchive.UseSkip, 4);
        Drop(host, manager);

        // Later the same day: the same two, with their progress.
        host.Clock.Advance(TimeSpan.FromHours(15));
        manager = Manager(host, [Skips], Pool);
        Assert.Equal(first, Drawn(manager));
        Assert.All(manager.achieves_Daily, a => Assert.Equal(2f, a!.level));
        Assert.Equal(1, manager.achieves_Daily[0]!.rewardNum);
        // Plants a leftover counter. The first new day below must bring it back to 0.
        PlayerPrefs.SetInt("Achieve_Daily_Play4Games_3", 1);
        Drop(host, manager);

        // With the first draw this makes thirteen, and the fixed seed gives the coverage check at
        // the end the same answer on each run.
        var seen = new HashSet<TypeAchive>(first);
        for (int day = 1; day <= 12; day++)
        {
            host.Clock.Advance(TimeSpan.FromDays(1));
            manager = Manager(host, [Skips], Pool);
            var drawn = Drawn(manager);
            Assert.Equal(2, drawn.Distinct().Count());
            Assert.All(manager.achieves_Daily, a => Assert.Equal((0f, 0), (a!.level, a.rewardNum)));
            // The fallback of -1 tells a zero that was really written from a key that is missing.
            Assert.All(drawn, t => Assert.Equal(0f, PlayerPrefs.GetFloat("achieve_level_" + t, -1f)));
            Assert.Equal(4f, manager.GetAchieveWithType(TypeAchive.UseSkip)!.level);
            Assert.Equal(0, PlayerPrefs.GetInt("Achieve_Daily_Play4Games_3", -1));
            // The date is stored as the text of DateTime.ToBinary. A missing key would read as
            // "0", which is a day in year 1 and fails the comparison.
            Assert.Equal(host.Clock.Now.Date, DateTime.FromBinary(long.Parse(PlayerPrefs.GetString("Current Daily Achieve Date", "0"), System.Globalization.CultureInfo.InvariantCulture)).Date);
            seen.UnionWith(drawn);
            Drop(host, manager);
        }
        // Over the days every entry of the pool comes up.
        Assert.Equal(PoolTypes.Length, seen.Count);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// From 00:30 on 10 March, -1 hour gives 23:30 on the 9th and keeps the draw, as do six days
    /// back. Exactly seven days back already counts as a week and draws afresh, as does one day
    /// forward.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(-24, false)]
    [InlineData(-6 * 24, false)]
    [InlineData(-7 * 24, true)]
    [InlineData(-365 * 24, true)]
    [InlineData(24, true)]
    public void A_clock_set_back_keeps_the_later_days_draw_and_its_rewards_taken_unless_it_is_a_week_or_more_behind(int hours, bool fresh)
    {
        // Drawn at half past midnight, so an hour back is already the day before.
        using var host = new HeadlessHost(seed: 4, startUtc: new DateTime(2026, 3, 10, 0, 30, 0, DateTimeKind.Utc));
        // With no offset, half past midnight UTC is also half past midnight on the device, which
        // the one-hour row depends on.
        host.Clock.LocalOffset = TimeSpan.Zero;
        host.ClockFollowsFrames = false;
        var manager = Manager(host, [Skips], Pool);
        var first = Drawn(manager);
        manager.AddLevel(first[0], 2);
        manager.achieves_Daily[0]!.GetReward();
        Drop(host, manager);

        host.Clock.Advance(TimeSpan.FromHours(hours));
        manager = Manager(host, [Skips], Pool);
        if (fresh)
        {
            // Only the zeroed progress is checked, since a new draw may happen to pick the same
            // entries.
            Assert.All(manager.achieves_Daily, a => Assert.Equal((0f, 0), (a!.level, a.rewardNum)));
            return;
        }
        Assert.Equal(first, Drawn(manager));
        Assert.Equal((2f, 1), (manager.achieves_Daily[0]!.level, manager.achieves_Daily[0]!.rewardNum));
        Drop(host, manager);

        // Back on the draw's day it is still that draw; the day after it, a new one.
        host.Clock.Advance(TimeSpan.FromHours(-hours));
        // Negating the hours returns to the moment of the draw. Had the start under the earlier
        // clock restamped the stored date, this one would look like a new day and lose the reward.
        manager = Manager(host, [Skips], Pool);
        Assert.Equal((2f, 1), (manager.achieves_Daily[0]!.level, manager.achieves_Daily[0]!.rewardNum));
        Drop(host, manager);
        host.Clock.Advance(TimeSpan.FromDays(1));
        manager = Manager(host, [Skips], Pool);
        Assert.All(manager.achieves_Daily, a => Assert.Equal((0f, 0), (a!.level, a.rewardNum)));
    }

    [Fact]
    public void A_daily_type_not_drawn_today_is_not_fed()
    {
        using var host = new HeadlessHost(seed: 9);
        var manager = Manager(host, [Skips], Pool);
        // Two of the five are drawn, so there is always an entry left to take here.
        var notDrawn = PoolTypes.Except(Drawn(manager)).First();
        manager.AddLevel(notDrawn, 5);
        Assert.Null(manager.GetAchieveWithType(notDrawn));
        Assert.Equal(0f, PlayerPrefs.GetFloat("achieve_level_" + notDrawn, 0f));
    }

    /// <summary>
    /// "today" is replaced in the test by the host's current date in stored form. The rows cover
    /// unreadable dates, a repeated index, indexes outside the pool and, last, an intact draw. A
    /// null warning means that none is checked, not that none may be logged.
    /// </summary>
    public static TheoryData<string, int, int, string?> DamagedDraws => new()
    {
        // stored date text, index 0, index 1, warning expected
        { "not a date", 0, 1, null },
        { "", 3, 3, null },
        { "today", 2, 2, "Daily Achievements is same" },
        { "today", -4, 99, "Daily Achievements is same" },
        { "today", 4, 1, null },
    };

    [Theory]
    [MemberData(nameof(DamagedDraws))]
    public void A_damaged_or_repeated_stored_draw_never_crashes_and_shows_two_different_entries(string date, int first, int second, string? warning)
    {
        using var host = new HeadlessHost(seed: 3);
        string stored = date == "today" ? host.Clock.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture) : date;
        PlayerPrefs.SetString("Current Daily Achieve Date", stored);
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_0", first);
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_1", second);

        var manager = Manager(host, [Skips], Pool);

        var drawn = Drawn(manager);
        Assert.Equal(drawn.Length, drawn.Distinct().Count());
        Assert.Equal(2, drawn.Length);
        if (warning != null) Assert.Contains(warning, host.Log.Lines(LogLevel.Warning));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        // The repaired draw is kept: the next start reads the same two.
        var again = Manager(host, [Skips], Pool);
        // The stored date is still today, so a second manager reads the saved indexes; equality
        // shows the repair was written back and not just held in memory.
        Assert.Equal(drawn, Drawn(again));
    }

    /// <summary>
    /// One entry cannot fill two places. The daily list is then empty rather than half filled,
    /// while initialisation still completes and permanent achievements stay available.
    /// </summary>
    [Fact]
    public void A_pool_smaller_than_two_gives_no_daily_achievements_and_is_reported()
    {
        using var host = new HeadlessHost();
        var manager = Manager(host, [Skips], [DailyInfo(TypeAchive.Daily_PaintWall)]);
        Assert.Empty(manager.achieves_Daily);
        Assert.True(manager.isInit);
        Assert.Contains("allDailyAchieveInfos.Count < countDailyAchieves", host.Log.Lines(LogLevel.Error));
        Assert.NotNull(manager.GetAchieveWithType(TypeAchive.UseSkip));
    }
}
