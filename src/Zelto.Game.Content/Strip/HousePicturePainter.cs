/*
 * Turns a HousePictureStyle into a sprite by painting shapes back to front on a PictureCanvas, so
 * the order of the calls is the depth order. Paint lays the backdrop, then the house, and masks
 * the corners last, before the pixels become a texture. PaintHouse works out the wall box (x0..x1,
 * y0..y1) and its centre once and hands them to the part painters, which place themselves relative
 * to it. Lengths are fractions of the picture with y up, and nothing is kept between calls.
 * BlackAndWhite works apart from this, on the texture of a finished sprite.
 */
namespace Zelto.Game.Content.Strip;

// Paints a house picture for the strip: a rounded tile of sky and ground with the house seen from the
// front, and its black-and-white version made from the colour one by luminance.
public static class HousePicturePainter
{
    /// <summary>
    /// Pixels per side. One pixel is 1/192, about 0.0052, so the thinnest lines used below (0.005)
    /// are about one pixel wide.
    /// </summary>
    public const int Size = 192;
    /// <summary>
    /// Height of the ground line, which the backdrop, house, deck and sea are all measured from.
    /// </summary>
    private const float Ground = 0.2f;
    private const float Corner = 0.14f;

    private static readonly Color Snow = Color.FromHex("#F4F8FF");
    private static readonly Color SnowShade = Color.FromHex("#DDE8F6");
    private static readonly Color Outline = Color.FromHex("#4A3F55");

