using Zelto.Engine.Video;

namespace Zelto.Engine.Services;

/// <summary>
/// The platform services of one runtime. Every slot always holds a service: it starts as a harmless offline
/// default (no ad fills, every web request fails as a network error, nothing is opened or vibrated) and the host
/// or a test puts its own in.
/// </summary>
public sealed class ServiceRegistry
{
    private IMobileAds ads;
    private IVideoAdNetwork videoAds;
    private IAnalyticsSdk analytics;
    private IHttpService http;
    private IUrlOpener urlOpener;
    private IDeviceDisplay display;
    private IVibrator vibrator;
    private IAppInfo app;
    private IScreenSleep screenSleep;
    private IVideoService video = new OfflineVideoService();

    public ServiceRegistry(IMobileAds ads, IVideoAdNetwork videoAds, IAnalyticsSdk analytics, IHttpService http,
        IUrlOpener urlOpener, IDeviceDisplay display, IVibrator vibrator, IAppInfo app, IScreenSleep screenSleep)
    {
        this.ads = Check(ads);
        this.videoAds = Check(videoAds);
        this.analytics = Check(analytics);
        this.http = Check(http);
        this.urlOpener = Check(urlOpener);
        this.display = Check(display);
        this.vibrator = Check(vibrator);
        this.app = Check(app);
        this.screenSleep = Check(screenSleep);
    }

    public static ServiceRegistry CreateOffline()
    {
        var device = new OfflineDevice();
        return new(new OfflineMobileAds(), new OfflineVideoAdNetwork(), new OfflineAnalytics(), new OfflineHttpService(),
            device, device, device, device, device);
    }

    /// <summary>The mobile ads SDK: banner, interstitial and rewarded ads.</summary>
    public IMobileAds Ads { get => ads; set => ads = Check(value); }

    /// <summary>The second video-ad network.</summary>
    public IVideoAdNetwork VideoAds { get => videoAds; set => videoAds = Check(value); }

    public IAnalyticsSdk Analytics { get => analytics; set => analytics = Check(value); }

    public IHttpService Http { get => http; set => http = Check(value); }

    public IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = Check(value); }

    /// <summary>Display rotation and configuration orientation, as the Android bridge reports them.</summary>
    public IDeviceDisplay Display { get => display; set => display = Check(value); }

    public IVibrator Vibrator { get => vibrator; set => vibrator = Check(value); }

    /// <summary>Package identifier, platform and system language.</summary>
    public IAppInfo App { get => app; set => app = Check(value); }

    /// <summary>Receives <see cref="Screen.sleepTimeout"/> at the end of every frame in which it changed.</summary>
    public IScreenSleep ScreenSleep { get => screenSleep; set => screenSleep = Check(value); }

    /// <summary>The video decoder; offline it plays nothing.</summary>
    public IVideoService Video { get => video; set => video = Check(value); }

    private static T Check<T>(T service) where T : class =>
        service ?? throw new ArgumentNullException(nameof(service), $"A {typeof(T).Name} is required; install a stand-in instead of null.");
}
