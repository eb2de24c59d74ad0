/*
 * Drives a TimeBasedItem through a one-hour cool-down on a clock that the tests move by hand. A
 * test that needs a stored time writes it to the preferences before calling Item, because the
 * component reads it in the frame that Item steps. From then on a test advances the clock, steps a
 * frame and looks at the item, its fill sprite and its timer label. Clock, ads and currency come
 * from the rig, and xUnit makes a new instance of the class, and so a new rig, for each test case.
 */
using System.Globalization;

namespace Zelto.Game.Tests.Economy;

public sealed class TimeBasedItemTests : IDisposable
{
    private const float Hour = 3600f;
    private readonly RewardRig rig = new();

    public void Dispose() => rig.Dispose();

    private ManualClock Clock => rig.host.Clock;

    /// <summary>
    /// ToBinary packs the kind together with the ticks, so a local time reads back as local. The
    /// invariant culture keeps the text the same on every machine.
    /// </summary>
    private static string Packed(DateTime local) => local.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The default index 7 matches the key "timebaseditem_7" that the tests write. The available
    /// argument is only the configured starting value: a readable stored time overrides it in the
    /// frame stepped here.
    /// </summary>
    private (TimeBasedItem item, UISprite fill, UILabel timer) Item(TypeOfReward type = TypeOfReward.Video, bool available = false, int index = 7)
    {
        var fill = TestObjects.Spawn<UISprite>(name: "Fill");
        var timer = TestObjects.Spawn<UILabel>(name: "Timer");
        var item = TestObjects.Spawn<TimeBasedItem>(i =>
        {
            i.itemIndex = index;
            i.rewardType = type;
            i.available = available;
            i.timeBetweenOperations = Hour;
            i.timeIndicator = fill;
            i.timerLabel = timer;
        });
        rig.host.Step();
        return (item, fill, timer);
    }

    [Fact]
    public void A_reward_taken_59_minutes_ago_fills_almost_all_the_way_and_is_free_again_a_minute_later()
    {
        // 59 minutes are 3540 of 3600 seconds, a fill of 0.983, with 60 seconds left on the label.
        PlayerPrefs.SetString("timebaseditem_7", Packed(Clock.Now - TimeSpan.FromMinutes(59)));
        var (item, fill, timer) = Item();
        Assert.False(item.available);
        Assert.InRange(fill.fillAmount, 0.98f, 0.99f);
        // One frame of the clock has passed since the check.
        Assert.Contains(timer.text, new[] { "1m:00s", "0m:59s" });

        // 3540 + 59 = 3599 seconds is still short of the hour; the two seconds added next pass it.
        Clock.Advance(TimeSpan.FromSeconds(59));
        rig.host.Step();
        Assert.False(item.available);
        Clock.Advance(TimeSpan.FromSeconds(2));
        rig.host.Step();
        Assert.True(item.available);
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(item.availableVideoText, timer.text);
    }

    [Fact]
    public void A_clock_set_back_an_hour_shows_more_than_the_whole_cool_down_and_waits_for_real_time_to_catch_up()
    {
        PlayerPrefs.SetString("timebaseditem_7", Packed(Clock.Now));
        Clock.Advance(TimeSpan.FromHours(-1));
        var (item, fill, timer) = Item(available: true);
        Assert.False(item.available);
        Assert.Equal(0f, fill.fillAmount);
        // The difference is the time elapsed since the reward, here about -3600 seconds, so the
        // remaining time is 3600 + 3600 = 7200, less the frame already stepped.
        Assert.InRange(item.timeBetweenOperations - item.difference.TotalSeconds, 7199.0, 7200.0);
        Assert.Contains(timer.text, new[] { "2h:00m", "1h:59m" });

        // An hour later the clock is back where the reward was taken: the cool-down only starts there.
        Clock.Advance(TimeSpan.FromMinutes(59));
        rig.host.Step();
        Assert.Equal(0f, fill.fillAmount);
        // Elapsed time is now -60 + 59 + 60 = 59 minutes, the same 0.983 fill as in the test
        // above; two more minutes end the wait.
        Clock.Advance(TimeSpan.FromMinutes(60));
        rig.host.Step();
        Assert.False(item.available);
        Assert.InRange(fill.fillAmount, 0.98f, 0.99f);
        Clock.Advance(TimeSpan.FromMinutes(2));
        rig.host.Step();
        Assert.True(item.available);
    }

    [Fact]
    public void A_clock_set_forward_a_year_finds_the_reward_free()
    {
        PlayerPrefs.SetString("timebaseditem_7", Packed(Clock.Now));
        Clock.Advance(TimeSpan.FromDays(365));
        var (item, fill, _) = Item();
        Assert.True(item.available);
        Assert.Equal(1f, fill.fillAmount);
    }

    /// <summary>
    /// The last two entries fail for different reasons: the row of nines does not fit in a long,
    /// while long.MaxValue parses but holds more ticks than a DateTime can, so DateTime.FromBinary
    /// rejects it.
    /// </summary>
    public static TheoryData<string> DamagedTimes => new()
    {
        "",
        "yesterday",
        "12abc",
        "99999999999999999999999",
        long.MaxValue.ToString(CultureInfo.InvariantCulture),
    };

    // Each of these is no time at all: the item behaves as if nothing were stored and starts its cool-down now.
    [Theory]
    [MemberData(nameof(DamagedTimes))]
    public void A_damaged_stored_time_reads_as_nothing_stored_and_the_cool_down_runs_from_now(string text)
    {
        PlayerPrefs.SetString("timebaseditem_7", text);
        var (item, fill, timer) = Item();
        Assert.False(item.available);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Contains(timer.text, new[] { "60m:00s", "59m:59s" });
        Clock.Advance(TimeSpan.FromSeconds(Hour));
        rig.host.Step();
        Assert.True(item.available);
    }

    [Theory]
    [InlineData(TypeOfReward.Free, 500, false)]
    [InlineData(TypeOfReward.Video, 2000, true)]
    public void Taking_the_reward_pays_its_amount_stores_the_time_and_restarts_the_cool_down(TypeOfReward type, int amount, bool needsVideo)
    {
        var (item, fill, _) = Item(type, available: true);
        int before = rig.rvc.currency;
        item.ShowUserDialog();
        // A video reward pays nothing on the press itself. The dialog must be confirmed and the ad
        // must finish first, after which both types share the asserts below.
        if (needsVideo)
        {
            Assert.Equal(before, rig.rvc.currency);
            rig.rvc.RewardDialogYes(true);
            rig.ads.Finish(true);
        }
        Assert.Equal(before + amount, rig.rvc.currency);
        Assert.False(item.available);
        // Exact equality works only because no frame is stepped between taking the reward and this
        // check.
        Assert.Equal(Clock.Now, item.ReadLastTime(default));
        rig.host.Step();
        Assert.InRange(fill.fillAmount, 0f, 0.001f);

        // Cooling: the button only denies and pays nothing more.
        item.ShowUserDialog();
        Assert.Equal(before + amount, rig.rvc.currency);
        Assert.Contains("deny", rig.Played());
    }

    [Fact]
    public void Nothing_stored_keeps_the_configured_availability()
    {
        // Nothing is written to the store here, so the configured true stands. The damaged texts
        // above start a cool-down because those items are configured as unavailable.
        var (item, _, timer) = Item(TypeOfReward.Free, available: true);
        Assert.True(item.available);
        Assert.Equal(TimeBasedItem.FreeText, timer.text);
    }
}
