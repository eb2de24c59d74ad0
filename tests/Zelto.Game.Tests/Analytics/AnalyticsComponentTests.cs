/*
 * Checks the analytics component's startup against a fake SDK and how it passes events on. The
 * first frame after spawning starts a dependency check that finishes asynchronously, so tests step
 * the host and then await the initialization task before reading its results. AddLog does not
 * depend on that outcome. The SDK must be put into the host's services before the component is
 * spawned.
 */
namespace Zelto.Game.Tests.Analytics;

public sealed class AnalyticsComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Upper limit for the asynchronous startup, so that a lost completion fails the test instead
    /// of hanging it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Holds the running test's marker. It is static, yet each asynchronous flow sees its own
    /// value.
    /// </summary>
    private static readonly AsyncLocal<object?> Probe = new();

    /// <summary>
    /// The callback sets the fields before the component wakes, which matters for the persistent
    /// flag because copies are told apart at startup.
    /// </summary>
    private static Tov.Analytics Spawn(bool debug = false, bool persistent = false) =>
        TestObjects.Spawn<Tov.Analytics>(a =>
        {
            a.debug = debug;
            a.dntDestroyOnLoad = persistent;
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_available_sdk_gets_collection_on_the_platform_as_sign_up_method_and_the_session_lengths_then_ready_is_raised(bool debug)
    {
        var sdk = new FakeAnalytics();
        host.Runtime.Services.Analytics = sdk;
        int raised = 0;
        // The ready event is static and raised on a worker: a component of an earlier test may still raise
        // it. The continuation carries the execution context of the frame that started it, so a raise
        // from this test's component carries this marker and one from an earlier test's does not.
        var marker = new object();
        // Has to be set before the component is spawned and stepped, because the context is
        // captured when the initialization starts.
        Probe.Value = marker;
        Tov.Analytics.AnalyticsInitEvent onInit = () =>
        {
            // The handler may run on a worker thread, hence the interlocked increment.
            if (Probe.Value == marker) Interlocked.Increment(ref raised);
        };
        Tov.Analytics.OnAnalyticsInit += onInit;
        try
        {
            var analytics = Spawn(debug);
            // UnavailableOther is the value before any check has run; the step below starts the
            // check.
            Assert.Equal(DependencyStatus.UnavailableOther, analytics.dependencyStatus);
            host.Step();
            await analytics.initialization!.WaitAsync(Wait);

            Assert.Equal(DependencyStatus.Available, analytics.dependencyStatus);
            Assert.True(analytics.isInitialized);
            Assert.True(sdk.CollectionEnabled);
            Assert.Equal(Application.platform.ToString(), sdk.UserProperties[AnalyticsUserProperty.SignUpMethod]);
            Assert.Equal(TimeSpan.FromSeconds(10), sdk.MinimumSessionDuration);
            Assert.Equal(TimeSpan.FromMinutes(30), sdk.SessionTimeout);
            // The await above is enough for this count, because the event is raised before the
            // initialization task completes.
            Assert.Equal(1, raised);
            // Comparing with the debug flag checks both directions: the lines are there with it
            // and absent without it.
            Assert.Equal(debug, host.Log.Contains(LogLevel.Info, "Enabling data collection."));
            Assert.Equal(debug, host.Log.Contains(LogLevel.Info, "Set user properties."));

            // Later frames start nothing again.
            host.Step(3);
            Assert.Equal(1, sdk.DependencyCheckCount);
        }
        finally
        {
            Tov.Analytics.OnAnalyticsInit -= onInit;
        }
    }

    [Fact]
    public async Task A_failed_dependency_check_is_an_error_in_the_log_and_events_before_and_after_it_still_reach_the_sdk()
    {
        // The check stays open until the test completes it, which leaves time to log an event
        // while the result is still unknown.
        var sdk = new FakeAnalytics { AutoCompleteDependencyCheck = false };
        host.Runtime.Services.Analytics = sdk;
        var analytics = Spawn();
        host.Step();
        analytics.AddLog(new AnalitycsEvent("Early"));
        Assert.Equal(1, sdk.CompleteDependencyCheck(DependencyStatus.UnavailableMissing));
        await analytics.initialization!.WaitAsync(Wait);
        analytics.AddLog(new AnalitycsEvent("Late"));

        Assert.Equal(DependencyStatus.UnavailableMissing, analytics.dependencyStatus);
        Assert.False(analytics.isInitialized);
        // Null, unlike false, means that the collection setting was never touched after the failed
        // check.
        Assert.Null(sdk.CollectionEnabled);
        Assert.Empty(sdk.UserProperties);
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "UnavailableMissing"));
        // Events are neither held back nor dropped: one logged during the check and one logged
        // after its failure both arrive, in that order.
        Assert.Equal(["Early", "Late"], sdk.Events.Select(e => e.name));
        // No retry.
        host.Step(5);
        Assert.Equal(1, sdk.DependencyCheckCount);
    }

    [Fact]
    public void An_event_without_parameters_goes_by_name_alone_and_one_with_parameters_keeps_their_order()
    {
        var sdk = new RecordingSdk();
        host.Runtime.Services.Analytics = sdk;
        var analytics = Spawn(debug: true);
        host.Step();

        analytics.AddLog(new AnalitycsEvent("GameZeltoGameOpened"));
        var buy = new AnalitycsEvent("Buy", [new AnalyticsParameter("ShopType", "Shop"), new AnalyticsParameter("Index", 4L), new AnalyticsParameter("Price", 300L)]);
        analytics.AddLog(buy);

        Assert.Equal(2, sdk.calls.Count);
        // A null array shows that the name-only call was used; a call with an empty array would be
        // recorded differently.
        Assert.Equal(("GameZeltoGameOpened", (AnalyticsParameter[]?)null), sdk.calls[0]);
        Assert.Equal("Buy", sdk.calls[1].name);
        Assert.Equal(buy.parameters, sdk.calls[1].parameters);
        Assert.True(host.Log.Contains(LogLevel.Info, "Logging a Buy event."));
    }

    [Fact]
    public void Logging_the_same_record_twice_sends_two_identical_events()
    {
        var sdk = new FakeAnalytics();
        host.Runtime.Services.Analytics = sdk;
        var analytics = Spawn();
        host.Step();
        var e = new AnalitycsEvent("ChestRewardEarned_daily", [new AnalyticsParameter("ChestType", "Free")]);
        analytics.AddLog(e);
        analytics.AddLog(e);
        // Sending does not use up the record or filter repeats. The events are compared by value,
        // so the freshly built one below equals the first as well.
        Assert.Equal(2, sdk.Events.Count);
        Assert.Equal(sdk.Events[0], sdk.Events[1]);
        Assert.Equal(new LoggedAnalyticsEvent("ChestRewardEarned_daily", [new AnalyticsParameter("ChestType", "Free")]), sdk.Events[0]);
    }

    [Fact]
    public void A_persistent_copy_made_by_a_later_load_removes_itself_and_the_first_keeps_logging()
    {
        var sdk = new FakeAnalytics();
        host.Runtime.Services.Analytics = sdk;
        var first = Spawn(persistent: true);
        host.Step();
        // The second copy finds the first one registered and is gone after the next step. The
        // check count of 1 shows that it did not start an initialization of its own.
        var second = Spawn(persistent: true);
        host.Step();
        Assert.Same(first, Tov.Analytics.Instance);
        Assert.True(second.gameObject.isDestroyed);
        Assert.Equal(1, sdk.DependencyCheckCount);
        Tov.Analytics.Instance!.AddLog(new AnalitycsEvent("After"));
        Assert.Equal("After", Assert.Single(sdk.Events).name);
    }
}
