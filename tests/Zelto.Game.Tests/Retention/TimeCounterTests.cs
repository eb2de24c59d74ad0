/*
 * Tests the play-time counter by stepping a headless host and recording what reaches the
 * achievement manager. CreditLog notes each play-time credit and passes it on, so a test can
 * compare the calls with the resulting achievement level. The counter runs only after ChangeType
 * has given it a counting type, and it needs a manager before it can hand its time over.
 */
using static AchieveManager;
using static Zelto.Game.Tests.Retention.AchievementRig;

namespace Zelto.Game.Tests.Retention;

/// <summary>The play-time counter credits game time to the play-time achievement in steps of <c>saveTime</c>.</summary>
public class TimeCounterTests
{
    /// <summary>
    /// Calls the base method as well, because the tests also read the level that the real manager
    /// keeps.
    /// </summary>
    private sealed class CreditLog : AchieveManager
    {
        public readonly List<float> credits = new();

        public override void AddLevel(TypeAchive type, float val)
        {
            if (type == TypeAchive.TimeInGame) credits.Add(val);
            base.AddLevel(type, val);
        }
    }

    private static readonly AchieveInfo PlayTime = Info(TypeAchive.TimeInGame, [600, 1800, 3600, 7200, 18000], [1, 2, 3, 4, 5]);

    /// <summary>
    /// The last row plays 41 seconds at half speed, which is 20.5 game seconds: two credits of 10
    /// and 0.5 left. At scale 0 no game time passes, so nothing is credited.
    /// </summary>
    public static TheoryData<float, float, float, int, float> Runs => new()
    {
        // saveTime, seconds played, time scale, credits, seconds left on the timer
        { 10f, 25f, 1f, 2, 5f },
        { 10f, 9.9f, 1f, 0, 9.9f },
        { 5f, 25f, 1f, 5, 0f },
        { 10f, 25f, 0f, 0, 0f },
        { 10f, 41f, 0.5f, 2, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Play_time_is_credited_about_every_save_time_seconds_with_the_elapsed_game_seconds(float saveTime, float seconds, float scale, int credits, float left)
    {
        using var host = new HeadlessHost();
        var log = Manager<CreditLog>(host, [PlayTime]);
        var counter = TestObjects.Spawn<TimeCounter>(c => c.saveTime = saveTime);
        counter.ChangeType(TimeCounterType.InZelto);
        Time.timeScale = scale;
        // The time scale is static, so it is put back even when stepping throws; otherwise later
        // tests would run at this speed.
        try
        {
            host.StepSeconds(seconds);
        }
        finally
        {
            Time.timeScale = 1f;
        }

        Assert.Equal(credits, log.credits.Count);
        // A credit is the time really collected, which can overshoot saveTime by part of a frame,
        // rather than a flat saveTime.
        Assert.All(log.credits, c => Assert.InRange(c, saveTime, saveTime + 0.02f));
        Assert.InRange(counter.curTimer, left - 0.05f, left + 0.05f);
        Assert.Equal(log.credits.Sum(), log.GetAchieveWithType(TypeAchive.TimeInGame)!.level, 3);
    }

    [Fact]
    public void Nothing_is_counted_until_a_game_starts_and_time_without_a_manager_is_credited_whole_later()
    {
        using var host = new HeadlessHost();
        var counter = TestObjects.Spawn<TimeCounter>(c => c.saveTime = 10f);
        host.StepSeconds(12f);
        // Twelve seconds exceed saveTime, so a counter that was running would have collected time
        // here.
        Assert.Equal(0f, counter.curTimer);

        counter.ChangeType(TimeCounterType.InZelto);
        host.StepSeconds(30f);
        // Past the 10-second step the timer keeps growing, since there is no manager to take the
        // credit.
        Assert.InRange(counter.curTimer, 29.9f, 30.1f);

        var log = Manager<CreditLog>(host, [PlayTime]);
        // Credited in the first frame after the rows are built, so no second is lost on a row not there yet.
        Assert.Empty(log.credits);
        host.Step();
        // One credit of 30 seconds, not three of 10.
        float credit = Assert.Single(log.credits);
        Assert.InRange(credit, 30f, 30.1f);
        Assert.Equal(credit, log.GetAchieveWithType(TypeAchive.TimeInGame)!.level);
        Assert.InRange(counter.curTimer, 0f, 0.02f);

        counter.ChangeType(TimeCounterType.None);
        // Longer than saveTime, so a counter still running would have added a second credit.
        host.StepSeconds(15f);
        Assert.Single(log.credits);
    }
}
