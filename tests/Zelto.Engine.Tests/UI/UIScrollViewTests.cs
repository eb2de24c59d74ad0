/*
 * Drives a clipped, horizontally scrolling strip of pages and checks where its content comes to
 * rest. BuildStrip puts the panel, the scroll view and the centring component on one object, with
 * the pages under a separate content transform; scrolling shows as a change in that transform's x.
 * Tests step once after building, then scroll by call, tap or drag, and step on until the movement
 * ends. With centring on, the view settles on a page and raises onCenter; with it off, momentum
 * and the spring at the edges decide.
 */
namespace Zelto.Engine.Tests.UI;

public class UIScrollViewTests
{
    // A horizontal strip: a 400 × 300 view at the origin showing five 380-wide pages 400 apart, page 0 centred.
    private sealed class Strip
    {
        public required UIScrollView view;
        public required Transform content;
        public required List<UISprite> pages;
        public required UICenterOnChild center;
        /// <summary>
        /// Names of the centred pages in the order the events came, so a test can check both the
        /// target and the number of events.
        /// </summary>
        public readonly List<string> centred = new();
    }

    /// <summary>
    /// Passing false keeps the centring component but disables it, which leaves the scroll view's
    /// own behaviour to be tested.
    /// </summary>
    private static Strip BuildStrip(bool withCentring = true)
    {
        var root = UITestKit.Root();
        var go = new GameObject("scroll", root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.SetClipSize(400f, 300f);
        var view = go.AddComponent<UIScrollView>();
        view.movement = UIScrollMovement.Horizontal;
        var content = new GameObject("content", go.transform).transform;
        var pages = Enumerable.Range(0, 5).Select(i => UITestKit.Widget<UISprite>(content, $"page{i}", i * 400f, 0f, 380f, 280f)).ToList();
        var center = go.AddComponent<UICenterOnChild>();
        center.enabled = withCentring;
        var strip = new Strip { view = view, content = content, pages = pages, center = center };
        // Attached before the first step, so an event raised by merely starting up would show in
        // the list too.
        center.onCenter += g => strip.centred.Add(g.name);
        return strip;
    }

    [Fact]
    public void Centring_on_a_child_springs_the_view_there_and_then_raises_the_centred_event()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip();
        host.Step();

        s.center.CenterOn(s.pages[3].transform);
        // Two frames are enough to start the spring but not to finish it: the target is already
        // known while the event is still to come.
        host.Step(2);
        Assert.Empty(s.centred);
        Assert.Equal(s.pages[3].gameObject, s.center.centeredObject);
        float midway = s.content.localPosition.X;
        Assert.InRange(midway, -1199f, -1f);

        host.StepUntil(() => s.centred.Count > 0, 300);
        // Page 3 lies at 3 × 400 = 1200 in the content, so the content must move to -1200 to bring
        // it to the view's centre.
        Assert.Equal(-1200f, s.content.localPosition.X, 3);
        Assert.Equal(new[] { "page3" }, s.centred);
        // Keeps running after the arrival to show that the event isn't raised again while the view
        // rests.
        host.Step(30);
        Assert.Single(s.centred);
    }

    [Fact]
    public void Centring_runs_in_real_time_while_the_game_is_paused_and_can_jump_at_once()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip();
        host.Step();
        // Scaled time stands still from here on, so a spring that used it would not arrive within
        // the 300 frames.
        Time.timeScale = 0f;

        s.center.CenterOn(s.pages[2].transform);
        host.StepUntil(() => s.centred.Count > 0, 300);
        Assert.Equal(-800f, s.content.localPosition.X, 3);

