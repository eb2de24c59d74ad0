/*
 * Checks the small nudge of the ball's picture when a move is refused by a wall or the edge, and
 * that other refusals give none. PictureOffsets runs the move and samples the picture, a child of
 * the ball, once per frame; the tests then judge the samples. The ball's own position, direction
 * and tween must come out unchanged, because the bump belongs to the picture alone.
 */
namespace Zelto.Game.Tests.Core;

public class BallBumpTests
{
    private static readonly string[] Rows = ["...", "#.."];

    /// <summary>Runs <paramref name="act"/>, then records the picture's offset from rest each frame for a third of a second.</summary>
    private static List<Vector3> PictureOffsets(MazeFixture f, Action act)
    {
        // Rest is read before the act, so a bump that starts at once still shows as an offset;
        // with the sample right after the act the list holds 21 entries.
        var picture = f.ball.model!.transform;
        var rest = picture.localPosition;
        var offsets = new List<Vector3>();
        act();
        offsets.Add(picture.localPosition - rest);
        for (int i = 0; i < 20; i++)
        {
            f.host.Step();
            offsets.Add(picture.localPosition - rest);
        }
        return offsets;
    }

    [Theory]
    [InlineData("swipe", 0, 1)]  // the wall below
    [InlineData("swipe", -1, 0)] // the left edge
    [InlineData("key", 0, 1)]
    [InlineData("key", 0, -1)]   // the top edge
    public void A_move_into_a_wall_bumps_the_ball_picture_toward_it_and_leaves_the_ball_as_it_was(string by, int dx, int dy)
    {
        using var f = new MazeFixture(Rows);
        var dir = new Vec2(dx, dy);
        var tween = f.ball.moveTween!;
        // Taken before the move and compared as one tuple after Settle, so a refused move that
        // touches the tween's endpoints fails too.
        var before = (f.ball.ballPos, f.ball.lastDir, f.ball.isMoving, tween.enabled, tween.from, tween.to, f.ball.transform.localPosition);

        var offsets = PictureOffsets(f, () =>
        {
            if (by == "swipe") f.Swipe(dir);
            else f.Press(dy > 0 ? KeyCode.DownArrow : dy < 0 ? KeyCode.UpArrow : dx < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        });

        // Toward the wall in the ball's plane (grid y grows downward, the plane's y upward), never sideways.
        var towards = new Vector3(dx, -dy, 0f);
        // The dot product with the unit vector is the distance travelled toward the wall; what
        // remains after subtracting that part is sideways drift.
        float furthest = offsets.Max(o => Vector3.Dot(o, towards));
        Assert.InRange(furthest, 0.05f, 0.3f);
        Assert.All(offsets, o => Assert.True((o - towards * Vector3.Dot(o, towards)).Length() < 1e-4f, $"sideways {o}"));
        Assert.All(offsets, o => Assert.True(Vector3.Dot(o, towards) > -1e-4f, $"away from the wall {o}"));
        // Exactly zero, not nearly: the bump must end within the 20 sampled frames and put the
        // picture back on its rest position.
        Assert.Equal(Vector3.Zero, offsets[^1]);

        f.Settle();
        Assert.Equal(before, (f.ball.ballPos, f.ball.lastDir, f.ball.isMoving, tween.enabled, tween.from, tween.to, f.ball.transform.localPosition));
        Assert.Equal(0, f.finishedSteps);
    }

    public static TheoryData<string> NoBump => new() { "roll into the open", "swipe while rolling", "against the tutorial" };

    [Theory]
    [MemberData(nameof(NoBump))]
    public void Moves_refused_for_another_reason_than_a_wall_do_not_bump(string name)
    {
        using var f = new MazeFixture(Rows);
        if (name == "against the tutorial")
        {
            // The cell to the right is open floor, so only the tutorial's wish for Down can refuse
            // the Right key.
            f.rig.tutorialScript.directions = [TutorialDirection.Down, TutorialDirection.Right];
            f.rig.tutorialController.Init(f.rig.tutorialScript);
        }
        var offsets = PictureOffsets(f, () =>
        {
            if (name == "against the tutorial")
            {
                f.Press(KeyCode.RightArrow);
                return;
            }
            // One frame after the pulse the roll is under way, so the swipe below arrives in the
            // middle of it.
            f.host.Input.PulseKey(KeyCode.RightArrow);
            f.host.Step();
            // Refused while rolling (the ball is moving), whatever lies ahead.
            if (name == "swipe while rolling") f.Swipe(Vec2.Down);
        });
        Assert.All(offsets, o => Assert.Equal(Vector3.Zero, o));
    }
}
