namespace Zelto.Desktop;

/// <summary>The desktop leaves screen dimming to the system; the setting is only remembered.</summary>
public sealed class DesktopScreenSleep : IScreenSleep
{
    public int Timeout { get; private set; } = Screen.SystemSetting;

    public void SetSleepTimeout(int timeout) => Timeout = timeout;
}
