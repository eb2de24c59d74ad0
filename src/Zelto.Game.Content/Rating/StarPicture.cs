namespace Zelto.Game.Content.Rating;

/// <summary>The star window's stars, drawn in code: a gold star with a deep-gold rim, and a pale empty one.</summary>
public static class StarPicture
{
    public const int Size = 96;

    public static Sprite Lit() => Draw("star_lit", UiPalette.Ribbon, UiPalette.RibbonInk);

    public static Sprite Empty() => Draw("star_empty", Color.FromHex("#ECE6F7"), Color.FromHex("#B4A8CF"));

    private static Sprite Draw(string name, Color face, Color rim)
    {
        var points = Points(Size * 0.5f, Size * 0.5f - 1f, Size * 0.47f, Size * 0.2f);
        var tex = new Texture2D(Size, Size) { name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = SignedDistance(x + 0.5f, y + 0.5f, points);
                // Rim 5 px wide inside the outline, antialiased on both edges.
                float outer = Math.Clamp(0.5f - d, 0f, 1f);
                float inner = Math.Clamp(0.5f - (d + 5f), 0f, 1f);
                var c = Color.Lerp(rim, face, inner);
                tex.SetPixel(x, y, c.WithAlpha(outer));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = name;
        return sprite;
    }

    // Ten corners, outer and inner in turn, the first pointing up (y counts up from the bottom row).
    private static Vector2[] Points(float cx, float cy, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    // Distance to the outline, negative inside (crossing-number test for the sign).
    private static float SignedDistance(float x, float y, Vector2[] p)
    {
        var q = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var a = p[j];
            var b = p[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
