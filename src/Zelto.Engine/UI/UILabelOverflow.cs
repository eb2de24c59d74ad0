namespace Zelto.Engine.UI;

/// <summary>What a label does when its text does not fit: grow both ways (no wrapping), wrap and grow in height, wrap and shrink the font to fit, or wrap and drop the lines that do not fit.</summary>
public enum UILabelOverflow
{
    ResizeFreely,
    ResizeHeight,
    ShrinkContent,
    ClampContent,
}
