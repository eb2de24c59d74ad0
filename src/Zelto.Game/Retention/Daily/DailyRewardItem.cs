namespace Tov;

/// <summary>One day of the reward calendar.</summary>
public class DailyRewardItem
{
    public string name = "";
    public bool rewardClaimed;

    /// <summary>This day can be claimed now.</summary>
    public bool rewardActive;
    public DailyRewardType rewardType;

    /// <summary>Entry 0 is drawn for the claimable day, entry 1 otherwise.</summary>
    public List<Sprite> rewardIcon = new();

    /// <summary>The amount as decimal text; "-1" shows no amount.</summary>
    public string rewardValue = "";

    /// <summary>Marks the day taken and pays it by type.</summary>
    public void ClaimReward()
    {
        rewardClaimed = true;
        rewardActive = false;
        switch (rewardType)
        {
            case DailyRewardType.Money:
                DailyRewardClaimController.ClaimMoney(Amount());
                break;
            case DailyRewardType.Crystals:
                DailyRewardClaimController.ClaimCrystals(Amount());
                break;
            case DailyRewardType.GameItem:
                DailyRewardClaimController.ClaimGameItem(rewardValue);
                break;
            case DailyRewardType.Custom:
                DailyRewardClaimController.ClaimCustom(rewardValue);
                break;
        }
    }

    // A value that is not a whole number (a hand-made calendar's typo) pays nothing rather than failing the claim.
    private int Amount()
    {
        if (int.TryParse(rewardValue, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)) return v;
        Debug.LogError($"Daily reward {name}: the value '{rewardValue}' is not a whole number; nothing is paid.");
        return 0;
    }
}
