/*
 * Pushes money, crystals, win rewards and levels to the ends of the int range, where plain
 * addition would wrap to the other sign. Tests store or assign an extreme value, make one change
 * through the normal calls, and compare the result in memory and, where it is saved, in
 * PlayerPrefs. Stored values have to be written before the component that loads them is spawned.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

/// <summary>Balances, rewards and levels at the limits of an int, and damaged stored values.</summary>
public class CurrencyLimitsTests
{
    private static RewardedVideoController Money() => TestObjects.Spawn<RewardedVideoController>();

    private static CustomCurrencyData Crystals() => TestObjects.Spawn<CustomCurrencyData>();

    // stored balance, change, balance after
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(2_000_000_000, 500_000_000, int.MaxValue)]
    [InlineData(100, -30, 70)]
    [InlineData(-500, 20, 20)]
    [InlineData(int.MinValue, 1, 1)]
    public void Money_and_crystals_saturate_at_the_limit_and_a_stored_debt_reads_as_nothing(int stored, int change, int expected)
    {
        using var host = new HeadlessHost();
        // A negative stored balance loads as 0, so -500 plus 20 gives 20. At the top,
        // 2,000,000,000 + 500,000,000 is above 2,147,483,647 and stops there instead of turning
        // negative.
        PlayerPrefs.SetInt(RewardedVideoController.CurrencyPrefKey, stored);
        PlayerPrefs.SetInt("CustomCurrencyValue", stored);
        var money = Money();
        var crystals = Crystals();

        money.AddCurrency(change, true);
        crystals.AddCustomCurrency(change, true);

        Assert.Equal(expected, money.currency);
        Assert.Equal(expected, PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey));
        Assert.Equal(expected, crystals.currentValue);
        Assert.Equal(expected, PlayerPrefs.GetInt("CustomCurrencyValue"));
    }

    [Fact]
    public void A_spend_from_the_lowest_balance_stays_at_the_lowest_balance()
    {
        using var host = new HeadlessHost();
        var money = Money();
        // Assigned directly, because loading would turn a negative balance into 0. Unclamped,
        // taking 100 from here would wrap round to a huge positive balance.
        money.currency = int.MinValue + 5;
        money.AddCurrency(-100, true);
        Assert.Equal(int.MinValue, money.currency);
    }

    // stored level, reward money of the level so far, reward after the win, level after the win
    [Theory]
    [InlineData(3, 120, 126, 4)]
    [InlineData(int.MaxValue / 2 + 10, 120, int.MaxValue, int.MaxValue / 2 + 11)]
    [InlineData(int.MaxValue - 1, 120, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 120, int.MaxValue, int.MaxValue)]
    [InlineData(5, int.MaxValue - 3, int.MaxValue, 6)]
    public void A_win_at_a_huge_level_pays_the_largest_reward_and_the_level_stays_at_the_top(int storedLevel, int rewardSoFar, int reward, int levelAfter)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, storedLevel);
        var money = Money();
        var mc = TestObjects.Spawn<Zelto_MainController>();
        // The controller needs its first frame before the stored level can be read from it.
        host.Step();
        Assert.Equal(storedLevel, mc.currentLevel);
        mc.rewardMoney = rewardSoFar;

        mc.GameOverWin();
        // At level 3 the win adds 6 to 120, and the rows fit a bonus of twice the level. Doubling
        // int.MaxValue / 2 + 10 already overflows, so the product has to saturate as well as the
        // sum.
        Assert.Equal(reward, mc.rewardMoney);
        Assert.Equal(levelAfter, mc.currentLevel);
        Assert.Equal(levelAfter, PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey));

        // Read after GameOverWin, so the difference is what BtnPlayAfterWin pays out.
        int before = money.currency;
        mc.BtnPlayAfterWin();
        Assert.Equal(Saturating.Add(before, reward), money.currency);
        Assert.True(money.currency > 0);
    }

    [Fact]
    public void A_solved_wall_adds_its_reward_up_to_the_limit()
    {
        using var host = new HeadlessHost();
        var mc = TestObjects.Spawn<Zelto_MainController>(m => m.rewardPerWall = 10);
        var lc = TestObjects.Spawn<Zelto_LevelController>(l => l.mc = mc);
        mc.rewardMoney = int.MaxValue - 4;
        // The reward is added by the time the call returns, so no frame step is needed. Adding 10
        // to int.MaxValue - 4 would otherwise wrap.
        lc.NextWallCor(true);
        Assert.Equal(int.MaxValue, mc.rewardMoney);
    }
}
