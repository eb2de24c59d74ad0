namespace Zelto.Engine.Rendering;

/// <summary>
/// Appends shapes with per-vertex colours into one mesh, for procedural low-poly models (furniture, houses).
/// Every shape is placed by its own arguments and then by <see cref="matrix"/>, so a piece can be built in
/// its own frame and moved as a whole. Triangles follow the <see cref="Mesh"/> winding (clockwise from the
/// front); a mirroring transform keeps them facing outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    private Matrix4x4 xf = Matrix4x4.Identity;
    private Matrix4x4 nxf = Matrix4x4.Identity;

    /// <summary>Placement applied after each shape's own (row-vector convention: v' = v·shape·matrix).</summary>
    public Matrix4x4 matrix { get; set; } = Matrix4x4.Identity;

    public int vertexCount => positions.Count;

    public int triangleCount => indices.Count / 3;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>A box of the given size around <paramref name="center"/>, turned by <paramref name="rotation"/> about its centre.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        AddBox(Local(center, size, rotation), color);

    /// <summary>The unit cube (−0.5 … 0.5) placed by <paramref name="transform"/>.</summary>
    public MeshBuilder AddBox(Matrix4x4 transform, Color color)
    {
        Place(transform);
        Face(new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), color);
        Face(new Vector3(0, 0, 0.5f), new Vector3(-0.5f, 0, 0), new Vector3(0, 0.5f, 0), color);
        Face(new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), new Vector3(0, 0.5f, 0), color);
        Face(new Vector3(-0.5f, 0, 0), new Vector3(0, 0, -0.5f), new Vector3(0, 0.5f, 0), color);
        Face(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), color);
        Face(new Vector3(0, -0.5f, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 0, -0.5f), color);
        return this;
    }

    /// <summary>
    /// A rectangle of <paramref name="size"/> whose front faces <paramref name="facing"/> (default −Z, like
    /// the Quad primitive); its texture v axis runs along <paramref name="up"/> (default +Y, or +Z when facing ±Y).
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Color color, Vector3? facing = null, Vector3? up = null)
    {
        var n = Vector3.Normalize(facing ?? -Vector3.UnitZ);
        var u = up ?? (MathF.Abs(n.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var r = Vector3.Cross(n, u);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(n, Vector3.UnitX);
        r = Vector3.Normalize(r);
        u = Vector3.Normalize(Vector3.Cross(r, n));
        Place(Matrix4x4.Identity);
        Face(center, r * (size.X * 0.5f), u * (size.Y * 0.5f), color);
        return this;
    }

    /// <summary>The unit quad (1×1 in XY, facing −Z) placed by <paramref name="transform"/>.</summary>
    public MeshBuilder AddQuad(Matrix4x4 transform, Color color)
    {
        Place(transform);
        Face(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), color);
        return this;
    }

    /// <summary>
    /// An upright cylinder (along local Y) of the given diameter and height, centred on <paramref name="center"/>.
    /// An end that can never be seen (standing on the ground, or inside another shape) can be left open:
    /// each cap is a tenth of the vertices of a small cylinder.
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 center, float diameter, float height, Color color, int segments = 12, Quaternion? rotation = null,
        bool capTop = true, bool capBottom = true)
    {
        Place(Local(center, new Vector3(diameter, height, diameter), rotation));
        UnitCylinder(Math.Max(3, segments), color, capTop, capBottom);
        return this;
    }

    /// <summary>
    /// A cone with its base down and apex up (local Y), centred on the middle of its height. Without
    /// <paramref name="capBase"/> the base is left open: from anywhere above the base plane the sides hide it.
    /// </summary>
    public MeshBuilder AddCone(Vector3 center, float diameter, float height, Color color, int segments = 12, Quaternion? rotation = null,
        bool capBase = true)
    {
        Place(Local(center, new Vector3(diameter, height, diameter), rotation));
        UnitCone(Math.Max(3, segments), color, capBase);
        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float diameter, Color color, int segments = 12, int rings = 8, Quaternion? rotation = null)
    {
        Place(Local(center, new Vector3(diameter), rotation));
        UnitSphere(Math.Max(3, segments), Math.Max(2, rings), color);
        return this;
    }

    /// <summary>Copies a mesh placed by <paramref name="transform"/>. Its vertex colours (white if none) are multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Place(transform);
        int start = positions.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var c = mesh.colors;
        var t = tint ?? Color.white;
        for (int i = 0; i < v.Length; i++)
            Vertex(v[i], n?[i] ?? Vector3.UnitY, uv?[i] ?? Vector2.Zero, (c?[i] ?? Color.white) * t);
        var tri = mesh.triangles;
        bool flip = xf.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            indices.Add(start + tri[i]);
            indices.Add(start + (flip ? tri[i + 2] : tri[i + 1]));
            indices.Add(start + (flip ? tri[i + 1] : tri[i + 2]));
        }
        if (n == null) SmoothNormals(start);
        return this;
    }

    /// <summary>A vertex placed by <see cref="matrix"/>; returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        Place(Matrix4x4.Identity);
        return Vertex(position, normal, uv, color);
    }

    /// <summary>Indices as returned by <see cref="AddVertex"/>, clockwise from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) with {n} vertices.");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A new writable mesh holding everything added so far (normals, uv and colours on every vertex).</summary>
    public Mesh ToMesh(string name = "Mesh") =>
        Mesh.FromArrays(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), readOnly: false);

    internal Mesh ToSharedMesh(string name) =>
        Mesh.FromArrays(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), readOnly: true);

    private static Matrix4x4 Local(Vector3 center, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);

    private void Place(Matrix4x4 local)
    {
        xf = local * matrix;
        // Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.
        nxf = Matrix4x4.Invert(xf, out var inv) ? Matrix4x4.Transpose(inv) : xf;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        positions.Add(Vector3.Transform(p, xf));
        var tn = Vector3.TransformNormal(n, nxf);
        normals.Add(tn.LengthSquared() > 1e-20f ? Vector3.Normalize(tn) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(c);
        return positions.Count - 1;
    }

    // A triangle whose front faces along `outward` (placed space); the corner order is chosen to match.
    private void Tri(int a, int b, int c, Vector3 outwardLocal)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (face.LengthSquared() < 1e-24f) return;
        var outward = Vector3.TransformNormal(outwardLocal, nxf);
        indices.Add(a);
        if (Vector3.Dot(face, outward) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    // A flat rectangle: centre, half-extent toward the viewer's right and up, seen from its front.
    private void Face(Vector3 c, Vector3 right, Vector3 up, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(up, right));
        int bl = Vertex(c - right - up, n, new Vector2(0, 0), color);
        int tl = Vertex(c - right + up, n, new Vector2(0, 1), color);
        int tr = Vertex(c + right + up, n, new Vector2(1, 1), color);
        int br = Vertex(c + right - up, n, new Vector2(1, 0), color);
        Tri(bl, tl, tr, n);
        Tri(bl, tr, br, n);
    }

    private static Vector3 Ring(int k, int segments, float radius, float y)
    {
        float a = MathF.Tau * k / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    // Diameter 1, height 1, centred; the caller scales it.
    private void UnitCylinder(int segments, Color color, bool capTop, bool capBottom)
    {
        int start = positions.Count;
        for (int k = 0; k <= segments; k++)
        {
            var p = Ring(k, segments, 0.5f, 0f);
            var n = Vector3.Normalize(p);
            Vertex(p with { Y = -0.5f }, n, new Vector2(k / (float)segments, 0f), color);
            Vertex(p with { Y = 0.5f }, n, new Vector2(k / (float)segments, 1f), color);
        }
        for (int k = 0; k < segments; k++)
        {
            int bl = start + 2 * k, tl = bl + 1, br = bl + 2, tr = bl + 3;
            var mid = Vector3.Normalize(Ring(2 * k + 1, 2 * segments, 1f, 0f));
            Tri(bl, tl, tr, mid);
            Tri(bl, tr, br, mid);
        }
        if (capTop) Cap(segments, 0.5f, Vector3.UnitY, color);
        if (capBottom) Cap(segments, -0.5f, -Vector3.UnitY, color);
    }

    private void Cap(int segments, float y, Vector3 n, Color color)
    {
        int center = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f), color);
        int first = positions.Count;
        for (int k = 0; k < segments; k++)
        {
            var p = Ring(k, segments, 0.5f, y);
            Vertex(p, n, new Vector2(p.X + 0.5f, p.Z + 0.5f), color);
        }
        for (int k = 0; k < segments; k++)
            Tri(center, first + k, first + (k + 1) % segments, n);
    }

    // Base diameter 1 at y = −0.5, apex at y = 0.5; one apex vertex per side so each side has its own normal.
    private void UnitCone(int segments, Color color, bool capBase)
    {
        for (int k = 0; k < segments; k++)
        {
            var p0 = Ring(k, segments, 0.5f, -0.5f);
            var p1 = Ring(k + 1, segments, 0.5f, -0.5f);
            var n0 = Vector3.Normalize(new Vector3(p0.X * 2f, 0.5f, p0.Z * 2f));
            var n1 = Vector3.Normalize(new Vector3(p1.X * 2f, 0.5f, p1.Z * 2f));
            var nm = Vector3.Normalize(n0 + n1);
            float u0 = k / (float)segments, u1 = (k + 1) / (float)segments;
            int a = Vertex(p0, n0, new Vector2(u0, 0f), color);
            int b = Vertex(p1, n1, new Vector2(u1, 0f), color);
            int apex = Vertex(new Vector3(0, 0.5f, 0), nm, new Vector2((u0 + u1) * 0.5f, 1f), color);
            Tri(a, apex, b, nm);
        }
        if (capBase) Cap(segments, -0.5f, -Vector3.UnitY, color);
    }

    // Diameter 1: latitude rings from the south pole (v = 0) to the north pole (v = 1).
    private void UnitSphere(int segments, int rings, Color color)
    {
        int start = positions.Count;
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings - MathF.PI / 2f;
            for (int k = 0; k <= segments; k++)
            {
                float a = MathF.Tau * k / segments;
                var n = j == 0 ? -Vector3.UnitY : j == rings ? Vector3.UnitY
                    : new Vector3(MathF.Cos(phi) * MathF.Cos(a), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(a));
                Vertex(n * 0.5f, n, new Vector2(k / (float)segments, j / (float)rings), color);
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
            for (int k = 0; k < segments; k++)
            {
                int bl = start + j * row + k, br = bl + 1, tl = bl + row, tr = tl + 1;
                var phi = MathF.PI * (j + 0.5f) / rings - MathF.PI / 2f;
                var a = MathF.Tau * (k + 0.5f) / segments;
                var outward = new Vector3(MathF.Cos(phi) * MathF.Cos(a), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(a));
                // The pole rows collapse to one point: one triangle per cell there.
                if (j < rings - 1) Tri(bl, tl, tr, outward);
                if (j > 0) Tri(bl, tr, br, outward);
            }
    }

    private void SmoothNormals(int start)
    {
        var acc = new Vector3[positions.Count - start];
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (a < start) continue;
            var f = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            acc[a - start] += f;
            acc[b - start] += f;
            acc[c - start] += f;
        }
        for (int i = 0; i < acc.Length; i++)
            normals[start + i] = acc[i].LengthSquared() > 1e-20f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
    }
}
