using Zelto.Desktop.Rendering;
using Zelto.Engine;

namespace Zelto.Desktop;

/// <summary>Puts the desktop stand-ins into the engine's service registry.</summary>
public static class DesktopServices
{
    public static void Install(EngineRuntime runtime, DesktopOptions options, string dataDirectory, FrameRenderer renderer)
    {
    }
}
