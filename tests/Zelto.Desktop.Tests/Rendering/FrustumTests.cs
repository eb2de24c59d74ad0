/*
 * Checks the frustum test that decides whether an axis-aligned box can be seen. Frustums are built
 * from view-projection matrices, and boxes are given by their min and max corners in world space.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +Z, 60° vertical field of view, square view, clip 0.3..100.
    private static Frustum Camera() =>
        new(new ViewProjection(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f).ViewProjectionMatrix);

    /// <summary>
    /// At a distance of 10 the view reaches 10 × tan 30°, about 5.8, to each side. A box from x = 5
    /// to 8 is therefore partly inside and kept, while one starting at x = 20 is outside.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "straight ahead", new(-1, -1, 9), new(1, 1, 11), true },
        { "behind the camera", new(-1, -1, -11), new(1, 1, -9), false },
        { "far below, like a moved-away location", new(-50, -520, -50), new(50, -480, 50), false },
        { "off to the right", new(20, -1, 9), new(22, 1, 11), false },
        { "off to the left", new(-22, -1, 9), new(-20, 1, 11), false },
        { "above the view", new(-1, 20, 9), new(1, 22, 11), false },
        { "beyond the far plane", new(-1, -1, 150), new(1, 1, 160), false },
        { "straddling the right edge", new(5, -1, 9), new(8, 1, 11), true },
        { "around the camera", new(-5, -5, -5), new(5, 5, 5), true },
        { "a flat wall in front", new(-3, -3, 4), new(3, 3, 4), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_culled_only_when_it_lies_wholly_outside_the_view(string what, Vector3 min, Vector3 max, bool visible)
    {
        Assert.True(Camera().Intersects(min, max) == visible, what);
    }

    [Fact]
    public void The_view_follows_the_camera_turn()
    {
        // Turned to look along +X: a box on +X is seen, one straight down the old +Z is not.
        var turned = new Frustum(new ViewProjection(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), 60f, 1f, 0.3f, 100f).ViewProjectionMatrix);
        // A quarter turn about Y takes +Z to +X, so the box at x = 9 to 11 is now straight ahead.
        Assert.True(turned.Intersects(new(9, -1, -1), new(11, 1, 1)));
        Assert.False(turned.Intersects(new(-1, -1, 9), new(1, 1, 11)));
    }
}
