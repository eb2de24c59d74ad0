namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// The shared part of the fake ad objects: loading by the format's script, call records, and Simulate*
/// methods that raise a callback at once. A destroyed ad raises nothing, scheduled callbacks included.
/// </summary>
public abstract class FakeMobileAd : IMobileAd
{
    private readonly List<AdRequest> requests = new();

    private protected FakeMobileAd(FakeMobileAds owner, AdFormat format, string adUnitId)
    {
        Owner = owner;
        Format = format;
        this.adUnitId = adUnitId ?? "";
    }

    public AdFormat Format { get; }

    public string adUnitId { get; }

    public bool isDestroyed { get; private set; }

    /// <summary>Every request this ad was loaded with, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    public int LoadCount => requests.Count;

    public int DestroyCount { get; private set; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    private protected FakeMobileAds Owner { get; }

    private protected FakeAdScript Script => Owner.ScriptFor(Format);

    /// <summary>Loaded and not yet shown.</summary>
    private protected bool loaded;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (isDestroyed) return;
        requests.Add(request);
        Owner.Record(new RecordedAdRequest(Format, adUnitId, request));
        bool fill = Script.Fill;
        string message = Script.NoFillMessage;
        loaded = false;
        Later(Script.LoadTiming, () =>
        {
            if (fill) SimulateLoaded();
            else SimulateFailedToLoad(message);
        });
    }

    public void Destroy()
    {
        DestroyCount++;
        isDestroyed = true;
        loaded = false;
    }

    public void SimulateLoaded()
    {
        if (isDestroyed) return;
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void SimulateFailedToLoad(string message)
    {
        if (isDestroyed) return;
        loaded = false;
        OnAdFailedToLoad?.Invoke(message);
    }

    public void SimulateOpening()
    {
        if (!isDestroyed) OnAdOpening?.Invoke();
    }

    public void SimulateClosed()
    {
        if (!isDestroyed) OnAdClosed?.Invoke();
    }

    /// <summary>Schedules through the owner's scheduler; dropped if the ad is destroyed meanwhile.</summary>
    private protected void Later(FakeTiming timing, Action action) =>
        Owner.Scheduler.Schedule(timing, () =>
        {
            if (!isDestroyed) action();
        });
}
