/*
 * Drives the ad manager's banner and interstitial formats through an AdRig, whose headless host
 * advances frames on demand and whose fake ad services record requests and impressions. A test
 * sets the manager's fields before it wakes up, steps the host so the start-up loads can finish,
 * then makes calls or loads scenes and reads the fakes. Tests about scene loads go through
 * WithScenes, which registers the scenes ahead of the manager, and LoadScene, which waits for a
 * load to end. The ad events and the time scale are static, so tests that touch them restore them
 * in a finally block.
 */
namespace Zelto.Game.Tests.Ads;

public class AdMobBannerTests
{
    private static void LoadScene(AdRig rig, string name)
    {
        // The load runs over frames, so the host is stepped until the scene is in, with 50 as the
        // bound. The further step gives the manager a frame to act on the load before a test reads
        // its state.
        SceneManager.LoadScene(name);
        rig.host.StepUntil(() => !SceneManager.isLoading && SceneManager.IsLoaded(name), 50);
        rig.host.Step();
    }

    /// <summary>
    /// The rig starts without a manager because configure callbacks look up build indices by scene
    /// name, so the scenes have to be registered first. The manager is made persistent, or loading
    /// a scene would remove it along with the old one. The three steps let the first ads load, so
    /// callers can use LastBanner and LastInterstitial straight away.
    /// </summary>
    private static AdRig WithScenes(Action<AdMob>? configure = null)
    {
        var rig = new AdRig(spawn: false);
        TestObjects.RegisterScene("one", 1);
        TestObjects.RegisterScene("two", 1);
        rig.Spawn(m =>
        {
            m.dntDestroyOnLoad = true;
            configure?.Invoke(m);
        });
        rig.host.Step(3);
        return rig;
    }

    /// <summary>
    /// With a time scale of 0, scaled time stands still, so a timer built on it would never let the
    /// second interstitial through. At 0.1 s a frame the requests come 0, 30.3 and 60.6 s after the
    /// first; against a spacing of 60 s the middle one is refused and the last one shows.
    /// </summary>
    [Fact]
    public void Interstitials_are_spaced_by_real_time_even_with_the_game_stopped()
    {
        using var rig = WithScenes(m => m.timeBetweenIntBanner = 60f);
        rig.host.FrameSeconds = 0.1f;
        LoadScene(rig, "one");
        Assert.True(rig.manager.startShowIntBanner);
        Time.timeScale = 0f;
        try
        {
            rig.manager.ShowInterstitialBanner();
            rig.host.Step(3);
            Assert.Equal(1, rig.InterstitialImpressions);
            rig.host.StepSeconds(30f);
            rig.manager.ShowInterstitialBanner();
            rig.host.Step(3);
            Assert.Equal(1, rig.InterstitialImpressions);
            rig.host.StepSeconds(30f);
            rig.manager.ShowInterstitialBanner();
            rig.host.Step(3);
            Assert.Equal(2, rig.InterstitialImpressions);
        }
        finally
        {
            // The time scale is static and would stay at 0 for later code if an assertion threw
            // before this point.
            Time.timeScale = 1f;
        }
    }

    /// <summary>
    /// The wait of 30 s is three times the spacing, which shows that elapsed time alone does not
    /// open the gate before a scene load has started the timer. After the load, 10.5 s is the
    /// spacing of 10 s plus a margin of five frames.
    /// </summary>
    [Fact]
    public void An_interstitial_before_the_first_qualifying_load_keeps_the_gate_shut_until_a_load_starts_the_timer()
    {
        using var rig = WithScenes(m => m.timeBetweenIntBanner = 10f);
        rig.host.FrameSeconds = 0.1f;
        rig.manager.ShowInterstitialBanner();
        rig.host.Step(3);
        rig.host.StepSeconds(30f);
        Assert.False(rig.manager.intBannerCanShow);
        LoadScene(rig, "one");
        rig.host.StepSeconds(10.5f);
        Assert.True(rig.manager.intBannerCanShow);
    }

