/*
 * Paints the current state of an AdOverlay with raylib and records that state in a frame digest.
 * Draw feeds the digest first, then paints the banner and, above it, the full-screen ad. Layout is
 * in virtual top-down units, which UiViewport turns into window pixels; line widths, radii and
 * text sizes are multiplied by its scale separately. Nothing here changes the ad: its timing and
 * the right to close it are only read.
 */
using System.Globalization;
using Raylib_cs;
using Zelto.Desktop.Ads;
using Zelto.Game.Content.World;
using RColor = Raylib_cs.Color;

namespace Zelto.Desktop.Rendering;

/// <summary>Draws the stand-in ads over everything else, in the letterboxed UI canvas.</summary>
public sealed class AdOverlayRenderer
{
    private readonly FontLibrary fonts;

    public AdOverlayRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>
    /// Starts as an instance of its own, so Draw works before a caller sets one.
    /// </summary>
    public FrameDigest Digest { get; set; } = new();

    public void Draw(AdOverlay ads, UiViewport view, double time)
    {
        // Added even when false, so that a banner going away changes the digest too. Its place and
        // label count only while it is shown.
        Digest.Add(ads.BannerVisible);
        if (ads.BannerVisible)
        {
            Digest.Add(ads.BannerAtTop);
            Digest.Add(ads.BannerLabel);
        }
        // A full-screen ad moves with the clock: no two of its frames count as the same.
        if (ads.IsShowing) Digest.Add(BitConverter.DoubleToInt64Bits(time) ^ BitConverter.DoubleToInt64Bits(ads.Elapsed));
        if (ads.BannerVisible) DrawBanner(ads, view);
        // Drawn last because its opaque background must hide the banner as well as the game.
        if (ads.IsShowing) DrawFullScreen(ads, view, time);
    }

    /// <summary>The banner's strip in the canvas (top-down): the HUD's banner band, which no control of the game uses.</summary>
    public static (float x, float y, float w, float h) BannerRect(bool atTop) =>
        (0f, atTop ? 0f : UiViewport.VirtualHeight - GameHud.BannerHeight, UiViewport.VirtualWidth, GameHud.BannerHeight);

