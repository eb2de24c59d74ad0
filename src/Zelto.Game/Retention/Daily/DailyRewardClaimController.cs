/*
 * Pays out one calendar day, with DailyRewardItem.ClaimReward choosing the method by reward type
 * after it has marked the day taken. Nothing is returned to that caller, so a payment that could
 * not be made shows only as a warning in the log.
 */
using System.Globalization;

namespace Tov;

/// <summary>Pays a claimed day through the currency stores.</summary>
public static class DailyRewardClaimController
{
    /// <summary>Money from the calendar does not count toward the money achievements.</summary>
    public static void ClaimMoney(int value)
    {
        // Logged before the store is looked up, so this line alone does not prove that the money
        // was paid.
        Debug.Log("Money Added +" + value.ToString(CultureInfo.InvariantCulture));
        var store = RewardedVideoController.Instance;
        if (store == null)
        {
            Debug.LogWarning("DailyRewardClaimController.ClaimMoney: no RewardedVideoController; the money is not paid.");
            return;
        }
        store.AddCurrency(value, false);
    }

    public static void ClaimCrystals(int value)
    {
        Debug.Log("Crystals Added +" + value.ToString(CultureInfo.InvariantCulture));
        var store = CustomCurrencyData.Instance;
        if (store == null)
        {
            Debug.LogWarning("DailyRewardClaimController.ClaimCrystals: no CustomCurrencyData; the crystals are not paid.");
            return;
        }
        store.AddCustomCurrency(value, true);
    }

    public static void ClaimGameItem(string value) => Debug.Log("ClaimGameItem +" + value);

    public static void ClaimCustom(string value) => Debug.Log("ClaimCustom +" + value);
}
