namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// A scriptable second video-ad network. A placement is ready once the network is initialised and the test
/// marked it ready; a show reports the placement's scripted result (finished unless set) after
/// <see cref="ResultTiming"/>, or failed when the placement is not ready. Readiness survives a show.
/// </summary>
public sealed class FakeVideoAdNetwork : IVideoAdNetwork
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VideoAdResult> results = new(StringComparer.Ordinal);
    private readonly List<string> shows = new();

    public FakeScheduler Scheduler { get; } = new();

    public bool isSupported { get; set; } = true;

    public bool isInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public int InitializeCount { get; private set; }

    public VideoAdResult DefaultResult { get; set; } = VideoAdResult.Finished;

    public FakeTiming ResultTiming { get; set; } = FakeTiming.NextFrame;

    /// <summary>Placements passed to <see cref="Show"/>, in order, ready or not.</summary>
    public IReadOnlyList<string> Shows => shows;

    public void Initialize(string gameId, bool testMode)
    {
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
        if (isSupported) isInitialized = true;
    }

    public void SetReady(string placementId, bool isReady = true)
    {
        if (isReady) ready.Add(placementId);
        else ready.Remove(placementId);
    }

    public void SetResult(string placementId, VideoAdResult result) => results[placementId] = result;

    public bool IsReady(string placementId) => isInitialized && placementId != null && ready.Contains(placementId);

    public void Show(string placementId, Action<VideoAdResult>? resultCallback)
    {
        shows.Add(placementId);
        var result = !IsReady(placementId) ? VideoAdResult.Failed
            : results.TryGetValue(placementId, out var scripted) ? scripted
            : DefaultResult;
        Scheduler.Schedule(ResultTiming, () => resultCallback?.Invoke(result));
    }

    public int RunPending() => Scheduler.RunPending();
}
