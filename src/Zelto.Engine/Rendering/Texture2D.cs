namespace Zelto.Engine.Rendering;

/// <summary>
/// A texture made at run time pixel by pixel. Pixel (x, y) counts y from the BOTTOM row, as texture
/// coordinates do; the host flips rows when it uploads. Changes show after <see cref="Apply"/>.
/// Pixels are kept as the GPU gets them, 8 bits a channel (a colour set is read back to within 1/255):
/// a quarter of the memory of float colours, and the upload is a copy.
/// </summary>
public sealed class Texture2D
{
    // One RGBA8 pixel per element, red in the lowest byte: on the little-endian machines the game runs on,
    // the bytes lie in memory as R, G, B, A.
    private readonly uint[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height}");
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
        Array.Fill(pixels, Pack(Color.white));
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

    /// <summary>The pixels in memory as RGBA bytes, 4 per pixel, index 4·(y·width + x) with row 0 at the bottom. Read-only for the host.</summary>
    public ReadOnlySpan<byte> PixelBytes => System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan());

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = Pack(c);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return Unpack(pixels[y * width + x]);
    }

    /// <summary>Fills a block; parts outside the texture are skipped.</summary>
    public void FillRect(int x, int y, int w, int h, Color c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        uint packed = Pack(c);
        for (int yy = y0; yy < y1; yy++)
            pixels.AsSpan(yy * width + x0, Math.Max(0, x1 - x0)).Fill(packed);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[pixels.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = Unpack(pixels[i]);
        return colors;
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.");
        for (int i = 0; i < colors.Length; i++) pixels[i] = Pack(colors[i]);
    }

    /// <summary>The colour a texture keeps for <paramref name="c"/>: each channel to the nearest 1/255, within 0 to 1.</summary>
    public static Color Stored(Color c) => Unpack(Pack(c));

    private static uint Pack(Color c) =>
        ToByte(c.r) | (uint)ToByte(c.g) << 8 | (uint)ToByte(c.b) << 16 | (uint)ToByte(c.a) << 24;

    private static Color Unpack(uint p) =>
        new((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);

    // Rounded to the nearest step, halves up; out of range clamps (NaN converts to 0).
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Apply() => version++;
}
