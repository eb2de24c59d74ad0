using Raylib_cs;

namespace Zelto.Desktop.Hosting;

/// <summary>The raylib window as the frame loop sees it.</summary>
public sealed class RaylibWindow : IHostWindow
{
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimized => Raylib.IsWindowMinimized();
}
