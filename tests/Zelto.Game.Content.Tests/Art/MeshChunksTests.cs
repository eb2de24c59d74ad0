/*
 * Checks that MeshChunks.Split cuts a mesh into pieces by square ground cells without losing,
 * doubling or altering triangles. The helpers reduce a mesh to triangle centres, which decide the
 * cell, and to corner texts, which allow comparison across meshes.
 */
namespace Zelto.Game.Content.Tests.Art;

public class MeshChunksTests
{
    [Fact]
    public void Pieces_hold_every_triangle_once_each_within_its_ground_cell()
    {
        var b = new MeshBuilder();
        // Twenty-four boxes at x from −75 to 75 and z from −45 to 45 fall on both sides of zero
        // and into several 48-unit cells.
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 4; j++)
                b.AddBox(new Vector3(i * 30f - 75f, 1f, j * 30f - 45f), new Vector3(2f, 2f, 2f), Color.white);
        var whole = b.ToMesh();
        var pieces = MeshChunks.Split(whole, 48f, "field");

        Assert.True(pieces.Count > 1);
        Assert.Equal(whole.triangleCount, pieces.Sum(p => p.triangleCount));
        // Sorting removes the order in which pieces hold their triangles, while corner order
        // within a triangle still counts, so a flipped face would fail.
        Assert.Equal(TriangleSet(whole).Order(), pieces.SelectMany(TriangleSet).Order());
        foreach (var p in pieces)
        {
            // A piece's triangles all have their centres in one cell.
            var cells = Centres(p).Select(c => ((int)MathF.Floor(c.X / 48f), (int)MathF.Floor(c.Z / 48f))).Distinct();
            Assert.Single(cells);
        }
        Assert.Equal(pieces.Count, pieces.Select(p => p.name).Distinct().Count());
    }

    [Fact]
    public void A_mesh_inside_one_cell_stays_one_piece_under_its_own_name()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(5f, 0f, 5f), Vector3.One, Color.white);
        var pieces = MeshChunks.Split(b.ToMesh(), 48f, "shed");
        Assert.Equal("shed", Assert.Single(pieces).name);
    }

    private static IEnumerable<Vector3> Centres(Mesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3) yield return (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
    }

    // Each triangle as text of its corners in order, so the pieces can be compared with the whole.
    private static IEnumerable<string> TriangleSet(Mesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3) yield return $"{v[t[i]]}|{v[t[i + 1]]}|{v[t[i + 2]]}";
    }
}
