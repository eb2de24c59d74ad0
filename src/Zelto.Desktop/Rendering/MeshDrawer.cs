using Raylib_cs;
using EngineMaterial = Zelto.Engine.Rendering.Material;
using EngineTexture = Zelto.Engine.Rendering.Texture2D;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes with the lit shader: one raylib material whose colour, texture and texture
/// transform are set per draw from the engine's material (null draws opaque white).
/// </summary>
public sealed unsafe class MeshDrawer : IDisposable
{
    private readonly TextureCache textures;
    private readonly LitShader shader;
    private Material material;

    public MeshDrawer(TextureCache textures, LitShader shader)
    {
        this.textures = textures;
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Vertices handed to the GPU since the last reset (a software renderer's main cost).</summary>
    public long Vertices { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        Vertices = 0;
    }

    public void Draw(GpuMesh mesh, EngineMaterial? m, Matrix4x4 world, bool colourInVertices = false)
    {
        var tint = colourInVertices || m == null ? Zelto.Engine.Rendering.Color.white : m.color;
        Draw(mesh, world, tint, m?.mainTexture, m?.mainTextureScale ?? Vector2.One, m?.mainTextureOffset ?? Vector2.Zero, m?.unlit ?? false);
    }

    public void Draw(GpuMesh mesh, Matrix4x4 world, Zelto.Engine.Rendering.Color tint, EngineTexture? texture, Vector2 uvScale, Vector2 uvOffset, bool unlit)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Color32.From(tint).ToRaylib();
        map->Texture = texture != null ? textures.Get(texture) : DefaultTexture;
        shader.SetUvTransform(uvScale, uvOffset);
        shader.SetUnlit(unlit);
        mesh.Draw(material, world);
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        // The shader and textures belong to others; only the material's own map array is freed here.
        Raylib.MemFree(material.Maps);
        material = default;
    }
}
