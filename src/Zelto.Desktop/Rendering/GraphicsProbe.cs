using System.Runtime.InteropServices;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Which OpenGL renderer the window runs on. Software rasterizers pay for every sample, so multisampling,
/// which a GPU gives almost for free, costs them about half the frame rate.
/// </summary>
public static unsafe class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;

    // Names the software renderers report in GL_RENDERER (Mesa's, Google's, Microsoft's and Apple's).
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "basic render driver", "gdi generic"];

    /// <summary>GL_RENDERER of the current context, or null when the GL library cannot be asked.</summary>
    public static string? RendererName()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
        var glGetString = (delegate* unmanaged<uint, byte*>)export;
        byte* text = glGetString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Whether to multisample. Auto leaves it off only on a renderer known to be software; one that cannot
    /// be named is taken for a GPU, the common case on a player's desktop.
    /// </summary>
    public static bool UseMsaa(MsaaMode mode, string? renderer) => mode switch
    {
        MsaaMode.On => true,
        MsaaMode.Off => false,
        _ => renderer == null || !IsSoftware(renderer),
    };
}
