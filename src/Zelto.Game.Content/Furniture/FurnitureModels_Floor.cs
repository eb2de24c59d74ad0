/*
 * Builds the room pieces that stand on the floor by adding coloured boxes, posts, balls, slabs,
 * discs and cones to the MeshBuilder the caller passes in. FurnitureLibrary clears that builder,
 * runs one piece's build on it and merges the result into a single mesh, so a method here only
 * adds shapes and keeps no state between calls. Coordinates are in maze cells: x runs across the
 * footprint, y runs up from its bottom edge, and depth grows from the wall at 0 towards the
 * viewer. Sizes are mostly fixed numbers for one footprint; only the fireplace and the tall
 * bookcase compute theirs from a width and height.
 */
using static Zelto.Game.Content.Furniture.FurniturePalette;
using static Zelto.Game.Content.Furniture.FurnitureShapes;
using P = Zelto.Game.Content.Furniture.FurniturePalette;

namespace Zelto.Game.Content.Furniture;

// Pieces that stand on the floor (the bottom row of a maze). Every shape keeps inside its footprint with
// a small margin so that neighbouring pieces never touch.
public static partial class FurnitureModels
{
    /// <summary>
    /// In this group only the tops of Fireplace and TallBookcase are computed from this. The other
    /// pieces, and the bottoms of those two, write 0.04 out as a number, so changing the constant
    /// alone would not move them.
    /// </summary>
    public const float Margin = 0.04f;

    public static void PottedPlant(MeshBuilder b, Color pot)
    {
        Post(b, 0.5f, 0.04f, 0.38f, 0.25f, 0.42f, pot);
        // The rim starts at 0.34, below the pot's top at 0.38, and is wider than the pot (0.48
        // against 0.42), so the two overlap and no gap can show between them.
        Post(b, 0.5f, 0.34f, 0.42f, 0.25f, 0.48f, pot.Shade(0.9f));
        Bush(b, 0.5f, 0.64f, 0.25f, 0.5f, P.Leaf, P.LeafDark);
    }

    public static void Cactus(MeshBuilder b)
    {
        Post(b, 0.5f, 0.04f, 0.3f, 0.22f, 0.4f, P.Terracotta);
        Post(b, 0.5f, 0.28f, 0.9f, 0.22f, 0.2f, P.LeafDark, 8);
        Ball(b, 0.5f, 0.9f, 0.22f, 0.2f, P.LeafDark, 8);
        Post(b, 0.32f, 0.5f, 0.72f, 0.22f, 0.12f, P.Leaf, 8);
        // A short box ties the raised arm to the stem. The stem is 0.2 wide around x 0.5, so its
        // left side is at 0.4; the box runs on to 0.45 and its end is buried in the stem. The
        // lower arm on the right is joined the same way, from 0.55.
        Box(b, 0.32f, 0.48f, 0.45f, 0.56f, 0.17f, 0.27f, P.Leaf);
        Post(b, 0.68f, 0.42f, 0.62f, 0.22f, 0.12f, P.Leaf, 8);
        Box(b, 0.55f, 0.4f, 0.68f, 0.48f, 0.17f, 0.27f, P.Leaf);
        Ball(b, 0.5f, 0.92f, 0.2f, 0.08f, P.Pink, 6);
    }

    public static void GiftBoxes(MeshBuilder b, Color big, Color small)
    {
        Box(b, 0.08f, 0.04f, 0.72f, 0.5f, 0.05f, 0.45f, big);
        // The ribbon is centred on the big box (0.08 to 0.72 has its middle at 0.4) and reaches
        // 0.01 further at front and back. With equal depths the two front faces would lie in one
        // plane and flicker.
        Box(b, 0.37f, 0.04f, 0.43f, 0.5f, 0.04f, 0.46f, P.White);
        Box(b, 0.3f, 0.5f, 0.9f, 0.86f, 0.1f, 0.4f, small);
        Box(b, 0.57f, 0.5f, 0.63f, 0.86f, 0.09f, 0.41f, P.Sunny);
        Ball(b, 0.6f, 0.9f, 0.25f, 0.1f, P.Sunny, 6);
    }

    public static void Stool(MeshBuilder b, Color seat)
    {
        Post(b, 0.5f, 0.5f, 0.6f, 0.25f, 0.62f, seat, 14);
        Box(b, 0.22f, 0.04f, 0.28f, 0.5f, 0.22f, 0.28f, P.WoodDark);
        Box(b, 0.72f, 0.04f, 0.78f, 0.5f, 0.22f, 0.28f, P.WoodDark);
        // The crossbar's ends go 0.02 into each leg, and its depth range lies within that of the
        // legs, so no end face is visible.
        Box(b, 0.26f, 0.2f, 0.74f, 0.24f, 0.23f, 0.27f, P.WoodDark);
    }

