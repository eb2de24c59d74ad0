using System.Runtime.InteropServices;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// Keeps the C heap's freed memory for reuse. A software GL driver allocates its vertex buffers for every
/// draw and frees them after; by default the C library hands large blocks straight back to the system and
/// shrinks the heap, so each frame faulted the same megabytes in again (a quarter of the main thread's time
/// outdoors). The heap now grows to what a frame needs and stays there.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    /// <summary>Whether the settings were taken (false where the C library is not glibc).</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // Blocks up to 32 MB come from the heap, a freed top up to 512 MB stays, and growth asks 16 MB extra.
            return MallOpt(MmapThreshold, 32 << 20) == 1
                & MallOpt(TrimThreshold, 512 << 20) == 1
                & MallOpt(TopPad, 16 << 20) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
