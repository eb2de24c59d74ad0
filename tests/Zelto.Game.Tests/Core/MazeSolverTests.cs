namespace Zelto.Game.Tests.Core;

public class MazeSolverTests
{
    public static IEnumerable<object[]> Mazes => new[]
    {
        // grid rows separated by '/', start cell
        new object[] { "...", 0, 0 },
        new object[] { ".../.#./...", 0, 0 },
        // The middle of the bottom row is left for good by any sideways roll: the pocket above it comes first.
        new object[] { "#.#/.../.#.", 1, 1 },
        // Start in the middle of the top row, not against a wall.
        new object[] { "...../.#.#./.....", 2, 0 },
        new object[] { ".", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void The_solution_paints_every_floor_cell_from_the_start(string grid, int x, int y)
    {
        var level = MazeText.Level(grid.Split('/'));
        level.startX = x;
        level.startY = y;
        var moves = Zelto_MazeSolver.Solve(level);
        Assert.NotNull(moves);
        Assert.Empty(MazeText.Unpainted(level, x, y, moves));
    }

    [Theory]
    [InlineData(".#.", 0, 0)]            // a floor cell no move reaches
    [InlineData("#.#/.../#.#", 0, 1)]    // the ball shuttles along the middle row; (1,0) and (1,2) are never passed
    public void A_maze_that_cannot_be_painted_has_no_solution(string grid, int x, int y)
    {
        var level = MazeText.Level(grid.Split('/'));
        level.startX = x;
        level.startY = y;
        Assert.Null(Zelto_MazeSolver.Solve(level));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 0)] // a wall
    public void A_start_off_the_floor_has_no_solution(int x, int y)
    {
        var level = MazeText.Level(".#.");
        level.startX = x;
        level.startY = y;
        Assert.Null(Zelto_MazeSolver.Solve(level));
    }

    [Fact]
    public void From_the_ball_only_cells_still_unpainted_need_painting()
    {
        var level = MazeText.Level("...", ".#.", "...");
        // Right row and left column already painted; the ball rests at (2,2).
        foreach (var i in new[] { 0, 1, 2, 5, 8 }) level.cells[i] = Zelto_CellState.FloorPainted;
        var moves = Zelto_MazeSolver.SolveFrom(level, 2, 2);
        Assert.NotNull(moves);
        Assert.Empty(MazeText.Unpainted(level, 2, 2, moves, paintedCountsAsDone: true));
        Assert.Equal(2, moves.Count); // Left along the bottom, then Up the left column

    }

    [Fact]
    public void From_the_ball_with_nothing_left_the_solution_is_empty()
    {
        var level = MazeText.Level("..", "#.");
        for (int i = 0; i < level.cells.Length; i++)
            if (level.cells[i] == Zelto_CellState.Floor) level.cells[i] = Zelto_CellState.FloorPainted;
        Assert.Empty(Zelto_MazeSolver.SolveFrom(level, 1, 1)!);
    }

    [Fact]
    public void From_a_ball_that_has_left_an_unpainted_pocket_for_good_there_is_no_solution()
    {
        // The pocket (1,0) is reached only from (1,1), where no roll ever stops again.
        var level = MazeText.Level("#.#", "...", ".#.");
        foreach (var i in new[] { 3, 4, 5, 6, 8 }) level.cells[i] = Zelto_CellState.FloorPainted;
        Assert.Null(Zelto_MazeSolver.SolveFrom(level, 0, 1));
    }

    // Small grids with random walls and a random start, against an exhaustive search over (ball cell, painted set).
    [Fact]
    public void The_solver_finds_a_solution_exactly_when_one_exists()
    {
        var rng = new System.Random(12);
        int solvable = 0, unsolvable = 0;
        for (int n = 0; n < 3000; n++)
        {
            int w = rng.Next(2, 5), h = rng.Next(2, 5);
            var rows = Enumerable.Range(0, h)
                .Select(_ => new string(Enumerable.Range(0, w).Select(_ => rng.NextDouble() < 0.3 ? '#' : '.').ToArray()))
                .ToArray();
            var level = MazeText.Level(rows);
            var floor = Enumerable.Range(0, w * h).Where(i => level.cells[i] != Zelto_CellState.Wall).ToArray();
            if (floor.Length == 0) continue;
            int start = floor[rng.Next(floor.Length)];
            level.startX = start % w;
            level.startY = start / w;

            bool exists = ExhaustivelySolvable(level, start);
            var moves = Zelto_MazeSolver.Solve(level);
            Assert.True(exists == (moves != null), $"{string.Join('/', rows)} from {start}: exists {exists}");
            if (moves == null)
            {
                unsolvable++;
                continue;
            }
            solvable++;
            Assert.Empty(MazeText.Unpainted(level, level.startX, level.startY, moves));
        }
        Assert.True(solvable > 500 && unsolvable > 500, $"{solvable} solvable, {unsolvable} unsolvable");
    }

    private static bool ExhaustivelySolvable(Zelto_Level level, int start)
    {
        int w = level.sizeX, h = level.sizeY;
        uint all = 0;
        for (int i = 0; i < w * h; i++)
            if (level.cells[i] != Zelto_CellState.Wall) all |= 1u << i;
        bool Open(int x, int y) => x >= 0 && x < w && y >= 0 && y < h && level.cells[x + w * y] != Zelto_CellState.Wall;
        var seen = new HashSet<(int, uint)>();
        var queue = new Queue<(int, uint)>();
        queue.Enqueue((start, 1u << start));
        while (queue.Count > 0)
        {
            var (cell, painted) = queue.Dequeue();
            if (painted == all) return true;
            if (!seen.Add((cell, painted))) continue;
            foreach (var d in new[] { Vec2.Left, Vec2.Right, Vec2.Up, Vec2.Down })
            {
                int x = cell % w, y = cell / w;
                uint p = painted;
                while (Open(x + d.x, y + d.y))
                {
                    x += d.x;
                    y += d.y;
                    p |= 1u << (x + w * y);
                }
                queue.Enqueue((x + w * y, p));
            }
        }
        return false;
    }

    [Fact]
    public void Large_generated_levels_are_solved()
    {
        // 16 x 20 takes about a second per level to generate; a handful is enough next to the many smaller ones.
        using var host = new HeadlessHost(seed: 20);
        var level = new Zelto_Level();
        for (int i = 0; i < 3; i++)
        {
            level.Generate(16, 20);
            var moves = Zelto_MazeSolver.Solve(level);
            Assert.NotNull(moves);
            Assert.Empty(MazeText.Unpainted(level, 0, 0, moves));
        }
    }
}
