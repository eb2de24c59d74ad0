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

    public FrameDigest Digest { get; set; } = new();

    /// <summary>Only adds each draw to the digest.</summary>
    public bool RecordOnly { get; set; }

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
        Draw(mesh, world, tint, m?.mainTexture, m?.mainTextureScale ?? Vector2.One, m?.mainTextureOffset ?? Vector2.Zero, m?.unlit ?? false,
            m?.cullBackFaces ?? false);
    }

    public void Draw(GpuMesh mesh, Matrix4x4 world, Zelto.Engine.Rendering.Color tint, EngineTexture? texture, Vector2 uvScale, Vector2 uvOffset, bool unlit,
        bool cullBackFaces = false)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        var color = Color32.From(tint).ToRaylib();
        map->Color = color;
        map->Texture = texture != null ? textures.Get(texture) : DefaultTexture;
        Digest.Add(mesh.Id);
        Digest.Add(world);
        Digest.Add(color);
        Digest.Add(map->Texture.Id);
        Digest.Add(uvScale);
        Digest.Add(uvOffset);
        Digest.Add(unlit);
        Digest.Add(cullBackFaces);
        if (RecordOnly) return;
        SetCulling(cullBackFaces);
        shader.SetUvTransform(uvScale, uvOffset);
        shader.SetUnlit(unlit);
        shader.SetTextured(texture != null);
        material.Shader = shader.Shader;
        mesh.Draw(material, world);
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    private bool culling;

    // rlgl's names for glCullFace(GL_FRONT) and glCullFace(GL_BACK).
    private const int CullFront = 0, CullBack = 1;

    // Meshes draw at once (outside raylib's quad batch), so the switch takes effect for the next mesh.
    // The view's Z mirror turns the meshes' front faces (clockwise) into GL's clockwise ones, which GL
    // calls back faces by default: so the faces to skip are the ones GL calls front.
    private void SetCulling(bool on)
    {
        if (on == culling) return;
        culling = on;
        if (on)
        {
            Rlgl.SetCullFace(CullFront);
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CullBack);
        }
    }

    /// <summary>
    /// Back to drawing both sides before quads that wait in raylib's batch (sprites, particles): the batch
    /// is flushed first so quads queued under the earlier state keep it.
    /// </summary>
    public void DrawBothSides()
    {
        if (!culling) return;
        Rlgl.DrawRenderBatchActive();
        SetCulling(false);
    }

    /// <summary>Back to drawing both sides, as everything after the meshes (sprites, particles, the UI) expects.</summary>
    public void EndPass()
    {
        culling = true;
        SetCulling(false);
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
