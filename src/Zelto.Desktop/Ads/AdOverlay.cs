namespace Zelto.Desktop.Ads;

/// <summary>
/// The full-screen ad the host draws over the game, and the banner strip. One full-screen ad at a time;
/// while it shows, the game gets no pointer input. Time advances with real seconds (ads ignore time scale).
/// </summary>
public sealed class AdOverlay
{
    // Elapsed time is a sum of frame times; a countdown watched frame by frame must still reach its end.
    private const double Tolerance = 1e-6;

    private Action<AdOverlayOutcome>? onClosed;

    public double InterstitialCloseDelay { get; set; } = 3.0;

    public double RewardedDuration { get; set; } = 5.0;

    public AdAutoClose AutoClose { get; set; } = AdAutoClose.Off;

    public bool IsShowing => Kind != null;

    public AdOverlayKind? Kind { get; private set; }

    /// <summary>Text on the ad card (the ad unit or placement).</summary>
    public string Label { get; private set; } = "";

    public double Elapsed { get; private set; }

    /// <summary>Seconds until the close button appears (interstitial) or the reward is earned (rewarded).</summary>
    public double Remaining => Kind switch
    {
        AdOverlayKind.Interstitial => Math.Max(0, InterstitialCloseDelay - Elapsed),
        AdOverlayKind.Rewarded => Math.Max(0, RewardedDuration - Elapsed),
        _ => 0,
    };

    public bool RewardEarned => Kind == AdOverlayKind.Rewarded && Elapsed >= RewardedDuration - Tolerance;

    /// <summary>A rewarded video may be closed at any time (giving up the reward); an interstitial only after its countdown.</summary>
    public bool CanClose => Kind == AdOverlayKind.Rewarded || (Kind == AdOverlayKind.Interstitial && Elapsed >= InterstitialCloseDelay - Tolerance);

    public bool BannerVisible { get; set; }

    public string BannerLabel { get; set; } = "";

    public bool BannerAtTop { get; set; }

    /// <summary>False when another full-screen ad is already showing.</summary>
    public bool Show(AdOverlayKind kind, string label, Action<AdOverlayOutcome> closed)
    {
        if (IsShowing) return false;
        Kind = kind;
        Label = label;
        Elapsed = 0;
        onClosed = closed;
        return true;
    }

    public void Advance(double realSeconds)
    {
        if (!IsShowing || !(realSeconds > 0)) return;
        Elapsed += Math.Min(realSeconds, 1.0);
        if (AutoClose == AdAutoClose.Off) return;
        bool due = Kind == AdOverlayKind.Interstitial ? CanClose
            : AutoClose == AdAutoClose.Early ? Elapsed >= RewardedDuration / 2 : RewardEarned;
        if (due) Close();
    }

    /// <summary>The player pressed close (or Esc). Ignored while an interstitial still counts down.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var outcome = Kind == AdOverlayKind.Interstitial ? AdOverlayOutcome.Closed
            : RewardEarned ? AdOverlayOutcome.Watched : AdOverlayOutcome.ClosedEarly;
        var callback = onClosed;
        Kind = null;
        onClosed = null;
        Elapsed = 0;
        try { callback?.Invoke(outcome); }
        catch (Exception e) { Debug.LogException(e); }
        return true;
    }

    /// <summary>The close button in the 720×1280 canvas (top-down): x, y, width, height.</summary>
    public static (float x, float y, float w, float h) CloseButtonRect => (600f, 40f, 80f, 80f);

    /// <summary>The Skip button left of the close button, shown while a rewarded video has not reached its end.</summary>
    public static (float x, float y, float w, float h) SkipButtonRect => (470f, 50f, 120f, 60f);

    public static bool HitsClose(Vector2 virtualTopDown) => Hits(CloseButtonRect, virtualTopDown);

    public static bool HitsSkip(Vector2 virtualTopDown) => Hits(SkipButtonRect, virtualTopDown);

    /// <summary>Whether a press here closes the ad on screen: the close button, or Skip during a rewarded video.</summary>
    public bool HitsCloseControl(Vector2 virtualTopDown) =>
        HitsClose(virtualTopDown) || (Kind == AdOverlayKind.Rewarded && !RewardEarned && HitsSkip(virtualTopDown));

    private static bool Hits((float x, float y, float w, float h) r, Vector2 p) =>
        p.X >= r.x && p.X <= r.x + r.w && p.Y >= r.y && p.Y <= r.y + r.h;
}
