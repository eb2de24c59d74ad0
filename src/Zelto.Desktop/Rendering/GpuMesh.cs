using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU as a plain triangle list (no index buffer, so merged meshes may exceed 65 535
/// vertices). The arrays live in raylib's allocator so <see cref="Dispose"/> frees both copies.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;

    /// <summary>Triangle-list vertices: positions, normals, uvs and optional 8-bit colours, all the same length.</summary>
    public GpuMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors)
    {
        int n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors.Length != 0 && colors.Length != n))
            throw new ArgumentException("Vertex arrays differ in length.");
        VertexCount = n;
        mesh = new Mesh { VertexCount = n, TriangleCount = n / 3 };
        if (n == 0) return;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, n));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, n));
        uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, n));
        if (colors.Length == n)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            colors.CopyTo(new Span<Color32>(mesh.Colors, n));
        }
        Raylib.UploadMesh(ref mesh, false);
    }

    public int VertexCount { get; }

    public Mesh Mesh => mesh;

    public void Draw(Material material, Matrix4x4 world)
    {
        if (VertexCount == 0) return;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        if (VertexCount > 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
