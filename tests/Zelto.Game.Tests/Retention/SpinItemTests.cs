/*
 * Tests the roulette's spin item by driving a real wheel from WheelRig with a manual clock,
 * scripted ads and stored preferences. Most tests store a last-spin time if they need one, call
 * Item() to build wheel and item, click, then run frames and compare item, wheel, money and
 * preferences. Two assertion helpers describe the two resting states, free spin offered and video
 * spin offered. The rig is shared by all steps of a test, and stepping its host also moves the
 * clock that the cool-down is measured on.
 */
using System.Globalization;
using Tov;

namespace Zelto.Game.Tests.Retention;

/// <summary>The roulette's spin item: a free spin once per cool-down on the calendar clock, video spins meanwhile.</summary>
public sealed class SpinItemTests : IDisposable
{
    /// <summary>
    /// Seconds, so 10800; a fresh cool-down therefore shows as about 3h on the timer label.
    /// </summary>
    private const float Cooldown = 3 * 3600f;
    /// <summary>
    /// The number in both keys is the itemIndex that Item() assigns, so the three must change
    /// together.
    /// </summary>
    private const string LastTimeKey = "timebaseditem_47";
    private const string SpinsKey = "timebaseditem_47_video_shown";

    private readonly WheelRig rig = new();
    private GameObject freeButton = null!, videoButton = null!;
    private UILabel timer = null!;
    private UISprite fill = null!;

    public void Dispose() => rig.Dispose();

    private ManualClock Clock => rig.host.Clock;

    /// <summary>
    /// ToBinary packs ticks and kind into one long, and the invariant culture keeps the text the
    /// same on every machine. Tests compare this string exactly with the stored one.
    /// </summary>
    private static string Packed(DateTime local) => local.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Store any last-spin time before calling this, because the step at the end runs the item's
    /// first frame and settles its state from the preferences. Only the third chance is non-zero,
    /// and the third prize is 100 * 3 = 300.
    /// </summary>
    private CustomTimeBasedItem Item(bool available = true)
    {
        // Every prize pays 300, so a spin's payment is easy to tell from the item's own money rewards.
        rig.Build(WheelRig.Money(0, 0, 100, 0, 0, 0, 0, 0));
        freeButton = new GameObject("BtnSpinFree");
        videoButton = new GameObject("BtnSpinVideo");
        timer = TestObjects.Spawn<UILabel>(name: "Timer");
        fill = TestObjects.Spawn<UISprite>(name: "Fill");
        var item = TestObjects.Spawn<CustomTimeBasedItem>(i =>
        {
            i.itemIndex = 47;
            i.timeBetweenOperations = Cooldown;
            i.available = available;
            i.rouletteScript = rig.roulette;
            i.freeButton = freeButton;
            i.videoButton = videoButton;
            i.timerLabel = timer;
            i.timeIndicator = fill;
        });
        rig.host.Step();
        return item;
    }

    private void AssertFreeOffered(CustomTimeBasedItem item)
    {
        Assert.True(item.available);
        Assert.Equal(CustomTimeBasedItem.RouletteState.Free, item.state);
        Assert.Equal(TypeOfReward.Free, item.rewardType);
        Assert.True(freeButton.activeSelf);
        Assert.False(videoButton.activeSelf);
        Assert.False(timer.gameObject.activeSelf);
        // Offering a free spin also means the wheel is full again, not merely that the button is
        // visible.
        Assert.Equal(rig.roulette.maxCoins, rig.roulette.coins);
        Assert.True(rig.wheelButton.isEnabled);
    }

    private void AssertVideoOffered(CustomTimeBasedItem item)
    {
        Assert.False(item.available);
        Assert.Equal(CustomTimeBasedItem.RouletteState.Video, item.state);
        Assert.Equal(TypeOfReward.Video, item.rewardType);
        Assert.False(freeButton.activeSelf);
        Assert.True(videoButton.activeSelf);
        Assert.True(timer.gameObject.activeSelf);
        Assert.True(rig.wheelButton.isEnabled);
    }

