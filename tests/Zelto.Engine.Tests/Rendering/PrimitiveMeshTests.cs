/*
 * Checks the shared primitive meshes for size, facing and texture layout, and the rules Mesh
 * enforces when its arrays are assigned. Most tests read Mesh.Get and compare geometry directly;
 * changes are tried on a clone or on a hand-made triangle, since the shared meshes refuse them.
 * The last test covers Primitive.Create, which wraps a shared mesh in a scene object. The two
 * AssertNear helpers at the end also serve other test classes through a static using, so their
 * tolerance matters beyond this class.
 */
namespace Zelto.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Full extents, not half sizes. The flat shapes have zero on the axis they face along: z for
    /// the quad, y for the plane.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1, 1, 1) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Cone, new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_are_centred_with_their_documented_size(PrimitiveType type, Vector3 size)
    {
        var b = Mesh.Get(type).bounds;
        AssertNear(Vector3.Zero, b.center);
        AssertNear(size, b.size);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Quad)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    public void Every_triangle_winds_clockwise_toward_its_normals_and_closed_shapes_face_outward(PrimitiveType type)
    {
        var m = Mesh.Get(type);
        var v = m.vertices;
        var n = m.normals!;
        var t = m.triangles;
        Assert.NotEmpty(t);
        Assert.Equal(v.Length, m.uv!.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Cross product of two edges from the first corner; its direction depends on the
            // winding, so swapping two indices would flip it.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normals = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{type} triangle {i / 3} winds against its normals");
            // Quad and plane pass through the origin, so their centroids lie in the face and the
            // outward product would be 0, failing the strict test.
            if (type is PrimitiveType.Quad or PrimitiveType.Plane) continue;
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The closed shapes are centred on the origin, so the centroid itself serves as the
            // outward direction.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Quad_faces_minus_z_with_texture_bottom_left_at_its_bottom_left()
    {
        var m = Mesh.Get(PrimitiveType.Quad);
        Assert.All(m.normals!, nrm => AssertNear(-Vector3.UnitZ, nrm));
        // The quad spans −0.5 to 0.5, so adding 0.5 to a corner gives its texture coordinate:
        // (−0.5, −0.5) maps to (0, 0).
        for (int i = 0; i < m.vertexCount; i++)
            AssertNear(new Vector2(m.vertices[i].X + 0.5f, m.vertices[i].Y + 0.5f), m.uv![i]);
    }

    [Fact]
    public void Plane_faces_up_and_cone_apex_points_up()
    {
        Assert.All(Mesh.Get(PrimitiveType.Plane).normals!, nrm => AssertNear(Vector3.UnitY, nrm));
        var cone = Mesh.Get(PrimitiveType.Cone).vertices;
        // The apex may be stored more than once, so it is found by height, and each match must
        // then lie on the axis.
        var top = cone.Where(p => MathF.Abs(p.Y - 0.5f) < 1e-5f).ToArray();
        Assert.NotEmpty(top);
        Assert.All(top, p => AssertNear(new Vector3(0, 0.5f, 0), p));
        Assert.Contains(cone, p => MathF.Abs(p.Y + 0.5f) < 1e-5f && MathF.Abs(new Vector2(p.X, p.Z).Length() - 0.5f) < 1e-4f);
    }

    [Fact]
    public void Shared_primitives_are_cached_and_refuse_changes_but_clones_can_change()
    {
        var cube = Mesh.Get(PrimitiveType.Cube);
        Assert.Same(cube, Mesh.Get(PrimitiveType.Cube));
        // One instance is handed to all callers, so a change to it would reach every object that
        // draws a cube.
        Assert.Throws<InvalidOperationException>(() => cube.vertices = new Vector3[3]);
        var mine = cube.Clone();
        // Taken before the edit, because assigning vertices has to raise the version as well as
        // refresh the bounds.
        int v = mine.version;
        mine.vertices = mine.vertices.Select(p => p * 2f).ToArray();
        Assert.True(mine.version > v);
        AssertNear(new Vector3(2, 2, 2), mine.bounds.size);
        AssertNear(Vector3.One, cube.bounds.size);
    }

    [Fact]
    public void Mesh_rejects_triangles_that_point_past_the_vertices_and_recalculates_normals_from_winding()
    {
        var m = new Mesh("tri") { vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) } };
        // Three vertices allow indices 0 to 2, so 3 is one too far. The next line fails because
        // two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1 });
        m.triangles = new[] { 0, 1, 2 };
        // Needs the valid triangle set just before: with only two vertices left, its index 2 would
        // point at nothing.
        Assert.Throws<ArgumentException>(() => m.vertices = new Vector3[2]);
        // The edges (0, 1, 0) and (1, 1, 0) have the cross product (0, 0, −1).
        m.RecalculateNormals();
        // Clockwise seen from −Z (up, then right) means the front faces −Z.
        Assert.All(m.normals!, nrm => AssertNear(-Vector3.UnitZ, nrm));
    }

    [Fact]
    public void Primitive_create_makes_an_object_with_a_mesh_renderer_under_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("house");
        var go = Primitive.Create(PrimitiveType.Cylinder, "post", parent.transform);
        Assert.Equal("post", go.name);
        Assert.Same(parent.transform, go.transform.parent);
        Assert.Same(Mesh.Get(PrimitiveType.Cylinder), go.GetComponent<MeshRenderer>()!.mesh);
        go.transform.localPosition = new Vector3(3, 0, 0);
        go.transform.localScale = new Vector3(2, 1, 2);
        var b = go.GetComponent<MeshRenderer>()!.bounds;
        AssertNear(new Vector3(3, 0, 0), b.center);
        // The cylinder is 1 × 2 × 1, so a scale of (2, 1, 2) makes it 2 on each side; the parent
        // at the origin adds nothing.
        AssertNear(new Vector3(2, 2, 2), b.size);
    }

    /// <summary>
    /// Compares straight-line distance, not each axis by itself. A NaN coordinate fails too,
    /// because no comparison with NaN is true.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tol = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