    public static void FloorLamp(MeshBuilder b, Color shade)
    {
        Post(b, 0.5f, 0.04f, 0.09f, 0.25f, 0.4f, P.Steel, 12);
        Post(b, 0.5f, 0.09f, 1.45f, 0.25f, 0.05f, P.Steel, 6);
        // The shade is 0.55 wide around depth 0.25, so its back reaches about 0.025 behind the
        // wall plane. That is allowed for round shapes, because FurnitureLibrary flattens whatever
        // passes the wall onto it.
        Post(b, 0.5f, 1.4f, 1.8f, 0.25f, 0.55f, shade, 12);
        // A narrower, bright post just under the shade shows as the light coming out of it; it
        // ends at 1.4, where the shade begins.
        Post(b, 0.5f, 1.36f, 1.4f, 0.25f, 0.3f, P.Sunlight, 12);
    }

    public static void TallPlant(MeshBuilder b, Color pot)
    {
        Post(b, 0.5f, 0.04f, 0.5f, 0.25f, 0.5f, pot);
        Box(b, 0.24f, 0.46f, 0.76f, 0.52f, 0.02f, 0.48f, pot.Shade(0.88f));
        Post(b, 0.5f, 0.5f, 1.2f, 0.25f, 0.05f, P.WoodDark, 6);
        // Leaves on the left turn by a positive angle and those on the right by a negative one, so
        // the two sides mirror each other about the trunk at x 0.5. The sizes and heights differ a
        // little to keep the plant from looking stamped.
        Slab(b, 0.33f, 1.05f, 0.38f, 0.22f, 0.2f, 0.3f, 30f, P.Leaf);
        Slab(b, 0.67f, 1.2f, 0.4f, 0.22f, 0.2f, 0.3f, -30f, P.LeafDark);
        Slab(b, 0.35f, 1.42f, 0.36f, 0.2f, 0.2f, 0.3f, 35f, P.LeafDark);
        Slab(b, 0.64f, 1.6f, 0.36f, 0.2f, 0.2f, 0.3f, -35f, P.Leaf);
        Ball(b, 0.5f, 1.8f, 0.25f, 0.26f, P.LeafLight);
    }

    public static void CoatRack(MeshBuilder b)
    {
        Post(b, 0.5f, 0.04f, 0.1f, 0.22f, 0.45f, P.WoodDark, 12);
        Post(b, 0.5f, 0.1f, 1.75f, 0.22f, 0.07f, P.Wood, 8);
        Ball(b, 0.5f, 1.8f, 0.22f, 0.14f, P.WoodDark, 8);
        Slab(b, 0.38f, 1.62f, 0.2f, 0.05f, 0.19f, 0.25f, 30f, P.WoodDark);
        Slab(b, 0.62f, 1.62f, 0.2f, 0.05f, 0.19f, 0.25f, -30f, P.WoodDark);
        Box(b, 0.3f, 0.95f, 0.55f, 1.58f, 0.08f, 0.34f, P.Coral);
        Box(b, 0.52f, 1.2f, 0.7f, 1.58f, 0.1f, 0.3f, P.Sunny);
        Ball(b, 0.68f, 1.62f, 0.2f, 0.16f, P.Sky, 8);
    }

    public static void LowCabinet(MeshBuilder b, Color doors)
    {
        Box(b, 0.06f, 0.12f, 1.94f, 0.82f, 0.02f, 0.44f, P.WoodLight);
        Box(b, 0.04f, 0.8f, 1.96f, 0.88f, 0.0f, 0.48f, P.Wood);
        // Fronts are stacked in depth: the carcass ends at 0.44, the doors fill 0.44 to 0.47 and
        // the handles 0.47 to 0.5. Each layer starts where the one behind it ends, so making one
        // thicker means moving those in front of it, or they sink in.
        Box(b, 0.14f, 0.2f, 0.96f, 0.74f, 0.44f, 0.47f, doors);
        Box(b, 1.04f, 0.2f, 1.86f, 0.74f, 0.44f, 0.47f, doors);
        Box(b, 0.86f, 0.42f, 0.9f, 0.56f, 0.47f, 0.5f, P.White);
        Box(b, 1.1f, 0.42f, 1.14f, 0.56f, 0.47f, 0.5f, P.White);
        Box(b, 0.14f, 0.04f, 0.22f, 0.12f, 0.2f, 0.28f, P.WoodDark);
        Box(b, 1.78f, 0.04f, 1.86f, 0.12f, 0.2f, 0.28f, P.WoodDark);
        Post(b, 0.4f, 0.88f, 0.96f, 0.25f, 0.16f, P.Pink, 10);
    }

