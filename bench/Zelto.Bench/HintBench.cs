using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// One press of the hint: the solver's way from the ball's cell, for every wall size of the game's houses,
/// from a fresh maze and from one half painted (the ball on a painted cell). It runs within one frame, so
/// the budget is that frame's: well under 50 ms at the largest size.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class HintBench
{
    private readonly Zelto_Level fresh = new();
    private readonly Zelto_Level halfPainted = new();
    private (int x, int y) halfBall;

    public static IEnumerable<string> Sizes() => GameWallSizes.All();

    [ParamsSource(nameof(Sizes))]
    public string Size { get; set; } = "4x6";

    [GlobalSetup]
    public void Setup()
    {
        var (w, h) = GameWallSizes.Parse(Size);
        fresh.Generate(w, h);
        halfPainted.CopyFrom(fresh);
        // Play the first half of a solution by the move rule, painting as the ball would.
        var moves = Zelto_MazeSolver.Solve(fresh) ?? throw new InvalidOperationException("unsolvable maze");
        int x = fresh.startX, y = fresh.startY;
        halfPainted.cells[x + w * y] = Zelto_CellState.FloorPainted;
        for (int m = 0; m < moves.Count / 2; m++)
        {
            var d = moves[m];
            while (halfPainted.IsExistCell(x + d.x, y + d.y) && halfPainted.cells[x + d.x + w * (y + d.y)] != Zelto_CellState.Wall)
            {
                x += d.x;
                y += d.y;
                halfPainted.cells[x + w * y] = Zelto_CellState.FloorPainted;
            }
        }
        halfBall = (x, y);
    }

    [Benchmark]
    public Vec2 FromTheStart() => Zelto_Hint.NextSwipe(fresh, fresh.startX, fresh.startY);

    [Benchmark]
    public Vec2 HalfwayThrough() => Zelto_Hint.NextSwipe(halfPainted, halfBall.x, halfBall.y);
}
