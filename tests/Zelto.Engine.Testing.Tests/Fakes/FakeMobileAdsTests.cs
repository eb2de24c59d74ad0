/*
 * Checks the fake ad service for banners, interstitials and rewarded ads. Tests set a format's
 * script (fill, timing, outcome), create an ad, subscribe to its events and only then load or show
 * it. Callbacks come due as the host steps frames, or through RunPending when timing is manual or
 * no engine runs. Most checks compare event texts that carry the frame number, so the count of
 * steps before each call is part of the expected result.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Testing.Tests.Fakes;

public class FakeMobileAdsTests
{
    private static AdRequest Request() => new AdRequestBuilder().Build();

    /// <summary>
    /// The number is how many steps must pass before the load reports; it has to agree with the
    /// timing that TimingNamed gives for the same name.
    /// </summary>
    public static TheoryData<string, int> LoadTimings => new()
    {
        { "immediate", 0 },
        { "next frame", 1 },
        { "after 3 frames", 3 },
    };

    /// <summary>
    /// Names stand in for timings in the theory data. A name not listed here falls through to three
    /// frames.
    /// </summary>
    private static FakeTiming TimingNamed(string name) => name switch
    {
        "immediate" => FakeTiming.Immediate,
        "next frame" => FakeTiming.NextFrame,
        _ => FakeTiming.Frames(3),
    };

    [Theory]
    [MemberData(nameof(LoadTimings))]
    public void A_load_calls_back_when_the_script_says(string timing, int frames)
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        ads.RewardedScript.LoadTiming = TimingNamed(timing);
        var ad = ads.CreateRewardedAd("unit");
        var loadedInFrame = new List<int>();
        ad.OnAdLoaded += () => loadedInFrame.Add(Time.frameCount);

        ad.LoadAd(Request());
        // With immediate timing the callback has already come inside LoadAd, so there is nothing
        // to wait for.
        if (frames > 0)
        {
            Assert.Empty(loadedInFrame);
            Assert.False(ad.IsLoaded());
            // Stops one frame short: for 3 frames, two steps bring nothing and the third brings
            // the callback. For the next frame this is Step(0).
            host.Step(frames - 1);
            Assert.Empty(loadedInFrame);
            host.Step();
        }

        Assert.Equal(new[] { frames }, loadedInFrame);
        Assert.True(ad.IsLoaded());
        // Further frames must not repeat the callback.
        host.Step(5);
        Assert.Single(loadedInFrame);
    }

    [Fact]
    public void A_manual_load_waits_for_RunPending()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        ads.InterstitialScript.LoadTiming = FakeTiming.Manual;
        var ad = ads.CreateInterstitial("unit");
        int loaded = 0;
        ad.OnAdLoaded += () => loaded++;

        ad.LoadAd(Request());
        host.Step(10);
        Assert.Equal(0, loaded);
        Assert.Equal(1, ads.Scheduler.PendingCount);

        // RunPending returns how many callbacks it ran, so the second call gives 0.
        Assert.Equal(1, ads.RunPending());
        Assert.Equal(1, loaded);
        Assert.True(ad.IsLoaded());
        Assert.Equal(0, ads.RunPending());
    }

    [Fact]
    public void Without_fill_a_load_fails_with_the_scripted_message_and_a_later_filled_load_succeeds()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds(fill: false);
        var ad = ads.CreateRewardedAd("unit");
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdFailedToLoad += m => events.Add("failed: " + m);

        ad.LoadAd(Request());
        host.Step();
        Assert.Equal(new[] { "failed: No fill" }, events);
        Assert.False(ad.IsLoaded());

        ads.RewardedScript.NoFillMessage = "Network error";
        ad.LoadAd(Request());
        // Fill is switched on between two loads that are both still pending. The earlier one must
        // still fail, with the message set before it, and only the later one loads.
        ads.RewardedScript.Fill = true;
        ad.LoadAd(Request());
        host.Step();

        // Each load keeps the script it was made under.
        Assert.Equal(new[] { "failed: No fill", "failed: Network error", "loaded" }, events);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Every_load_is_recorded_with_its_format_unit_and_request()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        var rated = new AdRequestBuilder().AddExtra(AdRequest.MaxAdContentRatingKey, "PG").Build();
        var testing = new AdRequestBuilder().AddTestDevice(AdRequest.TestDeviceSimulator).Build();

        ads.CreateBanner("b", AdSize.Banner, AdPosition.Bottom).LoadAd(rated);
        ads.CreateInterstitial("i").LoadAd(testing);
        var rewarded = ads.CreateRewardedAd("r");
        rewarded.LoadAd(rated);
        rewarded.LoadAd(testing);

        Assert.Equal(
            new[]
            {
                new RecordedAdRequest(AdFormat.Banner, "b", rated),
                new RecordedAdRequest(AdFormat.Interstitial, "i", testing),
                new RecordedAdRequest(AdFormat.Rewarded, "r", rated),
                new RecordedAdRequest(AdFormat.Rewarded, "r", testing),
            },
            ads.Requests);
        Assert.Equal("PG", ads.Requests[0].request.GetExtra("max_ad_content_rating"));
        // Both rewarded loads were made on one ad, so its own count is 2 while the service's list
        // holds all four requests.
        Assert.Equal(2, ads.LastRewardedAd!.LoadCount);
        Assert.Equal(AdSize.Banner, ads.LastBanner!.size);
        Assert.Equal(AdPosition.Bottom, ads.LastBanner.position);
    }

    /// <summary>
    /// Frames are counted from the show: a watched ad opens after 1 and closes after 2, with the
    /// reward raised before the close in that same frame. A failed show neither opens nor closes.
    /// </summary>
    public static TheoryData<RewardedOutcome, string[]> RewardedShows => new()
    {
        { RewardedOutcome.Watched, new[] { "opening@1", "reward coins 1@2", "closed@2" } },
        { RewardedOutcome.ClosedEarly, new[] { "opening@1", "closed@2" } },
        { RewardedOutcome.FailedToShow, new[] { "failed to show: Internal error@1" } },
    };

    [Theory]
    [MemberData(nameof(RewardedShows))]
    public void A_rewarded_show_ends_as_scripted(RewardedOutcome outcome, string[] expected)
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        ads.RewardedScript.LoadTiming = FakeTiming.Immediate;
        var ad = ads.CreateRewardedAd("r");
        var events = Record(ad);
        ad.LoadAd(Request());
        Assert.Equal(new[] { "loaded@0" }, events);
        // Drops the load's event so that only the show's own events are compared.
        events.Clear();

        ads.RewardedScript.RewardedOutcome = outcome;
        var frameOfShow = Time.frameCount;
        ad.Show();
        // Show raises nothing before it returns, yet the ad already counts as used up.
        Assert.Empty(events);
        Assert.False(ad.IsLoaded());
        host.Step(4);

        Assert.Equal(expected, events.Select(e => Shift(e, frameOfShow)));
        Assert.False(((FakeRewardedAd)ad).IsShowing);
        Assert.Equal(outcome == RewardedOutcome.Watched ? 1 : 0, ((FakeRewardedAd)ad).RewardCount);
    }

    [Fact]
    public void Showing_a_rewarded_ad_that_is_not_loaded_fails_to_show_and_a_show_uses_the_ad_up()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        var ad = ads.CreateRewardedAd("r");
        var events = Record(ad);

        ad.Show();
        host.Step();
        // The failure is not raised inside Show but one frame later, here in frame 1.
        Assert.Equal(new[] { "failed to show: Ad is not ready.@1" }, events);

        events.Clear();
        ad.LoadAd(Request());
        host.Step();
        // Loaded in frame 2 and shown twice there. The first show takes the ad, opens in frame 3
        // and closes in frame 4; the second finds it used up and fails in frame 3.
        ad.Show();
        ad.Show();
        host.Step(3);
        Assert.Contains("failed to show: Ad is not ready.@3", events);
        Assert.Contains("closed@4", events);
        Assert.Equal(1, ((FakeRewardedAd)ad).ImpressionCount);
        // All three calls count as shows, but only the one that had a loaded ad is an impression.
        Assert.Equal(3, ((FakeRewardedAd)ad).ShowCount);
    }

    [Fact]
    public void An_interstitial_shows_only_when_loaded_opens_then_closes_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        ads.InterstitialScript.CloseTiming = FakeTiming.Frames(2);
        var ad = (FakeInterstitialAd)ads.CreateInterstitial("i");
        var events = new List<string>();
        ad.OnAdOpening += () => events.Add("opening@" + Time.frameCount);
        ad.OnAdClosed += () => events.Add("closed@" + Time.frameCount);

        // Unlike a rewarded ad, an interstitial that is not loaded raises no event when shown.
        ad.Show();
        host.Step(3);
        Assert.Empty(events);

        ad.LoadAd(Request());
        host.Step();
        Assert.True(ad.IsLoaded());
        ad.Show();
        Assert.True(ad.IsShowing);
        Assert.False(ad.IsLoaded());
        ad.Show();
        host.Step(5);

        // Three steps and the load's one make frame 4 the frame of the show. It opens one frame
        // later, in 5, and closes two frames after opening, in 7. The extra Show while it is up
        // adds no events.
        Assert.Equal(new[] { "opening@5", "closed@7" }, events);
        Assert.False(ad.IsShowing);
        Assert.Equal(3, ad.ShowCount);
        Assert.Equal(1, ad.ImpressionCount);
    }

    [Fact]
    public void A_destroyed_ad_raises_none_of_its_scheduled_callbacks()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        ads.RewardedScript.LoadTiming = FakeTiming.Immediate;
        var loadedThenDestroyed = ads.CreateRewardedAd("shown");
        var shown = Record(loadedThenDestroyed);
        loadedThenDestroyed.LoadAd(Request());
        // Leaves the opening and what follows it scheduled, so that Destroy has pending callbacks
        // to silence.
        loadedThenDestroyed.Show();

        // The second ad needs a load that is still pending when it is destroyed; immediate timing
        // would have finished it already.
        ads.RewardedScript.LoadTiming = FakeTiming.NextFrame;
        var loading = ads.CreateRewardedAd("loading");
        var load = Record(loading);
        loading.LoadAd(Request());

        loadedThenDestroyed.Destroy();
        loading.Destroy();
        host.Step(4);

        // This event came before Destroy and stays; nothing from the show may follow it.
        Assert.Equal(new[] { "loaded@0" }, shown);
        Assert.Empty(load);
        Assert.True(loading.isDestroyed);
        Assert.False(loading.IsLoaded());
    }

    [Fact]
    public void A_banner_is_on_screen_once_loaded_and_until_hidden_or_destroyed()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        var banner = (FakeBannerView)ads.CreateBanner("b", AdSize.Leaderboard, AdPosition.Bottom);
        Assert.False(banner.IsOnScreen);

        banner.LoadAd(Request());
        host.Step();
        Assert.True(banner.IsOnScreen);

        banner.Hide();
        Assert.False(banner.IsOnScreen);
        banner.Show();
        Assert.True(banner.IsOnScreen);

        banner.Destroy();
        // A show after Destroy is counted, which makes ShowCount 2, but cannot bring the banner
        // back.
        banner.Show();
        Assert.False(banner.IsOnScreen);
        Assert.Equal((2, 1, 1), (banner.ShowCount, banner.HideCount, banner.DestroyCount));
    }

    [Fact]
    public void Initialize_keeps_the_app_id_and_calls_back_in_a_later_frame()
    {
        using var host = new HeadlessHost();
        var ads = new FakeMobileAds();
        int calledInFrame = -1;

        ads.Initialize("ca-app-pub-0000~1", () => calledInFrame = Time.frameCount);
        // Initialization is not complete when the call returns; the next step sets the flag and
        // runs the callback.
        Assert.False(ads.isInitialized);
        host.Step();

        Assert.True(ads.isInitialized);
        Assert.Equal(1, calledInFrame);
        Assert.Equal("ca-app-pub-0000~1", ads.AppId);
    }

    [Fact]
    public void Without_a_running_engine_frame_timed_callbacks_wait_for_RunPending()
    {
        // No host is created here, so no frame can pass to bring the load's callback due.
        var ads = new FakeMobileAds();
        var ad = ads.CreateInterstitial("i");
        int loaded = 0;
        ad.OnAdLoaded += () => loaded++;

        ad.LoadAd(Request());
        Assert.Equal(0, loaded);

        ads.RunPending();
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// Subscribes to the ad's events and returns a live list that grows as they arrive. Call it
    /// before LoadAd: an immediate load reports inside that call and would be missed.
    /// </summary>
    private static List<string> Record(IRewardedAd ad)
    {
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded@" + Time.frameCount);
        ad.OnAdFailedToLoad += m => events.Add("failed to load: " + m + "@" + Time.frameCount);
        ad.OnAdOpening += () => events.Add("opening@" + Time.frameCount);
        ad.OnAdFailedToShow += m => events.Add("failed to show: " + m + "@" + Time.frameCount);
        ad.OnUserEarnedReward += r => events.Add($"reward {r.type} {r.amount}@{Time.frameCount}");
        ad.OnAdClosed += () => events.Add("closed@" + Time.frameCount);
        return events;
    }

    // "x@frame" relative to the frame in which the show was called.
    private static string Shift(string e, int baseFrame)
    {
        // The last '@' is the one Record put before the frame, so one inside a message does no
        // harm. With base frame 5, \"closed@7\" becomes \"closed@2\".
        int at = e.LastIndexOf('@');
        return e[..at] + "@" + (int.Parse(e[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture) - baseFrame);
    }
}
