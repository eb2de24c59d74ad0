using Zelto.Desktop.Ads;

namespace Zelto.Desktop;

/// <summary>
/// The second video network on the desktop. The configured placements start loading at initialisation, and
/// any other placement when asked about; it is ready after the
/// load time when filled, else it tries again later. A show plays the countdown video: watched to the end
/// is finished, closed early is skipped, not ready is failed. A shown placement loads anew.
/// </summary>
public sealed class DesktopVideoAdNetwork : IVideoAdNetwork
{
    /// <summary>Seconds before a placement that got no fill asks again.</summary>
    public const double RetrySeconds = 5.0;

    private readonly DesktopAdNetwork network;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    /// <summary>The placements the game's dashboard holds: its rewarded and its skippable video.</summary>
    public static readonly IReadOnlyList<string> GamePlacements = ["rewardedVideo", "video"];

    private readonly IReadOnlyList<string> placements;

    /// <param name="placements">Placements that start loading at initialisation; none when not given.</param>
    public DesktopVideoAdNetwork(DesktopAdNetwork network, IReadOnlyList<string>? placements = null)
    {
        this.network = network;
        this.placements = placements ?? [];
    }

    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (isInitialized) return;
        isInitialized = true;
        // Like the real network, the configured placements load without being asked about.
        foreach (var placement in placements) Load(placement, network.LoadSeconds);
    }

    public bool IsReady(string placementId)
    {
        if (!isInitialized || string.IsNullOrEmpty(placementId)) return false;
        if (ready.Contains(placementId)) return true;
        Load(placementId, network.LoadSeconds);
        return false;
    }

    private void Load(string placementId, double delay)
    {
        if (!loading.Add(placementId)) return;
        network.Schedule(delay, () =>
        {
            loading.Remove(placementId);
            if (network.DrawVideoFill()) ready.Add(placementId);
            else Load(placementId, RetrySeconds);
        });
    }

    public void Show(string placementId, Action<VideoAdResult>? resultCallback)
    {
        if (!IsReady(placementId))
        {
            network.Schedule(0, () => resultCallback?.Invoke(VideoAdResult.Failed));
            return;
        }
        ready.Remove(placementId);
        network.Schedule(0, () =>
        {
            bool shown = network.Overlay.Show(AdOverlayKind.Rewarded, placementId, outcome =>
            {
                Load(placementId, network.LoadSeconds);
                resultCallback?.Invoke(outcome == AdOverlayOutcome.Watched ? VideoAdResult.Finished : VideoAdResult.Skipped);
            });
            if (!shown)
            {
                ready.Add(placementId);
                resultCallback?.Invoke(VideoAdResult.Failed);
            }
        });
    }
}
