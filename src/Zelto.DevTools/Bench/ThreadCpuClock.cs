using System.Runtime.InteropServices;

namespace Zelto.DevTools;

/// <summary>
/// CPU time of the calling thread. On a shared machine a frame's wall time swings with the other load; the
/// main thread's own CPU time (where a software renderer shades vertices and sets up triangles) swings much less.
/// </summary>
internal static unsafe class ThreadCpuClock
{
    private const int ClockProcessCpuTime = 2, ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, TimeSpec* time);

    /// <summary>Milliseconds of CPU this thread has used, or NaN where the clock is not available.</summary>
    public static double Milliseconds() => Read(ClockThreadCpuTime);

    /// <summary>Milliseconds of CPU every thread of the process has used (the GL driver's too), or NaN.</summary>
    public static double ProcessMilliseconds() => Read(ClockProcessCpuTime);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            TimeSpec t;
            return ClockGetTime(clock, &t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