    public static void CoffeeTable(MeshBuilder b, Color vase)
    {
        Box(b, 0.1f, 0.46f, 1.9f, 0.56f, 0.05f, 0.48f, P.Wood);
        Box(b, 0.2f, 0.04f, 0.28f, 0.46f, 0.2f, 0.28f, P.WoodDark);
        Box(b, 1.72f, 0.04f, 1.8f, 0.46f, 0.2f, 0.28f, P.WoodDark);
        Box(b, 0.28f, 0.16f, 1.72f, 0.22f, 0.1f, 0.42f, P.WoodLight);
        Post(b, 1.45f, 0.56f, 0.8f, 0.25f, 0.2f, vase, 10);
        Bush(b, 1.45f, 0.86f, 0.25f, 0.2f, P.Pink, P.Coral);
        Box(b, 0.4f, 0.56f, 0.9f, 0.6f, 0.12f, 0.4f, P.Sky);
        Box(b, 0.45f, 0.6f, 0.85f, 0.64f, 0.14f, 0.38f, P.Sunny);
    }

    public static void ToyChest(MeshBuilder b, Color body)
    {
        Box(b, 0.1f, 0.04f, 1.9f, 0.62f, 0.04f, 0.48f, body);
        Box(b, 0.06f, 0.62f, 1.94f, 0.8f, 0.02f, 0.5f, body.Shade(0.88f));
        // The clasp spans the joint between body and lid at y 0.62 and begins at the lid's front,
        // depth 0.5.
        Box(b, 0.9f, 0.48f, 1.1f, 0.68f, 0.5f, 0.53f, P.Sunny);
        // The straps come out to depth 0.52, past the lid's front at 0.5, so that one box can run
        // over both body and lid without being swallowed by either.
        Box(b, 0.3f, 0.04f, 0.38f, 0.8f, 0.49f, 0.52f, P.White);
        Box(b, 1.62f, 0.04f, 1.7f, 0.8f, 0.49f, 0.52f, P.White);
        Ball(b, 0.65f, 0.88f, 0.25f, 0.16f, P.Sky);
        Box(b, 1.25f, 0.8f, 1.5f, 0.98f, 0.15f, 0.4f, P.Mint);
    }

    public static void Radiator(MeshBuilder b)
    {
        for (int i = 0; i < 8; i++)
        {
            // Ribs are 0.16 wide at a pitch of 0.22, which leaves gaps of 0.06. The last one (i =
            // 7) runs from 1.68 to 1.84, inside the two-cell width; a ninth would end at 2.06 and
            // leave the footprint.
            float x = 0.14f + i * 0.22f;
            Box(b, x, 0.14f, x + 0.16f, 0.78f, 0.06f, 0.22f, P.White);
        }
        // The two rails lie at depths 0.1 to 0.18, inside the ribs' 0.06 to 0.22, so they are seen
        // only in the gaps and at the ends.
        Box(b, 0.12f, 0.2f, 1.88f, 0.26f, 0.1f, 0.18f, P.Metal);
        Box(b, 0.12f, 0.66f, 1.88f, 0.72f, 0.1f, 0.18f, P.Metal);
        Box(b, 0.2f, 0.04f, 0.26f, 0.14f, 0.1f, 0.16f, P.Steel);
        Box(b, 1.74f, 0.04f, 1.8f, 0.14f, 0.1f, 0.16f, P.Steel);
        Post(b, 1.84f, 0.8f, 0.92f, 0.14f, 0.08f, P.Coral, 8);
    }

    public static void Armchair(MeshBuilder b, Color fabric)
    {
        var dark = fabric.Shade(0.85f);
        Box(b, 0.3f, 0.28f, 1.7f, 0.7f, 0.08f, 0.5f, fabric);
        Box(b, 0.3f, 0.7f, 1.7f, 1.62f, 0.02f, 0.24f, dark);
        // The arms overlap the seat by 0.04 in x and stand 0.02 further forward, which hides the
        // seat's ends and keeps the front faces out of one plane.
        Box(b, 0.08f, 0.24f, 0.34f, 1.0f, 0.02f, 0.52f, dark);
        Box(b, 1.66f, 0.24f, 1.92f, 1.0f, 0.02f, 0.52f, dark);
        Post(b, 0.21f, 1.0f, 1.06f, 0.27f, 0.3f, dark, 10);
        Box(b, 0.42f, 0.7f, 1.58f, 0.8f, 0.24f, 0.5f, fabric.Shade(1.06f));
        Box(b, 0.7f, 0.8f, 1.3f, 1.25f, 0.24f, 0.34f, P.Sunny);
        Box(b, 0.18f, 0.04f, 0.26f, 0.24f, 0.3f, 0.4f, P.WoodDark);
        Box(b, 1.74f, 0.04f, 1.82f, 0.24f, 0.3f, 0.4f, P.WoodDark);
    }

