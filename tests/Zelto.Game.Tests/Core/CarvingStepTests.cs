/*
 * Checks the walk that carves a maze. Move takes one step in a direction, carves the cell it
 * enters and queues what comes next in nextDir and nextDistance; MoveUpdate plays queued steps
 * until none is left. In the grid strings '.' is floor, '#' is wall, '*' is a cell not carved yet
 * and '/' separates rows. The random source is seeded first where turns are drawn, so a failing
 * case can be repeated.
 */
namespace Zelto.Game.Tests.Core;

public class CarvingStepTests
{
    /// <summary>
    /// The needed count of 100 is more than these small grids can supply, so the walk does not stop
    /// early unless a test sets its own limits.
    /// </summary>
    private static Zelto_Level Walker(string[] rows, int x, int y)
    {
        var level = MazeText.Level(rows);
        level.posX = x;
        level.posY = y;
        level.countNeed = 100;
        return level;
    }

    /// <summary>
    /// Reads the shared last draw in Vec2.rnd, so it must be called after Move and before anything
    /// else draws a direction. After a move to the right, a draw of 0 means Down is expected.
    /// </summary>
    private static Vec2 TurnExpected(Vec2 dir) =>
        // The perpendicular draw, inverted: for a horizontal move 0 gives Up, inverted Down.
        dir.x != 0 ? (Vec2.rnd == 0 ? Vec2.Down : Vec2.Up) : (Vec2.rnd == 0 ? Vec2.Right : Vec2.Left);

