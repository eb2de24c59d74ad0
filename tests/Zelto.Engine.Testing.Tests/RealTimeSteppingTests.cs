/*
 * Checks stepping frames against the wall clock while waiting for a condition, as needed when work
 * finishes on another thread. Covered are a condition met by a worker, one already true, and one
 * that never holds, which either throws or returns false.
 */
using Zelto.Engine.Testing;

namespace Zelto.Engine.Testing.Tests;

public class RealTimeSteppingTests
{
    [Fact]
    public void Frames_run_while_a_worker_is_busy_and_stop_once_it_sets_its_flag()
    {
        using var host = new HeadlessHost();
        using var done = new ManualResetEventSlim(false);
        var worker = new Thread(() =>
        {
            // Keeps the flag unset long enough for frames to run.
            Thread.Sleep(100);
            done.Set();
        });
        int before = Time.frameCount;
        worker.Start();
        host.StepUntilInRealTime(() => done.IsSet);
        Assert.True(done.IsSet);
        Assert.True(Time.frameCount > before, "no frame ran while the worker was busy");
        worker.Join();

        int after = Time.frameCount;
        // The condition already holds, so no frame may run.
        host.StepUntilInRealTime(() => done.IsSet);
        Assert.Equal(after, Time.frameCount);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_after_its_real_time_naming_itself()
    {
        using var host = new HeadlessHost();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var e = Assert.Throws<TimeoutException>(() => host.StepUntilInRealTime(() => Time.frameCount < 0, seconds: 0.2));
        // The lower bound proves the full wait; the upper one leaves room for slow machines.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.2, 10);
        Assert.Contains("Time.frameCount < 0", e.Message);

        int before = Time.frameCount;
        Assert.False(host.TryStepUntilInRealTime(() => false, seconds: 0.1));
        Assert.True(Time.frameCount > before, "no frame ran while waiting");
    }
}
