using Zelto.Desktop.Ads;

namespace Zelto.Desktop;

/// <summary>
/// A rewarded video with a countdown. Watched to the end: the reward, then closed. Closed early: closed only,
/// no reward. Not loaded, or another ad on screen: failed to show. Showing uses it up.
/// </summary>
public sealed class DesktopRewardedAd : DesktopMobileAd, IRewardedAd
{
    public const string NotReadyMessage = "Ad is not ready.";
    public const string BusyMessage = "Another ad is showing.";

    public DesktopRewardedAd(DesktopAdNetwork network, string adUnitId, AdReward? reward = null)
        : base(network, adUnitId)
    {
        Reward = reward ?? new AdReward("coins", 1);
    }

    public AdReward Reward { get; }

    public event Action<string>? OnAdFailedToShow;

    public event Action<AdReward>? OnUserEarnedReward;

    public bool IsLoaded() => loaded && !isDestroyed;

    public void Show()
    {
        if (isDestroyed) return;
        if (!loaded)
        {
            Network.Schedule(0, () => FailToShow(NotReadyMessage));
            return;
        }
        loaded = false;
        Network.Schedule(0, () =>
        {
            if (isDestroyed) return;
            if (!Network.Overlay.Show(AdOverlayKind.Rewarded, adUnitId, Finished))
            {
                FailToShow(BusyMessage);
                return;
            }
            RaiseOpening();
        });
    }

    private void Finished(AdOverlayOutcome outcome)
    {
        if (isDestroyed) return;
        if (outcome == AdOverlayOutcome.Watched) OnUserEarnedReward?.Invoke(Reward);
        RaiseClosed();
    }

    private void FailToShow(string message)
    {
        if (!isDestroyed) OnAdFailedToShow?.Invoke(message);
    }
}
