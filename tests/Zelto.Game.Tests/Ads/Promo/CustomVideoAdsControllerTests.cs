using CVAC;

namespace Zelto.Game.Tests.Ads.Promo;

public class CustomVideoAdsControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets an empty folder and no shown mark
    /// from another case can suppress its ad.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("zelto-promo-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>
    /// Keeps the ad open for three frames before closing it. The check inside matters: an ad that
    /// failed to open would otherwise make a later refusal look like the show type at work.
    /// </summary>
    private static void ShowAndClose(PromoRig rig)
    {
        rig.ad.ShowAd();
        Assert.True(rig.ad.IsOpen);
        rig.host.Step(3);
        rig.ad.CloseAd();
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(150f, false)]
    [InlineData(299.5f, false)]
    [InlineData(300.2f, true)]
    public void Every_time_ads_are_kept_300_real_seconds_apart_from_the_last_show(float secondsAfterShow, bool showsAgain)
    {
        using var rig = new PromoRig(a => a.contentType = CVAC_ContentType.StaticBanner);
        rig.host.Step();
        // With game time stopped, only real time can bring the next show closer.
        Time.timeScale = 0f;
        try
        {
            rig.ad.ShowAd();
            // The time the ad is open counts towards the 300 s, which is why the wait below is 5 s
            // shorter: 5 + 294.5 = 299.5 keeps the ad shut, 5 + 295.2 = 300.2 lets it open.
            rig.host.StepSeconds(5f);
            rig.ad.CloseAd();
            Time.timeScale = 0f;
            // For 0 the difference is -5, so the wait becomes a single 0.1 s frame and the second
            // request comes about 5.1 s after the first.
            rig.host.StepSeconds(Math.Max(0.1f, secondsAfterShow - 5f));
            rig.ad.ShowAd();
            Assert.Equal(showsAgain, rig.ad.IsOpen);
            Assert.Equal(showsAgain, rig.container.activeSelf);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Theory]
    // show type, shows again in the same launch (a new scene's controller), shows in the next launch, stored key
    [InlineData(CVAC_ShowType.EveryTime, true, true, 0)]
    [InlineData(CVAC_ShowType.Manual, true, true, 0)]
    [InlineData(CVAC_ShowType.OncePerLaunch, false, true, 0)]
    [InlineData(CVAC_ShowType.OnceAtAll, false, false, 1)]
    public void The_show_type_decides_whether_a_closed_ad_comes_back_in_this_launch_and_the_next(CVAC_ShowType type, bool sameLaunch, bool nextLaunch, int stored)
    {
        // Both launches and the respawned controller use the same settings, so any difference in
        // outcome comes from remembered state.
        void Configure(CustomVideoAdsController a)
        {
            a.showType = type;
            a.contentType = CVAC_ContentType.StaticBanner;
        }

        using (var rig = new PromoRig(Configure, dataDir))
        {
            rig.host.Step();
            ShowAndClose(rig);
            // Destroying the controller and spawning another in the same host stands for a scene
            // change. A refusal by the new one must come from state kept outside the instance.
            // EveryTime opens again here after less than a second, so the spacing between shows
            // does not carry over to a new controller.
            Component.Destroy(rig.ad.gameObject);
            rig.Spawn(Configure);
            rig.host.Step();
            rig.ad.ShowAd();
            Assert.Equal(sameLaunch, rig.ad.IsOpen);
            if (rig.ad.IsOpen) rig.ad.CloseAd();
            rig.host.Step();
        }
        // A new host on the same folder is the next launch. Only OnceAtAll finds a stored 1 and
        // stays shut; OncePerLaunch stored nothing, so its mark ended with the first rig.
        using (var rig = new PromoRig(Configure, dataDir))
        {
            rig.host.Step();
            Assert.Equal(stored, PlayerPrefs.GetInt(CustomVideoAdsController.DefaultShownPrefName, 0));
            rig.ad.ShowAd();
            Assert.Equal(nextLaunch, rig.ad.IsOpen);
        }
    }

    [Fact]
    public void Show_type_none_never_opens_and_show_on_start_opens_at_first_activation()
    {
        using var rig = new PromoRig(a =>
        {
            a.contentType = CVAC_ContentType.StaticBanner;
            a.showType = CVAC_ShowType.None;
            a.showOnStart = true;
        });
        // ShowAd is not called in this test, so the start setting alone decides. None wins over
        // showOnStart here, while the second controller, which keeps its default show type, opens
        // by itself.
        rig.host.Step();
        Assert.False(rig.ad.IsOpen);
        rig.Spawn(a =>
        {
            a.contentType = CVAC_ContentType.StaticBanner;
            a.showOnStart = true;
        });
        rig.host.Step();
        Assert.True(rig.ad.IsOpen);
    }

    /// <summary>
    /// Each row breaks an otherwise complete setup, so the expected message can only come from the
    /// changed fields. The second row shows that the link address is required for banners as well
    /// as videos, and the fifth that videoSource 1 needs an address even though the rig supplies a
    /// clip.
    /// </summary>
    public static TheoryData<string, Action<CustomVideoAdsController>, string> ConfigurationErrors => new()
    {
        { "no link address", a => a.linkButtonURL = "", "LinkButtonURL not set in Inspector!!!" },
        { "no link address, banner", a => { a.linkButtonURL = ""; a.contentType = CVAC_ContentType.AnimatedBanner; }, "LinkButtonURL not set in Inspector!!!" },
        { "no link label", a => a.linkButtonLabel = null, "LinkButton not set in Inspector!!!" },
        { "no clip", a => a.videoClip = null, "VideoClip not set in Inspector!!!" },
        { "no address", a => a.videoSource = 1, "VideoURL not set in Inspector!!!" },
        { "no banner frames", a => { a.bannerSprites = []; a.contentType = CVAC_ContentType.StaticBanner; }, "Banner sprites not set in Inspector!!!" },
    };

    [Theory]
    [MemberData(nameof(ConfigurationErrors))]
    public void A_configuration_error_is_logged_and_the_ad_never_shows_however_long_the_game_runs(string what, Action<CustomVideoAdsController> breakIt, string message)
    {
        using var rig = new PromoRig(breakIt);
        // The error is expected right after the spawn, before any frame has run or anyone has
        // asked for the ad.
        Assert.Contains(rig.Lines(LogLevel.Error), e => e.Text == message);
        for (int i = 0; i < 4; i++)
        {
            rig.ad.ShowAd();
            Assert.False(rig.ad.IsOpen, what);
            // Each wait is longer than the 300 s spacing, so the spacing cannot be what keeps the
            // later requests shut.
            rig.host.StepSeconds(400f);
        }
        Assert.False(rig.container.activeSelf);
        Assert.False(rig.ad.canShowAd);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.35f, 0.6f, true)]
    [InlineData(2f, 0f, false)]
    public void Opening_stops_silences_and_hides_the_banner_and_closing_restores_exactly_what_was_there(float timeScale, float volume, bool bannerShown)
    {
        // The rig settles the banner as shown or hidden before it spawns the ad, so the ad meets a
        // finished state. The rows use scales and volumes other than 1, and a hidden banner, so
        // that closing with fixed defaults instead of the saved values would fail.
        using var adRig = new PromoRigWithBanner(bannerShown);
        var rig = adRig.promo;
        Time.timeScale = timeScale;
        AudioListener.volume = volume;
        int shown = 0, closed = 0;
        // The events are static. Named handlers can be removed again in the finally block; left
        // subscribed, they would outlive the test.
        void OnShown() => shown++;
        void OnClosed() => closed++;
        CustomVideoAdsController.OnCustomVideoShown += OnShown;
        CustomVideoAdsController.OnCustomVideoClose += OnClosed;
        try
        {
            rig.ad.ShowAd();
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(0f, AudioListener.volume);
            Assert.False(adRig.manager.normalBannerShowed);
            // The shown event is raised inside ShowAd itself, since no frame has run yet, and the
            // close event has to wait for CloseAd.
            Assert.Equal((1, 0), (shown, closed));
            rig.host.StepSeconds(3f);
            rig.ad.CloseAd();
            Assert.Equal(timeScale, Time.timeScale);
            Assert.Equal(volume, AudioListener.volume);
            Assert.Equal(bannerShown, adRig.manager.normalBannerShowed);
            Assert.Equal((1, 1), (shown, closed));
        }
        finally
        {
            CustomVideoAdsController.OnCustomVideoShown -= OnShown;
            CustomVideoAdsController.OnCustomVideoClose -= OnClosed;
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void A_banner_that_loads_while_the_ad_is_open_stays_behind_it_until_it_closes()
    {
        using var rig = new PromoRig(spawn: false);
        // The fake service has to be in place before the ad manager is spawned, because the
        // manager takes its banner from it.
        rig.host.Runtime.Services.Ads = new FakeMobileAds(true);
        var manager = TestObjects.Spawn<AdMob>(m =>
        {
            m.normalBannerID = "banner-unit";
            m.useInterstitialBanner = false;
        });
        rig.Spawn(a => a.contentType = CVAC_ContentType.StaticBanner);
        // No frame has run since the manager was spawned, so the ad opens before the banner has
        // arrived.
        rig.ad.ShowAd();
        Assert.False(manager.normalBannerShowed);
        rig.host.Step(10);
        // Proves that the banner did load during the ten frames. Without this check the next one
        // would also pass if nothing had loaded at all.
        Assert.NotNull(manager.bannerView);
        Assert.False(manager.normalBannerShowed);
        rig.ad.CloseAd();
        Assert.True(manager.normalBannerShowed);
    }

    [Fact]
    public void A_scene_that_goes_while_the_ad_is_open_leaves_the_game_running_and_audible()
    {
        using var rig = new PromoRig(a => a.contentType = CVAC_ContentType.StaticBanner);
        Time.timeScale = 0.8f;
        try
        {
            rig.ad.ShowAd();
            // CloseAd is not called, so the controller has to undo its changes when it is
            // destroyed. A scale of 0.8 tells restoring the old value from resetting it to 1.
            Component.Destroy(rig.ad.gameObject);
            rig.host.Step();
            Assert.Equal(0.8f, Time.timeScale);
            Assert.Equal(1f, AudioListener.volume);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_link_button_opens_the_address_and_closes_the_ad()
    {
        using var rig = new PromoRig(a => a.contentType = CVAC_ContentType.StaticBanner);
        rig.ad.ShowAd();
        rig.ad.OpenUrl();
        Assert.Equal(["https://example.com/game"], rig.links.OpenedUrls);
        Assert.False(rig.ad.IsOpen);
        Assert.Equal("DOWNLOAD", rig.ad.linkButtonLabel!.text);
    }

    [Fact]
    public void The_video_plays_while_the_ad_is_open_and_stops_when_it_closes()
    {
        using var rig = new PromoRig();
        rig.ad.ShowAd();
        var playback = rig.video.Last!;
        // The fake decoder delivers frames only when told to. Five are queued and two engine
        // frames run, enough for the player to show at least one.
        playback.Push(5);
        rig.host.Step(2);
        Assert.True(rig.ad.videoPlayer!.framesShown > 0);
        Assert.False(rig.ad.bannerTexture!.gameObject.activeSelf);
        rig.ad.CloseAd();
        Assert.True(playback.IsDisposed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_video_that_breaks_off_closes_the_ad_with_one_warning_restores_the_game_and_does_not_count_as_shown()
    {
        using var rig = new PromoRig(a => a.showType = CVAC_ShowType.OnceAtAll, dataDir);
        Time.timeScale = 0.5f;
        try
        {
            rig.ad.ShowAd();
            rig.video.Last!.Push(2);
            rig.host.Step();
            // Two frames were pushed and one step has run, so the failure arrives in mid-play and
            // not at opening.
            rig.video.Last!.Fail("connection reset");
            rig.host.Step(3);
            Assert.False(rig.ad.IsOpen);
            Assert.False(rig.container.activeSelf);
            Assert.Equal(0.5f, Time.timeScale);
            Assert.Equal(1f, AudioListener.volume);
            Assert.Single(rig.Lines(LogLevel.Warning), e => e.Text.Contains("connection reset", StringComparison.Ordinal));
            // A completed OnceAtAll show stores 1, so 0 means that the broken show was not
            // counted.
            Assert.Equal(0, PlayerPrefs.GetInt(CustomVideoAdsController.DefaultShownPrefName, 0));
            // The wait rules out the spacing and the 0 above rules out the stored mark, yet the ad
            // stays shut for the rest of this launch.
            rig.host.StepSeconds(400f);
            rig.ad.ShowAd();
            Assert.False(rig.ad.IsOpen);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void A_video_the_decoder_cannot_play_keeps_the_ad_shut_and_says_so_once_when_asked()
    {
        using var rig = new PromoRig(checkResult: "ffmpeg not found");
        rig.host.Step();
        // An unplayable video is no reason to log until someone asks for the ad. The two requests
        // below then give one warning between them, and no playback is opened.
        Assert.Empty(rig.Lines(LogLevel.Warning));
        rig.ad.ShowAd();
        rig.ad.ShowAd();
        Assert.False(rig.ad.IsOpen);
        Assert.False(rig.ad.IsShowable);
        Assert.Empty(rig.video.Opened);
        Assert.Single(rig.Lines(LogLevel.Warning), e => e.Text.Contains("ffmpeg not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_cannot_play_does_not_keep_a_banner_out_once_the_content_is_switched()
    {
        using var rig = new PromoRig(checkResult: "ffmpeg not found");
        rig.ad.ShowAd();
        Assert.False(rig.ad.IsOpen);
        rig.ad.SetStaticBanner();
        rig.ad.ShowAd();
        Assert.True(rig.ad.IsOpen);
        Assert.Same(rig.frames[0], rig.ad.bannerTexture!.texture);
        rig.ad.CloseAd();
        // Going back to the video makes the ad unshowable again: the successful banner does not
        // wipe out what the decoder reported.
        rig.ad.SetLocalVideo();
        Assert.False(rig.ad.IsShowable);
    }

    [Fact]
    public void Switching_content_clears_the_launch_and_shown_marks_and_prepares_the_new_content()
    {
        using var rig = new PromoRig(a =>
        {
            a.showType = CVAC_ShowType.OncePerLaunch;
            a.contentType = CVAC_ContentType.StaticBanner;
            a.timeBetweenShows = 1f;
        });
        ShowAndClose(rig);
        // The spacing is 1 s here and 2 s pass, so the refusal that follows comes from the
        // once-per-launch mark alone.
        rig.host.StepSeconds(2f);
        rig.ad.ShowAd();
        Assert.False(rig.ad.IsOpen);
        rig.ad.SetAnimatedBanner();
        Assert.False(CustomVideoAdsController.qq);
        // The rig adds no SpriteAnimation, so the controller supplies it. The 3 is the rig's
        // number of banner frames.
        var anim = rig.ad.bannerTexture!.GetComponent<SpriteAnimation>()!;
        Assert.Equal((true, 24, 3), (anim.loop, anim.frameRate, anim.frameTextures.Length));
        rig.ad.ShowAd();
        Assert.True(rig.ad.IsOpen);
    }

    [Fact]
    public void Banner_frames_from_a_source_are_made_once_and_only_when_a_banner_is_prepared()
    {
        int made = 0;
        Texture2D[]? frames = null;
        using var rig = new PromoRig(a =>
        {
            a.bannerSprites = [];
            a.bannerSpritesSource = () =>
            {
                made++;
                return frames = [new Texture2D(2, 2) { name = "still" }, new Texture2D(2, 2) { name = "step" }];
            };
        });
        rig.host.Step(2);
        Assert.True(rig.ad.IsShowable);
        Assert.Equal(0, made);

        rig.ad.SetStaticBanner();
        rig.ad.SetAnimatedBanner();
        Assert.Equal(1, made);
        Assert.Same(frames![0], rig.ad.bannerTexture!.texture);
        Assert.Equal(2, rig.ad.bannerTexture.GetComponent<SpriteAnimation>()!.frameTextures.Length);
        rig.ad.ShowAd();
        Assert.True(rig.ad.IsOpen);
    }

    [Fact]
    public void A_banner_source_that_gives_no_frames_is_a_configuration_error()
    {
        using var rig = new PromoRig(a =>
        {
            a.bannerSprites = [];
            a.bannerSpritesSource = () => [];
            a.contentType = CVAC_ContentType.StaticBanner;
        });
        Assert.False(rig.ad.IsShowable);
        Assert.Contains(rig.Lines(LogLevel.Error), e => e.Text == "Banner sprites not set in Inspector!!!");
    }
}
