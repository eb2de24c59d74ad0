namespace Zelto.Engine.UI;

/// <summary>
/// A sprite stretched over the widget's rectangle (simple), nine-sliced by the sprite's border (sliced),
/// cut by <see cref="fillAmount"/> (filled) or repeated at the sprite's pixel size (tiled). Without a sprite
/// it is a flat rectangle in its colour, with corners rounded by <see cref="cornerRadius"/> (virtual units).
/// </summary>
public sealed class UISprite : UIWidget, IFillTarget
{
    private float fill = 1f;

    public Sprite? sprite;

    public UISpriteType type = UISpriteType.Simple;

    public UIFillDirection fillDirection = UIFillDirection.Horizontal;

    /// <summary>Reverses the fill: from the right, from the top, or counter-clockwise.</summary>
    public bool invert;

    /// <summary>Sliced: whether the middle part is drawn.</summary>
    public bool fillCenter = true;

    /// <summary>Rounded corners of the flat rectangle drawn when there is no sprite.</summary>
    public float cornerRadius;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool hasSprite => sprite != null;

    /// <summary>Whether the fill cut applies (a filled sprite below 1).</summary>
    public bool isFilled => type == UISpriteType.Filled;

    /// <summary>
    /// For horizontal and vertical fills: the part of <see cref="UIWidget.localRect"/> shown, and the matching
    /// part of the sprite in 0..1 coordinates (y up). The whole rectangle for other types.
    /// </summary>
    public void GetFilledRect(out Rect local, out Rect uv)
    {
        local = localRect;
        uv = new Rect(0f, 0f, 1f, 1f);
        if (type != UISpriteType.Filled) return;
        float f = fill;
        if (fillDirection == UIFillDirection.Horizontal)
        {
            float w = local.width * f;
            local = invert ? new Rect(local.xMax - w, local.y, w, local.height) : new Rect(local.x, local.y, w, local.height);
            uv = invert ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f);
        }
        else if (fillDirection == UIFillDirection.Vertical)
        {
            float h = local.height * f;
            local = invert ? new Rect(local.x, local.yMax - h, local.width, h) : new Rect(local.x, local.y, local.width, h);
            uv = invert ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f);
        }
    }

    /// <summary>Sizes the widget to the sprite's pixels (one pixel per virtual unit).</summary>
    public void MakePixelPerfect()
    {
        if (sprite == null) return;
        SetDimensions(sprite.rect.width, sprite.rect.height);
    }
}