    public static void Dresser(MeshBuilder b, Color drawers)
    {
        Box(b, 0.1f, 0.12f, 1.9f, 1.22f, 0.02f, 0.44f, P.WoodLight);
        Box(b, 0.06f, 1.2f, 1.94f, 1.28f, 0.0f, 0.48f, P.Wood);
        for (int i = 0; i < 3; i++)
        {
            // Drawers start at 0.2, 0.54 and 0.88, each 0.28 high with 0.06 between them. The top
            // one ends at 1.16, just under the board that starts at 1.2, so a taller drawer or
            // wider pitch would run into it.
            float y = 0.2f + i * 0.34f;
            Box(b, 0.18f, y, 1.82f, y + 0.28f, 0.44f, 0.47f, drawers);
            Box(b, 0.9f, y + 0.11f, 1.1f, y + 0.17f, 0.47f, 0.5f, P.White);
        }
        Box(b, 0.16f, 0.04f, 0.24f, 0.12f, 0.2f, 0.3f, P.WoodDark);
        Box(b, 1.76f, 0.04f, 1.84f, 0.12f, 0.2f, 0.3f, P.WoodDark);
        // Table lamp and a small frame on top.
        Post(b, 0.5f, 1.28f, 1.34f, 0.22f, 0.22f, P.Steel, 10);
        Post(b, 0.5f, 1.34f, 1.6f, 0.22f, 0.04f, P.Steel, 6);
        Post(b, 0.5f, 1.58f, 1.88f, 0.22f, 0.38f, P.Sunlight, 12);
        Box(b, 1.2f, 1.28f, 1.6f, 1.66f, 0.2f, 0.26f, P.Sky);
        Box(b, 1.26f, 1.34f, 1.54f, 1.6f, 0.26f, 0.27f, P.Cream);
    }

    public static void Fireplace(MeshBuilder b, float w, float h)
    {
        // The mantel stops at 1.6 however tall the footprint is: both h = 2 and h = 3 give 1.6,
        // and the extra height of the taller one is left for the mirror.
        float bottom = 0.04f, top = Math.Min(h - Margin, 1.6f);
        float x0 = 0.1f, x1 = w - 0.1f;
        // Each pillar takes 24 % of the width and the opening the remaining 52 %. For w = 3 the
        // surround runs from 0.1 to 2.9 and the opening from about 0.77 to 2.23, with its top at
        // 0.96 when the mantel is at 1.6.
        float ox0 = x0 + (x1 - x0) * 0.24f, ox1 = x1 - (x1 - x0) * 0.24f, oy1 = top * 0.6f;
        // The surround: two pillars and a lintel around a dark opening, a mantel shelf and a hearth.
        Box(b, x0, bottom + 0.1f, ox0, top - 0.14f, 0.02f, 0.4f, P.Coral);
        Box(b, ox1, bottom + 0.1f, x1, top - 0.14f, 0.02f, 0.4f, P.Coral);
        Box(b, ox0, oy1, ox1, top - 0.14f, 0.02f, 0.4f, P.Coral);
        // The back of the opening is only 0.06 deep while the pillars reach 0.4, which leaves room
        // in front of it for the logs and flames.
        Box(b, ox0, bottom + 0.1f, ox1, oy1, 0.02f, 0.06f, P.Ink);
        Box(b, x0 - 0.05f, top - 0.14f, x1 + 0.05f, top, 0.0f, 0.48f, P.Cream);
        Box(b, x0 - 0.04f, bottom, x1 + 0.04f, bottom + 0.1f, 0.0f, 0.46f, P.Cream);
        float cx = (ox0 + ox1) * 0.5f, fw = ox1 - ox0;
        Box(b, cx - fw * 0.32f, bottom + 0.1f, cx + fw * 0.32f, bottom + 0.18f, 0.12f, 0.3f, P.WoodDark);
        // The flames start at bottom + 0.16, slightly below the top of the logs at bottom + 0.18,
        // so they seem to rise out of the wood. The three heights are different fractions of the
        // opening and stay below its top.
        Cone(b, cx, bottom + 0.16f, oy1 - 0.08f, 0.22f, 0.3f, P.Orange, 8);
        Cone(b, cx - fw * 0.22f, bottom + 0.16f, oy1 * 0.7f, 0.22f, 0.2f, P.Flame, 8);
        Cone(b, cx + fw * 0.22f, bottom + 0.16f, oy1 * 0.75f, 0.22f, 0.2f, P.Flame, 8);
        // Bricks: a few lighter blocks on the pillars.
        for (int i = 0; i < 4; i++)
        {
            // Rows are spread over the pillar height. With the top at 1.6 the left bricks start at
            // 0.24, 0.515, 0.79 and 1.065; the right ones sit 0.1 higher so the sides don't match.
            // The highest ends near 1.25, below the mantel's underside at 1.46.
            float y = bottom + 0.2f + i * (top - 0.5f) / 4f;
            Box(b, x0 + 0.04f, y, ox0 - 0.06f, y + 0.08f, 0.4f, 0.42f, P.Orange);
            Box(b, ox1 + 0.06f, y + 0.1f, x1 - 0.04f, y + 0.18f, 0.4f, 0.42f, P.Orange);
        }
        // The mirror has a fixed centre at 2.3 and is 1.1 wide, so it spans 1.75 to 2.85: above
        // the mantel at 1.6 and inside three cells. Raising the mantel's limit would need the
        // mirror moved too. A lower fireplace gets a single vase instead.
        if (h >= 3)
        {
            // A round mirror above the mantel, and candles on it.
            Disc(b, w * 0.5f, 2.3f, 0.02f, 0.08f, 1.1f, P.Sunny, 20);
            Disc(b, w * 0.5f, 2.3f, 0.08f, 0.1f, 0.9f, P.Glass, 20);
            Post(b, 0.45f, top, top + 0.3f, 0.25f, 0.08f, P.White, 6);
            Post(b, w - 0.45f, top, top + 0.24f, 0.25f, 0.08f, P.White, 6);
            Ball(b, 0.45f, top + 0.35f, 0.25f, 0.08f, P.Flame, 6);
            Ball(b, w - 0.45f, top + 0.29f, 0.25f, 0.08f, P.Flame, 6);
        }
        else
        {
            Post(b, w * 0.5f, top, top + 0.22f, 0.25f, 0.16f, P.Mint, 10);
        }
    }

