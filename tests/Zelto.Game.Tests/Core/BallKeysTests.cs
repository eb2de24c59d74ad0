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

    [Fact]
    public void A_key_while_the_ball_rolls_is_refused()
    {
        using var f = new MazeFixture([".....", "....."]);
        f.host.Input.PulseKey(KeyCode.RightArrow);
        f.host.Step();
        Assert.True(f.ball.isMoving);
        f.host.Input.PulseKey(KeyCode.DownArrow);
        f.host.Step();
        f.Settle();
        Assert.Equal(new Vec2(4, 0), f.ball.ballPos);
    }
}
