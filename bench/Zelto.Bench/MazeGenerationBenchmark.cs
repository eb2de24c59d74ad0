/*
 * Times Zelto_Level.Generate on one reused level object, with a case for each size that
 * GameWallSizes lists. Setup parses the size beforehand, so text handling stays outside the
 * measurement, and AttemptsPerLevelColumn adds the attempts behind each time.
 */
using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>One whole level (all its attempts) for every wall size of the game's houses.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[Config(typeof(Config))]
public class MazeGenerationBenchmark
{
    private sealed class Config : BenchmarkDotNet.Configs.ManualConfig
    {
        public Config() => AddColumn(new AttemptsPerLevelColumn());
    }

    private readonly Zelto_Level level = new();
    private int w;
    private int h;

    public static IEnumerable<string> Sizes() => GameWallSizes.All();

    [ParamsSource(nameof(Sizes))]
    public string Size { get; set; } = "4x6";

    [GlobalSetup]
    public void Setup() => (w, h) = GameWallSizes.Parse(Size);

    [Benchmark]
    public int Generate()
    {
        level.Generate(w, h);
        // Returning a result keeps the generation from being optimised away.
        return level.countFloor;
    }
}
