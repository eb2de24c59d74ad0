/*
 * Builds the meshes of wall-hung furniture by passing coloured primitives to the shape helpers
 * along with the caller's MeshBuilder. Coordinates are in footprint cells, with y running up the
 * wall and depth starting at 0 on the wall and growing toward the room. Each piece is stacked from
 * back to front, so a detail shows only because its front depth exceeds that of the part it sits
 * on. Methods taking w or h stretch to several footprints, while the others have one footprint
 * baked into their constants. No method here keeps state between calls, so the pieces can be built
 * in any order.
 */
using static Zelto.Game.Content.Furniture.FurniturePalette;
using static Zelto.Game.Content.Furniture.FurnitureShapes;
using P = Zelto.Game.Content.Furniture.FurniturePalette;

namespace Zelto.Game.Content.Furniture;

// Pieces hung on the wall at any height: flat against the wall plane, a little relief toward the room.
public static partial class FurnitureModels
{
    /// <summary>A framed landscape (sky, hills, sun) filling a w × h footprint.</summary>
    public static void Landscape(MeshBuilder b, float w, float h, Color frame, Color sky)
    {
        // A 0.1 margin on every side keeps the frame off neighbouring cells.
        float x0 = 0.1f, y0 = 0.1f, x1 = w - 0.1f, y1 = h - 0.1f;
        // The frame thickens with the shorter side only, so a 1 × 1 and a 3 × 1 picture both get a
        // 0.08 bar.
        float bar = 0.06f + 0.02f * MathF.Min(w, h);
        Frame(b, x0, y0, x1, y1, bar, 0.0f, 0.1f, frame);
        float ix0 = x0 + bar, iy0 = y0 + bar, ix1 = x1 - bar, iy1 = y1 - bar;
        float iw = ix1 - ix0, ih = iy1 - iy0;
        Box(b, ix0, iy0, ix1, iy1, 0.0f, 0.04f, sky);
        // From here the layers sit only 0.005 to 0.01 apart in depth. The order is sky 0.04,
        // ground 0.05, hill 0.055, ground again 0.06. Equal front depths would leave two faces in
        // one plane, where they flicker.
        Box(b, ix0, iy0, ix1, iy0 + ih * 0.3f, 0.04f, 0.05f, P.Leaf);
        // The hill is limited by both width and height so that it stays a square. At 1 × 1 the
        // inner picture is 0.64 each way, giving min(0.269, 0.384) = 0.269; at 3 × 1 the height
        // limit of 0.384 wins.
        float hill = MathF.Min(iw * 0.42f, ih * 0.6f);
        // A square turned 45 degrees and centred on the horizon, so its upper corner makes the
        // peak.
        Slab(b, ix0 + iw * 0.3f, iy0 + ih * 0.3f, hill, hill, 0.045f, 0.055f, 45f, P.LeafDark);
        // Repeats the ground in front of the hill to hide the lower half of the turned square,
        // leaving a triangle that rises from the horizon.
        Box(b, ix0, iy0, ix1, iy0 + ih * 0.3f, 0.055f, 0.06f, P.Leaf);
        // Sized from the shorter inner side so the sun keeps its proportion and does not outgrow a
        // wide, low picture.
        Disc(b, ix0 + iw * 0.74f, iy0 + ih * 0.7f, 0.04f, 0.07f, MathF.Min(iw, ih) * 0.28f, P.Sunny, 14);
        // Clip the tilted hill to the picture: cover anything above the inner rectangle with the frame.
        Box(b, ix0, iy1, ix1, y1, 0.0f, 0.1f, frame);
    }

