using System.Diagnostics;
using Debug = Zelto.Engine.Logging.Debug;

namespace Zelto.PrefsChild;

/// <summary>
/// Starts the counter game on one data folder over and over, kills it with SIGKILL at a random moment, and
/// after each kill loads the store as the next launch would: it must load without a warning, hold the
/// values of one completed frame, and never go back to an earlier frame than the last kill left.
/// </summary>
public static class KillSoak
{
    public static SoakReport Run(string dataDir, int kills, int seed, string childDll, TextWriter? progress = null)
    {
        var report = new SoakReport();
        var rng = new System.Random(seed);
        var clock = Stopwatch.StartNew();
        string prefsPath = Path.Combine(dataDir, EngineOptions.PreferenceFileName);
        // Whatever the folder already holds is the starting point.
        int last = Inspect(prefsPath, out string startProblem) ?? throw new InvalidOperationException($"the store in {dataDir} is not a counter store: {startProblem}");
        for (int i = 0; i < kills; i++)
        {
            // Mostly kill a running game; now and then kill it while it is still starting up.
            bool early = rng.Next(8) == 0;
            int delayMs = early ? rng.Next(0, 120) : rng.Next(0, 150);
            string childError = RunAndKill(childDll, dataDir, early, delayMs, last, out string stderr);
            report.Kills++;
            if (childError.Length > 0) report.Failures.Add($"kill {i + 1}: {childError}");
            if (stderr.Contains("warning", StringComparison.OrdinalIgnoreCase) || stderr.Contains("error", StringComparison.OrdinalIgnoreCase))
                report.Failures.Add($"kill {i + 1}: the game logged: {FirstLine(stderr)}");

            // A temporary file left behind shows the kill landed inside a write; clear it to count each one afresh.
            bool midWrite = false;
            foreach (var tmp in new[] { prefsPath + ".tmp", prefsPath + ".bak.tmp" })
            {
                if (!File.Exists(tmp)) continue;
                midWrite = true;
                File.Delete(tmp);
            }
            if (midWrite) report.MidWriteKills++;

            int? frame = Inspect(prefsPath, out string problem);
            if (frame == null)
            {
                report.Failures.Add($"kill {i + 1}: {problem}");
                continue;
            }
            if (frame < last) report.Failures.Add($"kill {i + 1}: the store went back from frame {last} to {frame}");
            if (frame > last)
            {
                report.Advances++;
                report.LargestStep = Math.Max(report.LargestStep, frame.Value - last);
            }
            last = frame.Value;
            if (progress != null && (i + 1) % 100 == 0) progress.WriteLine($"{i + 1} kills, frame {last}, {report.Failures.Count} failures");
        }
        report.FinalFrame = last;
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>Loads the store the way the next launch would, collecting what it logs.</summary>
    public static int? Inspect(string prefsPath, out string problem)
    {
        var previous = Debug.Sink;
        var log = new CollectingLogSink();
        Debug.Sink = log;
        try
        {
            using var store = new PreferenceStore(prefsPath);
            var warnings = log.Lines(LogLevel.Warning).Concat(log.Lines(LogLevel.Error)).ToList();
            if (warnings.Count > 0)
            {
                problem = "loading logged: " + warnings[0];
                return null;
            }
            return FrameValues.Check(store, out problem);
        }
        finally
        {
            Debug.Sink = previous;
        }
    }

    /// <summary>The dotnet host to start the game with: the one running us when we run under it.</summary>
    public static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static string RunAndKill(string childDll, string dataDir, bool early, int delayMs, int expectedStart, out string stderr)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(childDll);
        psi.ArgumentList.Add("run");
        psi.ArgumentList.Add(dataDir);
        var errors = new System.Text.StringBuilder();
        string result = "";
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game process");
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        p.BeginErrorReadLine();
        var ready = p.StandardOutput.ReadLineAsync();
        if (!early)
        {
            if (!ready.Wait(TimeSpan.FromSeconds(30)))
                result = "the game did not start within 30 s";
            else if (ready.Result is not string line || !line.StartsWith("ready ", StringComparison.Ordinal))
                result = $"the game did not start: '{ready.Result}'";
            else if (line != $"ready {expectedStart}")
                result = $"the game loaded '{line}', expected frame {expectedStart}";
        }
        Thread.Sleep(delayMs);
        try { p.Kill(); }
        catch (InvalidOperationException) { }
        p.WaitForExit();
        lock (errors) stderr = errors.ToString();
        return result;
    }

    private static string FirstLine(string text)
    {
        int n = text.IndexOf('\n');
        return n < 0 ? text : text[..n];
    }
}
