/*
 * Builds every kind of tree in its near and far form and checks the resulting mesh: no faces aimed
 * at the ground, a base at height zero, a sensible size and a cheaper far form.
 */
namespace Zelto.Game.Content.Tests.Art;

public class TreeBuilderTests
{
    public static TheoryData<string, bool> Trees => new()
    {
        { "pine", false }, { "pine", true }, { "snowy pine", false }, { "snowy pine", true },
        { "poplar", false }, { "poplar", true }, { "round", false }, { "round", true }, { "palm", false }, { "palm", true },
    };

    /// <summary>
    /// Near and far forms get the same position and other arguments, so any difference in vertex
    /// count comes from the far flag alone.
    /// </summary>
    private static Mesh Build(string kind, bool far)
    {
        var b = new MeshBuilder();
        var at = new Vector3(10f, 0f, -4f);
        switch (kind)
        {
            case "pine": TreeBuilder.Pine(b, at, 1.3f, 5, false, far); break;
            case "snowy pine": TreeBuilder.Pine(b, at, 1.3f, 5, true, far); break;
            case "poplar": TreeBuilder.Poplar(b, at, 1.3f, 5, far); break;
            case "round": TreeBuilder.RoundTree(b, at, 1.3f, 5, far); break;
            // Takes any name not listed above, so a new kind needs its own case or it is tested as
            // a palm.
            default: TreeBuilder.Palm(b, at, 1.3f, 5, far); break;
        }
        return b.ToMesh(kind);
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void Trees_have_no_face_toward_the_ground(string kind, bool far)
    {
        // A flat face looking straight down is seen only from below the tree; the cameras are always above.
        var m = Build(kind, far);
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var n = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            // Only faces within about 2.6 degrees of straight down fail; sloping undersides pass.
            // A triangle without area has no valid normal and fails too.
            Assert.True(n.Y > -0.999f, $"{kind}: triangle {i / 3} at {v[t[i]]} faces the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void Trees_stand_on_their_base_point_and_far_ones_cost_fewer_vertices(string kind, bool far)
    {
        var m = Build(kind, far);
        Assert.InRange(m.bounds.min.Y, -0.01f, 0.01f);
        Assert.InRange(m.bounds.max.Y, 5f, 12f);
        Assert.InRange(m.bounds.center.X, 7f, 13f);
        // Only far rows compare, each against a near tree built afresh.
        if (far) Assert.True(m.vertexCount < Build(kind, false).vertexCount, $"{kind}: far {m.vertexCount} vertices");
    }
}
