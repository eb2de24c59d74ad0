namespace Zelto.Engine.UI;

/// <summary>A texture stretched over the widget's rectangle; <see cref="uvRect"/> picks the part shown (0..1, y up).</summary>
public sealed class UITexture : UIWidget
{
    public Texture2D? texture;

    public Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the widget to the texture's pixels (one pixel per virtual unit).</summary>
    public void MakePixelPerfect()
    {
        if (texture == null) return;
        SetDimensions(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
