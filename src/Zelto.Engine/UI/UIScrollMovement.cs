namespace Zelto.Engine.UI;

/// <summary>Axes along which a scroll view's content moves.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
