using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Zelto.PrefsChild;

/// <summary>
/// The real game in a 540x960 window on $DISPLAY, driven with xdotool: clicks held like a finger's tap,
/// its output lines kept with the moment each arrived, and stopped by SIGKILL or SIGTERM.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(TimeSpan at, string line)> output = new();
    private readonly List<string> errors = new();
    private readonly string dataDir;
    private string windowId = "";

    private GameWindow(Process process, string dataDir)
    {
        this.process = process;
        this.dataDir = dataDir;
    }

    public static GameWindow Start(string gameDll, string dataDir, string timeUrl, IReadOnlyDictionary<string, string> environment)
    {
        var psi = new ProcessStartInfo(KillSoak.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
                 {
                     gameDll, "--data-dir", dataDir, "--size", $"{TransactionSoak.WindowWidth}x{TransactionSoak.WindowHeight}",
                     "--ad-fill", "1", "--ad-video-length", "1", "--ad-auto-close", "end", "--time-url", timeUrl,
                 })
            psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment) psi.Environment[key] = value;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var game = new GameWindow(p, dataDir);
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (game.output) game.output.Add((game.clock.Elapsed, e.Data));
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (game.errors) game.errors.Add(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    public bool Exited => process.HasExited;

    /// <summary>The moment on the clock of <see cref="Click"/> and <see cref="Kill"/>.</summary>
    public TimeSpan Now => clock.Elapsed;

    public int ExitCode => process.HasExited ? process.ExitCode : 0;

    public bool WaitForWindow(TimeSpan timeout)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < timeout && !process.HasExited)
        {
            string found = XDoTool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0)
            {
                windowId = found.Split('\n')[0].Trim();
                return true;
            }
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>Waits for an output line holding <paramref name="text"/> (from <paramref name="from"/> on); false when the game ends or the time runs out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout, TimeSpan? from = null)
    {
        var limit = Stopwatch.StartNew();
        var since = from ?? TimeSpan.Zero;
        while (limit.Elapsed < timeout && !process.HasExited)
        {
            lock (output)
                if (output.Any(o => o.at >= since && o.line.Contains(text, StringComparison.Ordinal))) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>A tap on a canvas point, then <paramref name="settleSeconds"/> for the screen to answer.</summary>
    public void Tap(float x, float y, double settleSeconds)
    {
        Press(x, y, 120);
        Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
    }

    /// <summary>A tap held 100 to 150 ms; gives the moment of its release, when the button acts.</summary>
    public TimeSpan Click(float x, float y, System.Random rng)
    {
        Press(x, y, rng.Next(100, 151));
        return clock.Elapsed;
    }

    private void Press(float x, float y, int holdMs)
    {
        var (px, py) = TransactionSoak.ToWindow(x, y);
        XDoTool("mousemove", "--window", windowId, px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        XDoTool("mousedown", "1");
        Thread.Sleep(holdMs);
        XDoTool("mouseup", "1");
    }

    /// <summary>F12 makes the game save a screenshot into its data folder; it is moved to <paramref name="path"/>.</summary>
    public void Screenshot(string path)
    {
        XDoTool("keydown", "--window", windowId, "F12");
        Thread.Sleep(120);
        XDoTool("keyup", "--window", windowId, "F12");
        Thread.Sleep(1000);
        var shot = new DirectoryInfo(dataDir).GetFiles("screenshot-*.png").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
        shot?.MoveTo(path, overwrite: true);
    }

    /// <summary>SIGKILL; gives the moment it was sent.</summary>
    public TimeSpan Kill()
    {
        var at = clock.Elapsed;
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
        return at;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>SIGTERM, which ends the game the normal way; SIGKILL after 30 s.</summary>
    public void Terminate()
    {
        if (process.HasExited) return;
        kill(process.Id, 15);
        if (!process.WaitForExit(30_000)) Kill();
        process.WaitForExit();
    }

    /// <summary>
    /// Whether the game logged, after <paramref name="from"/> and no later than <paramref name="until"/>, that a
    /// transaction of <paramref name="kind"/> took its payment or showed its result: a video watched, a spin
    /// begun, a prize or gift paid.
    /// </summary>
    public bool ShownBefore(TxKind kind, TimeSpan from, TimeSpan until)
    {
        // A watched video's reward runs in the frame that logs it; a spin logs its start, when it has been paid for.
        const string Video = "OnRewardedVideoShown != null";
        string[] marks = kind switch
        {
            TxKind.FreeSpin => ["Roulette spin (Free)", "AddMoney+", "Crystals Added +"],
            TxKind.VideoSpin => [Video, "Roulette spin (Video)", "AddMoney+", "Crystals Added +"],
            TxKind.DailyClaim => ["Money Added +", "AddMoney+", "Crystals Added +"],
            TxKind.VideoBall or TxKind.WinChest => [Video],
            _ => [],
        };
        lock (output)
            return output.Any(o => o.at >= from && o.at <= until && marks.Any(m => o.line.Contains(m, StringComparison.Ordinal)));
    }

    /// <summary>An unhandled exception or a failed write the game reported, if any.</summary>
    public string? Unhandled()
    {
        lock (errors)
            return errors.FirstOrDefault(l => l.Contains("Unhandled", StringComparison.Ordinal) || l.Contains("Could not write the preferences", StringComparison.Ordinal));
    }

    public string FirstError()
    {
        lock (errors)
            return errors.FirstOrDefault(l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("Unhandled", StringComparison.Ordinal)) ?? "nothing";
    }

    /// <summary>The last lines of the game's output and error output, with the moment each arrived.</summary>
    public string Tail()
    {
        List<string> lines;
        lock (output) lines = output.TakeLast(4).Select(o => $"[{o.at.TotalSeconds:F1} s] {o.line}").ToList();
        lock (errors) lines.AddRange(errors.TakeLast(4));
        return lines.Count == 0 ? "nothing" : string.Join(" | ", lines);
    }

    private static string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not run xdotool");
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            return "";
        }
        return stdout.Result;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
