/*
 * Checks that shapes added to a MeshBuilder come out of ToMesh as one mesh with the right bounds,
 * colours, vertex counts and facing. Each test fills a builder and inspects the finished mesh. Two
 * private helpers walk the index array three at a time: CheckOutward needs a solid around a fixed
 * centre, while CheckWinding compares triangles only with their own normals and so suits open
 * shapes too. AssertNear comes from PrimitiveMeshTests through the static using.
 */
using static Zelto.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace Zelto.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Shapes_merge_into_one_mesh_with_their_placements_and_colours()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 1), Color.red);
        // Marks where the box's vertices end, so the colour checks below can split the merged
        // array at this index.
        int afterBox = b.vertexCount;
        b.AddCylinder(new Vector3(0, 2, 0), 0.5f, 2f, Color.green, segments: 8);
        var m = b.ToMesh("table");

        // Six faces with four corners of their own make 24, since corners shared between faces
        // could not carry a flat normal for each.
        Assert.Equal(24, afterBox);
        Assert.Equal(b.vertexCount, m.vertexCount);
        Assert.Equal(m.vertexCount, m.colors!.Length);
        // The box spans x −1 to 1, y 0 to 1 and z ±0.5; the cylinder, 2 high around y = 2, only
        // lifts the top to 3.
        AssertNear(new Vector3(-1, 0, -0.5f), m.bounds.min);
        AssertNear(new Vector3(1, 3, 0.5f), m.bounds.max);
        Assert.All(m.colors.Take(afterBox), c => Assert.Equal(Color.red, c));
        Assert.All(m.colors.Skip(afterBox), c => Assert.Equal(Color.green, c));
        Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertexCount - 1));
        Assert.False(m.isReadOnly);
    }

    [Fact]
    public void The_builder_matrix_places_every_shape_and_rotation_turns_normals_with_it()
    {
        // Row-vector order: the turn applies first, then the shift, so the quad ends at (10, 0,
        // 0). Swapped, the turn would swing the shifted quad round to z = −10.
        var b = new MeshBuilder { matrix = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0) };
        b.AddQuad(Vector3.Zero, new Vector2(2, 1), Color.white);
        var m = b.ToMesh();

        AssertNear(new Vector3(10, 0, 0), m.bounds.center);
        // A quarter turn about Y takes the quad's −Z front to ±X and its 2-unit width onto Z.
        AssertNear(new Vector3(0, 1, 2), m.bounds.size);
        var n = m.normals![0];
        // Either sign of X passes here; CheckWinding then ties the triangles to whichever side the
        // normals chose.
        Assert.True(MathF.Abs(MathF.Abs(n.X) - 1f) < 1e-4f, $"normal {n}");
        CheckWinding(m);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -2f, 0.5f)]
    [InlineData(-1f, -1f, -1f)]
    public void Boxes_keep_facing_outward_under_any_scale_even_mirrored(float sx, float sy, float sz)
    {
        // The three mirrored rows have a negative determinant, which reverses winding unless the
        // index order is swapped too. The translation must stay (1, 2, 3), because CheckOutward
        // measures from that point.
        var place = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(1, 2, 3);
        CheckOutward(new MeshBuilder().AddBox(place, Color.white).ToMesh());
        CheckOutward(new MeshBuilder().AddMesh(Mesh.Get(PrimitiveType.Cube), place).ToMesh());
        // The same placement arrives by three routes: as a box matrix, as a mesh matrix and as the
        // builder's own matrix over a unit box.
        CheckOutward(new MeshBuilder { matrix = place }.AddBox(Vector3.Zero, Vector3.One, Color.white).ToMesh());
    }

    /// <summary>
    /// For a convex solid around the centre, a face normal that points away from the centre has a
    /// positive dot product with the line from centre to centroid. A collapsed triangle has a zero
    /// cross product and fails as well. Only the first corner's normal is compared, which is enough
    /// for flat faces.
    /// </summary>
    private static void CheckOutward(Mesh m)
    {
        var center = new Vector3(1, 2, 3);
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, m.normals![t[i]]) > 0f, $"triangle {i / 3} normal points inward");
        }
    }

    [Fact]
    public void Adding_a_mesh_tints_its_colours_and_cones_and_spheres_have_their_size()
    {
        var b = new MeshBuilder();
        b.AddMesh(Mesh.Get(PrimitiveType.Cube), Matrix4x4.CreateTranslation(0, 5, 0), new Color(0.5f, 1, 1, 1));
        b.AddCone(new Vector3(3, 0, 0), 2f, 4f, Color.blue, segments: 6);
        b.AddSphere(new Vector3(-3, 0, 0), 1f, Color.yellow);
        var m = b.ToMesh();
        // The cube went in first, so vertex 0 belongs to it and carries the tint.
        Assert.Equal(new Color(0.5f, 1, 1, 1), m.colors![0]);
        // Six cone sides put rim corners at ±60°, so the cone reaches z = ±sin 60°.
        AssertNear(new Vector3(-3.5f, -2f, -MathF.Sin(MathF.PI / 3)), m.bounds.min, 1e-3f);
        // Each limit comes from one shape: the sphere gives x = −3.5, the cone x = 4, y = −2 and
        // both z limits, and the cube, centred at y = 5, the top at 5.5.
        AssertNear(new Vector3(4f, 5.5f, MathF.Sin(MathF.PI / 3)), m.bounds.max, 1e-3f);
        CheckWinding(m);
    }

    /// <summary>
    /// Columns are shape, top cap and bottom cap. Cone rows keep top false, because a cone has only
    /// a base to cap and the expected counts add vertices for a true top.
    /// </summary>
    public static TheoryData<string, bool, bool> OpenEnds => new()
    {
        { "cylinder", true, true },
        { "cylinder", false, true },
        { "cylinder", true, false },
        { "cylinder", false, false },
        { "cone", false, true },
        { "cone", false, false },
    };

    [Theory]
    [MemberData(nameof(OpenEnds))]
    public void Cylinders_and_cones_leave_out_exactly_the_ends_asked_for(string shape, bool top, bool bottom)
    {
        const int segments = 7;
        var b = new MeshBuilder();
        if (shape == "cone") b.AddCone(new Vector3(1, 2, 3), 2f, 4f, Color.white, segments, capBase: bottom);
        else b.AddCylinder(new Vector3(1, 2, 3), 2f, 4f, Color.white, segments, capTop: top, capBottom: bottom);
        var m = b.ToMesh();

        // The sides alone: two rim rings for a cylinder, a rim corner pair and apex per side for a cone;
        // each cap adds its centre and a ring of its own.
        int sides = shape == "cone" ? 3 * segments : 2 * (segments + 1);
        // With 7 segments a cylinder's sides take 16 vertices and each cap 8, so 32 when closed; a
        // cone takes 21, or 29 with its base.
        Assert.Equal(sides + (top ? segments + 1 : 0) + (bottom ? segments + 1 : 0), m.vertexCount);
        int up = 0, down = 0;
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Unit length makes Y comparable with ±1. Only cap triangles get that close: cylinder
            // walls have Y near 0 and the cone's slopes stay far below 0.999.
            var n = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            if (n.Y > 0.999f) up++;
            if (n.Y < -0.999f) down++;
        }
        // A cap is a fan around its centre, with one triangle per segment.
        Assert.Equal(top ? segments : 0, up);
        Assert.Equal(bottom ? segments : 0, down);
        // Open or closed, the shape fills the same box.
        AssertNear(new Vector3(1, 0, 3), new Vector3(m.bounds.center.X, m.bounds.min.Y, m.bounds.center.Z), 0.2f);
        // Seven rim corners are not symmetric about both axes, so the centre of the bounds sits
        // slightly off the shape's axis; the 0.2 tolerance absorbs that.
        AssertNear(new Vector3(1, 4, 3), new Vector3(m.bounds.center.X, m.bounds.max.Y, m.bounds.center.Z), 0.2f);
        CheckWinding(m);
    }

    /// <summary>
    /// Sums the three corner normals, so smooth surfaces, whose corners point in different
    /// directions, are judged by their average.
    /// </summary>
    private static void CheckWinding(Mesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var n = m.normals![t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"triangle {i / 3} winds against its normals");
        }
    }
}
