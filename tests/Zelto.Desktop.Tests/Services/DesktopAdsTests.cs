/*
 * Runs the desktop ad classes on simulated time and checks which events an ad raises and in what
 * order. Each test builds a Rig, which puts a DesktopAdNetwork over an AdOverlay and
 * DesktopMobileAds over that, and then creates ads or a video placement on it. Time passes only
 * through Run, so the end of a load, a countdown or a late failure shows up only after a Run.
 * Where order matters, event handlers append to a list that is compared with the exact expected
 * sequence.
 */
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Tests.Services;

public class DesktopAdsTests
{
    /// <summary>The overlay and the network, advanced together as the host loop does.</summary>
    private sealed class Rig
    {
        public Rig(double fill = 1, double load = 1, Func<double>? random = null)
        {
            // The tests' timings rest on these two countdowns: a rewarded ad pays out at 5 s, and
            // an interstitial can be closed after 3 s.
            Overlay = new AdOverlay { RewardedDuration = 5, InterstitialCloseDelay = 3 };
            Network = new DesktopAdNetwork(Overlay, fill, load, random);
            Ads = new DesktopMobileAds(Network);
        }

        public AdOverlay Overlay { get; }

        public DesktopAdNetwork Network { get; }

        public DesktopMobileAds Ads { get; }

        public List<string> Log { get; } = new();

        /// <summary>
        /// Turns the time into whole frames of 1/60 s, so 1.9 s is 114 steps. A time under half a
        /// frame rounds to no step at all.
        /// </summary>
        public void Run(double seconds)
        {
            int frames = (int)Math.Round(seconds * 60);
            for (int i = 0; i < frames; i++)
            {
                Overlay.Advance(1.0 / 60);
                Network.Tick(1.0 / 60);
            }
        }

        /// <summary>
        /// The handlers are attached before LoadAd so that the log catches the load's outcome too.
        /// The ad comes back unloaded when the rig's fill rate refuses the request.
        /// </summary>
        public IRewardedAd LoadedRewarded()
        {
            var ad = Ads.CreateRewardedAd("rewarded-unit");
            ad.OnAdLoaded += () => Log.Add("loaded");
            ad.OnAdFailedToLoad += m => Log.Add("failed to load: " + m);
            ad.OnAdOpening += () => Log.Add("opening");
            ad.OnUserEarnedReward += r => Log.Add($"reward {r.type} {r.amount}");
            ad.OnAdClosed += () => Log.Add("closed");
            ad.OnAdFailedToShow += m => Log.Add("failed to show: " + m);
            ad.LoadAd(new AdRequestBuilder().Build());
            // The extra 0.05 s is three more frames, so that adding up 1/60 many times cannot
            // leave the load just short of its end.
            Run(Network.LoadSeconds + 0.05);
            return ad;
        }
    }

