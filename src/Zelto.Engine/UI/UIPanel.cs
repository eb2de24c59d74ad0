namespace Zelto.Engine.UI;

/// <summary>
/// Groups the widgets below it into one stacking context, as a window: the whole subtree is drawn, and hit,
/// above every sibling panel of lower <see cref="depth"/> and below every one of higher depth, whatever the
/// depths inside it (<see cref="UIStackKey"/>). <see cref="alpha"/> fades the whole subtree. With
/// <see cref="clipping"/> on, the subtree shows, and takes pointer events, only inside <see cref="clipRect"/>
/// (in the panel's local units), as a scroll view needs.
/// </summary>
public sealed class UIPanel : Component, IAlphaTarget
{
    public int depth;

    public float alpha { get; set; } = 1f;

    public bool clipping;

    /// <summary>
    /// Off for a layer whose buttons have keys of their own and whose arrows belong to the game (a play HUD):
    /// while it is the window on top, no control holds the keyboard focus (<see cref="UIFocus"/>).
    /// </summary>
    public bool takesFocus = true;

    /// <summary>The visible region in the panel's local space (x, y = bottom-left).</summary>
    public Rect clipRect = new(-360f, -640f, 720f, 1280f);

    /// <summary>Centres a clip region of the given size on the panel's origin.</summary>
    public void SetClipSize(float w, float h) => clipRect = new Rect(-w * 0.5f, -h * 0.5f, w, h);

    /// <summary>This panel's clip region in virtual units (the bounds, if the panel is turned).</summary>
    public Rect virtualClipRect
    {
        get
        {
            var m = UISpace.ToVirtual(transform);
            var r = clipRect;
            var a = Vector2.Transform(r.min, m);
            var b = Vector2.Transform(r.max, m);
            var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            return Rect.MinMaxRect(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }

    /// <summary>The intersection of the clip regions of the clipping panels at or above <paramref name="t"/>.</summary>
    public static bool TryGetClipRect(Transform t, out Rect clip)
    {
        clip = default;
        bool any = false;
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var go = cur.gameObject;
            var p = go.GetComponent<UIPanel>();
            if (p != null && p.enabled && p.clipping)
            {
                var r = p.virtualClipRect;
                clip = any ? Rect.Intersect(clip, r) : r;
                any = true;
            }
            if (go.GetComponent<UIRoot>() != null) break;
        }
        return any;
    }
}
