using System.Diagnostics;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping until each frame's deadline: one clock read and at most one
/// sleep per frame, never a wait on the clock. Deadlines follow each other at the interval, so a sleep that
/// overshoots by a fraction of a millisecond is made up by the next one instead of slowing the rate; a loop
/// that fell behind by more than a frame starts afresh from now instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> now;
    private readonly Action<double> sleep;
    private double due = double.NaN;

    /// <summary><paramref name="now"/> reads a clock in seconds; <paramref name="sleep"/> blocks the thread for that many seconds.</summary>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>A pacer on the system's monotonic clock that sleeps the thread.</summary>
    public static FramePacer System()
    {
        var watch = Stopwatch.StartNew();
        return new FramePacer(() => watch.Elapsed.TotalSeconds, Sleep);
    }

    /// <summary>Seconds from one frame to the next; 0 runs unpaced.</summary>
    public double Interval { get; set; }

    /// <summary>Sets <see cref="Interval"/> from a frame rate (0 or less: unpaced).</summary>
    public void SetRate(double framesPerSecond) => Interval = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

    /// <summary>Seconds slept by the last <see cref="Wait"/>.</summary>
    public double LastSleep { get; private set; }

    /// <summary>Called once per frame after it was shown: sleeps until the next frame is due.</summary>
    public void Wait()
    {
        LastSleep = 0;
        if (Interval <= 0)
        {
            due = double.NaN;
            return;
        }
        double t = now();
        if (double.IsNaN(due))
        {
            // The first paced frame: its start is unknown, so the schedule begins here.
            due = t;
            return;
        }
        due += Interval;
        double left = due - t;
        if (left > 0)
        {
            LastSleep = left;
            sleep(left);
        }
        else if (-left > Interval)
        {
            due = t;
        }
    }

    /// <summary>Forgets the schedule (after a pause or a change of rate the next frame is due one interval from now).</summary>
    public void Reset() => due = double.NaN;

    /// <summary>Blocks the thread for that many seconds (at most one at a time).</summary>
    public static void Sleep(double seconds)
    {
        if (seconds <= 0) return;
        Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, 1.0)));
    }
}