    public static void TvOnStand(MeshBuilder b, Color stand)
    {
        Box(b, 0.1f, 0.04f, 1.9f, 0.5f, 0.04f, 0.46f, stand);
        Box(b, 0.2f, 0.12f, 0.95f, 0.42f, 0.46f, 0.48f, stand.Shade(1.08f));
        Box(b, 1.05f, 0.12f, 1.8f, 0.42f, 0.46f, 0.48f, stand.Shade(1.08f));
        Box(b, 0.9f, 0.5f, 1.1f, 0.62f, 0.15f, 0.3f, P.Ink);
        Box(b, 0.16f, 0.62f, 1.84f, 1.7f, 0.14f, 0.24f, P.Ink);
        Box(b, 0.22f, 0.68f, 1.78f, 1.64f, 0.24f, 0.25f, P.Sky);
        // The picture on the screen is built from thin layers, each a little nearer the viewer:
        // sky to 0.25, grass to 0.255, sun to 0.26 and the streak of glare from 0.26. Giving
        // overlapping layers the same front depth would make them flicker.
        Box(b, 0.22f, 0.68f, 1.78f, 1.0f, 0.25f, 0.255f, P.Leaf);
        Disc(b, 1.35f, 1.3f, 0.25f, 0.26f, 0.36f, P.Sunny, 16);
        Slab(b, 0.5f, 1.2f, 0.06f, 0.7f, 0.26f, 0.265f, -35f, P.White);
    }

    public static void TallBookcase(MeshBuilder b, float w, float h, Color sides)
    {
        float x0 = 0.06f, x1 = w - 0.06f, y0 = 0.04f, y1 = h - Margin;
        Box(b, x0, y0, x1, y1, 0.02f, 0.06f, sides.Shade(0.8f));
        Box(b, x0, y0, x0 + 0.08f, y1, 0.02f, 0.4f, sides);
        Box(b, x1 - 0.08f, y0, x1, y1, 0.02f, 0.4f, sides);
        Box(b, x0, y1 - 0.08f, x1, y1, 0.02f, 0.42f, sides);
        // The shelf count is the one whose spacing comes nearest 0.55, and the step then divides
        // the height exactly. For h = 3 that is round(2.92 / 0.55) = 5 shelves, 0.568 apart; for h
        // = 2 it is 3 shelves, about 0.613 apart. The height must be large enough for at least one
        // shelf, since the count is a divisor.
        int shelves = (int)MathF.Round((y1 - y0) / 0.55f);
        float step = (y1 - 0.08f - y0) / shelves;
        for (int i = 0; i < shelves; i++)
        {
            float y = y0 + i * step;
            Box(b, x0, y, x1, y + 0.06f, 0.02f, 0.4f, sides);
            // The lowest board gets its books after the loop, so that row is full width whatever w
            // is.
            if (i == 0) continue;
            // In bookcases two or more cells wide, odd shelves hold books over 60 % of the width
            // and a plant on the right. The plant has a fixed size and reaches about 0.5 above the
            // board's underside, so it relies on a larger step.
            if (w >= 2 && i % 2 == 1)
            {
                Books(b, x0 + 0.1f, x0 + (x1 - x0) * 0.6f, y + 0.06f, step - 0.14f, 0.08f, 0.34f, i * 3);
                Post(b, x1 - 0.35f, y + 0.06f, y + 0.3f, 0.22f, 0.22f, P.Terracotta, 10);
                Ball(b, x1 - 0.35f, y + 0.38f, 0.22f, 0.24f, P.Leaf);
            }
            else
            {
                Books(b, x0 + 0.1f, x1 - 0.1f, y + 0.06f, step - 0.14f, 0.08f, 0.34f, i * 5);
            }
        }
        // Books are step - 0.14 high: 0.06 goes to the board they stand on and 0.08 stays free
        // below the next one.
        Books(b, x0 + 0.1f, x1 - 0.1f, y0 + 0.06f, step - 0.14f, 0.08f, 0.34f, 11);
    }

