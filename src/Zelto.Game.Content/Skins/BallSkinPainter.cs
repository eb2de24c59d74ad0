namespace Zelto.Game.Content.Skins;

// Renders skin pictures into run-time textures, and the shading every ball shares: soft light from the top
// left, a darker rim, a specular glint and a glossy highlight.
public static class BallSkinPainter
{
    public const int Size = 128;

    // The ball sprite is 0.8 world units (maze cells) across.
    public const float PixelsPerUnit = Size / 0.8f;

    // One texture pixel in picture units; shape edges ramp over about this much.
    public const float Pixel = 2f / Size;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.75f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(Light + Vector3.UnitZ);

    // One sample per pixel centre: every shape edge is already antialiased over a pixel by its coverage.
    public static Texture2D Paint(string name, SkinPixel picture, int size = Size)
    {
        var texture = new Texture2D(size, size) { name = name, filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[size * size];
        float step = 2f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var c = picture(new Vector2((x + 0.5f) * step - 1f, (y + 0.5f) * step - 1f));
                pixels[y * size + x] = c.a > 0f ? c.WithAlpha(Math.Clamp(c.a, 0f, 1f)) : Color.clear;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    public static Sprite PaintSprite(string name, SkinPixel picture)
    {
        var sprite = Sprite.Create(Paint(name, picture), new RectInt(0, 0, Size, Size), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        sprite.name = name;
        return sprite;
    }

    // A shaded ball of the given radius centred in the picture. gloss scales the glint and the highlight;
    // light scales how much the lighting darkens the albedo (facetted skins light themselves).
    public static Color Ball(Vector2 p, float radius, SkinSurface surface, float gloss = 1f, float light = 1f)
    {
        float len = p.Length();
        float cover = Sdf.Coverage(len - radius, Pixel);
        if (cover <= 0f) return Color.clear;
        var q = p / radius;
        float r = q.Length();
        if (r > 0.999f) q *= 0.999f / r;
        float nz = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var n = new Vector3(q.X, q.Y, nz);
        var albedo = surface(q, n);

        float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
        float lit = 0.58f + 0.52f * diffuse;
        lit *= 0.8f + 0.2f * MathF.Sqrt(nz);
        lit = 1f + (lit - 1f) * light;
        var c = new Color(albedo.r * lit, albedo.g * lit, albedo.b * lit, 1f);

        float glint = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, HalfVector)), 48f) * 0.75f * gloss;
        c = Color.Lerp(c, Color.white, glint);
        // A soft window-like highlight on the upper left.
        float hl = Sdf.Coverage(Sdf.Ellipse(q, new Vector2(-0.36f, 0.48f), new Vector2(0.26f, 0.15f)), 0.16f);
        c = Color.Lerp(c, Color.white, hl * 0.32f * gloss);
        // A thin darker rim keeps the ball readable on any wall colour.
        float rim = Math.Clamp((r - (1f - 3.2f * Pixel / radius)) / (2f * Pixel / radius), 0f, 1f);
        c = Color.Lerp(c, albedo.Shade(0.45f), rim * 0.8f);
        return c.WithAlpha(cover * albedo.a);
    }

    // A four-pointed twinkle: long thin arms and a bright core.
    public static float Twinkle(Vector2 p, Vector2 c, float r, float turn = 0f) => Sdf.Star(p, c, r, r * 0.2f, 4, turn);

    // The same point on a sphere turned by `turn`, for patterns placed in the ball's own frame.
    /// <summary>
    /// <paramref name="count"/> points spread evenly over the unit sphere (a Fibonacci spiral from pole to pole),
    /// the spiral turned by <paramref name="turn"/> radians about the poles' axis.
    /// </summary>
    public static Vector3[] SpherePoints(int count, float turn = 0f)
    {
        var result = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            result[i] = new Vector3(MathF.Cos(golden * i + turn) * r, y, MathF.Sin(golden * i + turn) * r);
        }
        return result;
    }

    public static Vector3 Turn(Vector3 n, Quaternion turn) => Vector3.Transform(n, turn);
}
