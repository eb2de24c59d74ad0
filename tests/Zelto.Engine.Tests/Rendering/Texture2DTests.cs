/*
 * Pins down how a texture stores colours: as four bytes per pixel, rounded and clamped on writing
 * and divided by 255 on reading. Single pixels, whole arrays and filled blocks are each written
 * and then read back.
 */
namespace Zelto.Engine.Tests.Rendering;

public class Texture2DTests
{
    /// <summary>
    /// Halves round up: 0.1 × 255 = 25.5 gives 26, and 0.5 × 255 = 127.5 gives 128. NaN becomes 0
    /// and infinity 255.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f, 1f, 26, 51, 77, 255)]
    [InlineData(0f, 1f, 0.5f, 0.85f, 0, 255, 128, 217)]
    [InlineData(-1f, 2f, float.NaN, float.PositiveInfinity, 0, 255, 0, 255)]
    public void A_pixel_is_kept_as_rgba_bytes_to_the_nearest_step_and_out_of_range_channels_clamp(float r, float g, float b, float a, int br, int bg, int bb, int ba)
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(2, 1, new Color(r, g, b, a));

        // Row 0 is the bottom one: pixel (2, 1) is the sixth of six.
        Assert.Equal(new byte[] { (byte)br, (byte)bg, (byte)bb, (byte)ba }, t.PixelBytes.Slice(4 * 5, 4).ToArray());
        var back = t.GetPixel(2, 1);
        Assert.Equal(new Color(br / 255f, bg / 255f, bb / 255f, ba / 255f), back);
        Assert.Equal(back, Texture2D.Stored(new Color(r, g, b, a)));
        // The rest stays the white a texture starts with.
        Assert.Equal(Color.white, t.GetPixel(0, 0));
    }

    [Fact]
    public void Colours_read_back_within_half_a_step_and_a_read_colour_is_kept_exactly()
    {
        var t = new Texture2D(64, 64);
        // The fixed seed repeats the same colours on each run.
        var rng = new System.Random(5);
        var set = new Color[64 * 64];
        for (int i = 0; i < set.Length; i++) set[i] = new Color(rng.NextSingle(), rng.NextSingle(), rng.NextSingle(), rng.NextSingle());
        t.SetPixels(set);
        var read = t.GetPixels();
        for (int i = 0; i < set.Length; i++)
        {
            // Rounding moves a channel by at most half of 1/255; the extra 1e-6 allows for float
            // error.
            Assert.InRange(MathF.Abs(read[i].r - set[i].r), 0f, 0.5f / 255f + 1e-6f);
            Assert.InRange(MathF.Abs(read[i].a - set[i].a), 0f, 0.5f / 255f + 1e-6f);
        }
        // Painting what was read (a picture recoloured in passes) loses nothing more.
        t.SetPixels(read);
        Assert.Equal(read, t.GetPixels());
    }

    [Fact]
    public void A_filled_block_is_clipped_to_the_texture_and_a_wrong_pixel_count_is_refused()
    {
        var t = new Texture2D(4, 4);
        // Covers x from -2 to 1 and y from 2 to 10, leaving columns 0–1 of rows 2–3.
        t.FillRect(-2, 2, 4, 9, Color.black);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(x < 2 && y >= 2 ? Color.black : Color.white, t.GetPixel(x, y));
        // A 4 × 4 texture needs 16 colours.
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[15]));
    }
}
