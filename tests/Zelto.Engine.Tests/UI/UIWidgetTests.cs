/*
 * Checks what a widget gets from the panels and transforms above it: its alpha, its place in the
 * drawing order, its clipping, its rectangle and where it can be hit. Each test opens a host,
 * builds a small tree under a root and then either collects the widgets to draw through UIRegistry
 * or asks a widget directly. No frame is stepped, so these values must be right as soon as a
 * property is set. Rectangles are in virtual units, given by their lower left corner and size,
 * with the origin at the layer's centre.
 */
namespace Zelto.Engine.Tests.UI;

public class UIWidgetTests
{
    [Fact]
    public void Alpha_multiplies_down_the_hierarchy_of_panels_and_widgets()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var panel = new GameObject("dialog", root.transform).AddComponent<UIPanel>();
        panel.alpha = 0.5f;
        var back = UITestKit.Widget<UISprite>(panel.transform, "back", 0f, 0f, 300f, 300f);
        back.alpha = 0.5f;
        var icon = UITestKit.Widget<UISprite>(back.transform, "icon", 0f, 0f, 50f, 50f);
        icon.alpha = 0.8f;
        var plain = new GameObject("group", back.transform);
        var deep = UITestKit.Widget<UILabel>(plain.transform, "deep", 0f, 0f, 50f, 50f);

        // The panel's 0.5 times the sprite's 0.5 gives 0.25, and the icon's own 0.8 brings that to
        // 0.2. The group between back and deep has no widget and adds no factor, so deep keeps
        // 0.25.
        Assert.Equal(0.25f, back.finalAlpha, 4);
        Assert.Equal(0.2f, icon.finalAlpha, 4);
        Assert.Equal(0.25f, deep.finalAlpha, 4);
        Assert.Equal(0.2f, icon.finalColor.a, 4);

