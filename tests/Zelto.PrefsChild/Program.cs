using System.Globalization;
using Zelto.PrefsChild;

// run DIR [FRAMES]: the counter game on DIR; prints "ready N" once loaded (N: the frame it found), then
//   steps frames until killed, or for FRAMES frames and then quits the way the game does.
// soak DIR KILLS [SEED]: kills the counter game KILLS times and prints what it found.
if (args.Length >= 2 && args[0] == "run")
{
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
    for (int i = 0; i < frames; i++)
    {
        runtime.Frame(1f / 60f);
        Thread.Sleep(1);
    }
    runtime.Quit();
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
Console.Error.WriteLine("usage: Zelto.PrefsChild run DIR [FRAMES] | soak DIR KILLS [SEED]");
return 2;
