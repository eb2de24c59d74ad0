/*
 * Checks the conversion between Euler angles in degrees and quaternions, first through EulerMath
 * alone and then through transforms. Rotations are compared by the size of their dot product,
 * because angles are not unique at the pitch poles; vectors are compared by distance within a
 * tolerance. The transform tests need a live HeadlessHost and cover the axis directions and the
 * way a child's world angles pass through its parent.
 */
namespace Zelto.Engine.Tests.Core;

public class EulerTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(350f, 90f, 5f)]
    [InlineData(80f, 270f, 180f)]
    [InlineData(300f, 359f, 1f)]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.ToEuler(q);
        var again = EulerMath.FromEuler(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a size near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
        // Away from the pitch poles the angles themselves come back.
        AssertNear(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_angles_at_the_pitch_pole_give_the_same_rotation()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so many pairs give one
        // rotation. The angles may come back different, and only the rotation is compared.
        var q = EulerMath.FromEuler(90f, 30f, 20f);
        var again = EulerMath.FromEuler(EulerMath.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    /// <summary>
    /// In the first row a yaw of 90 degrees turns forward from +Z to +X and right from +X to -Z,
    /// while up stays +Y.
    /// </summary>
    [Theory]
    // euler              forward          right            up
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    public void Axes_of_a_transform_follow_its_Euler_angles(float ex, float ey, float ez,
        float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("probe").transform;
        t.eulerAngles = new Vector3(ex, ey, ez);
        AssertNear(new Vector3(fx, fy, fz), t.forward);
        AssertNear(new Vector3(rx, ry, rz), t.right);
        AssertNear(new Vector3(ux, uy, uz), t.up);
    }

    [Fact]
    public void Roll_then_pitch_then_yaw_is_the_order_of_Euler_angles()
    {
        // Pitch 30 down, then yaw 90 to the right: the nose points right and down.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(30f, 90f, 0f));
        // The cosine of 30 degrees is the part that stays level, now along +X, and its sine of 0.5
        // points down.
        AssertNear(new Vector3(MathF.Cos(MathF.PI / 6f), -0.5f, 0f), forward);
    }

    [Fact]
    public void World_angles_of_a_child_add_up_with_its_parent_and_set_back_through_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var child = new GameObject("child", parent.transform);
        child.transform.localEulerAngles = new Vector3(0f, 45f, 0f);
        AssertNear(new Vector3(0f, 135f, 0f), child.transform.eulerAngles, 0.01f);

        // A world yaw of 10 under a parent yaw of 90 needs a local yaw of -80, which reads back as
        // 280.
        child.transform.eulerAngles = new Vector3(0f, 10f, 0f);
        AssertNear(new Vector3(0f, 280f, 0f), child.transform.localEulerAngles, 0.01f);
        // The parent's yaw carries the local +Z offset to world +X; the child's own rotation has
        // no effect on its position.
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        AssertNear(new Vector3(1f, 0f, 0f), child.transform.position);
    }
}
