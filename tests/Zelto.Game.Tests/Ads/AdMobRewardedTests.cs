/*
 * Drives rewarded videos from request to outcome: ShowVideoBanner uses a loaded AdMob ad,
 * otherwise the second network, and otherwise ends as not shown. The outcome arrives later through
 * static events, which the AdRig records with the frame and whether that frame's updates were
 * over. Ask subscribes the rig to the shown event as a waiting item would; a shown outcome leaves
 * that subscription in place, while a not-shown one drops it. Tests script the fakes, step the
 * host far enough for loads, closing and retries, and then read the recorded outcomes. The last
 * test runs the whole path with random fills, timings and endings.
 */
namespace Zelto.Game.Tests.Ads;

public class AdMobRewardedTests
{
    /// <summary>
    /// Neither network has an ad, yet the outcome must not be raised inside the call, so the list
    /// is still empty right after it. The one step that follows must record it in the next frame,
    /// after LateUpdate, which is the true in the expected tuple.
    /// </summary>
    [Fact]
    public void A_show_with_nothing_ready_ends_not_shown_at_the_end_of_the_frame_and_drops_the_waiting_subscribers()
    {
        using var rig = new AdRig(fill: false);
        rig.host.Step(3);
        rig.Ask();
        rig.manager.ShowVideoBanner();
        Assert.Empty(rig.outcomes);
        int frame = Time.frameCount + 1;
        rig.host.Step();
        Assert.Equal([("not shown", frame, true)], rig.outcomes);
        Assert.False(rig.IsAsking);
        Assert.Empty(AdMob.GetDelegates());
    }

    /// <summary>
    /// Pairs an ending with the event names in the order raised. A watched ad raises the clearing
    /// event before the kept one; the other two endings raise a single not-shown event.
    /// </summary>
    public static TheoryData<RewardedOutcome, string[]> AdMobEndings => new()
    {
        { RewardedOutcome.Watched, ["shown", "shown (kept)"] },
        { RewardedOutcome.ClosedEarly, ["not shown"] },
        { RewardedOutcome.FailedToShow, ["not shown"] },
    };

    /// <summary>
    /// The load count is taken before the show, so any increase comes from the show itself. Eight
    /// steps leave room for the reward, the close, the outcome and the replacement load. The second
    /// network must stay unused even when the AdMob ad fails to show.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdMobEndings))]
    public void An_AdMob_rewarded_show_ends_in_the_events_of_how_it_ended(RewardedOutcome ending, string[] expected)
    {
        using var rig = new AdRig();
        rig.ads.RewardedScript.RewardedOutcome = ending;
        rig.host.Step(3);
        Assert.True(rig.manager.IsRewardedVideoAvailable());
        int loadsBefore = rig.RewardedLoads;
        rig.Ask();
        rig.manager.ShowVideoBanner();
        rig.host.Step(8);
        Assert.Equal(expected, rig.Names);
        Assert.All(rig.outcomes, o => Assert.True(o.afterUpdates));
        Assert.False(rig.manager.canGiveReward);
        Assert.Empty(rig.network.Shows);
        // A closed ad is replaced by a fresh load; one that failed to show is not.
        Assert.Equal(ending == RewardedOutcome.FailedToShow ? loadsBefore : loadsBefore + 1, rig.RewardedLoads);
    }

    /// <summary>
    /// With fill off, no AdMob ad can load, so availability rests on the second network's
    /// "rewardedVideo" placement alone. Only a finished video earns the reward; skipping counts the
    /// same as failing.
    /// </summary>
    [Theory]
    [InlineData(VideoAdResult.Finished, new[] { "shown", "shown (kept)" })]
    [InlineData(VideoAdResult.Skipped, new[] { "not shown" })]
    [InlineData(VideoAdResult.Failed, new[] { "not shown" })]
    public void Without_an_AdMob_ad_the_second_network_shows_and_its_result_decides(VideoAdResult result, string[] expected)
    {
        using var rig = new AdRig(fill: false);
        rig.network.SetReady("rewardedVideo");
        rig.network.SetResult("rewardedVideo", result);
        rig.host.Step(3);
        Assert.True(rig.manager.IsRewardedVideoAvailable());
        rig.Ask();
        rig.manager.ShowVideoBanner();
        rig.host.Step(4);
        Assert.Equal(["rewardedVideo"], rig.network.Shows);
        Assert.Equal(expected, rig.Names);
        // A shown outcome does not unsubscribe the handler, so an item has to remove itself once
        // it is paid. A not-shown outcome drops it, so a later video cannot pay for this request.
        Assert.Equal(result == VideoAdResult.Finished, rig.IsAsking);
    }

