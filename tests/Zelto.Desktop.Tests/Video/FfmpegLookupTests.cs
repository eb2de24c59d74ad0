using Zelto.Desktop.Video;

namespace Zelto.Desktop.Tests.Video;

public class FfmpegLookupTests
{
    public static TheoryData<HostSystem, string, string, string[], string?> Lookups => new()
    {
        // Windows: a bare name finds ffmpeg.exe along a ;-separated PATH, quoted entries included.
        { HostSystem.Windows, "ffmpeg", @"C:\Windows;C:\Tools\ffmpeg\bin", [@"C:\Tools\ffmpeg\bin\ffmpeg.exe"], @"C:\Tools\ffmpeg\bin\ffmpeg.exe" },
        { HostSystem.Windows, "ffmpeg", @"C:\Windows;""C:\Program Files\ffmpeg\bin\""", [@"C:\Program Files\ffmpeg\bin\ffmpeg.exe"], @"C:\Program Files\ffmpeg\bin\ffmpeg.exe" },
        { HostSystem.Windows, "ffmpeg.exe", @"C:\ff", [@"C:\ff\ffmpeg.exe"], @"C:\ff\ffmpeg.exe" },
        // Windows: a drive path, with either slash, is a path, with or without its .exe.
        { HostSystem.Windows, "C:/ffmpeg/bin/ffmpeg.exe", "", ["C:/ffmpeg/bin/ffmpeg.exe"], "C:/ffmpeg/bin/ffmpeg.exe" },
        { HostSystem.Windows, @"D:\ff\ffmpeg", @"C:\ff", [@"D:\ff\ffmpeg.exe", @"C:\ff\ffmpeg.exe"], @"D:\ff\ffmpeg.exe" },
        { HostSystem.Windows, @"D:\ff\ffmpeg.exe", @"C:\ff", [@"C:\ff\ffmpeg.exe"], null },
        // Linux and macOS: a :-separated PATH, no .exe added, the first folder holding it wins.
        { HostSystem.Linux, "ffmpeg", "/opt/bin::/usr/bin", ["/usr/bin/ffmpeg", "/opt/bin/ffmpeg.exe"], "/usr/bin/ffmpeg" },
        { HostSystem.MacOS, "ffmpeg", "/opt/homebrew/bin:/usr/local/bin", ["/opt/homebrew/bin/ffmpeg", "/usr/local/bin/ffmpeg"], "/opt/homebrew/bin/ffmpeg" },
        { HostSystem.Linux, "/usr/local/bin/ffmpeg", "/usr/bin", ["/usr/bin/ffmpeg"], null },
        // A backslash is no folder separator outside Windows, nor ';' a list separator.
        { HostSystem.Linux, "ffmpeg", @"C:\ff;/usr/bin", [@"C:\ff/ffmpeg", @"C:\ff\ffmpeg"], null },
        { HostSystem.Linux, "ffmpeg", "", [], null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Ffmpeg_is_found_by_each_systems_rules(HostSystem system, string name, string path, string[] present, string? expected)
    {
        var files = new HashSet<string>(present, StringComparer.Ordinal);
        Assert.Equal(expected, FfmpegVideoService.Locate(name, system, path, files.Contains));
    }
}
