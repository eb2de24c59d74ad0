using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>The 3D layer: the engine's camera, its meshes, sprites and particles.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly LitShader shader;

    public SceneRenderer(TextureCache textures, LitShader shader)
    {
        this.textures = textures;
        this.shader = shader;
    }

    /// <summary>Merge static meshes per parent (on by default; the benchmark switches it off for comparison).</summary>
    public bool BatchStatic { get; set; } = true;

    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 60, 255));
    }

    public void Dispose()
    {
    }
}
