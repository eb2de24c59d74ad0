namespace Zelto.Engine.Services;

/// <summary>
/// The mobile ads SDK (AdMob). Ad objects report through their events; an implementation raises them on the
/// main loop, never from inside the call that caused them.
/// </summary>
public interface IMobileAds
{
    bool isInitialized { get; }

    /// <summary>Starts the SDK with the application identifier; <paramref name="onInitialized"/> follows later.</summary>
    void Initialize(string appId, Action? onInitialized = null);

    /// <summary>A banner view at the given place; it appears once loaded unless hidden.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
