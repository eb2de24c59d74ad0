using System.Collections;
using System.Globalization;

/// <summary>
/// The one component through which the game shows advertising: banner, interstitial and rewarded video,
/// with the second video network as the rewarded fallback. Every rewarded show ends in exactly one of
/// <see cref="OnRewardedVideoShown"/> (then <see cref="OnRewardedVideoShown_DontClear"/>) or
/// <see cref="OnRewardedVideoNotShown"/>, raised at the end of a frame, never inside an SDK callback.
/// Writes nothing to the preference store; at its awake it reads the player's ads setting (<see cref="AdsPrefKey"/>).
/// </summary>
/// <remarks>
/// Subscribing and unsubscribing replace an event's list as a whole, so a raise always walks a consistent list.
/// Banners and interstitials live in AdMob_Banners.cs.
/// </remarks>
public partial class AdMob : Singleton<AdMob>
{
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The maker's AdMob application identifier (the ads service's sample application).</summary>
    /// <summary>The settings' Ads switch, an int: 1 (or none) shows banners and interstitials, 0 switches them off at the manager's awake.</summary>
    public const string AdsPrefKey = "Zelto_Settings_ads";

    public const string DefaultAppID = "ca-app-pub-3940256099942544~3347511713";

    public delegate void RewardedVideoShownEvent();

    public delegate void RewardedVideoNotShownEvent();

    /// <summary>Raised when a rewarded video was watched to the end; emptied by the manager whenever a show fails.</summary>
    public static event RewardedVideoShownEvent? OnRewardedVideoShown;

    /// <summary>Raised right after <see cref="OnRewardedVideoShown"/>; never emptied by the manager.</summary>
    public static event RewardedVideoShownEvent? OnRewardedVideoShown_DontClear;

    /// <summary>Raised when a rewarded show could not start, failed, was skipped or closed without reward.</summary>
    public static event RewardedVideoNotShownEvent? OnRewardedVideoNotShown;

    public bool useLogging;

    /// <summary>Survive scene loads and refuse a second instance.</summary>
    public bool dntDestroyOnLoad;

    /// <summary>Public test ad units, test devices, the second network in test mode.</summary>
    public bool isTesting;

    /// <summary>Retry timers for the banner and the rewarded ad, and the immediate interstitial re-request.</summary>
    public bool reloadBannersIfNotLoaded;

    public AdsRating adsContentRating = AdsRating.NotRated;

    /// <summary>The rewarded format is on (and the second network is initialised).</summary>
    public bool useRewardBasedVideo;

    /// <summary>Banner retry delay in real seconds; the rewarded retry waits five more.</summary>
    public float bannersCheckTime = 60f;

    public string rewardedBasedVideoZoneID = "rewardedVideo";
    public string admobVideoID = "";
    public string videoNetworkGameID = "";
    public string appID = DefaultAppID;

    /// <summary>The physical test device added to every request while <see cref="isTesting"/>; empty adds none.</summary>
    public string testDeviceID = "";

    public IRewardedAd? rewardedAd;

    /// <summary>Set once by <see cref="DisableAds"/>, never cleared.</summary>
    public bool adsDisabled;

    /// <summary>The AdMob rewarded ad reported an earned reward for the show in progress.</summary>
    public bool canGiveReward;

    // False for a second instance that found a surviving one: it only waits to be removed.
    private bool isInstance;
    private bool started;

    private static IMobileAds? MobileAds => EngineRuntime.Current?.Services.Ads;

    private static IVideoAdNetwork? VideoNetwork => EngineRuntime.Current?.Services.VideoAds;

    protected override bool persistsAcrossLoads => dntDestroyOnLoad;

    protected override void OnAwakeInstance()
    {
        isInstance = true;
        // The player switched banners and interstitials off in the settings: they stay off from the first frame of every run.
        if (PlayerPrefs.GetInt(AdsPrefKey, 1) == 0) DisableAds();
    }

    protected override void OnEnable()
    {
        if (!isInstance) return;
        SceneManager.sceneLoaded -= OnLevelLoaded;
        SceneManager.sceneLoaded += OnLevelLoaded;
    }

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnLevelLoaded;

    protected override void OnDestroyInstance() => SceneManager.sceneLoaded -= OnLevelLoaded;

    protected override void Start()
    {
        if (!isInstance || started) return;
        started = true;
        MobileAds?.Initialize(appID);
        if (useNormalBanner && !adsDisabled) RequestBanner();
        if (useInterstitialBanner && !adsDisabled) RequestInterstitial();
        if (useRewardBasedVideo)
        {
            InitVideoNetwork();
            CreateAndLoadRewardedAd();
        }
    }

    protected override void Update() => UpdateInterstitialSpacing();

    /// <summary>Shows a rewarded video; one outcome event follows at the end of a frame.</summary>
    public virtual void ShowVideoBanner() => ShowRewardedAd();

    /// <summary>True when a rewarded video can be shown now; otherwise starts one retry of the AdMob load.</summary>
    public virtual bool IsRewardedVideoAvailable()
    {
        if (rewardedAd is { isDestroyed: false } ad && ad.IsLoaded()) return true;
        if (VideoNetwork is { } network && network.IsReady(rewardedBasedVideoZoneID)) return true;
        StartCoroutine(TryToLoadRewardedAd());
        return false;
    }

    /// <summary>Turns banners and interstitials off for the rest of the run; rewarded videos stay.</summary>
    public void DisableAds() => StartCoroutine(WaitEndOfFrame());

    public void SetAdMobKeys(string normalKey, string interstitialKey, string admobVideoKey, string videoNetworkKey, string appIDKey)
    {
        normalBannerID = normalKey ?? "";
        interstitialBannerID = interstitialKey ?? "";
        admobVideoID = admobVideoKey ?? "";
        videoNetworkGameID = videoNetworkKey ?? "";
        appID = appIDKey ?? "";
    }

    public void InitRewardBasedVideo()
    {
        InitVideoNetwork();
        CreateAndLoadRewardedAd();
    }

    /// <summary>Reports a rewarded outcome: the events follow at the end of the frame.</summary>
    public void RewardedVideoShown(bool isShown)
    {
        Debug.Log("RewardedVideoShown isShown: " + Bool(isShown));
        StartCoroutine(_RewardedVideoShown(isShown));
    }

    /// <summary>A fresh request: the test devices while testing, and the content rating unless not rated.</summary>
    public AdRequest createAdRequest()
    {
        var builder = new AdRequestBuilder();
        if (isTesting)
        {
            builder.AddTestDevice(AdRequest.TestDeviceSimulator);
            if (!string.IsNullOrEmpty(testDeviceID)) builder.AddTestDevice(testDeviceID);
        }
        if (adsContentRating != AdsRating.NotRated) builder.AddExtra(AdRequest.MaxAdContentRatingKey, adsContentRating.ToString());
        return builder.Build();
    }

    public void CreateAndLoadRewardedAd()
    {
        var ads = MobileAds;
        if (ads == null) return;
        // The previous ad is dropped, not destroyed: a show still running on it reports through its handlers.
        var ad = ads.CreateRewardedAd(isTesting ? TestRewardedUnit : admobVideoID);
        rewardedAd = ad;
        AttachAndLoad(ad, HandleRewardedAdLoaded, HandleRewardedAdFailedToLoad, HandleRewardedAdOpening, HandleRewardedAdClosed);
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        Log("TryToLoadNewRewardedVideo");
    }

    public void InitVideoNetwork()
    {
        var network = VideoNetwork;
        if (network == null || !network.isSupported || network.isInitialized) return;
        network.Initialize(videoNetworkGameID, isTesting);
        Log("Ad initialized. Test mode=" + Bool(isTesting) + "! gameID=" + videoNetworkGameID + "! videoZone=" + rewardedBasedVideoZoneID);
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is { isDestroyed: false } ad && ad.IsLoaded())
        {
            ad.Show();
            return;
        }
        Log("AdMob Rewarded ad is not ready yet");
        ShowNetworkRewardedVideo();
    }

    public void ShowNetworkRewardedVideo()
    {
        var network = VideoNetwork;
        if (network != null && network.IsReady(rewardedBasedVideoZoneID))
        {
            Log("Rewarded video show.");
            network.Show(rewardedBasedVideoZoneID, HandleRewardedVideoResult);
            return;
        }
        Log("Rewarded video not ready.");
        RewardedVideoShown(false);
    }

    /// <summary>The current subscribers of <see cref="OnRewardedVideoShown"/>, in order; empty when none.</summary>
    public static IReadOnlyList<RewardedVideoShownEvent> GetDelegates() =>
        OnRewardedVideoShown?.GetInvocationList().Cast<RewardedVideoShownEvent>().ToArray() ?? [];

    public static void Clear_OnRewardedVideoShown()
    {
        foreach (var d in GetDelegates()) OnRewardedVideoShown -= d;
    }

    public void HandleRewardedAdLoaded() => Log("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message)
    {
        Log("HandleRewardedAdFailedToLoad event received with message: " + message);
        if (reloadBannersIfNotLoaded && !adsDisabled) StartCoroutine(TryToLoadRewardedAd());
    }

    public void HandleRewardedAdOpening() => Log("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message)
    {
        Log("HandleRewardedAdFailedToShow event received with message: " + message);
        RewardedVideoShown(false);
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        Log("HandleRewardedAdRewarded event received for " + reward.amount.ToString(CultureInfo.InvariantCulture) + " " + reward.type);
        canGiveReward = true;
        Debug.Log("HandleUserEarnedReward canGiveReward: " + Bool(canGiveReward));
    }

    public void HandleRewardedAdClosed()
    {
        StartCoroutine(GiveRewardForVideo());
        Log("HandleRewardedAdClosed event received");
    }

    public void HandleRewardedVideoResult(VideoAdResult result)
    {
        switch (result)
        {
            case VideoAdResult.Finished:
                Log("Rewarded video completed.");
                RewardedVideoShown(true);
                break;
            case VideoAdResult.Skipped:
                Log("Rewarded video was skipped.");
                RewardedVideoShown(false);
                break;
            default:
                Log("Rewarded video failed to show.");
                RewardedVideoShown(false);
                break;
        }
    }

    private IEnumerator _RewardedVideoShown(bool isShown)
    {
        yield return Wait.EndOfFrame;
        if (isShown && OnRewardedVideoShown != null) Debug.Log("OnRewardedVideoShown != null");
        RaiseRewardedOutcome(isShown);
    }

    /// <summary>Raises the outcome events in their order (shown: the clearing list, then the kept one).</summary>
    protected static void RaiseRewardedOutcome(bool isShown)
    {
        if (isShown)
        {
            OnRewardedVideoShown?.Invoke();
            OnRewardedVideoShown_DontClear?.Invoke();
        }
        else
        {
            OnRewardedVideoNotShown?.Invoke();
            Clear_OnRewardedVideoShown();
        }
    }

    private IEnumerator TryToLoadRewardedAd()
    {
        yield return Wait.RealSeconds(bannersCheckTime + 5f);
        CreateAndLoadRewardedAd();
    }

    private IEnumerator GiveRewardForVideo()
    {
        yield return Wait.EndOfFrame;
        Debug.Log("GiveRewardForVideo canGiveReward: " + Bool(canGiveReward));
        if (canGiveReward)
        {
            canGiveReward = false;
            RewardedVideoShown(true);
        }
        else
        {
            RewardedVideoShown(false);
        }
        Log("Give Reward And Load New Video");
        CreateAndLoadRewardedAd();
    }

    private IEnumerator WaitEndOfFrame()
    {
        Log("RemoveAds!");
        useNormalBanner = false;
        useInterstitialBanner = false;
        adsDisabled = true;
        yield return Wait.EndOfFrame;
        HideNormalBanner();
        bannerView?.Destroy();
        bannerView = null;
        interstitial?.Destroy();
        interstitial = null;
    }

    /// <summary>Attaches the handlers every ad object has, then loads it with a fresh request.</summary>
    private void AttachAndLoad(IMobileAd ad, Action loaded, Action<string> failedToLoad, Action opening, Action closed)
    {
        ad.OnAdLoaded += loaded;
        ad.OnAdFailedToLoad += failedToLoad;
        ad.OnAdOpening += opening;
        ad.OnAdClosed += closed;
        ad.LoadAd(createAdRequest());
    }

    private void Log(string message)
    {
        if (useLogging) Debug.Log(message);
    }

    private static string Bool(bool value) => value ? "True" : "False";
}
