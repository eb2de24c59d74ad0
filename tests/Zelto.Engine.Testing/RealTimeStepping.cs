using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zelto.Engine.Testing;

/// <summary>
/// Waiting on work that another thread finishes (a request, a server, a decoder): frames are stepped with
/// short real pauses between them, and the wait is bounded by the wall clock, not by frames, because the
/// worker runs on real time however fast the frames go.
/// </summary>
public static class RealTimeStepping
{
    /// <summary>
    /// Steps <paramref name="host"/> until the condition holds (not at all when it already does); throws a
    /// <see cref="TimeoutException"/> naming the condition when it still does not after <paramref name="seconds"/>.
    /// </summary>
    public static void StepUntilInRealTime(this HeadlessHost host, Func<bool> condition, double seconds = 15,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        if (!host.TryStepUntilInRealTime(condition, seconds))
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
                $"Still not true after {seconds:0.###} s of real time: {description ?? "the condition"}"));
    }

    /// <summary>As <see cref="StepUntilInRealTime"/>, for a caller that reports a wait that ran out itself: whether the condition came to hold.</summary>
    public static bool TryStepUntilInRealTime(this HeadlessHost host, Func<bool> condition, double seconds = 15)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds >= seconds) return false;
            host.Step();
            if (!condition()) Thread.Sleep(2);
        }
        return true;
    }
}
