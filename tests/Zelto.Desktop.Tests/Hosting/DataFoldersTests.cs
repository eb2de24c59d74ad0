/*
 * Checks where saved data goes by default, first with the environment and home folder passed in,
 * then through the overload that reads the real environment.
 */
using Zelto.Desktop.Hosting;

namespace Zelto.Desktop.Tests.Hosting;

public class DataFoldersTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/zelto")]
    [InlineData(null, "/home/player/.local/share/zelto")]
    [InlineData("", "/home/player/.local/share/zelto")]
    [InlineData("relative/dir", "/home/player/.local/share/zelto")]
    public void The_default_data_folder_follows_XDG_DATA_HOME_else_the_home_folder(string? xdg, string expected)
    {
        // Every other variable reads as unset. An empty or relative XDG_DATA_HOME counts as unset
        // too.
        string actual = DataFolders.Default(name => name == "XDG_DATA_HOME" ? xdg : null, "/home/player");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_default_data_folder_reads_the_real_environment()
    {
        // The variable belongs to the whole process, so the old value is put back even when the
        // assertion fails; null removes it again.
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/zelto-xdg-test");
            Assert.Equal("/tmp/zelto-xdg-test/zelto", DataFolders.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
