using System.Diagnostics;
using System.Text;
using Zelto.Desktop.Hosting;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

/// <summary>
/// The X server dies under a running game (its own Xvfb, killed mid-run). Xlib's handler exited, and at
/// times the process crashed after it (139) with nothing of the run kept; the game now says what happened,
/// saves what it can, and exits with the code of a start without a display.
/// </summary>
public class DisplayLossTests
{
    [WindowedFact]
    public void A_display_that_goes_away_mid_run_ends_the_game_with_a_message_and_its_files_saved()
    {
        string xvfb = DesktopProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException("xvfb-run is there but Xvfb is not");
        var data = Directory.CreateTempSubdirectory("zelto-display-loss-").FullName;
        // -displayfd 1: the server picks a free display and prints its number once it is ready.
        using var server = Start(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], null);
        Process? game = null;
        try
        {
            string? number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display number");
            var stdout = new StringBuilder();
            var stderr = new StringBuilder();
            var running = new ManualResetEventSlim();
            game = Start("dotnet", [DesktopProcess.LocateDll(), "--data-dir", data, "--trace-frames"],
                new Dictionary<string, string?> { ["DISPLAY"] = ":" + number.Trim(), ["WAYLAND_DISPLAY"] = null });
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (stdout) stdout.AppendLine(e.Data);
                if (e.Data.StartsWith("frame 120:", StringComparison.Ordinal)) running.Set();
            };
            game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), $"the game never drew 120 frames:\n{stdout}\n{stderr}");

            server.Kill();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), $"the game ran on without its display:\n{stderr}");
            game.WaitForExit();
            string err;
            lock (stderr) err = stderr.ToString();
            Assert.True(game.ExitCode == Program.ExitNoDisplay, $"exit code {game.ExitCode}:\n{err}");
            Assert.Contains("zelto: the display went away: the X server at :" + number.Trim() + " stopped answering", err, StringComparison.Ordinal);
            // Kept on the way out: the placement is written only at close, the store at its last change.
            Assert.True(File.Exists(Path.Combine(data, WindowMemory.FileName)), "the window placement was not saved");
            Assert.NotNull(new WindowMemory(data).Load());
            Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "the preferences were not saved");
            Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
        }
        finally
        {
            if (game is { HasExited: false }) game.Kill();
            game?.Dispose();
            if (!server.HasExited) server.Kill();
            Directory.Delete(data, true);
        }
    }

    private static Process Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        return Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
    }
}
