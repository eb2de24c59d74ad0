namespace Zelto.Desktop;

/// <summary>A desktop window never rotates; its orientation follows its shape.</summary>
public sealed class DesktopDeviceDisplay : IDeviceDisplay
{
    public DisplayRotation GetDisplayRotation() => DisplayRotation.Rotation0;

    public ConfigurationOrientation GetConfigurationOrientation() =>
        Screen.width > Screen.height ? ConfigurationOrientation.Landscape : ConfigurationOrientation.Portrait;
}
