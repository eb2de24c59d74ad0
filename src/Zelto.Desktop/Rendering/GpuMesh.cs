using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU as indexed triangles, in one or more parts (16-bit indices, so a merged batch
/// of more than 65 535 vertices takes several). The arrays live in raylib's allocator so <see cref="Dispose"/>
/// frees both copies.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private static int lastId;
    private readonly List<Mesh> parts = new();

    /// <summary>Tells uploads apart in a frame's digest (a re-uploaded mesh is a new one).</summary>
    public int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>Vertices uploaded (each shaded once per draw).</summary>
    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    public int PartCount => parts.Count;

    /// <summary>Uploads one part: vertex arrays of one length (colours optional) and indices into them.</summary>
    public void AddPart(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors,
        ReadOnlySpan<ushort> indices)
    {
        int n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors.Length != 0 && colors.Length != n))
            throw new ArgumentException("Vertex arrays differ in length.");
        if (n == 0 || indices.Length < 3) return;
        if (n > ushort.MaxValue + 1) throw new ArgumentException("A part holds at most 65 536 vertices.");
        var mesh = new Mesh { VertexCount = n, TriangleCount = indices.Length / 3 };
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
        int count = mesh.TriangleCount * 3;
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        indices[..count].CopyTo(new Span<ushort>(mesh.Indices, count));
        Raylib.UploadMesh(ref mesh, false);
        parts.Add(mesh);
        VertexCount += n;
        TriangleCount += mesh.TriangleCount;
    }

    public void Draw(Material material, Matrix4x4 world)
    {
        if (parts.Count == 0) return;
        var m = Matrix4x4.Transpose(world);
        for (int i = 0; i < parts.Count; i++) Raylib.DrawMesh(parts[i], material, m);
    }

    public void Dispose()
    {
        for (int i = 0; i < parts.Count; i++) Raylib.UnloadMesh(parts[i]);
        parts.Clear();
        VertexCount = 0;
        TriangleCount = 0;
    }
}