    /// <summary>
    /// Rewards are summed over all the rewarded ads, because closing the watched one loads a
    /// replacement and the last ad is then no longer the one that paid.
    /// </summary>
    [Fact]
    public void Disabling_ads_keeps_rewarded_videos()
    {
        using var rig = new AdRig();
        rig.host.Step(3);
        rig.manager.DisableAds();
        rig.host.Step(2);
        Assert.True(rig.manager.adsDisabled);
        rig.Ask();
        rig.manager.ShowVideoBanner();
        rig.host.Step(8);
        Assert.Equal(["shown", "shown (kept)"], rig.Names);
        Assert.Equal(1, rig.ads.RewardedAds.Sum(a => a.RewardCount));
    }

    /// <summary>
    /// The checks are made at 0, 2 and 4 s, so their retries fall due at 65, 67 and 69 s. If they
    /// shared one timer, the final count would rise by one and not by three. The time scale of 0
    /// proves that the wait uses real time.
    /// </summary>
    [Fact]
    public void Every_availability_check_that_finds_nothing_starts_its_own_retry_in_real_time()
    {
        using var rig = new AdRig(fill: false, configure: m => m.bannersCheckTime = 60f);
        rig.host.FrameSeconds = 0.1f;
        rig.host.Step(2);
        int loads = rig.RewardedLoads;
        Time.timeScale = 0f;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                Assert.False(rig.manager.IsRewardedVideoAvailable());
                rig.host.StepSeconds(2f);
            }
            // The first retry is due 65 s after the first check; the others follow 2 s apart.
            rig.host.StepSeconds(65f - 6f - 0.2f);
            // The loop has used 6 s, so the clock stands at 64.8 s here, just short of the first
            // retry. The next two waits bring it to 65.3 s, past one retry, and 69.3 s, past all
            // three.
            Assert.Equal(loads, rig.RewardedLoads);
            rig.host.StepSeconds(0.5f);
            Assert.Equal(loads + 1, rig.RewardedLoads);
            rig.host.StepSeconds(4f);
            Assert.Equal(loads + 3, rig.RewardedLoads);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    /// <summary>
    /// With a check time of 10 s the retry comes 15 s after the failure, so a window of 15.5 s
    /// holds one retry and ends long before a second. In the last row ads are disabled before the
    /// first step; the first rewarded load still happens, but its failure is not followed up.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void A_failed_rewarded_load_is_retried_only_when_reloading_is_on_and_ads_are_not_disabled(bool reload, bool disable, int retries)
    {
        using var rig = new AdRig(fill: false, configure: m =>
        {
            m.reloadBannersIfNotLoaded = reload;
            m.bannersCheckTime = 10f;
            m.useNormalBanner = false;
            m.useInterstitialBanner = false;
        });
        rig.host.FrameSeconds = 0.1f;
        if (disable) rig.manager.DisableAds();
        rig.host.Step(3);
        int loads = rig.RewardedLoads;
        Assert.Equal(1, loads);
        rig.host.StepSeconds(15.5f);
        // Each retry fails again and, when retrying is on, schedules the next one 15 s later.
        Assert.Equal(loads + retries, rig.RewardedLoads);
    }

    /// <summary>
    /// Columns are the testing switch, the rating, the expected test devices and the expected
    /// rating extra. The rows cover the four combinations of testing and rating on or off; without
    /// a rating the extra must be absent, which reads as null.
    /// </summary>
    public static TheoryData<bool, AdsRating, string[], string?> Requests => new()
    {
        { false, AdsRating.NotRated, [], null },
        { true, AdsRating.NotRated, ["SIMULATOR", "phone-42"], null },
        { false, AdsRating.PG, [], "PG" },
        { true, AdsRating.MA, ["SIMULATOR", "phone-42"], "MA" },
    };