    /// <summary>An abstract picture of bright blocks and a circle.</summary>
    public static void AbstractArt(MeshBuilder b, float w, float h, Color frame)
    {
        // Unlike Landscape, the bar is a fixed 0.07 here, and the same number insets the picture
        // below, so change them together.
        float x0 = 0.1f, y0 = 0.1f, x1 = w - 0.1f, y1 = h - 0.1f;
        Frame(b, x0, y0, x1, y1, 0.07f, 0.0f, 0.09f, frame);
        float ix0 = x0 + 0.07f, iy0 = y0 + 0.07f, ix1 = x1 - 0.07f, iy1 = y1 - 0.07f;
        float iw = ix1 - ix0, ih = iy1 - iy0;
        Box(b, ix0, iy0, ix1, iy1, 0.0f, 0.04f, P.Cream);
        // The blocks are placed as fractions of the inner picture, so the composition stretches
        // with the footprint while the circle, sized from the shorter side, stays round.
        Box(b, ix0 + iw * 0.08f, iy0 + ih * 0.1f, ix0 + iw * 0.45f, iy0 + ih * 0.62f, 0.04f, 0.06f, P.Coral);
        Box(b, ix0 + iw * 0.55f, iy0 + ih * 0.08f, ix0 + iw * 0.92f, iy0 + ih * 0.35f, 0.04f, 0.06f, P.Sky);
        // Its front at 0.07 lies ahead of the blocks at 0.06, so the circle wins wherever they
        // overlap.
        Disc(b, ix0 + iw * 0.68f, iy0 + ih * 0.66f, 0.04f, 0.07f, MathF.Min(iw, ih) * 0.42f, P.Sunny, 18);
        Box(b, ix0 + iw * 0.15f, iy0 + ih * 0.75f, ix0 + iw * 0.5f, iy0 + ih * 0.82f, 0.04f, 0.06f, P.Ink);
    }

    /// <summary>
    /// Fits a 1 × 1 cell only, since everything is centred on (0.5, 0.5). The face is a smaller
    /// disc in front of the rim disc, which leaves the rim visible as a ring.
    /// </summary>
    public static void WallClock(MeshBuilder b, Color rim)
    {
        Disc(b, 0.5f, 0.5f, 0.0f, 0.1f, 0.86f, rim, 20);
        Disc(b, 0.5f, 0.5f, 0.1f, 0.12f, 0.7f, P.White, 20);
        // Steps by three hours, so only the marks at 12, 3, 6 and 9 are made.
        for (int i = 0; i < 12; i += 3)
        {
            // Sine drives x and cosine drives y, so hour 0 is at the top and the hours run
            // clockwise: i = 3 gives a quarter turn and a mark centred on (0.78, 0.5).
            float a = i * MathF.PI / 6f;
            Box(b, 0.5f + MathF.Sin(a) * 0.28f - 0.025f, 0.5f + MathF.Cos(a) * 0.28f - 0.025f,
                0.5f + MathF.Sin(a) * 0.28f + 0.025f, 0.5f + MathF.Cos(a) * 0.28f + 0.025f, 0.12f, 0.13f, P.Ink);
        }
        Slab(b, 0.5f, 0.6f, 0.04f, 0.22f, 0.13f, 0.14f, 0f, P.Ink);
        // Reaches 0.15 in depth against 0.14 for the upright hand, so the two do not share a front
        // plane where they cross.
        Slab(b, 0.58f, 0.47f, 0.18f, 0.035f, 0.13f, 0.15f, -20f, P.Coral);
        // The hub is the frontmost part at 0.16 and hides the inner ends of both hands.
        Disc(b, 0.5f, 0.5f, 0.13f, 0.16f, 0.06f, P.Ink, 8);
    }

    /// <summary>
    /// Same ring construction as WallClock, in one cell. The two white slabs share one angle and
    /// sit just in front of the glass, so they read as a single reflection.
    /// </summary>
    public static void RoundMirror(MeshBuilder b, Color rim)
    {
        Disc(b, 0.5f, 0.5f, 0.0f, 0.07f, 0.88f, rim, 20);
        Disc(b, 0.5f, 0.5f, 0.07f, 0.09f, 0.72f, P.Glass, 20);
        Slab(b, 0.4f, 0.6f, 0.06f, 0.3f, 0.09f, 0.1f, -40f, P.White);
        Slab(b, 0.55f, 0.65f, 0.035f, 0.14f, 0.09f, 0.1f, -40f, P.White);
    }

