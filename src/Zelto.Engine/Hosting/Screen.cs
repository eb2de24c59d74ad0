namespace Zelto.Engine.Hosting;

public static class Screen
{
    /// <summary>Size of the drawing area in pixels; the host keeps it current.</summary>
    public static int width { get; set; } = 720;

    public static int height { get; set; } = 1280;

    /// <summary>Seconds of inactivity before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout { get; set; } = SystemSetting;

    public const int NeverSleep = -1;

    public const int SystemSetting = -2;

    public static bool fullScreen { get; set; }
}
