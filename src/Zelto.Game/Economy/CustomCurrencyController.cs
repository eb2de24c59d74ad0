using System.Globalization;

namespace Tov;

/// <summary>
/// Stands between crystal-priced items and the crystal store: the crystal video reward dialog, the buy
/// dialog, the dialog for too few crystals, and the crystal payment of a roulette spin.
/// </summary>
public partial class CustomCurrencyController : Singleton<CustomCurrencyController>
{
    /// <summary>The crystal video reward dialog and its amount.</summary>
    public GameObject? rewardDialogUI;
    public UILabel? rewardRewardLabel;

    public GameObject? noCrystalsDialogUI;

    /// <summary>The crystal buy dialog and its price.</summary>
    public GameObject? buyDialogUI;
    public UILabel? buyPriceLabel;

    /// <summary>The money icon and the crystal icon of crystal-aware locked items.</summary>
    public Sprite? defaultCurrencyIconSprite;
    public Sprite? customCurrencyIconSprite;

    /// <summary>The item of the open buy dialog.</summary>
    public CustomCurrencyLI? currentLI;

    /// <summary>The item of the open crystal reward dialog.</summary>
    public CustomCurrencyTBI? currentTBI;

    public CustomCurrencyData? ccd;

    protected override void Start() => ccd = CustomCurrencyData.Instance;

    protected override void OnEnable() => AdMob.OnRewardedVideoShown += CloseNoCrystalsDialog;

    protected override void OnDisable() => AdMob.OnRewardedVideoShown -= CloseNoCrystalsDialog;

    private static CustomCurrencyData? Store => CustomCurrencyData.Instance;

    /// <summary>A crystal store exists and holds at least <paramref name="price"/>.</summary>
    public bool CanBuyForCrystals(int price)
    {
        var store = Store;
        return store != null && store.currentValue >= price;
    }

    /// <summary>Makes the item current and has it paid on the next shown video (never twice for one video).</summary>
    public void SetTimeBasedItem(CustomCurrencyTBI item)
    {
        if (currentTBI != null && currentTBI != item) ClearTimeBasedItem();
        currentTBI = item;
        AdMob.OnRewardedVideoShown -= item.OnVideoShown;
        AdMob.OnRewardedVideoShown += item.OnVideoShown;
    }

    public void ClearTimeBasedItem()
    {
        if (currentTBI == null) return;
        AdMob.OnRewardedVideoShown -= currentTBI.OnVideoShown;
        currentTBI = null;
    }

    public void SetLockItem(CustomCurrencyLI item)
    {
        if (currentLI != null && currentLI != item) ClearLockItem();
        currentLI = item;
        AdMob.OnRewardedVideoShown -= item.Unlock;
        AdMob.OnRewardedVideoShown += item.Unlock;
    }

    public void ClearLockItem()
    {
        if (currentLI == null) return;
        AdMob.OnRewardedVideoShown -= currentLI.Unlock;
        currentLI = null;
    }

    public void ShowRewardDialog(CustomCurrencyTBI item)
    {
        if (Store is { } store && rewardRewardLabel != null) rewardRewardLabel.text = "+" + store.videoRewardAmount.ToString(CultureInfo.CurrentCulture);
        SetTimeBasedItem(item);
        rewardDialogUI?.SetActive(true);
    }

    public void CloseRewardDialog()
    {
        ClearTimeBasedItem();
        rewardDialogUI?.SetActive(false);
    }

    /// <summary>
    /// Asks for a video. The item is subscribed again first: the ad manager empties its list after a failed
    /// show, and a second try from the still open dialog must pay all the same.
    /// </summary>
    public void RewardDialogYes()
    {
        if (currentTBI == null) return;
        PushAnalitycsEvent(currentTBI.analitycsEvent);
        SetTimeBasedItem(currentTBI);
        ShowVideoBanner();
    }

    /// <summary>The buy dialog when the price is affordable, else the dialog for too few crystals.</summary>
    public void ShowBuyDialog(CustomCurrencyLI item)
    {
        if (!CanBuyForCrystals(item.price))
        {
            OpenNoCrystalsDialog();
            return;
        }
        if (buyPriceLabel != null) buyPriceLabel.text = item.price.ToString(CultureInfo.CurrentCulture);
        ClearLockItem();
        SetLockItem(item);
        OpenBuyDialog();
    }

    public void OpenBuyDialog() => buyDialogUI?.SetActive(true);

    public void CloseBuyDialog()
    {
        ClearLockItem();
        buyDialogUI?.SetActive(false);
    }

    /// <summary>
    /// Pays the current item's price and unlocks it, once: the dialog closes and forgets the item. A balance
    /// that fell short since the dialog opened gets the dialog for too few crystals instead of a debt.
    /// </summary>
    public void BuyDialogYes()
    {
        var item = currentLI;
        if (item == null)
        {
            CloseBuyDialog();
            return;
        }
        if (Store != null && !CanBuyForCrystals(item.price))
        {
            CloseBuyDialog();
            OpenNoCrystalsDialog();
            return;
        }
        Store?.AddCustomCurrency(-item.price, true);
        item.Unlock();
        PushAnalitycsEvent(item.analitycsEvent);
        CloseBuyDialog();
    }

    public void OpenNoCrystalsDialog() => noCrystalsDialogUI?.SetActive(true);

    public void CloseNoCrystalsDialog() => noCrystalsDialogUI?.SetActive(false);

    /// <summary>Pays a roulette spin in crystals when affordable; false (the caller denies) otherwise.</summary>
    public bool SpinRoulette(int spinPrice)
    {
        var store = Store;
        if (store == null || !CanBuyForCrystals(spinPrice)) return false;
        store.AddCustomCurrency(-spinPrice, true);
        return true;
    }

    public void ShowVideoBanner()
    {
        if (AdMob.Instance is { } ads) ads.ShowVideoBanner();
        else Debug.Log("Video Show");
    }

    private static void PushAnalitycsEvent(AnalitycsEvent? analitycsEvent)
    {
        if (analitycsEvent != null) Analytics.Instance?.AddLog(analitycsEvent);
    }
}
