using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Debug = Zelto.Engine.Logging.Debug;

namespace Zelto.PrefsChild;

/// <summary>
/// Kills the real game window over and over while it plays level after level by itself
/// (ZELTO_AUTOPLAY=wins), on one data folder, and checks what each kill left: the store loads without a
/// warning, the player level and the money never go back, and money plus the pending win reward is
/// exactly the first-run grant plus the reward of every level won so far — each won level paid once, none
/// lost, none paid twice. Kills land at random moments, at the win window (the reward pending) and just
/// after the play button; some of the win-window stops are SIGTERM, which must exit 0.
/// </summary>
public static class WindowSoak
{
    public const string LevelKey = "Zelto_CurrentLevel";
    public const string MoneyKey = "shopcurrency";
    public const string PendingKey = "Zelto_MainController_PendingReward";
    public const string PendingLevelKey = "Zelto_MainController_PendingRewardLevel";

    private enum Plan
    {
        Random,
        AtWinWindow,
        AfterPlay,
    }

    public sealed class Report
    {
        public int Kills;
        public int Terms;
        public int AtWinWindow;
        public int PaidAtStart;
        public int Wins;
        public int FinalLevel = 1;
        public int FinalMoney;
        public TimeSpan Elapsed;
        public readonly List<string> Failures = new();

        public override string ToString() =>
            $"{Kills} stops in {Elapsed.TotalMinutes:F1} min ({Terms} by SIGTERM; {AtWinWindow} left a reward pending at the win window, " +
            $"{PaidAtStart} of those paid at the next start): reached level {FinalLevel} ({Wins} wins), money {FinalMoney}; {Failures.Count} failures";
    }

    private readonly record struct Stored(bool Exists, int Level, int Money, bool HasMoney, int? Pending, int? PendingLevel, Dictionary<string, int> Ints);

