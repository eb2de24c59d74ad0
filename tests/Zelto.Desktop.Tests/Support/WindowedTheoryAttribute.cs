namespace Zelto.Desktop.Tests.Support;

/// <summary>A table of cases that open real windows; skipped like <see cref="WindowedFactAttribute"/>.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (!DesktopProcess.CanOpenWindow)
            Skip = "No display (DISPLAY/WAYLAND_DISPLAY unset) and no xvfb-run on PATH; install xvfb to run the windowed tests.";
    }
}
