namespace Zelto.Game.Content.Art;

/// <summary>Ground, paths, water and far hills: the large flat pieces each location stands on.</summary>
public static class GroundBuilder
{
    /// <summary>
    /// A patchwork of square tiles at height <paramref name="y"/> covering the rectangle, each tile a fixed
    /// blend between two colours, so large areas read as soft low-poly fields rather than one flat sheet.
    /// Outside <paramref name="fineHalfSize"/> of the origin (along both axes), when the grid divides into
    /// blocks of four, each block is one larger tile.
    /// </summary>
    public static void Tiles(MeshBuilder b, Vector2 min, Vector2 max, float tile, float y, Color a, Color c, int seed, float fineHalfSize = float.PositiveInfinity)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / tile));
        int nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / tile));
        float tx = (max.X - min.X) / nx, tz = (max.Y - min.Y) / nz;
        // Far from the middle, blocks of 4 × 4 tiles become one tile: the same look at a distance, a
        // fraction of the vertices.
        const int block = 4;
        bool coarse = !float.IsPositiveInfinity(fineHalfSize) && nx % block == 0 && nz % block == 0;
        for (int bi = 0; bi < nx; bi += coarse ? block : 1)
            for (int bj = 0; bj < nz; bj += coarse ? block : 1)
            {
                if (coarse)
                {
                    var lo = new Vector2(min.X + tx * bi, min.Y + tz * bj);
                    var hi = lo + new Vector2(tx * block, tz * block);
                    bool far = lo.X >= fineHalfSize || hi.X <= -fineHalfSize || lo.Y >= fineHalfSize || hi.Y <= -fineHalfSize;
                    if (far)
                    {
                        var col = Color.Lerp(a, c, ArtJitter.Value(seed + bi * 7919 + bj * 104729));
                        b.AddQuad(new Vector3((lo.X + hi.X) * 0.5f, y, (lo.Y + hi.Y) * 0.5f), hi - lo, col, Vector3.UnitY);
                        continue;
                    }
                }
                int n = coarse ? block : 1;
                for (int i = bi; i < bi + n; i++)
                    for (int j = bj; j < bj + n; j++)
                    {
                        var col = Color.Lerp(a, c, ArtJitter.Value(seed + i * 7919 + j * 104729));
                        var center = new Vector3(min.X + tx * (i + 0.5f), y, min.Y + tz * (j + 0.5f));
                        b.AddQuad(center, new Vector2(tx, tz), col, Vector3.UnitY);
                    }
            }
    }

    /// <summary>A path along X at depth z, raised a little, with kerbs along both edges.</summary>
    public static void PathX(MeshBuilder b, float x0, float x1, float z, float width, Color surface, Color kerb)
    {
        float len = x1 - x0;
        var mid = new Vector3((x0 + x1) * 0.5f, 0.05f, z);
        b.AddBox(mid, new Vector3(len, 0.1f, width), surface);
        b.AddBox(mid + new Vector3(0, 0.04f, -width * 0.5f), new Vector3(len, 0.18f, 0.5f), kerb);
        b.AddBox(mid + new Vector3(0, 0.04f, width * 0.5f), new Vector3(len, 0.18f, 0.5f), kerb);
    }

    /// <summary>A path along Z at x, from z0 to z1.</summary>
    public static void PathZ(MeshBuilder b, float x, float z0, float z1, float width, Color surface, Color kerb)
    {
        float len = z1 - z0;
        var mid = new Vector3(x, 0.06f, (z0 + z1) * 0.5f);
        b.AddBox(mid, new Vector3(width, 0.1f, len), surface);
        b.AddBox(mid + new Vector3(-width * 0.5f, 0.04f, 0), new Vector3(0.5f, 0.18f, len), kerb);
        b.AddBox(mid + new Vector3(width * 0.5f, 0.04f, 0), new Vector3(0.5f, 0.18f, len), kerb);
    }

    /// <summary>Stepping stones from one point to another.</summary>
    public static void SteppingStones(MeshBuilder b, Vector3 from, Vector3 to, int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            var p = Vector3.Lerp(from, to, (i + 0.5f) / count);
            b.AddCylinder(p + new Vector3(0, 0.06f, 0), 1.3f + 0.3f * ArtJitter.Value(i + (int)from.X), 0.12f, color, 7);
        }
    }

    /// <summary>A ring of round hills on the horizon, between two radii around the origin.</summary>
    public static void Hills(MeshBuilder b, float radius, int count, Color near, Color far, int seed, float minAngle = 0f, float maxAngle = 360f)
    {
        for (int i = 0; i < count; i++)
        {
            float t = (i + ArtJitter.Value(seed + i)) / count;
            float ang = (minAngle + (maxAngle - minAngle) * t) * MathF.PI / 180f;
            float r = radius * (0.9f + 0.25f * ArtJitter.Value(seed * 3 + i));
            var p = new Vector3(MathF.Sin(ang) * r, 0f, MathF.Cos(ang) * r);
            float w = 60f + 50f * ArtJitter.Value(seed * 5 + i);
            float h = 18f + 22f * ArtJitter.Value(seed * 11 + i);
            var prev = b.matrix;
            b.matrix = Matrix4x4.CreateScale(w, h * 2f, w * 0.6f) * MeshPlacement.At(p, ang * 180f / MathF.PI) * prev;
            b.AddSphere(Vector3.Zero, 1f, Color.Lerp(near, far, ArtJitter.Value(seed * 17 + i)), 12, 6);
            b.matrix = prev;
        }
    }

    /// <summary>
    /// The sea from <paramref name="shoreZ"/> outward (+Z): bands from light near the shore to deep far out,
    /// a foam line on the beach and scattered wave crests.
    /// </summary>
    public static void Sea(MeshBuilder b, float x0, float x1, float shoreZ, float farZ, int seed)
    {
        const float y = -0.15f;
        int bands = 8;
        float depth = (farZ - shoreZ) / bands;
        for (int i = 0; i < bands; i++)
        {
            var col = Color.Lerp(ArtPalette.Sea, ArtPalette.SeaDeep, i / (float)(bands - 1));
            b.AddQuad(new Vector3((x0 + x1) * 0.5f, y, shoreZ + depth * (i + 0.5f)), new Vector2(x1 - x0, depth), col, Vector3.UnitY);
        }
        for (float x = x0; x < x1; x += 6f)
        {
            float wob = 0.8f * MathF.Sin(x * 0.21f);
            b.AddBox(new Vector3(x + 3f, 0.02f, shoreZ + 0.6f + wob), new Vector3(6.2f, 0.06f, 1.4f), ArtPalette.Foam);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = x0 + (x1 - x0) * ArtJitter.Value(seed + i * 3);
            float z = shoreZ + 12f + (farZ - shoreZ - 20f) * ArtJitter.Value(seed + i * 5 + 1);
            b.AddBox(new Vector3(x, y + 0.05f, z), new Vector3(2.5f + 3f * ArtJitter.Value(i), 0.05f, 0.35f), ArtPalette.Foam);
        }
    }
}
