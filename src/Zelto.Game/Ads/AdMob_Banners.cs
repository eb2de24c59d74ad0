using System.Collections;

/// <summary>
/// The banner (bottom of the screen, sized by the device's natural orientation, visible per scene list) and
/// the interstitial (at most one per <see cref="timeBetweenIntBanner"/> seconds of real time, with the second
/// network's skippable video as an optional stand-in).
/// </summary>
public partial class AdMob
{
    public const int ORIENTATION_UNDEFINED = 0;
    public const int ORIENTATION_PORTRAIT = 1;
    public const int ORIENTATION_LANDSCAPE = 2;
    public const int ROTATION_0 = 0;
    public const int ROTATION_90 = 1;
    public const int ROTATION_180 = 2;
    public const int ROTATION_270 = 3;
    public const int PORTRAIT = 0;
    public const int PORTRAIT_UPSIDEDOWN = 1;
    public const int LANDSCAPE = 2;
    public const int LANDSCAPE_LEFT = 3;

    public delegate void AdsInitEvent();

    /// <summary>A banner loaded, or a banner load failed with "No fill".</summary>
    public static event AdsInitEvent? OnAdsInitEvent;

    /// <summary>A banner load failed, whatever the message.</summary>
    public static event AdsInitEvent? OnAdsNotInitEvent;

    public const string NoFillMessage = "No fill";

    public bool useNormalBanner = true;
    public bool useInterstitialBanner = true;

    /// <summary>Every interstitial request shows the second network's skippable video instead.</summary>
    public bool useVideoAdsInsteadOfInterstitial;

    /// <summary>When the interstitial is not loaded, try the second network's skippable video.</summary>
    public bool useVideoIfIntNotAvailable;

    /// <summary>Minimum real seconds between two interstitials.</summary>
    public float timeBetweenIntBanner = 60f;

    /// <summary>Build indices of the scenes whose loading shows an interstitial; empty: none does, the first load starts the timer.</summary>
    public int[] scenesToShowIntBanner = [];

    /// <summary>Build indices of the scenes in which the banner is visible; empty leaves the banner as it is.</summary>
    public int[] scenesToShowNormalBanner = [];

    public string simpleVideoZoneID = "video";
    public string normalBannerID = "";
    public string interstitialBannerID = "";

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;

    /// <summary>The banner is currently made visible.</summary>
    public bool normalBannerShowed;

    /// <summary>Real seconds since the last interstitial.</summary>
    public float interstitialTimer;

    /// <summary>The spacing rule allows an interstitial now.</summary>
    public bool intBannerCanShow = true;

    /// <summary>The spacing timer runs (set by the first qualifying scene load).</summary>
    public bool startShowIntBanner;

    public bool sceneInNormalBannerArray;

    // The bridge to the display, kept after the first query as the window manager and configuration would be.
    private IDeviceDisplay? mDisplay;

    private static IDeviceDisplay? Display => EngineRuntime.Current?.Services.Display;

    /// <summary>The banner is created and loaded anew; its size follows the device's natural orientation.</summary>
    public void RequestBanner()
    {
        var ads = MobileAds;
        if (ads == null) return;
        string unit = isTesting ? TestBannerUnit : normalBannerID;
        bannerView?.Destroy();
        bannerView = null;
        int natural;
        try
        {
            natural = GetDeviceDefaultOrientation();
        }
        catch (Exception e)
        {
            // A failing bridge must not cost the banner (nor, at start-up, the formats requested after it).
            Debug.LogWarning("AdMob: the display's orientation could not be read (" + e.Message + "); the standard banner is used.");
            natural = PORTRAIT;
        }
        var view = ads.CreateBanner(unit, natural == LANDSCAPE ? AdSize.Leaderboard : AdSize.Banner, AdPosition.Bottom);
        bannerView = view;
        view.OnAdLeavingApplication += HandleAdLeftApplication;
        AttachAndLoad(view, HandleAdLoaded, HandleAdFailedToLoad, HandleAdOpened, HandleAdClosed);
    }

    public void RequestInterstitial()
    {
        var ads = MobileAds;
        if (ads == null) return;
        string unit = isTesting ? TestInterstitialUnit : interstitialBannerID;
        interstitial?.Destroy();
        var ad = ads.CreateInterstitial(unit);
        interstitial = ad;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        AttachAndLoad(ad, HandleInterstitialLoaded, HandleInterstitialFailedToLoad, HandleInterstitialOpened, HandleInterstitialClosed);
    }

    public void ReloadNormalBanner() => LoadNormalBanner();

    public void LoadNormalBanner()
    {
        if (bannerView is { isDestroyed: false } view) view.LoadAd(createAdRequest());
    }

    public void LoadInterstitialBanner()
    {
        if (interstitial is { isDestroyed: false } ad) ad.LoadAd(createAdRequest());
    }

    /// <summary>
    /// <see cref="LANDSCAPE"/> when the device's natural orientation is landscape (a tablet), else
    /// <see cref="PORTRAIT"/>: the rotation from the natural position and the current orientation together tell it.
    /// A failing bridge throws.
    /// </summary>
    public int GetDeviceDefaultOrientation()
    {
        mDisplay ??= Display;
        if (mDisplay == null) return PORTRAIT;
        int rotation = (int)mDisplay.GetDisplayRotation();
        int orientation = (int)mDisplay.GetConfigurationOrientation();
        return NaturalOrientation(rotation, orientation);
    }

