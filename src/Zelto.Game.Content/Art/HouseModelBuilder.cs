/*
 * Assembles a house from simple solids, driven by a HouseStyle that supplies colours, wall
 * pattern, roof kind and optional extras. Build adds plinth, walls and corner posts, then the
 * front and the three other faces, then one roof, and last the turret and deck. Wall details go
 * through FaceBox, which maps a position on one of four numbered faces to a box in the model, and
 * sloping roofs through Slab, which lays a board along a line in the YZ profile. The parts share
 * no state but the builder; they fit together through the height and width constants.
 */
namespace Zelto.Game.Content.Art;

/// <summary>
/// Builds a low-poly outside house into a mesh builder, in the model's unit frame: the pivot at the middle
/// of the base, walls just outside ±5 on X and Z (so a room of 10 cells fits inside), wall tops at 10 and
/// the roof above. A stone plinth reaches below the base, so a house raised above the ground still stands
/// on it. The front (door) faces −Z.
/// </summary>
public static class HouseModelBuilder
{
    /// <summary>Half width of the outer walls: a little outside the room's walls at ±5.</summary>
    public const float HalfWidth = 5.3f;

    /// <summary>Height of the wall tops.</summary>
    public const float WallTop = 10.1f;

    /// <summary>Lowest point of the plinth.</summary>
    public const float PlinthBottom = -3.6f;

    /// <summary>
    /// Short name for the half width; wall, roof and door positions are derived from it, so the
    /// parts move together when HalfWidth changes.
    /// </summary>
    private const float W = HalfWidth;
    /// <summary>
    /// Horizontal distance by which the gable and pyramid roofs reach past the walls; the gambrel
    /// roof uses 70 percent of it.
    /// </summary>
    private const float Overhang = 0.9f;
    private const float RoofThickness = 0.45f;

    /// <summary>Highest point of the model for a style: where the crystal firework starts.</summary>
    public static float TopHeight(HouseStyle style) => WallTop + style.roofKind switch
    {
        HouseRoofKind.Gable => 5.2f,
        HouseRoofKind.SteepGable => 7.8f,
        HouseRoofKind.Pyramid => 6.2f,
        HouseRoofKind.Gambrel => 6.0f,
        _ => style.lantern ? 7.5f : 1.4f,
    } + 0.6f;

    /// <summary>Appends the whole house in <paramref name="b"/>'s current placement.</summary>
    public static void Build(MeshBuilder b, HouseStyle s)
    {
        Plinth(b, s);
        Walls(b, s);
        Corners(b, s);
        FrontFace(b, s);
        // Face 0 has been handled by FrontFace, so this covers right, back and left.
        for (int f = 1; f < 4; f++) SideFace(b, s, f);
        switch (s.roofKind)
        {
            // These rises, and the top constant in GambrelRoof, repeat the numbers in TopHeight.
            // Change both places together, or the height reported for the firework no longer
            // matches the roof.
            case HouseRoofKind.Gable: GableRoof(b, s, 5.2f); break;
            case HouseRoofKind.SteepGable: GableRoof(b, s, 7.8f); break;
            case HouseRoofKind.Pyramid: PyramidRoof(b, s, 6.2f); break;
            case HouseRoofKind.Gambrel: GambrelRoof(b, s); break;
            default: FlatRoof(b, s); break;
        }
        if (s.turret) Turret(b, s);
        if (s.deck) Deck(b, s);
    }

    // Faces: 0 front (−Z), 1 right (+X), 2 back (+Z), 3 left (−X). Tangent u runs to the right seen from outside.
    private static Vector3 Normal(int f) => f switch { 0 => -Vector3.UnitZ, 1 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitX };

    /// <summary>
    /// Must stay perpendicular to Normal for the same face number and lie along X or Z, since
    /// FaceBox builds box sizes from the two.
    /// </summary>
    private static Vector3 Tangent(int f) => f switch { 0 => Vector3.UnitX, 1 => Vector3.UnitZ, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };

    /// <summary>A box on face f: centred at u along the face and height y, standing out by <paramref name="outward"/>.</summary>
    private static void FaceBox(MeshBuilder b, int f, float u, float y, float w, float h, float outward, float depth, Color c)
    {
        var n = Normal(f);
        var t = Tangent(f);
        // The outward distance is measured to the middle of the box, so its front stands at
        // outward plus half the depth. A window's glass, with 0.1 and 0.24, ends 0.22 in front of
        // the wall.
        var center = n * (W + outward) + t * u + new Vector3(0, y, 0);
        // Sizes must be positive while face directions may be negative, hence Abs. On the left
        // face, width goes to Z and depth to X.
        var size = Abs(t) * w + new Vector3(0, h, 0) + Abs(n) * depth;
        b.AddBox(center, size, c);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static void Plinth(MeshBuilder b, HouseStyle s)
    {
        // The plinth runs from −3.6 to 0.4, a height of 4, and is centred at −1.6.
        float h = 0.4f - PlinthBottom;
        b.AddBox(new Vector3(0, PlinthBottom + h * 0.5f, 0), new Vector3(2 * W + 0.5f, h, 2 * W + 0.5f), s.plinth);
        // A lighter course on top of the stones.
        b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(2 * W + 0.7f, 0.35f, 2 * W + 0.7f), Color.Lerp(s.plinth, Color.white, 0.35f));
    }

