namespace Zelto.DevTools;

/// <summary>Pictures the host's own scenes paint at run time, pixel by pixel.</summary>
public static class ShowcaseArt
{
    /// <summary>A white rounded square for nine-slicing: <paramref name="radius"/> pixels of corner, used as the border.</summary>
    public static Sprite RoundedSprite(int size = 48, int radius = 16)
    {
        var tex = new Texture2D(size, size) { name = "rounded", filterMode = FilterMode.Bilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius);
                float cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, 100f, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>A disc with a smooth edge.</summary>
    public static Sprite Circle(int size = 64)
    {
        var tex = new Texture2D(size, size) { name = "circle", filterMode = FilterMode.Bilinear };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                tex.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(r - d, 0f, 1f)));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A soft round dot for particles and sprites.</summary>
    public static Texture2D Dot(int size = 32)
    {
        var tex = new Texture2D(size, size) { name = "dot", filterMode = FilterMode.Bilinear };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                tex.SetPixel(x, y, new Color(1, 1, 1, MathF.Min(1f, a * 1.8f)));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A small maze picture: walls, painted cells and open cells, one texture pixel per cell.</summary>
    public static Texture2D Maze(out int painted)
    {
        string[] rows =
        [
            "###########",
            "#ooooo#...#",
            "#o###o#.#.#",
            "#o#.#ooo#.#",
            "#o#.#####.#",
            "#o#.......#",
            "#o#######.#",
            "#ooooooo#.#",
            "#######o#.#",
            "#.....#oo.#",
            "###########",
        ];
        var wall = Color.FromHex("#5B4B8A");
        var open = Color.FromHex("#F4EFE6");
        var paint = Color.FromHex("#FF7A59");
        int n = rows.Length;
        var tex = new Texture2D(n, n) { name = "maze", filterMode = FilterMode.Point };
        painted = 0;
        for (int row = 0; row < n; row++)
        {
            for (int x = 0; x < n; x++)
            {
                char c = rows[row][x];
                if (c == 'o') painted++;
                // Rows are written top first; texture rows count from the bottom.
                tex.SetPixel(x, n - 1 - row, c == '#' ? wall : c == 'o' ? paint : open);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A two-colour tile pattern for wallpaper.</summary>
    public static Texture2D Stripes(Color a, Color b, int size = 16)
    {
        var tex = new Texture2D(size, size) { name = "stripes", filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, (x / 4) % 2 == 0 ? a : b);
        tex.Apply();
        return tex;
    }
}
