using System.Diagnostics;
using System.Globalization;

namespace Zelto.PrefsChild;

/// <summary>
/// Kills the real game window inside its transactions. Each round prepares the store for one transaction
/// (money, a locked ball, a free spin due, a daily gift waiting, coins in the piggy bank), starts the game on
/// the data folder, checks that the start kept what the last kill left, clicks through the screens with
/// xdotool to the transaction, clicks it, and SIGKILLs the game at a random moment up to 6.5 s later (5 s for
/// the wheel, from the start of its turn for most spins for a video), inside the show that follows. The store on disk must then hold the transaction whole or not at
/// all (<see cref="TxChecks"/>), and hold it once the game has shown its result.
/// </summary>
public static class TransactionSoak
{
    /// <summary>The window's size: it shows the 720 × 1280 canvas at 0.75.</summary>
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const float Scale = 0.75f;

    /// <summary>How long a result must have been shown before the kill for the store to be sure to hold it.</summary>
    public static readonly TimeSpan ShownMargin = TimeSpan.FromSeconds(1);

    public sealed class KindFigures
    {
        public int Kills;
        public int Done;
        public int Failures;
    }

    public sealed class Report
    {
        public readonly SortedDictionary<TxKind, KindFigures> Kinds = new();
        public int Kills;
        public int RestartChecks;
        public TimeSpan Elapsed;
        public readonly List<string> Failures = new();

        /// <summary>Starts made again because their window did not come up.</summary>
        public readonly List<string> SlowStarts = new();

        public KindFigures For(TxKind kind) => Kinds.TryGetValue(kind, out var f) ? f : Kinds[kind] = new KindFigures();

        public override string ToString() =>
            $"{Kills} kills inside transactions in {Elapsed.TotalMinutes:F1} min, {RestartChecks} restarts checked: " +
            string.Join(", ", Kinds.Select(k => $"{k.Key} {k.Value.Kills} ({k.Value.Done} done, {k.Value.Failures} failed)")) +
            $"{(SlowStarts.Count > 0 ? $"; {SlowStarts.Count} starts made again" : "")}; {Failures.Count} failures";
    }

