using System.Globalization;
using System.Text.Json;
using Debug = Zelto.Engine.Logging.Debug;

namespace Zelto.PrefsChild;

/// <summary>The stored values that the calendar clock touches, as one look at a data folder found them.</summary>
public sealed class ClockLook
{
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Free spins of the wheel so far, by the analytics log.</summary>
    public int FreeSpinEvents { get; set; }

    /// <summary>The real time of the look (the soak's own clock, which nothing fakes).</summary>
    public DateTime RealUtc { get; set; }
}

/// <summary>What the looks of one clock soak found so far; kept in a file between two looks.</summary>
public sealed class ClockSoakState
{
    public ClockLook? Last { get; set; }
    public int Looks { get; set; }
    public int Moves { get; set; }
    public int Restarts { get; set; }
    public int ChecksPassed { get; set; }
    public int Claims { get; set; }
    public int FreeSpins { get; set; }
    public int LargestBank { get; set; }
    public List<string> RealDays { get; set; } = new();
    public Dictionary<string, int> ErrorLinesSeen { get; set; } = new(StringComparer.Ordinal);
    public List<string> Failures { get; set; } = new();
}

/// <summary>
/// The checks of bench/clock-soak.sh, which moves the calendar clock of the real game window during a session
/// and between sessions. After every move the stored values must still make sense: no money or bank coins
/// below zero, the piggy bank within its capacity, every stored moment a date near the real one (the clock is
/// moved by a year at most), play time never negative nor growing faster than real time, at most one daily
/// claim per real day (the calendar's date comes from a network server whose clock is not moved), and a free
/// spin only after the cool-down since the last one on the game's own clock — so moving the clock back never
/// gives one again.
/// </summary>
public static class ClockSoak
{
    // The game's values, mirrored here: OfflineCashController (moneyPerHour, maxUpgradeLvl, its keys),
    // RouletteContent (SpinItemIndex, FreeSpinCooldown), the daily calendar's and the rating prompt's keys.
    public const int BankPerHour = 1000;
    public const int BankMaxHours = 10;
    public const string BankKey = "OfflineCashValue";
    public const string BankHoursKey = "OfflineCashUpgradeValue";
    public const string SpinTimeKey = "timebaseditem_4700";
    public static readonly TimeSpan SpinCooldown = TimeSpan.FromHours(3);
    public const string ClaimDayPrefix = "DailyRewardDay_";
    public const string ClaimDateKey = "DailyRewardLastClaimDate";
    public const string RatingTimerKey = "RateDialogReminderLastDate";
    public const string DailyDrawKey = "Current Daily Achieve Date";

    /// <summary>A clock this far behind the daily achievements' draw keeps the draw (AchieveManager.SetBackKeepsDraw).</summary>
    public static readonly TimeSpan DrawKeptWithin = TimeSpan.FromDays(7);
    public static readonly string[] MoneyKeys = ["shopcurrency", "CustomCurrencyValue"];

    /// <summary>Keys that hold a moment as packed time text (DateTime.ToBinary in decimal).</summary>
    public static readonly string[] MomentKeys = ["OfflineTimeValue", ClaimDateKey, DailyDrawKey, RatingTimerKey];
    public const string MomentPrefix = "timebaseditem_";

    /// <summary>How far a stored moment may be from the real time: the largest move and the calendar's next day.</summary>
    public static readonly TimeSpan MomentSlack = TimeSpan.FromDays(365 + 3);

    // Play time is stored now and then, not every frame: a stored value may trail the real play time by this.
    private const double PlayTimeLagSeconds = 35;

