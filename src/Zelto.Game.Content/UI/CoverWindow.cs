namespace Zelto.Game.Content.UI;

/// <summary>
/// Keeps a sprite (a window's shade or a full-page backdrop) over the whole window, whatever its size and
/// shape: the virtual layer is fitted into the window with bars on the long side, so a sprite the size of
/// the layer leaves those bars bright. It is sized when it shows and again whenever the window changes.
/// </summary>
public sealed class CoverWindow : Component
{
    /// <summary>Virtual units the sprite reaches past each edge of the window (its edge never shows).</summary>
    public const float Overlap = 8f;

    public UISprite? sprite;

    /// <summary>Spans the window's width only, keeping its own height (a band across a backdrop).</summary>
    public bool acrossOnly;

    private int coveredWidth = -1;
    private int coveredHeight = -1;

    protected override void OnEnable() => Cover();

    protected override void LateUpdate()
    {
        if (Screen.width != coveredWidth || Screen.height != coveredHeight) Cover();
    }

    /// <summary>Sizes the sprite for the current window.</summary>
    public void Cover()
    {
        var s = sprite;
        if (s == null) return;
        coveredWidth = Screen.width;
        coveredHeight = Screen.height;
        var (w, h) = Size(s.localToVirtualMatrix, Screen.width, Screen.height);
        s.SetDimensions(w, acrossOnly ? s.height : h);
    }

    /// <summary>
    /// The local width and height that a centred sprite with this placement (local to virtual) needs to
    /// cover a window of <paramref name="screenW"/> × <paramref name="screenH"/> pixels.
    /// </summary>
    public static (float w, float h) Size(Matrix4x4 localToVirtual, int screenW, int screenH)
    {
        float scale = UIRoot.GetScale(Math.Max(1, screenW), Math.Max(1, screenH));
        // The window around the layer's centre, in virtual units.
        float halfW = Math.Max(1, screenW) * 0.5f / scale + Overlap;
        float halfH = Math.Max(1, screenH) * 0.5f / scale + Overlap;
        float sx = MathF.Max(1e-4f, new Vector2(localToVirtual.M11, localToVirtual.M12).Length());
        float sy = MathF.Max(1e-4f, new Vector2(localToVirtual.M21, localToVirtual.M22).Length());
        float cx = MathF.Abs(localToVirtual.M41), cy = MathF.Abs(localToVirtual.M42);
        return (2f * (halfW + cx) / sx, 2f * (halfH + cy) / sy);
    }
}