    /// <summary>
    /// Distance 1 decides the cell beyond: it becomes a wall if uncarved, while floor there lets
    /// the walk roll on. A longer distance moves one cell and queues the rest, so Right 3 on ".**"
    /// carves (1, 0) and queues Right 2.
    /// </summary>
    public static IEnumerable<object[]> Steps => new[]
    {
        // name, grid, pos, dir, distance, grid after, pos after, queued ("turn" or dir+distance), cells carved
        new object[] { "one step ending at the edge places no stop", "..*", 1, 0, 1, 0, 1, "...", 2, 0, "turn", 1 },
        new object[] { "one step places a stop beyond", ".**", 0, 0, 1, 0, 1, "..#", 1, 0, "turn", 1 },
        new object[] { "one step keeps a wall beyond a wall", ".*#", 0, 0, 1, 0, 1, "..#", 1, 0, "turn", 1 },
        new object[] { "one step rolls on when floor lies beyond", ".*.", 0, 0, 1, 0, 1, "...", 1, 0, "R1", 1 },
        new object[] { "rolling over floor carves nothing new", "...", 2, 0, -1, 0, 1, "...", 1, 0, "L1", 0 },
        new object[] { "long move into a wall turns in place", ".#*", 0, 0, 1, 0, 3, ".#*", 0, 0, "turn", 0 },
        new object[] { "long move off the grid turns in place", "*.", 1, 0, 1, 0, 3, "*.", 1, 0, "turn", 0 },
        new object[] { "long move with room beyond goes on shorter", ".**", 0, 0, 1, 0, 3, "..*", 1, 0, "R2", 1 },
        new object[] { "long move with a wall beyond stops and turns", ".*#", 0, 0, 1, 0, 2, "..#", 1, 0, "turn", 1 },
        new object[] { "long move reaching the edge stops and turns", ".*", 0, 0, 1, 0, 2, "..", 1, 0, "turn", 1 },
        new object[] { "downwards one step places a stop below", "./*/*", 0, 0, 0, 1, 1, "././#", 0, 1, "turn", 1 },
        new object[] { "upwards to the top edge turns", "*/.", 0, 1, 0, -1, 4, "./.", 0, 0, "turn", 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_carving_step_moves_carves_and_queues_as_the_ball_would(string name, string grid, int x, int y, int dx, int dy,
        int distance, string gridAfter, int xAfter, int yAfter, string queued, int carved)
    {
        Random.InitState(name.Length);
        var level = Walker(grid.Split('/'), x, y);
        var dir = new Vec2(dx, dy);

        level.Move(dir, distance);

        Assert.Equal(gridAfter, string.Join('/', MazeText.Rows(level.cells2!)));
        Assert.Equal((xAfter, yAfter), (level.posX, level.posY));
        // Only newly carved cells count, so rolling back over floor leaves this at 0.
        Assert.Equal(carved, level.curCountFloor);
        // A turn in place also uses up a step, which is what lets the budget end a walk that is
        // stuck.
        Assert.Equal(1, level.countMove);
        if (queued == "turn")
        {
            Assert.Equal(TurnExpected(dir), level.nextDir);
            Assert.InRange(level.nextDistance, 1, 4);
        }
        else
        {
            // The digit's character code less that of '0' is the distance, so "R2" reads as Right
            // and 2.
            var expectedDir = queued[0] switch { 'R' => Vec2.Right, 'L' => Vec2.Left, 'U' => Vec2.Up, _ => Vec2.Down };
            Assert.Equal((expectedDir, queued[1] - '0'), (level.nextDir, level.nextDistance));
        }
    }

    [Fact]
    public void Turns_draw_every_distance_from_one_to_four()
    {
        Random.InitState(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // A fresh walker faces a wall each time, so each Move turns in place and draws one new
            // distance; 200 draws leave ample room for all four values.
            var level = Walker([".#"], 0, 0);
            level.Move(Vec2.Right, 2);
            seen.Add(level.nextDistance);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void With_distance_one_the_walker_rolls_over_floor_until_something_else_lies_beyond()
    {
        Random.InitState(5);
        // Step one carves (1, 0) and sees floor ahead, step two rolls onto (2, 0) and sees floor
        // again, and step three reaches (3, 0), turns the uncarved (4, 0) into a wall and turns.
        var level = Walker([".*..*"], 0, 0);
        level.Move(Vec2.Right, 1);
        Assert.Equal((Vec2.Right, 1, 1), (level.nextDir, level.nextDistance, level.posX));
        level.Move(level.nextDir, level.nextDistance);
        Assert.Equal((Vec2.Right, 1, 2), (level.nextDir, level.nextDistance, level.posX));
        level.Move(level.nextDir, level.nextDistance);
        Assert.Equal(3, level.posX);
        Assert.Equal(["....#"], MazeText.Rows(level.cells2!));
        Assert.Equal(TurnExpected(Vec2.Right), level.nextDir);
        Assert.Equal(1, level.curCountFloor);
    }

    [Theory]
    [InlineData(5, 5, 0)]   // the count is met
    [InlineData(0, 100, 500)] // the step budget is spent
    public void A_step_after_the_count_or_the_budget_changes_nothing(int carved, int need, int moves)
    {
        // Right 3 would carve here under the usual limits, so an unchanged grid shows that the
        // limit was checked first.
        var level = Walker([".**"], 0, 0);
        level.curCountFloor = carved;
        level.countNeed = need;
        level.countMove = moves;

        level.Move(Vec2.Right, 3);

        Assert.Equal([".**"], MazeText.Rows(level.cells2!));
        Assert.Equal((0, carved, moves), (level.posX, level.curCountFloor, level.countMove));
        // A zero direction means nothing is queued, so the walk ends here instead of waiting for
        // another step.
        Assert.Equal((Vec2.Zero, 0), (level.nextDir, level.nextDistance));
    }

    [Theory]
    [InlineData(6, 6)]      // ends when the count is met
    [InlineData(1000, 500)] // ends when the budget is spent
    public void MoveUpdate_runs_queued_steps_until_none_is_queued(int need, int expectedCarvedOrMoves)
    {
        Random.InitState(9);
        var level = Walker(["*****", "*****", "*****", "*****", "*****"], 0, 0);
        // The walk starts on floor, as in a generated level, which leaves 24 of the 25 cells to
        // carve.
        level.cells2![0, 0] = Zelto_CellState.Floor;
        level.countNeed = need;
        // MoveUpdate only plays what is queued, so the first step has to be put in by hand.
        level.AddMove(Vec2.Right, 5);

        level.MoveUpdate();

        Assert.Equal(Vec2.Zero, level.nextDir);
        // A need of up to 24 can be met and ends the walk by count; 1000 cannot, so the walk must
        // spend all 500 steps.
        if (need <= 24) Assert.Equal(expectedCarvedOrMoves, level.curCountFloor);
        else Assert.Equal(expectedCarvedOrMoves, level.countMove);
        Assert.InRange(level.countMove, 1, 500);
    }
}
