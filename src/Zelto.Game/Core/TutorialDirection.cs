namespace Zelto.Game.Core;

/// <summary>A swipe the tutorial asks for; indexes the controller's direction and hint tables.</summary>
public enum TutorialDirection
{
    Left = 0,
    Right = 1,
    Down = 2,
    Up = 3,
}
