namespace Zelto.Desktop.Tests.Support;

/// <summary>A windowed test that also drives the real pointer with xdotool (installed with the windowed test's packages).</summary>
public sealed class WindowedInputFactAttribute : FactAttribute
{
    public WindowedInputFactAttribute()
    {
        if (!DesktopProcess.CanOpenWindow)
            Skip = "No display (DISPLAY/WAYLAND_DISPLAY unset) and no xvfb-run on PATH; install xvfb to run the windowed tests.";
        else if (DesktopProcess.FindOnPath("xdotool") == null)
            Skip = "xdotool is not on PATH (scripts/install-deps.sh installs it); the pointer cannot be scripted.";
    }
}