    /// <summary>
    /// Both rows end with startShowIntBanner true, so the timer does not depend on the list; the
    /// impression count does. The flag is checked before the load as well, to show that the load is
    /// what sets it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_scene_load_shows_an_interstitial_only_when_listed_but_any_first_load_starts_the_timer(bool listed, int impressions)
    {
        using var rig = WithScenes(m =>
        {
            if (listed) m.scenesToShowIntBanner = [SceneManager.GetBuildIndex("one")];
        });
        Assert.False(rig.manager.startShowIntBanner);
        LoadScene(rig, "one");
        rig.host.Step(3);
        Assert.True(rig.manager.startShowIntBanner);
        Assert.Equal(impressions, rig.InterstitialImpressions);
    }

    /// <summary>
    /// The banner is visible before the test loads a scene, even though a list is set. The same
    /// banner object is followed throughout, so coming back to "one" has to show the existing
    /// banner again; a newly requested one would not satisfy the last check.
    /// </summary>
    [Fact]
    public void The_banner_shows_in_listed_scenes_and_hides_in_others()
    {
        using var rig = WithScenes(m => m.scenesToShowNormalBanner = [SceneManager.GetBuildIndex("one")]);
        var banner = rig.ads.LastBanner!;
        Assert.True(banner.IsOnScreen);
        LoadScene(rig, "two");
        Assert.False(banner.IsOnScreen);
        Assert.False(rig.manager.normalBannerShowed);
        LoadScene(rig, "one");
        Assert.True(banner.IsOnScreen);
        Assert.True(rig.manager.normalBannerShowed);
    }

    /// <summary>
    /// Both starting states are tried, because a manager that hid the banner on every load would
    /// pass the first half, and one that showed it on every load would pass the second.
    /// </summary>
    [Fact]
    public void With_no_banner_scenes_listed_a_scene_load_leaves_the_banner_as_it_is()
    {
        using var rig = WithScenes();
        rig.manager.HideNormalBanner();
        LoadScene(rig, "two");
        Assert.False(rig.ads.LastBanner!.IsOnScreen);
        rig.manager.ShowNormalBanner();
        LoadScene(rig, "one");
        Assert.True(rig.ads.LastBanner.IsOnScreen);
    }

    /// <summary>
    /// A "No fill" reply raises both events, the failure first, while a "Network error" raises just
    /// the failure. The handlers are attached and the script is set before Spawn, since the result
    /// of the start-up load is what raises the events.
    /// </summary>
    [Theory]
    [InlineData(true, "", new[] { "init" })]
    [InlineData(false, "No fill", new[] { "not init", "init" })]
    [InlineData(false, "Network error", new[] { "not init" })]
    public void A_banner_load_raises_the_init_events_by_its_result(bool fill, string message, string[] expected)
    {
        var raised = new List<string>();
        AdMob.AdsInitEvent init = () => raised.Add("init");
        AdMob.AdsInitEvent notInit = () => raised.Add("not init");
        AdMob.OnAdsInitEvent += init;
        AdMob.OnAdsNotInitEvent += notInit;
        try
        {
            using var rig = new AdRig(spawn: false);
            rig.ads.BannerScript.Fill = fill;
            rig.ads.BannerScript.NoFillMessage = message;
            rig.Spawn();
            rig.host.Step(3);
            Assert.Equal(expected, raised);
            Assert.Equal(fill, rig.manager.normalBannerShowed);
        }
        finally
        {
            // The events are static and outlive the rig. Keeping the lambdas in locals lets the
            // same delegates be removed here; writing the lambda again would not be a dependable
            // way to remove it.
            AdMob.OnAdsInitEvent -= init;
            AdMob.OnAdsNotInitEvent -= notInit;
        }
    }

