/*
 * Checks generated mazes for size, share of floor and solvability, and checks which sizes are
 * refused. Fault holds the rules a level must keep and names the first one broken.
 * StepByStepGenerate rebuilds a level from the public carving calls, as a reference that Generate
 * must match cell for cell and draw for draw. All randomness comes from one shared source, so each
 * test seeds it before generating, and any extra or reordered draw changes the levels that follow.
 */
namespace Zelto.Game.Tests.Core;

public class LevelGeneratorTests
{
    public static IEnumerable<object[]> Sizes => WallSizes.All();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_generated_level_is_a_solvable_maze_of_the_wanted_size(int w, int h)
    {
        // Each size gets its own fixed seed, 5008 for 5x8, so a failing level number leads to the
        // same maze on the next run.
        using var host = new HeadlessHost(seed: w * 1000 + h);
        int levels = w * h >= 100 ? 1000 : 2000;
        // One object makes all the levels, so anything left over from the level before would show
        // up as a fault.
        var level = new Zelto_Level();
        var failures = new List<string>();
        // Five failures are enough to see a pattern and keep the printed mazes readable.
        for (int i = 0; i < levels && failures.Count < 5; i++)
        {
            level.Generate(w, h);
            string? fault = Fault(level, w, h);
            if (fault != null) failures.Add($"level {i}: {fault}\n{string.Join('\n', MazeText.Rows(level.cells2!))}");
        }
        Assert.Empty(failures);
        Assert.Empty(host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Returns null for a good level. The order matters: size and length are checked before cells
    /// are indexed, and the solver runs only on a grid whose counts already agree.
    /// </summary>
    private static string? Fault(Zelto_Level level, int w, int h)
    {
        if ((level.sizeX, level.sizeY) != (w, h)) return $"size {level.sizeX}x{level.sizeY}";
        if ((level.startX, level.startY) != (0, 0)) return $"start ({level.startX},{level.startY})";
        if (level.cells.Length != w * h) return $"{level.cells.Length} cells";
        if (level.cells[0] != Zelto_CellState.Floor) return "start cell is not floor";
        int floor = 0;
        for (int i = 0; i < level.cells.Length; i++)
        {
            var c = level.cells[i];
            if (c != Zelto_CellState.Wall && c != Zelto_CellState.Floor) return $"cell {i} is {c}";
            // The flat array runs row by row: with w = 5, index 7 is x = 2, y = 1.
            if (c != level.cells2![i % w, i / w]) return $"cell {i} differs from the working grid";
            if (c == Zelto_CellState.Floor) floor++;
        }
        if (level.countFloor != floor) return $"countFloor {level.countFloor}, floor {floor}";
        // The start cell is floor before carving begins and is not part of the needed count, hence
        // the one extra.
        if (level.countFloor != level.countNeed + 1) return $"countFloor {level.countFloor}, countNeed {level.countNeed}";
        // The share of cells to carve is drawn between 0.6 and 0.7 and cut to a whole number; for
        // 5x7 that allows 21 to 24.
        int expectedNeedLow = (int)(0.6f * (w * h)), expectedNeedHigh = (int)(0.7f * (w * h));
        if (level.countNeed < expectedNeedLow || level.countNeed > expectedNeedHigh) return $"countNeed {level.countNeed}";
        var moves = Zelto_MazeSolver.Solve(level);
        if (moves == null) return "no solution found";
        // The moves are replayed from the start cell, so a solution that misses a cell is caught
        // here instead of being accepted because the solver returned one.
        var left = MazeText.Unpainted(level, 0, 0, moves);
        if (left.Count > 0) return $"solution leaves {left.Count} cells, e.g. {left[0]}";
        return null;
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    [InlineData(0, 0)]
    [InlineData(-3, -3)]
    public void A_size_of_zero_or_less_logs_Wrong_Size_and_keeps_the_level(int w, int h)
    {
        using var host = new HeadlessHost(seed: 2);
        var level = new Zelto_Level();
        level.Generate(4, 6);
        var cells = level.cells;
        // A copy is needed because the same array compared with itself would hide values
        // overwritten in place.
        var before = (Zelto_CellState[])cells.Clone();
        var grid = level.cells2;
        int countFloor = level.countFloor;

        level.Generate(w, h);

        Assert.Equal(new[] { "Wrong Size" }, host.Log.Lines(LogLevel.Error));
        Assert.Same(cells, level.cells);
        Assert.Equal(before, level.cells);
        Assert.Same(grid, level.cells2);
        Assert.Equal((4, 6, countFloor), (level.sizeX, level.sizeY, level.countFloor));
    }

    // A one-wide walk never passes its first stop (at most 4 cells carved down a column, 5 along a row), so
    // these sizes would try for ever.
    [Theory]
    [InlineData(1, 9)]
    [InlineData(1, 40)]
    [InlineData(10, 1)]
    [InlineData(30, 1)]
    public void A_one_wide_size_that_can_never_be_carved_is_refused_and_keeps_the_level(int w, int h)
    {
        using var host = new HeadlessHost(seed: 2);
        var level = new Zelto_Level();
        level.Generate(3, 5);
        var cells = level.cells;

        level.Generate(w, h);

        // The smallest need already exceeds what can be carved: 1x9 needs 5 cells where 4 are
        // possible, and 10x1 needs 6 where 5 are possible.
        Assert.Equal(new[] { $"Wrong Size: a {w}x{h} maze can never be carved" }, host.Log.Lines(LogLevel.Error));
        Assert.Same(cells, level.cells);
        Assert.Equal((3, 5), (level.sizeX, level.sizeY));
    }

    [Fact]
    public void A_one_by_one_level_is_a_single_floor_cell_without_a_walk()
    {
        using var host = new HeadlessHost(seed: 3);
        var level = new Zelto_Level();
        level.Generate(1, 1);
        Assert.Equal(new[] { Zelto_CellState.Floor }, level.cells);
        // A share below 0.7 of one cell is cut to 0, so the need is met before any move and the
        // first attempt succeeds with the start cell alone.
        Assert.Equal((0, 1, 0, 1), (level.countNeed, level.countFloor, level.countMove, level.lastAttempts));
    }

    [Fact]
    public void A_two_by_two_level_has_three_floor_cells_and_one_wall()
    {
        using var host = new HeadlessHost(seed: 4);
        var level = new Zelto_Level();
        var walls = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            level.Generate(2, 2);
            // Four cells times 0.6 to 0.7 is 2.4 to 2.8, cut to 2, and the start cell makes 3.
            Assert.Equal((2, 3), (level.countNeed, level.countFloor));
            walls.Add(Array.IndexOf(level.cells, Zelto_CellState.Wall));
        }
        // Index 0 is the start cell, which must stay floor whatever is drawn.
        Assert.DoesNotContain(0, walls);
    }

    [Fact]
    public void On_a_one_column_grid_the_first_move_heads_left_is_blocked_and_the_walk_goes_down()
    {
        Random.InitState(6);
        var level = new Zelto_Level();
        level.Generate(1, 8);
        // With one column the first two entries are (0, 0) and (0, 1), so the second being floor
        // shows that the walk turned down.
        Assert.Equal(new[] { Zelto_CellState.Floor, Zelto_CellState.Floor }, level.cells[..2]);
        // The last carving attempt began with a blocked Left: the walker never left the column.
        Assert.Equal(0, level.posX);
    }

    // The generator reuses its grids between attempts and levels. A level made by a reused object must equal one
    // made by a fresh object, and both must equal the step-by-step walk built from the public carving API: same
    // random draws in the same order, so the same level.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 2)]
    [InlineData(5, 8)]
    [InlineData(8, 10)]
    [InlineData(11, 14)]
    [InlineData(7, 4)]
    public void Reused_grids_and_the_fast_walk_give_the_same_levels_as_the_step_by_step_walk(int w, int h)
    {
        var reused = new Zelto_Level();
        // Width and height are swapped, so for unequal sides the first seed must cope with grids
        // of the wrong shape.
        reused.Generate(h, w); // leave grids of another size behind
        for (int seed = 0; seed < 150; seed++)
        {
            Random.InitState(seed);
            reused.Generate(w, h);
            // One more draw shows where the random sequence stands; a generator that drew more or
            // fewer times would give a different number here even if the cells agreed.
            int afterReused = Random.Range(0, int.MaxValue);

            Random.InitState(seed);
            var reference = new Zelto_Level();
            StepByStepGenerate(reference, w, h);
            int afterReference = Random.Range(0, int.MaxValue);

            Assert.Equal(reference.cells, reused.cells);
            Assert.Equal(reference.countNeed, reused.countNeed);
            Assert.Equal((reference.posX, reference.posY, reference.countMove), (reused.posX, reused.posY, reused.countMove));
            Assert.Equal(afterReference, afterReused);
        }
    }

    // The generation attempt written out with the level's own carving steps and a fresh grid each attempt.
    private static void StepByStepGenerate(Zelto_Level l, int w, int h)
    {
        l.sizeX = w;
        l.sizeY = h;
        while (true)
        {
            l.startX = l.startY = 0;
            l.posX = l.posY = 0;
            // Uncarved cells carry FloorPainted during the walk, which keeps them apart from both
            // carved floor and placed walls.
            l.cells2 = new Zelto_CellState[w, h];
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                    l.cells2[x, y] = Zelto_CellState.FloorPainted;
            l.cells2[0, 0] = Zelto_CellState.Floor;
            // The share is drawn before any turn, once per attempt; moving this line would shift
            // all later draws and break the comparison.
            float r = Random.Range(0.6f, 0.7f);
            l.countNeed = (int)(r * (w * h));
            l.curCountFloor = 0;
            l.countMove = 0;
            // The loop does not reset countMove between passes, so the step budget covers the
            // whole attempt.
            for (int pass = 0; pass < 100 && l.curCountFloor < l.countNeed; pass++)
            {
                // Heads for the side with more room: with w = 5, columns 0 and 1 go right and the
                // rest go left. With w = 1 the half is 0, so the walk heads left.
                l.AddMove(l.posX < w / 2 ? Vec2.Right : Vec2.Left, 5);
                l.MoveUpdate();
            }
            // An attempt that falls short is dropped whole, and the next one starts with a new
            // grid and a newly drawn share.
            if (l.curCountFloor < l.countNeed) continue;
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                    if (l.cells2[x, y] != Zelto_CellState.Floor) l.cells2[x, y] = Zelto_CellState.Wall;
            // Check searches from the cell where the walk ended, so this must be set after the
            // last move and before the call.
            l.newVertices = new List<Vec2> { new(l.posX, l.posY) };
            if (l.Check())
            {
                // Only the working grid has been written so far; Save fills the flat cells that
                // the test compares.
                l.Save();
                return;
            }
        }
    }

    [Fact]
    public void The_check_accepts_when_the_walks_end_leads_back_to_the_start()
    {
        // From (2,0) Left reaches (0,0).
        var level = MazeText.Level("...", "#.#");
        level.newVertices = new List<Vec2> { new(2, 0) };
        Assert.True(level.Check());

        // From (3,0) the ball only shuttles between (2,0) and (3,0).
        level = MazeText.Level(".#..");
        level.newVertices = new List<Vec2> { new(3, 0) };
        Assert.False(level.Check());
    }

    [Fact]
    public void Editor_Generate_uses_the_stored_size_and_logs_the_time()
    {
        using var host = new HeadlessHost(seed: 8);
        var level = new Zelto_Level { sizeX = 5, sizeY = 7 };
        level.Editor_Generate();
        Assert.Equal(35, level.cells.Length);
        // Only the fixed beginning is matched, since the measured time differs from run to run.
        Assert.True(host.Log.ContainsPart(LogLevel.Info, "Generate 5x7: "));
    }
}
