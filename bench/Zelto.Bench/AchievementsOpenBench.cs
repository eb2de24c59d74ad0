using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Opening the achievement list over the selection screen: the window with its nine rows, the frames that
/// lay it out and draw its badges, and closing it again. Budget: no single frame over 50 ms; the window
/// timings under Xvfb come from bench/achievements-bench.sh.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class AchievementsOpenBench
{
    private GameHost game = null!;

    [GlobalSetup]
    public void Setup() => game = new GameHost(1);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>Returns the longest of the frames, so the work cannot be left out.</summary>
    [Benchmark]
    public double OpenAndCloseAchievements()
    {
        var manager = AchieveManager.Instance!;
        manager.OpenAchievementsWindow();
        double longest = 0;
        for (int i = 0; i < 3; i++) longest = Math.Max(longest, game.Step());
        manager.CloseAchievementsWindow();
        return Math.Max(longest, game.Step());
    }
}
