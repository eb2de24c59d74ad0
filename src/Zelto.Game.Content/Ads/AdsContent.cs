namespace Zelto.Game.Content.Ads;

/// <summary>
/// The ad manager of "game1": one object that survives loads (later loads' copies remove themselves), with
/// the banner, interstitial and rewarded formats on and the service's test units (the host's stand-ins fill
/// them). The banner shows in the game scene and its locations; no scene load shows an interstitial by
/// itself — the game flow asks for them between houses and after a win — but the first load starts their
/// spacing timer.
/// </summary>
public static class AdsContent
{
    public const string ObjectName = "AdMob";

    /// <summary>Seconds before a failed banner load is tried again (the rewarded ad waits five more).</summary>
    public const float RetrySeconds = 15f;

    public static AdMob Build()
    {
        var go = new GameObject(ObjectName);
        // Set up while inactive: the persistence flag must be in place when the component awakes.
        go.SetActive(false);
        var ads = go.AddComponent<AdMob>();
        ads.dntDestroyOnLoad = true;
        ads.isTesting = true;
        ads.reloadBannersIfNotLoaded = true;
        ads.bannersCheckTime = RetrySeconds;
        ads.useRewardBasedVideo = true;
        ads.useNormalBanner = true;
        ads.useInterstitialBanner = true;
        ads.useVideoIfIntNotAvailable = true;
        ads.timeBetweenIntBanner = 60f;
        ads.scenesToShowIntBanner = [];
        ads.scenesToShowNormalBanner = BannerScenes();
        go.SetActive(true);
        return ads;
    }

    /// <summary>The build indices of "game1" and of every location loaded on top of it.</summary>
    public static int[] BannerScenes() =>
        LocationScenes.Names.Prepend(Game1Scene.Name).Select(SceneManager.GetBuildIndex).Where(i => i >= 0).ToArray();
}
