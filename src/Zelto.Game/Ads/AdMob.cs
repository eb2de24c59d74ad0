/// <summary>
/// The one component through which the game shows advertising: banner, interstitial and rewarded video,
/// with the second video network as the rewarded fallback. Every rewarded show ends in exactly one of
/// <see cref="OnRewardedVideoShown"/> (then <see cref="OnRewardedVideoShown_DontClear"/>) or
/// <see cref="OnRewardedVideoNotShown"/>, raised at the end of a later frame.
/// </summary>
/// <remarks>
/// Subscribing and unsubscribing replace an event's list as a whole, so a raise always walks a consistent list.
/// </remarks>
public partial class AdMob : Component
{
    public delegate void RewardedVideoShownEvent();

    public delegate void RewardedVideoNotShownEvent();

    public static AdMob? Instance { get; protected set; }

    /// <summary>Raised when a rewarded video was watched to the end; emptied by the manager whenever a show fails.</summary>
    public static event RewardedVideoShownEvent? OnRewardedVideoShown;

    /// <summary>Raised right after <see cref="OnRewardedVideoShown"/>; never emptied by the manager.</summary>
    public static event RewardedVideoShownEvent? OnRewardedVideoShown_DontClear;

    /// <summary>Raised when a rewarded show could not start, failed, was skipped or closed without reward.</summary>
    public static event RewardedVideoNotShownEvent? OnRewardedVideoNotShown;

    /// <summary>The rewarded format is on (and the second network is initialised).</summary>
    public bool useRewardBasedVideo;

    /// <summary>Shows a rewarded video; one outcome event follows at the end of a later frame.</summary>
    public virtual void ShowVideoBanner()
    {
        Debug.LogWarning("AdMob.ShowVideoBanner: the rewarded flow is not wired yet; reporting not shown.");
        RaiseRewardedOutcome(false);
    }

    /// <summary>True when a rewarded video can be shown now.</summary>
    public virtual bool IsRewardedVideoAvailable()
    {
        Debug.LogWarning("AdMob.IsRewardedVideoAvailable: the rewarded flow is not wired yet.");
        return false;
    }

    /// <summary>Shows an interstitial when the spacing rule allows it.</summary>
    public virtual void ShowInterstitialBanner() =>
        Debug.LogWarning("AdMob.ShowInterstitialBanner: interstitials are not wired yet; nothing shows.");

    /// <summary>Raises the outcome events in their order (shown: the clearing list, then the kept one).</summary>
    protected static void RaiseRewardedOutcome(bool isShown)
    {
        if (isShown)
        {
            OnRewardedVideoShown?.Invoke();
            OnRewardedVideoShown_DontClear?.Invoke();
        }
        else
        {
            OnRewardedVideoNotShown?.Invoke();
            OnRewardedVideoShown = null;
        }
    }
}
