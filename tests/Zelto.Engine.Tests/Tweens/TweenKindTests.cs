/*
 * Checks what each kind of tween writes to its object: rotation, position, scale, alpha, colour
 * and fill. Each test builds an object under a headless host, sets a tween up by its fields or by
 * Begin, steps a number of frames and compares the value with one worked out by hand. The host has
 * to exist before the objects, and stepping it is what moves the tweens, except where a test calls
 * Sample itself. Target components such as ColorFillTarget and AlphaTarget stand in for widgets,
 * and one test uses UISprite.
 */
namespace Zelto.Engine.Tests.Tweens;

public class TweenKindTests
{
    /// <summary>
    /// 1/16 is exact in binary, so 16 frames add up to exactly one second and 4 frames to exactly a
    /// quarter.
    /// </summary>
    private const float Frame = 1f / 16f;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// After 4 of 16 frames the yaw is 90, which turns forward from +Z to +X; after 8 it is 180,
    /// which gives -Z. Interpolating quaternions would not move at all, since 0 and 360 degrees are
    /// the same orientation.
    /// </summary>
    [Theory]
    // yaw after a quarter, a half and three quarters of 0 → 360: a full turn, not a standstill
    [InlineData(4, 1f, 0f, 0f)]
    [InlineData(8, 0f, 0f, -1f)]
    [InlineData(12, -1f, 0f, 0f)]
    [InlineData(16, 0f, 0f, 1f)]
    public void A_rotation_tween_interpolates_Euler_angles_so_zero_to_360_spins_all_the_way(int frames, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var t = new GameObject("spinner").AddComponent<TweenRotation>();
        t.from = Vector3.Zero;
        t.to = new Vector3(0f, 360f, 0f);
        t.duration = 1f;
        host.Step(frames);
        AssertNear(new Vector3(fx, fy, fz), t.transform.forward);
    }

