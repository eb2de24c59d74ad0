using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class FontLibraryTests
{
    private static string? NoEnv(string name) => null;

    public static TheoryData<HostSystem, string, string, string[], string?> Lookups => new()
    {
        // The shipped font wins over every system font.
        { HostSystem.Linux, "/opt/zelto", "", ["/opt/zelto/Fonts/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"], "/opt/zelto/Fonts/DejaVuSans.ttf" },
        { HostSystem.Windows, @"C:\Games\Zelto\", @"C:\Windows", [@"C:\Games\Zelto\Fonts\DejaVuSans.ttf", @"C:\Windows\Fonts\arial.ttf"], @"C:\Games\Zelto\Fonts\DejaVuSans.ttf" },
        { HostSystem.MacOS, "/Applications/Zelto", "", ["/Applications/Zelto/Fonts/DejaVuSans.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"], "/Applications/Zelto/Fonts/DejaVuSans.ttf" },
        // Without it, the system's fonts in their order: Linux's DejaVu before Noto and Liberation.
        { HostSystem.Linux, "/opt/zelto", "", ["/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Regular.ttf"], "/usr/share/fonts/noto/NotoSans-Regular.ttf" },
        // Windows reads its fonts folder from WINDIR, Segoe UI before Arial.
        { HostSystem.Windows, @"C:\Games\Zelto", @"D:\WinNT", [@"D:\WinNT\Fonts\arial.ttf", @"D:\WinNT\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeui.ttf"], @"D:\WinNT\Fonts\segoeui.ttf" },
        // A WINDIR that is not an absolute path is not trusted.
        { HostSystem.Windows, @"C:\Games\Zelto", "Windows", [@"Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arial.ttf"], @"C:\Windows\Fonts\arial.ttf" },
        { HostSystem.MacOS, "/Applications/Zelto", "", ["/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf"], "/System/Library/Fonts/Supplemental/Arial Unicode.ttf" },
        // A Linux path means nothing on macOS or Windows, and the reverse.
        { HostSystem.MacOS, "/Applications/Zelto", "", ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"], null },
        { HostSystem.Linux, "/opt/zelto", "", [@"C:\Windows\Fonts\arial.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"], null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_font_beside_the_game_comes_first_then_the_systems_fonts_in_order(HostSystem system, string gameFolder, string windir, string[] present, string? expected)
    {
        var files = new HashSet<string>(present, StringComparer.Ordinal);
        string? Env(string name) => name == "WINDIR" && windir.Length > 0 ? windir : null;
        Assert.Equal(expected, FontLibrary.Find(system, gameFolder, Env, files.Contains));
    }

    [Fact]
    public void The_built_game_carries_the_font_and_its_licence()
    {
        var folder = Path.GetDirectoryName(Support.DesktopProcess.LocateDll())!;
        var font = Path.Combine(folder, "Fonts", "DejaVuSans.ttf");
        Assert.Equal(font, FontLibrary.Find(HostSystem.Linux, folder, NoEnv, File.Exists));
        // A TrueType file: version 1.0 in its first four bytes.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, File.ReadAllBytes(font)[..4]);
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(folder, "Fonts", "DejaVuSans-LICENSE.txt")), StringComparison.Ordinal);
    }
}
