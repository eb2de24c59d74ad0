/*
 * Appends small seaside models to a mesh builder as coloured boxes, cylinders, cones, spheres and
 * triangles. Props that can be turned or tilted as a whole put their own placement in front of the
 * builder's matrix, add parts in local coordinates and then restore the matrix; the others add
 * their offsets to the given position. Both ways respect a placement the caller has already set.
 * Pier also draws a Lifebuoy and a lamp post from StreetPropBuilder.
 */
namespace Zelto.Game.Content.Art;

/// <summary>Beach things: parasols, towels, loungers, a pier, boats, buoys, lifebuoys, sand castles, balls.</summary>
public static class BeachPropBuilder
{
    public static void Parasol(MeshBuilder b, Vector3 at, Color a, Color c, float tilt = 0f)
    {
        var prev = b.matrix;
        // With row vectors the leftmost matrix applies first: the parasol tilts about its foot at
        // the local origin, then moves to its place, then follows the caller's placement. Tilting
        // after the move would swing it around the caller's origin instead.
        b.matrix = Matrix4x4.CreateFromQuaternion(MeshPlacement.Roll(tilt)) * MeshPlacement.At(at) * prev;
        b.AddCylinder(new Vector3(0, 1.9f, 0), 0.16f, 3.8f, ArtPalette.White, 6);
        ShapeBuilder.StripedCone(b, new Vector3(0, 3.3f, 0), 2.6f, 1.2f, 10, a, c);
        b.AddSphere(new Vector3(0, 4.55f, 0), 0.3f, a, 6, 4);
        b.matrix = prev;
    }

