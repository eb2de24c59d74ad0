using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// The UI font: the DejaVu Sans shipped in the game's folder, else the first system font found with Cyrillic
/// glyphs, else raylib's built-in font (which shows Cyrillic as '?').
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size of the glyph atlas; text is scaled from it (mipmapped so small text stays smooth).</summary>
    public const int AtlasSize = 64;

    /// <summary>The shipped font, relative to the game's folder.</summary>
    public const string ShippedFont = "Fonts/DejaVuSans.ttf";

    private static readonly string[] LinuxFonts =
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

    // Plain TrueType files with Cyrillic that come with the system (collections, .ttc, are not read).
    private static readonly string[] MacFonts =
    [
        "/Library/Fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] WindowsFonts = ["DejaVuSans.ttf", "segoeui.ttf", "arial.ttf", "tahoma.ttf"];

    private bool owned;

    public Font Font { get; private set; }

    /// <summary>The file loaded, or null for the built-in font.</summary>
    public string? Path { get; private set; }

    public bool HasCyrillic { get; private set; }

    /// <summary>
    /// Where to look, in order: the game's own folder first (the font it ships), then the system's fonts
    /// (on Windows in %WINDIR%\Fonts, else C:\Windows\Fonts).
    /// </summary>
    public static IReadOnlyList<string> Candidates(HostSystem system, string gameFolder, Func<string, string?> getEnv)
    {
        var list = new List<string>();
        if (!string.IsNullOrEmpty(gameFolder)) list.Add(HostSystems.Join(system, gameFolder, ShippedFont.Replace('/', HostSystems.Separator(system))));
        switch (system)
        {
            case HostSystem.Windows:
                string? windir = getEnv("WINDIR");
                if (string.IsNullOrWhiteSpace(windir) || !HostSystems.IsAbsolute(system, windir)) windir = @"C:\Windows";
                foreach (var f in WindowsFonts) list.Add(HostSystems.Join(system, windir, "Fonts", f));
                break;
            case HostSystem.MacOS:
                list.AddRange(MacFonts);
                break;
            default:
                list.AddRange(LinuxFonts);
                break;
        }
        return list;
    }

    /// <summary>The first candidate that exists, or null.</summary>
    public static string? Find(HostSystem system, string gameFolder, Func<string, string?> getEnv, Func<string, bool> exists)
    {
        foreach (var c in Candidates(system, gameFolder, getEnv))
            if (exists(c)) return c;
        return null;
    }

    /// <summary>The font this machine would load.</summary>
    public static string? FindFont() => Find(HostSystems.Current, AppContext.BaseDirectory, Environment.GetEnvironmentVariable, File.Exists);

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
        var path = FindFont();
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
                Debug.Log($"Font: {path}{(HasCyrillic ? " with Cyrillic" : "")}");
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        Debug.LogWarning($"Font: neither {ShippedFont} beside the game nor a system font with Cyrillic glyphs found; using the built-in font");
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
        owned = false;
    }
}
