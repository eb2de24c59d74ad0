using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// The twelve mazes of one player level at the largest house size (side1 10, side2 11, height 14): walls of
/// 10 × 14 and 11 × 14 in turn, each wall with its own level, as the houses build them. Budget: 2 ms.
/// </summary>
[MemoryDiagnoser]
public class LargestHousesBenchmark
{
    private readonly Zelto_Level[] walls = Enumerable.Range(0, 12).Select(_ => new Zelto_Level()).ToArray();

    [Benchmark]
    public int TwelveLargestMazes()
    {
        int floor = 0;
        for (int i = 0; i < walls.Length; i++)
        {
            walls[i].Generate(i % 2 == 0 ? 10 : 11, 14);
            floor += walls[i].countFloor;
        }
        return floor;
    }
}