    private static void Walls(MeshBuilder b, HouseStyle s)
    {
        // Starts a little below the top of the plinth's lighter course at 0.475, so no gap shows
        // between the stones and the wall.
        const float y0 = 0.45f;
        float height = WallTop - y0;
        b.AddBox(new Vector3(0, y0 + height * 0.5f, 0), new Vector3(2 * W, height, 2 * W), s.wall);
        if (s.pattern == HouseWallPattern.Bands)
        {
            // Accent bands stand out a hair from the wall.
            const int bands = 6;
            float bh = height / bands;
            // Odd strips of the six are raised: the second, fourth and sixth, the last one ending
            // at the wall top. They stand out 0.06 and so stay behind the window frames, which
            // reach 0.18.
            for (int i = 1; i < bands; i += 2)
                b.AddBox(new Vector3(0, y0 + bh * (i + 0.5f), 0), new Vector3(2 * W + 0.12f, bh, 2 * W + 0.12f), s.accent);
        }
        else if (s.pattern == HouseWallPattern.Boards)
        {
            // On each face the boards are centred at −4.4, −2.6, −0.8, 1.0, 2.8 and 4.6. Being
            // half as wide as their spacing, they leave equal stripes of bare wall between them.
            for (int f = 0; f < 4; f++)
                for (float u = -W + 0.9f; u < W - 0.5f; u += 1.8f)
                    FaceBox(b, f, u, y0 + height * 0.5f, 0.9f, height, 0.04f, 0.1f, s.accent);
        }
        // Eaves band under the roof.
        b.AddBox(new Vector3(0, WallTop - 0.25f, 0), new Vector3(2 * W + 0.35f, 0.5f, 2 * W + 0.35f), s.trim);
    }

    private static void Corners(MeshBuilder b, HouseStyle s)
    {
        for (int i = 0; i < 4; i++)
        {
            // The low two bits of i select the four sign combinations of X and Z. The posts reach
            // from 0.4 to the wall top and cover the edges where the face details end.
            float x = (i & 1) == 0 ? -W : W, z = (i & 2) == 0 ? -W : W;
            b.AddBox(new Vector3(x, WallTop * 0.5f + 0.2f, z), new Vector3(0.7f, WallTop - 0.4f, 0.7f), s.trim);
        }
    }

    private static void FrontFace(MeshBuilder b, HouseStyle s)
    {
        if (s.barnDoor) BarnDoor(b, s);
        else Door(b, s);
        // The barn door's frame reaches 2.9 to each side and would cover windows centred at 3.3,
        // so they are left out.
        if (!s.barnDoor)
        {
            Window(b, s, 0, -3.3f, 3.1f, 1.9f, 2.4f, s.flowerBoxes);
            Window(b, s, 0, 3.3f, 3.1f, 1.9f, 2.4f, s.flowerBoxes);
        }
        // The balcony is tested before the barn door: a style with both keeps the barn door below
        // but gets the balcony instead of the hay loft.
        if (s.balcony)
        {
            // This tall middle window serves as the balcony's doorway; its frame starts at 5.75,
            // just above the balcony floor's top at 5.73.
            Window(b, s, 0, 0f, 7.4f, 2.2f, 2.8f, false);
            Balcony(b, s);
            Window(b, s, 0, -3.4f, 7.4f, 1.6f, 2.2f, false);
            Window(b, s, 0, 3.4f, 7.4f, 1.6f, 2.2f, false);
        }
        else if (s.barnDoor)
        {
            // Hay-loft door above the barn door.
            FaceBox(b, 0, 0, 7.8f, 3.0f, 2.6f, 0.05f, 0.2f, s.trim);
            FaceBox(b, 0, 0, 7.8f, 2.5f, 2.1f, 0.1f, 0.2f, s.door);
            Window(b, s, 0, -3.6f, 7.4f, 1.4f, 1.8f, false);
            Window(b, s, 0, 3.6f, 7.4f, 1.4f, 1.8f, false);
        }
        else
        {
            Window(b, s, 0, -2.6f, 7.3f, 2.0f, 2.4f, s.flowerBoxes);
            Window(b, s, 0, 2.6f, 7.3f, 2.0f, 2.4f, s.flowerBoxes);
        }
    }

