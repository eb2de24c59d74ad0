using Zelto.Engine.Video;

namespace CVAC;

/// <summary>
/// The game's own full-screen promotional ad: a video, a still banner or an animated banner, with one link
/// button. While it is open the game is stopped (time scale 0), silent (master volume 0) and the ad banner is
/// hidden; closing puts back exactly what was there. The show type says how often it may appear, and a
/// real-time timer keeps two shows <see cref="timeBetweenShows"/> apart. A configuration error makes it not
/// showable for the rest of the run; a video that cannot be played keeps the video out until the content is
/// switched.
/// </summary>
public class CustomVideoAdsController : Singleton<CustomVideoAdsController>
{
    public const string DefaultShownPrefName = "CVAC_AdShown";

    private static EngineRuntime? launch;
    private static bool shownThisLaunch;

    /// <summary>Raised when the ad opens.</summary>
    public static event Action? OnCustomVideoShown;

    /// <summary>Raised when the ad closes.</summary>
    public static event Action? OnCustomVideoClose;

    /// <summary>The ad was shown in this launch (read by <see cref="CVAC_ShowType.OncePerLaunch"/>); a new runtime is a new launch.</summary>
    public static bool qq
    {
        get { SyncLaunch(); return shownThisLaunch; }
        set { SyncLaunch(); shownThisLaunch = value; }
    }

    public bool isShown;
    public bool showOnStart;
    public bool canShowAd;
    public CVAC_ContentType contentType = CVAC_ContentType.Video;
    public CVAC_ShowType showType = CVAC_ShowType.EveryTime;
    public GameObject? adContainer;

    /// <summary>Real seconds from one show to the next.</summary>
    public float timeBetweenShows = 300f;

    public UITexture? bannerTexture;
    public int animationFPS = 24;

    /// <summary>The banner's frames; the first is the still banner.</summary>
    public Texture2D[] bannerSprites = [];

    /// <summary>
    /// Makes <see cref="bannerSprites"/> when a banner is first prepared, if they are not set: pictures that
    /// are large in memory are then only made by an ad that shows a banner.
    /// </summary>
    public Func<Texture2D[]>? bannerSpritesSource;

    public VideoPlayer? videoPlayer;

    /// <summary>Where frames of the video go (shown by the container's video widget).</summary>
    public UITexture? videoTexture;

    /// <summary>0: the clip packaged with the game; 1: <see cref="videoUrl"/>.</summary>
    public int videoSource;

    public string videoUrl = "";
    public VideoClip? videoClip;
    public UILabel? linkButtonLabel;
    public string linkButtonText = "DOWNLOAD";
    public string linkButtonURL = "";
    public string shownPrefName = DefaultShownPrefName;

    /// <summary>Real seconds since the last show, while the spacing keeps the ad shut.</summary>
    public float adTimer;

    /// <summary>Master volume and time scale saved while the ad is open.</summary>
    public float tmpVolume;
    public float tmpTimeScale;

    // Set by a configuration error; never cleared in this run.
    private bool configError;
    // The video cannot be played (no decoder, no file, an address that failed): the video content is out
    // until the content is switched again.
    private bool videoUnplayable;
    private bool isOpen;
    private bool bannerWasShown;
    // Why the video cannot play, found at creation and told at the first attempt to show the ad.
    private string? untoldProblem;

    public bool IsOpen => isOpen;

    /// <summary>False once a configuration error ruled the ad out for this run, or while its video cannot be played.</summary>
    public bool IsShowable => !configError && !(contentType == CVAC_ContentType.Video && videoUnplayable);