    private void DrawBanner(AdOverlay ads, UiViewport view)
    {
        var (x0, y, w0, h) = BannerRect(ads.BannerAtTop);
        var r = view.ToWindow(x0, y, w0, h);
        Raylib.DrawRectangleRec(r, new RColor(250, 250, 245, 255));
        // The outline scales with the window but stays at least one pixel wide, so it does not
        // vanish in a small one.
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, 2f * view.Scale), new RColor(200, 200, 190, 255));
        var badge = view.ToWindow(16, y + 30, 56, 40);
        Raylib.DrawRectangleRounded(badge, 0.3f, 6, new RColor(255, 196, 0, 255));
        Text("Ad", view, new Vector2(26, y + 36), 28, new RColor(60, 40, 0, 255));
        Text(string.IsNullOrEmpty(ads.BannerLabel) ? "Your banner here — desktop test ad" : ads.BannerLabel, view, new Vector2(90, y + 34), 30, new RColor(70, 70, 80, 255));
    }

    private void DrawFullScreen(AdOverlay ads, UiViewport view, double time)
    {
        // Covers the whole window in its own pixels, not the canvas, so the letterbox bars are
        // hidden too.
        Raylib.DrawRectangle(0, 0, view.WindowWidth, view.WindowHeight, new RColor(10, 12, 24, 255));
        bool rewarded = ads.Kind == AdOverlayKind.Rewarded;
        var card = view.ToWindow(60, 260, 600, 760);
        var top = rewarded ? new RColor(255, 120, 90, 255) : new RColor(80, 150, 255, 255);
        var bottom = rewarded ? new RColor(255, 200, 90, 255) : new RColor(120, 220, 200, 255);
        Raylib.DrawRectangleGradientV((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height, top, bottom);

        // A bouncing ball stands in for the video, below the title and the ad unit.
        float t = (float)time;
        // The absolute sine makes the ball bounce off a floor at y 620 and rise to 480, as y grows
        // downwards; the plain sine swings x between 200 and 520.
        var centre = view.ToWindow(new Vector2(360 + 160 * MathF.Sin(t * 1.7f), 620 - MathF.Abs(MathF.Sin(t * 3.1f)) * 140));
        Raylib.DrawCircleV(centre, 48 * view.Scale, RColor.White);

        Text(rewarded ? "Rewarded video" : "Advertisement", view, new Vector2(100, 300), 52, RColor.White);
        if (ads.Label.Length > 0) Text(ads.Label, view, new Vector2(100, 370), 28, new RColor(255, 255, 255, 200));

        // A rewarded ad reports on its reward, any other on whether it can be closed. Seconds are
        // rounded up, so 2.1 left reads 3 and 0 appears only when no time remains.
        string status = rewarded
            ? ads.RewardEarned ? "Reward earned! Close to collect." : string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(ads.Remaining):0} s")
            : ads.CanClose ? "You can close this ad." : string.Create(CultureInfo.InvariantCulture, $"Close in {Math.Ceiling(ads.Remaining):0} s");
        Text(status, view, new Vector2(100, 860), 36, RColor.White);

        if (rewarded)
        {
            // The floor of 0.001 avoids dividing by a zero duration, and the clamp keeps the bar
            // inside its track: 3 s of 5 gives 0.6, a bar 312 units wide.
            float p = (float)Math.Clamp(ads.Elapsed / Math.Max(0.001, ads.RewardedDuration), 0, 1);
            Raylib.DrawRectangleRounded(view.ToWindow(100, 930, 520, 24), 1f, 8, new RColor(255, 255, 255, 90));
            Raylib.DrawRectangleRounded(view.ToWindow(100, 930, 520 * p, 24), 1f, 8, RColor.White);
        }

        var (x, y, w, h) = AdOverlay.CloseButtonRect;
        var centreClose = view.ToWindow(new Vector2(x + w / 2, y + h / 2));
        // Half the width serves as the radius, so the circle fits the rectangle only while that is
        // square.
        float radius = w / 2 * view.Scale;
        if (rewarded && !ads.RewardEarned)
        {
            // Closing before the end gives up the reward: the button says so.
            var (sx, sy, sw, sh) = AdOverlay.SkipButtonRect;
            Raylib.DrawRectangleRounded(view.ToWindow(sx, sy, sw, sh), 1f, 8, new RColor(0, 0, 0, 140));
            Text("Skip", view, new Vector2(sx + 24, sy + 12), 36, RColor.White);
        }
        if (ads.CanClose)
        {
            Raylib.DrawCircleV(centreClose, radius, new RColor(255, 255, 255, 235));
            // Each arm ends 0.4 of the radius away on both axes, about 0.57 along the diagonal,
            // which keeps the cross inside the circle.
            float a = radius * 0.4f;
            var ink = new RColor(40, 40, 50, 255);
            Raylib.DrawLineEx(centreClose - new Vector2(a, a), centreClose + new Vector2(a, a), 5 * view.Scale, ink);
            Raylib.DrawLineEx(centreClose + new Vector2(-a, a), centreClose + new Vector2(a, -a), 5 * view.Scale, ink);
        }
        else
        {
            Raylib.DrawCircleLinesV(centreClose, radius, new RColor(255, 255, 255, 160));
            var s = string.Create(CultureInfo.InvariantCulture, $"{Math.Ceiling(ads.Remaining):0}");
            // The offset from the centre is fixed, not measured from the text.
            Text(s, view, new Vector2(x + w / 2 - 10, y + h / 2 - 20), 40, RColor.White);
        }
    }

    /// <summary>
    /// Takes the top-left corner and size in virtual units and scales both, so text keeps its
    /// proportion to the shapes around it.
    /// </summary>
    private void Text(string s, UiViewport view, Vector2 virtualTopDown, float size, RColor color) =>
        Raylib.DrawTextEx(fonts.Font, s, view.ToWindow(virtualTopDown), size * view.Scale, 0f, color);
}
