namespace Zelto.Engine.Services;

/// <summary>An ad of <see cref="OfflineMobileAds"/>: every load fails with no fill in the next frame, so showing it does nothing.</summary>
internal sealed class OfflineAd(string adUnitId, AdSize size, AdPosition position) : IBannerView, IInterstitialAd, IRewardedAd
{
    public string adUnitId { get; } = adUnitId ?? "";

    public bool isDestroyed { get; private set; }

    public AdSize size { get; } = size;

    public AdPosition position { get; } = position;

    public const string NoFill = "No fill";

    // The events are part of the contract; an ad that never loads raises none but the failed load.
    public event Action<string>? OnAdFailedToLoad;
#pragma warning disable CS0067
    public event Action? OnAdLoaded;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (isDestroyed) return;
        OfflineMobileAds.NextFrame(() =>
        {
            if (!isDestroyed) OnAdFailedToLoad?.Invoke(NoFill);
        });
    }

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy() => isDestroyed = true;
}
