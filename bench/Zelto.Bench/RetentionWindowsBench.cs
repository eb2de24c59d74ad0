using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Opening the piggy bank window and the rating prompt's star window over the game's selection screen (the
/// star window is copied from its template at every prompt), a few frames, and closing them. Budget: no
/// single frame over 50 ms; the window timings under Xvfb come from bench/retention-windows-bench.sh.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class RetentionWindowsBench
{
    private GameHost game = null!;
    private GameObject piggy = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameHost(1);
        piggy = Zelto_MainController.Instance!.selectContainer!.transform.parent!.Find("OfflineCashWindow")!.gameObject;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>Returns the longest of the frames, so the work cannot be left out.</summary>
    [Benchmark]
    public double OpenAndClosePiggyBank()
    {
        piggy.SetActive(true);
        double longest = 0;
        for (int i = 0; i < 3; i++) longest = Math.Max(longest, game.Step());
        piggy.SetActive(false);
        return Math.Max(longest, game.Step());
    }

    [Benchmark]
    public double OpenAndDestroyStarWindow()
    {
        var stars = StarsRateController.Instance!;
        stars.OpenRateWindow();
        double longest = 0;
        for (int i = 0; i < 3; i++) longest = Math.Max(longest, game.Step());
        stars.DestroyRateWindow();
        return Math.Max(longest, game.Step());
    }
}
