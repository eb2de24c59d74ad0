using Zelto.Desktop.Ads;

namespace Zelto.Desktop;

/// <summary>
/// What the desktop ad stand-ins share: the overlay they show on, the fill rates (AdMob's and the second
/// network's) and load time set on the command line, and a clock of real seconds advanced by the host between frames. Callbacks run from
/// <see cref="Tick"/>, on the main loop and never inside the call that caused them.
/// </summary>
public sealed class DesktopAdNetwork
{
    public const string NoFillMessage = "No fill";

    private readonly List<(double due, Action action)> timers = new();
    private readonly List<Action> due = new();
    private readonly Func<double> random;

    /// <param name="videoFillRate">The second network's fill rate; null: the same as <paramref name="fillRate"/>.</param>
    public DesktopAdNetwork(AdOverlay overlay, double fillRate, double loadSeconds, Func<double>? random = null, double? videoFillRate = null)
    {
        Overlay = overlay;
        FillRate = Math.Clamp(fillRate, 0, 1);
        VideoFillRate = Math.Clamp(videoFillRate ?? fillRate, 0, 1);
        LoadSeconds = Math.Max(0, loadSeconds);
        this.random = random ?? (() => Zelto.Engine.Timing.Random.value);
    }

    public AdOverlay Overlay { get; }

    /// <summary>Share of AdMob requests (banner, interstitial, rewarded) that get an ad.</summary>
    public double FillRate { get; }

    /// <summary>Share of the second network's placement loads that get a video.</summary>
    public double VideoFillRate { get; }

    public double LoadSeconds { get; }

    /// <summary>Real seconds since the network started.</summary>
    public double Now { get; private set; }

    public int PendingCount => timers.Count;

    /// <summary>The banner whose strip is on screen.</summary>
    public DesktopBannerView? BannerOwner { get; set; }

    /// <summary>Runs the action after the given real seconds (at the earliest on the next tick).</summary>
    public void Schedule(double delaySeconds, Action action) => timers.Add((Now + Math.Max(0, delaySeconds), action));

    /// <summary>Decides one AdMob request: filled with the configured probability.</summary>
    public bool DrawFill() => Draw(FillRate);

    /// <summary>Decides one load of a second-network placement.</summary>
    public bool DrawVideoFill() => Draw(VideoFillRate);

    private bool Draw(double rate) => rate >= 1 || (rate > 0 && random() < rate);

    public void Tick(double realSeconds)
    {
        if (realSeconds > 0) Now += realSeconds;
        if (timers.Count == 0) return;
        due.Clear();
        int keep = 0;
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].due <= Now + 1e-9) due.Add(timers[i].action);
            else timers[keep++] = timers[i];
        }
        timers.RemoveRange(keep, timers.Count - keep);
        foreach (var action in due)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        due.Clear();
    }
}