    public static void GrandfatherClock(MeshBuilder b)
    {
        Box(b, 0.14f, 0.04f, 0.86f, 0.3f, 0.04f, 0.44f, P.WoodDark);
        Box(b, 0.2f, 0.3f, 0.8f, 2.1f, 0.06f, 0.4f, P.Wood);
        Box(b, 0.3f, 0.5f, 0.7f, 1.9f, 0.4f, 0.41f, P.Glass);
        Post(b, 0.5f, 0.9f, 1.85f, 0.405f, 0.03f, P.Sunny, 6);
        // The bob and its rod reach past the glass, whose front is at 0.41, so they are drawn
        // before it and not hidden behind it.
        Disc(b, 0.5f, 0.85f, 0.405f, 0.43f, 0.22f, P.Sunny, 14);
        Box(b, 0.1f, 2.1f, 0.9f, 2.86f, 0.02f, 0.44f, P.WoodDark);
        Disc(b, 0.5f, 2.48f, 0.44f, 0.46f, 0.56f, P.Cream, 18);
        // Each hand is shifted by about half its length from the dial's centre at (0.5, 2.48), so
        // that one end sits on the centre. This one spans y 2.47 to 2.65 and points up; the next
        // spans x 0.49 to 0.63 and points right.
        Slab(b, 0.5f, 2.56f, 0.035f, 0.18f, 0.46f, 0.47f, 0f, P.Ink);
        Slab(b, 0.56f, 2.48f, 0.14f, 0.035f, 0.46f, 0.47f, 0f, P.Ink);
        Box(b, 0.16f, 2.86f, 0.84f, 2.96f, 0.04f, 0.4f, P.Wood);
    }

    public static void Bed(MeshBuilder b, Color blanket)
    {
        Box(b, 0.06f, 0.04f, 0.2f, 0.94f, 0.02f, 0.5f, P.Wood);
        Box(b, 2.8f, 0.04f, 2.94f, 0.66f, 0.02f, 0.5f, P.Wood);
        Box(b, 0.2f, 0.16f, 2.8f, 0.34f, 0.04f, 0.48f, P.WoodLight);
        Box(b, 0.2f, 0.34f, 2.8f, 0.54f, 0.04f, 0.48f, P.White);
        Box(b, 0.24f, 0.54f, 0.74f, 0.74f, 0.06f, 0.44f, P.Cream);
        // The blanket is slightly deeper and higher than the mattress, so it wraps it, and it runs
        // 0.04 into the footboard to leave no gap. The last box of the method is the edge hanging
        // down in front of the bed frame.
        Box(b, 0.9f, 0.4f, 2.84f, 0.6f, 0.02f, 0.5f, blanket);
        Box(b, 1.3f, 0.6f, 2.5f, 0.62f, 0.08f, 0.45f, blanket.Shade(1.1f));
        Box(b, 0.9f, 0.24f, 2.84f, 0.4f, 0.49f, 0.51f, blanket.Shade(0.9f));
    }

    public static void Sideboard(MeshBuilder b, Color doors)
    {
        Box(b, 0.08f, 0.14f, 2.92f, 0.8f, 0.02f, 0.44f, P.WoodLight);
        Box(b, 0.05f, 0.78f, 2.95f, 0.86f, 0.0f, 0.48f, P.Wood);
        for (int i = 0; i < 3; i++)
        {
            float x = 0.16f + i * 0.9f;
            // The doors start at 0.16, 1.06 and 1.96 and end at 2.78, with gaps of 0.08. The
            // middle one is shaded differently so the three read as separate doors.
            Box(b, x, 0.22f, x + 0.82f, 0.72f, 0.44f, 0.47f, i == 1 ? doors.Shade(0.9f) : doors);
            Ball(b, x + 0.41f, 0.6f, 0.48f, 0.07f, P.White, 6);
        }
        Box(b, 0.14f, 0.04f, 0.22f, 0.14f, 0.2f, 0.3f, P.WoodDark);
        Box(b, 2.78f, 0.04f, 2.86f, 0.14f, 0.2f, 0.3f, P.WoodDark);
        Post(b, 0.5f, 0.86f, 0.98f, 0.25f, 0.2f, P.Terracotta, 10);
        Books(b, 1.8f, 2.4f, 0.86f, 0.12f, 0.1f, 0.3f, 2);
    }

