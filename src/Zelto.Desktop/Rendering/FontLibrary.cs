using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// The UI font: the first system font found with Cyrillic glyphs (DejaVu, then Noto, then Liberation),
/// else raylib's built-in font (which shows Cyrillic as '?').
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size of the glyph atlas; text is scaled from it (mipmapped so small text stays smooth).</summary>
    public const int AtlasSize = 64;

    public static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
    ];

    private bool owned;

    public Font Font { get; private set; }

    /// <summary>The file loaded, or null for the built-in font.</summary>
    public string? Path { get; private set; }

    public bool HasCyrillic { get; private set; }

    public static string? FindSystemFont(Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        foreach (var c in Candidates)
            if (exists(c)) return c;
        return null;
    }

    /// <summary>Latin, Latin-1, Cyrillic and the few signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // skip the combining marks
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25B8, 0x25BC, 0x25C0, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>Needs an open window.</summary>
    public void Load()
    {
        var path = FindSystemFont();
        if (path != null)
        {
            var cps = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, cps, cps.Length);
            if (font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                Path = path;
                owned = true;
                HasCyrillic = Raylib.GetGlyphIndex(font, 'Ж') != Raylib.GetGlyphIndex(font, '?');
                Debug.Log($"Font: {System.IO.Path.GetFileName(path)}{(HasCyrillic ? " with Cyrillic" : "")}");
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        Debug.LogWarning("Font: no system font with Cyrillic glyphs found (install fonts-dejavu-core); using the built-in font");
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
        owned = false;
    }
}
