namespace Zelto.Desktop.Hosting;

/// <summary>One monitor's area on the virtual desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height);