    private static void SyncLaunch()
    {
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, launch)) return;
        launch = current;
        shownThisLaunch = false;
    }

    protected override void OnAwakeInstance()
    {
        canShowAd = true;
        adContainer?.SetActive(false);
        if (videoPlayer != null) videoPlayer.errorReceived += OnVideoError;
        PrepareContent();
    }

    protected override void Start()
    {
        InitShowMechanism();
        if (showOnStart) ShowAd();
    }

    /// <summary>Works out <see cref="isShown"/> from the show type, as at the start, without showing.</summary>
    public void InitShowMechanism()
    {
        isShown = showType switch
        {
            CVAC_ShowType.None => true,
            CVAC_ShowType.OnceAtAll => PlayerPrefs.GetInt(shownPrefName, 0) != 0,
            _ => false,
        };
    }

    public void ShowAd()
    {
        if (untoldProblem != null)
        {
            Debug.LogWarning("Promo video cannot be played, the ad will not show: " + untoldProblem);
            untoldProblem = null;
        }
        if (isShown || !canShowAd || !IsShowable || qq || isOpen) return;
        isOpen = true;
        adContainer?.SetActive(true);
        if (contentType == CVAC_ContentType.Video) videoPlayer?.Play();
        canShowAd = false;
        adTimer = 0f;
        if (AdMob.Instance is { } ads)
        {
            bannerWasShown = ads.normalBannerShowed;
            ads.HideNormalBanner();
        }
        tmpTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        tmpVolume = AudioListener.volume;
        AudioListener.volume = 0f;
        OnCustomVideoShown?.Invoke();
    }

    /// <summary>The close button.</summary>
    public void CloseAd() => Close(true);

    /// <summary>The link button: opens the address, then closes the ad.</summary>
    public void OpenUrl()
    {
        if (linkButtonURL.Length > 0) Application.OpenURL(linkButtonURL);
        CloseAd();
    }

    public void SetLocalVideo() => SwitchContent(CVAC_ContentType.Video, 0);

    public void SetUrlVideo() => SwitchContent(CVAC_ContentType.Video, 1);

    public void SetStaticBanner() => SwitchContent(CVAC_ContentType.StaticBanner, videoSource);

    public void SetAnimatedBanner() => SwitchContent(CVAC_ContentType.AnimatedBanner, videoSource);

    protected override void Update()
    {
        // A banner that finished loading while the ad is open waits behind it, and shows when it closes.
        if (isOpen && AdMob.Instance is { normalBannerShowed: true } ads)
        {
            bannerWasShown = true;
            ads.HideNormalBanner();
        }
        // On real time: the game itself is stopped while the ad is open.
        if (canShowAd || configError) return;
        adTimer += Time.unscaledDeltaTime;
        if (adTimer >= timeBetweenShows)
        {
            adTimer = 0f;
            canShowAd = true;
        }
    }

    // A scene that goes while the ad is open must not leave the game stopped and silent.
    protected override void OnDisable()
    {
        if (isOpen) Close(false);
    }

    protected override void OnDestroyInstance()
    {
        if (isOpen) Close(false);
        if (videoPlayer != null) videoPlayer.errorReceived -= OnVideoError;
    }

    private void Close(bool recordShow)
    {
        if (!isOpen)
        {
            // The close button of an ad that never opened only hides the container.
            adContainer?.SetActive(false);
            return;
        }
        isOpen = false;
        videoPlayer?.Stop();
        adContainer?.SetActive(false);
        if (recordShow) RecordShow();
        if (AdMob.Instance is { } ads && bannerWasShown) ads.ShowNormalBanner();
        bannerWasShown = false;
        Time.timeScale = tmpTimeScale;
        AudioListener.volume = tmpVolume;
        OnCustomVideoClose?.Invoke();
    }

    private void RecordShow()
    {
        switch (showType)
        {
            case CVAC_ShowType.None:
                isShown = true;
                break;
            case CVAC_ShowType.OncePerLaunch:
                qq = true;
                isShown = true;
                break;
            case CVAC_ShowType.OnceAtAll:
                isShown = true;
                PlayerPrefs.SetInt(shownPrefName, 1);
                break;
            default:
                isShown = false;
                break;
        }
    }

    private void SwitchContent(CVAC_ContentType type, int source)
    {
        contentType = type;
        videoSource = source;
        PrepareContent();
        qq = false;
        isShown = false;
    }

    private void PrepareContent()
    {
        if (contentType == CVAC_ContentType.Video) PrepareVideo();
        else PrepareBanner();
        if (linkButtonLabel != null) linkButtonLabel.text = linkButtonText;
        else MarkNotShowable("LinkButton not set in Inspector!!!");
        if (string.IsNullOrEmpty(linkButtonURL)) MarkNotShowable("LinkButtonURL not set in Inspector!!!");
    }

    private void PrepareVideo()
    {
        untoldProblem = null;
        videoUnplayable = false;
        videoTexture?.gameObject.SetActive(true);
        bannerTexture?.gameObject.SetActive(false);
        if (videoPlayer == null)
        {
            MarkNotShowable("VideoPlayer not set in Inspector!!!");
            return;
        }
        videoPlayer.enabled = true;
        if (videoSource == 1)
        {
            videoPlayer.source = VideoSource.Url;
            if (string.IsNullOrEmpty(videoUrl))
            {
                MarkNotShowable("VideoURL not set in Inspector!!!");
                return;
            }
            videoPlayer.url = videoUrl;
        }
        else
        {
            videoPlayer.source = VideoSource.VideoClip;
            if (videoClip == null)
            {
                MarkNotShowable("VideoClip not set in Inspector!!!");
                return;
            }
            videoPlayer.clip = videoClip;
        }
        // A decoder that is missing, or a clip that is not there, is known without decoding anything.
        // A game that never asks for the ad hears nothing of it.
        untoldProblem = videoPlayer.Prepare();
        videoUnplayable = untoldProblem != null;
    }

    private void PrepareBanner()
    {
        untoldProblem = null;
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.enabled = false;
        }
        videoTexture?.gameObject.SetActive(false);
        if (bannerSprites.Length == 0 && bannerSpritesSource != null) bannerSprites = bannerSpritesSource() ?? [];
        if (bannerSprites.Length == 0 || bannerTexture == null)
        {
            MarkNotShowable("Banner sprites not set in Inspector!!!");
            return;
        }
        bannerTexture.gameObject.SetActive(true);
        bannerTexture.texture = bannerSprites[0];
        var anim = bannerTexture.GetComponent<SpriteAnimation>() ?? bannerTexture.gameObject.AddComponent<SpriteAnimation>();
        anim.rendererType = CVAC_RendererType.WidgetTexture;
        anim.Init();
        anim.useRealTime = true;
        anim.currentFrame = 0;
        anim.enabled = true;
        if (contentType == CVAC_ContentType.StaticBanner)
        {
            anim.frameRate = 0;
        }
        else
        {
            anim.loop = true;
            anim.frameRate = animationFPS;
            anim.frameTextures = bannerSprites;
        }
    }

    private void MarkNotShowable(string message)
    {
        Debug.LogError(message);
        configError = true;
        canShowAd = false;
    }

    // Not a mistake of the scene but of the machine (no decoder, no file, no network): a warning, once.
    private void MarkUnplayable(string reason)
    {
        if (!videoUnplayable) Debug.LogWarning("Promo video cannot be played, the ad will not show: " + reason);
        videoUnplayable = true;
    }

    // A video that fails while the ad is open closes it; the show does not count.
    private void OnVideoError(VideoPlayer player, string reason)
    {
        MarkUnplayable(reason);
        if (isOpen) Close(false);
    }
}
