using Zelto.Game.Tests.Core;

namespace Zelto.Game.Tests.Settings;

public class HintSwipeTests
{
    public static IEnumerable<object[]> Solvable => new[]
    {
        // grid rows separated by '/' ('*' painted), ball cell
        new object[] { "...", 0, 0 },
        new object[] { ".../.#./...", 0, 0 },
        // Rolling sideways first leaves the bottom middle for good: only the way up or down keeps a solution.
        new object[] { "#.#/.../.#.", 1, 1 },
        // Half painted already: only the unpainted right column is left.
        new object[] { "**./*#./**.", 0, 0 },
        new object[] { "...../.#.#./.....", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Solvable))]
    public void The_hinted_swipe_moves_the_ball_and_the_maze_can_still_be_finished_after_it(string grid, int x, int y)
    {
        var level = MazeText.Level(grid.Split('/'));
        var swipe = Zelto_Hint.NextSwipe(level, x, y);
        Assert.NotEqual(Vec2.Zero, swipe);

        // Roll it by the move rule, paint what it passes, and ask the solver again from where it stops.
        int w = level.sizeX;
        bool Open(int cx, int cy) => level.IsExistCell(cx, cy) && level.cells[cx + w * cy] != Zelto_CellState.Wall;
        Assert.True(Open(x + swipe.x, y + swipe.y), $"{swipe} from ({x},{y}) does not move");
        level.cells[x + w * y] = Zelto_CellState.FloorPainted;
        while (Open(x + swipe.x, y + swipe.y))
        {
            x += swipe.x;
            y += swipe.y;
            level.cells[x + w * y] = Zelto_CellState.FloorPainted;
        }
        var rest = Zelto_MazeSolver.SolveFrom(level, x, y);
        Assert.NotNull(rest);
        Assert.Empty(MazeText.Unpainted(level, x, y, rest, paintedCountsAsDone: true));
    }

    [Theory]
    [InlineData(".#.", 0, 0)]          // a floor cell no move reaches
    [InlineData("#.#/.../#.#", 0, 1)]  // the middle row shuttles; the cells above and below are never passed
    [InlineData("***", 0, 0)]          // nothing left to paint
    [InlineData("#..", 0, 0)]          // the ball's cell is a wall (a damaged state)
    [InlineData("...", 5, 0)]          // the ball's cell is off the grid
    public void With_no_way_to_finish_or_nothing_left_there_is_no_swipe(string grid, int x, int y)
    {
        var level = MazeText.Level(grid.Split('/'));
        Assert.Equal(Vec2.Zero, Zelto_Hint.NextSwipe(level, x, y));
    }
}
