namespace Zelto.Game.Content.Skins;

// Signed distances of flat shapes (negative inside), their antialiased coverage, and colour mixing, for the
// procedural pictures of ball skins and houses. Distances are in whatever units the caller draws in.
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        // A scaled circle; close enough to the true distance for the mild ellipses the art uses.
        var q = (p - c) / radii;
        float k = MathF.Min(radii.X, radii.Y);
        return (q.Length() - 1f) * k;
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0f)
    {
        var d = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, ba.LengthSquared()), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    // Any simple polygon, its points in order.
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, e.LengthSquared()), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    // A star of `points` tips at radius r and notches at radius inner, one tip straight up when turn is 0.
    public static float Star(Vector2 p, Vector2 c, float r, float inner, int points, float turn = 0f)
    {
        // The star lies inside its tip circle, so away from it the distance to that circle is a safe bound.
        float far = Vector2.Distance(p, c) - r;
        if (far > r * 0.25f) return far;
        Span<Vector2> v = stackalloc Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI * 0.5f + turn + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return Polygon(p, v);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    // How much of a sample lies inside: 1 well inside, 0 outside, a linear ramp of width `soft` across the edge.
    public static float Coverage(float d, float soft) => Math.Clamp(0.5f - d / soft, 0f, 1f);

    // Paints `over` on `under` with the given coverage (alpha included).
    public static Color Over(Color under, Color over, float coverage = 1f)
    {
        float a = over.a * coverage;
        if (a <= 0f) return under;
        float outA = a + under.a * (1f - a);
        if (outA <= 1e-6f) return Color.clear;
        float k = under.a * (1f - a);
        return new Color(
            (over.r * a + under.r * k) / outA,
            (over.g * a + under.g * k) / outA,
            (over.b * a + under.b * k) / outA,
            outA);
    }


    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Vector2 Rotate(Vector2 p, float radians)
    {
        float s = MathF.Sin(radians), co = MathF.Cos(radians);
        return new Vector2(p.X * co - p.Y * s, p.X * s + p.Y * co);
    }

    public static float Luminance(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    // A smooth value noise in 0..1, for marbling, lava and nebulae.
    public static float Noise(Vector2 p, int seed = 0)
    {
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y);
        float fx = p.X - xi, fy = p.Y - yi;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    // Several octaves of Noise, 0..1.
    public static float Fbm(Vector2 p, int octaves, int seed = 0)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Noise(p, seed + i * 17) * amp;
            norm += amp;
            p = p * 2.03f + new Vector2(1.7f, 9.2f);
            amp *= 0.5f;
        }
        return sum / norm;
    }

    // A fixed pseudo-random value in 0..1 per lattice point: part of the picture, not the game's chance.
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