    public static void Fridge(MeshBuilder b, Color body)
    {
        Box(b, 0.12f, 0.06f, 1.88f, 2.9f, 0.02f, 0.5f, body);
        // The body is a single box; this dark strip is what divides it into an upper and a lower
        // door, and the two handles sit on either side of it.
        Box(b, 0.16f, 1.9f, 1.84f, 1.94f, 0.5f, 0.52f, body.Shade(0.8f));
        Box(b, 0.16f, 0.04f, 1.84f, 0.1f, 0.1f, 0.46f, P.Steel);
        Box(b, 1.6f, 2.1f, 1.68f, 2.7f, 0.52f, 0.58f, P.Metal);
        Box(b, 1.6f, 0.9f, 1.68f, 1.7f, 0.52f, 0.58f, P.Metal);
        // Magnets and a note.
        Box(b, 0.4f, 2.3f, 0.75f, 2.7f, 0.5f, 0.52f, P.White);
        Ball(b, 0.57f, 2.68f, 0.52f, 0.08f, P.Coral, 6);
        Disc(b, 1.0f, 2.5f, 0.5f, 0.54f, 0.16f, P.Sunny, 10);
        Disc(b, 0.6f, 1.3f, 0.5f, 0.54f, 0.14f, P.Lilac, 10);
        Box(b, 1.0f, 1.2f, 1.2f, 1.4f, 0.5f, 0.53f, P.Mint);
    }

    public static void Wardrobe(MeshBuilder b, Color doors)
    {
        Box(b, 0.1f, 0.14f, 1.9f, 2.78f, 0.02f, 0.46f, P.WoodLight);
        Box(b, 0.06f, 2.76f, 1.94f, 2.92f, 0.0f, 0.5f, P.Wood);
        Box(b, 0.18f, 0.22f, 0.97f, 2.7f, 0.46f, 0.49f, doors);
        Box(b, 1.03f, 0.22f, 1.82f, 2.7f, 0.46f, 0.49f, doors);
        Box(b, 0.3f, 1.7f, 0.85f, 2.55f, 0.49f, 0.5f, doors.Shade(1.1f));
        Box(b, 1.15f, 1.7f, 1.7f, 2.55f, 0.49f, 0.5f, doors.Shade(1.1f));
        Box(b, 0.86f, 1.2f, 0.9f, 1.5f, 0.49f, 0.53f, P.Sunny);
        Box(b, 1.1f, 1.2f, 1.14f, 1.5f, 0.49f, 0.53f, P.Sunny);
        Box(b, 0.16f, 0.04f, 0.26f, 0.14f, 0.2f, 0.3f, P.WoodDark);
        Box(b, 1.74f, 0.04f, 1.84f, 0.14f, 0.2f, 0.3f, P.WoodDark);
    }

    public static void Sofa(MeshBuilder b, Color fabric)
    {
        var dark = fabric.Shade(0.85f);
        Box(b, 0.3f, 0.24f, 2.7f, 0.66f, 0.06f, 0.5f, fabric);
        Box(b, 0.3f, 0.66f, 2.7f, 1.5f, 0.02f, 0.22f, dark);
        Box(b, 0.06f, 0.2f, 0.34f, 0.96f, 0.02f, 0.52f, dark);
        Box(b, 2.66f, 0.2f, 2.94f, 0.96f, 0.02f, 0.52f, dark);
        Box(b, 0.4f, 0.66f, 1.47f, 0.78f, 0.22f, 0.5f, fabric.Shade(1.06f));
        Box(b, 1.53f, 0.66f, 2.6f, 0.78f, 0.22f, 0.5f, fabric.Shade(1.06f));
        // The cushions are tilted in opposite directions, mirrored about x 1.5. Turned by 12
        // degrees, a 0.45 square reaches about 0.27 below its centre, so at 1.05 its lowest corner
        // just meets the seat cushions' top at 0.78. Change the size or angle and the height must
        // follow.
        Slab(b, 0.75f, 1.05f, 0.45f, 0.45f, 0.22f, 0.34f, 12f, P.Sunny);
        Slab(b, 2.25f, 1.05f, 0.45f, 0.45f, 0.22f, 0.34f, -12f, P.Cream);
        Box(b, 0.16f, 0.04f, 0.24f, 0.2f, 0.3f, 0.4f, P.WoodDark);
        Box(b, 2.76f, 0.04f, 2.84f, 0.2f, 0.3f, 0.4f, P.WoodDark);
    }

