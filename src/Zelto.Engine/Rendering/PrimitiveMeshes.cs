/*
 * Get checks the type and reads its Lazy slot; the first read runs Build, which fills a
 * MeshBuilder and turns it into a mesh named after the type. Plane is laid out here vertex by
 * vertex, while the other shapes come from MeshBuilder calls.
 */
namespace Zelto.Engine.Rendering;

/// <summary>The built-in meshes, made on first use and shared read-only.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Slots follow ascending enum values and Get indexes by the value itself, so PrimitiveType
    /// must stay numbered from 0 without gaps.
    /// </summary>
    private static readonly Lazy<Mesh>[] Cache = Enum.GetValues<PrimitiveType>().Select(t => new Lazy<Mesh>(() => Build(t))).ToArray();

    public static Mesh Get(PrimitiveType type)
    {
        int i = (int)type;
        // The unsigned cast turns negative values into huge ones, so one comparison rejects both
        // ends.
        if ((uint)i >= (uint)Cache.Length) throw new ArgumentOutOfRangeException(nameof(type), type, null);
        return Cache[i].Value;
    }

    private static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        var white = Color.white;
        switch (type)
        {
            case PrimitiveType.Cube:
                b.AddBox(Vector3.Zero, Vector3.One, white);
                break;
            case PrimitiveType.Quad:
                b.AddQuad(Vector3.Zero, Vector2.One, white);
                break;
            case PrimitiveType.Plane:
                Plane(b, 10, 10f);
                break;
            case PrimitiveType.Sphere:
                b.AddSphere(Vector3.Zero, 1f, white, 24, 16);
                break;
            case PrimitiveType.Cylinder:
                b.AddCylinder(Vector3.Zero, 1f, 2f, white, 24);
                break;
            case PrimitiveType.Cone:
                b.AddCone(Vector3.Zero, 1f, 1f, white, 24);
                break;
        }
        return b.ToSharedMesh(type.ToString());
    }

    // A grid so per-vertex lighting and fog have vertices to work with; u along +X, v along +Z.
    private static void Plane(MeshBuilder b, int cells, float size)
    {
        var white = Color.white;
        // Vertices outnumber cells by one per side: 10 cells need 11 × 11 = 121 shared vertices.
        int row = cells + 1;
        var idx = new int[row * row];
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                var p = new Vector3(-size / 2f + size * i / cells, 0f, -size / 2f + size * j / cells);
                idx[j * row + i] = b.AddVertex(p, Vector3.UnitY, new Vector2(i / (float)cells, j / (float)cells), white);
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int bl = idx[j * row + i], br = idx[j * row + i + 1], tl = idx[(j + 1) * row + i], tr = idx[(j + 1) * row + i + 1];
                // Both triangles keep the same winding, with (tl − bl) × (tr − bl) pointing to +Y
                // like the vertex normals.
                b.AddTriangle(bl, tl, tr);
                b.AddTriangle(bl, tr, br);
            }
    }
}