    /// <summary>
    /// The comparison with a list of formats also fixes the start-up order: banner, interstitial,
    /// rewarded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_load_uses_a_fresh_request_with_the_test_devices_and_the_content_rating(bool testing, AdsRating rating, string[] devices, string? extra)
    {
        using var rig = new AdRig(configure: m =>
        {
            m.isTesting = testing;
            m.adsContentRating = rating;
            m.testDeviceID = "phone-42";
        });
        rig.host.Step(2);
        Assert.Equal([AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded], rig.ads.Requests.Select(r => r.format));
        foreach (var r in rig.ads.Requests)
        {
            Assert.Equal(devices, r.request.testDevices);
            Assert.Equal(extra, r.request.GetExtra(AdRequest.MaxAdContentRatingKey));
        }
        // Three distinct requests for three loads means that no request object is shared between
        // formats.
        Assert.Equal(3, rig.ads.Requests.Select(r => r.request).Distinct().Count());
        // In testing mode the manager's own test units replace the identifiers that the rig
        // configured; otherwise those are used as they stand.
        string[] units = testing
            ? [AdMob.TestBannerUnit, AdMob.TestInterstitialUnit, AdMob.TestRewardedUnit]
            : ["banner-unit", "interstitial-unit", "rewarded-unit"];
        Assert.Equal(units, rig.ads.Requests.Select(r => r.adUnitId));
    }

    /// <summary>
    /// Counts are compared together with the identifiers, so a second initialisation fails the test
    /// as surely as a wrong value. The later InitRewardBasedVideo call must leave the second
    /// network's count at 1.
    /// </summary>
    [Fact]
    public void Start_up_initialises_the_sdk_and_the_second_network_with_their_identifiers()
    {
        using var rig = new AdRig(configure: m =>
        {
            m.appID = "app-1";
            m.videoNetworkGameID = "game-7";
            m.isTesting = true;
            m.useLogging = true;
        });
        rig.host.Step();
        Assert.Equal((1, "app-1"), (rig.ads.InitializeCount, rig.ads.AppId));
        Assert.Equal((1, "game-7", true), (rig.network.InitializeCount, rig.network.GameId, rig.network.TestMode));
        Assert.Contains("Ad initialized. Test mode=True! gameID=game-7! videoZone=rewardedVideo", rig.host.Log.Entries.Select(e => e.Text));
        rig.manager.InitRewardBasedVideo();
        Assert.Equal(1, rig.network.InitializeCount);
    }

    /// <summary>
    /// The configure callback runs after the rig has switched the rewarded format on, so its false
    /// is the value the manager wakes up with.
    /// </summary>
    [Fact]
    public void Without_the_rewarded_format_no_second_network_starts_and_no_rewarded_ad_loads()
    {
        using var rig = new AdRig(configure: m => m.useRewardBasedVideo = false);
        rig.host.Step(2);
        Assert.Equal(0, rig.network.InitializeCount);
        Assert.Equal(0, rig.RewardedLoads);
    }

    /// <summary>
    /// The log is cleared after start-up, so the lines found belong to this show. The gated lines
    /// are compared with the logging flag, which checks that they are absent when it is off as well
    /// as present when it is on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_outcome_lines_are_always_written_and_the_handler_lines_only_with_logging(bool logging)
    {
        using var rig = new AdRig(configure: m => m.useLogging = logging);
        rig.host.Step(3);
        rig.host.Log.Clear();
        rig.Ask();
        rig.manager.ShowVideoBanner();
        rig.host.Step(8);
        var lines = rig.host.Log.Entries.Select(e => e.Text).ToList();
        Assert.Contains("HandleUserEarnedReward canGiveReward: True", lines);
        Assert.Contains("GiveRewardForVideo canGiveReward: True", lines);
        Assert.Contains("RewardedVideoShown isShown: True", lines);
        Assert.Contains("OnRewardedVideoShown != null", lines);
        string[] gated = ["HandleRewardedAdOpening event received", "HandleRewardedAdRewarded event received for 1 coins",
            "HandleRewardedAdClosed event received", "Give Reward And Load New Video", "TryToLoadNewRewardedVideo"];
        foreach (var line in gated) Assert.Equal(logging, lines.Contains(line));
    }

    /// <summary>
    /// Spawn replaces rig.manager, so the first manager is saved beforehand. When persistent, the
    /// first stays the live instance and the second is destroyed before it initialises the SDK;
    /// otherwise the second becomes the instance and both have initialised it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_manager_leaves_a_persistent_first_in_place_or_else_takes_over(bool persistent)
    {
        using var rig = new AdRig(configure: m => m.dntDestroyOnLoad = persistent);
        var first = rig.manager;
        var second = rig.Spawn(m => m.dntDestroyOnLoad = persistent);
        rig.host.Step(2);
        Assert.Same(persistent ? first : second, AdMob.Instance);
        Assert.Equal(persistent, second.isDestroyed);
        // The removed copy asked for nothing.
        Assert.Equal(persistent ? 1 : 2, rig.ads.InitializeCount);
    }

