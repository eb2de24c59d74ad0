using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelto.Desktop.Audio;

/// <summary>
/// Opens the sound output once. Without a sound card the game plays silently: one log line, and every
/// audio call of the host becomes a no-op.
/// </summary>
public static unsafe class AudioDevice
{
    public static bool IsReady { get; private set; }

    public static bool Open()
    {
        if (IsReady) return true;
        QuietAlsa();
        try
        {
            // raylib's own warning would be a second line saying the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsReady = false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!IsReady) Debug.LogWarning("Audio: no sound device found; the game runs without sound");
        return IsReady;
    }

    public static void Close()
    {
        if (!IsReady) return;
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    // ALSA prints dozens of lines to stderr when there is no card; its error handler is the only switch.
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint fmt)
    {
    }

    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The previous handler that it returns is ALSA's default printer; nothing restores it.
        try { _ = SetAlsaErrorHandler(&IgnoreAlsaError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }
}
