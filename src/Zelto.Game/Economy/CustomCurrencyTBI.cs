namespace Tov;

/// <summary>A time-based item that pays crystals for a rewarded video, through the crystal reward dialog.</summary>
public class CustomCurrencyTBI : TimeBasedItem
{
    public CustomCurrencyController? ccc;

    protected override void Start()
    {
        base.Start();
        ccc = CustomCurrencyController.Instance;
    }

    public override void ShowUserDialog()
    {
        if (!available)
        {
            Vc?.PlayDeny();
            return;
        }
        (ccc ?? CustomCurrencyController.Instance)?.ShowRewardDialog(this);
    }

    /// <summary>Pays once per availability: a second shown event finds the item cooling and does nothing.</summary>
    public override void OnVideoShown()
    {
        if (!available) return;
        if (rewardType == TypeOfReward.Video && CustomCurrencyData.Instance is { } store)
            store.AddCustomCurrency(store.videoRewardAmount, true);
        UpdateLastTime();
        available = false;
        UpdateEffect();
        var controller = ccc ?? CustomCurrencyController.Instance;
        if (controller == null) return;
        controller.ClearTimeBasedItem();
        controller.rewardDialogUI?.SetActive(false);
    }
}
