namespace Zelto.Game.Content.Retention.Offline;

/// <summary>
/// The piggy bank's two pictures, drawn in code: a pink pig with a gold coin dropping into its slot while the
/// bank holds money, and a pale grey one with an empty slot while it is empty.
/// </summary>
public static class PiggyPicture
{
    public const int Width = 160;
    public const int Height = 128;

    private readonly record struct Paint(Color body, Color shade, Color snout, Color ink, bool coin);

    public static Sprite Active() => Draw("piggy_active", new Paint(
        Color.FromHex("#FF9EC0"), Color.FromHex("#E46F98"), Color.FromHex("#FFC4D8"), Color.FromHex("#6B2E4A"), true));

    public static Sprite Inactive() => Draw("piggy_empty", new Paint(
        Color.FromHex("#D9D3E3"), Color.FromHex("#ADA5BC"), Color.FromHex("#ECE8F2"), Color.FromHex("#7A6F95"), false));

    private static Sprite Draw(string name, Paint p)
    {
        var tex = new Texture2D(Width, Height) { name = name };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                tex.SetPixel(x, y, Shade(x + 0.5f, y + 0.5f, p));
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = name;
        return sprite;
    }

    // Shapes from back to front, each an antialiased distance field; y counts up from the bottom row.
    private static Color Shade(float x, float y, Paint p)
    {
        var c = new Color(0f, 0f, 0f, 0f);
        // Legs, then the tail curl on the left.
        c = Over(c, p.shade, Box(x, y, 52f, 18f, 9f, 14f, 5f));
        c = Over(c, p.shade, Box(x, y, 100f, 18f, 9f, 14f, 5f));
        c = Over(c, p.shade, Ring(x, y, 20f, 62f, 8f, 3f));
        // Ears behind the body, the body, the belly's soft shade.
        c = Over(c, p.shade, Circle(x, y, 102f, 98f, 14f));
        c = Over(c, p.body, Ellipse(x, y, 78f, 60f, 58f, 40f));
        c = Over(c, p.body.WithAlpha(0.9f), Circle(x, y, 112f, 100f, 10f));
        c = Over(c, p.shade.WithAlpha(0.35f), Ellipse(x, y, 78f, 40f, 42f, 14f));
        // Snout with nostrils, eye with a highlight, the coin slot on the back.
        c = Over(c, p.snout, Ellipse(x, y, 134f, 56f, 14f, 17f));
        c = Over(c, p.ink, Ellipse(x, y, 131f, 61f, 2.5f, 4f));
        c = Over(c, p.ink, Ellipse(x, y, 138f, 61f, 2.5f, 4f));
        c = Over(c, p.ink, Circle(x, y, 114f, 72f, 5f));
        c = Over(c, Color.white, Circle(x, y, 115.5f, 73.5f, 1.8f));
        c = Over(c, p.ink, Box(x, y, 72f, 96f, 14f, 2.5f, 2.5f));
        if (p.coin)
        {
            c = Over(c, UiPalette.CoinEdge, Circle(x, y, 72f, 114f, 12f));
            c = Over(c, UiPalette.Coin, Circle(x, y, 72f, 115f, 9f));
        }
        return c;
    }

    private static Color Over(Color under, Color top, float coverage)
    {
        float a = top.a * coverage;
        if (a <= 0f) return under;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return under;
        return new Color(
            (top.r * a + under.r * under.a * (1f - a)) / outA,
            (top.g * a + under.g * under.a * (1f - a)) / outA,
            (top.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r) =>
        Cover(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    private static float Ring(float x, float y, float cx, float cy, float r, float thickness) =>
        Cover(MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness);

    // An approximate distance to an ellipse: good enough for a one-pixel soft edge.
    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return Cover((k - 1f) * MathF.Min(rx, ry));
    }

    private static float Box(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return Cover(outside + MathF.Min(MathF.Max(qx, qy), 0f) - r);
    }
}
