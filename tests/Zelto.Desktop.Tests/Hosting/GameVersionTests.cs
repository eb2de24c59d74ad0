/*
 * Feeds version strings straight to GameVersion.Describe, then runs the built program with
 * --version and compares its output with the version in Directory.Build.props, found by walking up
 * from the test binaries.
 */
using System.Text.RegularExpressions;
using Zelto.Desktop.Hosting;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.2.0+0123456789abcdef0123456789abcdef01234567", "Zelto 1.2.0 (commit 0123456789abcdef0123456789abcdef01234567)")]
    [InlineData("1.2.0-beta.1+abc", "Zelto 1.2.0-beta.1 (commit abc)")]
    [InlineData("1.2.0", "Zelto 1.2.0 (commit unknown)")]
    [InlineData("1.2.0+", "Zelto 1.2.0 (commit unknown)")]
    public void The_version_line_names_the_version_and_the_commit(string informational, string expected)
    {
        // What follows the '+' is the commit; with no '+', or with nothing after it as in
        // "1.2.0+", the commit reads "unknown".
        Assert.Equal(expected, GameVersion.Describe(informational));
    }

    [Fact]
    public void Version_prints_the_projects_one_version_and_the_commit_without_a_display()
    {
        var r = DesktopProcess.RunDirect(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.All);
        string props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        // A missing Version element gives an empty group, so the next assertion stops the test
        // before an empty version reaches the pattern.
        string version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEqual("", version);
        // Built in a git checkout, the commit is known.
        Assert.Matches($"^Zelto {Regex.Escape(version)} \\(commit [0-9a-f]{{40}}\\)$", r.Stdout.Trim());
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("no Zelto.sln above the tests");
    }
}
