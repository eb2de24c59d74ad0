/*
 * Builds clouds as rows of overlapping spheres whose sizes and offsets come from ArtJitter, so a
 * seed always yields the same sky. Sky picks the positions and calls Cloud for each one.
 */
namespace Zelto.Game.Content.Art;

/// <summary>Puffy white clouds of flattened balls.</summary>
public static class CloudBuilder
{
    public static void Cloud(MeshBuilder b, Vector3 at, float scale, int seed)
    {
        var prev = b.matrix;
        // The flattening comes first, in the cloud's own frame, before it is scaled, moved and
        // given the caller's placement.
        b.matrix = Matrix4x4.CreateScale(1f, 0.6f, 0.8f) * MeshPlacement.At(at, 0f, scale) * prev;
        // Value stays below 1, so this gives 4, 5 or 6 puffs.
        int puffs = 4 + (int)(ArtJitter.Value(seed) * 3);
        for (int i = 0; i < puffs; i++)
        {
            float x = (i - (puffs - 1) * 0.5f) * 2.4f;
            float d = 4.2f - MathF.Abs(x) * 0.35f + ArtJitter.Range(seed + i, -0.4f, 0.8f);
            b.AddSphere(new Vector3(x, ArtJitter.Range(seed * 3 + i, 0f, 1.2f), ArtJitter.Range(seed * 5 + i, -0.6f, 0.6f)), d, i % 2 == 0 ? ArtPalette.Cloud : ArtPalette.SnowShade, 9, 6);
        }
        b.matrix = prev;
    }

    /// <summary>A scatter of clouds high above the scene, mostly behind it.</summary>
    public static void Sky(MeshBuilder b, int count, float height, float radius, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            // Angles are measured from +Z, so clouds spread up to 80 degrees to either side of it.
            float ang = ArtJitter.Range(seed + i, -80f, 80f) * MathF.PI / 180f;
            float r = radius * ArtJitter.Range(seed * 7 + i, 0.5f, 1f);
            var p = new Vector3(MathF.Sin(ang) * r, height + ArtJitter.Range(seed * 3 + i, -10f, 14f), MathF.Cos(ang) * r);
            Cloud(b, p, ArtJitter.Range(seed * 11 + i, 2.2f, 4f), seed + i * 17);
        }
    }
}
