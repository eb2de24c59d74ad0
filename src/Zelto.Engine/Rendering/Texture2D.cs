namespace Zelto.Engine.Rendering;

/// <summary>
/// A texture made at run time pixel by pixel. Pixel (x, y) counts y from the BOTTOM row, as texture
/// coordinates do; the host flips rows when it uploads. Changes show after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height}");
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, Color.white);
    }

    public string name { get; set; } = "";

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped by every <see cref="Apply"/>; the host re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>Host-side handle (e.g. a GPU texture id); the engine never reads it.</summary>
    public object? hostData { get; set; }

    /// <summary>The pixels in memory, index y·width + x with row 0 at the bottom. Read-only for the host.</summary>
    public ReadOnlySpan<Color> Pixels => pixels;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = c;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return pixels[y * width + x];
    }

    /// <summary>Fills a block; parts outside the texture are skipped.</summary>
    public void FillRect(int x, int y, int w, int h, Color c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        for (int yy = y0; yy < y1; yy++)
            pixels.AsSpan(yy * width + x0, Math.Max(0, x1 - x0)).Fill(c);
    }

    public Color[] GetPixels() => (Color[])pixels.Clone();

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.");
        colors.CopyTo(pixels);
    }

    public void Apply() => version++;
}
