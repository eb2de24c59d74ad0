namespace Zelto.Engine.UI;

/// <summary>Filled sprites: horizontal grows from the left (right when inverted), vertical from the bottom (top when inverted), radial clockwise from the top (counter-clockwise when inverted).</summary>
public enum UIFillDirection
{
    Horizontal,
    Vertical,
    Radial360,
}