    [Fact]
    public void A_rotation_tween_turns_each_axis_by_its_own_share()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var t = new GameObject("turner").AddComponent<TweenRotation>();
        t.from = new Vector3(0f, 0f, 0f);
        t.to = new Vector3(40f, 180f, 0f);
        t.duration = 1f;
        host.Step(8);
        var expected = EulerMath.FromEuler(new Vector3(20f, 90f, 0f));
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, t.transform.localRotation)) > 0.99999f);
    }

    [Fact]
    public void A_position_tween_in_world_space_places_the_object_in_the_world_under_a_moved_parent()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var parent = new GameObject("parent");
        // The parent's offset of 100 makes world and local positions differ, so writing to the
        // wrong space would show.
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        var child = new GameObject("child", parent.transform);
        var t = child.AddComponent<TweenPosition>();
        t.worldSpace = true;
        t.from = Vector3.Zero;
        t.to = new Vector3(0f, 8f, 0f);
        t.duration = 1f;
        host.Step(8);
        AssertNear(new Vector3(0f, 4f, 0f), child.transform.position);
        // The local position makes up for the parent: 0 - 100 = -100 on X.
        AssertNear(new Vector3(-100f, 4f, 0f), child.transform.localPosition);

        t.worldSpace = false;
        // Sampling applies the value at once, without a step. The end (0, 8, 0) now counts as
        // local, so the parent's 100 is added in the world.
        t.Sample(1f, true);
        AssertNear(new Vector3(100f, 8f, 0f), child.transform.position);
    }

    [Fact]
    public void A_scale_tween_grows_from_its_current_scale_with_Begin()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("model");
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        var t = TweenScale.Begin(go, 1f, new Vector3(4f, 6f, 2f));
        // Begin reads the current scale as the start. Halfway, each axis is the mean of its two
        // ends: (2+4)/2 = 3, (2+6)/2 = 4 and (2+2)/2 = 2.
        Assert.Equal(new Vector3(2f, 2f, 2f), t.from);
        host.Step(8);
        AssertNear(new Vector3(3f, 4f, 2f), go.transform.localScale);
        host.Step(8);
        Assert.Equal(new Vector3(4f, 6f, 2f), go.transform.localScale);
    }

    [Fact]
    public void An_alpha_tween_prefers_the_alpha_target_and_leaves_the_colour_alone()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("label");
        // AlphaTarget offers both an alpha and a colour, so the test can tell which of the two the
        // tween picks.
        var target = go.AddComponent<AlphaTarget>();
        var t = TweenAlpha.Begin(go, 1f, 0f);
        host.Step(4);
        Assert.Equal(0.75f, target.alpha, 4);
        // The colour's own alpha stays at 1; writing both would fade the widget twice.
        Assert.Equal(1f, target.color.a);
        host.Step(12);
        Assert.Equal(0f, target.alpha);
        Assert.False(t.enabled);
    }

    [Fact]
    public void An_alpha_tween_on_a_colour_target_changes_only_the_alpha_channel()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("sprite");
        var target = go.AddComponent<ColorFillTarget>();
        target.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var t = go.AddComponent<TweenAlpha>();
        t.from = 1f;
        t.to = 0.5f;
        t.duration = 1f;
        // With a bounce the end must still be met exactly: the comparison below has no tolerance,
        // and red, green and blue must come through untouched.
        t.method = TweenMethod.BounceOut;
        host.Step(16);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), target.color);
    }

    [Fact]
    public void An_alpha_tween_without_any_target_does_nothing_and_still_finishes()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var t = new GameObject("empty").AddComponent<TweenAlpha>();
        t.from = 0f;
        t.duration = 0.25f;
        int calls = 0;
        // The object has nothing to fade, yet code waiting for the callback must still get it,
        // after 4 frames of 1/16 s.
        t.onFinished.Add(() => calls++);
        host.Step(4);
        Assert.Equal(1, calls);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Alpha_and_fill_tweens_drive_the_toolkits_sprite()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("bar");
        var sprite = go.AddComponent<UISprite>();
        sprite.color = new Color(1f, 0.5f, 0f, 1f);
        sprite.fillAmount = 0f;
        // Two tweens of different kinds run on one object at the same time. After a quarter, alpha
        // is 1 - 0.25 = 0.75 and fill is 0.25.
        TweenAlpha.Begin(go, 1f, 0f);
        TweenFill.Begin(go, 1f, 1f);
        host.Step(4);
        Assert.Equal(0.75f, sprite.alpha, 4);
        // On a sprite, alpha and the colour's alpha channel must agree, while red, green and blue
        // keep their values.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.75f), sprite.color);
        Assert.Equal(0.25f, sprite.fillAmount, 4);
    }

    [Fact]
    public void A_colour_tween_blends_every_channel()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("tile");
        var target = go.AddComponent<ColorFillTarget>();
        var t = go.AddComponent<TweenColor>();
        t.from = new Color(0f, 1f, 0f, 0f);
        t.to = new Color(1f, 0f, 0.5f, 1f);
        t.duration = 1f;
        host.Step(4);
        // A quarter of the way, blue is 0.5 * 0.25 = 0.125. These values are exact in binary, so
        // no tolerance is needed.
        Assert.Equal(new Color(0.25f, 0.75f, 0.125f, 0.25f), target.color);
    }

    [Fact]
    public void A_fill_tween_from_the_current_amount_stays_within_zero_and_one_even_on_an_overshooting_curve()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("bar");
        var target = go.AddComponent<ColorFillTarget>();
        target.fillAmount = 0.25f;
        var t = TweenFill.Begin(go, 1f, 0.75f);
        Assert.Equal(0.25f, t.from);
        host.Step(8);
        Assert.Equal(0.5f, target.fillAmount, 4);

        // At factor 1 the curve returns 3, which unlimited would give 0.25 + 0.5 * 3 = 1.75. The
        // expected 0.75 is the tween's end, so limiting only the final amount to 1 would not pass.
        t.animationCurve = v => v * 3f;
        t.Sample(1f, false);
        Assert.Equal(0.75f, target.fillAmount, 4);
    }

    [Fact]
    public void Start_and_end_can_be_taken_from_the_current_value()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("cam");
        var t = go.AddComponent<TweenRotation>();
        go.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        // Both calls read the rotation at that moment, so the object is turned before each of them
        // and no frame is stepped.
        t.SetStartToCurrentValue();
        go.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        t.SetEndToCurrentValue();
        // The wider tolerance is in degrees and leaves room for rounding when angles are
        // converted.
        AssertNear(new Vector3(0f, 90f, 0f), t.from, 1e-3f);
        AssertNear(new Vector3(0f, 180f, 0f), t.to, 1e-3f);
    }

    [Fact]
    public void An_instantiated_tween_calls_back_into_its_own_copy()
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var template = GameObject.CreateTemplate("ball");
        var counter = template.AddComponent<FinishCounter>();
        var tween = template.AddComponent<TweenPosition>();
        tween.duration = 0f;
        // The delegate is bound to the template's counter. Instantiating must point it at the
        // copy's counter, or the copy's finish would be counted on the template.
        tween.onFinished.Add(counter.OnFinished);

        var copy = GameObject.Instantiate(template);
        host.Step(1);
        Assert.Equal(1, copy.GetComponent<FinishCounter>()!.count);
        Assert.Equal(0, counter.count);
        // The lists must be separate objects too, or adding a callback to one tween would add it
        // to the other.
        Assert.NotSame(tween.onFinished, copy.GetComponent<TweenPosition>()!.onFinished);
    }

    /// <summary>
    /// Offers its callback as a component method, so the delegate's target is a component that has
    /// a counterpart in the copy.
    /// </summary>
    private sealed class FinishCounter : Component
    {
        public int count;

        public void OnFinished() => count++;
    }
}
