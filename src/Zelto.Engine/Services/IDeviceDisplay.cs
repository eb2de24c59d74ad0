namespace Zelto.Engine.Services;

/// <summary>
/// The display as the Android bridge sees it: the default display's rotation and the resource
/// configuration's orientation. Together they tell the device's natural orientation. Either call may throw
/// when the bridge fails.
/// </summary>
public interface IDeviceDisplay
{
    DisplayRotation GetDisplayRotation();

    ConfigurationOrientation GetConfigurationOrientation();
}
