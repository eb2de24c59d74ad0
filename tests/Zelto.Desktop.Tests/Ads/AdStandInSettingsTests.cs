/*
 * Exercises the settings of the simulated ads: fill rates per network, automatic closing and the
 * Skip control. Load tests step the overlay and the network together, while overlay tests advance
 * the overlay alone. Times are turned into whole frames of a sixtieth of a second and mostly
 * chosen just before or after a threshold, so rounding cannot flip a result.
 */
using Zelto.Desktop.Ads;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Ads;

/// <summary>The settings that make every path of the ad manager reachable by hand: separate fills, preloaded placements, self-closing videos, Skip.</summary>
public class AdStandInSettingsTests
{
    /// <summary>
    /// Rounds to a whole number of frames, so 1.1 seconds is 66, and advances the overlay before
    /// the network in each one.
    /// </summary>
    private static void Run(AdOverlay overlay, DesktopAdNetwork network, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            overlay.Advance(1.0 / 60);
            network.Tick(1.0 / 60);
        }
    }

    /// <summary>
    /// Rates of 0 and 1 remove chance from the result, and swapping them shows that neither network
    /// uses the other's rate.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void AdMob_and_the_second_network_fill_by_their_own_rates(double admobFill, double videoFill, bool admobLoads, bool videoReady)
    {
        var overlay = new AdOverlay();
        var network = new DesktopAdNetwork(overlay, admobFill, 1, videoFillRate: videoFill);
        var rewarded = new DesktopMobileAds(network).CreateRewardedAd("unit");
        rewarded.LoadAd(new AdRequestBuilder().Build());
        var video = new DesktopVideoAdNetwork(network, DesktopVideoAdNetwork.GamePlacements);
        video.Initialize("game", false);
        // Both loads were requested above and finish only as the network is ticked, so readiness
        // is checked after this run.
        Run(overlay, network, 1.1);
        Assert.Equal(admobLoads, rewarded.IsLoaded());
        // The game's placements loaded without being asked about first.
        Assert.Equal(videoReady, video.IsReady("rewardedVideo"));
        Assert.Equal(videoReady, video.IsReady("video"));
    }

    /// <summary>
    /// Early closes a 5-second video at 2.5 seconds, so 2.4 still shows and 2.6 has closed early.
    /// End closes it at 5, between 4.9 and 5.1. Off leaves it up even after 30 seconds, with
    /// nothing reported.
    /// </summary>
    [Theory]
    [InlineData(AdAutoClose.Early, 2.4, true, null)]
    [InlineData(AdAutoClose.Early, 2.6, false, AdOverlayOutcome.ClosedEarly)]
    [InlineData(AdAutoClose.End, 4.9, true, null)]
    [InlineData(AdAutoClose.End, 5.1, false, AdOverlayOutcome.Watched)]
    [InlineData(AdAutoClose.Off, 30, true, null)]
    public void A_self_closing_rewarded_video_skips_halfway_or_closes_once_watched(AdAutoClose mode, double seconds, bool stillShowing, AdOverlayOutcome? outcome)
    {
        var overlay = new AdOverlay { RewardedDuration = 5, AutoClose = mode };
        var outcomes = new List<AdOverlayOutcome>();
        overlay.Show(AdOverlayKind.Rewarded, "video", outcomes.Add);
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) overlay.Advance(1.0 / 60);
        Assert.Equal(stillShowing, overlay.IsShowing);
        // A null expectation means that no outcome may have been reported, not that a null one
        // was.
        Assert.Equal(outcome is { } o ? [o] : [], outcomes);
    }

    /// <summary>
    /// Both modes must act alike here: Early does not cut an interstitial at half its countdown.
    /// </summary>
    [Theory]
    [InlineData(AdAutoClose.Early)]
    [InlineData(AdAutoClose.End)]
    public void A_self_closing_interstitial_waits_for_its_countdown(AdAutoClose mode)
    {
        var overlay = new AdOverlay { InterstitialCloseDelay = 3, AutoClose = mode };
        overlay.Show(AdOverlayKind.Interstitial, "int", _ => { });
        // 170 frames are about 2.83 seconds, short of the 3-second countdown; the 20 below bring
        // the total to about 3.17.
        for (int i = 0; i < 170; i++) overlay.Advance(1.0 / 60);
        Assert.True(overlay.IsShowing);
        for (int i = 0; i < 20; i++) overlay.Advance(1.0 / 60);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void Skip_closes_a_rewarded_video_only_before_its_end_and_never_an_interstitial()
    {
        var (x, y, w, h) = AdOverlay.SkipButtonRect;
        // The middle of the button is used, so the test follows the rectangle if it is moved or
        // resized.
        var skip = new Vector2(x + w / 2, y + h / 2);
        var overlay = new AdOverlay { RewardedDuration = 5, InterstitialCloseDelay = 3 };
        overlay.Show(AdOverlayKind.Rewarded, "video", _ => { });
        Assert.True(overlay.HitsCloseControl(skip));
        Assert.False(overlay.HitsCloseControl(new Vector2(360, 640)));
        // 310 frames are about 5.17 seconds, past the video's end, where the same point no longer
        // acts as a close control.
        for (int i = 0; i < 310; i++) overlay.Advance(1.0 / 60);
        Assert.False(overlay.HitsCloseControl(skip));
        // The overlay takes one ad at a time, so the video must close before the interstitial can
        // show.
        Assert.True(overlay.Close());
        overlay.Show(AdOverlayKind.Interstitial, "int", _ => { });
        Assert.False(overlay.HitsCloseControl(skip));
        // The Skip button sits clear of the close button.
        var (cx, _, _, _) = AdOverlay.CloseButtonRect;
        // Compares Skip's right edge with the close button's left edge, so the two cannot overlap
        // horizontally.
        Assert.True(x + w < cx);
        Assert.True(y >= 0 && y + h <= UiViewport.VirtualHeight);
    }
}