        s.center.CenterOn(s.pages[4].transform, immediate: true);
        // There is no step after the call: the jump and its event both have to happen inside
        // CenterOn.
        Assert.Equal(-1600f, s.content.localPosition.X, 3);
        Assert.Equal(new[] { "page2", "page4" }, s.centred);
    }

    [Fact]
    public void Clicking_a_page_with_centre_on_click_centres_on_it()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip();
        s.pages[1].gameObject.AddComponent<UICenterOnClick>();
        host.Step();
        // Halfway between pages 0 and 1: page 1 shows at x 10..200 of the view.
        s.content.localPosition = new Vector3(-200f, 0f, 0f);

        // The tap at x 100 falls at 300 in the content, inside page 1, which spans 210 to 590.
        UITestKit.Tap(host, new Vector2(100f, 0f));
        host.StepUntil(() => s.centred.Count > 0, 300);
        Assert.Equal(-400f, s.content.localPosition.X, 3);
        Assert.Equal(new[] { "page1" }, s.centred);
    }

    [Fact]
    public void After_a_drag_the_view_settles_on_the_nearest_page_and_the_drag_is_no_click()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip();
        // Listens on page 0 because the press at x 100 lands on it, so it is the page that would
        // receive a wrong click.
        var clicks = UITestKit.Clicks(s.pages[0]);
        host.Step();

        // A slow drag of 260 to the left; a still frame before release leaves no glide.
        UITestKit.Down(host, new Vector2(100f, 0f));
        for (int i = 1; i <= 13; i++)
        {
            host.Input.SetContact(0, UITestKit.Px(new Vector2(100f - 20f * i, 0f)));
            host.Step();
        }
        host.Step(5);
        // The range allows the content to trail the 260 units of pointer travel by up to 30.
        Assert.InRange(s.content.localPosition.X, -260f, -230f);
        UITestKit.Up(host);

        // At this offset page 1 is 140 to 170 from the centre and page 0 is 230 to 260, so page 1
        // is the nearest.
        host.StepUntil(() => s.centred.Count > 0, 300);
        Assert.Equal(-400f, s.content.localPosition.X, 3);
        Assert.Equal(new[] { "page1" }, s.centred);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_free_scroll_view_springs_back_inside_its_content_after_a_drag_past_the_edge()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip(withCentring: false);
        host.Step();
        s.view.ResetPosition();
        // Content spans -190 .. 1790; left edge aligned with the view's (-200) means content at x = -10.
        Assert.Equal(-10f, s.content.localPosition.X, 3);

        UITestKit.Drag(host, new Vector2(-100f, 0f), new Vector2(100f, 0f));
        // Anything right of -10 is past the left edge, so the drag was allowed to overshoot before
        // the spring pulls back.
        Assert.True(s.content.localPosition.X > 0f);
        host.Step(120);
        Assert.Equal(-10f, s.content.localPosition.X, 1);
        // A zero offset means that the content needs no correction to lie within its bounds.
        Assert.Equal(Vector2.Zero, s.view.GetConstrainOffset());
    }

    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(1f, -1590f)] // right edge 1790 - 1600 = 190 → at the view's right edge of 200
    [InlineData(0.5f, -800f)]
    public void Drag_amount_places_the_content_between_its_two_ends(float amount, float expectedX)
    {
        using var host = new HeadlessHost();
        var s = BuildStrip(withCentring: false);
        host.Step();
        s.view.SetDragAmount(amount, 0f);
        // The amount runs linearly between the ends: halfway from -10 to -1590 is -800.
        Assert.Equal(expectedX, s.content.localPosition.X, 2);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_slows_to_a_stop()
    {
        using var host = new HeadlessHost();
        var s = BuildStrip(withCentring: false);
        host.Step();
        s.view.ResetPosition();
        int stopped = 0;
        s.view.onStoppedMoving += () => stopped++;

        UITestKit.Down(host, new Vector2(150f, 0f));
        // The pointer covers 40 units a frame and is released with no still frame after it, so its
        // speed carries over into the glide.
        for (int i = 1; i <= 4; i++)
        {
            host.Input.SetContact(0, UITestKit.Px(new Vector2(150f - 40f * i, 0f)));
            host.Step();
        }
        // Read before Up, because Up steps a frame in which the glide may already move the
        // content.
        float atRelease = s.content.localPosition.X;
        UITestKit.Up(host);
        host.Step(5);
        float gliding = s.content.localPosition.X;
        host.Step(200);

        Assert.True(gliding < atRelease - 20f, $"glide {gliding} vs release {atRelease}");
        Assert.Equal(0f, s.view.currentMomentum.Length(), 3);
        // The drag, the glide and the stop count as one movement, so the event comes once, even
        // over 200 frames.
        Assert.Equal(1, stopped);
        Assert.Equal(Vector2.Zero, s.view.GetConstrainOffset());
    }
}
