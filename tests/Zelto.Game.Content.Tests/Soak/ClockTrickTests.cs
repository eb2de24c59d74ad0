namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// The calendar clock moved back and ahead between two sessions on one save, and again during the second:
/// the piggy bank credits only time that passed (within its capacity), cool-downs show no negative time,
/// and nothing logs an error or shows a negative number.
/// </summary>
public class ClockTrickTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static TheoryData<TimeSpan> Shifts() => new()
    {
        TimeSpan.FromHours(1), TimeSpan.FromHours(-1), TimeSpan.FromDays(1), TimeSpan.FromDays(-1), TimeSpan.FromDays(365), TimeSpan.FromDays(-365),
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void Moving_the_calendar_between_and_during_sessions_credits_no_time_that_did_not_pass(TimeSpan shift)
    {
        string saved;
        using (var first = new GameSession(seed: 51, startUtc: Start))
        {
            first.Open();
            WinAndPlayOn(first);
            saved = first.CopyOfDisk();
        }
        using var s = new GameSession(seed: 52, dataDir: saved, startUtc: Start + shift);
        s.Open();
        s.host.Step(30);
        var bank = Assert.Single(GameSession.AllComponents<OfflineCashController>());
        // The first session stored its moment at its last reload, a minute or so after it began.
        double hoursAway = Math.Max(0, shift.TotalHours);
        Assert.InRange(bank.currentMoney, shift > TimeSpan.FromMinutes(30) ? 1 : 0, Math.Min(bank.maxMoney, (int)(hoursAway * bank.moneyPerHour)));
        AssertSound(s);

        // During the session the clock goes the other way, past where the first session left it.
        int before = bank.currentMoney;
        s.host.Clock.Advance(-2 * shift);
        s.host.Step(60);
        WinAndPlayOn(s);
        s.host.Step(30);
        var after = Assert.Single(GameSession.AllComponents<OfflineCashController>());
        if (shift > TimeSpan.Zero) Assert.Equal(before, after.currentMoney);
        else Assert.InRange(after.currentMoney, before, after.maxMoney);
        AssertSound(s);
    }

    private static void WinAndPlayOn(GameSession s)
    {
        var mc = s.Mc;
        s.Click("BtnStart");
        s.PlayUntil(() => mc.gameOverWindowWin!.activeSelf);
        s.host.StepSeconds(0.6f);
        AssertSound(s);
        s.Click("BtnPlay");
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
    }

    private static void AssertSound(GameSession s)
    {
        Assert.Empty(SaveFuzzer.NegativeNumbersShown());
        foreach (var item in GameSession.AllComponents<TimeBasedItem>())
        {
            if (item.timeIndicator != null) Assert.InRange(item.timeIndicator.fillAmount, 0f, 1f);
            if (item.timerLabel is { } timer) Assert.DoesNotContain("-", timer.text, StringComparison.Ordinal);
        }
        var bank = GameSession.AllComponents<OfflineCashController>();
        Assert.All(bank, b => Assert.InRange(b.currentMoney, 0, b.maxMoney));
        Assert.True(RewardedVideoController.Instance!.currency >= 0);
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