    private static void SideFace(MeshBuilder b, HouseStyle s, int f)
    {
        // Face 2 is the back, which gets no flower boxes; on the right and left they hang on the
        // lower row alone.
        bool boxes = s.flowerBoxes && f != 2;
        Window(b, s, f, -2.6f, 3.1f, 2.0f, 2.4f, boxes);
        Window(b, s, f, 2.6f, 3.1f, 2.0f, 2.4f, boxes);
        Window(b, s, f, -2.6f, 7.3f, 2.0f, 2.4f, false);
        Window(b, s, f, 2.6f, 7.3f, 2.0f, 2.4f, false);
    }

    /// <summary>
    /// Here u and y are the centre of the glass, and w and h its size; frame, sill, shutters and
    /// flower box are added around it.
    /// </summary>
    private static void Window(MeshBuilder b, HouseStyle s, int f, float u, float y, float w, float h, bool flowerBox)
    {
        // The layers end at increasing distances from the wall: frame 0.18, glass 0.22, bars 0.27,
        // sill about 0.53. Keeping these fronts apart stops surfaces from lying in the same plane
        // and flickering.
        FaceBox(b, f, u, y, w + 0.5f, h + 0.5f, 0.06f, 0.24f, s.trim);
        FaceBox(b, f, u, y, w, h, 0.1f, 0.24f, s.glass);
        FaceBox(b, f, u, y, 0.18f, h, 0.2f, 0.14f, s.trim);
        FaceBox(b, f, u, y + h * 0.08f, w, 0.18f, 0.2f, 0.14f, s.trim);
        FaceBox(b, f, u, y - h * 0.5f - 0.3f, w + 0.9f, 0.25f, 0.25f, 0.55f, s.trim);
        if (s.shutters)
        {
            FaceBox(b, f, u - w * 0.5f - 0.65f, y, 0.8f, h + 0.3f, 0.08f, 0.16f, s.accent);
            FaceBox(b, f, u + w * 0.5f + 0.65f, y, 0.8f, h + 0.3f, 0.08f, 0.16f, s.accent);
        }
        if (flowerBox)
        {
            float by = y - h * 0.5f - 0.75f;
            FaceBox(b, f, u, by, w + 0.4f, 0.6f, 0.45f, 0.6f, ArtPalette.Wood);
            var n = Normal(f);
            var t = Tangent(f);
            Color[] blooms = [ArtPalette.Red, ArtPalette.Pink, ArtPalette.Yellow, ArtPalette.Violet];
            int k = 0;
            // A window 2.0 wide gets four balls, at −0.8, −0.25, 0.3 and 0.85 from its centre.
            for (float du = -w * 0.5f + 0.2f; du <= w * 0.5f - 0.1f; du += 0.55f, k++)
            {
                var c = n * (W + 0.45f) + t * (u + du) + new Vector3(0, by + 0.45f, 0);
                // Even balls are leaves, odd ones flowers, and the window's position shifts the
                // colour sequence. Masking with 3 keeps the index within 0 to 3 for negative sums
                // too, where a remainder could turn negative: at u = −2.6 and k = 1 the sum is −7,
                // which gives index 1, pink.
                b.AddSphere(c, 0.42f, k % 2 == 0 ? ArtPalette.Leaf : blooms[(k / 2 + (int)(u * 3)) & 3], 6, 4);
            }
        }
    }

    private static void Door(MeshBuilder b, HouseStyle s)
    {
        const float dw = 2.4f, dh = 4.5f;
        FaceBox(b, 0, 0, 0.45f + dh * 0.5f, dw + 0.6f, dh + 0.3f, 0.06f, 0.26f, s.trim);
        FaceBox(b, 0, 0, 0.45f + dh * 0.5f - 0.1f, dw, dh - 0.1f, 0.12f, 0.26f, s.door);
        // Two raised panels and a round window in the door.
        FaceBox(b, 0, 0, 1.6f, dw * 0.62f, 1.4f, 0.2f, 0.12f, Color.Lerp(s.door, Color.white, 0.18f));
        // Pitched by 90 degrees so that the disc's flat side faces the front; it stands 0.05 proud
        // of the door leaf.
        b.AddCylinder(new Vector3(0, 3.6f, -W - 0.24f), 0.9f, 0.12f, s.glass, 10, MeshPlacement.Pitch(90f));
        b.AddSphere(new Vector3(0.8f, 2.5f, -W - 0.32f), 0.28f, ArtPalette.Yellow, 6, 4);
        // Steps down from the raised floor to the ground.
        for (int i = 0; i < 3; i++)
        {
            // Step tops lie at 0.3, −0.95 and −2.2. Each step is 0.8 further out but 1.0 deep, so
            // neighbouring steps overlap by 0.2 seen from above.
            float top = 0.3f - i * 1.25f;
            b.AddBox(new Vector3(0, top - 0.6f, -W - 0.55f - i * 0.8f), new Vector3(dw + 1.4f, 1.2f, 1.0f), Color.Lerp(s.plinth, Color.white, 0.2f + i * 0.05f));
        }
        if (s.awning) Awning(b, s, 0.45f + dh + 0.55f, dw + 1.6f);
        else
        {
            // A little roof over the door.
            b.AddBox(new Vector3(0, 0.45f + dh + 0.55f, -W - 0.8f), new Vector3(dw + 1.6f, 0.3f, 1.6f), s.roof, MeshPlacement.Pitch(-12f));
        }
    }