    public static Report Run(string gameDll, string dataDir, int kills, int seed, string timeUrl, IReadOnlyList<TxKind> kinds, string? shots, TextWriter progress)
    {
        var report = new Report();
        var rng = new System.Random(seed);
        var clock = Stopwatch.StartNew();
        if (TxLook.Read(dataDir, out _) == null) FirstStart(gameDll, dataDir, timeUrl);
        var deck = new List<TxKind>();
        for (int i = 1; i <= kills; i++)
        {
            // Every kind in turn, in a shuffled order each time round.
            if (deck.Count == 0) deck.AddRange(kinds.OrderBy(_ => rng.Next()));
            var kind = deck[^1];
            deck.RemoveAt(deck.Count - 1);
            string label = $"kill {i} ({kind})";
            int ball = Prepare(dataDir, kind, rng);
            var seeded = TxLook.Read(dataDir, out string problem) ?? new TxLook();
            if (problem.Length > 0) report.Failures.Add($"{label}: before the start: {problem}");

            // The chest comes with a won level: the game plays one by itself in a small house.
            var environment = kind == TxKind.WinChest
                ? new Dictionary<string, string> { ["ZELTO_AUTOPLAY"] = "play", ["ZELTO_HOUSE_SIZE"] = "4x3x5" }
                : new Dictionary<string, string>();
            var window = StartWithWindow(gameDll, dataDir, timeUrl, environment, label, report);
            if (window == null) continue;
            using var game = window;
            Thread.Sleep(4500);
            var started = TxLook.Read(dataDir, out problem);
            if (problem.Length > 0) report.Failures.Add($"{label}: after the start: {problem}");
            string? trouble = game.Exited ? $"the game ended by itself (exit {game.ExitCode})" : started == null ? "no store after the start" : null;
            if (trouble != null)
            {
                report.Failures.Add($"{label}: {trouble}; the game wrote: {game.Tail()}");
                game.Kill();
                continue;
            }
            report.RestartChecks++;
            if (TxChecks.Restart(seeded, started!) is { } moved) report.Failures.Add($"{label}: {moved}");

            var (x, y) = Navigate(game, kind, ball);
            if (x is float.NaN)
            {
                report.Failures.Add($"{label}: the game did not get to the transaction (no win window within 180 s): {game.FirstError()}");
                continue;
            }
            var before = TxLook.Read(dataDir, out problem) ?? started!;
            if (shots != null) game.Screenshot(Path.Combine(shots, $"{i:D4}-{kind}.png"));
            var click = game.Click(x, y, rng);
            // A spin for a video turns only once its video has closed: three kills in four land in the turn, timed
            // from its start, the others in the video.
            if (kind == TxKind.VideoSpin && rng.Next(4) != 0) game.WaitForLine("Roulette spin (Video)", TimeSpan.FromSeconds(20), click);
            double limit = kind is TxKind.FreeSpin or TxKind.VideoSpin ? 5.0 : 6.5;
            Thread.Sleep(TimeSpan.FromSeconds(rng.NextDouble() * limit));
            var delay = game.Now - click;
            bool exitedEarly = game.Exited;
            var killedAt = game.Kill();
            var after = TxLook.Read(dataDir, out problem);
            report.Kills++;
            var figures = report.For(kind);
            figures.Kills++;
            string? failure = null;
            if (exitedEarly) failure = $"the game ended by itself (exit {game.ExitCode}): {game.FirstError()}";
            else if (problem.Length > 0) failure = problem;
            else if (after == null) failure = "the store is gone";
            else if (game.Unhandled() is { } unhandled) failure = "the game wrote: " + unhandled;
            var verdict = after == null ? default : TxChecks.Check(kind, ball, before, after, game.ShownBefore(kind, click, killedAt - ShownMargin));
            failure ??= verdict.Failure;
            if (verdict.Done) figures.Done++;
            if (failure != null)
            {
                figures.Failures++;
                report.Failures.Add($"{label}, killed {delay.TotalSeconds:F2} s after the click: {failure}\n      before: {Summary(before, kind, ball)}\n      after:  {(after == null ? "-" : Summary(after, kind, ball))}");
            }
            string item = kind switch
            {
                TxKind.BuyBall or TxKind.VideoBall => $"ball {ball}",
                TxKind.AchievementTake => TxLook.Achievements[ball].name,
                _ => "",
            };
            progress.WriteLine($"kill {i,4} {kind,-15} {item,-7} at {delay.TotalSeconds:F2} s: {(verdict.Done ? "done" : "none")}" +
                $"  {(after == null ? "" : Summary(after, kind, ball))}{(failure != null ? "  <-- " + failure : "")}");
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    // A start whose window does not come up within a minute (seen once under the load of ten games, with
    // nothing logged) is noted and made again; a second such start is a failure.
    private static GameWindow? StartWithWindow(string gameDll, string dataDir, string timeUrl, Dictionary<string, string> environment, string label, Report report)
    {
        for (int attempt = 1; ; attempt++)
        {
            var game = GameWindow.Start(gameDll, dataDir, timeUrl, environment);
            if (game.WaitForWindow(TimeSpan.FromSeconds(60))) return game;
            string note = $"{label}: start {attempt} showed no window within 60 s{(game.Exited ? $" (exit {game.ExitCode})" : "")}; the game wrote: {game.Tail()}";
            game.Dispose();
            if (attempt >= 2)
            {
                report.Failures.Add(note);
                return null;
            }
            report.SlowStarts.Add(note);
        }
    }

    private static string Summary(TxLook look, TxKind kind, int ball)
    {
        string own = kind switch
        {
            TxKind.BuyBall => $", ball {ball} {(look.Owns(ball) ? "owned" : "locked")}",
            TxKind.VideoBall => $", ball {ball} {(look.Owns(ball) ? "owned" : "locked")} with {look.Int(TxLook.CountAdsKey(ball), TxChecks.BallVideos(ball))} videos left",
            TxKind.RandomUnlock => $", {look.OrdinaryOwned} ordinary balls owned ({string.Join(" ", Enumerable.Range(1, 15).Where(look.Owns))})",
            TxKind.FreeSpin or TxKind.VideoSpin => $", spins left {look.Int(TxLook.SpinsLeftKey)}, free spin at {look.Text(TxLook.SpinTimeKey) ?? "none"}",
            TxKind.DailyClaim => $", day {look.Int(TxLook.ClaimDayKey, -1)}, next claim {look.Text(TxLook.ClaimDateKey) ?? "none"}",
            TxKind.PiggyTake or TxKind.PiggyUpgrade => $", bank {look.Int(TxLook.BankKey)} of {look.Int(TxLook.BankHoursKey, 1)} h",
            TxKind.AchievementTake => $", {TxLook.Achievements[ball].name} at step {look.Int(TxLook.AchievementStepKey(ball))}",
            TxKind.WinChest => $", level {look.Int(TxLook.LevelKey, 1)}, win reward {look.Pending?.ToString(CultureInfo.InvariantCulture) ?? "none"}, " +
                $"secret balls {string.Join(" ", TxLook.SecretLockKeys.Where(k => look.Int(k) == 1).Select(k => k[^1..]))}, chest video at {look.Text(TxLook.ChestTimeKey) ?? "none"}",
            _ => "",
        };
        return $"money {look.Money}, crystals {look.Crystals}, skips {look.Skips}{own}";
    }

    // A first start makes the store (and its first-run grant); it ends the normal way.
    private static void FirstStart(string gameDll, string dataDir, string timeUrl)
    {
        using var game = GameWindow.Start(gameDll, dataDir, timeUrl, new Dictionary<string, string>());
        game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(5000);
        game.Terminate();
    }

    /// <summary>
    /// Sets up the stopped game's store for one transaction of <paramref name="kind"/> and gives the ball it
    /// is about (0 for none). Money is topped up for every kind.
    /// </summary>
    private static int Prepare(string dataDir, TxKind kind, System.Random rng)
    {
        using var store = new PreferenceStore(Path.Combine(dataDir, EngineOptions.PreferenceFileName));
        int money = store.GetInt(TxLook.MoneyKey);
        if (money < 30000) store.SetInt(TxLook.MoneyKey, money + 60000);
        // A next claim due at midnight today: the calendar moves on by a day, and its gift waits.
        if (kind == TxKind.DailyClaim) store.SetString(TxLook.ClaimDateKey, TxLook.PackDay(DateTime.Today));
        int ball = 0;
        switch (kind)
        {
            case TxKind.BuyBall:
                {
                    var locked = new[] { 1, 3, 5, 7, 9, 11, 13, 15 }.Where(b => store.GetInt(TxLook.LockKey(b)) != 1).ToList();
                    ball = locked.Count > 0 ? locked[rng.Next(locked.Count)] : 1 + 2 * rng.Next(8);
                    store.SetInt(TxLook.LockKey(ball), 0);
                    break;
                }
            case TxKind.VideoBall:
                // The balls of one video: a watched video opens them.
                ball = rng.Next(2) == 0 ? 2 : 4;
                store.SetInt(TxLook.LockKey(ball), 0);
                store.DeleteKey(TxLook.CountAdsKey(ball));
                break;
            case TxKind.RandomUnlock:
                {
                    var owned = Enumerable.Range(1, 15).Where(b => store.GetInt(TxLook.LockKey(b)) == 1).ToList();
                    if (owned.Count > 11)
                        foreach (int b in owned.OrderBy(_ => rng.Next()).Take(4))
                        {
                            store.SetInt(TxLook.LockKey(b), 0);
                            store.DeleteKey(TxLook.CountAdsKey(b));
                        }
                    break;
                }
            case TxKind.FreeSpin:
                store.DeleteKey(TxLook.SpinTimeKey);
                break;
            case TxKind.VideoSpin:
                {
                    var since = TxLook.Unpack(store.HasKey(TxLook.SpinTimeKey) ? store.GetString(TxLook.SpinTimeKey) : null);
                    if (since is not { } t || DateTime.UtcNow - t > TimeSpan.FromHours(2.5))
                        store.SetString(TxLook.SpinTimeKey, TxLook.PackMoment(DateTime.UtcNow.AddMinutes(-1)));
                    if (store.GetInt(TxLook.SpinsLeftKey) < 1) store.SetInt(TxLook.SpinsLeftKey, 4);
                    break;
                }
            case TxKind.PiggyTake:
                if (store.GetInt(TxLook.BankKey) < 200) store.SetInt(TxLook.BankKey, rng.Next(300, 900));
                break;
            case TxKind.AchievementTake:
                // Far past its last step, with a random number of its rewards already taken.
                ball = rng.Next(TxLook.Achievements.Length);
                store.SetFloat(TxLook.AchievementLevelKey(ball), 1000f);
                store.SetInt(TxLook.AchievementStepKey(ball), rng.Next(TxLook.Achievements[ball].rewards.Length));
                break;
            case TxKind.WinChest:
                // The first chest opens free; every later one after a video.
                store.SetInt(TxLook.ChestFirstFreeKey, 1);
                if (TxLook.SecretLockKeys.All(k => store.GetInt(k) == 1))
                    foreach (var k in TxLook.SecretLockKeys) store.SetInt(k, 0);
                break;
            case TxKind.PiggyUpgrade:
                if (store.GetInt(TxLook.BankHoursKey, 1) >= 9)
                {
                    store.SetInt(TxLook.BankHoursKey, 1);
                    store.SetInt(TxLook.BankKey, 0);
                }
                break;
        }
        store.SaveAndWait();
        return ball;
    }

    /// <summary>Clicks through to the transaction and gives the canvas point of the click that starts it.</summary>
    private static (float x, float y) Navigate(GameWindow game, TxKind kind, int ball)
    {
        switch (kind)
        {
            case TxKind.BuyBall or TxKind.VideoBall or TxKind.RandomUnlock:
                game.Tap(-258f, -362f, 1.5);    // SHOP
                game.Tap(-230f, 470f, 1.2);     // the balls tab (the shop opens on the page shown last)
                if (kind == TxKind.RandomUnlock) return (0f, -410f);
                game.Tap(-255f + 170f * (ball % 4), 250f - 170f * (ball / 4), 1.3);   // the ball: its lock dialog
                return (0f, -180f);              // the dialog's buy or watch button
            case TxKind.SkipPack:
                game.Tap(-258f, -362f, 1.5);    // SHOP
                game.Tap(0f, 470f, 1.2);        // the skips tab
                game.Tap(0f, -110f, 1.3);       // the pack's price: its dialog
                return (0f, -180f);
            case TxKind.FreeSpin or TxKind.VideoSpin:
                OpenBonusPanel(game);
                return (0f, -135f);              // SPIN (free, or for a video while the free spin cools down)
            case TxKind.DailyClaim:
                game.Tap(258f, -362f, 2.0);     // BONUS: the calendar opens with the panel
                return (0f, -208f);              // CLAIM
            case TxKind.PiggyTake or TxKind.PiggyUpgrade:
                OpenBonusPanel(game);
                game.Tap(215f, -372f, 1.5);     // PIGGY BANK
                return kind == TxKind.PiggyTake ? (0f, -80f) : (85f, -221f);
            case TxKind.AchievementTake:
                OpenBonusPanel(game);
                game.Tap(0f, -372f, 1.5);       // ACHIEVEMENTS
                return (217f, ball == 0 ? -317f : -421f);   // the row's TAKE
            case TxKind.WinChest:
                // The chest lands half a second after the win window comes up; its open button then shows.
                if (!game.WaitForLine("autoplay: the win window is up", TimeSpan.FromSeconds(180))) return (float.NaN, float.NaN);
                Thread.Sleep(2500);
                return (0f, -20f);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    // BONUS opens the panel with the calendar over it (once the time server has answered); its close shows the panel.
    private static void OpenBonusPanel(GameWindow game)
    {
        game.Tap(258f, -362f, 2.0);
        game.Tap(298f, 472f, 1.2);
    }

    /// <summary>The kinds named in a comma-separated list ("all" for every kind).</summary>
    public static List<TxKind> ParseKinds(string text) =>
        text is "" or "all"
            ? Enum.GetValues<TxKind>().ToList()
            : text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(k => Enum.Parse<TxKind>(k, ignoreCase: true)).ToList();

    /// <summary>A canvas point (origin at the centre, y up) in window pixels.</summary>
    public static (int x, int y) ToWindow(float x, float y) =>
        ((int)MathF.Round((x + 360f) * Scale), (int)MathF.Round((640f - y) * Scale));

    internal static string Invariant(double seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture);
}
