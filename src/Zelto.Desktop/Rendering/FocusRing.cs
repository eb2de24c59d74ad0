using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// The outline around the control that holds the keyboard focus (<see cref="UIFocus"/>), drawn over the UI:
/// a dark band with a bright one inside it, so it stands out on light cards, dark shades and every colour
/// between. It follows the control's rounded shape and is cut by the clipping of the list it is in.
/// </summary>
public static class FocusRing
{
    /// <summary>Gap between the control and the ring, in virtual units.</summary>
    public const float Gap = 7f;

    /// <summary>Width of each of the ring's three bands, in virtual units.</summary>
    public const float Band = 4f;

    public static readonly RColor Outer = new(34, 24, 72, 255);
    public static readonly RColor Inner = new(255, 214, 0, 255);

    /// <summary>
    /// The ring's inner edge in virtual units (the control's box widened by <see cref="Gap"/>) and its corner
    /// radius; false when no visible control holds the focus.
    /// </summary>
    public static bool TryGetShape(out Rect ring, out float radius)
    {
        ring = default;
        radius = 0f;
        var widget = UIFocus.currentWidget;
        var control = UIFocus.current;
        if (widget == null || control == null || widget.finalAlpha <= 0.01f) return false;
        var r = widget.worldRect;
        if (r.width <= 0f || r.height <= 0f) return false;
        if (widget.TryGetClipRect(out var clip) && !clip.Overlaps(r)) return false;
        float shapeRadius = (control as UIButton)?.target is UISprite { cornerRadius: > 0f } s ? s.cornerRadius : MathF.Min(r.width, r.height) * 0.2f;
        ring = new Rect(r.x - Gap, r.y - Gap, r.width + 2f * Gap, r.height + 2f * Gap);
        radius = MathF.Min(shapeRadius + Gap, MathF.Min(ring.width, ring.height) * 0.5f);
        return true;
    }

    /// <summary>Draws the ring into a window of this size (call after the widgets, with no clipping on).</summary>
    public static void Draw(int width, int height, FrameDigest digest)
    {
        if (!TryGetShape(out var ring, out float radius)) return;
        float scale = UIRoot.GetScale(width, height);
        var tl = ToWindow(new Vector2(ring.xMin, ring.yMax), width, height);
        var br = ToWindow(new Vector2(ring.xMax, ring.yMin), width, height);
        var edge = new Rectangle(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y);
        // Raylib draws a rounded outline outwards from the rectangle: dark, bright, dark, a band each.
        float band = MathF.Max(1.5f, Band * scale);
        float px = radius * scale;
        var middle = new Rectangle(edge.X - band, edge.Y - band, edge.Width + 2f * band, edge.Height + 2f * band);
        bool clipped = UIFocus.currentWidget!.TryGetClipRect(out var clip);
        digest.Add(edge);
        digest.Add(px);
        if (clipped)
        {
            var ctl = ToWindow(new Vector2(clip.xMin, clip.yMax), width, height);
            var cbr = ToWindow(new Vector2(clip.xMax, clip.yMin), width, height);
            digest.Add(ctl);
            Raylib.BeginScissorMode((int)MathF.Floor(ctl.X), (int)MathF.Floor(ctl.Y), (int)MathF.Ceiling(cbr.X - ctl.X), (int)MathF.Ceiling(cbr.Y - ctl.Y));
        }
        Raylib.DrawRectangleRoundedLinesEx(edge, Roundness(edge, px), 16, 3f * band, Outer);
        Raylib.DrawRectangleRoundedLinesEx(middle, Roundness(middle, px + band), 16, band, Inner);
        if (clipped) Raylib.EndScissorMode();
    }

    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1e-3f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Vector2 ToWindow(Vector2 v, int width, int height)
    {
        var s = UIRoot.VirtualToScreen(v, width, height);
        return new Vector2(s.X, height - s.Y);
    }
}
