namespace Zelto.Engine.Tests.UI;

public class UISliderTests
{
    private static (UISlider slider, UISprite fill) Build(int steps = 0)
    {
        var root = UITestKit.Root();
        var back = UITestKit.Widget<UISprite>(root.transform, "slider", 0f, 0f, 400f, 40f);
        var fill = UITestKit.Widget<UISprite>(back.transform, "fill", 0f, 0f, 400f, 40f, depth: 1);
        fill.type = UISpriteType.Filled;
        var slider = back.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.numberOfSteps = steps;
        return (slider, fill);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_its_value_and_fill()
    {
        using var host = new HeadlessHost();
        var (slider, fill) = Build();
        var changes = new List<float>();
        slider.onChange += v => changes.Add(v);

        UITestKit.Down(host, new Vector2(-100f, 0f));
        // (-100 + 200) / 400 = 0.25, and the press alone sets it, before any movement.
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal(0.25f, fill.fillAmount, 3);

        for (int i = 1; i <= 4; i++)
        {
            // The steps reach x 0, 100, 200 and 300; the value is full at 200, so the last one
            // already lies past the end.
            host.Input.SetContact(0, UITestKit.Px(new Vector2(-100f + 100f * i, 0f)));
            host.Step();
        }
        Assert.Equal(1f, slider.value, 3);
        // Past the end the value stays clamped.
        host.Input.SetContact(0, UITestKit.Px(new Vector2(500f, 300f)));
        host.Step();
        UITestKit.Up(host);

        Assert.Equal(1f, slider.value, 3);
        Assert.Equal(1f, fill.fillAmount, 3);
        Assert.Equal(0.25f, changes[0], 3);
        Assert.Equal(1f, changes[^1], 3);
        // No value may be reported twice, so frames in which the clamped value stays at 1 must
        // raise no event.
        Assert.Equal(changes.Distinct().Count(), changes.Count);
    }

    [Theory]
    [InlineData(0, 0.37f, 0.37f)]
    [InlineData(5, 0.37f, 0.25f)] // steps 0, .25, .5, .75, 1
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(0, -3f, 0f)]
    [InlineData(0, float.NaN, 0f)]
    public void A_slider_value_is_clamped_and_snapped_to_its_steps(int steps, float set, float expected)
    {
        using var host = new HeadlessHost();
        var (slider, fill) = Build(steps);
        // Moves the value away from 0 first, so the cases that expect 0 show a real change and not
        // an untouched start value.
        slider.value = 0.9f;
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(expected, fill.fillAmount, 4);
    }

    [Fact]
    public void A_plain_foreground_follows_the_value_by_its_width()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var back = UITestKit.Widget<UISprite>(root.transform, "slider", 0f, 0f, 400f, 40f);
        var bar = UITestKit.Widget<UISprite>(back.transform, "bar", -200f, 0f, 400f, 40f, depth: 1);
        // A pivot on the left edge at x -200 keeps the bar's start fixed while its width changes.
        bar.pivot = new Vector2(0f, 0.5f);
        var slider = back.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = bar;
        slider.value = 0.5f;
        Assert.Equal(200f, bar.width, 3);

        // Dragging still maps across the whole track, not the shrunk bar.
        UITestKit.Down(host, new Vector2(100f, 0f));
        UITestKit.Up(host);
        // (100 + 200) / 400 = 0.75 on the track; measured against the bar's 200 units it would
        // have been clamped to 1.
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(300f, bar.width, 3);
    }

    // A track of 16 steps of 26.25 units with a round knob taller than it; at 0 the knob hangs half past the start.
    private static (UISlider slider, UIWidget knob) BuildWithKnob()
    {
        var root = UITestKit.Root();
        var track = UITestKit.Widget<UISprite>(root.transform, "track", 70f, 0f, 420f, 28f, depth: 1);
        var knob = UITestKit.Widget<UISprite>(track.transform, "knob", 0f, 0f, 44f, 44f, depth: 4);
        knob.raycastTarget = false;
        UITestKit.Widget<UISprite>(knob.transform, "dot", 0f, 0f, 24f, 24f, depth: 5).raycastTarget = false;
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.thumb = knob.transform;
        slider.numberOfSteps = 17;
        return (slider, knob);
    }

    [Theory]
    [InlineData(-18f, 0f)] // the knob's half past the track's start
    [InlineData(0f, 18f)] // its top, above the track
    [InlineData(12f, -19f)] // its foot, off centre
    [InlineData(0f, 0f)]
    public void A_knob_grabbed_with_the_mouse_follows_a_drag_along_the_track_step_by_step(float grabX, float grabY)
    {
        using var host = new HeadlessHost();
        var (slider, knob) = BuildWithKnob();
        host.Step();
        const float step = 420f / 16f;
        var grab = knob.worldRect.center + new Vector2(grabX, grabY);
        host.Input.PointerPosition = UITestKit.Px(grab);
        host.Input.SetButton(0, true);
        host.Step();
        Assert.Equal(0f, slider.value);
        var seen = new List<float>();
        for (int k = 1; k <= 6; k++)
        {
            host.Input.PointerPosition = UITestKit.Px(grab + new Vector2(step * k, 0f));
            host.Step();
            seen.Add(slider.value);
        }
        host.Input.SetButton(0, false);
        host.Step();
        // One step a frame, from the first frame of the move: no jump when grabbed, no lag behind the pointer.
        Assert.Equal(Enumerable.Range(1, 6).Select(k => k / 16f), seen);
        // The knob stayed under the pointer: it sits six steps on, at the grab point less the grab.
        Assert.Equal(grab.X - grabX + step * 6f, knob.worldRect.center.X, 2);
    }
}
