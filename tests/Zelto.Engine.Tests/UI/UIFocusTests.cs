/*
 * Builds small windows of buttons under one UI root, steps a headless host so that the focus
 * settles, then moves the focus with Next, Move, Focus, Submit or the pointer and reads back where
 * it went. UIFocus is static state shared by the tests, so its preferred callback is cleared
 * before and after each one. A change to the scene, such as a window closing or a button being
 * disabled, is followed by a host step before the focus is read again. Positions are centres in
 * the parent's units, with y growing upwards, so a smaller y is lower on the screen.
 */
namespace Zelto.Engine.Tests.UI;

public sealed class UIFocusTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the root and everything
    /// under it is made. Keep the two fields in this order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly UIRoot root = UITestKit.Root();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one, theory rows
    /// included.
    /// </summary>
    public UIFocusTests() => UIFocus.preferred = null;

    /// <summary>
    /// A preferred callback holds on to the buttons of the test that set it. Left in place, it
    /// would be asked again in a later test, about controls of a host that is gone.
    /// </summary>
    public void Dispose()
    {
        UIFocus.preferred = null;
        host.Dispose();
    }

    /// <summary>
    /// The sprite is made a raycast target before the button is added, so that a pointer can reach
    /// it. The place is relative to the parent: a button put inside another one at 0, 0 sits on its
    /// centre.
    /// </summary>
    private static UIButton Button(Transform parent, string name, float x, float y, float w = 120f, float h = 80f, int depth = 1)
    {
        var widget = UITestKit.Widget<UISprite>(parent, name, x, y, w, h, depth);
        widget.raycastTarget = true;
        return widget.gameObject.AddComponent<UIButton>();
    }

    /// <summary>
    /// A window here is a panel directly under the root, ranked against the others by depth. The
    /// shade is a plain widget of 720 by 1280, the size of the whole layer. The panel's transform
    /// is returned to serve as the parent of the window's buttons.
    /// </summary>
    private Transform Window(string name, int depth, bool shade = true)
    {
        var layer = new GameObject(name, root.transform).AddComponent<UIPanel>();
        layer.depth = depth;
        if (shade) UITestKit.Widget<UIWidget>(layer.transform, name + " shade", 0f, 0f, 720f, 1280f);
        return layer.transform;
    }

    /// <summary>
    /// Asks UIFocus afresh at each call, so the list shows what can take the focus now, in the
    /// order in which Next walks it.
    /// </summary>
    private static List<string> Controls()
    {
        var list = new List<Component>();
        UIFocus.Collect(list);
        return list.Select(c => c.name).ToList();
    }

    /// <summary>The names the focus passes through with <paramref name="step"/> done that many times, starting where it is.</summary>
    private static List<string> Walk(int steps, Func<bool> step)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            // Next returns false when no control can take the focus. The walk then fails here,
            // before current is read as if it were set. The starting control is not in the result,
            // only those stepped onto.
            Assert.True(step());
            seen.Add(UIFocus.current!.name);
        }
        return seen;
    }

    [Fact]
    public void Tab_goes_through_the_top_window_in_reading_order_round_the_end_and_never_below_it()
    {
        var below = Window("below", 10, shade: false);
        Button(below, "Below 1", -200f, 0f);
        Button(below, "Below 2", 200f, -400f);
        var top = Window("top", 20);
        // Made out of order: the reading order comes from the places, rows from the top, each from the left.
        Button(top, "C", 0f, -100f);
        // B's centre is 4 units higher than A's, yet A must come first: so small an offset still
        // counts as the same row, and within a row the left one leads. Sorting by y alone would
        // give B, A, C.
        Button(top, "B", 150f, 104f);
        Button(top, "A", -150f, 100f);
        Button(top, "Disabled", 0f, -300f).isEnabled = false;
        Button(top, "Hidden", 0f, -400f).gameObject.SetActive(false);
        // A button covered at its centre by a button inside it: the inner one is what a click reaches.
        var outer = Button(top, "Outer", 0f, -250f, 200f, 100f, depth: 1);
        Button(outer.transform, "Inner", 0f, 0f, 180f, 90f, depth: 2);
        host.Step();

        Assert.Equal(["A", "B", "C", "Inner"], Controls());
        Assert.Equal("A", UIFocus.current?.name);
        // Four controls and five steps: from A the walk reaches Inner at the third, wraps to A at
        // the fourth and ends on B. The backward walk below starts from that B, so it passes A and
        // wraps to Inner.
        Assert.Equal(["B", "C", "Inner", "A", "B"], Walk(5, () => UIFocus.Next(false)));
        Assert.Equal(["A", "Inner", "C"], Walk(3, () => UIFocus.Next(true)));

        // The top window closes: the one below holds the focus now, and only it.
        top.gameObject.SetActive(false);
        // The focus was left on C, which has just gone inactive with its window. The step is what
        // lets it settle in the window below, on the first control in reading order.
        host.Step();
        Assert.Equal(["Below 1", "Below 2"], Controls());
        Assert.Equal("Below 1", UIFocus.current?.name);
    }

    [Fact]
    public void A_window_that_takes_no_focus_holds_none_and_keeps_it_from_the_windows_below()
    {
        var screen = Window("screen", 10, shade: false);
        Button(screen, "Play", 0f, -400f);
        var hud = Window("hud", 20, shade: false);
        // The panel still ranks above the screen by its depth of 20. Refusing the focus does not
        // make it transparent to it, so Play stays out of reach as well.
        hud.gameObject.GetComponent<UIPanel>()!.takesFocus = false;
        Button(hud, "Pause", 300f, 560f);
        host.Step();

        Assert.Empty(Controls());
        Assert.Null(UIFocus.current);
        // With nothing to focus, all three calls report false instead of throwing.
        Assert.False(UIFocus.Move(UIFocusDirection.Left));
        Assert.False(UIFocus.Next(false));
        Assert.False(UIFocus.Submit());

        // A pause window over the HUD takes the focus again.
        var pause = Window("pause", 30);
        Button(pause, "Resume", 0f, 0f);
        host.Step();
        Assert.Equal("Resume", UIFocus.current?.name);
    }

    /// <summary>
    /// Each row is the start, the arrow and the control expected to hold the focus afterwards; the
    /// same name twice means that it stays. Cells are named column,row with rows counted downwards.
    /// From 3,0 the Tab button is 200 units up but 510 to the left, too far aside to be taken. From
    /// Buy, columns 1 and 2 are equally near, at -85 and 85, and the left one wins.
    /// </summary>
    public static TheoryData<string, UIFocusDirection, string> GridMoves => new()
    {
        { "1,1", UIFocusDirection.Right, "2,1" },
        { "1,1", UIFocusDirection.Left, "0,1" },
        { "1,1", UIFocusDirection.Down, "1,2" },
        { "1,1", UIFocusDirection.Up, "1,0" },
        { "3,2", UIFocusDirection.Right, "3,2" },
        { "0,0", UIFocusDirection.Up, "Tab" },
        { "3,0", UIFocusDirection.Up, "3,0" },
        { "2,3", UIFocusDirection.Down, "Buy" },
        { "Buy", UIFocusDirection.Up, "1,3" },
        { "0,3", UIFocusDirection.Left, "0,3" },
    };

    [Theory]
    [MemberData(nameof(GridMoves))]
    public void Arrows_walk_a_grid_by_row_and_column_and_stop_at_its_edges(string from, UIFocusDirection direction, string expected)
    {
        var shop = Window("shop", 10);
        var tab = Button(shop, "Tab", -255f, 450f, 200f, 70f);
        _ = tab;
        var cells = new Dictionary<string, UIButton>();
        // Centres lie 170 units apart for cells of 150, which leaves gaps of 20. Cell 1,2 comes to
        // x = -255 + 170 = -85 and y = 250 - 340 = -90.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                cells[$"{x},{y}"] = Button(shop, $"{x},{y}", -255f + 170f * x, 250f - 170f * y, 150f, 150f);
        Button(shop, "Buy", 0f, -410f, 400f, 108f);
        host.Step();
        // Buy is not a grid cell, so it is not in the dictionary and is looked up by name.
        var start = from == "Buy" ? GameObject.Find("Buy")!.GetComponent<UIButton>()! : cells[from];

        Assert.True(UIFocus.Focus(start));
        // Move returns true for the rows where the focus stays as well, so its result does not
        // tell whether the focus went anywhere; only the name below does.
        Assert.True(UIFocus.Move(direction));
        Assert.Equal(expected, UIFocus.current?.name);
    }

    /// <summary>
    /// Each row is the fill direction, the number of steps, the arrow, the value expected from a
    /// start of 0.5, and the control focused afterwards. Without steps an arrow changes the value
    /// by 0.1; with 5 steps the values lie 0.25 apart, so it goes to 0.75. In a slider filled from
    /// right to left, the right arrow lowers the value.
    /// </summary>
    public static TheoryData<UISliderDirection, int, UIFocusDirection, float, string> SliderSteps => new()
    {
        { UISliderDirection.LeftToRight, 0, UIFocusDirection.Right, 0.6f, "Slider" },
        { UISliderDirection.LeftToRight, 0, UIFocusDirection.Left, 0.4f, "Slider" },
        { UISliderDirection.LeftToRight, 5, UIFocusDirection.Right, 0.75f, "Slider" },
        { UISliderDirection.RightToLeft, 0, UIFocusDirection.Right, 0.4f, "Slider" },
        { UISliderDirection.LeftToRight, 0, UIFocusDirection.Up, 0.5f, "Above" },
        { UISliderDirection.BottomToTop, 0, UIFocusDirection.Up, 0.6f, "Slider" },
        { UISliderDirection.BottomToTop, 0, UIFocusDirection.Left, 0.5f, "Left of it" },
    };

    [Theory]
    [MemberData(nameof(SliderSteps))]
    public void An_arrow_along_a_focused_slider_steps_its_value_and_one_across_it_moves_the_focus(UISliderDirection fill, int steps, UIFocusDirection arrow, float expected, string focusAfter)
    {
        var settings = Window("settings", 10);
        Button(settings, "Above", 0f, 200f);
        Button(settings, "Left of it", -300f, 0f, 80f, 80f);
        var track = UITestKit.Widget<UISprite>(settings, "Slider", 0f, 0f, 300f, 40f, 1);
        track.raycastTarget = true;
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.fillDirection = fill;
        slider.numberOfSteps = steps;
        // Set before the handler is attached, so that the list of changes holds only what the
        // arrow caused.
        slider.value = 0.5f;
        var changes = new List<float>();
        slider.onChange += changes.Add;
        host.Step();

        Assert.True(UIFocus.Focus(slider));
        Assert.True(UIFocus.Move(arrow));
        Assert.Equal(expected, slider.value, 4);
        // An expected 0.5 marks the rows where the arrow crosses the slider: the value must not be
        // reported as changed at all. Otherwise exactly one change is due, carrying the final
        // value.
        if (expected == 0.5f) Assert.Empty(changes);
        else Assert.Equal(new[] { slider.value }, changes);
        Assert.Equal(focusAfter, UIFocus.current?.name);
    }

    [Fact]
    public void Focus_on_a_row_out_of_a_scrolled_list_s_view_scrolls_the_row_into_view()
    {
        var window = Window("list window", 10);
        var close = Button(window, "Close", 250f, 500f, 80f, 80f);
        var view = new GameObject("View", window);
        view.transform.localPosition = new Vector3(0f, 0f, 0f);
        var clip = view.AddComponent<UIPanel>();
        clip.depth = 1;
        clip.clipping = true;
        clip.SetClipSize(600f, 300f);
        var list = view.AddComponent<UIScrollView>();
        list.movement = UIScrollMovement.Vertical;
        var content = new GameObject("Content", view.transform);
        // The view reaches from -150 to 150. Row 0 spans 50 to 150, flush with its top, and the
        // centres go down by 110, so Row 9 is centred on -890 with its foot at -940. That foot is
        // 790 units below the view's, which is the distance the list has to scroll, plus the
        // margin.
        for (int i = 0; i < 10; i++) Button(content.transform, "Row " + i, 0f, 100f - 110f * i, 560f, 100f);
        host.Step();

        // Every row counts, those below the view too; the close button first, it is the top row.
        Assert.Equal(["Close", .. Enumerable.Range(0, 10).Select(i => "Row " + i)], Controls());
        Assert.True(UIFocus.Focus(close));
        var seen = Walk(10, () => UIFocus.Next(false));
        Assert.Equal("Row 9", seen[^1]);
        // The world rectangle already includes the scrolling, so it can be compared with the clip
        // rectangle directly. As y grows upwards, yMin is the foot.
        var rowRect = UIFocus.currentWidget!.worldRect;
        var viewRect = clip.virtualClipRect;
        Assert.True(rowRect.yMin >= viewRect.yMin + UIFocus.scrollMargin - 0.01f && rowRect.yMax <= viewRect.yMax, $"{rowRect} outside {viewRect}");
        // Each step scrolled just enough: the last row's foot rests the margin above the view's foot.
        Assert.Equal(new Vector2(0f, 790f + UIFocus.scrollMargin), list.contentOffset, new Vector2Comparer());

        // Back up to the first row: the list scrolls back with it.
        Assert.True(UIFocus.Focus(close));
        // One step from Close lands on Row 0 while the list is still scrolled to its end, so the
        // whole distance back has to be covered at once.
        UIFocus.Next(false);
        Assert.Equal("Row 0", UIFocus.current?.name);
        var first = UIFocus.currentWidget!.worldRect;
        Assert.True(first.yMax <= viewRect.yMax + 0.01f && first.yMin >= viewRect.yMin - 0.01f);
    }

    [Fact]
    public void A_moved_pointer_takes_the_focus_to_what_it_hovers_and_a_still_one_leaves_the_keys_alone()
    {
        var window = Window("window", 10);
        Button(window, "Left", -200f, 0f);
        Button(window, "Right", 200f, 0f);
        Button(window, "Far", 0f, -400f);
        host.Step();
        Assert.Equal("Left", UIFocus.current?.name);

        // Inside Right, which spans 140 to 260 across and -40 to 40 in height. The kit turns
        // virtual units into the pixels that the input expects.
        host.Input.PointerPosition = UITestKit.Px(new Vector2(210f, 10f));
        host.Step();
        Assert.Equal("Right", UIFocus.current?.name);

        // The keys move it on; the pointer resting where it was does not pull it back.
        UIFocus.Move(UIFocusDirection.Down);
        // Several steps, because a pointer that is read again in each frame would have pulled the
        // focus back to Right in one of them.
        host.Step(3);
        Assert.Equal("Far", UIFocus.current?.name);

        // Off every control the pointer leaves the focus where it is; onto one, it takes it.
        host.Input.PointerPosition = UITestKit.Px(new Vector2(0f, 400f));
        host.Step();
        Assert.Equal("Far", UIFocus.current?.name);
        host.Input.PointerPosition = UITestKit.Px(new Vector2(-190f, 0f));
        host.Step();
        Assert.Equal("Left", UIFocus.current?.name);
    }

    /// <summary>
    /// Three rules meet here: a window that opens asks the preferred callback first, a control
    /// focused later replaces that choice, and a window uncovered again returns to the control it
    /// last had.
    /// </summary>
    [Fact]
    public void A_window_opening_focuses_its_preferred_button_and_closing_gives_the_focus_back_below()
    {
        var screen = Window("screen", 10, shade: false);
        Button(screen, "Sound", 300f, 560f);
        var shop = Button(screen, "Shop", -250f, -400f);
        var play = Button(screen, "Play", 0f, -500f);
        var dialog = Window("dialog", 20);
        Button(dialog, "Close", 200f, 200f);
        var ok = Button(dialog, "Ok", 0f, -100f);
        // A long list of choices: more places than the focus could remember one by one.
        for (int i = 0; i < 20; i++) Button(dialog, "Choice " + i, -300f + 150f * (i % 5), -250f - 90f * (i / 5), 100f, 60f);
        // Closed before the first step, so the screen is the window that opens first and the
        // callback answers with Play, although Sound comes first in reading order.
        dialog.gameObject.SetActive(false);
        UIFocus.preferred = () => ok.isActiveAndEnabled ? ok : play;
        host.Step();
        Assert.Equal("Play", UIFocus.current?.name);

        // Moves off the preferred Play, so that the return to Shop at the end can only come from
        // the remembered place and not from asking the callback again.
        Assert.True(UIFocus.Focus(shop));
        dialog.gameObject.SetActive(true);
        host.Step();
        Assert.Equal("Ok", UIFocus.current?.name);
        // However long the focus walked in the dialog, the screen below keeps its place.
        for (int i = 0; i < 43; i++) UIFocus.Next(false);
        // The dialog has 22 controls: Close, Ok and 20 choices. From Ok, the second, 43 steps are
        // one short of two full rounds, which ends on Close.
        Assert.Equal("Close", UIFocus.current?.name);

        dialog.gameObject.SetActive(false);
        host.Step();
        Assert.Equal("Shop", UIFocus.current?.name);
    }

    [Fact]
    public void Submit_presses_the_focused_button_once_and_a_disabled_one_cannot_hold_the_focus()
    {
        var window = Window("window", 10);
        var first = Button(window, "First", 0f, 100f);
        var second = Button(window, "Second", 0f, -100f);
        int firstClicks = 0, secondClicks = 0;
        first.onClick += () => firstClicks++;
        second.onClick += () => secondClicks++;
        host.Step();

        Assert.True(UIFocus.Submit());
        Assert.Equal((1, 0), (firstClicks, secondClicks));

        first.isEnabled = false;
        // The disabled button loses the focus at this step, and the next press goes to Second
        // while First keeps its count of one.
        host.Step();
        Assert.Equal("Second", UIFocus.current?.name);
        Assert.True(UIFocus.Submit());
        Assert.Equal((1, 1), (firstClicks, secondClicks));
        // A disabled button is also refused when it is asked for by name, and Focus reports that
        // with false.
        Assert.False(UIFocus.Focus(first));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Equality with a tolerance allows no finer hash: two vectors that count as equal must
        /// share one, so all of them get the same.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
