/*
 * Checks how pointer input reaches widgets: which one is on top, how events bubble to parents,
 * when a press becomes a click or a drag, and how UIButton changes its look and runs its handlers.
 * Each test builds a small widget tree under a fresh HeadlessHost and plays touches or mouse input
 * at positions relative to the centre of the UI. UITestKit turns these into pixels and steps the
 * host, and the tests then read the recorded events or the static state of UIInput.
 */
namespace Zelto.Engine.Tests.UI;

public class UIInputTests
{
    // Two widgets overlapping at the origin; A is made first (earlier sibling).
    [Theory]
    [InlineData(0, 0, 1, 0, true, true, false, "B")] // higher widget depth
    [InlineData(1, 0, 0, 0, true, true, false, "A")] // higher widget depth, made first
    [InlineData(0, 0, 0, 0, true, true, false, "B")] // same depth: later sibling
    [InlineData(9, 0, 0, 1, true, true, false, "B")] // panel depth beats widget depth
    [InlineData(0, 2, 9, 1, true, true, false, "A")] // ... both ways
    [InlineData(0, 0, 5, 0, false, true, false, "A")] // top one takes no pointer events
    [InlineData(0, 0, 5, 0, true, false, false, "A")] // top one inactive
    [InlineData(0, 0, 5, 0, true, true, true, "A")] // top one clipped away by its panel at that point
    public void A_click_lands_on_the_top_most_widget_under_the_pointer(int depthA, int panelA, int depthB, int panelB, bool bTakesEvents, bool bActive, bool bClipped, string expected)
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        // Each widget gets a panel of its own, so that panel depth and widget depth can be varied
        // independently.
        var groupA = new GameObject("group A", root.transform).AddComponent<UIPanel>();
        groupA.depth = panelA;
        var groupB = new GameObject("group B", root.transform).AddComponent<UIPanel>();
        groupB.depth = panelB;
        if (bClipped)
        {
            groupB.clipping = true;
            // The rectangle begins at x = 20, so the tested point (5, 5) is clipped away although
            // B itself covers it.
            groupB.clipRect = new Rect(20f, -100f, 200f, 200f);
        }
        var a = UITestKit.Widget<UISprite>(groupA.transform, "A", 0f, 0f, 200f, 200f, depthA);
        // Shifted by 10, B still covers (5, 5) together with A.
        var b = UITestKit.Widget<UISprite>(groupB.transform, "B", 10f, 10f, 200f, 200f, depthB);
        b.raycastTarget = bTakesEvents;
        b.gameObject.SetActive(bActive);
        var clicks = UITestKit.Clicks(a, b);