        // A zero anywhere above makes the whole product zero, and such widgets are left out of the
        // list altogether, not drawn invisibly.
        panel.alpha = 0f;
        var drawn = new List<UIWidget>();
        UIRegistry.CollectWidgets(root, drawn);
        Assert.Empty(drawn);
    }

    /// <summary>
    /// The expected order follows from three comparisons. The panels come first, so h0 is last
    /// although its depth is 0, and i0 follows l5 because its panel has depth 20. Within one
    /// stacking level widget depth decides, which puts f3 between 1 and 5. Equal depths fall back
    /// to the hierarchy, so l1a precedes l1b.
    /// </summary>
    [Fact]
    public void Widgets_are_listed_for_drawing_by_panel_stacking_then_widget_depth_then_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var low = new GameObject("low", root.transform).AddComponent<UIPanel>();
        var high = new GameObject("high", root.transform).AddComponent<UIPanel>();
        high.depth = 10;
        // A scroll view inside the low window with a depth above the high window's: it rises above its own
        // window's widgets but never out of its window.
        var inner = new GameObject("inner", low.transform).AddComponent<UIPanel>();
        inner.depth = 20;
        var flat = new GameObject("flat", low.transform).AddComponent<UIPanel>();
        UITestKit.Widget<UISprite>(high.transform, "h0", 0f, 0f, 10f, 10f, depth: 0);
        UITestKit.Widget<UISprite>(low.transform, "l5", 0f, 0f, 10f, 10f, depth: 5);
        UITestKit.Widget<UISprite>(low.transform, "l1a", 0f, 0f, 10f, 10f, depth: 1);
        UITestKit.Widget<UISprite>(low.transform, "l1b", 0f, 0f, 10f, 10f, depth: 1);
        UITestKit.Widget<UISprite>(inner.transform, "i0", 0f, 0f, 10f, 10f);
        // A nested panel of depth 0 mixes with its parent's widgets by widget depth.
        UITestKit.Widget<UISprite>(flat.transform, "f3", 0f, 0f, 10f, 10f, depth: 3);
        var hiddenGo = UITestKit.Widget<UISprite>(low.transform, "hidden", 0f, 0f, 10f, 10f).gameObject;
        hiddenGo.SetActive(false);
        // Has no UIRoot above it, so its root is null and neither way of collecting may list it.
        var outside = UITestKit.Widget<UISprite>(new GameObject("not ui").transform, "outside", 0f, 0f, 10f, 10f);

        var drawn = new List<UIWidget>();
        string[] expected = ["l1a", "l1b", "f3", "l5", "i0", "h0"];
        UIRegistry.CollectWidgets(root, drawn);
        Assert.Equal(expected, drawn.Select(w => w.name));
        // Without a root argument the widgets of all roots are gathered; with one root in the
        // scene the result must be the same. The list is passed in again still filled, so the call
        // must not leave the earlier entries in it.
        UIRegistry.CollectWidgets(drawn);
        Assert.Equal(expected, drawn.Select(w => w.name));
        Assert.Null(outside.root);
        // A negative result means that the first transform is drawn before the second, a positive
        // one after it. The nested panel of depth 0 compares as equal to its parent, which is why
        // their widgets mix.
        Assert.True(UIRegistry.CompareStacking(inner.transform, high.transform) < 0);
        Assert.True(UIRegistry.CompareStacking(inner.transform, low.transform) > 0);
        Assert.Equal(0, UIRegistry.CompareStacking(flat.transform, low.transform));
    }

    [Fact]
    public void A_root_of_higher_sorting_order_draws_and_is_hit_above_every_panel_of_a_lower_root()
    {
        using var host = new HeadlessHost();
        var game = UITestKit.Root();
        var window = new GameObject("window", game.transform).AddComponent<UIPanel>();
        // Panel depth 500 and widget depth 50 are far above anything in the overlay, whose only
        // advantage is its sorting order of 1.
        window.depth = 500;
        var under = UITestKit.Widget<UISprite>(window.transform, "under", 0f, 0f, 100f, 100f, depth: 50);
        var overlay = UITestKit.Root();
        overlay.sortingOrder = 1;
        var top = UITestKit.Widget<UISprite>(overlay.transform, "top", 0f, 0f, 100f, 100f);

        var drawn = new List<UIWidget>();
        UIRegistry.CollectWidgets(drawn);
        Assert.Equal(new[] { "under", "top" }, drawn.Select(w => w.name));
        // Both sprites cover the origin, so the hit must go to the one drawn last. Switching the
        // overlay's root off takes it out of the hit test at once and uncovers the other.
        Assert.Same(top, UIInput.Raycast(Vector2.Zero));
        overlay.gameObject.SetActive(false);
        Assert.Same(under, UIInput.Raycast(Vector2.Zero));
    }

    [Fact]
    public void Widgets_clipped_away_by_their_panel_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var panel = new GameObject("scroll", root.transform).AddComponent<UIPanel>();
        panel.clipping = true;
        // The clip region spans -100 to 100. The edge sprite spans 85 to 135 and is kept because a
        // part of it still shows; the far one starts at 375 and is dropped.
        panel.SetClipSize(200f, 200f);
        UITestKit.Widget<UISprite>(panel.transform, "inside", 0f, 0f, 50f, 50f);
        UITestKit.Widget<UISprite>(panel.transform, "edge", 110f, 0f, 50f, 50f);
        UITestKit.Widget<UISprite>(panel.transform, "away", 400f, 0f, 50f, 50f);

        var drawn = new List<UIWidget>();
        UIRegistry.CollectWidgets(root, drawn);
        Assert.Equal(new[] { "inside", "edge" }, drawn.Select(w => w.name));
        // The partly visible sprite reports the panel's full clip region, not the piece of itself
        // that is left.
        Assert.True(drawn[1].TryGetClipRect(out var clip));
        Assert.Equal(new Rect(-100f, -100f, 200f, 200f), clip);
    }

    [Fact]
    public void The_world_rectangle_follows_pivot_position_and_scale_up_to_the_root()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        root.transform.localPosition = new Vector3(1000f, 1000f, 0f); // the root's own placement is ignored
        var group = new GameObject("group", root.transform);
        group.transform.localPosition = new Vector3(100f, 50f, 0f);
        group.transform.localScale = new Vector3(2f, 2f, 1f);
        var w = UITestKit.Widget<UISprite>(group.transform, "w", 10f, 0f, 40f, 20f);
        // A pivot of 0, 1 is the upper left corner, so the widget extends right and down from its
        // place. Its left edge is 100 + 2 * 10 = 120, its top is 50, and with the doubled size of
        // 80 by 40 its lower edge is at 10.
        w.pivot = new Vector2(0f, 1f);

        Assert.Equal(new Rect(120f, 10f, 80f, 40f), w.worldRect);
        Assert.True(w.ContainsVirtualPoint(new Vector2(121f, 11f)));
        Assert.False(w.ContainsVirtualPoint(new Vector2(119f, 11f)));
    }

    [Fact]
    public void A_turned_widget_is_hit_only_inside_its_turned_rectangle()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var w = UITestKit.Widget<UISprite>(root.transform, "bar", 0f, 0f, 200f, 20f);
        // A quarter turn stands the bar upright, so it reaches 100 units up but only 10 to each
        // side. The point 90, 0 would lie inside the unturned rectangle, so a test that ignored
        // the rotation would hit it.
        w.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        Assert.Equal(90f, w.worldRotationDegrees, 2);
        Assert.True(w.ContainsVirtualPoint(new Vector2(0f, 90f)));
        Assert.False(w.ContainsVirtualPoint(new Vector2(90f, 0f)));
    }

    [Fact]
    public void A_filled_sprite_shows_the_filled_part_of_its_rectangle()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var s = UITestKit.Widget<UISprite>(root.transform, "bar", 0f, 0f, 200f, 20f);
        s.type = UISpriteType.Filled;
        s.fillAmount = 0.25f;
        // A quarter of 200 units is 50, counted from the left edge at -100. The texture
        // coordinates are cut by the same share, so the picture is cropped and not squeezed.
        s.GetFilledRect(out var local, out var uv);
        Assert.Equal(new Rect(-100f, -10f, 50f, 20f), local);
        Assert.Equal(new Rect(0f, 0f, 0.25f, 1f), uv);

        // Inverting measures the fill from the right: the part starts at 100 - 50 = 50, and its
        // texture coordinates at 1 - 0.25 = 0.75.
        s.invert = true;
        s.GetFilledRect(out local, out uv);
        Assert.Equal(new Rect(50f, -10f, 50f, 20f), local);
        Assert.Equal(new Rect(0.75f, 0f, 0.25f, 1f), uv);

        // The setter limits the amount, so the value read back is already 1 and not the 7 that was
        // set.
        s.fillAmount = 7f;
        Assert.Equal(1f, s.fillAmount);
    }
}
