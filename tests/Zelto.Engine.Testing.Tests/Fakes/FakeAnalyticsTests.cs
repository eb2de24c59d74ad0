/*
 * Checks the analytics fake: its dependency check, its log of events and the equality of
 * parameters. The first two tests put the fake into a headless host's services and compare thread
 * ids, to show that the check's continuation runs off the main thread and that posted work returns
 * to it on a step. The others use the fake or its parameters alone, with no host.
 */
using Zelto.Engine.Testing.Fakes;

// These tests stay on one thread on purpose (the engine's main thread) and block on thread-pool work.
#pragma warning disable xUnit1031

namespace Zelto.Engine.Testing.Tests.Fakes;

public class FakeAnalyticsTests
{
    [Fact]
    public void The_dependency_check_continues_on_a_worker_thread_which_hands_work_to_the_main_loop()
    {
        using var host = new HeadlessHost();
        var analytics = new FakeAnalytics();
        host.Runtime.Services.Analytics = analytics;
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so it marks work that has not run yet.
        int continuationThread = -1, readyThread = -1;

        // The continuation does its SDK setup on a worker thread, then posts one action that must
        // wait for the main loop.
        var continuation = host.Runtime.Services.Analytics.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            continuationThread = Environment.CurrentManagedThreadId;
            Assert.Equal(DependencyStatus.Available, t.Result);
            var sdk = host.Runtime.Services.Analytics;
            sdk.SetAnalyticsCollectionEnabled(true);
            sdk.SetUserProperty(AnalyticsUserProperty.SignUpMethod, "LinuxPlayer");
            sdk.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
            sdk.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
            host.Runtime.Post(() => readyThread = Environment.CurrentManagedThreadId);
        });
        // A failed assertion inside the continuation is stored in its task and thrown from this
        // wait. The time limit keeps a check that never completes from hanging the run.
        Assert.True(continuation.Wait(TimeSpan.FromSeconds(10)));
        continuation.GetAwaiter().GetResult();

        Assert.NotEqual(mainThread, continuationThread);
        // The continuation has ended, yet the posted action has not run: it needs a frame. The
        // step below runs it on the thread that calls Step, here the test's own.
        Assert.Equal(-1, readyThread);
        host.Step();
        Assert.Equal(mainThread, readyThread);

        Assert.Equal(true, analytics.CollectionEnabled);
        Assert.Equal("LinuxPlayer", analytics.UserProperties["sign_up_method"]);
        Assert.Equal(TimeSpan.FromSeconds(10), analytics.MinimumSessionDuration);
        Assert.Equal(TimeSpan.FromMinutes(30), analytics.SessionTimeout);
        Assert.Equal(1, analytics.DependencyCheckCount);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public void A_manual_dependency_check_completes_only_when_the_test_says_and_off_the_calling_thread(DependencyStatus status)
    {
        using var host = new HeadlessHost();
        // Without automatic completion the check stays pending until CompleteDependencyCheck is
        // called.
        var analytics = new FakeAnalytics { AutoCompleteDependencyCheck = false };
        host.Runtime.Services.Analytics = analytics;
        int testThread = Environment.CurrentManagedThreadId;
        int continuationThread = -1;
        var check = host.Runtime.Services.Analytics.CheckAndFixDependenciesAsync();
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // check, so the id kept here tells which thread that was. With a plain continuation a pool
        // thread would be seen even if the test's thread had completed the check.
        var continuation = check.ContinueWith(_ => continuationThread = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        // Half a minute of frames, game time and calendar time goes by: the check still waits for the test.
        host.StepSeconds(30f);
        Assert.False(check.IsCompleted);

        // The result is the number of checks completed: 1 for the pending one, then 0 in the last
        // line, when none is left.
        Assert.Equal(1, analytics.CompleteDependencyCheck(status));
        Assert.True(continuation.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(status, check.Result);
        Assert.NotEqual(testThread, continuationThread);
        Assert.Equal(0, analytics.CompleteDependencyCheck());
    }

    [Fact]
    public void Events_keep_their_name_and_typed_parameters_in_order()
    {
        var analytics = new FakeAnalytics();
        var parameters = new[]
        {
            new AnalyticsParameter("ShopType", "Shop"),
            new AnalyticsParameter("Index", long.MaxValue),
            new AnalyticsParameter("Ratio", 0.25),
        };

        analytics.LogEvent("GameZeltoGameOpened");
        analytics.LogEvent("Buy", parameters);
        // The array is changed after it was logged. The event must keep \"Shop\" in its first
        // parameter, so it needs its own copy of the list.
        parameters[0] = new AnalyticsParameter("Changed", "after");
        analytics.LogEvent("Buy", new AnalyticsParameter("ShopType", "Shop"), new AnalyticsParameter("Index", long.MaxValue), new AnalyticsParameter("Ratio", 0.25));

        var events = analytics.Events;
        Assert.Equal(3, events.Count);
        Assert.Equal("GameZeltoGameOpened", events[0].name);
        Assert.Empty(events[0].parameters);
        Assert.Equal(new[] { "ShopType", "Index", "Ratio" }, events[1].parameters.Select(p => p.name));
        Assert.Equal(
            new[] { AnalyticsParameterKind.Text, AnalyticsParameterKind.Long, AnalyticsParameterKind.Double },
            events[1].parameters.Select(p => p.kind));
        Assert.Equal("Shop", events[1].parameters[0].stringValue);
        Assert.Equal(long.MaxValue, events[1].parameters[1].longValue);
        Assert.Equal(0.25, events[1].parameters[2].doubleValue);
        // The two Buy events were logged from separately built parameters, so they are equal only
        // if name and parameters are compared by content.
        Assert.Equal(events[1], events[2]);
        Assert.NotEqual(events[0], events[1]);
    }

    [Theory]
    [InlineData("same long", true)]
    [InlineData("long vs double", false)]
    [InlineData("text vs long", false)]
    [InlineData("other name", false)]
    public void Parameters_are_equal_only_with_the_same_name_kind_and_value(string pair, bool equal)
    {
        // The argument's type picks the kind: 1L makes a long, 1.0 a double and \"1\" a text.
        var a = new AnalyticsParameter("Index", 1L);
        var b = pair switch
        {
            "same long" => new AnalyticsParameter("Index", 1L),
            "long vs double" => new AnalyticsParameter("Index", 1.0),
            "text vs long" => new AnalyticsParameter("Index", "1"),
            _ => new AnalyticsParameter("Price", 1L),
        };

        Assert.Equal(equal, a.Equals(b));
        // In all four cases the text form is \"1\", so text alone cannot tell the kinds apart and
        // equality has to look at the kind as well.
        Assert.Equal("1", b.ValueText);
    }

    [Fact]
    public void Events_logged_from_several_threads_are_all_kept()
    {
        var analytics = new FakeAnalytics();
        // Eight loop bodies log 500 events each, 8 × 500 = 4000. The body's index travels as a
        // long parameter, so the last check can find events lost from a single body even if the
        // total were right.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++) analytics.LogEvent("e", new AnalyticsParameter("t", (long)t));
        });

        Assert.Equal(4000, analytics.Events.Count);
        Assert.All(Enumerable.Range(0, 8), t => Assert.Equal(500, analytics.Events.Count(e => e.parameters[0].longValue == t)));
    }
}
