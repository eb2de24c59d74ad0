/*
 * Plants balances straight in the preference store, then spawns the two currency holders and
 * checks that a negative balance becomes 0 in memory and in the file DiskLook reads back, while a
 * valid one is left alone.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

public class DamagedBalanceTests
{
    /// <summary>
    /// One warning is due per negative balance, so -500 with -30 gives 2 and 70 with -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-500, -30, 0, 0, 2)]
    [InlineData(int.MinValue, 12, 0, 12, 1)]
    [InlineData(70, -1, 70, 0, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_negative_balance_from_a_damaged_store_is_repaired_in_the_store_with_a_warning(
        int storedMoney, int storedCrystals, int money, int crystals, int warnings)
    {
        using var disk = new DiskLook();
        using var host = disk.Host();
        PlayerPrefs.SetInt(RewardedVideoController.CurrencyPrefKey, storedMoney);
        PlayerPrefs.SetInt("CustomCurrencyValue", storedCrystals);
        host.Step();
        // Counted before the holders exist, so that only their warnings enter the difference.
        int before = host.Log.Count(LogLevel.Warning);

        var rvc = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        var store = TestObjects.Spawn<CustomCurrencyData>();
        host.Step();

        Assert.Equal(money, rvc.currency);
        Assert.Equal(crystals, store.currentValue);
        Assert.Equal(warnings, host.Log.Count(LogLevel.Warning) - before);
        // The fallback -7 tells a missing key from a stored 0.
        var (moneyOnDisk, crystalsOnDisk) = disk.Read(host, s => (s.GetInt(RewardedVideoController.CurrencyPrefKey, -7), s.GetInt("CustomCurrencyValue", -7)));
        Assert.Equal(money, moneyOnDisk);
        Assert.Equal(crystals, crystalsOnDisk);
        // Spending from a repaired balance starts from 0, not from the debt.
        rvc.AddCurrency(100, false);
        store.AddCustomCurrency(5, false);
        Assert.Equal(money + 100, PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey, 0));
        Assert.Equal(crystals + 5, PlayerPrefs.GetInt("CustomCurrencyValue", 0));
    }
}
