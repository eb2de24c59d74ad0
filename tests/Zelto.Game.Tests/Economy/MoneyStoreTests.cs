/*
 * Checks the money balance of the rewarded video controller: what it loads, how a change is stored
 * and announced, when a price is affordable, and how the shown counter catches up with the real
 * balance. Each test opens its own headless host, prepares the stored balance before spawning the
 * controller, and then reads both the controller and the store. The order matters, because the
 * controller reads the store and decides on the starting grant while it loads. The balance changes
 * at once, while the shown value moves towards it frame by frame.
 */
using static AchieveManager;

namespace Zelto.Game.Tests.Economy;

public class MoneyStoreTests
{
    private const string Key = "shopcurrency";

    /// <summary>
    /// The settings go in through the spawn callback because loading depends on them:
    /// startCurrency, for example, already equals the scene's amount when Spawn returns.
    /// </summary>
    private static RewardedVideoController Controller(int sceneCurrency = 0, bool useCustomCurrency = false, bool debug = false, UILabel? label = null) =>
        TestObjects.Spawn<RewardedVideoController>(c =>
        {
            c.currency = sceneCurrency;
            c.useCustomCurrency = useCustomCurrency;
            c.debug = debug;
            c.currencyLabel = label;
        });

    // stored: the balance already in the store (null: first run).
    [Theory]
    [InlineData(300, true, false, null, 300, 300)]
    [InlineData(300, true, false, 120, 120, 0)]
    [InlineData(300, true, false, 0, 0, 0)]
    [InlineData(300, false, false, null, 0, 0)]
    [InlineData(0, false, true, null, 100000, 0)]
    [InlineData(300, true, true, null, 100000, 0)]
    [InlineData(0, false, true, 55, 55, 0)]
    public void Loading_grants_the_starting_money_once_and_only_on_the_first_run(
        int sceneCurrency, bool useCustomCurrency, bool debug, int? stored, int expectedBalance, int expectedAchievement)
    {
        // A stored balance wins over every grant, even when it is 0. Without one, debug gives
        // 100000 and takes precedence over the custom amount, the custom amount gives 300, and
        // with neither flag the scene's 300 is ignored and the balance is 0.
        using var host = new HeadlessHost();
        if (stored is int s) PlayerPrefs.SetInt(Key, s);
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        var label = TestObjects.Spawn<UILabel>();

        var rvc = Controller(sceneCurrency, useCustomCurrency, debug, label);

        Assert.Equal(sceneCurrency, rvc.startCurrency);
        Assert.Equal(expectedBalance, rvc.currency);
        Assert.Equal(expectedBalance, rvc.showedCurrencyValue);
        Assert.Equal(expectedBalance.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        // A first run that grants nothing leaves the key unwritten, which is why the next check
        // reads it with 0 as the fallback.
        Assert.Equal(stored != null || useCustomCurrency || debug, PlayerPrefs.HasKey(Key));
        Assert.Equal(expectedBalance, PlayerPrefs.GetInt(Key, 0));
        // Only the custom starting amount is credited as collected money; the debug grant and a
        // balance read from the store add nothing.
        Assert.Equal(expectedAchievement, achievements.Total(TypeAchive.CollectMoney));
        Assert.Equal(expectedAchievement, achievements.Total(TypeAchive.Daily_CollectMoney));
    }

    [Fact]
    public void A_second_run_keeps_the_stored_balance_instead_of_granting_again()
    {
        using var host = new HeadlessHost();
        var first = Controller(300, useCustomCurrency: true);
        first.AddCurrency(-120, true);
        first.gameObject.Destroy();
        // Destroy takes effect at the end of a frame, so a frame has to pass before the second
        // controller is created.
        host.Step();

        var second = Controller(300, useCustomCurrency: true);

        // 300 - 120 = 180 was stored by the first controller. A repeated grant would show up here
        // as 300.
        Assert.Equal(180, second.currency);
        Assert.Same(second, RewardedVideoController.Instance);
    }

    [Theory]
    [InlineData(500, true, true)]
    [InlineData(-200, true, false)]
    [InlineData(200, false, false)]
    [InlineData(0, true, false)]
    public void A_change_moves_the_balance_raises_the_change_amount_and_feeds_achievements_only_for_credited_earnings(
        int value, bool isAddAchievement, bool feedsAchievements)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(Key, 1000);
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        var rvc = Controller();
        var raised = new List<int>();
        RewardedVideoController.CurrencyChangeEvent handler = v => raised.Add(v);
        // The event is static and outlives the controller, so the same delegate is kept in a
        // variable and removed in the finally block even when an assertion fails.
        RewardedVideoController.OnCurrencyChange += handler;
        try
        {
            int returned = rvc.AddCurrency(value, isAddAchievement);

            // The method returns the change and not the new balance: 500 comes back while the
            // balance becomes 1500.
            Assert.Equal(value, returned);
            Assert.Equal(1000 + value, rvc.currency);
            Assert.Equal(1000 + value, PlayerPrefs.GetInt(Key));
            // The event is raised exactly once with the signed amount, also for a change of 0.
            Assert.Equal(new[] { value }, raised);
            var expected = feedsAchievements
                ? new[] { (TypeAchive.CollectMoney, value), (TypeAchive.Daily_CollectMoney, value) }
                : Array.Empty<(TypeAchive, int)>();
            // Credit needs both a positive amount and the flag: 500 with the flag feeds two
            // achievements, while -200, 0, and 200 without the flag feed none.
            Assert.Equal(expected, achievements.fed);
        }
        finally
        {
            RewardedVideoController.OnCurrencyChange -= handler;
        }
    }