    public static Sprite Paint(HousePictureStyle s)
    {
        var canvas = new PictureCanvas(Size);
        PaintBackdrop(canvas, s);
        PaintHouse(canvas, s);
        // The box ends one pixel inside the picture, which leaves room for its soft edge. This has
        // to follow all painting, because a shape drawn later would fill the cleared corners
        // again.
        canvas.Mask(p => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.5f - canvas.pixel), Corner));
        var sprite = Sprite.Create(canvas.ToTexture("house_" + s.name), 100f);
        sprite.name = "house_" + s.name;
        return sprite;
    }

    public static Sprite BlackAndWhite(Sprite colour)
    {
        var src = colour.texture;
        var pixels = src.GetPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            float l = Sdf.Luminance(pixels[i]);
            // Alpha is carried over unchanged, so the rounded transparent corners survive in the
            // grey version.
            pixels[i] = new Color(l, l, l, pixels[i].a);
        }
        var texture = new Texture2D(src.width, src.height) { name = src.name + "_bw", filterMode = src.filterMode, wrapMode = src.wrapMode };
        texture.SetPixels(pixels);
        texture.Apply();
        // Rect, pivot, scale and border come from the colour sprite, so the two can be swapped
        // without a change in size or position.
        var sprite = Sprite.Create(texture, colour.rect, colour.pivot, colour.pixelsPerUnit, colour.border);
        sprite.name = colour.name + "_bw";
        return sprite;
    }

    private static void PaintBackdrop(PictureCanvas c, HousePictureStyle s)
    {
        var top = s.sky;
        var low = Color.Lerp(s.sky, Color.white, 0.55f);
        // The constant distance of -1 counts every pixel as inside, so the sky fills the whole
        // tile. The blend is 0 at the ground line and 1 at the top edge; at y = 0.6 it is (0.6 -
        // 0.2) / 0.8 = 0.5. What falls below the ground line is covered by the ground later.
        c.Fill(Vector2.Zero, Vector2.One, _ => -1f, p => Color.Lerp(low, top, (p.Y - Ground) / (1f - Ground)));
        // The sun stands clear of the lighthouse's lantern.
        float sunX = s.lantern ? 0.52f : 0.8f;
        // The faint wide halo goes first so that the solid disc lies on top of it.
        c.Circle(sunX, 0.8f, 0.085f, Color.FromHex("#FFE27A").WithAlpha(0.45f));
        c.Circle(sunX, 0.8f, 0.06f, Color.FromHex("#FFD23F"));
        // A cloud of three puffs.
        var cloud = Color.white.WithAlpha(0.92f);
        c.Ellipse(0.2f, 0.8f, 0.08f, 0.05f, cloud);
        c.Ellipse(0.27f, 0.82f, 0.07f, 0.06f, cloud);
        c.Ellipse(0.33f, 0.79f, 0.06f, 0.04f, cloud);

        // Grass has no arm of its own and takes the default colours.
        var (ground, edge) = s.ground switch
        {
            HousePictureGround.Sand => (Color.FromHex("#F7E3A8"), Color.FromHex("#E9CF8C")),
            HousePictureGround.Snow => (Snow, SnowShade),
            _ => (Color.FromHex("#8ED46B"), Color.FromHex("#6FBF55")),
        };
        if (s.ground == HousePictureGround.Sand)
        {
            // A strip of sea behind the beach.
            c.Rect(0f, Ground, 1f, Ground + 0.07f, Color.FromHex("#3FC1DE"));
            c.Rect(0f, Ground + 0.055f, 1f, Ground + 0.07f, Color.FromHex("#7FDDF0"));
        }
        else if (s.ground == HousePictureGround.Snow)
        {
            // Far snowy hills.
            c.Ellipse(0.15f, Ground, 0.3f, 0.14f, SnowShade);
            c.Ellipse(0.85f, Ground, 0.28f, 0.11f, SnowShade);
        }
        else
        {
            // The hills are ellipses centred on the ground line. Their lower halves are hidden by
            // the ground painted next, so only the domes remain.
            c.Ellipse(0.12f, Ground, 0.28f, 0.1f, Color.FromHex("#7CC95E"));
            c.Ellipse(0.9f, Ground, 0.26f, 0.12f, Color.FromHex("#93D3A0"));
        }
        // Painted after the sea and hills to cut them off at the ground line; the darker edge
        // strip then marks that line.
        c.Rect(0f, 0f, 1f, Ground, ground);
        c.Rect(0f, Ground - 0.012f, 1f, Ground, edge);
        // The path is 0.1 wide at the ground line and 0.24 at the bottom edge, which makes it seem
        // to come towards the viewer.
        if (s.ground == HousePictureGround.Grass)
        {
            // A path to the door.
            c.Polygon(Color.FromHex("#F1DDB0"), new(0.45f, Ground), new(0.55f, Ground), new(0.62f, 0f), new(0.38f, 0f));
        }
    }

    private static void PaintHouse(PictureCanvas c, HousePictureStyle s)
    {
        float w = s.bodyWidth, h = s.bodyHeight;
        // A turret stands out on the left, so the house moves right to make room; a lighthouse
        // stands on the right, so the house moves left. If both are set, the turret decides.
        float cx = s.turret ? 0.55f : s.lantern ? 0.42f : 0.5f;
        float x0 = cx - w * 0.5f, x1 = cx + w * 0.5f;
        // A deck lifts the whole house by 0.07, and everything measured from y0 or y1 rises with
        // it.
        float y0 = s.deck ? Ground + 0.07f : Ground;
        float y1 = y0 + h;

        // Soft shadow on the ground.
        c.Ellipse(cx, Ground - 0.01f, w * 0.62f, 0.025f, Color.black.WithAlpha(0.15f));
        // These parts reach behind the house, so they must come before the walls and roof that
        // hide their inner edges.
        if (s.lantern) PaintLighthouse(c, s, x1, y0, y1);
        if (s.turret) PaintTurret(c, s, x0, y0, y1);
        if (s.deck) PaintDeck(c, x0, x1, y0);
        if (s.chimney) PaintChimney(c, s, x0, x1, y1);

        // The roof overlaps the wall tops and the front lies over the walls, so these three keep
        // this order.
        PaintWalls(c, s, x0, y0, x1, y1);
        PaintRoof(c, s, x0, x1, y1, cx);
        PaintFront(c, s, x0, y0, x1, y1, cx);
    }

    private static void PaintWalls(PictureCanvas c, HousePictureStyle s, float x0, float y0, float x1, float y1)
    {
        // A slightly larger, half-transparent box; the walls cover its middle and leave a thin
        // outline.
        c.Rect(x0 - 0.006f, y0, x1 + 0.006f, y1 + 0.004f, Outline.WithAlpha(0.35f));
        c.Rect(x0, y0, x1, y1, s.wall);
        if (s.pattern == HousePictureWall.Bands)
        {
            // Bands are 0.045 high with equal gaps. With y0 = 0.2 and y1 = 0.48 they start at
            // 0.245, 0.335 and 0.425. The loop stops 0.01 short of the top to avoid a sliver, and
            // Min keeps the last band within the wall.
            for (float y = y0 + 0.045f; y < y1 - 0.01f; y += 0.09f)
                c.Rect(x0, y, x1, MathF.Min(y + 0.045f, y1), s.accent);
        }
        else if (s.pattern == HousePictureWall.Boards)
        {
            // One line each 0.035, leaving out any that would fall within 0.01 of the right edge.
            // A wall 0.46 wide gets 12 lines.
            for (float x = x0 + 0.035f; x < x1 - 0.01f; x += 0.035f)
                c.Line(new Vector2(x, y0), new Vector2(x, y1), 0.006f, s.accent.Shade(0.85f).WithAlpha(0.7f));
        }
        // Plinth.
        c.Rect(x0 - 0.008f, y0, x1 + 0.008f, y0 + 0.025f, s.plinth);
    }

    private static void PaintRoof(PictureCanvas c, HousePictureStyle s, float x0, float x1, float y1, float cx)
    {
        float o = 0.04f;
        // The corners are listed in order around the outline. The base of the sloped roofs sits
        // 0.01 below the wall top so that no gap shows, and Gable takes the default arm.
        Vector2[] shape = s.roofKind switch
        {
            HousePictureRoof.SteepGable => [new(x0 - 0.06f, y1 - 0.01f), new(x1 + 0.06f, y1 - 0.01f), new(cx, y1 + 0.3f)],
            HousePictureRoof.Pyramid => [new(x0 - o, y1 - 0.01f), new(x1 + o, y1 - 0.01f), new(cx, y1 + 0.17f)],
            HousePictureRoof.Gambrel =>
            [
                new(x0 - o, y1 - 0.01f), new(x1 + o, y1 - 0.01f), new(x1 - 0.03f, y1 + 0.13f),
                new(cx, y1 + 0.21f), new(x0 + 0.03f, y1 + 0.13f),
            ],
            HousePictureRoof.Flat => [new(x0 - 0.015f, y1), new(x1 + 0.015f, y1), new(x1 + 0.015f, y1 + 0.045f), new(x0 - 0.015f, y1 + 0.045f)],
            _ => [new(x0 - o, y1 - 0.01f), new(x1 + o, y1 - 0.01f), new(cx, y1 + 0.2f)],
        };
        // A darker eave under the roof, then the roof, then snow along its upper edges.
        var eave = shape.Select(v => v + new Vector2(0f, -0.018f)).ToArray();
        // The same outline moved down by 0.018; once the roof covers the rest, only a dark strip
        // under it stays visible.
        c.Polygon(s.roof.Shade(0.7f), eave);
        c.Polygon(s.roof, shape);
        if (s.roofKind != HousePictureRoof.Flat)
        {
            // Tiles: rows of slightly darker lines inside the roof.
            var roofShade = s.roof.Shade(0.86f);
            float top = shape.Max(v => v.Y);
            // Rows stop 0.02 below the ridge. A Gable is 0.2 high, so its rows lie 0.04, 0.085,
            // 0.13 and 0.175 above y1.
            for (float y = y1 + 0.04f; y < top - 0.02f; y += 0.045f)
            {
                float yy = y;
                // Adding 0.012 to the roof's distance shrinks it, so the lines end short of its
                // edges; the second term keeps a band 0.007 thick around yy.
                c.Fill(new Vector2(x0 - 0.06f, yy - 0.005f), new Vector2(x1 + 0.06f, yy + 0.005f),
                    p => Sdf.Intersect(Sdf.Polygon(p, shape) + 0.012f, MathF.Abs(p.Y - yy) - 0.0035f), roofShade);
            }
        }
        if (s.snowy)
        {
            // Snow is the roof grown by 0.008 minus a copy lowered by 0.04, which leaves a layer
            // on the upward-facing edges and none underneath. A flat roof is only 0.045 high, so
            // nearly all of it turns white.
            var lowered = shape.Select(v => v + new Vector2(0f, -0.04f)).ToArray();
            var min = new Vector2(x0 - 0.07f, y1 - 0.02f);
            var max = new Vector2(x1 + 0.07f, shape.Max(v => v.Y) + 0.01f);
            c.Fill(min, max, p => Sdf.Subtract(Sdf.Polygon(p, shape) - 0.008f, Sdf.Polygon(p, lowered)), Snow);
        }
        if (s.roofKind is HousePictureRoof.Gable or HousePictureRoof.SteepGable or HousePictureRoof.Gambrel)
        {
            // A round attic window under the ridge.
            float wy = y1 + (s.roofKind == HousePictureRoof.SteepGable ? 0.1f : 0.065f);
            c.Circle(cx, wy, 0.034f, s.trim);
            c.Circle(cx, wy, 0.024f, s.glass);
            c.Line(new Vector2(cx - 0.024f, wy), new Vector2(cx + 0.024f, wy), 0.006f, s.trim);
        }
    }

    private static void PaintFront(PictureCanvas c, HousePictureStyle s, float x0, float y0, float x1, float y1, float cx)
    {
        float w = x1 - x0;
        float doorW = s.barnDoor ? 0.16f : 0.085f;
        // An ordinary door takes at most 55% of the wall height: a wall of 0.28 gives the full
        // 0.14, one of 0.2 gives 0.11.
        float doorH = s.barnDoor ? 0.17f : Math.Min(0.14f, (y1 - y0) * 0.55f);
        float dy0 = y0 + 0.02f;
        if (s.barnDoor)
        {
            // The frame is a larger box painted first, and the door then leaves only its rim
            // showing.
            c.Rect(cx - doorW * 0.5f - 0.01f, dy0, cx + doorW * 0.5f + 0.01f, dy0 + doorH + 0.01f, s.trim);
            c.Rect(cx - doorW * 0.5f, dy0, cx + doorW * 0.5f, dy0 + doorH, s.door);
            c.Line(new Vector2(cx - doorW * 0.5f, dy0), new Vector2(cx + doorW * 0.5f, dy0 + doorH), 0.012f, s.trim);
            c.Line(new Vector2(cx + doorW * 0.5f, dy0), new Vector2(cx - doorW * 0.5f, dy0 + doorH), 0.012f, s.trim);
            c.Line(new Vector2(cx, dy0), new Vector2(cx, dy0 + doorH), 0.008f, s.trim);
        }
        else
        {
            c.Rect(cx - doorW * 0.5f - 0.008f, dy0, cx + doorW * 0.5f + 0.008f, dy0 + doorH + 0.008f, s.trim, 0.02f);
            c.Rect(cx - doorW * 0.5f, dy0, cx + doorW * 0.5f, dy0 + doorH, s.door, 0.016f);
            c.Circle(cx + doorW * 0.28f, dy0 + doorH * 0.45f, 0.007f, Color.FromHex("#FFD23F"));
            // Fills the 0.02 between the wall's base and the door's lower edge with a doorstep.
            c.Rect(cx - doorW * 0.5f - 0.015f, y0, cx + doorW * 0.5f + 0.015f, y0 + 0.02f, s.plinth.Shade(0.9f));
        }
        if (s.awning)
        {
            float ay = dy0 + doorH + 0.015f;
            // Half the awning's lower width, 0.035 past the door on each side; the upper edge is
            // 0.02 narrower at each end.
            float aw = doorW * 0.5f + 0.035f;
            var awning = new Vector2[] { new(cx - aw, ay), new(cx + aw, ay), new(cx + aw - 0.02f, ay + 0.045f), new(cx - aw + 0.02f, ay + 0.045f) };
            c.Polygon(s.trim, awning);
            for (int i = 0; i < 4; i++)
            {
                // The awning is 2 * aw wide, so four steps of aw / 2 span it, each half stripe and
                // half gap.
                float sx0 = cx - aw + i * aw * 0.5f;
                float sx1 = sx0 + aw * 0.25f;
                // The stripe's box is taller than the awning, so the awning's own outline trims
                // the stripe at the top, bottom and slanted ends.
                c.Fill(new Vector2(sx0, ay), new Vector2(sx1, ay + 0.045f),
                    p => Sdf.Intersect(Sdf.Polygon(p, awning), Sdf.Box(p, new Vector2((sx0 + sx1) * 0.5f, ay + 0.022f), new Vector2((sx1 - sx0) * 0.5f, 0.03f))), s.accent);
            }
        }

        // Windows either side of the door, one row, or two on tall houses.
        float winSize = 0.075f;
        int rows = y1 - y0 > 0.36f ? 2 : 1;
        // Windows keep clear of the door, or sit at 27% of the width if that is further out. An
        // ordinary door and a 0.46 wall give max(0.13, 0.124) = 0.13.
        float side = Math.Max(doorW * 0.5f + 0.05f + winSize * 0.5f, w * 0.27f);
        for (int row = 0; row < rows; row++)
        {
            float wy = rows == 1 ? y0 + (y1 - y0) * 0.55f : y0 + (y1 - y0) * (row == 0 ? 0.42f : 0.75f);
            // The barn door is wide and tall, so the single row moves up from 55% to 72% of the
            // wall.
            if (rows == 1 && s.barnDoor) wy = y0 + (y1 - y0) * 0.72f;
            foreach (float sign in new[] { -1f, 1f })
            {
                float wx = cx + sign * side;
                // Skips a window that would come within 0.01 of the wall's edge, so narrow houses
                // go without.
                if (wx - winSize * 0.5f < x0 + 0.01f || wx + winSize * 0.5f > x1 - 0.01f) continue;
                PaintWindow(c, s, wx, wy, winSize);
            }
        }
        if (s.balcony)
        {
            // With two rows the balcony is a short one between them with a window of its own; with
            // one row it spans nearly the whole front. It is painted after the windows, so its
            // rail passes before them.
            float by = rows == 2 ? y0 + (y1 - y0) * 0.62f : y0 + (y1 - y0) * 0.66f;
            float bx0 = rows == 2 ? cx - 0.09f : x0 + 0.02f, bx1 = rows == 2 ? cx + 0.09f : x1 - 0.02f;
            if (rows == 2) PaintWindow(c, s, cx, by + 0.075f, 0.07f);
            c.Rect(bx0 - 0.01f, by - 0.012f, bx1 + 0.01f, by, s.accent.Shade(0.8f));
            c.Line(new Vector2(bx0, by + 0.045f), new Vector2(bx1, by + 0.045f), 0.008f, s.trim);
            // Eight equal steps give nine posts; the extra 0.001 keeps rounding from dropping the
            // last.
            for (float x = bx0; x <= bx1 + 0.001f; x += (bx1 - bx0) / 8f)
                c.Line(new Vector2(x, by), new Vector2(x, by + 0.045f), 0.005f, s.trim);
        }
    }

    private static void PaintWindow(PictureCanvas c, HousePictureStyle s, float x, float y, float size)
    {
        float h = size * 0.5f;
        if (s.shutters)
        {
            c.Rect(x - h - 0.03f, y - h, x - h - 0.004f, y + h, s.accent, 0.004f);
            c.Rect(x + h + 0.004f, y - h, x + h + 0.03f, y + h, s.accent, 0.004f);
        }
        // The frame also covers the 0.004 gap between pane and shutters, so it follows them.
        c.Rect(x - h - 0.008f, y - h - 0.008f, x + h + 0.008f, y + h + 0.008f, s.trim, 0.008f);
        c.Rect(x - h, y - h, x + h, y + h, s.glass, 0.004f);
        // A pane glint and the cross bars.
        c.Polygon(Color.white.WithAlpha(0.45f), new(x - h, y + h * 0.2f), new(x - h * 0.2f, y + h), new(x - h * 0.55f, y + h), new(x - h, y + h * 0.55f));
        // The bars come after the glint so that it seems to lie on the glass behind them.
        c.Line(new Vector2(x, y - h), new Vector2(x, y + h), 0.007f, s.trim);
        c.Line(new Vector2(x - h, y), new Vector2(x + h, y), 0.007f, s.trim);
        if (s.flowerBoxes)
        {
            c.Rect(x - h - 0.01f, y - h - 0.03f, x + h + 0.01f, y - h - 0.008f, Color.FromHex("#B7804F"), 0.004f);
            Color[] flowers = [Color.FromHex("#FF8FB8"), Color.FromHex("#FFD23F"), Color.FromHex("#F0524F"), Color.FromHex("#A77BF3")];
            // One flower per quarter of the window's width, centred in it; the count has to match
            // the flowers array.
            for (int i = 0; i < 4; i++)
                c.Circle(x - h + (i + 0.5f) * (size / 4f), y - h - 0.004f, 0.011f, flowers[i]);
        }
    }

    private static void PaintChimney(PictureCanvas c, HousePictureStyle s, float x0, float x1, float y1)
    {
        // Right of the ridge, where the roof slopes. The base at y1 + 0.05 is hidden by the roof:
        // for a Gable 0.46 wide, the slope there is about 0.107 above y1.
        float cx = x0 + (x1 - x0) * 0.76f;
        c.Rect(cx - 0.028f, y1 + 0.05f, cx + 0.028f, y1 + 0.2f, Color.FromHex("#C8664F"));
        c.Rect(cx - 0.035f, y1 + 0.19f, cx + 0.035f, y1 + 0.215f, Color.FromHex("#C8664F").Shade(0.8f));
        if (s.snowy) c.Rect(cx - 0.036f, y1 + 0.212f, cx + 0.036f, y1 + 0.228f, Snow, 0.006f);
        // A puff of smoke.
        var smoke = Color.white.WithAlpha(0.75f);
        c.Circle(cx + 0.01f, y1 + 0.255f, 0.018f, smoke);
        c.Circle(cx + 0.035f, y1 + 0.285f, 0.024f, smoke);
    }

    private static void PaintTurret(PictureCanvas c, HousePictureStyle s, float x0, float y0, float y1)
    {
        // The turret is 0.14 wide, but its inner 0.04 ends up behind the walls, which are painted
        // later.
        float tx0 = x0 - 0.1f, tx1 = x0 + 0.04f, top = y1 + 0.14f;
        float tcx = (tx0 + tx1) * 0.5f;
        c.Rect(tx0 - 0.005f, y0, tx1 + 0.005f, top, Outline.WithAlpha(0.35f));
        c.Rect(tx0, y0, tx1, top, s.accent);
        c.Polygon(s.roof.Shade(0.7f), new(tx0 - 0.025f, top - 0.015f), new(tx1 + 0.025f, top - 0.015f), new(tcx, top + 0.17f));
        c.Polygon(s.roof, new(tx0 - 0.025f, top), new(tx1 + 0.025f, top), new(tcx, top + 0.18f));
        c.Line(new Vector2(tcx, top + 0.18f), new Vector2(tcx, top + 0.22f), 0.006f, Outline);
        c.Polygon(Color.FromHex("#FFD23F"), new(tcx, top + 0.22f), new(tcx + 0.04f, top + 0.205f), new(tcx, top + 0.19f));
        c.Rect(tcx - 0.022f, top - 0.1f, tcx + 0.022f, top - 0.04f, s.trim, 0.02f);
        c.Rect(tcx - 0.015f, top - 0.095f, tcx + 0.015f, top - 0.045f, s.glass, 0.014f);
    }

    private static void PaintLighthouse(PictureCanvas c, HousePictureStyle s, float x1, float y0, float y1)
    {
        // The tower narrows from 0.14 at the base to 0.08 at the top, and its left foot is tucked
        // 0.01 behind the wall.
        float b0 = x1 - 0.01f, b1 = x1 + 0.13f, t0 = x1 + 0.02f, t1 = x1 + 0.1f;
        float top = y1 + 0.27f;
        var tower = new Vector2[] { new(b0, y0), new(b1, y0), new(t1, top), new(t0, top) };
        float lcx = (b0 + b1) * 0.5f;
        // Moves each corner 0.005 away from the centre line, so the outline shows at the sides
        // only.
        c.Polygon(Outline.WithAlpha(0.35f), tower.Select(v => v + new Vector2(v.X < lcx ? -0.005f : 0.005f, 0f)).ToArray());
        c.Polygon(s.wall, tower);
        for (float y = y0 + 0.05f; y < top; y += 0.1f)
        {
            float yy = y;
            // Each stripe is 0.05 high and is cut by the tower's outline, so it follows the
            // slanted sides and cannot pass the top.
            c.Fill(new Vector2(b0, yy), new Vector2(b1, yy + 0.05f),
                p => Sdf.Intersect(Sdf.Polygon(p, tower), MathF.Abs(p.Y - (yy + 0.025f)) - 0.025f), s.accent);
        }
        float lc = (t0 + t1) * 0.5f;
        c.Rect(t0 - 0.02f, top, t1 + 0.02f, top + 0.015f, Outline);
        // The glow goes under the lamp room, which would otherwise be tinted by it.
        c.Circle(lc, top + 0.045f, 0.06f, Color.FromHex("#FFE78A").WithAlpha(0.45f));
        c.Rect(t0 + 0.005f, top + 0.015f, t1 - 0.005f, top + 0.07f, Color.FromHex("#FFE78A"));
        c.Line(new Vector2(lc, top + 0.015f), new Vector2(lc, top + 0.07f), 0.005f, Outline);
        c.Polygon(s.roof, new(t0 - 0.012f, top + 0.07f), new(t1 + 0.012f, top + 0.07f), new(lc, top + 0.115f));
    }

    private static void PaintDeck(PictureCanvas c, float x0, float x1, float y0)
    {
        var wood = Color.FromHex("#B7804F");
        // The step splits the width between the outer posts into three, which gives four posts.
        // Running to x1, 0.01 past the last post, leaves room for rounding.
        for (float x = x0 + 0.01f; x <= x1; x += (x1 - x0 - 0.02f) / 3f)
            c.Rect(x - 0.008f, Ground - 0.01f, x + 0.008f, y0, wood.Shade(0.8f));
        // The planks cover the post tops and reach further on the left, where the steps go down.
        c.Rect(x0 - 0.06f, y0 - 0.018f, x1 + 0.03f, y0, wood);
        // Steps down to the sand.
        c.Rect(x0 - 0.1f, Ground + 0.022f, x0 - 0.05f, Ground + 0.034f, wood);
        c.Rect(x0 - 0.13f, Ground - 0.005f, x0 - 0.08f, Ground + 0.008f, wood);
    }
}