    /// <summary>
    /// The current orientation is combined with the rotation to find how the device is held at
    /// rotation 0. A screen that reads landscape at 90 degrees is naturally portrait and gets
    /// 320x50, while portrait at 90 degrees means naturally landscape and 728x90. An undefined
    /// orientation counts as portrait at both rotations tried.
    /// </summary>
    [Theory]
    [InlineData(DisplayRotation.Rotation0, ConfigurationOrientation.Portrait, 320, 50)]
    [InlineData(DisplayRotation.Rotation180, ConfigurationOrientation.Portrait, 320, 50)]
    [InlineData(DisplayRotation.Rotation0, ConfigurationOrientation.Landscape, 728, 90)]
    [InlineData(DisplayRotation.Rotation180, ConfigurationOrientation.Landscape, 728, 90)]
    [InlineData(DisplayRotation.Rotation90, ConfigurationOrientation.Portrait, 728, 90)]
    [InlineData(DisplayRotation.Rotation270, ConfigurationOrientation.Portrait, 728, 90)]
    [InlineData(DisplayRotation.Rotation90, ConfigurationOrientation.Landscape, 320, 50)]
    [InlineData(DisplayRotation.Rotation270, ConfigurationOrientation.Landscape, 320, 50)]
    [InlineData(DisplayRotation.Rotation0, ConfigurationOrientation.Undefined, 320, 50)]
    [InlineData(DisplayRotation.Rotation90, ConfigurationOrientation.Undefined, 320, 50)]
    public void The_banner_size_follows_the_devices_natural_orientation(DisplayRotation rotation, ConfigurationOrientation orientation, int width, int height)
    {
        using var rig = new AdRig(spawn: false);
        rig.display.Rotation = rotation;
        rig.display.Orientation = orientation;
        rig.Spawn();
        rig.host.Step();
        Assert.Equal(new AdSize(width, height), rig.ads.LastBanner!.size);
        Assert.Equal(AdPosition.Bottom, rig.ads.LastBanner.position);
        Assert.Equal(width == 728 ? AdMob.LANDSCAPE : AdMob.PORTRAIT, rig.manager.GetDeviceDefaultOrientation());
    }

    /// <summary>
    /// The exception from the display has to be caught during start-up and logged as a warning. If
    /// it escaped, the interstitial and rewarded requests checked below could be lost with it.
    /// </summary>
    [Fact]
    public void A_failing_display_bridge_gives_the_standard_banner_and_keeps_the_other_formats()
    {
        using var rig = new AdRig(spawn: false);
        rig.display.Failure = new InvalidOperationException("bridge down");
        rig.Spawn();
        rig.host.Step();
        Assert.Equal(AdSize.Banner, rig.ads.LastBanner!.size);
        Assert.NotNull(rig.ads.LastInterstitial);
        Assert.NotNull(rig.ads.LastRewardedAd);
        Assert.True(rig.host.Log.ContainsPart(LogLevel.Warning, "bridge down"));
    }

    /// <summary>
    /// Scene "one" is listed for both formats, so its load would show both if ads were still on. A
    /// direct RequestBanner still creates and loads a banner after disabling, so the manager must
    /// keep it hidden when the load completes.
    /// </summary>
    [Fact]
    public void After_disabling_ads_no_interstitial_or_banner_shows_and_a_banner_that_loads_is_hidden()
    {
        using var rig = WithScenes(m =>
        {
            m.scenesToShowIntBanner = [SceneManager.GetBuildIndex("one")];
            m.scenesToShowNormalBanner = [SceneManager.GetBuildIndex("one")];
        });
        var banner = rig.ads.LastBanner!;
        rig.manager.DisableAds();
        rig.host.Step();
        Assert.False(banner.IsOnScreen);
        Assert.True(banner.isDestroyed);
        Assert.True(rig.ads.LastInterstitial!.isDestroyed);
        rig.manager.ShowInterstitialBanner();
        LoadScene(rig, "one");
        rig.host.Step(3);
        Assert.Equal(0, rig.InterstitialImpressions);
        rig.manager.RequestBanner();
        rig.host.Step(2);
        Assert.True(rig.ads.LastBanner!.IsLoaded);
        Assert.False(rig.ads.LastBanner.IsOnScreen);
        Assert.False(rig.manager.normalBannerShowed);
    }

    /// <summary>
    /// The first interstitial is held in a local because LastInterstitial points to the replacement
    /// once it has been closed. An interstitial is used for one show: it is destroyed, and a second
    /// object is loaded exactly once.
    /// </summary>
    [Fact]
    public void A_closed_interstitial_is_requested_again_at_once()
    {
        using var rig = WithScenes();
        var first = rig.ads.LastInterstitial!;
        rig.manager.ShowInterstitialBanner();
        rig.host.Step(2);
        Assert.Equal(1, first.ImpressionCount);
        Assert.True(first.isDestroyed);
        Assert.Equal(2, rig.ads.Interstitials.Count);
        Assert.Equal(1, rig.ads.LastInterstitial!.LoadCount);
    }

