using System.Globalization;

// The current locked and time-based items, the shared lock overlays, the lock and reward dialogs, the
// requests for rewarded videos and the dialogs' sounds.
public partial class RewardedVideoController
{
    public delegate void RVLoadedEvent();

    public delegate void RewardDialogYesEvent();

    /// <summary>Raised at the controller's first frame.</summary>
    public static event RVLoadedEvent? OnRewardedVideoControllerLoad;

    /// <summary>Raised when a video is requested from a dialog.</summary>
    public static event RewardDialogYesEvent? OnRewardDialogYes;

    // Scratch values of SecondsToTime.
    public static int secs, mins, hours;
    public static string result = "";

    /// <summary>The locked item the dialogs act on.</summary>
    public LockItem? currentLockItem;

    /// <summary>The time-based item the reward dialog acts on.</summary>
    public TimeBasedItem? currentTimeBasedItem;

    /// <summary>The type of the reward dialog last requested; confirming acts on it.</summary>
    public TypeOfReward currentRewardType = TypeOfReward.Free;

    /// <summary>The <see cref="videoRewardAmount"/> of the scene, taken at creation.</summary>
    public int startVideoRewardAmount;

    /// <summary>Shows the current item's multiplier; its parent is shown and hidden with it.</summary>
    public UILabel? multiplierLabel;

    /// <summary>The price of the current shop-type item: plain, and with a leading "-".</summary>
    public UILabel? currentLockItemPriceLabel;
    public UILabel? buyPriceLabel;

    /// <summary>The shared lock overlays of the two lock types.</summary>
    public GameObject? simpleLockUI;
    public GameObject? shopLockUI;

    public GameObject? simpleLockDialogUI;
    public GameObject? shopLockDialogUI;
    public GameObject? noMoneyDialogUI;
    public GameObject? rewardDialogUI;
    public UILabel? rewardAmountLabel;
    public GameObject? rewardDialogUIFree;
    public UILabel? rewardAmountLabelFree;

    public AudioClip? successSound;
    public AudioClip? denySound;
    public AudioClip? addRewardSound;
    public AudioSource? aSource;

