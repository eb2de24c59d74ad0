namespace Zelto.Engine.Services;

/// <summary>
/// Keeps the screen on or lets it dim: seconds of inactivity, or <see cref="Screen.NeverSleep"/> /
/// <see cref="Screen.SystemSetting"/>. The runtime passes on each change of <see cref="Screen.sleepTimeout"/>.
/// </summary>
public interface IScreenSleep
{
    void SetSleepTimeout(int timeout);
}
