/*
 * Computes five ball pictures one texture point at a time; each public method has the shape of
 * SkinPixel, so a whole picture comes from calling it over the texture. The method hands
 * BallSkinPainter.Ball a callback that picks the albedo from disc point q and normal n, then sends
 * the resulting colour through Sparkles with its own seed, 1 to 5. Patterns come from fixed hashes
 * and noise, and no method here writes shared state, so neighbouring points can be computed in any
 * order and still agree.
 */
namespace Zelto.Game.Content.Skins;

// The pictures of the secret balls that the win chest unlocks, in shop order: fancier materials.
public static class SecretSkins
{
    private const float R = 0.9f;
    private static readonly Color White = Sdf.Hex("#FFFFFF");
    /// <summary>
    /// Built once because Diamond scans the whole array for each surface point.
    /// </summary>
    private static readonly Vector3[] Facets = BallSkinPainter.SpherePoints(46, 0.4f);

    // Polished gold with twinkles, some reaching past the ball's edge.
    public static Color Gold(Vector2 p)
    {
        var ball = BallSkinPainter.Ball(p, R, (q, n) =>
        {
            // A fake environment: bright sky above the horizon, dark ground below, bent by the sphere.
            float env = n.Y * 0.8f + 0.25f * MathF.Sin(n.X * 5f + n.Y * 2f);
            var c = Color.Lerp(Sdf.Hex("#9C6500"), Sdf.Hex("#FFE48A"), Math.Clamp(env * 0.5f + 0.55f, 0f, 1f));
            float band = MathF.Abs(n.Y + 0.12f - 0.15f * n.X);
            // The dark horizon follows n.Y = 0.15 * n.X - 0.12 and fades out once band reaches
            // 1/9, about 0.11.
            return Color.Lerp(c, Sdf.Hex("#7A4A00"), Math.Clamp(1f - band * 9f, 0f, 1f) * 0.55f);
        }, gloss: 1.5f, light: 0.7f);
        return Sparkles(p, ball, Sdf.Hex("#FFF6C8"), 1);
    }

    public static Color Rainbow(Vector2 p)
    {
        var ball = BallSkinPainter.Ball(p, R, (q, n) =>
        {
            var axis = Vector3.Normalize(new Vector3(0.45f, 1f, 0.2f));
            // The axis is normalized so that the dot product stays in −1..1 and t in 0..1.
            float t = Vector3.Dot(n, axis) * 0.5f + 0.5f;
            float swirl = MathF.Atan2(q.Y, q.X) / MathF.Tau * 0.15f;
            return Color.HSVToRGB(t * 0.85f + swirl, 0.62f, 1f);
        }, gloss: 1.2f);
        return Sparkles(p, ball, White, 2);
    }

    public static Color Galaxy(Vector2 p)
    {
        var ball = BallSkinPainter.Ball(p, R, (q, n) =>
        {
            // A spiral of nebula turned by distance from the core.
            float r = q.Length();
            // The turn grows with r, up to 3.2 radians at r = 1, which bends straight rays into
            // spiral arms.
            var s = Sdf.Rotate(q, r * 3.2f);
            float neb = Sdf.Fbm(s * 2.6f + new Vector2(3f, 1f), 5, 41);
            // The absolute sine peaks twice per turn, giving two arms, and the cube thins them:
            // 0.5 drops to 0.125.
            float arms = MathF.Pow(MathF.Abs(MathF.Sin(MathF.Atan2(s.Y, s.X) * 1f + r * 2f)), 3f);
            var c = Color.Lerp(Sdf.Hex("#0B0630"), Sdf.Hex("#3A1C8F"), neb);
            c = Color.Lerp(c, Sdf.Hex("#E056FD"), Math.Clamp(arms * neb * 1.6f - 0.2f, 0f, 1f));
            c = Color.Lerp(c, Sdf.Hex("#5EE7FF"), Math.Clamp((neb - 0.62f) * 3f, 0f, 0.6f));
            c = Color.Lerp(c, Sdf.Hex("#FFF3FF"), Math.Clamp(1f - r * 4f, 0f, 1f));
            // Pin-prick stars on a fine lattice.
            var cell = q * 18f;
            // Floor, not a plain cast, keeps cells distinct across zero: −0.5 goes to cell −1,
            // where a cast would give 0.
            int cx = (int)MathF.Floor(cell.X), cy = (int)MathF.Floor(cell.Y);
            float h = Sdf.Hash(cx, cy, 77);
            if (h > 0.78f)
            {
                var centre = new Vector2(cx + Sdf.Hash(cx, cy, 78), cy + Sdf.Hash(cx, cy, 79));
                float d = Vector2.Distance(cell, centre);
                c = Color.Lerp(c, White, Math.Clamp(1f - d * 4f, 0f, 1f) * (h - 0.7f) * 3f);
            }
            return c;
        }, gloss: 1.1f);
        return Sparkles(p, ball, Sdf.Hex("#F3D9FF"), 3);
    }