    /// <summary>
    /// Takes the place of Door on the front, with two leaves, cross braces and a ramp instead of
    /// steps.
    /// </summary>
    private static void BarnDoor(MeshBuilder b, HouseStyle s)
    {
        const float dw = 5.2f, dh = 5.4f;
        float cy = 0.45f + dh * 0.5f;
        FaceBox(b, 0, 0, cy, dw + 0.6f, dh + 0.4f, 0.05f, 0.24f, s.trim);
        FaceBox(b, 0, 0, cy, dw, dh, 0.1f, 0.24f, s.door);
        // The white X braces of each leaf.
        for (int leaf = -1; leaf <= 1; leaf += 2)
        {
            float lu = leaf * dw * 0.25f;
            // The brace follows the diagonal of one leaf, 2.6 wide and 5.4 high: about 64 degrees
            // and 5.99 long, cut by 0.3 to stay inside the frame.
            float ang = MathF.Atan2(dh, dw * 0.5f) * 180f / MathF.PI;
            var c = new Vector3(lu, cy, -W - 0.26f);
            float len = MathF.Sqrt(dh * dh + dw * dw * 0.25f) - 0.3f;
            b.AddBox(c, new Vector3(len, 0.35f, 0.1f), s.trim, MeshPlacement.Roll(ang));
            b.AddBox(c, new Vector3(len, 0.35f, 0.1f), s.trim, MeshPlacement.Roll(-ang));
            FaceBox(b, 0, lu, cy, dw * 0.5f - 0.1f, 0.35f, 0.2f, 0.1f, s.trim);
        }
        FaceBox(b, 0, 0, cy, 0.3f, dh, 0.22f, 0.1f, s.trim);
        // The negative pitch lowers the −Z end, so the ramp falls away from the door.
        b.AddBox(new Vector3(0, -0.6f, -W - 1.3f), new Vector3(dw + 1.2f, 1.2f, 2.6f), Color.Lerp(s.plinth, Color.white, 0.2f), MeshPlacement.Pitch(-18f));
    }

