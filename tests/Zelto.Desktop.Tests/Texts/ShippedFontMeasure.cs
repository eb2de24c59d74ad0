using Raylib_cs;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Texts;

/// <summary>
/// The labels' width measure as the desktop installs it, without a window: the shipped font's glyphs read
/// at the host's atlas size and code points (the glyph data and their packing need no graphics context),
/// measured by raylib's own MeasureTextEx, so a headless layout breaks lines and shrinks exactly as drawn.
/// </summary>
internal sealed unsafe class ShippedFontMeasure : IDisposable
{
    private readonly Font font;
    private readonly Func<string, float, float>? previous;

    public ShippedFontMeasure()
    {
        string path = FontLibrary.Find(HostSystem.Linux, AppContext.BaseDirectory, _ => null, File.Exists)
            ?? throw new FileNotFoundException("the shipped font is not beside the tests", FontLibrary.ShippedFont);
        Assert.EndsWith(FontLibrary.ShippedFont, path.Replace('\\', '/'), StringComparison.Ordinal);
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = FontLibrary.Codepoints();
        var f = new Font { BaseSize = FontLibrary.AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = 4 };
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            f.Glyphs = Raylib.LoadFontData(d, data.Length, FontLibrary.AtlasSize, cps, codepoints.Length, FontType.Default);
        if (f.Glyphs == null) throw new InvalidOperationException("raylib read no glyphs from " + path);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(f.Glyphs, &recs, f.GlyphCount, FontLibrary.AtlasSize, f.GlyphPadding, 0);
        Raylib.UnloadImage(atlas);
        f.Recs = recs;
        font = f;
        previous = UILabel.widthMeasure;
        // The same measure the host's UI renderer installs for the font it draws with.
        var own = font;
        UILabel.widthMeasure = (s, size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(own, s, size, 0f).X;
    }

    public float Measure(string s, float size) => UILabel.MeasureWidth(s, size);

    /// <summary>Whether the font has a glyph of its own for the character (else raylib draws '?').</summary>
    public bool HasGlyph(int codepoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == codepoint) return font.Glyphs[i].Image.Data != null || codepoint == ' ' || font.Glyphs[i].AdvanceX > 0;
        return false;
    }

    public void Dispose()
    {
        UILabel.widthMeasure = previous;
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
