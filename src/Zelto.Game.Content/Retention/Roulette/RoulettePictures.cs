using Zelto.Game.Content.Economy;
using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>
/// The roulette's pictures, painted once per process: the wheel face with its segments and rim lights, the
/// pointer, and the prize pictures (a coin heap and a crystal). Edges are anti-aliased by coverage.
/// </summary>
public static class RoulettePictures
{
    public const int WheelSize = 420;
    public const int PrizeSize = 96;

    /// <summary>The segment colours, repeated round the wheel.</summary>
    public static readonly Color[] SegmentColors =
    [
        Color.FromHex("#FF7A59"), Color.FromHex("#FFD24D"), Color.FromHex("#6C8CFF"), Color.FromHex("#4CD07D"),
        Color.FromHex("#B18CFF"), Color.FromHex("#FFB3C7"), Color.FromHex("#4FD1E8"), Color.FromHex("#FF9F43"),
    ];

    private static readonly Color Rim = Color.FromHex("#C4503A");
    private static readonly Color RimLight = Color.FromHex("#FFF1B8");
    private static readonly Color Divider = Color.FromHex("#FFFFFF");

    private static readonly Lazy<Sprite> WheelSprite = new(() => PaintWheel(8, true));
    private static readonly Lazy<Sprite> PointerSprite = new(PaintPointer);
    private static readonly Lazy<Sprite> CoinsSprite = new(PaintCoins);
    private static readonly Lazy<Sprite> CrystalSprite = new(PaintCrystal);

    /// <summary>Eight segments whose middles sit at 22.5 + 45·k degrees clockwise from the top.</summary>
    public static Sprite Wheel => WheelSprite.Value;

    /// <summary>A downward triangle with a round head, the tip at the bottom.</summary>
    public static Sprite Pointer => PointerSprite.Value;

    public static Sprite Coins => CoinsSprite.Value;

    public static Sprite Crystal => CrystalSprite.Value;

    /// <summary>
    /// The segment of <paramref name="n"/> that the direction (dx, dy) (y up) falls in, counting clockwise from
    /// the top; with <paramref name="halfOffset"/> segment 0 starts at the top, without it it is centred there.
    /// </summary>
    public static int SegmentAt(float dx, float dy, int n, bool halfOffset)
    {
        float deg = MathF.Atan2(dx, dy) * 180f / MathF.PI;
        if (!halfOffset) deg += 180f / n;
        deg = ((deg % 360f) + 360f) % 360f;
        return Math.Min(n - 1, (int)(deg / (360f / n)));
    }

