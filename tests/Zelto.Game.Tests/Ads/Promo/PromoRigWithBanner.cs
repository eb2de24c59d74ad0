namespace Zelto.Game.Tests.Ads.Promo;

/// <summary>A promotional ad beside an ad manager whose banner is shown (or hidden) when the ad opens.</summary>
internal sealed class PromoRigWithBanner : IDisposable
{
    public readonly PromoRig promo;
    public readonly AdMob manager;

    public PromoRigWithBanner(bool bannerShown)
    {
        promo = new PromoRig(spawn: false);
        promo.host.Runtime.Services.Ads = new FakeMobileAds(true);
        manager = TestObjects.Spawn<AdMob>(m =>
        {
            m.normalBannerID = "banner-unit";
            m.useInterstitialBanner = false;
        });
        promo.host.Step(10);
        if (!bannerShown) manager.HideNormalBanner();
        Assert.Equal(bannerShown, manager.normalBannerShowed);
        promo.Spawn(a => a.contentType = CVAC.CVAC_ContentType.StaticBanner);
    }

    public void Dispose() => promo.Dispose();
}
