using System.Runtime.InteropServices;

namespace Zelto.DevTools;

/// <summary>
/// CPU time of the calling thread. On a shared machine a frame's wall time swings with the other load; the
/// main thread's own CPU time (where a software renderer shades vertices and sets up triangles) swings much less.
/// </summary>
internal static unsafe class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, TimeSpec* time);

    /// <summary>Milliseconds of CPU this thread has used, or NaN where the clock is not available.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            TimeSpec t;
            return ClockGetTime(ClockThreadCpuTime, &t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
