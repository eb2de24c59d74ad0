namespace Zelto.Engine.UI;

/// <summary>
/// The top of a UI tree: a portrait layer of <see cref="virtualWidth"/> × <see cref="virtualHeight"/> units with
/// the origin at the screen centre and y up. Widgets below it are placed by their local positions (in these
/// units) relative to their parents. The host fits the layer into the window, keeping its aspect (bars on the
/// long side); <see cref="ScreenToVirtual"/> and <see cref="VirtualToScreen"/> are that fit, so hit-testing and
/// drawing agree. The root's own transform is ignored: its space is the virtual space.
/// </summary>
public sealed class UIRoot : Component
{
    public const float virtualWidth = 720f;
    public const float virtualHeight = 1280f;

    /// <summary>Pixels per virtual unit for a window of this size.</summary>
    public static float GetScale(int screenW, int screenH)
    {
        if (screenW <= 0 || screenH <= 0) return 1f;
        return MathF.Min(screenW / virtualWidth, screenH / virtualHeight);
    }

    /// <summary>Where the virtual layer lands in the window, in pixels with y up (the area inside the bars).</summary>
    public static Rect GetScreenViewport(int screenW, int screenH)
    {
        float s = GetScale(screenW, screenH);
        float w = virtualWidth * s, h = virtualHeight * s;
        return new Rect((screenW - w) * 0.5f, (screenH - h) * 0.5f, w, h);
    }

    /// <summary>Screen pixels (y up, origin bottom-left) to virtual units (origin at the centre, y up).</summary>
    public static Vector2 ScreenToVirtual(Vector2 px, int screenW, int screenH)
    {
        var vp = GetScreenViewport(screenW, screenH);
        float s = GetScale(screenW, screenH);
        return new Vector2((px.X - vp.x) / s - virtualWidth * 0.5f, (px.Y - vp.y) / s - virtualHeight * 0.5f);
    }

    public static Vector2 VirtualToScreen(Vector2 v, int screenW, int screenH)
    {
        var vp = GetScreenViewport(screenW, screenH);
        float s = GetScale(screenW, screenH);
        return new Vector2((v.X + virtualWidth * 0.5f) * s + vp.x, (v.Y + virtualHeight * 0.5f) * s + vp.y);
    }

    /// <summary>The same mapping for the current <see cref="Screen"/> size.</summary>
    public static Vector2 ScreenToVirtual(Vector2 px) => ScreenToVirtual(px, Screen.width, Screen.height);

    public static Vector2 VirtualToScreen(Vector2 v) => VirtualToScreen(v, Screen.width, Screen.height);

    /// <summary>Order among roots: a higher one draws, and takes input, above every lower one; equal roots mix by their panels, later roots on top.</summary>
    public int sortingOrder;

    protected internal override void OnEnable()
    {
        UIRegistry.Add(this);
        UIInput.EnsureHooked();
    }

    protected internal override void OnDisable() => UIRegistry.Remove(this);
}
