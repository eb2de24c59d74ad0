using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The X server going away under a running game. Xlib's own handler prints a line and calls exit(), whose
/// exit handlers then run against a dead display and may crash the process (SIGSEGV). This handler, set with
/// XSetIOErrorHandler before the window opens, says what happened, saves what can be saved without the
/// display (the preference store, the window placement, the analytics queue) and ends the process at once
/// with <see cref="Program.ExitNoDisplay"/>, the code of a start without a display. It never returns: after
/// an I/O error Xlib cannot go on.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? saveWithoutDisplay;
    private static int handling;

    /// <summary>The line printed, after "zelto: ".</summary>
    public static string Message(string? display) =>
        $"the display went away: the X server{(string.IsNullOrEmpty(display) ? "" : $" at {display}")} stopped answering. " +
        "The game saved its progress and closed; start it again on a display.";

    /// <summary>
    /// Installs the handler; <paramref name="save"/> runs in it on the thread that met the error and must not
    /// touch the window. False where there is no libX11 (another platform, or Wayland only).
    /// </summary>
    public static bool Install(Action save)
    {
        saveWithoutDisplay = save;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            XSetIOErrorHandler(&OnIOError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        // Another thread meeting the same error waits here for the first to end the process.
        if (Interlocked.Exchange(ref handling, 1) != 0)
        {
            Thread.Sleep(Timeout.Infinite);
        }
        try
        {
            Console.Error.WriteLine("zelto: " + Message(Environment.GetEnvironmentVariable("DISPLAY")));
            saveWithoutDisplay?.Invoke();
        }
        catch (Exception e)
        {
            try { Console.Error.WriteLine($"zelto: saving after the display went away failed: {e.Message}"); }
            catch (IOException) { }
        }
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch (IOException)
        {
        }
        // _exit, not exit: the exit handlers of the graphics libraries would run against the lost display.
        _exit(Program.ExitNoDisplay);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
