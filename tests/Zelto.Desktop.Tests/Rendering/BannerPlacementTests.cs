using Zelto.Desktop.Rendering;
using Zelto.Game.Content.World;

namespace Zelto.Desktop.Tests.Rendering;

public class BannerPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    [InlineData(64, 64)]
    public void The_drawn_banner_covers_exactly_the_huds_banner_band_at_every_window_shape(int width, int height)
    {
        var view = new UiViewport(width, height);
        var (x, y, w, h) = AdOverlayRenderer.BannerRect(atTop: false);
        var drawn = view.ToWindow(x, y, w, h);

        // The band in the UI layer: the bottom BannerHeight units of the canvas, mapped as the layer maps it (y up).
        var low = Zelto.Engine.UI.UIRoot.VirtualToScreen(new Vector2(-360f, -640f), width, height);
        var high = Zelto.Engine.UI.UIRoot.VirtualToScreen(new Vector2(360f, -640f + GameHud.BannerHeight), width, height);
        Assert.Equal(low.X, drawn.X, 0.01f);
        Assert.Equal(high.X, drawn.X + drawn.Width, 0.01f);
        // Window rows grow downwards: the band's top edge is the drawn strip's first row.
        Assert.Equal(height - high.Y, drawn.Y, 0.01f);
        Assert.Equal(height - low.Y, drawn.Y + drawn.Height, 0.01f);
        Assert.True(drawn.Y + drawn.Height <= height + 0.01f && drawn.X >= -0.01f && drawn.X + drawn.Width <= width + 0.01f);
    }
}
