using System.Globalization;

/// <summary>
/// Content that starts locked and is opened by watching rewarded videos (<see cref="TypeOfLock.Simple"/>)
/// or by paying money (<see cref="TypeOfLock.Shop"/>). The unlock is stored under the item's index, which
/// the catalogue of <see cref="RewardedVideoController"/> assigns.
/// </summary>
public class LockItem : Component
{
    public delegate void LockItemUnlock();

    public delegate void LockItemUnlock_Static();

    /// <summary>Raised on every unlock of this item.</summary>
    public event LockItemUnlock? OnLockItemUnlock;

    /// <summary>Raised on every unlock of any item.</summary>
    public static event LockItemUnlock_Static? OnLockItemUnlock_Static;

    public TypeOfLock typeLock = TypeOfLock.Simple;

    /// <summary>The item starts locked until its stored unlock.</summary>
    public bool lockOnStart;

    /// <summary>Unlocked.</summary>
    public bool available;

    /// <summary>Use the controller's shared lock overlay and dialogs instead of <see cref="localLockUI"/>.</summary>
    public bool useGlobalLock = true;

    public int itemIndex;
    public GameObject? localLockUI;
    public RewardedVideoController? RVC;
    public bool isInitialized;
    public int price = 100;

    /// <summary>The price display; its parent is shown for a shop lock and hidden for a video lock.</summary>
    public UILabel? priceLabel;

    /// <summary>Shows <see cref="iconType_Simple"/> or <see cref="iconType_Lock"/> by lock type.</summary>
    public UISprite? iconTypeLock;
    public Sprite? iconType_Simple;
    public Sprite? iconType_Lock;
    public string categoryName = "";

    /// <summary>Videos still to watch, and how many the item asks for.</summary>
    public int currentCountAds;
    public int startCountAds = 1;
    public UILabel? currentCountAdsLabelUI;

    /// <summary>The item can be unlocked any number of times (a consumable purchase).</summary>
    public bool isReusable;

    public Tov.AnalitycsEvent? analitycsEvent;

    public string UnlockedPrefKey => "lockitem_" + itemIndex.ToString(CultureInfo.InvariantCulture);

    public string CountAdsPrefKey => UnlockedPrefKey + "_CountAds";

    // Every enabling re-reads the stored state. An item enabled before any controller exists waits for the
    // catalogue's numbering, which gives it its index and its first initialisation. Shared-lock items are
    // not re-initialised after every rewarded video: that would raise the unlock events of an unlocked item
    // again with each video watched for anything else.
    protected override void OnEnable()
    {
        if (RewardedVideoController.Instance == null) return;
        InitLockItem();
    }

    protected override void OnDisable()
    {
        var rvc = RVC ?? RewardedVideoController.Instance;
        if (rvc != null)
        {
            rvc.CloseLockUI(typeLock);
            rvc.ClearLockItem();
        }
    }

    /// <summary>
    /// Reads the stored state and applies it. The first call (the catalogue's) applies the lock state only
    /// in the controller's debug mode; later ones make a shared-lock item current and apply it.
    /// </summary>
    public virtual void InitLockItem()
    {
        RVC = RewardedVideoController.Instance;
        available = PlayerPrefs.GetInt(UnlockedPrefKey, 0) == 1;
        bool debug = RVC is { debug: true };
        if (debug) available = true;
        CreateAnalitycsEvent();
        if (!isInitialized)
        {
            isInitialized = true;
            if (debug) ApplyLockState();
        }
        else
        {
            if (useGlobalLock) RVC?.SetLockItem(this);
            ApplyLockState();
        }
        UpdatePriceUI();
    }

    // A video lock always refreshes its remaining-videos display, with or without a price label to hide.
    private void UpdatePriceUI()
    {
        if (priceLabel != null)
        {
            var holder = priceLabel.transform.parent?.gameObject ?? priceLabel.gameObject;
            holder.SetActive(typeLock != TypeOfLock.Simple);
            if (typeLock != TypeOfLock.Simple) priceLabel.text = price.ToString(CultureInfo.CurrentCulture);
        }
        if (typeLock == TypeOfLock.Simple) UpdateCountAdsLabel();
        if (iconTypeLock != null) iconTypeLock.sprite = typeLock == TypeOfLock.Simple ? iconType_Simple : iconType_Lock;
    }

    private void ApplyLockState()
    {
        if (lockOnStart && !available) Lock();
        else Unlock();
    }

    /// <summary>
    /// The purchase event with this moment's values: lock type, the category (only with a controller),
    /// index and price.
    /// </summary>
    public virtual void CreateAnalitycsEvent()
    {
        var e = new Tov.AnalitycsEvent(nameof(Tov.AnalitycsEventType.Buy));
        e.AddParameter(new AnalyticsParameter("ShopType", typeLock.ToString()));
        if (RVC != null) e.AddParameter(new AnalyticsParameter("Category", categoryName ?? ""));
        e.AddParameter(new AnalyticsParameter("Index", (long)itemIndex));
        e.AddParameter(new AnalyticsParameter("Price", (long)price));
        analitycsEvent = e;
    }

