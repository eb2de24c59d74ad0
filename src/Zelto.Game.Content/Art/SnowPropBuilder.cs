/*
 * Builds winter scenery by adding coloured primitives to the caller's MeshBuilder, with no result
 * but that geometry. Snowman, Sled, Drift and Signpost put their own frame into the shared
 * b.matrix, add parts in local coordinates, then restore the old matrix so later shapes are not
 * displaced. Pond and Present have no yaw, so they leave b.matrix alone and add the position to
 * each part's centre. Parts meet through matched numbers, so moving one can open a gap beside it.
 */
namespace Zelto.Game.Content.Art;

/// <summary>Winter things: snowmen, sleds, snow drifts, a frozen pond, ski signs, presents.</summary>
public static class SnowPropBuilder
{
    /// <summary>A three-ball snowman facing −Z in its frame, with a hat, a scarf and a carrot nose.</summary>
    public static void Snowman(MeshBuilder b, Vector3 at, float yaw, float scale, Color scarf, Color hat)
    {
        var prev = b.matrix;
        // The local placement stands on the left so it applies first and the caller's placement
        // after it; swapping the factors would turn and scale the caller's offset too.
        b.matrix = MeshPlacement.At(at, yaw, scale) * prev;
        b.AddSphere(new Vector3(0, 1.1f, 0), 2.4f, ArtPalette.Snow, 12, 8);
        b.AddSphere(new Vector3(0, 2.75f, 0), 1.75f, ArtPalette.Snow, 12, 8);
        b.AddSphere(new Vector3(0, 4.0f, 0), 1.25f, ArtPalette.Snow, 12, 8);
        b.AddCylinder(new Vector3(0, 3.45f, 0), 1.45f, 0.35f, scarf, 12);
        b.AddBox(new Vector3(0.35f, 2.9f, -0.75f), new Vector3(0.35f, 0.9f, 0.15f), scarf, MeshPlacement.Roll(-12f));
        b.AddCone(new Vector3(0, 4.0f, -0.85f), 0.25f, 0.8f, ArtPalette.Orange, 6, MeshPlacement.Pitch(-90f));
        b.AddSphere(new Vector3(-0.25f, 4.25f, -0.55f), 0.16f, ArtPalette.Charcoal, 5, 3);
        b.AddSphere(new Vector3(0.25f, 4.25f, -0.55f), 0.16f, ArtPalette.Charcoal, 5, 3);
        // Buttons at heights 2.4, 2.8 and 3.2 with z = -0.78, -0.84 and -0.78: the middle one sits
        // furthest forward to follow the bulge of the ball.
        for (int i = 0; i < 3; i++)
            b.AddSphere(new Vector3(0, 2.4f + i * 0.4f, -0.84f + MathF.Abs(i - 1) * 0.06f), 0.18f, ArtPalette.Charcoal, 5, 3);
        b.AddCylinder(new Vector3(0, 4.6f, 0), 1.4f, 0.12f, hat, 10);
        b.AddCylinder(new Vector3(0, 5.0f, 0), 0.9f, 0.8f, hat, 10);
        // Slightly wider than the crown (0.92 against 0.9), so the band shows instead of sharing
        // its surface; its bottom, 4.66, rests on the brim's top.
        b.AddCylinder(new Vector3(0, 4.75f, 0), 0.92f, 0.18f, ArtPalette.Red, 10);
        // side takes -1 and 1, mirroring both the offset and the roll.
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 1.35f, 3.1f, 0), new Vector3(1.4f, 0.1f, 0.1f), ArtPalette.TrunkDark, MeshPlacement.Roll(side * 25f));
            b.AddBox(new Vector3(side * 1.95f, 3.5f, 0), new Vector3(0.5f, 0.08f, 0.08f), ArtPalette.TrunkDark, MeshPlacement.Roll(side * 60f));
        }
        b.matrix = prev;
    }

    public static void Sled(MeshBuilder b, Vector3 at, float yaw, Color color)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        // Slats are centred at z = -0.9, -0.3, 0.3 and 0.9; at 0.5 deep they leave gaps of 0.1.
        for (int i = 0; i < 4; i++) b.AddBox(new Vector3(0, 0.55f, -0.9f + i * 0.6f), new Vector3(1.4f, 0.12f, 0.5f), color);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.6f, 0.1f, 0), new Vector3(0.12f, 0.12f, 2.8f), ArtPalette.Metal);
            b.AddBox(new Vector3(side * 0.6f, 0.3f, -1.5f), new Vector3(0.12f, 0.5f, 0.12f), ArtPalette.Metal, MeshPlacement.Pitch(-30f));
            // The struts span about 0.1 to 0.54 in height, overlapping the runner below and the
            // slats above so no gap shows.
            b.AddBox(new Vector3(side * 0.6f, 0.32f, 0.8f), new Vector3(0.1f, 0.45f, 0.1f), ArtPalette.Metal);
            b.AddBox(new Vector3(side * 0.6f, 0.32f, -0.5f), new Vector3(0.1f, 0.45f, 0.1f), ArtPalette.Metal);
        }
        b.matrix = prev;
    }

    /// <summary>A soft heap of snow of a few flattened balls.</summary>
    public static void Drift(MeshBuilder b, Vector3 at, float scale, int seed)
    {
        var prev = b.matrix;
        // The uneven stretch comes first, so the heap is flattened along its own axes and then
        // turned; the seed affects only that turn.
        b.matrix = Matrix4x4.CreateScale(3.2f, 1.1f, 2.4f) * MeshPlacement.At(at, ArtJitter.Range(seed, 0f, 360f), scale) * prev;
        b.AddSphere(Vector3.Zero, 1f, ArtPalette.SnowShade, 10, 6);
        b.AddSphere(new Vector3(0.45f, 0.1f, 0.2f), 0.7f, ArtPalette.Snow, 9, 6);
        b.matrix = prev;
    }

    /// <summary>A frozen pond: ice inside a snowy bank, with a few cracks of light.</summary>
    public static void Pond(MeshBuilder b, Vector3 at, float radius)
    {
        ShapeBuilder.Disc(b, at + new Vector3(0, 0.06f, 0), radius, ArtPalette.Ice, 24);
        // The bank starts at the ice's radius and uses the same 24 segments, so their straight
        // edges line up without gaps.
        ShapeBuilder.Annulus(b, at + new Vector3(0, 0.08f, 0), radius, radius + 1.2f, ArtPalette.SnowShade, 24);
        for (int i = 0; i < 5; i++)
        {
            // Steps of 1.3 radians scatter the streaks: i = 1 lies about 74° round and is yawed by
            // 65°.
            float a = i * 1.3f;
            b.AddBox(at + new Vector3(MathF.Cos(a) * radius * 0.45f, 0.08f, MathF.Sin(a) * radius * 0.4f), new Vector3(radius * 0.5f, 0.02f, 0.15f), ArtPalette.White, MeshPlacement.Yaw(a * 50f));
        }
    }

    /// <summary>A wrapped present with a ribbon.</summary>
    public static void Present(MeshBuilder b, Vector3 at, float size, Color paper, Color ribbon)
    {
        b.AddBox(at + new Vector3(0, size * 0.5f, 0), new Vector3(size), paper);
        // The 1.02 factor lifts the ribbon 1% of size clear of the paper, so the faces do not
        // coincide and flicker.
        b.AddBox(at + new Vector3(0, size * 0.5f, 0), new Vector3(size * 1.02f, size * 1.02f, size * 0.2f), ribbon);
        b.AddBox(at + new Vector3(0, size * 0.5f, 0), new Vector3(size * 0.2f, size * 1.02f, size * 1.02f), ribbon);
        b.AddSphere(at + new Vector3(0, size * 1.08f, 0), size * 0.3f, ribbon, 6, 4);
    }

    /// <summary>A wooden signpost with two arrow boards.</summary>
    public static void Signpost(MeshBuilder b, Vector3 at, float yaw)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        b.AddBox(new Vector3(0, 1.6f, 0), new Vector3(0.3f, 3.2f, 0.3f), ArtPalette.WoodDark);
        // The inner ends of both boards lie inside the post, which hides them.
        b.AddBox(new Vector3(0.7f, 2.7f, 0), new Vector3(1.6f, 0.5f, 0.12f), ArtPalette.Red);
        b.AddBox(new Vector3(-0.6f, 2.0f, 0), new Vector3(1.4f, 0.5f, 0.12f), ArtPalette.Blue);
        b.AddBox(new Vector3(0, 3.3f, 0), new Vector3(0.5f, 0.2f, 0.5f), ArtPalette.Snow);
        b.matrix = prev;
    }
}
