/*
 * Follows a skin from the ball settings onto the ball itself in a small maze. Each test loads the
 * catalog with ApplyTo, picks a skin, and calls UpdateBallSetting to carry it over to the ball.
 * The tests then check the sprite, rotation flag and trail colour, or swipe the ball and look at
 * how its model has turned.
 */
namespace Zelto.Game.Tests.Shop;

public class BallSkinOnBallTests
{
    private static readonly string[] Open5 = [".....", ".....", ".....", ".....", "....."];

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(19)]
    public void The_current_skin_sprite_rotation_flag_and_bright_trail_colour_reach_the_ball(int index)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        var settings = f.rig.ballSettings;
        BallSkinCatalog.ApplyTo(settings);
        var trail = Color.FromHex("#33CC99");

        settings.SetCurIndexSetting(index);
        settings.SetCurrent_BrightColor(trail);
        // Comes after both setters, because this call is what hands the current skin and colour to
        // the ball.
        f.ball.UpdateBallSetting();

        Assert.Same(settings.ballSettings[index].sprite, f.ball.ballSprite!.sprite);
        Assert.Equal(settings.ballSettings[index].isRotate, f.ball.isRotateSprite);
        Assert.Equal(trail, f.ball.particleMove!.main.startColor.color);
    }

    [Theory]
    [InlineData("Rocket", true)]
    [InlineData("Football", false)]
    public void A_directional_skin_turns_with_the_roll_and_a_plain_one_stays_upright(string skin, bool turns)
    {
        using var f = new MazeFixture(Open5, 2, 2);
        var settings = f.rig.ballSettings;
        BallSkinCatalog.ApplyTo(settings);
        // Looks the skin up by name, so the test does not depend on its place in the list.
        settings.SetCurIndexSetting(Array.FindIndex(settings.ballSettings, s => s.name == skin));
        f.ball.UpdateBallSetting();

        f.Swipe(Vec2.Right);
        f.Settle();

        // Rolling right turns the picture (drawn pointing up) a quarter clockwise, so it points right.
        var up = Vector3.Transform(Vector3.UnitY, f.ball.model!.transform.localRotation);
        // A quarter turn clockwise takes the up vector (0, 1) to (1, 0); a skin that does not turn
        // keeps (0, 1).
        Assert.Equal(turns ? 1f : 0f, up.X, 3);
        Assert.Equal(turns ? 0f : 1f, up.Y, 3);
    }
}
