/*
 * These tests pin down how a level keeps its cells in two forms: the two-dimensional working grid
 * `cells2[x, y]` and the flat array `cells[x + sizeX * y]`. Save goes from grid to array and
 * refreshes the floor count, while CheckCells2 goes back from array to grid when the grid is null
 * or empty. CopyFrom carries over the flat form alone, so a copy needs CheckCells2 before its
 * working grid can be used. Most levels come from `MazeText.Level`, which has already called Save,
 * so both forms agree until a test changes one.
 */
namespace Zelto.Game.Tests.Core;

public class LevelGridTests
{
    [Fact]
    public void Save_flattens_row_after_row_and_counts_non_wall_cells()
    {
        // The stale 99 shows that Save sets the count afresh: the grid has six cells and two
        // walls, so the result must be 4, with the painted cell counted as floor.
        var level = new Zelto_Level { sizeX = 3, sizeY = 2, countFloor = 99 };
        level.cells2 = MazeText.Grid(
            "#.*",
            "..#");
        level.Save();

        Assert.Equal(6, level.cells.Length);
        Assert.Equal(Zelto_CellState.Wall, level.cells[5]); // cells2[2, 1]
        Assert.Equal(Zelto_CellState.FloorPainted, level.cells[2]);
        Assert.Equal(Zelto_CellState.Floor, level.cells[3]); // cells2[0, 1]
        Assert.Equal(4, level.countFloor);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(level.cells2[x, y], level.cells[x + 3 * y]);
    }

    [Fact]
    public void Save_makes_a_new_cells_array_each_time()
    {
        var level = MazeText.Level("..", "#.");
        var first = level.cells;
        level.Save();
        Assert.NotSame(first, level.cells);
        Assert.Equal(first, level.cells);
    }

    /// <summary>
    /// Valid cells are x 0..2 and y 0..1, so 3 and 2 are the first values past the edge. The grid
    /// is all floor, so a true result can only come from the default, not from a comparison.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(0, -1, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 2, false)]
    public void IsNotThisState_outside_the_grid_returns_the_default(int x, int y, bool defaultReturn)
    {
        var level = MazeText.Level("...", "...");
        Assert.Equal(defaultReturn, level.IsNotThisState(x, y, Zelto_CellState.Floor, defaultReturn));
    }

    [Theory]
    [InlineData(0, 0, Zelto_CellState.Wall, true)]
    [InlineData(0, 0, Zelto_CellState.Floor, false)]
    [InlineData(2, 1, Zelto_CellState.Wall, false)]
    [InlineData(1, 0, Zelto_CellState.Wall, true)]
    public void IsNotThisState_inside_compares_the_working_grid(int x, int y, Zelto_CellState state, bool expected)
    {
        var level = MazeText.Level(".*.", "..#");
        // Passing the opposite of the expected answer as the default makes the test fail if an
        // inside cell is taken for an outside one.
        Assert.Equal(expected, level.IsNotThisState(x, y, state, !expected));
    }

    [Fact]
    public void CheckCells2_rebuilds_a_missing_or_empty_working_grid_from_cells()
    {
        foreach (var missing in new[] { null, new Zelto_CellState[0, 0] })
        {
            var level = MazeText.Level("#.*", "..#");
            level.cells2 = missing;
            level.CheckCells2();
            Assert.Equal(new[] { "#.*", "..#" }, MazeText.Rows(level.cells2!));
        }
    }

    [Fact]
    public void CheckCells2_keeps_an_existing_working_grid()
    {
        var level = MazeText.Level("#.", "..");
        // Same size as the level but different walls, so a rebuild from `cells` would show up as
        // another array.
        var grid = MazeText.Grid("..", "##");
        level.cells2 = grid;
        level.CheckCells2();
        Assert.Same(grid, level.cells2);
    }

    [Fact]
    public void CheckCells2_without_enough_cells_logs_and_builds_nothing()
    {
        using var host = new HeadlessHost();
        // A 3 x 3 grid needs 9 cells and only 4 are given.
        var level = new Zelto_Level { sizeX = 3, sizeY = 3, cells = new Zelto_CellState[4] };
        level.CheckCells2();
        Assert.Null(level.cells2);
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void CopyFrom_takes_size_start_count_and_an_own_copy_of_cells_but_not_the_walker()
    {
        var source = MazeText.Level(".#.", "...");
        source.startX = 2;
        source.startY = 1;
        // Save counted 5 here; the 3 proves that CopyFrom takes the stored count instead of
        // counting again.
        source.countFloor = 3;
        source.posX = 1;
        source.countNeed = 4;
        var copy = new Zelto_Level { posX = 7, countNeed = 9 };

        copy.CopyFrom(source);

        Assert.Equal((3, 2, 2, 1, 3), (copy.sizeX, copy.sizeY, copy.startX, copy.startY, copy.countFloor));
        Assert.Equal(source.cells, copy.cells);
        Assert.NotSame(source.cells, copy.cells);
        Assert.Null(copy.cells2);
        Assert.Equal((7, 9), (copy.posX, copy.countNeed));

        copy.cells[0] = Zelto_CellState.FloorPainted;
        Assert.Equal(Zelto_CellState.Floor, source.cells[0]);
    }

    [Fact]
    public void CopyFrom_then_CheckCells2_gives_a_working_grid_equal_to_the_copied_cells()
    {
        var source = MazeText.Level("..#.", "#...", "..#.");
        // Changed after Save, so only the flat array holds the painted cell; finding it in the
        // result shows which form was copied.
        source.cells[1] = Zelto_CellState.FloorPainted;
        var copy = new Zelto_Level();
        copy.Generate(5, 7); // a stale working grid of another size must not survive the copy
        // CheckCells2 keeps any grid that is not empty, so CopyFrom itself has to drop the 5 x 7
        // one.
        copy.CopyFrom(source);
        copy.CheckCells2();
        Assert.Equal(new[] { ".*#.", "#...", "..#." }, MazeText.Rows(copy.cells2!));
    }

    /// <summary>
    /// Each row ends in a newline, the last one too, and a painted cell prints as 0 like plain
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(new[] { "###", "..*" }, "111\n000\n")]
    [InlineData(new[] { "#", ".", "#" }, "1\n0\n1\n")]
    [InlineData(new[] { "#..#" }, "1001\n")]
    public void DebugCells_logs_ones_for_walls_and_zeros_for_floor_as_one_entry(string[] rows, string text)
    {
        using var host = new HeadlessHost();
        MazeText.Level(rows).DebugCells();
        Assert.Equal(new[] { text }, host.Log.Lines(LogLevel.Info));
    }
}
