/*
 * Wires the desktop implementations into the runtime's service registry and owns the ones that
 * need disposing. Install is the only way to get an instance: it configures the overlay, builds
 * each service, assigns it to runtime.Services and returns an object holding the ad network, HTTP
 * client, journal and video service. Dispose then shuts down the last three.
 */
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

    private DesktopServices(DesktopAdNetwork ads, HttpClientService http, AnalyticsJournal journal, FfmpegVideoService video)
    {
        Ads = ads;
        this.http = http;
        Journal = journal;
        this.video = video;
    }

    public DesktopAdNetwork Ads { get; }

    /// <summary>The analytics file's writer; disposing the services writes what it still holds.</summary>
    public AnalyticsJournal Journal { get; }

    public static DesktopServices Install(EngineRuntime runtime, DesktopOptions options, string dataDirectory, AdOverlay overlay)
    {
        overlay.RewardedDuration = options.AdVideoSeconds;
        overlay.AutoClose = options.AdAutoClose;
        // One network instance backs both the mobile ads and the video ads, so they share its
        // overlay and load time, while the video fill rate is passed separately.
        var network = new DesktopAdNetwork(overlay, options.AdFillRate, options.AdLoadSeconds, videoFillRate: options.AdVideoFillRate);
        var http = new HttpClientService(HttpTimeout);
        var s = runtime.Services;
        s.Ads = new DesktopMobileAds(network);
        s.VideoAds = new DesktopVideoAdNetwork(network, DesktopVideoAdNetwork.GamePlacements);
        var journal = new AnalyticsJournal(dataDirectory);
        s.Analytics = new DesktopAnalytics(journal, options.Analytics);
        if (!options.Analytics) Debug.Log("Analytics: switched off by the player; nothing is collected or written.");
        s.Http = http;
        s.UrlOpener = new DesktopUrlOpener(new LinkOpener());
        s.Display = new DesktopDeviceDisplay();
        s.Vibrator = new DesktopVibrator();
        s.App = new SystemAppInfo(PackageIdentifier);
        s.ScreenSleep = new DesktopScreenSleep();
        // Clip paths resolve under the program's own folder. The ffmpeg binary is not looked up
        // here but at each Check or Open, so a missing ffmpeg does not stop Install.
        var video = new FfmpegVideoService(options.FfmpegPath, AppContext.BaseDirectory);
        s.Video = video;
        // Invariant formatting keeps the decimal point whatever the system's culture: a rate of
        // 0.5 is logged as 0.5, not 0,5.
        Debug.Log(FormattableString.Invariant($"Ads: desktop stand-ins, AdMob fill {network.FillRate:0.##}, second network fill {network.VideoFillRate:0.##}, load time {network.LoadSeconds:0.##} s, videos {overlay.RewardedDuration:0.##} s, auto-close {overlay.AutoClose}"));
        return new DesktopServices(network, http, journal, video);
    }

    /// <summary>
    /// Video goes first; its Dispose waits up to three seconds for the ffmpeg processes to be
    /// reaped before the HTTP client and journal are closed.
    /// </summary>
    public void Dispose()
    {
        // Every ffmpeg still decoding is killed and reaped before the game exits.
        video.Dispose();
        http.Dispose();
        Journal.Dispose();
    }
}
