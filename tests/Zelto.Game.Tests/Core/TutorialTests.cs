/*
 * These tests play swipes against a scripted tutorial and watch the ball, the script's step
 * counter and the hint overlay together. While the script runs, only the swipe it currently asks
 * for moves the ball, and that swipe also advances the step; once the script ends, the ball rolls
 * freely. Each swipe is followed by Settle before the ball's position is read.
 */
namespace Zelto.Game.Tests.Core;

public class TutorialTests
{
    // Right to (3,0), Down to (3,2), Left to (0,2) paints everything.
    private static readonly string[] Hook = ["....", "###.", "...."];

    /// <summary>
    /// The directions must be in the script before Init starts the tutorial with it. The caller
    /// owns the returned fixture and disposes of it.
    /// </summary>
    private static MazeFixture Start(string[] rows, params TutorialDirection[] script)
    {
        var f = new MazeFixture(rows);
        f.rig.tutorialScript.directions = script;
        f.rig.tutorialController.Init(f.rig.tutorialScript);
        return f;
    }

    /// <summary>
    /// The tweens array is indexed by the enum's numeric value, so the two must stay in the same
    /// order.
    /// </summary>
    private static GameObject Hint(MazeFixture f, TutorialDirection d) => f.rig.tutorialController.tutorialTweens[(int)d].parent!;

    [Fact]
    public void The_ball_takes_only_the_swipe_shown_and_each_one_advances_the_hint()
    {
        using var f = Start(Hook, TutorialDirection.Right, TutorialDirection.Down, TutorialDirection.Left);
        var tc = f.rig.tutorialController;
        Assert.True(tc.tutorialContainerUI!.activeSelf);
        Assert.True(Hint(f, TutorialDirection.Right).activeSelf);

        f.Swipe(Vec2.Down); // possible move, but not the one shown
        f.Settle();
        Assert.Equal(new Vec2(0, 0), f.ball.ballPos);
        Assert.Equal(0, f.rig.tutorialScript.currentStep);

        f.Swipe(Vec2.Right);
        f.Settle();
        Assert.Equal(new Vec2(3, 0), f.ball.ballPos);
        Assert.Equal(1, f.rig.tutorialScript.currentStep);
        Assert.True(Hint(f, TutorialDirection.Down).activeSelf);
        Assert.False(Hint(f, TutorialDirection.Right).activeSelf);
        Assert.True(tc.tutorialTweens[(int)TutorialDirection.Down].tweens[0].enabled);

        // Left is open from (3,0), so without the script's check the ball would roll back to
        // (0,0).
        f.Swipe(Vec2.Left); // refused: the ball stays
        f.Settle();
        Assert.Equal(new Vec2(3, 0), f.ball.ballPos);

        f.Swipe(Vec2.Down);
        f.Settle();
        f.Swipe(Vec2.Left);
        f.Settle();
        Assert.Equal(new Vec2(0, 2), f.ball.ballPos);
        Assert.False(tc.isTutorialActive);
        Assert.Null(tc.curTutorialLevel);
        Assert.False(tc.tutorialContainerUI.activeSelf);
        // The maze has 4 + 1 + 4 = 9 floor cells, and the three rolls leave none to paint.
        Assert.Equal(0, f.level.countFloor);
    }

    [Fact]
    public void After_the_last_step_any_swipe_is_allowed()
    {
        using var f = Start(["....", "...."], TutorialDirection.Right);
        f.Swipe(Vec2.Right);
        f.Settle();
        Assert.False(f.rig.tutorialController.isTutorialActive); // a one-step script ends on its first accepted swipe
        // Down is not in the script, so it works only because the tutorial is over. From (3,0) it
        // reaches the second row at (3,1).
        f.Swipe(Vec2.Down);
        f.Settle();
        Assert.Equal(new Vec2(3, 1), f.ball.ballPos);
    }

    [Fact]
    public void Swipe_up_at_the_start_does_nothing()
    {
        using var f = Start(["....", "...."], TutorialDirection.Right, TutorialDirection.Down);
        // Placed by hand on the lower row so that Up is open. If it were accepted, the ball would
        // end at (0,0).
        f.ball.ballPos = new Vec2(0, 1);
        f.Swipe(Vec2.Up);
        f.Settle();
        Assert.Equal(new Vec2(0, 1), f.ball.ballPos);
        Assert.Equal(0, f.rig.tutorialScript.currentStep);
    }

    [Fact]
    public void Finishing_early_ends_the_tutorial_and_hides_the_overlay_at_once()
    {
        using var f = Start(Hook, TutorialDirection.Right, TutorialDirection.Down, TutorialDirection.Left);
        // The overlay is checked straight after this call, with no Settle between, so hiding it
        // may not wait for an animation.
        f.rig.tutorialController.FinishTutorial();
        Assert.False(f.rig.tutorialController.isTutorialActive);
        Assert.False(f.rig.tutorialController.tutorialContainerUI!.activeSelf);
        f.Swipe(Vec2.Right);
        f.Settle();
        f.Swipe(Vec2.Down);
        f.Settle();
        Assert.Equal(new Vec2(3, 2), f.ball.ballPos);
    }

    /// <summary>
    /// Init runs here with the fixture's own script, while the swipes come from the authored one.
    /// If the two differed at any step, that swipe would be refused and cells would stay unpainted.
    /// </summary>
    [Fact]
    public void The_authored_first_maze_is_solved_by_its_own_script()
    {
        using var f = new MazeFixture(MazeTutorialContent.Rows);
        f.rig.tutorialController.Init(f.rig.tutorialScript);
        foreach (var d in MazeTutorialContent.Script)
        {
            // Play must still be running before each swipe, so the maze may not be completed
            // before the script's last step.
            Assert.True(f.rig.mc.isStart);
            f.Swipe(f.rig.tutorialController.tutorialDirection_To_Vec2[(int)d]);
            f.Settle();
        }
        Assert.False(f.rig.tutorialController.isTutorialActive);
        Assert.Equal(0, f.level.countFloor);
        Assert.False(f.rig.mc.isStart);
    }
}