    private static void Awning(MeshBuilder b, HouseStyle s, float y, float width)
    {
        // An odd number, so both outer stripes have the accent colour.
        const int stripes = 7;
        float sw = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + sw * (i + 0.5f);
            b.AddBox(new Vector3(x, y, -W - 1.0f), new Vector3(sw, 0.2f, 2.0f), i % 2 == 0 ? s.accent : ArtPalette.White, MeshPlacement.Pitch(-20f));
        }
        // Scalloped edge.
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + sw * (i + 0.5f);
            // Uses the same x and colour test as the stripe above it, so each scallop continues
            // its stripe. The offsets follow the tilted front edge, which hangs lower than the
            // awning's middle.
            b.AddSphere(new Vector3(x, y - 0.55f, -W - 1.95f), sw * 0.9f, i % 2 == 0 ? s.accent : ArtPalette.White, 6, 4);
        }
    }

    private static void Balcony(MeshBuilder b, HouseStyle s)
    {
        const float y = 5.55f, width = 5.2f, depth = 1.8f;
        b.AddBox(new Vector3(0, y, -W - depth * 0.5f), new Vector3(width, 0.35f, depth), s.trim);
        b.AddBox(new Vector3(0, y + 1.25f, -W - depth + 0.1f), new Vector3(width, 0.2f, 0.2f), s.trim);
        // Balusters stand every 0.65 from −2.4, eight in all; their tops at 1.2 above the
        // balcony's height reach into the handrail.
        for (float x = -width * 0.5f + 0.2f; x <= width * 0.5f; x += 0.65f)
            b.AddBox(new Vector3(x, y + 0.65f, -W - depth + 0.1f), new Vector3(0.16f, 1.1f, 0.16f), s.trim);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * width * 0.5f, y + 0.65f, -W - depth * 0.5f), new Vector3(0.16f, 1.2f, depth), s.trim);
        // Flower pots on the balcony.
        b.AddCylinder(new Vector3(-1.7f, y + 0.5f, -W - 0.8f), 0.7f, 0.6f, ArtPalette.Brick, 8);
        b.AddSphere(new Vector3(-1.7f, y + 1.1f, -W - 0.8f), 0.9f, ArtPalette.Pink, 7, 5);
    }

    // A slab between two points of the YZ profile, running the roof's width along X.
    private static void Slab(MeshBuilder b, Vector2 from, Vector2 to, float width, float thickness, Color c, float lift = 0f)
    {
        // Profile points hold height in X and depth in Y, so d.X is the rise and d.Y the run along
        // Z.
        var d = to - from;
        float len = d.Length();
        // Rotating +Z by phi about the X axis gives (0, −sin phi, cos phi). Negating the rise
        // therefore lays the box's long side along d.
        float phi = MathF.Atan2(-d.X, d.Y);
        var normal = new Vector3(0, MathF.Cos(phi), MathF.Sin(phi));
        // The box is symmetric; only the side it is lifted to must face up.
        if (normal.Y < 0f) normal = -normal;
        var mid = new Vector3(0, (from.X + to.X) * 0.5f, (from.Y + to.Y) * 0.5f) + normal * (thickness * 0.5f + lift);
        b.AddBox(mid, new Vector3(width, thickness, len), c, Quaternion.CreateFromAxisAngle(Vector3.UnitX, phi));
    }

    private static void GableRoof(MeshBuilder b, HouseStyle s, float rise)
    {
        // Roof slope as height per unit of depth. Lowering the eaves by Overhang times k continues
        // the same slope past the wall, so the slab meets the wall top exactly at ±W. With a rise
        // of 5.2 the eaves drop 0.88.
        float k = rise / W;
        var ridge = new Vector2(WallTop + rise, 0f);
        float s0 = W + Overhang;
        var eaveF = new Vector2(WallTop - Overhang * k, -s0);
        var eaveB = new Vector2(WallTop - Overhang * k, s0);
        // Fills the space under the slabs with a triangular prism in wall colour, whose ends are
        // the gables.
        ShapeBuilder.PrismX(b, [new Vector2(WallTop, -W), new Vector2(WallTop, W), new Vector2(WallTop + rise, 0f)], -W, W, s.wall, s.wall);
        float width = 2 * W + 1.4f;
        Slab(b, ridge, eaveF, width, RoofThickness, s.roof);
        Slab(b, ridge, eaveB, width, RoofThickness, s.roof);
        // A slightly darker cap over the line where the two slabs meet.
        b.AddBox(new Vector3(0, ridge.X + RoofThickness * 0.9f, 0), new Vector3(width + 0.2f, 0.5f, 0.8f), Color.Lerp(s.roof, Color.black, 0.15f));
        // A round attic window in each gable end.
        for (int side = -1; side <= 1; side += 2)
        {
            var c = new Vector3(side * (W + 0.05f), WallTop + rise * 0.38f, 0);
            b.AddCylinder(c, 2.2f, 0.25f, s.trim, 12, MeshPlacement.Roll(90f));
            // Set 0.06 further out than the frame disc, so the glass shows in front of it.
            b.AddCylinder(c + new Vector3(side * 0.06f, 0, 0), 1.6f, 0.25f, s.glass, 12, MeshPlacement.Roll(90f));
        }
        if (s.chimney)
        {
            var cp = new Vector3(2.8f, 0f, 2.2f);
            // Height of the slope at the chimney's depth: at z = 2.2 and a rise of 5.2 it is 3.04
            // above the wall top. The shaft starts 0.8 below this, so the slope leaves no gap
            // under its downhill side.
            float roofY = WallTop + rise * (1f - cp.Z / W);
            b.AddBox(new Vector3(cp.X, roofY + 0.9f, cp.Z), new Vector3(1.4f, 3.4f, 1.4f), ArtPalette.Brick);
            b.AddBox(new Vector3(cp.X, roofY + 2.7f, cp.Z), new Vector3(1.8f, 0.4f, 1.8f), Color.Lerp(ArtPalette.Brick, Color.black, 0.2f));
            if (s.snowy) b.AddBox(new Vector3(cp.X, roofY + 3.05f, cp.Z), new Vector3(1.9f, 0.35f, 1.9f), ArtPalette.Snow);
        }
        if (s.snowy)
        {
            // Lifting by RoofThickness lays the snow on top of the tiles. The blend pulls its
            // lower end 1.5 percent back toward the ridge, and the smaller width leaves a strip of
            // roof visible at each side.
            Slab(b, ridge + new Vector2(0.1f, 0), eaveF * 0.985f + ridge * 0.015f, width - 0.3f, 0.5f, ArtPalette.Snow, RoofThickness);
            Slab(b, ridge + new Vector2(0.1f, 0), eaveB * 0.985f + ridge * 0.015f, width - 0.3f, 0.5f, ArtPalette.Snow, RoofThickness);
            b.AddBox(new Vector3(0, ridge.X + RoofThickness + 0.55f, 0), new Vector3(width - 0.1f, 0.6f, 1.3f), ArtPalette.Snow);
            Icicles(b, eaveF.X - 0.1f, -s0 - 0.05f, width);
            Icicles(b, eaveB.X - 0.1f, s0 + 0.05f, width);
        }
    }

    private static void Icicles(MeshBuilder b, float y, float z, float width)
    {
        int i = 0;
        for (float x = -width * 0.5f + 0.5f; x < width * 0.5f - 0.3f; x += 0.9f, i++)
        {
            // Lengths run from 0.6 to just under 1.3. The seed includes z, so the front and back
            // rows get different patterns.
            float len = 0.6f + 0.7f * ArtJitter.Value(i * 13 + (int)(z * 10));
            // Turned upside down and centred half a length below y, so the base hangs at y
            // whatever the length.
            b.AddCone(new Vector3(x, y - len * 0.5f, z), 0.32f, len, ArtPalette.Ice, 5, MeshPlacement.Pitch(180f));
        }
    }

    private static void PyramidRoof(MeshBuilder b, HouseStyle s, float rise)
    {
        float k = rise / W;
        float s0 = W + Overhang;
        float baseY = WallTop - Overhang * k;
        var apex = new Vector3(0, WallTop + rise, 0);
        // The corners go around the square, so each one and the next, wrapping at 4, form one
        // eave: front, right, back, left.
        var corners = new[] { new Vector3(-s0, baseY, -s0), new Vector3(s0, baseY, -s0), new Vector3(s0, baseY, s0), new Vector3(-s0, baseY, s0) };
        var dark = Color.Lerp(s.roof, Color.black, 0.08f);
        for (int i = 0; i < 4; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 4];
            // Points away from the axis and down by the rise. It still lies on the outer side of
            // the face, because the apex stands about 7.25 above the eaves, more than the rise of
            // 6.2.
            var outward = (p + q) * 0.5f - new Vector3(0, baseY + rise, 0);
            ShapeBuilder.Triangle(b, p, q, apex, i % 2 == 0 ? s.roof : dark, outward);
            // Closes the roof from below, where the overhang would otherwise let one look into it.
            ShapeBuilder.Triangle(b, p, q, new Vector3(0, baseY + 0.3f, 0), s.trim, -Vector3.UnitY);
        }
        b.AddSphere(apex + new Vector3(0, 0.4f, 0), 0.9f, ArtPalette.Yellow, 8, 6);
        if (s.snowy)
        {
            for (int i = 0; i < 4; i++)
            {
                // Moving a corner to 70 percent of its distance means climbing 30 percent of the
                // slope, about 2.18. The snow edge sits at 2.21, just above the roof, and the gap
                // widens to 0.3 at the apex.
                var p = corners[i] * new Vector3(0.7f, 1f, 0.7f) + new Vector3(0, rise * 0.3f + 0.35f, 0);
                var q = corners[(i + 1) % 4] * new Vector3(0.7f, 1f, 0.7f) + new Vector3(0, rise * 0.3f + 0.35f, 0);
                ShapeBuilder.Triangle(b, p, q, apex + new Vector3(0, 0.3f, 0), ArtPalette.Snow, (p + q) * 0.5f - apex);
            }
        }
    }

    /// <summary>
    /// The profile has two slopes per side, steep up to the knee and shallow from there to the
    /// ridge.
    /// </summary>
    private static void GambrelRoof(MeshBuilder b, HouseStyle s)
    {
        const float knee = 3.8f, top = 6.0f, kneeZ = W * 0.62f;
        // Slope of the lower part alone, about 1.89; the eaves carry it on past the wall.
        float k = knee / (W - kneeZ);
        float s0 = W + Overhang * 0.7f;
        var eaveF = new Vector2(WallTop - (s0 - W) * k, -s0);
        var eaveB = new Vector2(WallTop - (s0 - W) * k, s0);
        var kneeF = new Vector2(WallTop + knee, -kneeZ);
        var kneeB = new Vector2(WallTop + knee, kneeZ);
        var ridge = new Vector2(WallTop + top, 0);
        // The outline runs around the gable from the front wall top to the back one and over both
        // knees and the ridge.
        ShapeBuilder.PrismX(b,
            [new Vector2(WallTop, -W), new Vector2(WallTop, W), new Vector2(WallTop + knee, kneeZ), new Vector2(WallTop + top, 0), new Vector2(WallTop + knee, -kneeZ)],
            -W, W, s.wall, s.wall);
        float width = 2 * W + 1.2f;
        Slab(b, kneeF, eaveF, width, RoofThickness, s.roof);
        Slab(b, kneeB, eaveB, width, RoofThickness, s.roof);
        Slab(b, ridge, kneeF, width, RoofThickness, s.roof);
        Slab(b, ridge, kneeB, width, RoofThickness, s.roof);
        b.AddBox(new Vector3(0, ridge.X + RoofThickness, 0), new Vector3(width + 0.2f, 0.45f, 0.8f), s.trim);
        // Trim lines along the gable edges.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (W + 0.12f);
            var c = new Vector3(x, WallTop + knee * 0.6f, 0);
            b.AddBox(c, new Vector3(0.2f, 0.4f, 2 * kneeZ), s.trim);
            // A snowy roof keeps the trim bar but gets no gable window.
            if (s.snowy) continue;
            b.AddBox(new Vector3(x, WallTop + knee + 0.6f, 0), new Vector3(0.22f, 1.3f, 1.3f), s.glass);
        }
        if (s.snowy)
        {
            Slab(b, ridge + new Vector2(0.1f, 0), kneeF, width - 0.3f, 0.5f, ArtPalette.Snow, RoofThickness);
            Slab(b, ridge + new Vector2(0.1f, 0), kneeB, width - 0.3f, 0.5f, ArtPalette.Snow, RoofThickness);
            Slab(b, kneeF, eaveF, width - 0.3f, 0.4f, ArtPalette.Snow, RoofThickness);
            Slab(b, kneeB, eaveB, width - 0.3f, 0.4f, ArtPalette.Snow, RoofThickness);
            Icicles(b, eaveF.X - 0.1f, -s0 - 0.05f, width);
        }
    }

    private static void FlatRoof(MeshBuilder b, HouseStyle s)
    {
        float y = WallTop;
        b.AddBox(new Vector3(0, y + 0.2f, 0), new Vector3(2 * W + 0.6f, 0.4f, 2 * W + 0.6f), s.roof);
        // Parapet.
        for (int f = 0; f < 4; f++)
        {
            var n = Normal(f);
            var t = Tangent(f);
            // Each side is longer than the wall, so the four parapet pieces overlap at the
            // corners. They rise to 1.4 above the wall top, the height TopHeight uses for a flat
            // roof without a lantern.
            b.AddBox(n * (W + 0.05f) + new Vector3(0, y + 0.9f, 0), Abs(t) * (2 * W + 0.7f) + new Vector3(0, 1.0f, 0) + Abs(n) * 0.6f, s.trim);
        }
        if (s.snowy) b.AddBox(new Vector3(0, y + 0.6f, 0), new Vector3(2 * W - 0.5f, 0.5f, 2 * W - 0.5f), ArtPalette.Snow);
        // The lantern room fills the middle of the roof, so it replaces the hut and the plant. It
        // starts at y + 0.4, the top of the roof slab.
        if (s.lantern) Lantern(b, s, y + 0.4f);
        else
        {
            // A roof hut with a little door, and a pot plant.
            b.AddBox(new Vector3(2.2f, y + 1.6f, 2.0f), new Vector3(3.0f, 2.4f, 2.6f), s.wall);
            b.AddBox(new Vector3(2.2f, y + 2.9f, 2.0f), new Vector3(3.4f, 0.3f, 3.0f), s.roof);
            b.AddBox(new Vector3(2.2f, y + 1.4f, 0.65f), new Vector3(1.2f, 1.9f, 0.12f), s.door);
            b.AddCylinder(new Vector3(-2.6f, y + 0.8f, -2.4f), 1.0f, 0.8f, ArtPalette.Brick, 8);
            b.AddSphere(new Vector3(-2.6f, y + 1.8f, -2.4f), 1.6f, ArtPalette.Leaf, 8, 6);
        }
    }

    private static void Lantern(MeshBuilder b, HouseStyle s, float y)
    {
        b.AddCylinder(new Vector3(0, y + 0.6f, 0), 5.4f, 1.2f, s.accent, 12);
        b.AddCylinder(new Vector3(0, y + 1.35f, 0), 7.0f, 0.3f, s.trim, 16);
        for (int k = 0; k < 16; k++)
        {
            // The railing posts stand at 3.3, inside the gallery's edge at 3.5, and reach up to
            // the metal ring.
            var p = ShapeBuilder.Ring(k, 16, 3.3f);
            b.AddBox(p + new Vector3(0, y + 2.0f, 0), new Vector3(0.15f, 1.1f, 0.15f), ArtPalette.Metal);
        }
        b.AddCylinder(new Vector3(0, y + 2.55f, 0), 6.8f, 0.15f, ArtPalette.Metal, 16);
        b.AddCylinder(new Vector3(0, y + 3.0f, 0), 3.6f, 3.2f, ArtPalette.GlassWarm, 10);
        for (int k = 0; k < 5; k++)
        {
            // At 1.85 the uprights sit just outside the glass, whose radius is 1.8.
            var p = ShapeBuilder.Ring(k, 5, 1.85f);
            b.AddBox(p + new Vector3(0, y + 3.0f, 0), new Vector3(0.2f, 3.2f, 0.2f), s.trim);
        }
        b.AddCone(new Vector3(0, y + 5.6f, 0), 4.6f, 2.2f, s.roof, 10);
        // The top of this ball is 7.7 above the wall tops, below the 8.1 that TopHeight adds for a
        // lantern.
        b.AddSphere(new Vector3(0, y + 6.9f, 0), 0.8f, s.roof, 8, 6);
    }

    private static void Turret(MeshBuilder b, HouseStyle s)
    {
        // Centred on the front right corner, so the tower swallows the corner post there.
        var c = new Vector3(W, 0, -W);
        float h = WallTop + 2.2f;
        // Reaches from the plinth's lowest point to 2.2 above the wall tops, so the tower stands
        // as deep as the house.
        b.AddCylinder(c + new Vector3(0, PlinthBottom + (h - PlinthBottom) * 0.5f, 0), 3.2f, h - PlinthBottom, s.accent, 12);
        b.AddCylinder(c + new Vector3(0, h + 0.2f, 0), 3.8f, 0.4f, s.trim, 12);
        b.AddCone(c + new Vector3(0, h + 2.6f, 0), 4.0f, 4.6f, s.roof, 12);
        b.AddSphere(c + new Vector3(0, h + 5.1f, 0), 0.6f, ArtPalette.Yellow, 6, 4);
        for (int i = 0; i < 2; i++)
        {
            float wy = 4.0f + i * 4.2f;
            // Leans about 11 degrees from the front toward +X. The yaw of −11 below turns the
            // boxes to face the same way; change the two together.
            var dir = Vector3.Normalize(new Vector3(0.2f, 0, -1f));
            b.AddBox(c + dir * 1.58f + new Vector3(0, wy, 0), new Vector3(1.0f, 1.8f, 0.3f), s.glass, MeshPlacement.Yaw(-11f));
            // Ends at 1.675 from the tower's axis, between the wall at 1.6 and the glass at 1.73,
            // and so shows as a frame around it.
            b.AddBox(c + dir * 1.55f + new Vector3(0, wy, 0), new Vector3(1.4f, 2.2f, 0.25f), s.trim, MeshPlacement.Yaw(-11f));
        }
    }

    private static void Deck(MeshBuilder b, HouseStyle s)
    {
        // A boardwalk porch along the front with a rail, on posts down to the ground.
        const float depth = 2.6f;
        float z = -W - depth * 0.5f - 0.1f;
        for (int i = 0; i < 8; i++)
        {
            // Divides a width of 11.8 into eight boards 1.475 apart, with a gap of 0.08 between
            // neighbours.
            float x = -W - 0.6f + (2 * W + 1.2f) * (i + 0.5f) / 8f;
            b.AddBox(new Vector3(x, 0.25f, z), new Vector3((2 * W + 1.2f) / 8f - 0.08f, 0.3f, depth), i % 2 == 0 ? ArtPalette.WoodLight : ArtPalette.Wood);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * (W + 0.4f), PlinthBottom * 0.5f, z - depth * 0.4f), new Vector3(0.4f, -PlinthBottom + 0.4f, 0.4f), ArtPalette.WoodDark);
            // Each rail covers 2.4 to 5.8 on its side, which leaves the middle open in front of
            // the door.
            b.AddBox(new Vector3(side * (W - 1.2f), 1.2f, z - depth * 0.5f + 0.1f), new Vector3(3.4f, 0.2f, 0.2f), s.trim);
            b.AddBox(new Vector3(side * (W - 1.2f), 0.75f, z - depth * 0.5f + 0.1f), new Vector3(0.2f, 0.9f, 0.2f), s.trim);
        }
    }
}