    /// <summary>
    /// The shelf top at 0.27 is the base for what stands on it: the pot and the books both start at
    /// that height, so move all three together. The brackets end at 0.2, where the board begins.
    /// </summary>
    public static void ShelfWithPlant(MeshBuilder b, Color pot)
    {
        Box(b, 0.06f, 0.2f, 0.94f, 0.27f, 0.0f, 0.3f, P.Wood);
        Box(b, 0.14f, 0.08f, 0.2f, 0.2f, 0.0f, 0.2f, P.WoodDark);
        Box(b, 0.8f, 0.08f, 0.86f, 0.2f, 0.0f, 0.2f, P.WoodDark);
        Post(b, 0.36f, 0.27f, 0.48f, 0.15f, 0.22f, pot, 10);
        Bush(b, 0.36f, 0.62f, 0.15f, 0.3f, P.Leaf, P.LeafDark);
        Books(b, 0.58f, 0.88f, 0.27f, 0.4f, 0.04f, 0.24f, 3);
    }

    /// <summary>
    /// The arm reaches out to depth 0.24, and the bulb and shade are centred at about that depth,
    /// so they appear to hang from it.
    /// </summary>
    public static void Sconce(MeshBuilder b, Color shade)
    {
        Box(b, 0.38f, 0.1f, 0.62f, 0.42f, 0.0f, 0.05f, P.Sunny);
        Box(b, 0.46f, 0.24f, 0.54f, 0.32f, 0.05f, 0.24f, P.Sunny);
        Post(b, 0.5f, 0.3f, 0.48f, 0.24f, 0.18f, P.Sunlight, 8);
        Cone(b, 0.5f, 0.4f, 0.94f, 0.22f, 0.72f, shade, 14);
        // A band slightly wider than the cone's base, 0.74 against 0.72, which closes the shade
        // with a darker rim.
        Post(b, 0.5f, 0.4f, 0.46f, 0.22f, 0.74f, shade.Shade(0.85f), 14);
    }

    public static void Poster(MeshBuilder b, Color paper, Color accent)
    {
        Box(b, 0.16f, 0.1f, 0.84f, 0.9f, 0.0f, 0.03f, paper);
        Disc(b, 0.5f, 0.58f, 0.03f, 0.05f, 0.42f, accent, 16);
        // Three segments turn the cone into a pyramid, which shows as a triangle from the front.
        Cone(b, 0.5f, 0.18f, 0.42f, 0.04f, 0.4f, accent.Shade(0.8f), 3);
        Box(b, 0.24f, 0.2f, 0.76f, 0.24f, 0.03f, 0.05f, P.Ink);
        Ball(b, 0.5f, 0.88f, 0.04f, 0.06f, P.Coral, 6);
    }

    /// <summary>
    /// Only the height varies. The top edges are measured from h and the width is that of one cell.
    /// </summary>
    public static void TallMirror(MeshBuilder b, float h, Color frame)
    {
        Box(b, 0.14f, 0.08f, 0.86f, h - 0.08f, 0.0f, 0.08f, frame);
        Box(b, 0.22f, 0.16f, 0.78f, h - 0.16f, 0.08f, 0.1f, P.Glass);
        // The glints move up with the height, centred at 1.2 for h = 2 and 1.8 for h = 3, but keep
        // their length.
        Slab(b, 0.42f, h * 0.6f, 0.07f, 0.5f, 0.1f, 0.11f, -25f, P.White);
        Slab(b, 0.56f, h * 0.66f, 0.04f, 0.28f, 0.1f, 0.11f, -25f, P.White);
        Ball(b, 0.5f, h - 0.06f, 0.05f, 0.08f, P.Sunny, 6);
    }