    [Fact]
    public void A_new_player_gets_a_free_spin_that_spins_at_once_pays_only_the_prize_and_starts_the_cool_down()
    {
        var item = Item();
        AssertFreeOffered(item);
        Assert.Equal(4, PlayerPrefs.GetInt(SpinsKey, -1));

        // Read before the click so that the later difference holds whatever this spin adds, prize
        // and unwanted extras alike.
        int money = rig.rewards.rvc.currency;
        item.OnClick();
        Assert.True(rig.roulette.isToGive);
        Assert.Equal(0, rig.rewards.ads.requests);
        // Time and spin count change on the click itself, before the wheel has stopped: the count
        // goes from 4 to 3.
        Assert.Equal(Packed(Clock.Now), PlayerPrefs.GetString(LastTimeKey, ""));
        Assert.Equal(3, PlayerPrefs.GetInt(SpinsKey, -1));

        rig.FinishSpin();
        rig.host.Step();
        // Only the wheel's prize: not the money of an ordinary free reward on top.
        Assert.Equal(money + 300, rig.rewards.rvc.currency);
        Assert.Equal(1, rig.stopped);
        AssertVideoOffered(item);
        // The spin's own frames use up part of the cool-down, so the label may already have
        // dropped below three hours.
        Assert.Contains(timer.text, new[] { "2h:59m", "3h:00m" });
    }

    [Theory]
    [InlineData(true, 1, 300)]
    [InlineData(false, 0, 0)]
    public void A_video_spin_turns_the_wheel_only_after_a_watched_video_and_keeps_the_cool_down_running(bool shown, int spins, int paid)
    {
        // One hour of three has passed, so the indicator should stand at 1 / 3 = 0.333: it fills
        // with elapsed time, not with time left.
        var taken = Clock.Now - TimeSpan.FromHours(1);
        PlayerPrefs.SetString(LastTimeKey, Packed(taken));
        var item = Item(available: false);
        AssertVideoOffered(item);
        Assert.InRange(fill.fillAmount, 0.33f, 0.34f);

        int money = rig.rewards.rvc.currency;
        item.OnClick();
        // The click only requests the ad; the wheel may turn no earlier than the ad's result.
        Assert.False(rig.roulette.isToGive);
        Assert.Equal(1, rig.rewards.ads.requests);
        rig.rewards.ads.Finish(shown);
        rig.host.Step();
        Assert.Equal(shown, rig.roulette.isToGive);
        rig.FinishSpin();
        rig.host.Step();

        Assert.Equal(spins, rig.stopped);
        Assert.Equal(money + paid, rig.rewards.rvc.currency);
        // The stored time is still the one from an hour ago, so a video spin does not push the
        // next free spin back.
        Assert.Equal(Packed(taken), PlayerPrefs.GetString(LastTimeKey, ""));
        AssertVideoOffered(item);
        // A second video later pays one spin again, not two: the first video's subscription is gone.
        item.OnClick();
        rig.rewards.ads.Finish(true);
        rig.host.Step();
        rig.FinishSpin();
        Assert.Equal(spins + 1, rig.stopped);
    }

    [Fact]
    public void The_free_spin_comes_back_when_the_calendar_clock_passes_the_cool_down_and_restores_the_spins()
    {
        // Stored 10740 seconds ago, which leaves 60. Advancing 59 stays just short of the end, and
        // 2 more make 61 and pass it.
        PlayerPrefs.SetString(LastTimeKey, Packed(Clock.Now - TimeSpan.FromSeconds(Cooldown - 60)));
        // The item is built as available, yet the stored time wins and it offers a video.
        var item = Item(available: true);
        AssertVideoOffered(item);
        // Lowered on purpose: AssertFreeOffered compares coins with maxCoins, so it proves a
        // refill only if the wheel was not full before.
        rig.roulette.coins = 1;

        Clock.Advance(TimeSpan.FromSeconds(59));
        rig.host.Step();
        Assert.False(item.available);
        Clock.Advance(TimeSpan.FromSeconds(2));
        rig.host.Step();
        AssertFreeOffered(item);
        Assert.Equal(4, PlayerPrefs.GetInt(SpinsKey, -1));
    }