    /// <summary>
    /// Checks <paramref name="now"/> against the look before it (null for the first), adds the new claims and
    /// free spins to <paramref name="state"/>, and gives the failures (empty when every check passed) and the
    /// number of checks made.
    /// </summary>
    public static List<string> Check(ClockLook? before, ClockLook now, ClockSoakState state, out int checks)
    {
        var failures = new List<string>();
        int made = 0;
        void Expect(bool holds, string failure)
        {
            made++;
            if (!holds) failures.Add(failure);
        }

        string day = now.RealUtc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (!state.RealDays.Contains(day)) state.RealDays.Add(day);

        foreach (var key in MoneyKeys)
        {
            int money = now.Ints.GetValueOrDefault(key);
            Expect(money >= 0, $"{key} is {money}");
        }

        int hours = Math.Clamp(now.Ints.GetValueOrDefault(BankHoursKey, 1), 1, BankMaxHours);
        int bank = now.Ints.GetValueOrDefault(BankKey);
        Expect(bank >= 0 && bank <= hours * BankPerHour, $"the piggy bank holds {bank}, outside 0..{hours * BankPerHour}");
        state.LargestBank = Math.Max(state.LargestBank, bank);

        foreach (var (key, text) in now.Strings)
        {
            if (!IsMomentKey(key)) continue;
            var moment = Unpack(text);
            Expect(moment is { } m && (m - now.RealUtc).Duration() <= MomentSlack,
                moment is { } bad ? $"{key} holds {bad:u}, more than {MomentSlack.TotalDays} days from the real {now.RealUtc:u}" : $"{key} holds '{text}', not a moment");
        }

        foreach (var (key, seconds) in PlayTimes(now))
        {
            Expect(float.IsFinite(seconds) && seconds >= 0f, $"{key} holds the play time {seconds}");
            if (before != null && PlayTimes(before).TryGetValue(key, out float was) && float.IsFinite(was) && float.IsFinite(seconds))
            {
                double real = (now.RealUtc - before.RealUtc).TotalSeconds;
                Expect(seconds - was <= real + PlayTimeLagSeconds, $"{key} grew by {seconds - was:F0} s of play in {real:F0} s of real time");
            }
        }

        int claimed = ClaimedDays(now);
        int newClaims = 0;
        if (before != null)
        {
            newClaims = Math.Max(0, claimed - ClaimedDays(before));
            // A cycle started again and claimed in between leaves the count as it was, but not the claim's date.
            if (newClaims == 0 && now.Strings.TryGetValue(ClaimDateKey, out var date) && before.Strings.GetValueOrDefault(ClaimDateKey) != date) newClaims = 1;
        }
        else
        {
            newClaims = claimed;
        }
        state.Claims += newClaims;
        Expect(state.Claims <= state.RealDays.Count, $"{state.Claims} daily claims on {state.RealDays.Count} real day(s) of one network date");

        // The daily achievements are drawn again only for a later day (or after a clock put right by a week or more):
        // a clock set back a little must not draw, and pay, them again.
        var drawWas = before != null && before.Strings.TryGetValue(DailyDrawKey, out var dw) ? Unpack(dw) : null;
        var drawNow = now.Strings.TryGetValue(DailyDrawKey, out var dn) ? Unpack(dn) : null;
        if (drawWas is { } d0 && drawNow is { } d1 && d1 != d0)
            Expect(d1.Date > d0.Date || d0.Date - d1.Date >= DrawKeptWithin, $"the daily achievements were drawn again for {Show(d1)}, after the draw of {Show(d0)}");

        int spins = now.FreeSpinEvents - (before?.FreeSpinEvents ?? 0);
        state.FreeSpins += Math.Max(0, spins);
        var spinWas = before != null && before.Strings.TryGetValue(SpinTimeKey, out var w) ? Unpack(w) : null;
        var spinNow = now.Strings.TryGetValue(SpinTimeKey, out var n) ? Unpack(n) : null;
        if (spins > 0)
        {
            // Each free spin stores the game's time and needs the cool-down since the one stored before it.
            bool waited = spinNow is { } t1 && (spinWas is not { } t0 || t1 - t0 >= SpinCooldown * spins);
            Expect(waited, $"{spins} free spin(s) given with the spin time going from {Show(spinWas)} to {Show(spinNow)} (cool-down {SpinCooldown.TotalHours} h)");
        }
        else
        {
            Expect(spins == 0 && spinWas == spinNow || before == null, $"the free spin's time went from {Show(spinWas)} to {Show(spinNow)} with {spins} free spins");
        }
        checks = made;
        return failures;
    }