    [Fact]
    public void Changes_without_an_achievement_manager_still_move_the_balance()
    {
        using var host = new HeadlessHost();
        var rvc = Controller();

        rvc.AddCurrency(250, true);
        rvc.FreeReward();
        rvc.VideoReward();

        // With no scene values set, the free reward is 500 and the video reward 2000, so the
        // balance ends at 2750.
        Assert.Equal(250 + 500 + 2000, rvc.currency);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(99, 100, false)]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)]
    public void CanBuy_compares_the_price_with_the_balance(int balance, int price, bool expected)
    {
        using var host = new HeadlessHost();
        // Set on the controller: a debt read from the store reads as 0.
        var rvc = Controller();
        rvc.currency = balance;
        // The comparison includes equality: 100 buys at 100 and 0 buys at 0, but a balance of -5
        // cannot buy even at price 0.
        Assert.Equal(expected, rvc.CanBuy(price));
    }

    // Frames of 0.05 s: each row gives the speed right after the change, the speed once the counter has
    // rolled one frame, and the value shown then (from a shown and held balance of 1000).
    [Theory]
    [InlineData(20, 100f, 100f, 1005)]
    [InlineData(900, 900f, 900f, 1045)]
    [InlineData(5000, 5000f, 10000f, 1500)]
    [InlineData(-300, 300f, 300f, 985)]
    [InlineData(-1000, 1000f, 10000f, 500)]
    public void The_counter_rolls_at_the_speed_of_the_last_change_and_fast_over_large_gaps(
        int change, float speedAfterChange, float speedWhileRolling, int shownAfterOneFrame)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        PlayerPrefs.SetInt(Key, 1000);
        var label = TestObjects.Spawn<UILabel>();
        var rvc = Controller(label: label);
        host.Step();

        // The speed becomes the size of the change, but at least 100: a change of 20 gives 100 and
        // moves 100 x 0.05 = 5 in one frame. While rolling, a gap of 1000 or 5000 raises it to
        // 10000, which moves 500 per frame; a gap of 900 stays at 900 and moves 45.
        rvc.AddCurrency(change, false);
        Assert.Equal(speedAfterChange, rvc.currencyUpdateSpeed);
        host.Step();

        Assert.Equal(speedWhileRolling, rvc.currencyUpdateSpeed);
        Assert.Equal(shownAfterOneFrame, (int)rvc.showedCurrencyValue);
        Assert.Equal(shownAfterOneFrame.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);

        // Sixty frames are 3 seconds, and the slowest rows need about one second, so the counter
        // has had time to arrive.
        host.Step(60);
        Assert.Equal(1000 + change, rvc.showedCurrencyValue);
        Assert.Equal((1000 + change).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        // The counter never lowers the speed itself.
        Assert.Equal(speedWhileRolling, rvc.currencyUpdateSpeed);
    }

    [Fact]
    public void The_counter_stops_exactly_on_the_balance_and_rolls_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        PlayerPrefs.SetInt(Key, 1000);
        var rvc = Controller();
        host.Step();
        // With the time scale at 0 scaled frame time is 0 as well, so any movement from here on
        // comes from unscaled time.
        Time.timeScale = 0f;

        rvc.AddCurrency(12, false);
        host.Step();
        Assert.Equal(1005f, rvc.showedCurrencyValue);
        host.Step(2);

        // At 5 per frame the counter goes 1005, 1010 and then 1012; the third step is cut to the
        // remaining 2 rather than overshooting to 1015.
        Assert.Equal(1012f, rvc.showedCurrencyValue);
    }
}
