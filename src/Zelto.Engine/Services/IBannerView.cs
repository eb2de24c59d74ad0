/*
 * Adds size, place and visibility to an ad from IMobileAds.CreateBanner, which appears only after
 * LoadAd succeeds.
 */
namespace Zelto.Engine.Services;

public interface IBannerView : IMobileAd
{
    AdSize size { get; }

    AdPosition position { get; }

    event Action? OnAdLeavingApplication;

    void Show();

    void Hide();
}
