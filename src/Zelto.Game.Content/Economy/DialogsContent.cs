using Tov;

namespace Zelto.Game.Content.Economy;

/// <summary>
/// Puts the currency dialogs into a scene's UI and hands them to the two controllers: the money
/// controller's dialogs, labels, overlays and sounds, and a new crystal controller with its own.
/// </summary>
public static class DialogsContent
{
    public static CurrencyDialogs Build(Transform uiRoot, LanguageTexts texts, RewardedVideoController rvc)
    {
        var d = CurrencyDialogs.Build(uiRoot, texts);
        // A scene's controllers wake when its build is done, so this still counts: with no locked items in
        // the scene yet there is no catalogue to number, which is not a configuration error.
        if (rvc.lockItems.Count == 0) rvc.noLockItems = true;

        rvc.simpleLockDialogUI = d.simpleLock.root;
        rvc.shopLockDialogUI = d.shopLock.root;
        rvc.noMoneyDialogUI = d.noMoney.root;
        rvc.rewardDialogUI = d.videoReward.root;
        rvc.rewardAmountLabel = d.videoReward.amountLabel;
        rvc.rewardDialogUIFree = d.freeReward.root;
        rvc.rewardAmountLabelFree = d.freeReward.amountLabel;
        rvc.buyPriceLabel = d.shopLock.amountLabel;
        rvc.currentLockItemPriceLabel = d.lockPriceLabel;
        rvc.multiplierLabel = d.multiplierLabel;
        rvc.simpleLockUI = d.simpleLockUI;
        rvc.shopLockUI = d.shopLockUI;
        rvc.successSound = SoundContent.InterfaceClip(InterfaceSoundClips.Success);
        rvc.denySound = SoundContent.InterfaceClip(InterfaceSoundClips.Deny);
        rvc.addRewardSound = SoundContent.InterfaceClip(InterfaceSoundClips.AddReward);
        // Labels for a controller that woke before they existed; one that wakes later fills them itself.
        rvc.UpdateRewardLabel(-1);
        rvc.UpdateRewardLabelFree(-1);

        d.simpleLock.Wire(rvc.SimpleLockDialogYes, rvc.CloseSimpleLockDialog);
        d.shopLock.Wire(rvc.ShopLockDialogYes, rvc.CloseShopLockDialog);
        d.noMoney.Wire(null, () => d.noMoney.root.SetActive(false));
        d.videoReward.Wire(rvc.RewardDialogYesInspector, rvc.CloseRewardDialog);
        d.freeReward.Wire(null, () => d.freeReward.root.SetActive(false));

        // On an object of its own: the money controller's object goes quiet when rewarded videos are off.
        var ccc = new GameObject("CrystalController").AddComponent<CustomCurrencyController>();
        ccc.rewardDialogUI = d.crystalReward.root;
        ccc.rewardRewardLabel = d.crystalReward.amountLabel;
        ccc.buyDialogUI = d.buyForCrystals.root;
        ccc.buyPriceLabel = d.buyForCrystals.amountLabel;
        ccc.noCrystalsDialogUI = d.noCrystals.root;
        if (CustomCurrencyData.Instance is { } store && d.crystalReward.amountLabel != null)
            d.crystalReward.amountLabel.text = "+" + store.videoRewardAmount.ToString(System.Globalization.CultureInfo.CurrentCulture);

        // The watch dialogs wait for a ready video behind a spinner.
        foreach (var dialog in new[] { d.simpleLock, d.videoReward, d.crystalReward })
            Ads.VideoAvailability.ForDialog(dialog.root, dialog.card.transform, dialog.mainButton,
                texts.GetText(DialogTexts.VideoLoading), texts.GetText(DialogTexts.VideoNotReady));
        d.crystalReward.Wire(ccc.RewardDialogYes, ccc.CloseRewardDialog);
        d.buyForCrystals.Wire(ccc.BuyDialogYes, ccc.CloseBuyDialog);
        d.noCrystals.Wire(null, ccc.CloseNoCrystalsDialog);
        return d;
    }
}
