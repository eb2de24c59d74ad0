namespace Zelto.Engine.Services;

/// <summary>
/// The device of a runtime with no host: it opens no address, has no vibrator, never sleeps the screen,
/// stands upright in portrait, and names itself as the game on Linux in English.
/// </summary>
internal sealed class OfflineDevice : IUrlOpener, IDeviceDisplay, IVibrator, IAppInfo, IScreenSleep
{
    public const string DefaultIdentifier = "com.zelto.game";

    public string identifier => DefaultIdentifier;

    public RuntimePlatform platform => RuntimePlatform.LinuxPlayer;

    public SystemLanguage systemLanguage => SystemLanguage.English;

    public void OpenURL(string url)
    {
    }

    public DisplayRotation GetDisplayRotation() => DisplayRotation.Rotation0;

    public ConfigurationOrientation GetConfigurationOrientation() => ConfigurationOrientation.Portrait;

    public bool HasVibrator() => false;

    public void Vibrate()
    {
    }

    public void Vibrate(long milliseconds)
    {
    }

    public void Vibrate(long[] pattern, int repeat)
    {
    }

    public void Cancel()
    {
    }

    public void SetSleepTimeout(int timeout)
    {
    }
}
