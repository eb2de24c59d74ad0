namespace Zelto.Game.Content.Maze;

/// <summary>Procedural pictures and sounds of the maze: ball, wallpapers, the rolling sound.</summary>
public static class MazeArt
{
    /// <summary>A one-unit white square that plain wallpapers tint.</summary>
    public static Sprite WhiteSprite()
    {
        var tex = new Texture2D(4, 4) { filterMode = FilterMode.Point, name = "white" };
        tex.Apply();
        return Sprite.Create(tex, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
    }

    /// <summary>A round ball with a soft highlight, one unit across less a margin.</summary>
    public static Sprite Ball(Color body, Color shine, bool withArrow = false)
    {
        const int n = 64;
        var tex = new Texture2D(n, n) { filterMode = FilterMode.Bilinear, name = "ball" };
        var clear = new Color(body.r, body.g, body.b, 0f);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 1f)
                {
                    tex.SetPixel(x, y, clear);
                    continue;
                }
                // Lit from the upper left.
                float light = Math.Clamp(1f - ((dx + 0.35f) * (dx + 0.35f) + (dy - 0.35f) * (dy - 0.35f)) * 0.9f, 0f, 1f);
                var c = Color.Lerp(body * 0.8f, shine, light * light);
                c.a = Math.Clamp((1f - r) * n * 0.5f, 0f, 1f);
                if (withArrow && MathF.Abs(dx) < 0.5f - (dy + 0.1f) * 0.6f && dy > -0.1f && dy < 0.75f) c = Color.Lerp(c, Color.white, 0.8f);
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new RectInt(0, 0, n, n), new Vector2(0.5f, 0.5f), n / 0.8f);
    }

    /// <summary>A two-unit pattern tile (the painter scales it by half and repeats it once per cell).</summary>
    public static Sprite Pattern(Color a, Color b, int kind)
    {
        const int n = 16;
        var tex = new Texture2D(n, n) { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat, name = "pattern" + kind };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                bool on = kind switch
                {
                    0 => ((x / 4) + (y / 4)) % 2 == 0,           // checks
                    1 => (x + y) % 8 < 3,                         // diagonal stripes
                    _ => (x - 8) * (x - 8) + (y - 8) * (y - 8) < 20, // dots
                };
                tex.SetPixel(x, y, on ? a : b);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new RectInt(0, 0, n, n), new Vector2(0.5f, 0.5f), n / 2f);
    }

    /// <summary>A stretched picture: a vertical gradient with a rounded frame border for nine-slicing.</summary>
    public static Sprite Image(Color top, Color bottom)
    {
        const int n = 64, border = 8;
        var tex = new Texture2D(n, n) { filterMode = FilterMode.Bilinear, name = "image" };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                var c = Color.Lerp(bottom, top, y / (float)(n - 1));
                if (x < border / 2 || y < border / 2 || x >= n - border / 2 || y >= n - border / 2) c = c * 0.85f;
                c.a = 1f;
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new RectInt(0, 0, n, n), new Vector2(0.5f, 0.5f), n, new Vector4(border, border, border, border));
    }

    /// <summary>A soft rolling rumble, short enough to restart on every roll.</summary>
    public static AudioClip RollSound()
    {
        const int rate = 22050;
        var samples = new float[rate / 5];
        var noise = new System.Random(7);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            low += ((float)noise.NextDouble() * 2f - 1f - low) * 0.08f;
            float env = MathF.Min(1f, t * 20f) * (1f - t);
            samples[i] = (low * 0.8f + MathF.Sin(i * 2f * MathF.PI * 90f / rate) * 0.2f) * env * 0.5f;
        }
        return AudioClip.Create("roll", samples, 1, rate);
    }
}