    /// <summary>
    /// The pot is placed down from the top edge, so extra height goes entirely into the trailing
    /// strands.
    /// </summary>
    public static void HangingVine(MeshBuilder b, float h, Color pot)
    {
        Box(b, 0.49f, h - 0.25f, 0.51f, h - 0.04f, 0.2f, 0.22f, P.WoodDark);
        Post(b, 0.5f, h - 0.52f, h - 0.25f, 0.22f, 0.4f, pot, 12);
        Bush(b, 0.5f, h - 0.5f, 0.22f, 0.42f, P.Leaf, P.LeafDark);
        // Two strands of leaves trailing down on either side.
        for (int side = -1; side <= 1; side += 2)
        {
            // The strands end at different heights to avoid symmetry. For h = 2 both start at 1.4,
            // the left one stops at 0.2 and the right one at 0.6.
            float top = h - 0.6f, bottom = side < 0 ? 0.2f : h * 0.3f;
            Post(b, 0.5f + side * 0.2f, bottom, top, 0.2f, 0.035f, P.LeafDark, 4);
            int i = 0;
            // The right strand at h = 2 gets leaves at 1.3, 1.13, 0.96, 0.79 and 0.62; the next
            // step falls below the strand's end and stops the loop.
            for (float y = top - 0.1f; y > bottom; y -= 0.17f, i++)
            {
                // Leaves alternate sides by i % 2 while the light ones come every third, so the
                // pattern repeats only after six leaves.
                float x = 0.5f + side * 0.2f + ((i % 2 == 0) ? -0.08f : 0.08f);
                Ball(b, x, y, 0.2f, 0.17f, i % 3 == 0 ? P.LeafLight : P.Leaf, 8);
            }
        }
    }

    /// <summary>
    /// Needs a footprint two cells high, because the rail sits at 1.5 to 1.64. The scarf and bag
    /// overlap the hooks in depth so that they seem to hang on them.
    /// </summary>
    public static void CoatHooks(MeshBuilder b)
    {
        Box(b, 0.12f, 1.5f, 0.88f, 1.64f, 0.0f, 0.06f, P.Wood);
        Box(b, 0.28f, 1.52f, 0.34f, 1.56f, 0.06f, 0.16f, P.Steel);
        Box(b, 0.66f, 1.52f, 0.72f, 1.56f, 0.06f, 0.16f, P.Steel);
        // A scarf and a bag.
        Box(b, 0.2f, 0.7f, 0.42f, 1.55f, 0.1f, 0.16f, P.Coral);
        Box(b, 0.22f, 0.6f, 0.4f, 0.7f, 0.1f, 0.15f, P.Sunny);
        Box(b, 0.55f, 0.9f, 0.84f, 1.3f, 0.08f, 0.26f, P.Sky);
        Slab(b, 0.69f, 1.42f, 0.24f, 0.05f, 0.14f, 0.18f, 0f, P.Navy);
    }

    /// <summary>
    /// The books and the leaning one follow the width from the left, while the plant keeps a fixed
    /// distance from the right end.
    /// </summary>
    public static void WallShelfBooks(MeshBuilder b, float w, Color shelf)
    {
        Box(b, 0.06f, 0.16f, w - 0.06f, 0.24f, 0.0f, 0.32f, shelf);
        Box(b, 0.2f, 0.06f, 0.26f, 0.16f, 0.0f, 0.2f, P.WoodDark);
        Box(b, w - 0.26f, 0.06f, w - 0.2f, 0.16f, 0.0f, 0.2f, P.WoodDark);
        Books(b, 0.14f, w * 0.55f, 0.24f, 0.56f, 0.04f, 0.28f, (int)(w * 3));
        Slab(b, w * 0.55f + 0.12f, 0.46f, 0.08f, 0.46f, 0.06f, 0.26f, -18f, P.Lilac);
        Post(b, w - 0.36f, 0.24f, 0.46f, 0.16f, 0.24f, P.Terracotta, 10);
        Bush(b, w - 0.36f, 0.6f, 0.16f, 0.28f, P.Leaf, P.LeafDark);
        // Only the wide shelf has room for this. At w = 2 the disc would reach x = 1.61 and run
        // into the pot, which starts at 1.52.
        if (w >= 3) Disc(b, w * 0.72f, 0.48f, 0.05f, 0.2f, 0.34f, P.Sunny, 14);
    }

