/*
 * Drives the ball through small text mazes with simulated contacts, keys and frames, and checks
 * where it stops, what it paints and when the maze ends. In the rows '.' is floor and '#' is wall,
 * and cells are (x, y) from the top left. A typical test builds a MazeFixture, moves the ball by
 * Swipe, Press or MoveInDirection, and calls Settle so that the roll is over before positions and
 * counts are read. Tests that set contacts frame by frame do so because the ball compares each
 * touch position with the one of the frame before.
 */
namespace Zelto.Game.Tests.Core;

public class BallTests
{
    // The rig's level is one house of one wall, so its last cell also wins the player level (2 × the fixture's level 2).
    private const int OneWallLevelWinBonus = 2 * 2;

    /// <summary>
    /// No walls, so a roll from the centre (2, 2) ends on an edge two cells away, and each
    /// direction gives a different end cell.
    /// </summary>
    private static readonly string[] Open5 = [".....", ".....", ".....", ".....", "....."];

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, -5)]
    [InlineData(-5, 5)]
    [InlineData(4.9f, 4.9f)]
    public void A_drag_below_six_pixels_per_frame_never_moves_the_ball(float dx, float dy)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        // Well away from column 0 and row 0, which would count as no touch; even after 19 moves of
        // -5 pixels the contact is at 205 or above.
        var p = new Vector2(300, 500);
        for (int i = 0; i < 20; i++)
        {
            // The drag adds up, to 95 pixels for (5, 0), but no two neighbouring frames differ by
            // six, so the limit applies per frame and not to the whole drag.
            f.host.Input.SetContact(0, p + new Vector2(dx, dy) * i);
            f.host.Step();
        }
        f.Settle();
        Assert.Equal(new Vec2(2, 2), f.ball.ballPos);
        Assert.Equal(Vec2.Zero, f.ball.lastDir);
    }

    [Theory]
    [InlineData(6, 0, 1, 0)]    // right
    [InlineData(-6, 0, -1, 0)]  // left
    [InlineData(0, 6, 0, -1)]   // screen up is grid up
    [InlineData(0, -6, 0, 1)]
    [InlineData(6, 6, 0, -1)]   // |dx| = |dy| counts as vertical
    [InlineData(-7, 7, 0, -1)]
    [InlineData(7, -7, 0, 1)]
    [InlineData(6, 5.9f, 1, 0)]
    public void A_six_pixel_jump_between_two_frames_rolls_the_ball_that_way(float dx, float dy, int gx, int gy)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        f.Swipe(new Vector2(dx, dy));
        f.Settle();
        var dir = new Vec2(gx, gy);
        Assert.Equal(dir, f.ball.lastDir);
        // For example (6, 0) gives direction (1, 0) and ends on (4, 2), while the tie (6, 6) gives
        // (0, -1) and ends on (2, 0).
        Assert.Equal(new Vec2(2 + 2 * gx, 2 + 2 * gy), f.ball.ballPos); // rolled to the edge
    }

    [Theory]
    // previous position → current position (screen pixels, y up); only a previous one off column 0 and row 0 counts
    [InlineData(0, 500, 20, 500, 2, 2)]
    [InlineData(300, 0, 300, 20, 2, 2)]
    [InlineData(0, 0, 20, 20, 2, 2)]
    [InlineData(1, 500, 21, 500, 4, 2)]
    [InlineData(300, 1, 300, 21, 2, 0)]
    public void A_previous_touch_on_pixel_column_0_or_row_0_counts_as_none(float x0, float y0, float x1, float y1, int cellX, int cellY)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        f.host.Input.SetContact(0, new Vector2(x0, y0));
        f.host.Step();
        f.host.Input.SetContact(0, new Vector2(x1, y1));
        f.host.Step();
        f.Settle();
        // The jump is 20 pixels along an axis in all rows but the third, well over the limit, so a
        // ball still on (2, 2) shows that the earlier position was ignored and not that the move
        // was too short.
        Assert.Equal(new Vec2(cellX, cellY), f.ball.ballPos);

        // Off the edge, the position is kept and the next frame compares with it.
        f.host.Input.SetContact(0, new Vector2(x1 - 20f, y1));
        f.host.Step();
        f.Settle();
        // The contact went 20 pixels left of the position held during Settle, so even the rows
        // whose first jump was ignored now roll Left.
        Assert.Equal(Vec2.Left, f.ball.lastDir);
    }

    [Fact]
    public void Two_touches_forget_the_previous_position()
    {
        using var f = new MazeFixture(Open5, 2, 2);
        f.host.Input.SetContact(0, new Vector2(300, 500));
        f.host.Step();
        f.host.Input.SetContact(1, new Vector2(400, 500));
        f.host.Step();
        // Zero doubles as the mark for no previous position, which is why a touch on pixel column
        // 0 cannot be told from none.
        Assert.Equal(0f, f.ball.oldMousePosX);
        f.host.Input.ReleaseContact(1);
        // The first single-finger frame after two has nothing to compare with: no move despite the jump.
        f.host.Input.SetContact(0, new Vector2(360, 500));
        // Had the 300 from before the second finger been kept, 360 would read as a jump of 60
        // pixels to the right and roll the ball.
        f.host.Step();
        f.Settle();
        Assert.Equal(new Vec2(2, 2), f.ball.ballPos);
        // The next frame compares again.
        f.host.Input.SetContact(0, new Vector2(380, 500));
        f.host.Step();
        f.Settle();
        Assert.Equal(new Vec2(4, 2), f.ball.ballPos);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_roll_across_n_cells_is_n_one_cell_steps_and_n_paintings_ending_on_the_last(int n)
    {
        // Start on a corridor end; n floor cells then a wall; one extra floor cell keeps the maze open.
        var rows = new[] { new string('.', n + 1) + "#", "." + new string('#', n + 1) };
        using var f = new MazeFixture(rows);
        // The texture's version rises by one per painted cell, so the difference after the roll
        // counts the paintings.
        int applies = f.texture.version;
        int countBefore = f.level.countFloor;
        var positions = new List<Vector3>();
        // Runs at the end of each one-cell step, so positions[i] is where the ball stood after
        // step i + 1, which must be cell (i + 1, 0).
        f.ball.moveTween!.AddOnFinished(() => positions.Add(f.ball.transform.localPosition));

        f.Swipe(Vec2.Right);
        f.Settle();

        Assert.Equal(n, f.finishedSteps);
        Assert.Equal(n, f.texture.version - applies);
        // The start cell is already painted when play begins, so only the n cells rolled onto
        // lower the count.
        Assert.Equal(countBefore - n, f.level.countFloor);
        Assert.Equal(new Vec2(n, 0), f.ball.ballPos);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(Zelto_CellState.FloorPainted, f.Cell(i + 1, 0));
            Assert.Equal(f.ball.CellPosition(new Vec2(i + 1, 0)), positions[i]);
        }
        Assert.False(f.ball.isMoving);
        Assert.False(f.ball.isPlayingSound);
    }

    [Fact]
    public void Each_step_takes_about_the_move_duration()
    {
        // Seven cells in a row make six steps from the start to the far edge.
        using var f = new MazeFixture([".......", "#######"]);
        float start = Time.time;
        f.ball.MoveInDirection(Vec2.Right);
        while (f.ball.isMoving) f.host.Step();
        float elapsed = Time.time - start;
        // A step lasts 0.08 s but can only end on a frame, so each may run up to 1/60 s over: six
        // steps take between 0.46 and 0.6 s with the 0.02 s margin.
        Assert.InRange(elapsed, 6 * 0.08f - 0.02f, 6 * (0.08f + 1f / 60f) + 0.02f);
    }

    [Theory]
    [InlineData(-1, 0)] // off the grid
    [InlineData(0, -1)] // off the grid
    [InlineData(0, 1)]  // into a wall
    public void A_swipe_into_a_wall_or_off_the_grid_changes_nothing(int dx, int dy)
    {
        using var f = new MazeFixture(["...", "#.."]);
        // Rolling there and back leaves the ball on (0, 0) with its row painted and lastDir set to
        // Left, so a refused swipe that cleared or replaced lastDir would be noticed.
        f.Swipe(Vec2.Right);
        f.Settle();
        f.Swipe(Vec2.Left);
        f.Settle();
        Assert.Equal(new Vec2(0, 0), f.ball.ballPos);
        var lastDir = f.ball.lastDir;
        int version = f.texture.version, count = f.level.countFloor, steps = f.finishedSteps;
        // Silences what the earlier rolls may have left playing, so a sound found at the end can
        // only come from the refused swipe.
        f.ball.soundMove!.Stop();
        f.Swipe(new Vec2(dx, dy));
        f.Settle();

        Assert.Equal(new Vec2(0, 0), f.ball.ballPos);
        Assert.Equal(lastDir, f.ball.lastDir);
        Assert.Equal((version, count, steps), (f.texture.version, f.level.countFloor, f.finishedSteps));
        Assert.False(f.ball.soundMove.isPlaying);
    }

    [Fact]
    public void Painting_the_last_floor_cell_ends_the_maze_exactly_once()
    {
        // Six floor cells, the start already painted. Right paints (1, 0) and (2, 0), Down paints
        // (2, 1), Left paints (1, 1), and the last Right crosses (2, 1) again to paint (3, 1) and
        // finish.
        using var f = new MazeFixture(["...#", "#..."], 0, 0);
        f.Swipe(Vec2.Right);
        f.Settle();
        Assert.True(f.rig.mc.isStart);
        Assert.Equal(0, f.rig.mc.rewardMoney);
        f.Swipe(Vec2.Down);
        f.Settle();
        f.Swipe(Vec2.Left);
        f.Settle();
        Assert.Equal(1, f.level.countFloor);
        f.Swipe(Vec2.Right);
        f.Settle();

        Assert.Equal(0, f.level.countFloor);
        Assert.Equal(f.rig.mc.rewardPerWall + OneWallLevelWinBonus, f.rig.mc.rewardMoney);
        Assert.False(f.rig.mc.isStart);
        Assert.Equal(Vec2.Zero, f.ball.lastDir);
        // The finished wall is one fill of the painted colour, walls included.
        Assert.All(f.texture.GetPixels(), c => Assert.Equal(f.rig.painter.colorFloorPainted, c));

        // Closed input: more swipes do nothing and the end never comes again.
        f.Swipe(Vec2.Left);
        f.host.Step(30);
        Assert.Equal(f.rig.mc.rewardPerWall + OneWallLevelWinBonus, f.rig.mc.rewardMoney);
    }

    [Fact]
    public void A_last_cell_in_the_middle_of_a_corridor_wins_when_the_ball_reaches_it()
    {
        using var f = new MazeFixture(["......"]);
        // Everything but (3, 0) is already painted.
        foreach (int x in new[] { 1, 2, 4, 5 })
        {
            // Painting through the controller lowers the count without moving the ball: five
            // unpainted cells less these four leave one.
            f.rig.levelController.PaintBlock(x, 0);
        }
        Assert.Equal(1, f.level.countFloor);

        f.Swipe(Vec2.Right);
        // One second of frames, longer than the five steps to the far edge could take, so the ball
        // had time to run on past the winning cell if nothing stopped it.
        f.host.Step(60);

        Assert.Equal(0, f.level.countFloor);
        Assert.Equal(f.rig.mc.rewardPerWall + OneWallLevelWinBonus, f.rig.mc.rewardMoney);
        Assert.False(f.rig.mc.isStart);
        Assert.False(f.ball.moveTween!.enabled);
        Assert.InRange(f.ball.ballPos.x, 3, 4); // one more step may have started before the end of the frame
    }

    [Fact]
    public void PaintBlock_on_a_wall_cell_returns_false_and_counts_nothing()
    {
        using var f = new MazeFixture([".#"]);
        int count = f.level.countFloor, version = f.texture.version;
        Assert.False(f.rig.levelController.PaintBlock(1, 0));
        // Column 5 lies outside this two-cell grid; it is refused like a wall instead of throwing.
        Assert.False(f.rig.levelController.PaintBlock(5, 0));
        Assert.Equal((count, version), (f.level.countFloor, f.texture.version));
        // A painted cell is redrawn but not counted again.
        Assert.True(f.rig.levelController.PaintBlock(0, 0));
        Assert.Equal(count, f.level.countFloor);
        // The one extra version is the redraw of (0, 0), the start cell, which was painted before
        // the test began.
        Assert.Equal(version + 1, f.texture.version);
    }

    [Theory]
    [InlineData(-1, 0, 90f)]
    [InlineData(1, 0, -90f)]
    [InlineData(0, -1, 0f)]
    [InlineData(0, 1, 180f)]
    public void A_directional_skin_turns_with_the_roll(int dx, int dy, float degrees)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        f.rig.ballSettings.SetCurIndexSetting(1); // the arrow ball turns
        f.ball.UpdateBallSetting();
        // The turn applies only to skins that ask for it, so this makes sure the chosen one does
        // before its angle is judged.
        Assert.True(f.ball.isRotateSprite);
        f.ball.MoveInDirection(new Vec2(dx, dy));
        // Angles run counter-clockwise from a picture that points up at rest, so Left is 90 and
        // Right is -90.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, f.ball.model!.transform.localRotation)) > 0.9999f);
    }

    [Fact]
    public void The_trail_emits_only_while_a_step_is_under_way()
    {
        using var f = new MazeFixture(["....", "####"]);
        // The three checks cover rest, the moment right after the move starts with no frame
        // stepped, and rest again.
        Assert.False(f.ball.particleMove!.emission.enabled);
        f.ball.MoveInDirection(Vec2.Right);
        Assert.True(f.ball.particleMove.emission.enabled);
        f.Settle();
        Assert.False(f.ball.particleMove.emission.enabled);
    }

    [Fact]
    public void No_swipe_is_read_while_play_is_closed()
    {
        using var f = new MazeFixture(Open5, 2, 2);
        // Both moves would be free from the centre of an open grid, so closed play is the only
        // thing that can refuse them.
        f.rig.mc.isStart = false;
        f.Swipe(Vec2.Right);
        f.Press(KeyCode.LeftArrow);
        f.Settle();
        Assert.Equal(new Vec2(2, 2), f.ball.ballPos);
    }
}
