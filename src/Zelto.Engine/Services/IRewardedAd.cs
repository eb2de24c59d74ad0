namespace Zelto.Engine.Services;

/// <summary>
/// A rewarded ad. A show ends with <see cref="IMobileAd.OnAdClosed"/>, preceded by
/// <see cref="OnUserEarnedReward"/> when it was watched long enough, or with <see cref="OnAdFailedToShow"/>.
/// </summary>
public interface IRewardedAd : IMobileAd
{
    event Action<string>? OnAdFailedToShow;

    event Action<AdReward>? OnUserEarnedReward;

    bool IsLoaded();

    /// <summary>Showing an ad that is not loaded fails through <see cref="OnAdFailedToShow"/>.</summary>
    void Show();
}
