/*
 * Plays a rewarded ad as a chain of scheduled callbacks: Show reads the script and schedules the
 * opening, and the opening schedules the close. Each step goes through Later, so Destroy cuts the
 * chain wherever it stands. Callbacks can also be raised directly through the Simulate methods,
 * which leave IsShowing as it is.
 */
namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// Shows by the script's outcome: watched (opening, earned reward, closed), closed early (opening, closed) or
/// failed to show. Showing an ad that is not loaded fails to show. A show uses the ad up.
/// </summary>
public sealed class FakeRewardedAd : FakeMobileAd, IRewardedAd
{
    public const string NotReadyMessage = "Ad is not ready.";

    internal FakeRewardedAd(FakeMobileAds owner, string adUnitId)
        : base(owner, AdFormat.Rewarded, adUnitId)
    {
    }

    public event Action<string>? OnAdFailedToShow;

    public event Action<AdReward>? OnUserEarnedReward;

    public int ShowCount { get; private set; }

    public int ImpressionCount { get; private set; }

    public int RewardCount { get; private set; }

    public bool IsShowing { get; private set; }

    public bool IsLoaded() => loaded && !isDestroyed;

    public void Show()
    {
        ShowCount++;
        if (isDestroyed) return;
        var script = Script;
        if (!loaded)
        {
            Later(script.ShowTiming, () => SimulateFailedToShow(NotReadyMessage));
            return;
        }
        // Cleared before anything is scheduled, so a second Show without a new load takes the
        // not-ready path.
        loaded = false;
        // Read now, so script changes made before the opening affect only later shows.
        var outcome = script.RewardedOutcome;
        var reward = script.Reward;
        var failure = script.ShowFailureMessage;
        var closeTiming = script.CloseTiming;
        Later(script.ShowTiming, () =>
        {
            if (outcome == RewardedOutcome.FailedToShow)
            {
                SimulateFailedToShow(failure);
                return;
            }
            // Counted when the ad opens, not in Show, so a scripted failure adds to ShowCount
            // only.
            ImpressionCount++;
            IsShowing = true;
            SimulateOpening();
            Later(closeTiming, () =>
            {
                // The reward handler runs before the closed one and still sees IsShowing true.
                if (outcome == RewardedOutcome.Watched) SimulateEarnedReward(reward);
                IsShowing = false;
                SimulateClosed();
            });
        });
    }

    public void SimulateFailedToShow(string message)
    {
        if (!isDestroyed) OnAdFailedToShow?.Invoke(message);
    }

    public void SimulateEarnedReward(AdReward reward)
    {
        if (isDestroyed) return;
        RewardCount++;
        OnUserEarnedReward?.Invoke(reward);
    }
}
