using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Abstractions;
using Zelto.PrefsChild;

namespace Zelto.Engine.Tests.Prefs;

/// <summary>The store seen from outside the game process: restarts, and SIGKILL at random moments.</summary>
public class PrefsKillTests
{
    private readonly ITestOutputHelper output;

    public PrefsKillTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// The counter game is a project reference, so its dll, deps and runtimeconfig are copied beside this
    /// assembly in whatever configuration the tests were built; fall back to its own bin folder.
    /// </summary>
    private static string ChildDll()
    {
        string beside = typeof(FrameValues).Assembly.Location;
        if (File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;
        var output = new DirectoryInfo(AppContext.BaseDirectory); // …/bin/CONFIG/TFM/
        string config = output.Parent?.Name ?? "Release";
        for (var d = output; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) continue;
            string candidate = Path.Combine(d.FullName, "tests", "Zelto.PrefsChild", "bin", config, output.Name, "Zelto.PrefsChild.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("The counter game (tests/Zelto.PrefsChild) is not built; build Zelto.sln first.");
    }

    private static (int exitCode, string stdout, string stderr) RunChild(params string[] args)
    {
        var psi = new ProcessStartInfo(KillSoak.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ChildDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill();
            throw new TimeoutException("the counter game did not finish");
        }
        return (p.ExitCode, stdout, stderr.Result);
    }

    [Fact]
    public void Values_survive_a_new_process_and_quitting_keeps_the_last_frame()
    {
        using var dir = new TempDataDir();
        var first = RunChild("run", dir.Path, "30");
        Assert.True(first.exitCode == 0, first.stderr);
        Assert.Equal("ready 0\nquit 30", first.stdout.Trim().ReplaceLineEndings("\n"));

        var second = RunChild("run", dir.Path, "12");
        Assert.True(second.exitCode == 0, second.stderr);
        Assert.Equal("ready 30\nquit 42", second.stdout.Trim().ReplaceLineEndings("\n"));
        Assert.Equal("", second.stderr);

        Assert.Equal(42, KillSoak.Inspect(dir.PrefsFile, out string problem));
        Assert.Equal("", problem);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>SIGTERM (a session ending, kill) and SIGINT (Ctrl+C) quit like a window close: the last frame is written, exit 0.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public async Task A_termination_signal_quits_the_normal_way_and_keeps_the_last_frame(int signal)
    {
        using var dir = new TempDataDir();
        var psi = new ProcessStartInfo(KillSoak.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ChildDll());
        psi.ArgumentList.Add("run");
        psi.ArgumentList.Add(dir.Path);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.Equal("ready 0", p.StandardOutput.ReadLine());
        // Let it run well into its frames, writing all the while.
        Assert.True(SpinWait.SpinUntil(() => KillSoak.Inspect(dir.PrefsFile, out _) >= 60, 30_000), "the counter did not move on");
        var restOfOutput = p.StandardOutput.ReadToEndAsync();
        Assert.Equal(0, kill(p.Id, signal));
        // A child that does not stop must fail the test, not hang the run (a shell's background job, for
        // one, starts with Ctrl+C ignored, and the child inherits that).
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not stop on signal {signal}{(SignalIgnoredHere(signal) ? " (this test runs with the signal ignored, as a background job does)" : "")}");
        }
        string rest = await restOfOutput;
        string errors = await stderr;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}");
        Assert.Equal("", errors);

        var quit = System.Text.RegularExpressions.Regex.Match(rest, @"^quit (\d+)$", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(quit.Success, rest);
        Assert.Equal(int.Parse(quit.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), KillSoak.Inspect(dir.PrefsFile, out string problem));
        Assert.Equal("", problem);
        Assert.False(File.Exists(dir.PrefsFile + ".tmp"));
        Assert.False(File.Exists(dir.BackupFile + ".tmp"));
    }

    // The signals this process ignores, from the kernel's view of it: ignored dispositions pass to children.
    private static bool SignalIgnoredHere(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        return false;
    }

    [Fact]
    public void A_game_killed_at_random_moments_always_leaves_the_values_of_one_completed_frame()
    {
        using var dir = new TempDataDir();
        var report = KillSoak.Run(dir.Path, kills: 100, seed: 20260101, ChildDll());
        output.WriteLine(report.ToString());

        Assert.True(report.Failures.Count == 0, report + "\n" + string.Join("\n", report.Failures.Take(10)));
        Assert.Equal(100, report.Kills);
        // Not vacuous: the counter keeps moving on between kills, and many kills land inside a write.
        Assert.True(report.Advances >= 20, report.ToString());
        Assert.True(report.MidWriteKills >= 10, report.ToString());
        Assert.True(report.FinalFrame > 0, report.ToString());
    }
}
