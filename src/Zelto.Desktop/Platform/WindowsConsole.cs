using System.Runtime.InteropServices;

namespace Zelto.Desktop;

/// <summary>
/// The Windows build is a GUI program, so it has no console of its own: started from a command prompt,
/// what --version or --help print would go nowhere. Attaching to the prompt's console shows it there.
/// Called only for runs that print and exit; the game itself stays off the prompt's console.
/// </summary>
public static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Must come before the first console output (the console caches its writers). Does nothing elsewhere.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Fails harmlessly when there is no parent console (started from Explorer) or output is redirected.
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
