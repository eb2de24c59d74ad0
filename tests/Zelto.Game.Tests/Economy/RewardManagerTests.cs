/*
 * Checks that a reward is passed to the store matching its type and that the expected line is
 * logged. The table test spawns a money controller, a crystal store and the manager in one host,
 * sends a single reward and compares both balances, the log and the raised events. Further tests
 * leave a store out to show that the reward is then dropped without an exception, and check which
 * manager becomes the shared instance.
 */
using Tov;
using static RewardManager;

namespace Zelto.Game.Tests.Economy;

public class RewardManagerTests
{
    [Theory]
    [InlineData(RewardType.money, 250, "AddMoney+250", 250, 0)]
    [InlineData(RewardType.money, -40, "AddMoney+-40", -40, 0)]
    [InlineData(RewardType.crystals, 7, "Crystals Added +7", 0, 7)]
    [InlineData(RewardType.crystals, -3, "Crystals Added +-3", 0, -3)]
    [InlineData(RewardType.milk, 3, "AddMilk+3", 0, 0)]
    [InlineData(RewardType.customs, 5, null, 0, 0)]
    [InlineData((RewardType)0, 5, null, 0, 0)]
    public void A_reward_goes_to_the_store_of_its_kind_with_its_log_line(
        RewardType type, int val, string? logLine, int moneyDelta, int crystalDelta)
    {
        using var host = new HeadlessHost();
        // Both stores start above zero, so negative rewards can be seen as well: -40 leaves 960
        // money and -3 leaves 97 crystals.
        PlayerPrefs.SetInt("shopcurrency", 1000);
        PlayerPrefs.SetInt("CustomCurrencyValue", 100);
        PlayerPrefs.SetInt("StartValueEarn", 1);
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        var money = TestObjects.Spawn<RewardedVideoController>();
        var crystals = TestObjects.Spawn<CustomCurrencyData>();
        var flags = new List<bool>();
        CustomCurrencyData.CustomCurrencyChangeEvent onChange = (_, flag) => flags.Add(flag);
        CustomCurrencyData.OnCustomCurrencyChange += onChange;
        var manager = TestObjects.Spawn<RewardManager>();
        // Spawning may log too, so the log is emptied here and the exact comparison below covers
        // only the reward itself.
        host.Log.Clear();
        try
        {
            manager.AddCurrency(type, val);
        }
        finally
        {
            // The event is static, so the handler must be removed even if the call throws, or it
            // would keep collecting in later tests.
            CustomCurrencyData.OnCustomCurrencyChange -= onChange;
        }

        Assert.Equal(1000 + moneyDelta, money.currency);
        Assert.Equal(100 + crystalDelta, crystals.currentValue);
        Assert.Equal(logLine == null ? Array.Empty<string>() : new[] { logLine }, host.Log.Lines(LogLevel.Info));
        // Money from rewards earns no achievement credit; crystals from rewards do.
        Assert.Empty(achievements.fed);
        // A crystal reward raises one event with its flag set; money, milk and the types that do
        // nothing raise none.
        Assert.Equal(crystalDelta != 0 ? new[] { true } : Array.Empty<bool>(), flags);
    }

    [Fact]
    public void Crystals_without_a_store_are_dropped_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var manager = TestObjects.Spawn<RewardManager>();

        manager.AddCurrency(RewardType.crystals, 7);

        Assert.Equal(new[] { "There is no CustomCurrencyData.Instance in scene!" }, host.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Money_without_a_controller_is_dropped_after_its_log_line()
    {
        using var host = new HeadlessHost();
        var manager = TestObjects.Spawn<RewardManager>();

        manager.AddCurrency(RewardType.money, 5);

        // The line is written even though no controller exists to take the money, so the log alone
        // does not prove that a reward arrived.
        Assert.Equal(new[] { "AddMoney+5" }, host.Log.Lines(LogLevel.Info));
        Assert.False(PlayerPrefs.HasKey("shopcurrency"));
    }

    [Fact]
    public void The_last_manager_created_is_the_instance()
    {
        using var host = new HeadlessHost();
        TestObjects.Spawn<RewardManager>();
        var last = TestObjects.Spawn<RewardManager>();

        Assert.Same(last, RewardManager.Instance);
    }
}
