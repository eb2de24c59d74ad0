namespace Zelto.Game.Tests.Core;

public class BallKeysTests
{
    private static readonly string[] Open5 = [".....", ".....", ".....", ".....", "....."];

    [Theory]
    [InlineData(KeyCode.LeftArrow, 0, 2)]
    [InlineData(KeyCode.A, 0, 2)]
    [InlineData(KeyCode.RightArrow, 4, 2)]
    [InlineData(KeyCode.D, 4, 2)]
    [InlineData(KeyCode.UpArrow, 2, 0)]
    [InlineData(KeyCode.W, 2, 0)]
    [InlineData(KeyCode.DownArrow, 2, 4)]
    [InlineData(KeyCode.S, 2, 4)]
    public void A_key_rolls_the_ball_like_the_matching_swipe(KeyCode key, int x, int y)
    {
        (Vec2 pos, int count) byKey, bySwipe;
        using (var f = new MazeFixture(Open5, 2, 2))
        {
            f.Press(key);
            f.Settle();
            byKey = (f.ball.ballPos, f.level.countFloor);
        }
        using (var f = new MazeFixture(Open5, 2, 2))
        {
            f.Swipe(new Vec2(Math.Sign(x - 2), Math.Sign(y - 2)));
            f.Settle();
            bySwipe = (f.ball.ballPos, f.level.countFloor);
        }
        Assert.Equal(new Vec2(x, y), byKey.pos);
        Assert.Equal(bySwipe, byKey);
    }

    [Fact]
    public void A_key_held_down_is_one_press()
    {
        using var f = new MazeFixture(["....", "...."]);
        f.host.Input.SetKey(KeyCode.RightArrow, true);
        f.host.Step(60);
        f.host.Input.SetKey(KeyCode.DownArrow, true);
        f.host.Step(60);
        f.host.Input.SetKey(KeyCode.DownArrow, false);
        f.host.Input.SetKey(KeyCode.RightArrow, false);
        f.Settle();
        // Right rolled once to (3,0), Down once to (3,1); holding never repeats.
        Assert.Equal(new Vec2(3, 1), f.ball.ballPos);
        Assert.Equal(4, f.finishedSteps);
    }

    [Theory]
    [InlineData(KeyCode.DownArrow)] // a wall
    [InlineData(KeyCode.LeftArrow)] // the edge
    [InlineData(KeyCode.UpArrow)]   // the edge
    public void A_key_against_a_wall_or_the_edge_does_nothing(KeyCode key)
    {
        using var f = new MazeFixture(["...", "#.."]);
        f.Press(key);
        f.Settle();
        Assert.Equal((new Vec2(0, 0), Vec2.Zero, 0), (f.ball.ballPos, f.ball.lastDir, f.finishedSteps));
    }

    [Fact]
    public void A_key_against_the_tutorials_wish_does_nothing()
    {
        using var f = new MazeFixture(["....", "...."]);
        f.rig.tutorialScript.directions = [TutorialDirection.Down, TutorialDirection.Right];
        f.rig.tutorialController.Init(f.rig.tutorialScript);
        f.Press(KeyCode.RightArrow);
        f.Settle();
        Assert.Equal(new Vec2(0, 0), f.ball.ballPos);
        f.Press(KeyCode.S);
        f.Settle();
        Assert.Equal(new Vec2(0, 1), f.ball.ballPos);
        Assert.Equal(1, f.rig.tutorialScript.currentStep);
    }

    /// <summary>Presses each key for one frame at its time (seconds from now), then lets the ball rest.</summary>
    private static void PressAt(MazeFixture f, params (KeyCode key, float seconds)[] presses)
    {
        float t = 0f;
        foreach (var (key, at) in presses)
        {
            for (; t < at - 1e-4f; t += f.host.FrameSeconds) f.host.Step();
            f.host.Input.PulseKey(key);
        }
        f.Settle();
    }

    // One cell takes 5 frames (0.083 s), so a roll over four cells lasts a third of a second.
    public static TheoryData<string, Vec2, (KeyCode, float)[], Vec2> KeysDuringARoll => new()
    {
        // The second key comes while the first roll runs: both moves happen.
        { "right, down 0.1 s later", new Vec2(0, 0), [(KeyCode.RightArrow, 0f), (KeyCode.DownArrow, 0.1f)], new Vec2(4, 4) },
        // Down and then Left come during the roll to the right: the latest (Left) is kept, Down is dropped;
        // Up comes during the roll back and is played last.
        { "four keys 150 ms apart", new Vec2(0, 4), [(KeyCode.RightArrow, 0f), (KeyCode.DownArrow, 0.15f), (KeyCode.LeftArrow, 0.3f), (KeyCode.UpArrow, 0.45f)], new Vec2(0, 0) },
        // A kept key that meets the edge when the ball stops is spent, and the next key moves as usual.
        { "kept key into the edge", new Vec2(0, 4), [(KeyCode.UpArrow, 0f), (KeyCode.UpArrow, 0.1f), (KeyCode.RightArrow, 0.5f)], new Vec2(4, 0) },
    };

    [Theory]
    [MemberData(nameof(KeysDuringARoll))]
    public void A_key_pressed_while_the_ball_rolls_is_kept_and_played_when_it_stops(string name, Vec2 start, (KeyCode, float)[] presses, Vec2 end)
    {
        using var f = new MazeFixture(Open5, start.x, start.y);
        PressAt(f, presses);
        Assert.True(end == f.ball.ballPos, $"{name}: the ball ended on {f.ball.ballPos}, not {end}");
        Assert.Equal(Vec2.Zero, f.ball.keptKeyDir);
    }

    [Fact]
    public void A_swipe_while_the_ball_rolls_is_still_refused_and_not_kept()
    {
        using var f = new MazeFixture([".....", "....."]);
        f.host.Input.PulseKey(KeyCode.RightArrow);
        f.host.Step();
        Assert.True(f.ball.isMoving);
        f.Swipe(Vec2.Down);
        f.Settle();
        Assert.Equal(new Vec2(4, 0), f.ball.ballPos);
    }

    [Fact]
    public void A_key_kept_during_the_roll_that_ends_the_maze_moves_nothing()
    {
        using var f = new MazeFixture(["...."]);
        f.host.Input.PulseKey(KeyCode.RightArrow);
        f.host.Step();
        f.host.Input.PulseKey(KeyCode.LeftArrow);
        f.Settle();
        Assert.Equal(new Vec2(3, 0), f.ball.ballPos);
        Assert.False(f.rig.mc.isStart);
    }
}
