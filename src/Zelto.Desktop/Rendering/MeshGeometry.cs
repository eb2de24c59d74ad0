using System.Runtime.InteropServices;
using EngineMesh = Zelto.Engine.Rendering.Mesh;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Indexed geometry gathered from engine meshes, optionally through a matrix and with a tint baked into the
/// vertex colours (the form both single meshes and merged static batches are uploaded in). Vertices stay
/// shared as the mesh shares them, so the GPU shades each once; only a mesh without normals is unrolled, to
/// give every face its own flat normal. Uploads come in parts of at most 65 535 vertices (16-bit indices).
/// </summary>
public sealed class MeshGeometry
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color32> Colors = new();

    /// <summary>Three per triangle, into the vertex lists.</summary>
    public readonly List<int> Indices = new();

    private readonly List<Vector3> partPositions = new();
    private readonly List<Vector3> partNormals = new();
    private readonly List<Vector2> partUvs = new();
    private readonly List<Color32> partColors = new();
    private readonly List<ushort> partIndices = new();
    private int[] remap = [];
    private int[] remapStamp = [];
    private int stamp;

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    /// <summary>Appends the mesh; <paramref name="tint"/> multiplies its vertex colours (white when it has none).</summary>
    public void Add(EngineMesh mesh, Matrix4x4 transform, Zelto.Engine.Rendering.Color tint)
    {
        var verts = mesh.vertices;
        var norms = mesh.normals;
        if (norms == null)
        {
            AddUnrolled(mesh, transform, tint);
            return;
        }
        var uvs = mesh.uv;
        var cols = mesh.colors;
        var tris = mesh.triangles;
        bool identity = transform.IsIdentity;
        var normalMatrix = NormalMatrix(transform, identity);
        int first = Positions.Count;
        for (int i = 0; i < verts.Length; i++)
        {
            var p = verts[i];
            var n = norms[i];
            if (!identity)
            {
                p = Vector3.Transform(p, transform);
                n = Vector3.TransformNormal(n, normalMatrix);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
            Positions.Add(p);
            Normals.Add(n);
            Uvs.Add(uvs != null ? uvs[i] : Vector2.Zero);
            Colors.Add(Color32.From(cols != null ? cols[i] * tint : tint));
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Indices.Add(first + tris[t]);
            Indices.Add(first + tris[t + 1]);
            Indices.Add(first + tris[t + 2]);
        }
    }

    /// <summary>Without normals of its own every triangle gets three vertices of its own with the face's normal.</summary>
    private void AddUnrolled(EngineMesh mesh, Matrix4x4 transform, Zelto.Engine.Rendering.Color tint)
    {
        var verts = mesh.vertices;
        var uvs = mesh.uv;
        var cols = mesh.colors;
        var tris = mesh.triangles;
        bool identity = transform.IsIdentity;
        var normalMatrix = NormalMatrix(transform, identity);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            var n = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            if (!identity)
            {
                n = Vector3.TransformNormal(n, normalMatrix);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                Indices.Add(Positions.Count);
                Positions.Add(identity ? verts[i] : Vector3.Transform(verts[i], transform));
                Normals.Add(n);
                Uvs.Add(uvs != null ? uvs[i] : Vector2.Zero);
                Colors.Add(Color32.From(cols != null ? cols[i] * tint : tint));
            }
        }
    }

    // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
    private static Matrix4x4 NormalMatrix(Matrix4x4 transform, bool identity) =>
        !identity && Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;

    public GpuMesh Upload(bool withColors)
    {
        var gpu = new GpuMesh();
        ForEachPart(ushort.MaxValue, withColors, gpu.AddPart);
        return gpu;
    }

    /// <summary>
    /// Hands the geometry over in parts of at most <paramref name="maxVertices"/> vertices each, every
    /// triangle whole in one part, in their order; colours are left empty unless <paramref name="withColors"/>.
    /// </summary>
    public void ForEachPart(int maxVertices, bool withColors, GeometryPartHandler handler)
    {
        if (Indices.Count == 0) return;
        if (VertexCount <= maxVertices)
        {
            partIndices.Clear();
            for (int i = 0; i < Indices.Count; i++) partIndices.Add((ushort)Indices[i]);
            handler(CollectionsMarshal.AsSpan(Positions), CollectionsMarshal.AsSpan(Normals), CollectionsMarshal.AsSpan(Uvs),
                withColors ? CollectionsMarshal.AsSpan(Colors) : default, CollectionsMarshal.AsSpan(partIndices));
            return;
        }
        if (remap.Length < VertexCount)
        {
            remap = new int[VertexCount];
            remapStamp = new int[VertexCount];
        }
        BeginPart();
        for (int t = 0; t + 2 < Indices.Count; t += 3)
        {
            // A triangle brings up to three vertices the part has not got yet.
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (remapStamp[Indices[t + k]] != stamp) fresh++;
            if (partPositions.Count + fresh > maxVertices)
            {
                EmitPart(withColors, handler);
                BeginPart();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = Indices[t + k];
                if (remapStamp[v] != stamp)
                {
                    remapStamp[v] = stamp;
                    remap[v] = partPositions.Count;
                    partPositions.Add(Positions[v]);
                    partNormals.Add(Normals[v]);
                    partUvs.Add(Uvs[v]);
                    partColors.Add(Colors[v]);
                }
                partIndices.Add((ushort)remap[v]);
            }
        }
        EmitPart(withColors, handler);
    }

    private void BeginPart()
    {
        stamp++;
        partPositions.Clear();
        partNormals.Clear();
        partUvs.Clear();
        partColors.Clear();
        partIndices.Clear();
    }

    private void EmitPart(bool withColors, GeometryPartHandler handler)
    {
        if (partIndices.Count == 0) return;
        handler(CollectionsMarshal.AsSpan(partPositions), CollectionsMarshal.AsSpan(partNormals), CollectionsMarshal.AsSpan(partUvs),
            withColors ? CollectionsMarshal.AsSpan(partColors) : default, CollectionsMarshal.AsSpan(partIndices));
    }
}