    /// <summary>
    /// Drawn for two cells across: the doors stop at 0.97 and 1.03, leaving a seam at the middle
    /// with a handle on either side.
    /// </summary>
    public static void WallCabinet(MeshBuilder b, Color doors)
    {
        Box(b, 0.08f, 0.1f, 1.92f, 0.9f, 0.0f, 0.32f, P.White);
        Box(b, 0.14f, 0.16f, 0.97f, 0.84f, 0.32f, 0.35f, doors);
        Box(b, 1.03f, 0.16f, 1.86f, 0.84f, 0.32f, 0.35f, doors);
        Box(b, 0.86f, 0.22f, 0.9f, 0.42f, 0.35f, 0.38f, P.Steel);
        Box(b, 1.1f, 0.22f, 1.14f, 0.42f, 0.35f, 0.38f, P.Steel);
    }

    /// <summary>
    /// Drawn for a 2 × 1 footprint; the slats, light and panel all start at the casing's front
    /// depth of 0.3.
    /// </summary>
    public static void AirConditioner(MeshBuilder b)
    {
        Box(b, 0.08f, 0.28f, 1.92f, 0.82f, 0.0f, 0.3f, P.White);
        Box(b, 0.16f, 0.32f, 1.84f, 0.4f, 0.3f, 0.32f, P.Metal);
        Box(b, 0.16f, 0.44f, 1.84f, 0.48f, 0.3f, 0.31f, P.Metal);
        Ball(b, 1.72f, 0.7f, 0.3f, 0.05f, P.Mint, 6);
        Box(b, 0.2f, 0.66f, 0.5f, 0.74f, 0.3f, 0.31f, P.Sky);
    }

    /// <summary>A window with sky and clouds, sash bars and optional curtains.</summary>
    public static void Window(MeshBuilder b, float w, float h, bool curtains, Color curtain)
    {
        // Curtains need a wider margin, so the glass is narrower when they are present.
        float inset = curtains ? 0.26f : 0.1f;
        float x0 = inset, x1 = w - inset, y0 = 0.16f, y1 = h - 0.12f;
        Box(b, x0, y0, x1, y1, 0.0f, 0.02f, P.Glass);
        Ball(b, x0 + (x1 - x0) * 0.3f, y0 + (y1 - y0) * 0.7f, 0.03f, 0.22f, P.White, 8);
        Ball(b, x0 + (x1 - x0) * 0.3f + 0.14f, y0 + (y1 - y0) * 0.7f + 0.04f, 0.03f, 0.2f, P.White, 8);
        Frame(b, x0, y0, x1, y1, 0.07f, 0.0f, 0.1f, P.White);
        Box(b, (x0 + x1) * 0.5f - 0.03f, y0, (x0 + x1) * 0.5f + 0.03f, y1, 0.02f, 0.09f, P.White);
        // The crossbar sits a little above the middle, at 1.12 for h = 2, so the upper panes are
        // shorter.
        Box(b, x0, (y0 + y1) * 0.55f - 0.03f, x1, (y0 + y1) * 0.55f + 0.03f, 0.02f, 0.09f, P.White);
        Box(b, x0 - 0.06f, 0.08f, x1 + 0.06f, y0 + 0.02f, 0.0f, 0.22f, P.White);
        // The flowerpot stands on the sill, whose top is y0 + 0.02, and is left out of windows
        // less than two cells high.
        if (h >= 2) Post(b, x1 - 0.25f, y0 + 0.02f, y0 + 0.2f, 0.12f, 0.16f, P.Terracotta, 10);
        if (h >= 2) Ball(b, x1 - 0.25f, y0 + 0.28f, 0.12f, 0.2f, P.Pink, 8);
        // Everything after this belongs to the curtains, so parts meant for every window must come
        // earlier.
        if (!curtains) return;
        Post(b, 0.06f, h - 0.08f, h - 0.04f, 0.2f, 0.02f, P.WoodDark, 4);
        Box(b, 0.06f, h - 0.1f, w - 0.06f, h - 0.05f, 0.16f, 0.22f, P.WoodDark);
        // Curtains: a few vertical folds each side, gathered by a tie.
        for (int side = 0; side < 2; side++)
        {
            for (int f = 0; f < 3; f++)
            {
                // The three folds span 0.06 to 0.36 on the left and mirror that on the right,
                // overlapping the glass by 0.1.
                float fx0 = side == 0 ? 0.06f + f * 0.1f : w - 0.06f - (f + 1) * 0.1f;
                var c = f % 2 == 0 ? curtain : curtain.Shade(0.88f);
                // Odd folds are darker and 0.02 further forward, which gives the cloth its ripple.
                Box(b, fx0, 0.06f, fx0 + 0.1f, h - 0.1f, 0.12f + 0.02f * (f % 2), 0.18f + 0.02f * (f % 2), c);
            }
            // The tie is 0.32 wide and sticks out 0.01 past the 0.3 wide curtain on both sides.
            float tx0 = side == 0 ? 0.05f : w - 0.37f;
            Box(b, tx0, h * 0.45f, tx0 + 0.32f, h * 0.45f + 0.06f, 0.18f, 0.22f, P.Sunny);
        }
    }

