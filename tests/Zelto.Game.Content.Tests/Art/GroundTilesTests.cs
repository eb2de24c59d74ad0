/*
 * Checks that merging distant ground tiles saves triangles without changing the covered ground.
 * Measure builds a square field and sums its triangle areas, in total and near the middle, so a
 * merged field can be compared with an unmerged one.
 */
namespace Zelto.Game.Content.Tests.Art;

public class GroundTilesTests
{
    /// <summary>
    /// An infinite fineHalfSize keeps all tiles. A triangle counts as near when its centre lies
    /// within nearHalfSize on both axes.
    /// </summary>
    private static (float area, float fineArea, int triangles, float maxTriangleNear) Measure(float fineHalfSize, float nearHalfSize)
    {
        var b = new MeshBuilder();
        GroundBuilder.Tiles(b, new Vector2(-420, -420), new Vector2(420, 420), 14f, 0f, Color.green, Color.white, 11, fineHalfSize);
        var mesh = b.ToMesh();
        var v = mesh.vertices;
        var t = mesh.triangles;
        float area = 0, fineArea = 0, maxNear = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (p, q, r) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Half the length of the cross product of two edges is the triangle's area.
            float a = Vector3.Cross(q - p, r - p).Length() * 0.5f;
            area += a;
            var c = (p + q + r) / 3f;
            if (MathF.Abs(c.X) < nearHalfSize && MathF.Abs(c.Z) < nearHalfSize)
            {
                fineArea += a;
                maxNear = MathF.Max(maxNear, a);
            }
        }
        return (area, fineArea, mesh.triangleCount, maxNear);
    }

    [Fact]
    public void Far_tiles_merge_into_blocks_that_cover_the_same_ground_and_the_middle_keeps_its_tiles()
    {
        var full = Measure(float.PositiveInfinity, 196f);
        var merged = Measure(196f, 196f);
        Assert.Equal(840f * 840f, full.area, 1f);
        Assert.Equal(full.area, merged.area, 1f);
        Assert.Equal(full.fineArea, merged.fineArea, 1f);
        // A 14 by 14 tile cut into two triangles gives 98 each; a larger value would mean a merged
        // block had reached into the middle.
        Assert.Equal(14f * 14f / 2f, merged.maxTriangleNear, 0.01f);
        Assert.True(merged.triangles < full.triangles / 3, $"{merged.triangles} of {full.triangles} triangles");
    }

    [Fact]
    public void A_grid_that_does_not_divide_into_blocks_keeps_every_tile()
    {
        var a = new MeshBuilder();
        var b = new MeshBuilder();
        GroundBuilder.Tiles(a, new Vector2(-420, -420), new Vector2(420, 34), 14f, 0f, Color.green, Color.white, 3);
        // This field is 454 deep, about 32.4 tiles of 14, so asking for merging must change
        // nothing against the plain call above.
        GroundBuilder.Tiles(b, new Vector2(-420, -420), new Vector2(420, 34), 14f, 0f, Color.green, Color.white, 3, 196f);
        Assert.Equal(a.triangleCount, b.triangleCount);
    }
}
