/*
 * Holds the loading state shared by the ad types: LoadAd schedules a callback on the network,
 * which draws a fill and reports OnAdLoaded or OnAdFailedToLoad. Subclasses read the loaded flag
 * and can react to a fill by overriding Loaded. Destroy is final, since nothing sets isDestroyed
 * back, and the callback and raise helpers check it before raising events.
 */
namespace Zelto.Desktop;

/// <summary>The load cycle every desktop ad shares: after the load time, filled or "No fill".</summary>
public abstract class DesktopMobileAd : IMobileAd
{
    /// <summary>
    /// After two quick LoadAd calls the callbacks hold 1 and 2 while this field is 2, so the first
    /// returns without touching any state.
    /// </summary>
    private int loadGeneration;

    protected DesktopMobileAd(DesktopAdNetwork network, string adUnitId)
    {
        Network = network;
        this.adUnitId = adUnitId ?? "";
    }

    protected DesktopAdNetwork Network { get; }

    public string adUnitId { get; }

    public bool isDestroyed { get; private set; }

    protected bool loaded;

    public bool isLoading { get; private set; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (isDestroyed) return;
        // A newer load replaces one still running; only the newest reports.
        int generation = ++loadGeneration;
        isLoading = true;
        Network.Schedule(Network.LoadSeconds, () =>
        {
            if (isDestroyed || generation != loadGeneration) return;
            isLoading = false;
            if (Network.DrawFill())
            {
                loaded = true;
                // Runs before the event, so a banner has already refreshed the strip when
                // OnAdLoaded handlers run.
                Loaded();
                OnAdLoaded?.Invoke();
            }
            else
            {
                OnAdFailedToLoad?.Invoke(DesktopAdNetwork.NoFillMessage);
            }
        });
    }

    protected virtual void Loaded()
    {
    }

    public virtual void Destroy()
    {
        isDestroyed = true;
        loaded = false;
        isLoading = false;
    }

    protected void RaiseOpening()
    {
        if (!isDestroyed) OnAdOpening?.Invoke();
    }

    protected void RaiseClosed()
    {
        if (!isDestroyed) OnAdClosed?.Invoke();
    }
}