    private static bool IsMomentKey(string key) =>
        Array.IndexOf(MomentKeys, key) >= 0 || (key.StartsWith(MomentPrefix, StringComparison.Ordinal) && !key.Contains("_video_", StringComparison.Ordinal));

    // The rating prompt's timer is play seconds when stored as a float (a moment when stored as text).
    private static Dictionary<string, float> PlayTimes(ClockLook look)
    {
        var times = new Dictionary<string, float>(StringComparer.Ordinal);
        if (look.Floats.TryGetValue(RatingTimerKey, out float t)) times[RatingTimerKey] = t;
        return times;
    }

    private static int ClaimedDays(ClockLook look) =>
        look.Ints.Count(e => e.Key.StartsWith(ClaimDayPrefix, StringComparison.Ordinal) && e.Value == 1);

    /// <summary>The UTC moment of packed time text, or null when it is none.</summary>
    public static DateTime? Unpack(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return null;
        try
        {
            var moment = DateTime.FromBinary(packed);
            return moment.Kind == DateTimeKind.Utc ? moment : moment.ToUniversalTime();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string Show(DateTime? moment) => moment is { } m ? m.ToString("u", CultureInfo.InvariantCulture) : "none";

    /// <summary>
    /// One look during the soak: the game (process <paramref name="pid"/>, its standard error in
    /// <paramref name="stderrFile"/>) must be running with nothing unhandled or new errors logged, the store must
    /// load without a warning, and <see cref="Check"/> must pass. Writes one line to <paramref name="output"/>
    /// and gives whether the look passed.
    /// </summary>
    public static bool Look(string stateFile, string dataDir, int pid, string stderrFile, string kind, string label, TextWriter output)
    {
        var state = File.Exists(stateFile) ? JsonSerializer.Deserialize<ClockSoakState>(File.ReadAllText(stateFile)) ?? new() : new ClockSoakState();
        state.Looks++;
        if (kind == "move") state.Moves++;
        else if (kind == "restart") state.Restarts++;
        var failures = new List<string>();
        int checks = 2;
        if (!Running(pid)) failures.Add("the game is not running");
        failures.AddRange(NewErrors(stderrFile, state));

        var now = Read(dataDir, out string problem);
        checks++;
        if (problem.Length > 0) failures.Add(problem);
        if (now != null)
        {
            failures.AddRange(Check(state.Last, now, state, out int more));
            checks += more;
            state.Last = now;
        }
        state.ChecksPassed += Math.Max(0, checks - failures.Count);
        foreach (var f in failures) state.Failures.Add($"look {state.Looks} ({label}): {f}");
        File.WriteAllText(stateFile, JsonSerializer.Serialize(state));

        string summary = now == null ? "no store" :
            $"money {now.Ints.GetValueOrDefault(MoneyKeys[0])}, bank {now.Ints.GetValueOrDefault(BankKey)}, claims {state.Claims}, free spins {state.FreeSpins}";
        output.WriteLine($"look {state.Looks,3} {label,-24} {(failures.Count == 0 ? "ok" : "FAILED")}: {summary}");
        foreach (var f in failures) output.WriteLine("    " + f);
        return failures.Count == 0;
    }

    /// <summary>The figures of the whole soak; gives whether it passed.</summary>
    public static bool Summary(string stateFile, TextWriter output)
    {
        var state = File.Exists(stateFile) ? JsonSerializer.Deserialize<ClockSoakState>(File.ReadAllText(stateFile)) ?? new() : new ClockSoakState();
        output.WriteLine($"clock soak: {state.Moves} clock moves during sessions, {state.Restarts} restarts after a move, {state.Looks} looks; " +
            $"{state.ChecksPassed} checks passed, {state.Failures.Count} failed");
        output.WriteLine($"  daily claims {state.Claims} over {state.RealDays.Count} real day(s); free spins {state.FreeSpins}; largest piggy bank {state.LargestBank}; " +
            $"money at the end {state.Last?.Ints.GetValueOrDefault(MoneyKeys[0]) ?? 0}");
        foreach (var f in state.Failures.Take(30)) output.WriteLine("  " + f);
        return state.Looks > 0 && state.Failures.Count == 0;
    }

    /// <summary>
    /// Run under libfaketime with its offset in <paramref name="offsetFile"/>: moves the offset a day ahead and
    /// back while running, and gives whether the wall clock followed each time while the monotonic clock and
    /// sleeps (the frame timing) did not.
    /// </summary>
    public static bool Probe(string offsetFile, TextWriter output)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool ok = true;
        foreach (var (offset, expected) in new[] { ("+86400", 86400.0), ("+0", -86400.0) })
        {
            var wallBefore = DateTime.UtcNow;
            var monoBefore = watch.Elapsed;
            File.WriteAllText(offsetFile, offset + "\n");
            Thread.Sleep(300);
            double wall = (DateTime.UtcNow - wallBefore).TotalSeconds;
            double mono = (watch.Elapsed - monoBefore).TotalSeconds;
            bool followed = Math.Abs(wall - expected) < 5 && mono is > 0.25 and < 5;
            output.WriteLine($"probe: offset {offset}: the wall clock moved {wall:F1} s, the monotonic clock {mono:F2} s over a 0.3 s sleep{(followed ? "" : " (expected " + expected.ToString("F0", CultureInfo.InvariantCulture) + " s and 0.3 s)")}");
            ok &= followed;
        }
        return ok;
    }

    private static bool Running(int pid)
    {
        // A process that ended but was not yet waited for is a zombie: gone all the same.
        try
        {
            string stat = File.ReadAllText($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/stat");
            int close = stat.LastIndexOf(')');
            return close > 0 && close + 2 < stat.Length && stat[close + 2] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Unhandled exceptions, errors not seen at an earlier look, and warnings that a stored time went bad.
    private static IEnumerable<string> NewErrors(string stderrFile, ClockSoakState state)
    {
        if (!File.Exists(stderrFile)) yield break;
        var lines = File.ReadAllLines(stderrFile);
        var errors = lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal) || l.Contains("Unhandled", StringComparison.Ordinal)).ToList();
        int seen = state.ErrorLinesSeen.GetValueOrDefault(stderrFile);
        foreach (var e in errors.Skip(seen)) yield return "the game wrote: " + e;
        state.ErrorLinesSeen[stderrFile] = errors.Count;
        foreach (var w in lines.Where(l => l.Contains("is not a date", StringComparison.Ordinal) || l.Contains("holds no usable value", StringComparison.Ordinal)))
            yield return "the game wrote: " + w;
    }

    /// <summary>Loads a copy of the folder the way the next start would, and every value of the file with the free spins logged.</summary>
    public static ClockLook? Read(string dataDir, out string problem) =>
        StoreCopy.Load(dataDir, (_, prefs) =>
        {
            if (!File.Exists(prefs)) return null;
            var look = new ClockLook { RealUtc = DateTime.UtcNow, FreeSpinEvents = FreeSpins(dataDir) };
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            foreach (var e in doc.RootElement.GetProperty("values").EnumerateObject())
            {
                if (e.Value.TryGetProperty("int", out var i)) look.Ints[e.Name] = i.GetInt32();
                else if (e.Value.TryGetProperty("string", out var s)) look.Strings[e.Name] = s.GetString() ?? "";
                else if (e.Value.TryGetProperty("float", out var x) && x.GetString() is { Length: 10 } hex && hex.StartsWith("0x", StringComparison.Ordinal))
                    look.Floats[e.Name] = BitConverter.UInt32BitsToSingle(uint.Parse(hex.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
            return look;
        }, out problem);

    private static int FreeSpins(string dataDir)
    {
        int n = 0;
        foreach (var name in new[] { "analytics.1.jsonl", "analytics.jsonl" })
        {
            string path = Path.Combine(dataDir, name);
            if (!File.Exists(path)) continue;
            using var share = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(share);
            while (reader.ReadLine() is { } line)
                if (line.Contains("\"name\":\"RouletteFree\"", StringComparison.Ordinal)) n++;
        }
        return n;
    }
}