    /// <summary>With the ad manager's rewarded format off there is nothing to offer: the controller goes quiet.</summary>
    public void CheckForVideoAds()
    {
        if (AdMob.Instance is { useRewardBasedVideo: false }) gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes <paramref name="item"/> current. While another shared-lock item is current the call only
    /// releases that one. A local-lock item that was current is released first, so a video never unlocks an
    /// item the player has moved on from; the item already current stays so, subscribed once.
    /// </summary>
    public void SetLockItem(LockItem item)
    {
        if (currentLockItem != null)
        {
            bool sharedOther = currentLockItem != item && currentLockItem.useGlobalLock;
            ClearLockItem();
            if (sharedOther) return;
        }
        currentLockItem = item;
        string price = item.price.ToString(CultureInfo.CurrentCulture);
        if (item.typeLock == TypeOfLock.Shop)
        {
            if (currentLockItemPriceLabel != null) currentLockItemPriceLabel.text = price;
            if (buyPriceLabel != null) buyPriceLabel.text = "-" + price;
        }
        else
        {
            AdMob.OnRewardedVideoShown_DontClear += item.Unlock;
        }
        int position = item.itemIndex - 1;
        // Items numbered past the multiplier array (later categories) keep the label as it was.
        if (!dontUseMultipliers && item.itemIndex != 1 && multiplierLabel != null && position > 0 && position < itemsRewardMultiplier.Length)
        {
            multiplierLabel.text = itemsRewardMultiplier[position].ToString(CultureInfo.CurrentCulture);
            multiplierLabel.transform.parent?.gameObject.SetActive(true);
        }
    }

    public void ClearLockItem()
    {
        if (currentLockItem == null) return;
        AdMob.OnRewardedVideoShown_DontClear -= currentLockItem.Unlock;
        currentLockItem = null;
    }

    /// <summary>
    /// Makes <paramref name="item"/> current and has it paid on the next shown video: through the list the
    /// ad manager empties after a failed show when <paramref name="isClear"/>, else through the kept one. An
    /// item is never subscribed twice, and another item that was current is released.
    /// </summary>
    public void SetTimeBasedItem(TimeBasedItem item, bool isClear)
    {
        if (currentTimeBasedItem != null && currentTimeBasedItem != item) ClearTimeBasedItem();
        currentTimeBasedItem = item;
        AdMob.OnRewardedVideoShown -= item.OnVideoShown;
        AdMob.OnRewardedVideoShown_DontClear -= item.OnVideoShown;
        if (isClear) AdMob.OnRewardedVideoShown += item.OnVideoShown;
        else AdMob.OnRewardedVideoShown_DontClear += item.OnVideoShown;
    }

    public void ClearTimeBasedItem()
    {
        if (currentTimeBasedItem == null) return;
        AdMob.OnRewardedVideoShown_DontClear -= currentTimeBasedItem.OnVideoShown;
        currentTimeBasedItem = null;
    }

    /// <summary>Shows that type's shared lock overlay while locked (<paramref name="flag"/> false), hides it once unlocked.</summary>
    public void UpdateLockUI(TypeOfLock typeLock, bool flag) => LockUI(typeLock)?.SetActive(!flag);

    public void CloseLockUI(TypeOfLock typeLock)
    {
        LockUI(typeLock)?.SetActive(false);
        multiplierLabel?.transform.parent?.gameObject.SetActive(false);
    }

    private GameObject? LockUI(TypeOfLock typeLock) => typeLock == TypeOfLock.Simple ? simpleLockUI : shopLockUI;

    public void ShowSimpleLockDialog() => simpleLockDialogUI?.SetActive(true);

    public void CloseSimpleLockDialog()
    {
        simpleLockDialogUI?.SetActive(false);
        if (currentLockItem is { useGlobalLock: false }) ClearLockItem();
    }

    /// <summary>Asks for a video; the unlock arrives with the shown event through the subscription of <see cref="SetLockItem"/>.</summary>
    public void SimpleLockDialogYes()
    {
        PushAnalitycsEvent(currentLockItem?.analitycsEvent);
        OnRewardDialogYes?.Invoke();
        ClearTimeBasedItem();
        ShowVideoBanner();
    }

    /// <summary>The purchase dialog, or the one for too little money; nothing without a current item.</summary>
    public void ShowShopLockDialog()
    {
        if (currentLockItem == null) return;
        if (currency < currentLockItem.price) noMoneyDialogUI?.SetActive(true);
        else shopLockDialogUI?.SetActive(true);
    }

    public void CloseShopLockDialog() => shopLockDialogUI?.SetActive(false);

    public void ShopLockDialogYes()
    {
        var item = currentLockItem;
        if (item == null)
        {
            CloseShopLockDialog();
            return;
        }
        // Bought already (a second confirm): nothing more to pay for.
        if (item.available && !item.isReusable)
        {
            CloseShopLockDialog();
            return;
        }
        if (currency < item.price)
        {
            PlayDeny();
            return;
        }
        CloseShopLockDialog();
        item.Buy();
        PushAnalitycsEvent(item.analitycsEvent);
        CheckForVideoRewardIncrease();
        PlaySound(successSound);
    }

    public void ShowRewardDialog(TypeOfReward type, bool changeRewardTypeOnly)
    {
        currentRewardType = type;
        if (changeRewardTypeOnly) return;
        if (type == TypeOfReward.Video)
        {
            UpdateRewardLabel(videoRewardAmount);
            rewardDialogUI?.SetActive(true);
        }
        else
        {
            UpdateRewardLabelFree(freeRewardAmount);
            rewardDialogUIFree?.SetActive(true);
        }
    }

    /// <summary>Hides the video reward dialog. The free one closes itself.</summary>
    public void CloseRewardDialog()
    {
        ClearTimeBasedItem();
        rewardDialogUI?.SetActive(false);
    }

    /// <summary>
    /// Confirms the reward dialog of <see cref="currentRewardType"/>: a free reward is paid at once (the
    /// current locked item stays current); a video reward is paid when the ad manager reports the video
    /// shown, through the time-based item's subscription.
    /// </summary>
    public void RewardDialogYes(bool useSoundOnVideoShown)
    {
        var remembered = currentLockItem;
        ClearLockItem();
        var item = currentTimeBasedItem;
        if (currentRewardType == TypeOfReward.Free)
        {
            if (item is { useAnalitycs: true }) PushAnalitycsEvent(item.analitycsEvent);
            item?.OnVideoShown();
            CloseRewardDialog();
            if (useSoundOnVideoShown) PlayAddRewardSound();
            currentLockItem = remembered;
            return;
        }
        PushAnalitycsEvent(item?.analitycsEvent);
        if (useSoundOnVideoShown)
        {
            // Once per video, however often the dialog is confirmed before it comes.
            AdMob.OnRewardedVideoShown_DontClear -= PlayAddRewardSound;
            AdMob.OnRewardedVideoShown_DontClear += PlayAddRewardSound;
        }
        OnRewardDialogYes?.Invoke();
        ShowVideoBanner();
    }

    /// <summary>The dialogs' buttons confirm with the add-reward sound.</summary>
    public void RewardDialogYesInspector() => RewardDialogYes(true);

    public void ShowVideoBanner()
    {
        if (AdMob.Instance is { } ads) ads.ShowVideoBanner();
        else Debug.Log("Video Show");
    }

    /// <summary>"+" and the amount; −1 stands for the current video reward.</summary>
    public void UpdateRewardLabel(int value)
    {
        if (rewardAmountLabel != null) rewardAmountLabel.text = "+" + (value == -1 ? videoRewardAmount : value).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>"+" and the amount; −1 stands for the free reward.</summary>
    public void UpdateRewardLabelFree(int value)
    {
        if (rewardAmountLabelFree != null) rewardAmountLabelFree.text = "+" + (value == -1 ? freeRewardAmount : value).ToString(CultureInfo.CurrentCulture);
    }

    public void CheckForVideoRewardIncrease()
    {
        videoRewardAmount = startVideoRewardAmount;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && aSource != null) aSource.PlayOneShot(clip);
    }

    public void PlayDeny() => PlaySound(denySound);

    public void PlaySuccess()
    {
        PlaySound(successSound);
        AdMob.OnRewardedVideoShown_DontClear -= PlaySuccess;
    }

    public void PlayAddRewardSound()
    {
        PlaySound(addRewardSound);
        AdMob.OnRewardedVideoShown_DontClear -= PlayAddRewardSound;
    }

    /// <summary>Logs the event when there is an analytics component; an item without an event logs nothing.</summary>
    public void PushAnalitycsEvent(Tov.AnalitycsEvent? analitycsEvent)
    {
        if (analitycsEvent != null) Tov.Analytics.Instance?.AddLog(analitycsEvent);
    }

    /// <summary>
    /// Remaining time as text: "12m:34s" up to an hour (3600 s gives "60m:00s"), "2h:02m" beyond. The
    /// seconds are truncated towards zero; negative times keep their sign in each part.
    /// </summary>
    public static string SecondsToTime(float seconds)
    {
        int t = float.IsNaN(seconds) ? 0 : (int)Math.Clamp(MathF.Truncate(seconds), int.MinValue, int.MaxValue);
        if (seconds <= 3600f || float.IsNaN(seconds))
        {
            secs = t % 60;
            mins = t / 60;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}m:{1:00}s", mins, secs);
        }
        else
        {
            hours = t / 3600;
            mins = t / 60 - 60 * hours;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}h:{1:00}m", hours, mins);
        }
        return result;
    }
}
