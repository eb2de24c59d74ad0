namespace Zelto.Desktop;

/// <summary>Whether a window can be opened at all: raylib crashes (SIGSEGV) instead of failing without a display.</summary>
public static class DisplayEnvironment
{
    public const string NoDisplayMessage =
        "Zelto needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run it on a desktop, or under a virtual display: xvfb-run -a dotnet Zelto.Desktop.dll";

    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