    /// <summary>
    /// The videos and interstitials columns apply while ads are enabled; for the row with
    /// disabledBefore the assertions use 0 and 1 instead. An interstitial count of 2 is the failed
    /// start-up request plus one more. The video must start inside the call, as no frame is stepped
    /// before the checks.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0, 1)]
    [InlineData(true, false, false, 0, 2)]
    [InlineData(false, true, false, 1, 1)]
    [InlineData(true, true, true, 1, 2)]
    public void An_interstitial_that_is_not_loaded_can_fall_back_to_the_skippable_video_and_be_requested_again(
        bool reload, bool videoFallback, bool disabledBefore, int videos, int interstitials)
    {
        using var rig = new AdRig(spawn: false);
        rig.ads.InterstitialScript.Fill = false;
        rig.network.SetReady("video");
        rig.Spawn(m =>
        {
            m.reloadBannersIfNotLoaded = reload;
            m.useVideoIfIntNotAvailable = videoFallback;
        });
        rig.host.Step(3);
        // Disabled ads take neither fallback; interstitials are then off altogether.
        if (disabledBefore) rig.manager.adsDisabled = true;
        rig.manager.ShowInterstitialBanner();
        Assert.Equal(disabledBefore ? 0 : videos, rig.network.Shows.Count(p => p == "video"));
        Assert.Equal(disabledBefore ? 1 : interstitials, rig.ads.Interstitials.Count);
        // The gate closes when the video has been shown in the interstitial's place. If nothing
        // was shown it stays open, so a later request need not wait out the spacing.
        Assert.Equal(disabledBefore || videos == 0, rig.manager.intBannerCanShow);
    }

    /// <summary>
    /// The interstitial is checked to be loaded first, which rules out the not-available fallback
    /// as the reason for the video. The video counts as an interstitial for spacing, so it shuts
    /// the gate.
    /// </summary>
    [Fact]
    public void The_video_instead_of_interstitial_setting_shows_the_skippable_video_even_with_an_interstitial_loaded()
    {
        using var rig = new AdRig(configure: m => m.useVideoAdsInsteadOfInterstitial = true);
        rig.network.SetReady("video");
        rig.host.Step(3);
        Assert.True(rig.ads.LastInterstitial!.IsLoaded());
        rig.manager.ShowInterstitialBanner();
        rig.host.Step(2);
        Assert.Equal(["video"], rig.network.Shows);
        Assert.Equal(0, rig.InterstitialImpressions);
        Assert.False(rig.manager.intBannerCanShow);
    }

    /// <summary>
    /// Both gate values are tried, since leaving it unchanged could otherwise be mistaken for
    /// setting it to a fixed value. The three steps after the first show also give the replacement
    /// interstitial time to load for the second.
    /// </summary>
    [Fact]
    public void The_unspaced_interstitial_ignores_the_gate_and_leaves_it_as_it_was()
    {
        using var rig = WithScenes();
        rig.manager.intBannerCanShow = false;
        rig.manager.ShowInterstitial();
        rig.host.Step(3);
        Assert.Equal(1, rig.InterstitialImpressions);
        Assert.False(rig.manager.intBannerCanShow);
        rig.manager.intBannerCanShow = true;
        rig.manager.ShowInterstitial();
        rig.host.Step(3);
        Assert.Equal(2, rig.InterstitialImpressions);
        Assert.True(rig.manager.intBannerCanShow);
    }

    /// <summary>
    /// The calls run on a manager that holds no banner or interstitial object, so they must
    /// tolerate its absence. Even the explicit load calls must respect the switched-off formats.
    /// </summary>
    [Fact]
    public void With_the_formats_off_nothing_is_requested_and_the_banner_calls_do_nothing()
    {
        using var rig = new AdRig(configure: m =>
        {
            m.useNormalBanner = false;
            m.useInterstitialBanner = false;
        });
        rig.host.Step(3);
        rig.manager.ShowNormalBanner();
        rig.manager.HideNormalBanner();
        rig.manager.ShowInterstitialBanner();
        rig.manager.ShowInterstitial();
        rig.manager.LoadNormalBanner();
        rig.manager.LoadInterstitialBanner();
        Assert.Empty(rig.ads.Banners);
        Assert.Empty(rig.ads.Interstitials);
        Assert.False(rig.manager.normalBannerShowed);
    }
}
