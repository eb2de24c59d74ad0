using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Zelto.Bench;

/// <summary>
/// Whole levels of grids larger than any house: a few single runs each, since one 20 × 20 level takes minutes.
/// The attempts of the measured runs are printed at the end of each case ("// attempts per level").
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class MazeGenerationLargeBenchmark
{
    private readonly Zelto_Level level = new();
    private readonly List<int> attempts = new();
    private int w;
    private int h;

    [Params("16x20", "20x20")]
    public string Size { get; set; } = "16x20";

    [GlobalSetup]
    public void Setup() => (w, h) = GameWallSizes.Parse(Size);

    [Benchmark]
    public int Generate()
    {
        level.Generate(w, h);
        attempts.Add(level.lastAttempts);
        return level.countFloor;
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// attempts per level {Size}: mean {attempts.Average():0} over {attempts.Count} levels ({string.Join(", ", attempts)})");
}
