namespace Zelto.Engine.UI;

/// <summary>Horizontal placement of each line inside the label's rectangle.</summary>
public enum UILabelAlignment
{
    Left,
    Center,
    Right,
}