    /// <summary>A striped towel lying on the sand, long along its local Z.</summary>
    public static void Towel(MeshBuilder b, Vector3 at, float yaw, Color a, Color c)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3(0, 0.05f, -1.5f + i * 0.6f + 0.3f), new Vector3(1.8f, 0.1f, 0.6f), i % 2 == 0 ? a : c);
        b.matrix = prev;
    }

    /// <summary>
    /// The feet stand at the height of the given position, and the raised back is at the local +Z
    /// end.
    /// </summary>
    public static void Lounger(MeshBuilder b, Vector3 at, float yaw, Color fabric)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        b.AddBox(new Vector3(0, 0.55f, -0.4f), new Vector3(1.4f, 0.15f, 2.6f), fabric);
        // The negative pitch lifts the +Z end, so the back rises from about 0.6, level with the
        // seat, to about 1.5.
        b.AddBox(new Vector3(0, 1.05f, 1.15f), new Vector3(1.4f, 0.15f, 1.3f), fabric, MeshPlacement.Pitch(-45f));
        // The two low bits of i pick the corner: bit 0 chooses left or right, bit 1 the foot or
        // the head end, so 0 to 3 gives four different legs.
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3((i & 1) == 0 ? -0.6f : 0.6f, 0.25f, (i & 2) == 0 ? -1.5f : 0.8f), new Vector3(0.12f, 0.5f, 0.12f), ArtPalette.White);
        b.matrix = prev;
    }

    /// <summary>A wooden pier from <paramref name="start"/> running along +Z for <paramref name="length"/>, on posts in the water.</summary>
    public static void Pier(MeshBuilder b, Vector3 start, float length, float width)
    {
        // Rounding down and then dividing the length evenly makes the planks fill the pier
        // exactly. A length of 10 gives 11 planks spaced 0.91 apart, each 0.79 deep with a gap of
        // 0.12. Below a length of 0.9 there are no planks, and the division by their count is
        // never reached.
        int planks = (int)(length / 0.9f);
        for (int i = 0; i < planks; i++)
        {
            var c = start + new Vector3(0, 0, (i + 0.5f) * length / planks);
            b.AddBox(c, new Vector3(width, 0.3f, length / planks - 0.12f), i % 3 == 0 ? ArtPalette.Wood : ArtPalette.WoodLight);
        }
        for (float z = 1f; z < length; z += 4f)
            for (int side = -1; side <= 1; side += 2)
            {
                // The thick lower post spans −2.6 to 0.6 around the deck height; the thin one
                // starts inside it at 0.3 and ends at 1.7, just above the handrail at 1.5.
                var p = start + new Vector3(side * (width * 0.5f - 0.2f), -1.0f, z);
                b.AddCylinder(p, 0.5f, 3.2f, ArtPalette.WoodDark, 6);
                b.AddCylinder(p + new Vector3(0, 2.0f, 0), 0.25f, 1.4f, ArtPalette.WoodDark, 6);
            }
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(start + new Vector3(side * (width * 0.5f - 0.2f), 1.5f, length * 0.5f), new Vector3(0.15f, 0.15f, length), ArtPalette.White);
        StreetPropBuilder.LampPost(b, start + new Vector3(width * 0.5f - 0.4f, 0.15f, length - 1f), ArtPalette.White);
        // The ring is built in the XY plane, so a yaw of 90 degrees makes it face sideways, across
        // the pier's edge.
        Lifebuoy(b, start + new Vector3(-width * 0.5f + 0.1f, 1.2f, length * 0.5f), 90f);
    }

    /// <summary>A red-and-white ring standing upright, turned by <paramref name="yaw"/>.</summary>
    public static void Lifebuoy(MeshBuilder b, Vector3 at, float yaw)
    {
        var rot = MeshPlacement.Yaw(yaw);
        const int pieces = 12;
        for (int k = 0; k < pieces; k++)
        {
            float a = MathF.Tau * (k + 0.5f) / pieces;
            var local = new Vector3(MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.8f, 0);
            // Concatenate applies the roll first and the yaw second. The extra 90 degrees lay the
            // box's long side along the ring's tangent; at 0.48 it is longer than the 0.42 of arc
            // per piece, so neighbours overlap without gaps.
            var piece = Quaternion.Concatenate(MeshPlacement.Roll(a * 180f / MathF.PI + 90f), rot);
            // Dividing k by 3 groups the twelve pieces into four quarters, red, white, red, white.
            b.AddBox(at + Vector3.Transform(local, rot), new Vector3(0.48f, 0.36f, 0.36f), (k / 3) % 2 == 0 ? ArtPalette.Red : ArtPalette.White, piece);
        }
    }

    /// <summary>A little sailing boat floating at <paramref name="at"/> (the water line).</summary>
    public static void Boat(MeshBuilder b, Vector3 at, float yaw, Color hull, Color sail)
    {
        var prev = b.matrix;
        b.matrix = MeshPlacement.At(at, yaw) * prev;
        // Profile points are (height, depth). The hull narrows from a half width of 1.3 at the top
        // to 0.7 at the bottom, which lies 0.3 below the water line.
        ShapeBuilder.PrismX(b, [new Vector2(0.9f, -1.3f), new Vector2(-0.3f, -0.7f), new Vector2(-0.3f, 0.7f), new Vector2(0.9f, 1.3f)], -2.6f, 2.6f, hull, hull);
        b.AddBox(new Vector3(0, 0.85f, 0), new Vector3(5.4f, 0.2f, 2.7f), ArtPalette.White);
        b.AddCone(new Vector3(2.9f, 0.35f, 0), 1.2f, 1.4f, hull, 6, MeshPlacement.Roll(-90f));
        b.AddCylinder(new Vector3(0.2f, 3.4f, 0), 0.18f, 5.2f, ArtPalette.WoodDark, 6);
        // Each sail is added twice with opposite facing directions, because a flat triangle has no
        // thickness and must be seen from both sides.
        ShapeBuilder.Triangle(b, new Vector3(0.35f, 1.3f, 0), new Vector3(0.35f, 5.8f, 0), new Vector3(2.9f, 1.3f, 0), sail, -Vector3.UnitZ);
        ShapeBuilder.Triangle(b, new Vector3(0.35f, 1.3f, 0), new Vector3(0.35f, 5.8f, 0), new Vector3(2.9f, 1.3f, 0), sail, Vector3.UnitZ);
        ShapeBuilder.Triangle(b, new Vector3(0.05f, 1.5f, 0), new Vector3(0.05f, 5.0f, 0), new Vector3(-2.0f, 1.5f, 0), ArtPalette.White, -Vector3.UnitZ);
        ShapeBuilder.Triangle(b, new Vector3(0.05f, 1.5f, 0), new Vector3(0.05f, 5.0f, 0), new Vector3(-2.0f, 1.5f, 0), ArtPalette.White, Vector3.UnitZ);
        b.matrix = prev;
    }

    public static void Buoy(MeshBuilder b, Vector3 at, Color color)
    {
        b.AddCylinder(at + new Vector3(0, 0.2f, 0), 1.1f, 0.6f, color, 8);
        b.AddCone(at + new Vector3(0, 1.0f, 0), 0.9f, 1.1f, ArtPalette.White, 8);
        b.AddSphere(at + new Vector3(0, 1.6f, 0), 0.35f, color, 6, 4);
    }

    public static void SandCastle(MeshBuilder b, Vector3 at)
    {
        var sand = Color.Lerp(ArtPalette.SandWet, ArtPalette.Orange, 0.1f);
        b.AddBox(at + new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.2f, 2.4f), sand);
        for (int i = 0; i < 4; i++)
        {
            // Bits 0 and 1 of i choose the signs of X and Z, which puts a tower on each corner of
            // the block.
            var c = at + new Vector3((i & 1) == 0 ? -1.2f : 1.2f, 0, (i & 2) == 0 ? -1.2f : 1.2f);
            b.AddCylinder(c + new Vector3(0, 0.9f, 0), 0.9f, 1.8f, sand, 8);
            b.AddCone(c + new Vector3(0, 2.2f, 0), 1.1f, 0.8f, ArtPalette.SandWet, 8);
        }
        b.AddCylinder(at + new Vector3(0, 2.9f, 0), 0.08f, 1.4f, ArtPalette.Charcoal, 4);
        ShapeBuilder.Triangle(b, at + new Vector3(0, 3.5f, 0), at + new Vector3(0, 3.0f, 0), at + new Vector3(0.8f, 3.25f, 0), ArtPalette.Red, -Vector3.UnitZ);
        ShapeBuilder.Triangle(b, at + new Vector3(0, 3.5f, 0), at + new Vector3(0, 3.0f, 0), at + new Vector3(0.8f, 3.25f, 0), ArtPalette.Red, Vector3.UnitZ);
    }

    public static void BeachBall(MeshBuilder b, Vector3 at, Color a, Color c)
    {
        b.AddSphere(at + new Vector3(0, 0.5f, 0), 1.0f, a, 10, 6);
        // Both bands are 0.02 wider than the ball, so they stand just clear of its surface; the
        // second is rolled to run around the X axis.
        b.AddCylinder(at + new Vector3(0, 0.5f, 0), 1.02f, 0.3f, c, 10);
        b.AddCylinder(at + new Vector3(0, 0.5f, 0), 1.02f, 0.3f, ArtPalette.White, 10, MeshPlacement.Roll(90f));
    }
}
