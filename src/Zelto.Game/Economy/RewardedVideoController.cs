using System.Globalization;

/// <summary>
/// Holds the money balance and draws the rolling money counter. Money changes only through
/// <see cref="AddCurrency"/> (a negative amount spends, after the caller checked <see cref="CanBuy"/>);
/// every change is written to the preference store at once. It also numbers and prices the locked-item
/// catalogue, opens the lock and reward dialogs, asks the ad manager for rewarded videos and plays the
/// dialogs' sounds (see the partial files).
/// </summary>
public partial class RewardedVideoController : Singleton<RewardedVideoController>
{
    public delegate void CurrencyChangeEvent(int value);

    public const string CurrencyPrefKey = "shopcurrency";

    /// <summary>Raised on every money change with the amount of the change, not the new balance.</summary>
    public static event CurrencyChangeEvent? OnCurrencyChange;

    /// <summary>The balance. The scene's value is the grant of the very first run.</summary>
    public int currency;

    /// <summary>The scene's <see cref="currency"/>, taken at creation.</summary>
    public int startCurrency;

    /// <summary>Grants <see cref="startCurrency"/> on the first run.</summary>
    public bool useCustomCurrency;

    /// <summary>Test mode: 100000 money whenever the stored balance is 0.</summary>
    public bool debug;

    public float showedCurrencyValue;

    /// <summary>Money per second the counter rolls at; set by each change.</summary>
    public float currencyUpdateSpeed = 100f;

    public UILabel? currencyLabel;

    public int videoRewardAmount = 2000;
    public int freeRewardAmount = 500;

    protected override void OnAwakeInstance()
    {
        startVideoRewardAmount = videoRewardAmount;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
        CheckForVideoAds();
        aSource = AddComponent<AudioSource>();
        aSource.playOnAwake = false;
        InitListItems();
        InitLockItems();
        LoadCurrency();
        if (dontUseMultipliers && multiplierLabel?.transform.parent is { } badge) badge.gameObject.SetActive(false);
    }

    // The dialogs close themselves on either outcome of a rewarded video. Subscribed on enabling rather than
    // once at creation, so a controller switched off and on again still closes them.
    protected override void OnEnable()
    {
        AdMob.OnRewardedVideoShown_DontClear += CloseRewardDialog;
        AdMob.OnRewardedVideoShown_DontClear += CloseSimpleLockDialog;
        AdMob.OnRewardedVideoShown_DontClear += CloseShopLockDialog;
        AdMob.OnRewardedVideoNotShown += PlayDeny;
        AdMob.OnRewardedVideoNotShown += CloseRewardDialog;
        AdMob.OnRewardedVideoNotShown += CloseSimpleLockDialog;
        AdMob.OnRewardedVideoNotShown += CloseShopLockDialog;
    }

    protected override void OnDisable()
    {
        AdMob.OnRewardedVideoShown_DontClear -= CloseRewardDialog;
        AdMob.OnRewardedVideoShown_DontClear -= CloseSimpleLockDialog;
        AdMob.OnRewardedVideoShown_DontClear -= CloseShopLockDialog;
        AdMob.OnRewardedVideoNotShown -= PlayDeny;
        AdMob.OnRewardedVideoNotShown -= CloseRewardDialog;
        AdMob.OnRewardedVideoNotShown -= CloseSimpleLockDialog;
        AdMob.OnRewardedVideoNotShown -= CloseShopLockDialog;
    }

    protected override void Start()
    {
        OnRewardedVideoControllerLoad?.Invoke();
        CheckForVideoRewardIncrease();
    }

    protected override void Update() => UpdateCurrencyUI();

    private void LoadCurrency()
    {
        startCurrency = currency;
        currency = PlayerPrefs.GetInt(CurrencyPrefKey, 0);
        // A damaged store may hold a debt: it is repaired in the store too, not only hidden on screen.
        if (currency < 0)
        {
            Debug.LogWarning($"{CurrencyPrefKey}: the stored money balance {currency} is below 0; it is set to 0.");
            currency = 0;
            SaveCurrency();
        }
        if (currency == 0 && debug) AddCurrency(100000, false);
        // The key is absent only before the first change ever, so this grant happens once.
        if (useCustomCurrency && !PlayerPrefs.HasKey(CurrencyPrefKey)) AddCurrency(startCurrency, true);
        showedCurrencyValue = currency;
        if (currencyLabel != null) currencyLabel.text = currency.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Adds <paramref name="value"/> (negative spends) and returns it. Earnings with the flag feed the money achievements.</summary>
    public int AddCurrency(int value, bool isAddAchievement)
    {
        OnCurrencyChange?.Invoke(value);
        // The counter catches up within about a second whatever the size of the change.
        currencyUpdateSpeed = Math.Max(100f, Math.Abs((float)value));
        currency = Saturating.Add(currency, value);
        SaveCurrency();
        var achievements = AchieveManager.Instance;
        if (value > 0 && isAddAchievement && achievements != null)
        {
            achievements.AddLevel(AchieveManager.TypeAchive.CollectMoney, value);
            achievements.AddLevel(AchieveManager.TypeAchive.Daily_CollectMoney, value);
        }
        return value;
    }

    public bool CanBuy(int price) => price <= currency;

    public void SaveCurrency() => PlayerPrefs.SetInt(CurrencyPrefKey, currency);

    /// <summary>One step of the rolling counter, on real time so it rolls while the game is paused.</summary>
    public void UpdateCurrencyUI()
    {
        if (showedCurrencyValue == currency || CounterHold.IsHeld) return;
        float target = currency;
        float gap = Math.Abs(target - showedCurrencyValue);
        if (gap >= 1000f) currencyUpdateSpeed = 10000f;
        float step = currencyUpdateSpeed * Time.unscaledDeltaTime;
        showedCurrencyValue = gap <= step ? target : showedCurrencyValue + MathF.Sign(target - showedCurrencyValue) * step;
        if (currencyLabel != null) currencyLabel.text = ((int)showedCurrencyValue).ToString(CultureInfo.CurrentCulture);
    }

    public void FreeReward() => AddCurrency(freeRewardAmount, false);

    public void VideoReward() => AddCurrency(videoRewardAmount, false);
}
