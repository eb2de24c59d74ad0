using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Opening the shop from the selection screen: the shop button, then the frames until its page has been
/// centred (its 21 balls with their pictures, lock overlays and the skip pack shown), and closing it again.
/// Budget: no single frame over 50 ms; the window timings under Xvfb come from the desktop host's frame trace.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class ShopOpenBench
{
    private GameHost game = null!;

    [GlobalSetup]
    public void Setup() => game = new GameHost(1);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>Returns the longest of the frames, so the work cannot be left out.</summary>
    [Benchmark]
    public double OpenAndCloseShop()
    {
        var shop = Zelto_Shop.Instance!;
        shop.BtnOpenShop();
        double longest = 0;
        for (int i = 0; i < 3; i++) longest = Math.Max(longest, game.Step());
        shop.CloseShop();
        return Math.Max(longest, game.Step());
    }
}