        // The press is held while the hover state is read, and the click comes only with the
        // release.
        UITestKit.Down(host, new Vector2(5f, 5f));
        Assert.Equal(expected, UIInput.hoveredObject?.name);
        Assert.True(UIInput.isPointerOverUI);
        UITestKit.Up(host);

        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void Events_bubble_up_to_the_first_object_that_handles_them()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var button = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 300f, 100f);
        // The label lies on top of the button and has no handler, so a tap on it has to travel up
        // to its parent.
        var label = UITestKit.Widget<UILabel>(button.transform, "label", 0f, 0f, 100f, 40f, depth: 1);
        label.text = "Play";
        // The root listens as well and must hear nothing, because the event stops at the button.
        var outer = UITestKit.Clicks(root.gameObject.AddComponent<UIWidget>());
        var clicks = UITestKit.Clicks(button);

        UITestKit.Tap(host, Vector2.Zero);

        Assert.Equal(new[] { "button" }, clicks);
        Assert.Empty(outer);
    }

    [Fact]
    public void A_disabled_button_gets_no_click_and_shows_its_disabled_colour()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var sprite = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f);
        sprite.color = new Color(1f, 0.5f, 0.2f);
        var button = sprite.gameObject.AddComponent<UIButton>();
        // Grey differs from the sprite's own colour, so the change can be seen.
        button.disabledColor = Color.gray;
        int clicks = 0;
        button.onClick += () => clicks++;

        button.isEnabled = false;
        UITestKit.Tap(host, Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(Color.gray, sprite.color);

        button.isEnabled = true;
        // Ten frames give the colour time to return to the one the sprite had before it was
        // disabled.
        host.Step(10);
        Assert.Equal(new Color(1f, 0.5f, 0.2f), sprite.color);
        UITestKit.Tap(host, Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_recoloured_at_rest_returns_to_its_new_colour_and_sprite_after_a_press()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var sprite = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f);
        var button = sprite.gameObject.AddComponent<UIButton>();
        var up = Sprite.Create(new Texture2D(2, 2));
        var down = Sprite.Create(new Texture2D(2, 2));
        button.pressedSprite = down;
        // Set up after the button was added, as scene code may do.
        sprite.color = Color.green;
        sprite.sprite = up;

        UITestKit.Down(host, Vector2.Zero);
        // The look may change over several frames, so the test waits before it compares.
        host.Step(10);
        Assert.Same(down, sprite.sprite);
        Assert.NotEqual(Color.green, sprite.color);
        UITestKit.Up(host);
        host.Step(10);

        // The look to return to is the one the sprite had when it was pressed, not the one it had
        // when the button was added.
        Assert.Same(up, sprite.sprite);
        Assert.Equal(Color.green, sprite.color);
    }

    [Fact]
    public void Click_handlers_run_in_subscription_order_and_a_failing_one_does_not_stop_the_rest()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var button = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f).gameObject.AddComponent<UIButton>();
        var order = new List<int>();
        button.onClick += () => order.Add(1);
        button.onClick += () => throw new InvalidOperationException("boom");
        button.onClick += () =>
        {
            // Exceptions from handlers are caught and logged. If this assertion failed, the 3
            // below would be missing and the check on the order would fail instead.
            Assert.Same(button, UIButton.current);
            order.Add(3);
        };

        UITestKit.Tap(host, Vector2.Zero);

        Assert.Equal(new[] { 1, 3 }, order);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
        // The current button is cleared even though one of the handlers threw.
        Assert.Null(UIButton.current);
    }

    [Fact]
    public void A_pressed_button_shrinks_to_its_press_scale_and_still_clicks_when_released()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var button = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f).gameObject.AddComponent<UIButton>();
        button.pressScale = 0.92f;
        int clicks = 0;
        button.onClick += () => clicks++;

        // Pressed near the edge: the shrunk button no longer covers the point, but the finger did not move.
        UITestKit.Down(host, new Vector2(98f, 0f));
        // After 20 frames the half width is 100 * 0.92 = 92, so the press at x = 98 lies outside
        // the shrunk button.
        host.Step(20);
        Assert.Equal(0.92f, button.transform.localScale.X, 3);
        UITestKit.Up(host);
        host.Step(20);

        Assert.Equal(1, clicks);
        // The release also has to bring the button back to its full size.
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Fact]
    public void Pressing_dragging_off_the_widget_and_releasing_is_not_a_click()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var w = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f);
        var events = new List<string>();
        var listener = UIEventListener.Get(w.gameObject);
        listener.onPress = (_, down) => events.Add(down ? "down" : "up");
        listener.onClick = _ => events.Add("click");
        listener.onDragStart = _ => events.Add("drag start");
        listener.onDragEnd = _ => events.Add("drag end");
        float dragged = 0f;
        listener.onDrag = (_, d) => dragged += d.X;

        // The widget ends at x = 100, so the release at 300 is well outside it.
        UITestKit.Drag(host, Vector2.Zero, new Vector2(300f, 0f));

        // The drag ends before the release is reported, and no click appears.
        Assert.Equal(new[] { "down", "drag start", "drag end", "up" }, events);
        // The drag reports the movement after the threshold was passed.
        Assert.InRange(dragged, 300f - UIInput.dragThreshold - 60f, 300f);
        Assert.Null(UIInput.pressedObject);
    }

    [Theory]
    [InlineData(5f, 0f)] // a wiggle below the drag threshold
    [InlineData(80f, 150f)] // a drag that ends back on the widget, with no scroll view to take it
    public void Releasing_over_the_pressed_widget_clicks(float dx, float farX)
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var w = UITestKit.Widget<UISprite>(root.transform, "button", 0f, 0f, 200f, 100f);
        var clicks = UITestKit.Clicks(w);

        // The press begins at x = -90, just inside the left edge at -100.
        UITestKit.Down(host, new Vector2(-90f, 0f));
        // In the second case the pointer goes to x = 60 and then back to -10, far beyond the
        // threshold but still over the widget. In the first it moves only from -90 to -85.
        host.Input.SetContact(0, UITestKit.Px(new Vector2(-90f + farX, 0f)));
        host.Step();
        host.Input.SetContact(0, UITestKit.Px(new Vector2(-90f + dx, 0f)));
        host.Step();
        UITestKit.Up(host);

        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void The_mouse_button_presses_and_clicks_like_a_touch()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var w = UITestKit.Widget<UISprite>(root.transform, "button", 100f, 100f, 100f, 100f);
        var clicks = UITestKit.Clicks(w);

        host.Input.PointerPosition = UITestKit.Px(new Vector2(100f, 100f));
        host.Step();
        // The mouse hovers over the widget before a button is down, which a touch cannot do.
        Assert.Equal(w.gameObject, UIInput.hoveredObject);
        host.Input.SetButton(0, true);
        host.Step();
        Assert.Equal(w.gameObject, UIInput.pressedObject);
        host.Input.SetButton(0, false);
        host.Step();

        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void Game_code_can_tell_a_press_that_started_on_the_UI_from_one_that_did_not()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var w = UITestKit.Widget<UISprite>(root.transform, "hud", 0f, 600f, 720f, 80f);
        var seen = new List<(bool over, bool started, string? pressed)>();
        var probe = new GameObject("probe").AddComponent<PressProbe>();
        // Set before the first frame, because the probe adds to the list in its first Update.
        probe.seen = seen;

        UITestKit.Down(host, new Vector2(0f, 600f));
        UITestKit.Up(host);
        // The widget covers y from 560 to 640, so this second press lands on empty space.
        UITestKit.Down(host, new Vector2(0f, -300f));
        UITestKit.Up(host);

        // Updates run after the pointer step of the same frame.
        Assert.Equal((true, true, "hud"), seen[0]);
        // Down and Up count as one frame each here: entry 0 is the press on the widget, 1 its
        // release and 2 the press beside it.
        Assert.Equal((false, false, null), seen[2]);
        // The name of the earlier pressed widget must not linger in any frame from the second
        // press on.
        Assert.DoesNotContain(w.gameObject.name, seen.Skip(2).Select(s => s.pressed));
    }

    [Fact]
    public void Drag_over_reports_the_objects_a_held_pointer_enters()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        // The cells are 180 wide and 200 apart, which leaves gaps of 20: the middle one covers -90
        // to 90 and the right one starts at 110.
        var cells = new[] { -200f, 0f, 200f }.Select((x, i) => UITestKit.Widget<UISprite>(root.transform, $"cell{i}", x, 0f, 180f, 180f)).ToArray();
        var entered = new List<string>();
        foreach (var c in cells) UIEventListener.Get(c.gameObject).onDragOver = go => entered.Add(go.name);

        UITestKit.Drag(host, new Vector2(-200f, 0f), new Vector2(200f, 0f), steps: 8);

        // The cell where the press began is not reported, and the others appear once each although
        // several steps fall inside them.
        Assert.Equal(new[] { "cell1", "cell2" }, entered);
    }

    private sealed class PressProbe : Component
    {
        public List<(bool over, bool started, string? pressed)>? seen;

        /// <summary>
        /// The start of the press counts only while the pointer is held, so a frame after the
        /// release records false whatever the flag still says.
        /// </summary>
        protected internal override void Update() => seen!.Add((UIInput.isPointerOverUI, UIInput.pressStartedOverUI && UIInput.isPressed, UIInput.pressedObject?.name));
    }
}
