/*
 * Pins where the game keeps its data on each system. Most cases pass the system, an environment
 * lookup and a home folder to the path rule, so Windows and macOS paths are checked without
 * running there. The last test calls the overload without arguments, which reads the real
 * environment.
 */
using Zelto.Desktop.Hosting;

namespace Zelto.Desktop.Tests.Hosting;

public class DataFoldersTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path; unset, empty and relative values all fall
    /// back to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/zelto")]
    [InlineData(null, "/home/player/.local/share/zelto")]
    [InlineData("", "/home/player/.local/share/zelto")]
    [InlineData("relative/dir", "/home/player/.local/share/zelto")]
    public void The_default_data_folder_follows_XDG_DATA_HOME_else_the_home_folder(string? xdg, string expected)
    {
        string actual = DataFolders.Default(HostSystem.Linux, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/player");
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Columns: system, LOCALAPPDATA, XDG_DATA_HOME, home folder, expected path. A closing
    /// backslash must not be doubled, a network path counts as absolute, and the folder's name is
    /// capitalised except on Linux.
    /// </summary>
    public static TheoryData<HostSystem, string?, string?, string, string> PerSystem => new()
    {
        // Windows: LOCALAPPDATA when it is an absolute Windows path, else the profile's own AppData\Local.
        { HostSystem.Windows, @"C:\Users\Ann\AppData\Local", null, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Zelto" },
        { HostSystem.Windows, @"D:\Profiles\Ann\Local\", null, @"C:\Users\Ann", @"D:\Profiles\Ann\Local\Zelto" },
        { HostSystem.Windows, @"\\server\ann\local", null, @"C:\Users\Ann", @"\\server\ann\local\Zelto" },
        { HostSystem.Windows, "AppData", null, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Zelto" },
        { HostSystem.Windows, null, null, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Zelto" },
        // The XDG variable means nothing to Windows or macOS.
        { HostSystem.Windows, null, "/data/xdg", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Zelto" },
        { HostSystem.MacOS, null, null, "/Users/ann", "/Users/ann/Library/Application Support/Zelto" },
        { HostSystem.MacOS, @"C:\Users\Ann\AppData\Local", "/data/xdg", "/Users/ann", "/Users/ann/Library/Application Support/Zelto" },
        // Linux stays where it was, so no save moves.
        { HostSystem.Linux, @"C:\Users\Ann\AppData\Local", null, "/home/ann", "/home/ann/.local/share/zelto" },
        { HostSystem.Linux, null, "/data/xdg", "/home/ann", "/data/xdg/zelto" },
    };

    [Theory]
    [MemberData(nameof(PerSystem))]
    public void Each_system_keeps_the_data_in_its_own_place_for_it(HostSystem system, string? localAppData, string? xdg, string home, string expected)
    {
        // Any other variable reads as unset, so a rule that leaned on one would get null.
        string? Env(string name) => name switch { "LOCALAPPDATA" => localAppData, "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataFolders.Default(system, Env, home));
    }

    [Theory]
    [InlineData(HostSystem.Windows, "USERPROFILE", @"C:\Users\Bo", @"C:\Users\Bo\AppData\Local\Zelto")]
    [InlineData(HostSystem.MacOS, "HOME", "/Users/bo", "/Users/bo/Library/Application Support/Zelto")]
    public void Without_a_known_home_folder_the_systems_home_variable_is_used(HostSystem system, string variable, string value, string expected)
    {
        // The empty home folder forces the fallback, and only the one named variable has a value,
        // so the path can have come from nowhere else.
        Assert.Equal(expected, DataFolders.Default(system, name => name == variable ? value : null, ""));
    }

    [Fact]
    public void The_default_data_folder_reads_the_real_environment()
    {
        // The variable belongs to the whole process, so the old value is kept and put back even
        // when the assertion fails. The assembly runs its tests one at a time, so no other test
        // sees the change.
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/zelto-xdg-test");
            Assert.Equal("/tmp/zelto-xdg-test/zelto", DataFolders.Default());
        }
        finally
        {
            // A null old value removes the variable again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
