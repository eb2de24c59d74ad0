namespace Zelto.Engine.Testing.Fakes;

/// <summary>A display with settable rotation and orientation (a phone held upright by default); can be made to fail.</summary>
public sealed class FakeDeviceDisplay : IDeviceDisplay
{
    public DisplayRotation Rotation { get; set; } = DisplayRotation.Rotation0;

    public ConfigurationOrientation Orientation { get; set; } = ConfigurationOrientation.Portrait;

    /// <summary>Set: every query throws it, as a failing Java bridge would.</summary>
    public Exception? Failure { get; set; }

    public int RotationQueries { get; private set; }

    public int OrientationQueries { get; private set; }

    public DisplayRotation GetDisplayRotation()
    {
        RotationQueries++;
        if (Failure != null) throw Failure;
        return Rotation;
    }

    public ConfigurationOrientation GetConfigurationOrientation()
    {
        OrientationQueries++;
        if (Failure != null) throw Failure;
        return Orientation;
    }
}