    /// <summary>The natural orientation from a display rotation and a configuration orientation (Android's values).</summary>
    public static int NaturalOrientation(int rotation, int orientation)
    {
        bool upright = rotation == ROTATION_0 || rotation == ROTATION_180;
        bool turned = rotation == ROTATION_90 || rotation == ROTATION_270;
        if ((upright && orientation == ORIENTATION_LANDSCAPE) || (turned && orientation == ORIENTATION_PORTRAIT)) return LANDSCAPE;
        return PORTRAIT;
    }

    /// <summary>Shows an interstitial when the spacing rule allows it.</summary>
    public virtual void ShowInterstitialBanner()
    {
        if (!useInterstitialBanner || !intBannerCanShow) return;
        ShowInterstitialIgnoringSpacing(consume: true);
    }

    /// <summary>An interstitial whatever the spacing rule says; showing it does not close the gate (its video fallback does).</summary>
    public void ShowInterstitial()
    {
        if (!useInterstitialBanner) return;
        ShowInterstitialIgnoringSpacing(consume: false);
    }

    private void ShowInterstitialIgnoringSpacing(bool consume)
    {
        if (useVideoAdsInsteadOfInterstitial)
        {
            ShowNetworkBasicVideo();
            return;
        }
        if (interstitial is { isDestroyed: false } ad && ad.IsLoaded())
        {
            if (consume) intBannerCanShow = false;
            ad.Show();
            return;
        }
        Log("Interstitial is not ready yet.");
        if (useVideoIfIntNotAvailable && !adsDisabled) ShowNetworkBasicVideo();
        if (reloadBannersIfNotLoaded && !adsDisabled)
        {
            Log("Try To Load Interstitial Banner...");
            RequestInterstitial();
        }
    }

    public void ShowNetworkBasicVideo()
    {
        var network = VideoNetwork;
        if (network != null && network.IsReady(simpleVideoZoneID))
        {
            intBannerCanShow = false;
            Log("Simple video show.");
            network.Show(simpleVideoZoneID, HandleSimpleVideoResult);
            return;
        }
        Log("Simple video not ready.");
    }

    public void ShowNormalBanner()
    {
        if (!useNormalBanner || bannerView is not { isDestroyed: false } view) return;
        view.Show();
        normalBannerShowed = true;
    }

    public void HideNormalBanner()
    {
        if (!normalBannerShowed) return;
        if (bannerView is { isDestroyed: false } view) view.Hide();
        normalBannerShowed = false;
    }

    /// <summary>The per-scene rules: the interstitial (and the start of its spacing timer), then the banner's visibility.</summary>
    public void OnLevelLoaded(Scene scene, LoadSceneMode mode)
    {
        if (useInterstitialBanner)
        {
            if (scenesToShowIntBanner.Length == 0)
            {
                startShowIntBanner = true;
            }
            else
            {
                foreach (int index in scenesToShowIntBanner)
                {
                    if (index != scene.buildIndex) continue;
                    startShowIntBanner = true;
                    ShowInterstitialBanner();
                }
            }
        }
        if (useNormalBanner && scenesToShowNormalBanner.Length > 0)
        {
            sceneInNormalBannerArray = false;
            foreach (int index in scenesToShowNormalBanner)
            {
                if (index != scene.buildIndex) continue;
                ShowNormalBanner();
                sceneInNormalBannerArray = true;
            }
            if (!sceneInNormalBannerArray) HideNormalBanner();
        }
    }

    // Counted in real time, so a stopped game (time scale 0) still reopens the gate.
    private void UpdateInterstitialSpacing()
    {
        if (intBannerCanShow || !startShowIntBanner) return;
        interstitialTimer += Time.unscaledDeltaTime;
        if (interstitialTimer >= timeBetweenIntBanner)
        {
            interstitialTimer = 0f;
            intBannerCanShow = true;
        }
    }

    private IEnumerator TryToLoadNormalBanner()
    {
        yield return Wait.RealSeconds(bannersCheckTime);
        Log("Try To Load Normal Banner...");
        RequestBanner();
    }

    public void HandleAdLoaded()
    {
        Log("HandleAdLoaded event received.");
        normalBannerShowed = true;
        if (adsDisabled)
        {
            bannerView?.Hide();
            normalBannerShowed = false;
        }
        else
        {
            ShowNormalBanner();
        }
        OnAdsInitEvent?.Invoke();
    }

    public void HandleAdFailedToLoad(string message)
    {
        Log("HandleFailedToReceiveAd event received with message: " + message);
        normalBannerShowed = false;
        if (reloadBannersIfNotLoaded && !adsDisabled) StartCoroutine(TryToLoadNormalBanner());
        OnAdsNotInitEvent?.Invoke();
        if (message == NoFillMessage) OnAdsInitEvent?.Invoke();
    }

    public void HandleAdOpened() => Log("HandleAdOpened event received");

    public void HandleAdClosed() => Log("HandleAdClosed event received");

    public void HandleAdLeftApplication() => Log("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(string message) =>
        Log("HandleInterstitialFailedToLoad event received with message: " + message);

    public void HandleInterstitialOpened() => Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        RequestInterstitial();
        Log("HandleInterstitialClosed event received");
    }

    public void HandleInterstitialLeftApplication() => Log("HandleInterstitialLeftApplication event received");

    public void HandleSimpleVideoResult(VideoAdResult result) => Log(result switch
    {
        VideoAdResult.Finished => "Simple video completed.",
        VideoAdResult.Skipped => "Simple video was skipped.",
        _ => "Simple video failed to show.",
    });
}