    /// <summary>
    /// Random requests against random fills of both networks, load times and endings: every request gets
    /// exactly one outcome, at the end of a frame after the request's, and a shown outcome pays once.
    /// </summary>
    [Fact]
    public void Every_one_of_a_thousand_random_rewarded_requests_gets_exactly_one_outcome_and_pays_once_when_shown()
    {
        // The fixed seed makes a failing run repeatable. Adding, removing or reordering a draw
        // changes all the cases that come after it.
        var random = new System.Random(1234);
        double[] fills = [0, 0.5, 1];
        using var rig = new AdRig(configure: m =>
        {
            m.reloadBannersIfNotLoaded = true;
            m.bannersCheckTime = 1f;
            m.useNormalBanner = false;
            m.useInterstitialBanner = false;
        });
        rig.host.FrameSeconds = 0.1f;
        int paid = 0, shown = 0, notShown = 0;
        int requestFrame, outcomesAtRequest;
        AdMob.RewardedVideoShownEvent? pay = null;
        // Acts as an item that wants one reward: it removes itself when paid, because a shown
        // outcome leaves subscribers in place.
        void Pay()
        {
            paid++;
            AdMob.OnRewardedVideoShown -= pay;
        }
        pay = Pay;
        var rewardedScript = rig.ads.RewardedScript;
        for (int request = 0; request < 1000; request++)
        {
            // The fills act as probabilities. NextDouble is at least 0 and below 1, so a fill of 0
            // never gives an ad, 1 always does and 0.5 does about half the time.
            double admobFill = fills[random.Next(3)], videoFill = fills[random.Next(3)];
            rewardedScript.Fill = random.NextDouble() < admobFill;
            // The upper bound of Next is exclusive: loads take 1 to 4 frames, and closing and
            // second-network results take 1 to 6. With 0 to 3 idle frames before the request, it
            // can arrive while a load is still running.
            rewardedScript.LoadTiming = FakeTiming.Frames(1 + random.Next(4));
            rewardedScript.CloseTiming = FakeTiming.Frames(1 + random.Next(6));
            rewardedScript.RewardedOutcome = (RewardedOutcome)random.Next(3);
            rig.network.SetReady("rewardedVideo", random.NextDouble() < videoFill);
            rig.network.SetResult("rewardedVideo", (VideoAdResult)random.Next(3));
            rig.network.ResultTiming = FakeTiming.Frames(1 + random.Next(6));
            rig.host.Step(random.Next(4));

            AdMob.OnRewardedVideoShown += pay;
            outcomesAtRequest = rig.outcomes.Count;
            requestFrame = Time.frameCount;
            rig.manager.ShowVideoBanner();
            // No outcome may be raised within the call itself, which is what lets a caller finish
            // its own work before the result arrives.
            Assert.Equal(outcomesAtRequest, rig.outcomes.Count);
            rig.host.StepUntil(() => rig.outcomes.Count > outcomesAtRequest, 100);
            // Let any late callback of this show come in before the next request.
            rig.host.Step(8);

            // Takes everything recorded since the request, including the eight extra frames, so a
            // late second outcome is caught here and not credited to the next request.
            var these = rig.outcomes.Skip(outcomesAtRequest).ToList();
            // The item's own subscriber pays; the rig hears the kept event that follows it.
            if (these[0].name == "shown (kept)")
            {
                Assert.Single(these);
                shown++;
            }
            else
            {
                Assert.Equal(["not shown"], these.Select(o => o.name));
                notShown++;
                // A subscriber left behind after a not-shown outcome would be paid by some later
                // video, so the manager must already have dropped it.
                Assert.DoesNotContain(pay, AdMob.GetDelegates());
            }
            Assert.All(these, o => Assert.True(o.afterUpdates && o.frame > requestFrame));
            // Both are running totals, so this catches a missing payment, a double one and a
            // payment made on a not-shown outcome.
            Assert.Equal(shown, paid);
            // Clears the subscription for the next round; removing a handler that is already gone
            // does nothing.
            AdMob.OnRewardedVideoShown -= pay;
        }
        Assert.Equal(1000, shown + notShown);
        // Guards the test itself: if nearly all requests ended the same way, the other path would
        // hardly have been exercised.
        Assert.InRange(shown, 100, 900);
    }
}