    public static Color Lava(Vector2 p)
    {
        var ball = BallSkinPainter.Ball(p, R, (q, n) =>
        {
            // Dividing by a term that falls from 1 at the centre to 0.45 at the rim packs the
            // pattern tighter there, as on a curved surface; the 0.45 keeps the divisor above
            // zero.
            var s = new Vector2(q.X, q.Y) / (0.45f + 0.55f * n.Z) * 1.3f;
            float f = Sdf.Fbm(s * 1.8f, 5, 13);
            // Cracks run where the noise crosses 0.5. The core glow ends at a crack value of 1/14,
            // about 0.07, and the orange halo below reaches further, to about 0.117.
            float crack = MathF.Abs(f - 0.5f);
            var rock = Color.Lerp(Sdf.Hex("#1C1210"), Sdf.Hex("#3E2723"), Sdf.Fbm(s * 4f, 3, 5));
            float glow = Math.Clamp(1f - crack * 14f, 0f, 1f);
            var hot = Color.Lerp(Sdf.Hex("#FF3D00"), Sdf.Hex("#FFD54F"), glow * glow);
            var c = Color.Lerp(rock, hot, glow);
            return Color.Lerp(c, Sdf.Hex("#FF6D00"), Math.Clamp(0.35f - crack * 3f, 0f, 0.35f));
        }, gloss: 0.6f, light: 0.8f);
        return Sparkles(p, ball, Sdf.Hex("#FFE0A3"), 4);
    }

    // A cut gem: flat facets lit one by one, bright edges and a cold fire.
    public static Color Diamond(Vector2 p)
    {
        var ball = BallSkinPainter.Ball(p, R, (q, n) =>
        {
            // Starts below −1, the least dot product of two unit vectors, so the first facet
            // replaces it.
            float best = -2f, second = -2f;
            var facet = Vector3.UnitZ;
            foreach (var f in Facets)
            {
                float d = Vector3.Dot(n, f);
                if (d > best)
                {
                    // The old best must move down before it is overwritten, or the gap used for
                    // the edges would be lost.
                    second = best;
                    best = d;
                    facet = f;
                }
                else if (d > second)
                {
                    second = d;
                }
            }
            var light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));
            // Lit by the facet's direction instead of n, so one shade fills the whole facet.
            float k = MathF.Max(0f, Vector3.Dot(facet, light));
            float hue = 0.5f + 0.12f * MathF.Sin(facet.X * 7f + facet.Y * 5f);
            var c = Color.Lerp(Sdf.Hex("#7FB8FF"), Color.HSVToRGB(hue, 0.25f, 1f), k);
            c = Color.Lerp(c, White, MathF.Pow(k, 8f));
            // On a border two facets are equally near and the gap is 0; the bright line is gone at
            // a gap of 1/90.
            float edge = Math.Clamp(1f - (best - second) * 90f, 0f, 1f);
            return Color.Lerp(c, Sdf.Hex("#F2FBFF"), edge * 0.85f);
        }, gloss: 1.3f, light: 0.35f);
        return Sparkles(p, ball, White, 5);
    }

    // Twinkles over a ball: three large ones at fixed places, a few small ones by seed.
    private static Color Sparkles(Vector2 p, Color under, Color color, int seed)
    {
        var c = under;
        Vector2[] big = [new(0.56f, 0.58f), new(-0.62f, -0.5f), new(0.7f, -0.28f)];
        float[] sizes = [0.3f, 0.2f, 0.14f];
        for (int i = 0; i < big.Length; i++)
        {
            float d = BallSkinPainter.Twinkle(p, big[i], sizes[i], 0.15f * seed);
            // The faint halo goes down before the solid core so the core stays on top. Its
            // coverage is 1 at d = 0, 0.5 at 0.02 and 0 at 0.04.
            c = Sdf.Over(c, color.WithAlpha(0.55f), Sdf.Coverage(d - 0.02f, 0.04f));
            c = Sdf.Over(c, color, Sdf.Coverage(d, BallSkinPainter.Pixel));
        }
        for (int i = 0; i < 5; i++)
        {
            // Maps hashes from 0..1 to −0.7..0.7. They depend only on i and seed, so each point of
            // the picture sees the twinkles in the same places.
            var at = new Vector2(Sdf.Hash(i, seed, 91) * 1.4f - 0.7f, Sdf.Hash(i, seed, 92) * 1.4f - 0.7f);
            c = Sdf.Over(c, color, Sdf.Coverage(BallSkinPainter.Twinkle(p, at, 0.07f), BallSkinPainter.Pixel));
        }
        return c;
    }

}
