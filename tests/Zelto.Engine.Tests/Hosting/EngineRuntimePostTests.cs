// These tests stay on one thread on purpose (the engine's main thread) and block on thread-pool work.
#pragma warning disable xUnit1031

namespace Zelto.Engine.Tests.Hosting;

public class EngineRuntimePostTests
{
    [Fact]
    public void An_action_posted_from_a_worker_thread_runs_in_the_next_frame_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOnThread = -1, ranInFrame = -1, runs = 0;

        // Wait returns once the worker has handed the action over, not once it has run, so the
        // count is still 0 before the first step.
        Task.Run(() => host.Runtime.Post(() =>
        {
            runs++;
            ranOnThread = Environment.CurrentManagedThreadId;
            ranInFrame = Time.frameCount;
        })).Wait();
        Assert.Equal(0, runs);

        host.Step();
        Assert.Equal(1, runs);
        Assert.Equal(mainThread, ranOnThread);
        // The first step of a new host is frame 1.
        Assert.Equal(1, ranInFrame);

        // Further frames show that an action leaves the queue once it has run.
        host.Step(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Posted_work_runs_before_the_updates_of_its_frame()
    {
        using var host = new HeadlessHost();
        // The flag is static and may keep its value from an earlier run, so it is cleared before
        // the probe's first update.
        FlagProbe.flag = false;
        var probe = new GameObject("probe").AddComponent<FlagProbe>();
        host.Step();
        host.Runtime.Post(() => FlagProbe.flag = true);

        host.Step();

        // The first update sees false. In the second frame the posted action sets the flag before
        // the update reads it.
        Assert.Equal(new[] { false, true }, probe.seen);
    }

    [Fact]
    public void Posted_actions_run_in_order_and_one_posted_while_draining_waits_for_the_following_frame()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        host.Runtime.Post(() =>
        {
            order.Add("a");
            // This post happens while frame 1 is draining the queue. It must wait for frame 2,
            // which the frame number in its text proves; otherwise an action that posts itself
            // again could keep a frame from ending.
            host.Runtime.Post(() => order.Add("c@" + Time.frameCount));
        });
        host.Runtime.Post(() => order.Add("b"));

        host.Step();
        Assert.Equal(new[] { "a", "b" }, order);

        host.Step();
        Assert.Equal(new[] { "a", "b", "c@2" }, order);
    }

    [Fact]
    public void A_failing_posted_action_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        bool after = false;
        // The failing action is posted first, so the second one runs only if the exception does
        // not end the draining.
        host.Runtime.Post(() => throw new InvalidOperationException("boom"));
        host.Runtime.Post(() => after = true);

        host.Step();

        Assert.True(after);
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Posts_from_many_threads_each_run_exactly_once()
    {
        using var host = new HeadlessHost();
        const int threads = 8, perThread = 2000;
        int runs = 0;
        var seen = new bool[threads * perThread];
        // Parallel.For returns when all its bodies have finished, so all 16000 actions are queued
        // before the single step below.
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // Each thread index owns its own range of ids: with t = 3 and i = 5 the id is
                // 6005.
                int id = t * perThread + i;
                host.Runtime.Post(() =>
                {
                    // A failed assertion here is caught and logged by the runtime and does not
                    // reach the test, so the error count is checked at the end.
                    Assert.False(seen[id]);
                    seen[id] = true;
                    // A plain increment is enough, because the actions run one after another on
                    // the thread that steps the host.
                    runs++;
                });
            }
        });

        host.Step();

        Assert.Equal(threads * perThread, runs);
        Assert.All(seen, Assert.True);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Posting_to_a_disposed_runtime_is_dropped_quietly()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        host.Dispose();

        // The action throws if it ever runs, which would leave an error in a log.
        runtime.Post(() => throw new InvalidOperationException("must not run"));

        // A second host is stepped to show that the dropped action did not carry over into the
        // next runtime.
        using var next = new HeadlessHost();
        next.Step();
        Assert.Equal(0, next.Log.Count(LogLevel.Error));
    }

    private sealed class FlagProbe : Component
    {
        public static bool flag;
        public readonly List<bool> seen = new();

        /// <summary>
        /// Adds one entry per frame, so the index in the list tells which update saw which value.
        /// </summary>
        protected internal override void Update() => seen.Add(flag);
    }
}