    [Fact]
    public void A_cool_down_that_ends_mid_spin_leaves_the_wheel_untouchable_until_the_spin_is_paid()
    {
        // Only 0.2 seconds are left. The 0.5 seconds stepped below outlast that but not the
        // one-second spin, so the cool-down ends while the wheel is turning.
        PlayerPrefs.SetString(LastTimeKey, Packed(Clock.Now - TimeSpan.FromSeconds(Cooldown - 0.2)));
        var item = Item(available: false);
        item.OnClick();
        rig.rewards.ads.Finish(true);
        rig.host.Step();
        Assert.True(rig.roulette.isToGive);

        rig.host.StepSeconds(0.5f);
        Assert.True(item.available);
        Assert.True(rig.roulette.isToGive);
        Assert.False(rig.wheelButton.isEnabled);
        // Pressing the free spin now does nothing until the wheel stops.
        item.OnClick();
        // Still the single request of the first click, and the free spin stays unspent.
        Assert.Equal(1, rig.rewards.ads.requests);
        Assert.True(item.available);

        rig.FinishSpin();
        Assert.Equal(1, rig.stopped);
        AssertFreeOffered(item);
    }

    [Fact]
    public void A_spin_that_arrives_while_the_wheel_turns_is_refused_and_keeps_the_free_spin()
    {
        var item = Item();
        // Starts the wheel without going through the item. Coins are read afterwards, so what this
        // spin costs is not mistaken for a change made by the refused one.
        rig.roulette.ApplyRotation();
        int coins = rig.roulette.coins;
        item.OnVideoShown();
        Assert.True(item.available);
        // The default comes back only when the key is absent, which shows that no cool-down was
        // started.
        Assert.Equal("none", PlayerPrefs.GetString(LastTimeKey, "none"));
        Assert.Equal(coins, rig.roulette.coins);
        rig.FinishSpin();
        Assert.Equal(1, rig.stopped);
        AssertFreeOffered(item);
    }

    /// <summary>
    /// The spin costs 7 crystals: 7 leave 0 and the wheel turns, while 6 are one short and stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(7, true, 0)]
    [InlineData(6, false, 6)]
    public void A_crystal_spin_is_paid_for_with_the_wheel_s_price_or_denied(int crystals, bool spins, int left)
    {
        TestObjects.Spawn<CustomCurrencyController>();
        var sdk = new FakeAnalytics();
        // The fake is put in place before the analytics object is spawned.
        rig.host.Runtime.Services.Analytics = sdk;
        TestObjects.Spawn<Tov.Analytics>();
        // The call adds an amount, so the difference to the current value brings the balance to
        // exactly the wanted count.
        rig.crystals.AddCustomCurrency(crystals - rig.crystals.currentValue, false);
        var item = Item();
        // Set after Item() has run its first frame, which would otherwise settle on the free
        // state.
        item.state = CustomTimeBasedItem.RouletteState.Crystals;
        string last = PlayerPrefs.GetString(LastTimeKey, "none");
        sdk.ClearEvents();

        item.OnClick();
        Assert.Equal(spins, rig.roulette.isToGive);
        Assert.Equal(left, rig.crystals.currentValue);
        // A paid spin reaches analytics at once (free and video ones go with their reward dialog).
        if (spins) Assert.Equal(["RouletteCrystals"], sdk.Events.Select(e => e.name));
        else
        {
            Assert.Contains("deny", rig.rewards.Played());
            Assert.Empty(sdk.Events);
        }
        // A crystal spin stores neither the time nor the spins left.
        Assert.Equal(last, PlayerPrefs.GetString(LastTimeKey, "none"));
    }
}
