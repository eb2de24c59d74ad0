using System.Globalization;
using Zelto.PrefsChild;

// run DIR [FRAMES]: the counter game on DIR; prints "ready N" once loaded (N: the frame it found), then
//   steps frames until killed, or for FRAMES frames, or until SIGTERM or SIGINT, and then quits the way
//   the game does and prints "quit N" (N: the frame it stored last).
// soak DIR KILLS [SEED]: kills the counter game KILLS times and prints what it found.
if (args.Length >= 2 && args[0] == "run")
{
    using var signals = new CloseSignals();
    using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = args[1] });
    int? start = FrameValues.Check(runtime.Prefs, out string problem);
    if (start == null)
    {
        Console.Error.WriteLine($"error: the loaded store is inconsistent: {problem}");
        return 3;
    }
    Console.Out.WriteLine($"ready {start}");
    Console.Out.Flush();
    new GameObject("counter").AddComponent<FrameCounter>();
    int frames = args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : int.MaxValue;
    for (int i = 0; i < frames && !signals.Requested; i++)
    {
        runtime.Frame(1f / 60f);
        Thread.Sleep(1);
    }
    runtime.Quit();
    Console.Out.WriteLine($"quit {runtime.Prefs.GetInt(FrameValues.FrameKey)}");
    return 0;
}
if (args.Length >= 3 && args[0] == "soak")
{
    string dll = typeof(FrameValues).Assembly.Location;
    int seed = args.Length >= 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : Environment.TickCount;
    Directory.CreateDirectory(args[1]);
    Console.WriteLine($"seed {seed}");
    var report = KillSoak.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), seed, dll, Console.Out);
    Console.WriteLine(report);
    foreach (var f in report.Failures.Take(20)) Console.WriteLine("  " + f);
    return report.Failures.Count == 0 ? 0 : 1;
}
// window-soak GAME_DLL DIR KILLS SEED REWARD_PER_WALL FIRST_RUN_MONEY [HOUSE_SIZE]: kills the real game
//   window (on $DISPLAY) playing by itself KILLS times; see WindowSoak.
if (args.Length >= 7 && args[0] == "window-soak")
{
    Directory.CreateDirectory(args[2]);
    int seed = int.Parse(args[4], CultureInfo.InvariantCulture);
    Console.WriteLine($"seed {seed}");
    var report = WindowSoak.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), seed,
        int.Parse(args[5], CultureInfo.InvariantCulture), int.Parse(args[6], CultureInfo.InvariantCulture), args.Length >= 8 ? args[7] : "", Console.Out);
    Console.WriteLine(report);
    foreach (var f in report.Failures.Take(20)) Console.WriteLine("  " + f);
    return report.Failures.Count == 0 ? 0 : 1;
}
// tx-soak GAME_DLL DIR KILLS SEED TIME_URL [KINDS] [SHOTS]: kills the real game window (on $DISPLAY) KILLS
//   times inside transactions started by clicks; KINDS is a comma-separated list of TxKind names or "all";
//   SHOTS a folder for a screenshot before each transaction's click. See TransactionSoak.
if (args.Length >= 6 && args[0] == "tx-soak")
{
    Directory.CreateDirectory(args[2]);
    int seed = int.Parse(args[4], CultureInfo.InvariantCulture);
    Console.WriteLine($"seed {seed}");
    string? shots = args.Length >= 8 && args[7].Length > 0 ? Directory.CreateDirectory(args[7]).FullName : null;
    var report = TransactionSoak.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), seed, args[5],
        TransactionSoak.ParseKinds(args.Length >= 7 ? args[6] : "all"), shots, Console.Out);
    Console.WriteLine(report);
    foreach (var f in report.Failures.Take(40)) Console.WriteLine("  " + f);
    foreach (var n in report.SlowStarts) Console.WriteLine("  note: " + n);
    return report.Failures.Count == 0 ? 0 : 1;
}
// clock-soak look STATE DIR PID STDERR KIND LABEL: one look of bench/clock-soak.sh at the game (process PID,
//   standard error in STDERR) and its data folder DIR after KIND (start, move or restart), kept in STATE;
//   exit 1 when a check failed. clock-soak summary STATE: the figures of all looks; exit 1 on any failure.
// clock-soak probe FILE: run under libfaketime reading FILE, whether rewriting FILE moves this process's wall
//   clock while it runs and leaves its monotonic clock and sleeps alone; exit 1 when not.
if (args.Length >= 7 && args[0] == "clock-soak" && args[1] == "look")
    return ClockSoak.Look(args[2], args[3], int.Parse(args[4], CultureInfo.InvariantCulture), args[5], args[6], args.Length >= 8 ? args[7] : args[6], Console.Out) ? 0 : 1;
if (args.Length >= 3 && args[0] == "clock-soak" && args[1] == "probe")
    return ClockSoak.Probe(args[2], Console.Out) ? 0 : 1;
if (args.Length >= 3 && args[0] == "clock-soak" && args[1] == "summary")
    return ClockSoak.Summary(args[2], Console.Out) ? 0 : 1;
Console.Error.WriteLine("usage: Zelto.PrefsChild run DIR [FRAMES] | soak DIR KILLS [SEED] | window-soak GAME_DLL DIR KILLS SEED REWARD_PER_WALL FIRST_RUN_MONEY [HOUSE_SIZE]" +
    " | tx-soak GAME_DLL DIR KILLS SEED TIME_URL [KINDS] [SHOTS]" +
    " | clock-soak look STATE DIR PID STDERR KIND [LABEL] | clock-soak summary STATE | clock-soak probe FILE");
return 2;
