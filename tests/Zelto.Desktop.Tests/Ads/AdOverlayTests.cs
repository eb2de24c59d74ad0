/*
 * Checks when a full-screen ad may close and which outcome it reports, driving the overlay by hand
 * without a real clock. Each test shows an ad, advances it in steps of a sixtieth of a second or
 * in one big jump, closes it and compares the collected outcomes. Collecting them in a list
 * exposes a missing report as well as a double one.
 */
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Tests.Ads;

public class AdOverlayTests
{
    /// <summary>
    /// Asserts that the ad was accepted, then returns the live list, which fills later when the
    /// overlay reports.
    /// </summary>
    private static List<AdOverlayOutcome> Show(AdOverlay ads, AdOverlayKind kind)
    {
        var outcomes = new List<AdOverlayOutcome>();
        Assert.True(ads.Show(kind, "test", outcomes.Add));
        return outcomes;
    }

    /// <summary>
    /// Feeds whole frames: 5.0 seconds makes 300 steps and 0 makes none. The small tolerance stops
    /// rounding in the running sum from adding an extra frame.
    /// </summary>
    private static void Play(AdOverlay ads, double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += 1.0 / 60) ads.Advance(1.0 / 60);
    }

    /// <summary>
    /// The boundary is inclusive: 4.9 seconds is 294 frames and still early, while 5.0 is 300
    /// frames and counts as watched.
    /// </summary>
    [Theory]
    [InlineData(0.0, AdOverlayOutcome.ClosedEarly)]
    [InlineData(2.5, AdOverlayOutcome.ClosedEarly)]
    [InlineData(4.9, AdOverlayOutcome.ClosedEarly)]
    [InlineData(5.0, AdOverlayOutcome.Watched)]
    [InlineData(9.0, AdOverlayOutcome.Watched)]
    public void Rewarded_video_earns_its_reward_only_when_watched_to_the_end(double watchedSeconds, AdOverlayOutcome expected)
    {
        var ads = new AdOverlay { RewardedDuration = 5.0 };
        var outcomes = Show(ads, AdOverlayKind.Rewarded);
        Play(ads, watchedSeconds);
        // Reaching the end reports nothing by itself; the outcome arrives with the close.
        Assert.Empty(outcomes);
        Assert.True(ads.Close());
        Assert.Equal([expected], outcomes);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Interstitial_cannot_be_closed_before_its_countdown_ends()
    {
        var ads = new AdOverlay { InterstitialCloseDelay = 3.0 };
        var outcomes = Show(ads, AdOverlayKind.Interstitial);
        Play(ads, 2.0);
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());
        Assert.True(ads.IsShowing);
        Assert.Empty(outcomes);
        // Brings the total to 3.0 seconds, exactly the delay, and closing is now allowed.
        Play(ads, 1.0);
        Assert.True(ads.Close());
        Assert.Equal([AdOverlayOutcome.Closed], outcomes);
    }

    [Fact]
    public void Only_one_full_screen_ad_shows_at_a_time_and_each_reports_once()
    {
        var ads = new AdOverlay { RewardedDuration = 1 };
        var first = Show(ads, AdOverlayKind.Rewarded);
        // The refused ad's callback fails the test if it is ever called, so a refusal must be
        // silent as well as return false.
        Assert.False(ads.Show(AdOverlayKind.Interstitial, "second", _ => Assert.Fail("second ad must not report")));
        Play(ads, 1);
        ads.Close();
        // A second close finds nothing showing and returns false, so the first ad's list keeps its
        // single entry.
        Assert.False(ads.Close());
        Assert.Equal([AdOverlayOutcome.Watched], first);
    }

    [Fact]
    public void A_stall_of_the_main_loop_does_not_watch_the_video_for_the_player()
    {
        var ads = new AdOverlay { RewardedDuration = 5 };
        var outcomes = Show(ads, AdOverlayKind.Rewarded);
        // One 30-second step is six times the video's length, yet it must not count as 30 seconds
        // watched.
        ads.Advance(30);
        ads.Close();
        Assert.Equal([AdOverlayOutcome.ClosedEarly], outcomes);
    }
}
