using EngineMesh = Zelto.Engine.Rendering.Mesh;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Unrolls an engine mesh into triangle-list arrays, optionally through a matrix and with a tint baked into
/// the vertex colours (the form both single meshes and merged static batches are uploaded in). A mesh
/// without normals gets flat face normals.
/// </summary>
public sealed class MeshGeometry
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color32> Colors = new();

    public int VertexCount => Positions.Count;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
    }

    /// <summary>Appends the mesh; <paramref name="tint"/> multiplies its vertex colours (white when it has none).</summary>
    public void Add(EngineMesh mesh, Matrix4x4 transform, Zelto.Engine.Rendering.Color tint)
    {
        var verts = mesh.vertices;
        var norms = mesh.normals;
        var uvs = mesh.uv;
        var cols = mesh.colors;
        var tris = mesh.triangles;
        bool identity = transform.IsIdentity;
        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        if (!identity && Matrix4x4.Invert(transform, out var inv)) normalMatrix = Matrix4x4.Transpose(inv);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                var p = verts[i];
                var n = norms != null ? norms[i] : face;
                if (!identity)
                {
                    p = Vector3.Transform(p, transform);
                    n = Vector3.TransformNormal(n, normalMatrix);
                    n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                }
                Positions.Add(p);
                Normals.Add(n);
                Uvs.Add(uvs != null ? uvs[i] : Vector2.Zero);
                var col = cols != null ? cols[i] * tint : tint;
                Colors.Add(Color32.From(col));
            }
        }
    }

    public GpuMesh Upload(bool withColors) => new(
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Positions),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Normals),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Uvs),
        withColors ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Colors) : default);
}
