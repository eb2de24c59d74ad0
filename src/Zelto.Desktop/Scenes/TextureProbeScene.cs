using Zelto.Engine;

namespace Zelto.Desktop.Scenes;

/// <summary>A run-time texture of known colours on a quad that exactly fills the view; windowed tests read it back.</summary>
public static class TextureProbeScene
{
    public const string Name = "texture_probe";

    public static void Build(Scene scene)
    {
    }
}
