using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Cost of a single generation attempt (walk, and the check when the walk carved enough). Large grids need
/// very many attempts per level; time per attempt × attempts per level gives their generation time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class MazeAttemptBenchmark
{
    private readonly Zelto_Level level = new();

    [Params("4x6", "7x10", "10x14", "11x14", "16x20", "20x20")]
    public string Size { get; set; } = "4x6";

    [GlobalSetup]
    public void Setup()
    {
        var (w, h) = GameWallSizes.Parse(Size);
        level.sizeX = w;
        level.sizeY = h;
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public int Attempt()
    {
        int accepted = 0;
        for (int i = 0; i < 100; i++)
            if (level.TryAttempt()) accepted++;
        return accepted;
    }
}
