/*
 * Picks the script FakeMobileAds.ScriptFor returns; values other than Banner and Interstitial get
 * RewardedScript.
 */
namespace Zelto.Engine.Testing.Fakes;

public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