    /// <summary>What the item's lock button calls: make it current and open the matching dialog.</summary>
    public virtual void ShowLockDialog()
    {
        var rvc = RVC ?? RewardedVideoController.Instance;
        if (rvc == null) return;
        rvc.SetLockItem(this);
        if (rvc.currentLockItem != this) return;
        if (typeLock == TypeOfLock.Shop) rvc.ShowShopLockDialog();
        else rvc.ShowSimpleLockDialog();
    }

    /// <summary>Pays and unlocks when the balance allows. An item already unlocked for good is not paid again.</summary>
    public virtual void Buy()
    {
        var rvc = RVC ?? RewardedVideoController.Instance;
        if (rvc == null || (available && !isReusable) || !rvc.CanBuy(price)) return;
        rvc.AddCurrency(-price, true);
        Unlock();
    }

    /// <summary>One step towards the unlock: a watched video for a video lock, the whole way otherwise.</summary>
    public void Unlock()
    {
        if (isReusable)
        {
            AdMob.OnRewardedVideoShown -= Unlock;
        }
        else
        {
            if (typeLock == TypeOfLock.Simple)
            {
                currentCountAds = PlayerPrefs.GetInt(CountAdsPrefKey, startCountAds) - 1;
                PlayerPrefs.SetInt(CountAdsPrefKey, currentCountAds);
                if (currentCountAds > 0)
                {
                    UpdateCountAdsLabel();
                    return;
                }
            }
            MarkUnlocked();
        }
        RaiseUnlocked();
    }

    /// <summary>
    /// Opens the item for good in one step, whatever its lock: no videos left to watch and stored as
    /// unlocked, both in this frame. For a prize that must end owned, such as the shop's random unlock; a
    /// reusable item only raises its unlock events, as with <see cref="Unlock"/>.
    /// </summary>
    public void UnlockForGood()
    {
        if (isReusable)
        {
            Unlock();
            return;
        }
        currentCountAds = 0;
        PlayerPrefs.SetInt(CountAdsPrefKey, 0);
        MarkUnlocked();
        RaiseUnlocked();
    }

    private void MarkUnlocked()
    {
        available = true;
        PlayerPrefs.SetInt(UnlockedPrefKey, 1);
        UpdateLockUI(true);
        // The remaining-videos display goes with the lock.
        UpdateCountAdsLabel();
        AdMob.OnRewardedVideoShown_DontClear -= Unlock;
    }

    private void RaiseUnlocked()
    {
        OnLockItemUnlock_Static?.Invoke();
        OnLockItemUnlock?.Invoke();
    }

    /// <summary>
    /// While set, the item keeps its locked look (overlay and remaining videos) whatever its state, so a
    /// show can reveal an unlock that is already stored. <see cref="ReleaseLockedLook"/> shows the state.
    /// </summary>
    public bool holdLockedLook
    {
        get => lockedLookHeld;
        set
        {
            if (lockedLookHeld == value) return;
            if (value)
            {
                // Taken now, before any unlock can change them.
                UpdateLockUI(false);
                lockedLookHeld = true;
                return;
            }
            lockedLookHeld = false;
            UpdateLockUI(available);
            UpdateCountAdsLabel();
        }
    }

    [NonSerialized] private bool lockedLookHeld;

    public void ReleaseLockedLook() => holdLockedLook = false;

    public void Lock()
    {
        available = false;
        PlayerPrefs.SetInt(UnlockedPrefKey, 0);
        UpdateLockUI(false);
    }

    public void UpdateLockUI(bool flag)
    {
        if (lockedLookHeld) return;
        if (useGlobalLock)
        {
            RVC?.UpdateLockUI(typeLock, flag);
            return;
        }
        if (localLockUI == null) Debug.LogWarning("Item's local LockUI not found!");
        else localLockUI.SetActive(!flag);
    }

    public void UpdateCountAdsLabel()
    {
        if (currentCountAdsLabelUI == null) return;
        currentCountAds = PlayerPrefs.GetInt(CountAdsPrefKey, startCountAds);
        if (lockedLookHeld) return;
        var holder = currentCountAdsLabelUI.transform.parent?.gameObject ?? currentCountAdsLabelUI.gameObject;
        if (startCountAds < 1 || available)
        {
            holder.SetActive(false);
            return;
        }
        holder.SetActive(true);
        currentCountAdsLabelUI.text = currentCountAds.ToString(CultureInfo.CurrentCulture);
    }
}