    private static Sprite PaintWheel(int n, bool halfOffset)
    {
        const int size = WheelSize;
        float c = size * 0.5f, outer = c - 1f, rimInner = outer - 22f;
        var tex = new Texture2D(size, size) { name = "roulette_wheel" };
        float seg = 360f / n;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float inside = Coverage(outer - r);
                if (inside <= 0f)
                {
                    tex.SetPixel(x, y, Color.clear);
                    continue;
                }
                int k = SegmentAt(dx, dy, n, halfOffset);
                var face = SegmentColors[k % SegmentColors.Length];
                // Lighter towards the rim, for a little depth.
                face = Mix(face, Color.white, 0.18f * Math.Clamp(r / rimInner, 0f, 1f));
                // White spokes between the segments.
                float deg = MathF.Atan2(dx, dy) * 180f / MathF.PI + (halfOffset ? 0f : seg * 0.5f);
                float toEdge = MathF.Abs(((deg % seg) + seg) % seg);
                toEdge = MathF.Min(toEdge, seg - toEdge) * MathF.PI / 180f * r;
                face = Mix(face, Divider, Coverage(2.2f - toEdge));
                var col = Mix(face, Rim, Coverage(r - rimInner));
                // Rim lights: one bulb per half segment.
                float bulbR = (outer + rimInner) * 0.5f;
                for (int b = 0; b < n * 2; b++)
                {
                    float a = (b + 0.5f) * seg * 0.5f * MathF.PI / 180f;
                    float bx = MathF.Sin(a) * bulbR, by = MathF.Cos(a) * bulbR;
                    float d = MathF.Sqrt((dx - bx) * (dx - bx) + (dy - by) * (dy - by));
                    col = Mix(col, RimLight, Coverage(5.5f - d));
                }
                tex.SetPixel(x, y, col.WithAlpha(inside));
            }
        return Finish(tex);
    }

    private static Sprite PaintPointer()
    {
        const int w = 64, h = 80;
        var tex = new Texture2D(w, h) { name = "roulette_pointer" };
        var red = Color.FromHex("#FF4F79");
        var edge = Color.FromHex("#9E2A4A");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // A head circle on top and a triangle down to the tip at the bottom.
                float head = 24f - MathF.Sqrt((px - 32f) * (px - 32f) + (py - 54f) * (py - 54f));
                float half = (py - 4f) / 50f * 26f;
                float tri = py > 4f && py < 58f ? half - MathF.Abs(px - 32f) : -1f;
                float shape = MathF.Max(head, tri);
                var col = Mix(edge, red, Coverage(shape - 4f));
                col = Mix(col, Color.FromHex("#FFD0DC"), Coverage(7f - MathF.Sqrt((px - 32f) * (px - 32f) + (py - 56f) * (py - 56f))));
                tex.SetPixel(x, y, col.WithAlpha(Coverage(shape)));
            }
        return Finish(tex);
    }

    private static Sprite PaintCoins()
    {
        const int s = PrizeSize;
        var tex = new Texture2D(s, s) { name = "roulette_coins" };
        var coins = new (float x, float y, float r)[] { (30f, 36f, 22f), (66f, 36f, 22f), (48f, 58f, 26f) };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var col = Color.clear;
                foreach (var (cx, cy, cr) in coins)
                {
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    var coin = Mix(UiPalette.CoinEdge, UiPalette.Coin, Coverage(cr * 0.8f - d));
                    coin = Mix(coin, Color.FromHex("#FFF1B8"), Coverage(cr * 0.22f - MathF.Sqrt((x + 0.5f - cx + cr * 0.3f) * (x + 0.5f - cx + cr * 0.3f) + (y + 0.5f - cy - cr * 0.3f) * (y + 0.5f - cy - cr * 0.3f))));
                    col = Over(col, coin.WithAlpha(Coverage(cr - d)));
                }
                tex.SetPixel(x, y, col);
            }
        return Finish(tex);
    }

    private static Sprite PaintCrystal()
    {
        const int s = PrizeSize;
        var tex = new Texture2D(s, s) { name = "roulette_crystal" };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float px = x + 0.5f - 48f, py = y + 0.5f - 52f;
                // A cut gem: a flat crown (y 0 … 20) over a pointed pavilion down to the tip at y −44.
                float crown = MathF.Min(MathF.Min(20f - py, py + 1f), 42f - py * 0.8f - MathF.Abs(px));
                float pavilion = MathF.Min(1f - py, (42f + py * 0.955f - MathF.Abs(px)) * 0.72f);
                float shape = MathF.Max(crown, pavilion);
                var face = py >= 0f ? Mix(DialogIcons.Crystal, DialogIcons.CrystalShine, px < 0f ? 0.6f : 0.25f)
                    : px < 0f ? DialogIcons.Crystal : Mix(DialogIcons.Crystal, DialogIcons.CrystalEdge, 0.4f);
                var col = Mix(DialogIcons.CrystalEdge, face, Coverage(shape - 3.5f));
                tex.SetPixel(x, y, col.WithAlpha(Coverage(shape)));
            }
        return Finish(tex);
    }

    private static Sprite Finish(Texture2D tex)
    {
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = tex.name;
        return sprite;
    }

    private static float Coverage(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    // Paints b over a by b's alpha.
    private static Color Over(Color a, Color b)
    {
        float alpha = b.a + a.a * (1f - b.a);
        if (alpha <= 0f) return Color.clear;
        float k = b.a / alpha;
        return new Color(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, alpha);
    }
}
