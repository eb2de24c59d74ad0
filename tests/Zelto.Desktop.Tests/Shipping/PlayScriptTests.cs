/*
 * Starts play.sh from a temporary folder in a real window and checks that the screenshot and the
 * data folder land there and not in the checkout.
 */
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Shipping;

public class PlayScriptTests
{
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("no Zelto.sln above the tests");
    }

    /// <summary>play.sh started from another folder: its relative paths mean that folder, not the checkout.</summary>
    [WindowedFact]
    public void Play_takes_relative_paths_from_the_folder_it_was_started_in()
    {
        var cwd = Directory.CreateTempSubdirectory("zelto-play-").FullName;
        try
        {
            // The list passed to RunScriptWindowed starts at $2, so $2 is the temporary folder and
            // $3 the checkout.
            const string script = """
                cd "$2" && bash "$3/scripts/play.sh" --data-dir data --frames 3 --screenshot shot.png
                """;
            var r = DesktopProcess.RunScriptWindowed(script, [cwd, RepoRoot()], TimeSpan.FromSeconds(240));
            Assert.True(r.ExitCode == 0, r.All);
            Assert.True(File.Exists(Path.Combine(cwd, "shot.png")), r.All);
            Assert.True(Directory.Exists(Path.Combine(cwd, "data")), r.All);
            // A script that changed into the checkout before resolving its paths would leave the
            // files here.
            Assert.False(File.Exists(Path.Combine(RepoRoot(), "shot.png")));
            Assert.False(Directory.Exists(Path.Combine(RepoRoot(), "data")));
        }
        finally
        {
            Directory.Delete(cwd, true);
        }
    }
}
