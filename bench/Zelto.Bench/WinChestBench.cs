using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Zelto.Game.Content.Chest;

namespace Zelto.Bench;

/// <summary>
/// The win chest in the game scene: one drawing of its picture (the model's boxes, depth-tested, into the
/// texture the win window shows), and the three seconds from the win to an opened chest — the landing,
/// the knocking, the opening with its crystal burst — stepped frame by frame. Budget: no frame over
/// 50 ms; the longest frame seen is printed at the end of the run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class WinChestBench
{
    private GameHost game = null!;
    private ChestPicture picture = null!;
    private double longestFrame;

    [GlobalSetup]
    public void Setup() => game = new GameHost(2);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// WinChestBench: longest frame from the win to the opened chest {longestFrame:0.00} ms");
        game.Dispose();
    }

    [IterationSetup]
    public void ToWinWindow()
    {
        if (Zelto_MainController.Instance is { gameOverWindowWin.activeSelf: true }) game.PlayAfterWin(null);
        game.ToWinWindow();
        picture = Zelto_MainController.Instance!.rewardController!.chest3d!.GetComponent<ChestPicture>()!;
    }

    [Benchmark]
    public int DrawPicture()
    {
        picture.Render();
        return picture.renders;
    }

    [Benchmark]
    public int WinToOpenedChest()
    {
        var host = game.Host;
        var mc = Zelto_MainController.Instance!;
        var sw = new Stopwatch();
        for (int i = 0; i < 180; i++)
        {
            if (i == 90) mc.BtnOpenChest();
            sw.Restart();
            host.Step();
            longestFrame = Math.Max(longestFrame, sw.Elapsed.TotalMilliseconds);
        }
        return picture.renders;
    }
}
