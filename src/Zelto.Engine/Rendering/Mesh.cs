namespace Zelto.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space. Winding: a triangle's corners run CLOCKWISE when seen from its front
/// (left-handed space, as the scene is authored), so the front normal is Normalize(Cross(b − a, c − a)).
/// A host that converts to a right-handed space by negating Z must reverse each triangle's order (or its
/// cull face). Optional arrays (normals, uv, colors) are null or one entry per vertex; missing vertex
/// colours count as white. The getters hand out the stored arrays without copying: after changing one in
/// place, call <see cref="MarkModified"/> so <see cref="version"/> moves and the host re-uploads.
/// Meshes from <see cref="Get"/> are shared and read-only.
/// </summary>
public sealed class Mesh
{
    private Vector3[] verts = Array.Empty<Vector3>();
    private Vector3[]? norms;
    private Vector2[]? uvs;
    private Color[]? cols;
    private int[] tris = Array.Empty<int>();
    private Bounds box;

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Shared primitives refuse changes.</summary>
    public bool isReadOnly { get; private set; }

    /// <summary>Bumped by every change; the host re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>Host-side handle (e.g. uploaded buffers); the engine never reads it.</summary>
    public object? hostData { get; set; }

    public int vertexCount => verts.Length;

    public Bounds bounds => box;

    /// <summary>Setting a different count drops normals, uv and colours that no longer match.</summary>
    public Vector3[] vertices
    {
        get => verts;
        set
        {
            CheckWritable();
            ArgumentNullException.ThrowIfNull(value);
            foreach (int i in tris)
                if (i >= value.Length) throw new ArgumentException($"Mesh '{name}': triangles use vertex {i} but only {value.Length} vertices are given.");
            verts = value;
            if (norms != null && norms.Length != value.Length) norms = null;
            if (uvs != null && uvs.Length != value.Length) uvs = null;
            if (cols != null && cols.Length != value.Length) cols = null;
            RecalculateBoundsCore();
            version++;
        }
    }

    public Vector3[]? normals
    {
        get => norms;
        set { CheckWritable(); norms = CheckLength(value); version++; }
    }

    public Vector2[]? uv
    {
        get => uvs;
        set { CheckWritable(); uvs = CheckLength(value); version++; }
    }

    public Color[]? colors
    {
        get => cols;
        set { CheckWritable(); cols = CheckLength(value); version++; }
    }

    /// <summary>Three indices per triangle, clockwise from the front; every index below <see cref="vertexCount"/>.</summary>
    public int[] triangles
    {
        get => tris;
        set
        {
            CheckWritable();
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {value.Length} triangle indices is not a multiple of 3.");
            foreach (int i in value)
                if ((uint)i >= (uint)verts.Length) throw new ArgumentException($"Mesh '{name}': triangle index {i} outside 0..{verts.Length - 1}.");
            tris = value;
            version++;
        }
    }

    public int triangleCount => tris.Length / 3;

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        CheckWritable();
        verts = Array.Empty<Vector3>();
        tris = Array.Empty<int>();
        norms = null;
        uvs = null;
        cols = null;
        box = default;
        version++;
    }

    /// <summary>Marks arrays changed in place: recomputes the bounds and bumps the version.</summary>
    public void MarkModified()
    {
        CheckWritable();
        RecalculateBoundsCore();
        version++;
    }

    public void RecalculateBounds()
    {
        CheckWritable();
        RecalculateBoundsCore();
        version++;
    }

    /// <summary>
    /// Each vertex gets the normalised sum of the (area-weighted) front normals of the triangles that use it.
    /// Vertices shared between faces therefore smooth; faces with their own vertices stay flat.
    /// </summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        var n = new Vector3[verts.Length];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        norms = n;
        version++;
    }

    /// <summary>A writable copy with its own arrays.</summary>
    public Mesh Clone(string? newName = null)
    {
        var m = new Mesh(newName ?? name)
        {
            verts = (Vector3[])verts.Clone(),
            norms = (Vector3[]?)norms?.Clone(),
            uvs = (Vector2[]?)uvs?.Clone(),
            cols = (Color[]?)cols?.Clone(),
            tris = (int[])tris.Clone(),
            box = box,
        };
        return m;
    }

    /// <summary>The shared read-only mesh of a primitive, built once.</summary>
    public static Mesh Get(PrimitiveType type) => PrimitiveMeshes.Get(type);

    /// <summary>Builds a mesh from complete arrays in one step (used by the builder and primitives).</summary>
    internal static Mesh FromArrays(string name, Vector3[] vertices, Vector3[]? normals, Vector2[]? uv, Color[]? colors, int[] triangles, bool readOnly)
    {
        var m = new Mesh(name);
        m.verts = vertices;
        m.triangles = triangles;
        m.normals = normals;
        m.uv = uv;
        m.colors = colors;
        m.RecalculateBoundsCore();
        m.isReadOnly = readOnly;
        return m;
    }

    private T[]? CheckLength<T>(T[]? value)
    {
        if (value == null || value.Length == 0) return null;
        if (value.Length != verts.Length) throw new ArgumentException($"Mesh '{name}': {value.Length} entries for {verts.Length} vertices.");
        return value;
    }

    private void CheckWritable()
    {
        if (isReadOnly) throw new InvalidOperationException($"Mesh '{name}' is a shared primitive; Clone() it to change it.");
    }

    private void RecalculateBoundsCore()
    {
        if (verts.Length == 0)
        {
            box = default;
            return;
        }
        Vector3 lo = verts[0], hi = verts[0];
        foreach (var v in verts)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        box = Bounds.FromMinMax(lo, hi);
    }
}
