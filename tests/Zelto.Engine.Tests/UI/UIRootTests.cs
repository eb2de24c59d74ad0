namespace Zelto.Engine.Tests.UI;

public class UIRootTests
{
    [Theory]
    [InlineData(720, 1280, 0f, 0f, 1f)] // exact fit
    [InlineData(540, 960, 0f, 0f, 0.75f)] // same aspect, smaller
    [InlineData(1440, 1280, 360f, 0f, 1f)] // wide: bars left and right
    [InlineData(720, 1920, 0f, 320f, 1f)] // tall: bars top and bottom
    [InlineData(1920, 1080, 656.25f, 0f, 0.84375f)] // landscape monitor
    public void The_virtual_layer_is_letterboxed_into_the_window(int w, int h, float barX, float barY, float scale)
    {
        Assert.Equal(scale, UIRoot.GetScale(w, h), 4);
        var vp = UIRoot.GetScreenViewport(w, h);
        Assert.Equal(barX, vp.x, 3);
        Assert.Equal(barY, vp.y, 3);

        // The viewport's corners are the layer's corners, its centre is the origin.
        AssertNear(new Vector2(-360f, -640f), UIRoot.ScreenToVirtual(new Vector2(barX, barY), w, h));
        AssertNear(new Vector2(360f, 640f), UIRoot.ScreenToVirtual(new Vector2(w - barX, h - barY), w, h));
        AssertNear(Vector2.Zero, UIRoot.ScreenToVirtual(new Vector2(w * 0.5f, h * 0.5f), w, h));

        // Round trips both ways.
        var v = new Vector2(123.5f, -456.25f);
        AssertNear(v, UIRoot.ScreenToVirtual(UIRoot.VirtualToScreen(v, w, h), w, h));
        var px = new Vector2(w * 0.3f, h * 0.8f);
        AssertNear(px, UIRoot.VirtualToScreen(UIRoot.ScreenToVirtual(px, w, h), w, h));
    }

    [Fact]
    public void A_point_in_a_bar_lies_outside_the_layer()
    {
        var left = UIRoot.ScreenToVirtual(new Vector2(100f, 640f), 1440, 1280);
        Assert.True(left.X < -360f);
        var top = UIRoot.ScreenToVirtual(new Vector2(360f, 1900f), 720, 1920);
        Assert.True(top.Y > 640f);
    }

    [Fact]
    public void Hits_follow_the_letterboxing_of_the_window()
    {
        using var host = new HeadlessHost(screenWidth: 1440, screenHeight: 1280);
        var root = UITestKit.Root();
        var button = UITestKit.Widget<UIWidget>(root.transform, "corner", -310f, 590f, 100f, 100f);
        var clicks = UITestKit.Clicks(button);

        // Virtual (-310, 590) is pixel (360 + 50, 640 + 590 + 640) with 360 px of bar on the left.
        host.Input.SetContact(0, new Vector2(410f, 1230f));
        host.Step();
        host.Input.ReleaseContact(0);
        host.Step();
        // Where the widget would be without the bar: no hit.
        host.Input.SetContact(0, new Vector2(50f, 1230f));
        host.Step();
        host.Input.ReleaseContact(0);
        host.Step();

        Assert.Equal(new[] { "corner" }, clicks);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
