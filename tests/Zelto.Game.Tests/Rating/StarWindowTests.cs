/*
 * Plays the star window from opening to closing and checks the lit stars, the remembered rating,
 * the analytics events and the links opened. Open puts the window up, Tap clicks a star and notes
 * the game time, and StepTo runs frames until a given time after that tap. Stars light one per
 * Delta; a lower rating closes the window two seconds after its last star, while five opens the
 * store page and closes at once. The last tests check which configured addresses may reach the
 * link opener.
 */
namespace Zelto.Game.Tests.Rating;

public sealed class StarWindowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the store page is given to the rig's constructor and one test swaps in
    /// a rig with another page; Dispose then ends whichever is current.
    /// </summary>
    private StarWindowRig rig = new();

    public void Dispose() => rig.Dispose();

    private const float Delta = StarWindowRig.Delta;

    // Game time since the tap; samples fall mid-way between the moments things happen, clear of frame edges.
    private float tapped;

    /// <summary>
    /// Takes the star as a player counts it, from 1, and needs an open window.
    /// </summary>
    private void Tap(int star)
    {
        tapped = Time.time;
        rig.Window!.stars[star - 1].OnClick();
    }

    /// <summary>
    /// Counts from the last Tap, not from the previous StepTo, so successive calls in a test need
    /// growing times.
    /// </summary>
    private void StepTo(float sinceTap) => rig.host.StepUntil(() => Time.time - tapped >= sinceTap, 2000);

    /// <summary>Puts up the star window as the prompt does and lets it wake.</summary>
    private StarRate_Pref Open()
    {
        rig.controller.OpenRateWindow();
        rig.host.Step();
        return rig.Window!;
    }

    /// <summary>The analytics component over a fake SDK, as the game scene has it.</summary>
    private FakeAnalytics Analytics()
    {
        // The fake goes into the services before the component is spawned, so it is already there
        // when the component wakes.
        var sdk = new FakeAnalytics();
        rig.host.Runtime.Services.Analytics = sdk;
        TestObjects.Spawn<Tov.Analytics>();
        return sdk;
    }

    /// <summary>
    /// Gives a test a RateDialog on which to read isUserClickButtonRate, while the test opens the
    /// window itself.
    /// </summary>
    private RateDialog OfflineSchedule() => rig.Schedule(d => d.timeCountType = TimeCountType.Offline);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_rating_below_five_lights_that_many_stars_in_turn_and_closes_two_seconds_later_without_the_store(int stars)
    {
        var window = Open();
        Assert.True(window.gameObject.activeInHierarchy);

        Tap(stars);
        rig.host.Step();
        Assert.True(window.textAfterRate!.gameObject.activeSelf);
        Assert.False(window.textRate!.gameObject.activeSelf);

        // One more star each delta; never more than were given.
        for (int lit = 1; lit <= stars + 1; lit++)
        {
            // The first star is already lit at half a delta. The extra round, at stars + 0.5
            // deltas, shows that the count then holds.
            StepTo((lit - 0.5f) * Delta);
            Assert.Equal(Math.Min(lit, stars), rig.Lit());
        }
        StepTo(stars * Delta + 2f - 0.1f);
        Assert.NotNull(rig.Window);
        StepTo(stars * Delta + 2f + 0.1f);
        Assert.Null(rig.Window);
        // The local variable still refers to the old window, which shows that it was destroyed and
        // not merely hidden.
        Assert.True(window.isDestroyed);
        Assert.Empty(rig.opener.OpenedUrls);
    }

    [Fact]
    public void Five_stars_light_in_turn_and_then_open_the_store_page_and_close_at_once()
    {
        Open();
        Tap(5);
        // At 4.5 deltas the fifth star is lit but its delta is not over, so the store page must
        // still be unopened.
        StepTo(4.5f * Delta);
        Assert.Equal(5, rig.Lit());
        Assert.Empty(rig.opener.OpenedUrls);

        StepTo(5 * Delta + 0.1f);
        Assert.Equal(new[] { StarWindowRig.StorePage }, rig.opener.OpenedUrls);
        Assert.Null(rig.Window);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_rating_reaches_analytics_once_as_rate_star_with_its_stars(int stars)
    {
        var sdk = Analytics();
        Open();
        // Drops whatever opening the window reported, leaving only the events of the rating.
        sdk.ClearEvents();
        Tap(stars);
        StepTo(stars * Delta + 2.5f);
        Assert.Equal([$"RateStar : {stars}"], sdk.Events.Select(e => e.name));
    }

    [Fact]
    public void A_second_tap_while_the_stars_light_changes_nothing()
    {
        var schedule = OfflineSchedule();
        var sdk = Analytics();
        var window = Open();
        Tap(4);
        StepTo(1.5f * Delta);
        Assert.Equal(2, rig.Lit());

        // Clicked directly and not through Tap, which would move the tapped time; the times below
        // still count from the first tap.
        window.stars[4].OnClick();
        // By 5.5 deltas a rating of five would have lit its last star.
        StepTo(5.5f * Delta);
        Assert.Equal(4, rig.Lit());
        StepTo(4 * Delta + 2.1f);
        Assert.Null(rig.Window);
        Assert.Empty(rig.opener.OpenedUrls);
        Assert.True(schedule.isUserClickButtonRate);
        Assert.Equal(["RateStar : 4"], sdk.Events.Select(e => e.name));
    }

    [Fact]
    public void Closing_the_window_unrated_remembers_no_rating_and_a_new_prompt_takes_a_rating_again()
    {
        var schedule = OfflineSchedule();
        Analytics();
        var close = Open().gameObject.AddComponent<StarRate_BtnClose>();
        close.isJustClose = true;
        close.OnClick();
        // With isJustClose the window is only hidden, so rig.Window is still there and can be put
        // up again.
        Assert.False(rig.Window!.gameObject.activeSelf);
        Assert.False(schedule.isUserClickButtonRate);

        Assert.True(Open().gameObject.activeSelf);
        rig.Window!.stars[2].OnClick();
        rig.host.Step();
        Assert.Equal(1, rig.Lit());
        Assert.True(schedule.isUserClickButtonRate);
    }

    /// <summary>
    /// Covers other schemes, http without a host, a bare path, a line break inside an otherwise
    /// good address, and blank text.
    /// </summary>
    public static TheoryData<string> NotWebAddresses => new()
    {
        "file:///etc/passwd",
        "javascript:alert(1)",
        "market://details?id=com.zelto.game",
        "ftp://store.example/app",
        "http://",
        "/store/apps/details?id=com.zelto.game",
        "https://store.example/app\n--help",
        "   ",
    };

    [Theory]
    [MemberData(nameof(NotWebAddresses))]
    public void A_store_page_that_is_not_an_http_or_https_address_never_reaches_the_link_opener(string page)
    {
        rig.Dispose();
        rig = new StarWindowRig(page);
        rig.host.Step();
        if (string.IsNullOrWhiteSpace(page))
        {
            // A build without a store page has no star prompt at all.
            Assert.Null(StarsRateController.Instance);
            return;
        }
        Open();
        Tap(5);
        // Five stars would open the page at 5 deltas, so 6 is late enough to show that it was
        // refused; the window closes all the same.
        StepTo(6 * Delta);

        Assert.Empty(rig.opener.OpenedUrls);
        Assert.Null(rig.Window);
        Assert.True(rig.host.Log.ContainsPart(LogLevel.Warning, "not an http or https address"));
    }

    /// <summary>
    /// Only the scheme, host and port of the configured store are kept: the second case loses its
    /// outer spaces and "/ignored?x=1" before the app's path is added. A file address or one
    /// without a scheme gives an empty page.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com", "https://play.google.com/store/apps/details?id=com.zelto.game")]
    [InlineData(" http://store.example:8080/ignored?x=1 ", "http://store.example:8080/store/apps/details?id=com.zelto.game")]
    [InlineData("file:///store", "")]
    [InlineData("play.google.com", "")]
    public void The_rate_button_opens_the_app_s_page_at_the_configured_store_and_refuses_other_addresses(string store, string page)
    {
        var schedule = rig.Schedule(d =>
        {
            d.timeCountType = TimeCountType.Offline;
            d.storeAddress = store;
        });
        Assert.Equal(page, schedule.rateUrl);

        schedule.Rate();

        // The rating is remembered even when the address is refused and nothing opens.
        Assert.True(schedule.isUserClickButtonRate);
        Assert.Equal(page.Length > 0 ? new[] { page } : [], rig.opener.OpenedUrls);
    }
}