    public static Report Run(string gameDll, string dataDir, int kills, int seed, int rewardPerWall, int firstRunMoney, string houseSize, TextWriter progress)
    {
        var report = new Report();
        var rng = new System.Random(seed);
        var clock = Stopwatch.StartNew();
        string prefs = Path.Combine(dataDir, EngineOptions.PreferenceFileName);
        var last = new Stored(false, 1, 0, false, null, null, new Dictionary<string, int>());
        // Keys that have only ever held 0 or 1 (unlocks, claims, first-run flags): once 1 they stay 1.
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var notFlags = new HashSet<string>(StringComparer.Ordinal);
        bool pendingBefore = false;
        for (int i = 1; i <= kills; i++)
        {
            int roll = rng.Next(100);
            var plan = roll < 40 ? Plan.Random : roll < 75 ? Plan.AtWinWindow : Plan.AfterPlay;
            bool term = plan == Plan.AtWinWindow && rng.Next(5) == 0;
            string outcome = RunOnce(gameDll, dataDir, prefs, plan, term, rng, houseSize, out string stderr);
            report.Kills++;
            if (term) report.Terms++;
            if (outcome.Length > 0) report.Failures.Add($"stop {i} ({plan}{(term ? ", SIGTERM" : "")}): {outcome}");
            if (stderr.Contains("Unhandled", StringComparison.Ordinal) || stderr.Contains("Could not write the preferences", StringComparison.Ordinal))
                report.Failures.Add($"stop {i}: the game wrote: {FirstLine(stderr)}");
            foreach (var tmp in new[] { prefs + ".tmp", prefs + ".bak.tmp" })
                if (term && File.Exists(tmp)) report.Failures.Add($"stop {i}: SIGTERM left {Path.GetFileName(tmp)} behind");

            var now = Inspect(dataDir, out string problem);
            if (problem.Length > 0)
            {
                report.Failures.Add($"stop {i}: {problem}");
                continue;
            }
            string? wrong = Check(last, now, rewardPerWall, firstRunMoney) ?? LostFlag(last, now, flags, notFlags);
            if (wrong != null) report.Failures.Add($"stop {i} ({plan}): {wrong}");
            if (now.Pending != null) report.AtWinWindow++;
            // A reward left pending is gone (or another level's is pending) at the next look: the start paid it, as
            // the balance check above confirms.
            if (pendingBefore && (now.Pending == null || now.PendingLevel != last.PendingLevel)) report.PaidAtStart++;
            report.Wins += Math.Max(0, now.Level - last.Level);
            pendingBefore = now.Pending != null;
            last = now;
            progress.WriteLine($"stop {i,4} {plan,-11}{(term ? " TERM" : "     ")}: level {now.Level}, money {now.Money}" +
                $"{(now.Pending is int p ? $", {p} pending for level {now.PendingLevel}" : "")}{(wrong != null ? "  <-- " + wrong : "")}");
        }
        report.FinalLevel = last.Level;
        report.FinalMoney = last.Money;
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>
    /// A flag (a key only ever 0 or 1) that was 1 at the last look and is 0 now; null when none is. A key that
    /// goes away is one the game deletes when it is done with it (a pending reward's level), not a flag.
    /// </summary>
    private static string? LostFlag(Stored before, Stored now, HashSet<string> flags, HashSet<string> notFlags)
    {
        foreach (var key in before.Ints.Keys)
            if (!now.Ints.ContainsKey(key)) notFlags.Add(key);
        foreach (var (key, value) in now.Ints)
        {
            if (value is not (0 or 1)) notFlags.Add(key);
            else if (!notFlags.Contains(key)) flags.Add(key);
        }
        foreach (var key in flags)
        {
            if (notFlags.Contains(key) || !before.Ints.TryGetValue(key, out int was) || was != 1) continue;
            if (now.Ints[key] != 1) return $"the flag {key} went from 1 to {now.Ints[key]}";
        }
        return null;
    }

    /// <summary>What must hold between two looks at the store; null when it does.</summary>
    private static string? Check(Stored before, Stored now, int rewardPerWall, int firstRunMoney)
    {
        if (now.Level < before.Level) return $"the level went back from {before.Level} to {now.Level}";
        if (now.Money < before.Money) return $"the money went back from {before.Money} to {now.Money}";
        if (now.Pending is int amount)
        {
            if (now.PendingLevel != now.Level - 1) return $"a reward is pending for level {now.PendingLevel} at level {now.Level}";
            if (amount != Reward(now.Level - 1, rewardPerWall)) return $"the pending reward is {amount}, not {Reward(now.Level - 1, rewardPerWall)}";
        }
        long expected = (now.HasMoney ? firstRunMoney : 0) + Enumerable.Range(1, now.Level - 1).Sum(n => (long)Reward(n, rewardPerWall));
        long held = now.Money + (long)(now.Pending ?? 0);
        if (held != expected)
            return $"money {now.Money} + pending {now.Pending ?? 0} = {held}, but the grant and the rewards of levels 1 to {now.Level - 1} make {expected}";
        return null;
    }

    /// <summary>The reward of a level won with every maze solved: each of the 12 mazes, and 2 × the level.</summary>
    public static int Reward(int level, int rewardPerWall) => 12 * rewardPerWall + 2 * level;

    /// <summary>Loads a copy of the folder the way the next start would (the copy, so looking changes nothing).</summary>
    private static Stored Inspect(string dataDir, out string problem) =>
        StoreCopy.Load(dataDir, (store, prefs) => new Stored(
            File.Exists(prefs),
            Math.Max(1, store.GetInt(LevelKey, 1)),
            store.GetInt(MoneyKey, 0),
            store.HasKey(MoneyKey),
            store.HasKey(PendingKey) ? store.GetInt(PendingKey) : null,
            store.HasKey(PendingLevelKey) ? store.GetInt(PendingLevelKey) : null,
            IntsOf(prefs)), out problem);

    // Every integer entry of the file as written (the store has no listing of its keys).
    private static Dictionary<string, int> IntsOf(string prefs)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(prefs)) return ints;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        foreach (var e in doc.RootElement.GetProperty("values").EnumerateObject())
            if (e.Value.TryGetProperty("int", out var i)) ints[e.Name] = i.GetInt32();
        return ints;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string RunOnce(string gameDll, string dataDir, string prefs, Plan plan, bool term, System.Random rng, string houseSize, out string stderr)
    {
        var psi = new ProcessStartInfo(KillSoak.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(gameDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add("--size");
        psi.ArgumentList.Add("270x480");
        psi.Environment["ZELTO_AUTOPLAY"] = "wins";
        if (houseSize.Length > 0) psi.Environment["ZELTO_HOUSE_SIZE"] = houseSize;
        var errors = new System.Text.StringBuilder();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string result = "";
        int startLevel = PeekLevel(prefs).level;
        var limit = Stopwatch.StartNew();
        switch (plan)
        {
            case Plan.Random:
                Thread.Sleep(rng.Next(200, 9000));
                break;
            case Plan.AtWinWindow:
                // The win stores the raised level and the pending reward; the play button comes 2.5 s later.
                if (!WaitFor(() => PeekLevel(prefs) is { pending: true } s && s.level > startLevel, p, limit)) result = "no win within the time limit";
                Thread.Sleep(rng.Next(0, 1800));
                break;
            case Plan.AfterPlay:
                if (!WaitFor(() => PeekLevel(prefs) is { pending: false } s && s.level > startLevel, p, limit)) result = "no paid win within the time limit";
                Thread.Sleep(rng.Next(0, 3000));
                break;
        }
        if (p.HasExited && result.Length == 0) result = $"the game ended by itself (exit {p.ExitCode})";
        if (term)
        {
            kill(p.Id, 15);
            if (!p.WaitForExit(60_000)) result = "SIGTERM did not end the game within 60 s";
            else if (p.ExitCode != 0) result = $"SIGTERM ended the game with exit {p.ExitCode}";
        }
        try { p.Kill(); }
        catch (InvalidOperationException) { }
        p.WaitForExit();
        lock (errors) stderr = errors.ToString();
        return result;
    }

    private static bool WaitFor(Func<bool> condition, Process p, Stopwatch limit)
    {
        while (limit.Elapsed < TimeSpan.FromSeconds(240) && !p.HasExited)
        {
            if (condition()) return true;
            Thread.Sleep(40);
        }
        return false;
    }

    /// <summary>A look at the file as it is on disk right now, without the store (which could write).</summary>
    private static (int level, bool pending) PeekLevel(string prefs)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            var values = doc.RootElement.GetProperty("values");
            int level = values.TryGetProperty(LevelKey, out var l) ? l.GetProperty("int").GetInt32() : 1;
            return (level, values.TryGetProperty(PendingKey, out _));
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            return (0, false);
        }
    }

    private static string FirstLine(string text)
    {
        int n = text.IndexOf('\n');
        return n < 0 ? text : text[..n];
    }
}
