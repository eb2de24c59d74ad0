namespace Zelto.Desktop;

/// <summary>The mobile ads SDK on the desktop: ads drawn by the host, filled and timed as the command line says.</summary>
public sealed class DesktopMobileAds : IMobileAds
{
    private readonly DesktopAdNetwork network;

    public DesktopMobileAds(DesktopAdNetwork network) => this.network = network;

    public bool isInitialized { get; private set; }

    public void Initialize(string appId, Action? onInitialized = null)
    {
        network.Schedule(0, () =>
        {
            isInitialized = true;
            onInitialized?.Invoke();
        });
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new DesktopBannerView(network, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitialAd(network, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new DesktopRewardedAd(network, adUnitId);
}