    /// <summary>
    /// The cases sit on both sides of the 5 s countdown: 4.9 s is 294 frames and earns nothing,
    /// while 5.0 s is 300 frames and logs the reward before the close.
    /// </summary>
    [Theory]
    [InlineData(2.0, new[] { "loaded", "opening", "closed" })]
    [InlineData(4.9, new[] { "loaded", "opening", "closed" })]
    [InlineData(5.0, new[] { "loaded", "opening", "reward coins 1", "closed" })]
    public void RewardedVideoClosedBeforeItsCountdownEndsIsNotShownAndWatchedToTheEndIs(double watched, string[] expected)
    {
        var rig = new Rig();
        var ad = rig.LoadedRewarded();
        ad.Show();
        // Show raises nothing during the call itself; the ad opens on the next frame.
        Assert.DoesNotContain("opening", rig.Log);
        rig.Run(1.0 / 60);
        Assert.True(rig.Overlay.IsShowing);
        rig.Run(watched);
        // A rewarded ad may be closed at any point of its countdown, at the cost of the reward,
        // whereas an interstitial refuses.
        Assert.True(rig.Overlay.Close());
        Assert.Equal(expected, rig.Log);
        // A showing uses the ad up, whether or not the reward was earned.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void An_ad_loads_only_after_the_load_time()
    {
        // With a 2 s load the ad is checked at 1.9 s and again at 2.1 s.
        var rig = new Rig(load: 2);
        var ad = rig.Ads.CreateRewardedAd("u");
        ad.LoadAd(new AdRequestBuilder().Build());
        rig.Run(1.9);
        Assert.False(ad.IsLoaded());
        rig.Run(0.2);
        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// A request is filled when the draw is below the fill rate: 0.3 against 0.5 loads and 0.7 does
    /// not. The 0.0 against 0.0 case shows that an equal draw is not enough.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, false)]
    [InlineData(0.5, 0.7, false)]
    [InlineData(0.5, 0.3, true)]
    [InlineData(1.0, 0.999, true)]
    public void The_fill_rate_decides_each_request(double fill, double draw, bool filled)
    {
        var rig = new Rig(fill: fill, random: () => draw);
        var ad = rig.LoadedRewarded();
        Assert.Equal(filled, ad.IsLoaded());
        Assert.Equal(filled ? ["loaded"] : ["failed to load: No fill"], rig.Log);
    }

    [Fact]
    public void Showing_a_rewarded_ad_that_is_not_loaded_fails_to_show_later()
    {
        var rig = new Rig(fill: 0);
        var ad = rig.LoadedRewarded();
        // Drops the "No fill" entry of the load, so that the log holds only what Show causes.
        rig.Log.Clear();
        ad.Show();
        Assert.Empty(rig.Log);
        rig.Run(1.0 / 60);
        Assert.Equal(["failed to show: " + DesktopRewardedAd.NotReadyMessage], rig.Log);
        Assert.False(rig.Overlay.IsShowing);
    }

    [Fact]
    public void Interstitial_opens_and_closes_only_after_its_countdown()
    {
        var rig = new Rig();
        var ad = rig.Ads.CreateInterstitial("inter");
        var log = new List<string>();
        ad.OnAdOpening += () => log.Add("opening");
        ad.OnAdClosed += () => log.Add("closed");
        ad.LoadAd(new AdRequestBuilder().Build());
        rig.Run(1.1);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // One second into the 3 s countdown Close returns false and raises no event; at 3.1 s in
        // all it succeeds, so "closed" is logged once.
        rig.Run(1);
        Assert.False(rig.Overlay.Close());
        rig.Run(2.1);
        Assert.True(rig.Overlay.Close());
        Assert.Equal(["opening", "closed"], log);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void A_banner_shows_its_strip_once_loaded_and_hides_or_goes_away()
    {
        var rig = new Rig();
        var banner = rig.Ads.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequestBuilder().Build());
        // No Show call is needed: the strip appears by itself when the load ends.
        Assert.False(rig.Overlay.BannerVisible);
        rig.Run(1.1);
        Assert.True(rig.Overlay.BannerVisible);
        Assert.False(rig.Overlay.BannerAtTop);
        banner.Hide();
        Assert.False(rig.Overlay.BannerVisible);
        banner.Show();
        Assert.True(rig.Overlay.BannerVisible);
        banner.Destroy();
        Assert.False(rig.Overlay.BannerVisible);
    }

    [Fact]
    public void A_destroyed_ad_reports_nothing_more()
    {
        var rig = new Rig();
        var ad = rig.Ads.CreateRewardedAd("u");
        bool any = false;
        ad.OnAdLoaded += () => any = true;
        ad.OnAdFailedToLoad += _ => any = true;
        ad.LoadAd(new AdRequestBuilder().Build());
        // The ad is destroyed while its load is still pending. The 2 s that follow outlast the 1 s
        // load, so a late event would have had time to arrive.
        ad.Destroy();
        rig.Run(2);
        Assert.False(any);
    }

    [Fact]
    public void Video_network_placement_becomes_ready_after_loading_and_reports_each_outcome()
    {
        var rig = new Rig();
        var video = new DesktopVideoAdNetwork(rig.Network);
        Assert.False(video.IsReady("rewardedVideo"));
        video.Initialize("game", testMode: true);
        Assert.False(video.IsReady("rewardedVideo"));
        rig.Run(1.1);
        Assert.True(video.IsReady("rewardedVideo"));

        var results = new List<VideoAdResult>();
        video.Show("rewardedVideo", results.Add);
        // Closing after 1 s of the 5 s countdown gives Skipped; the second showing runs 5.1 s and
        // gives Finished.
        rig.Run(1);
        rig.Overlay.Close();
        Assert.Equal([VideoAdResult.Skipped], results);

        Assert.False(video.IsReady("rewardedVideo"));
        rig.Run(1.1);
        video.Show("rewardedVideo", results.Add);
        rig.Run(5.1);
        rig.Overlay.Close();
        Assert.Equal([VideoAdResult.Skipped, VideoAdResult.Finished], results);

        // This placement was never queried or loaded before, so showing it ends in Failed one
        // frame later.
        video.Show("video", results.Add);
        rig.Run(1.0 / 60);
        Assert.Equal(VideoAdResult.Failed, results[^1]);
    }

    [Fact]
    public void A_video_placement_without_fill_keeps_trying()
    {
        double draw = 0.9;
        // The lambda reads the variable at each draw, so changing it later changes the outcome of
        // the next request: 0.9 misses the 0.5 fill rate and 0.1 meets it.
        var rig = new Rig(fill: 0.5, random: () => draw);
        var video = new DesktopVideoAdNetwork(rig.Network);
        video.Initialize("game", false);
        // Initialize is given no placement name, so this query is the first the network hears of
        // "p".
        video.IsReady("p");
        rig.Run(1.1);
        Assert.False(video.IsReady("p"));
        draw = 0.1;
        rig.Run(DesktopVideoAdNetwork.RetrySeconds + 0.1);
        Assert.True(video.IsReady("p"));
    }
}