    public static void DeskWithChair(MeshBuilder b, Color chair)
    {
        Box(b, 0.06f, 0.82f, 2.3f, 0.92f, 0.02f, 0.48f, P.Wood);
        Box(b, 0.1f, 0.04f, 0.18f, 0.82f, 0.3f, 0.4f, P.WoodDark);
        Box(b, 1.5f, 0.04f, 2.26f, 0.82f, 0.04f, 0.44f, P.WoodLight);
        Box(b, 1.56f, 0.5f, 2.2f, 0.76f, 0.44f, 0.46f, P.Mint);
        Box(b, 1.56f, 0.14f, 2.2f, 0.44f, 0.44f, 0.46f, P.Mint);
        Box(b, 1.84f, 0.6f, 1.92f, 0.66f, 0.46f, 0.49f, P.White);
        // A laptop and a lamp on the desk.
        Box(b, 0.5f, 0.92f, 1.1f, 0.95f, 0.15f, 0.4f, P.Steel);
        Slab(b, 0.8f, 1.17f, 0.6f, 0.42f, 0.12f, 0.15f, 0f, P.Steel);
        Box(b, 0.54f, 1.0f, 1.06f, 1.34f, 0.15f, 0.16f, P.Sky);
        Post(b, 2.0f, 0.92f, 0.96f, 0.25f, 0.2f, P.Ink, 10);
        // The 15 degree tilt leans the arm to the left: its foot stays near the base at x 2.0 and
        // its top comes to about x 1.89, y 1.33, where it meets the shade centred at 1.8.
        Slab(b, 1.94f, 1.14f, 0.04f, 0.4f, 0.24f, 0.27f, 15f, P.Ink);
        Cone(b, 1.8f, 1.22f, 1.5f, 0.25f, 0.3f, P.Coral, 10);
        // The chair, drawn up to the desk on the right.
        Box(b, 2.36f, 0.46f, 2.94f, 0.56f, 0.1f, 0.5f, chair);
        Box(b, 2.82f, 0.56f, 2.92f, 1.4f, 0.12f, 0.48f, chair.Shade(0.85f));
        Box(b, 2.4f, 0.04f, 2.46f, 0.46f, 0.26f, 0.32f, P.Steel);
        Box(b, 2.82f, 0.04f, 2.88f, 0.46f, 0.26f, 0.32f, P.Steel);
    }

    public static void KitchenCounter(MeshBuilder b, Color cabinets)
    {
        Box(b, 0.06f, 0.1f, 2.94f, 0.84f, 0.02f, 0.46f, cabinets);
        Box(b, 0.04f, 0.84f, 2.96f, 0.92f, 0.0f, 0.5f, P.White);
        Box(b, 0.08f, 0.04f, 2.92f, 0.1f, 0.06f, 0.42f, P.Steel);
        for (int i = 0; i < 3; i++)
        {
            // Three fronts of 0.86 at a pitch of 0.93 run from 0.14 to 2.86. The handle offsets
            // 0.33 and 0.53 centre a 0.2 handle on each front, so they depend on that width.
            float x = 0.14f + i * 0.93f;
            Box(b, x, 0.16f, x + 0.86f, 0.78f, 0.46f, 0.48f, cabinets.Shade(1.08f));
            Box(b, x + 0.33f, 0.66f, x + 0.53f, 0.7f, 0.48f, 0.51f, P.Steel);
        }
        // Tap, kettle and a bowl of fruit on the top.
        Post(b, 0.9f, 0.92f, 1.3f, 0.12f, 0.06f, P.Metal, 6);
        Slab(b, 0.98f, 1.3f, 0.22f, 0.05f, 0.1f, 0.16f, 0f, P.Metal);
        Post(b, 2.3f, 0.92f, 1.2f, 0.25f, 0.3f, P.Coral, 12);
        Box(b, 2.22f, 1.2f, 2.38f, 1.26f, 0.2f, 0.3f, P.Ink);
        Post(b, 1.6f, 0.92f, 1.02f, 0.25f, 0.4f, P.Sky, 12);
        // The fruit is set slightly into the bowl, whose top is at 1.02: the two lower balls reach
        // down to about 1.01, and the third rests between them a little nearer the viewer.
        Ball(b, 1.5f, 1.08f, 0.25f, 0.14f, P.Sunny, 8);
        Ball(b, 1.68f, 1.08f, 0.25f, 0.14f, P.Cherry, 8);
        Ball(b, 1.6f, 1.18f, 0.28f, 0.12f, P.LeafLight, 8);
    }
}
