using Zelto.Desktop.Ads;
using Zelto.Desktop.Video;

namespace Zelto.Desktop;

/// <summary>The desktop stand-ins of the platform services, put into the engine's registry.</summary>
public sealed class DesktopServices : IDisposable
{
    public const string PackageIdentifier = "com.zelto.maze";
    public static readonly TimeSpan HttpTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClientService http;

    private readonly FfmpegVideoService video;

    private DesktopServices(DesktopAdNetwork ads, HttpClientService http, FfmpegVideoService video)
    {
        Ads = ads;
        this.http = http;
        this.video = video;
    }

    public DesktopAdNetwork Ads { get; }

    public static DesktopServices Install(EngineRuntime runtime, DesktopOptions options, string dataDirectory, AdOverlay overlay)
    {
        overlay.RewardedDuration = options.AdVideoSeconds;
        overlay.AutoClose = options.AdAutoClose;
        var network = new DesktopAdNetwork(overlay, options.AdFillRate, options.AdLoadSeconds, videoFillRate: options.AdVideoFillRate);
        var http = new HttpClientService(HttpTimeout);
        var s = runtime.Services;
        s.Ads = new DesktopMobileAds(network);
        s.VideoAds = new DesktopVideoAdNetwork(network, DesktopVideoAdNetwork.GamePlacements);
        s.Analytics = new DesktopAnalytics(new AnalyticsJournal(dataDirectory));
        s.Http = http;
        s.UrlOpener = new DesktopUrlOpener(new LinkOpener());
        s.Display = new DesktopDeviceDisplay();
        s.Vibrator = new DesktopVibrator();
        s.App = new SystemAppInfo(PackageIdentifier);
        s.ScreenSleep = new DesktopScreenSleep();
        var video = new FfmpegVideoService(options.FfmpegPath, AppContext.BaseDirectory);
        s.Video = video;
        Debug.Log(FormattableString.Invariant($"Ads: desktop stand-ins, AdMob fill {network.FillRate:0.##}, second network fill {network.VideoFillRate:0.##}, load time {network.LoadSeconds:0.##} s, videos {overlay.RewardedDuration:0.##} s, auto-close {overlay.AutoClose}"));
        return new DesktopServices(network, http, video);
    }

    public void Dispose()
    {
        // Every ffmpeg still decoding is killed and reaped before the game exits.
        video.Dispose();
        http.Dispose();
    }
}
