/*
 * Picks the banner's screen edge, passed to IMobileAds.CreateBanner and exposed by
 * IBannerView.position.
 */
namespace Zelto.Engine.Services;

public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
