namespace Zelto.Desktop.Hosting;

/// <summary>Where and how big the window was (its windowed size and position, in screen pixels) and whether it was fullscreen.</summary>
public sealed record WindowPlacement(int width, int height, int x, int y, bool fullscreen);
