namespace Zelto.Engine.Services;

/// <summary>
/// The mobile ads SDK of a runtime with no host: it initialises, and every ad load fails with no fill, each
/// answer in the next frame as a real SDK's would come later.
/// </summary>
internal sealed class OfflineMobileAds : IMobileAds
{
    public bool isInitialized { get; private set; }

    public void Initialize(string appId, Action? onInitialized = null)
    {
        NextFrame(() =>
        {
            isInitialized = true;
            onInitialized?.Invoke();
        });
    }

    /// <summary>Runs the action at the start of the next frame of the running engine; with none, never.</summary>
    internal static void NextFrame(Action action) => EngineRuntime.Current?.PostAfterFrames(1, action);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new OfflineAd(adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new OfflineAd(adUnitId, AdSize.Banner, AdPosition.Bottom);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new OfflineAd(adUnitId, AdSize.Banner, AdPosition.Bottom);
}
