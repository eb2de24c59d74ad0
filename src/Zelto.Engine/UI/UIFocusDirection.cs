namespace Zelto.Engine.UI;

/// <summary>An arrow key, D-pad or stick push as the focus sees it: up is up on the screen.</summary>
public enum UIFocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
