namespace Zelto.Desktop.Tests.Support;

/// <summary>A test that opens a real window: skipped (with the reason) only when there is neither a display nor xvfb-run.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!DesktopProcess.CanOpenWindow)
            Skip = "No display (DISPLAY/WAYLAND_DISPLAY unset) and no xvfb-run on PATH; install xvfb to run the windowed tests.";
    }
}