    public static void WallTv(MeshBuilder b, float w, float h)
    {
        Box(b, 0.08f, 0.14f, w - 0.08f, h - 0.14f, 0.0f, 0.12f, P.Ink);
        Box(b, 0.14f, 0.2f, w - 0.14f, h - 0.2f, 0.12f, 0.13f, P.Sky);
        // A cartoon on the screen: green hills under a sun.
        Box(b, 0.14f, 0.2f, w - 0.14f, 0.2f + (h - 0.4f) * 0.35f, 0.13f, 0.135f, P.Leaf);
        // Sun and cloud take their sizes from h alone, so a wider screen spreads them apart
        // without enlarging them.
        Disc(b, w * 0.7f, h * 0.62f, 0.13f, 0.14f, h * 0.28f, P.Sunny, 16);
        Ball(b, w * 0.3f, h * 0.66f, 0.13f, h * 0.14f, P.White, 8);
        Slab(b, w * 0.2f, h * 0.5f, 0.06f, h * 0.6f, 0.14f, 0.145f, -35f, P.White);
        Box(b, w * 0.5f - 0.04f, 0.16f, w * 0.5f + 0.04f, 0.2f, 0.12f, 0.14f, P.Mint);
        // Clip the tilted glare to the screen.
        Box(b, 0.08f, h - 0.2f, w - 0.08f, h - 0.14f, 0.0f, 0.14f, P.Ink);
        Box(b, 0.08f, 0.14f, w - 0.08f, 0.2f, 0.0f, 0.14f, P.Ink);
    }

    /// <summary>Cubbies: a grid of open boxes with a few things in them.</summary>
    public static void ShelfCubes(MeshBuilder b, int w, int h, Color frame)
    {
        // A darker back panel behind all cubes, also visible in the gaps between neighbouring
        // frames.
        Box(b, 0.06f, 0.06f, w - 0.06f, h - 0.06f, 0.0f, 0.03f, frame.Shade(0.8f));
        for (int cx = 0; cx < w; cx++)
        {
            for (int cy = 0; cy < h; cy++)
            {
                float x0 = cx + 0.06f, y0 = cy + 0.06f, x1 = cx + 0.94f, y1 = cy + 0.94f;
                if (cx == 0) x0 = 0.06f;
                if (cx == w - 1) x1 = w - 0.06f;
                Frame(b, x0, y0, x1, y1, 0.06f, 0.0f, 0.34f, frame);
                // Neighbours across differ by 1 and neighbours above by 2, so adjoining cubes
                // never hold the same thing. In a 2 × 3 unit the rows from the bottom hold cases 0
                // 1, 2 3 and 0 1.
                switch ((cx + 2 * cy) % 4)
                {
                    case 0: Books(b, x0 + 0.1f, x1 - 0.12f, y0 + 0.06f, 0.6f, 0.05f, 0.3f, cx + cy); break;
                    case 1:
                        Post(b, (x0 + x1) * 0.5f, y0 + 0.06f, y0 + 0.32f, 0.18f, 0.28f, P.Terracotta, 10);
                        Bush(b, (x0 + x1) * 0.5f, y0 + 0.5f, 0.18f, 0.3f, P.Leaf, P.LeafDark);
                        break;
                    case 2:
                        Box(b, x0 + 0.12f, y0 + 0.06f, x1 - 0.12f, y0 + 0.46f, 0.06f, 0.3f, P.Sunny);
                        Box(b, x0 + 0.2f, y0 + 0.46f, x1 - 0.3f, y0 + 0.62f, 0.1f, 0.26f, P.Pink);
                        break;
                    default:
                        Ball(b, (x0 + x1) * 0.5f, y0 + 0.25f, 0.18f, 0.36f, P.Sky);
                        break;
                }
            }
        }
    }

    /// <summary>Several small frames hung in a grid over a w × h footprint.</summary>
    public static void Gallery(MeshBuilder b, int w, int h)
    {
        var frames = new[] { P.Sunny, P.Coral, P.Sky, P.Mint, P.Lilac, P.Pink };
        int k = 0;
        for (int cx = 0; cx < w; cx++)
        {
            // k runs up each column and carries on into the next, so it numbers the pictures
            // across the whole grid.
            for (int cy = 0; cy < h; cy++, k++)
            {
                float x0 = cx + 0.12f, y0 = cy + 0.12f, x1 = cx + 0.88f, y1 = cy + 0.88f;
                // Every other picture, in a checkerboard, is narrowed from 0.76 to 0.64 to loosen
                // the grid.
                if ((cx + cy) % 2 == 1)
                {
                    x0 += 0.06f;
                    x1 -= 0.06f;
                }
                Frame(b, x0, y0, x1, y1, 0.06f, 0.0f, 0.09f, frames[k % frames.Length]);
                Box(b, x0 + 0.06f, y0 + 0.06f, x1 - 0.06f, y1 - 0.06f, 0.0f, 0.04f, P.Cream);
                // Two places further along the six colours, so the motif never matches its own
                // frame.
                var inner = frames[(k + 2) % frames.Length];
                if (k % 3 == 0) Disc(b, (x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0.04f, 0.06f, 0.34f, inner, 14);
                else if (k % 3 == 1) Cone(b, (x0 + x1) * 0.5f, y0 + 0.12f, y1 - 0.14f, 0.05f, 0.4f, inner, 3);
                else Box(b, x0 + 0.16f, y0 + 0.16f, x1 - 0.16f, y1 - 0.16f, 0.04f, 0.06f, inner);
            }
        }
    }

    public static void OrnateMirror(MeshBuilder b, float w, float h)
    {
        // The arch radius is set first because the arch's centre hangs below the top by it. For 3
        // × 3, r is 0.75 and archY is 2.13, so the arch peaks at 2.88.
        float r = w * 0.25f, archY = h - 0.12f - r;
        Box(b, 0.12f, 0.12f, w - 0.12f, archY, 0.0f, 0.08f, P.Sunny);
        Disc(b, w * 0.5f, archY, 0.0f, 0.08f, r * 2f, P.Sunny, 20);
        Box(b, 0.24f, 0.24f, w - 0.24f, archY - 0.12f, 0.08f, 0.1f, P.Glass);
        // Lowering the centre by 0.12 and cutting the diameter by 0.24 leaves a gold border 0.24
        // thick at the top and 0.12 at the arch's sides.
        Disc(b, w * 0.5f, archY - 0.12f, 0.08f, 0.1f, r * 2f - 0.24f, P.Glass, 20);
        Slab(b, w * 0.38f, h * 0.5f, 0.1f, h * 0.45f, 0.1f, 0.11f, -30f, P.White);
        Slab(b, w * 0.5f, h * 0.45f, 0.05f, h * 0.28f, 0.1f, 0.11f, -30f, P.White);
        Ball(b, 0.2f, 0.2f, 0.08f, 0.14f, P.Orange, 8);
        Ball(b, w - 0.2f, 0.2f, 0.08f, 0.14f, P.Orange, 8);
        // Covers the peak of the arch, which lies at h - 0.12.
        Ball(b, w * 0.5f, h - 0.1f, 0.08f, 0.14f, P.Orange, 8);
    }
}
