namespace Zelto.Game.Core;

/// <summary>The fade of a wall's furniture under way.</summary>
public enum MaterialAlphaState
{
    None = 0,
    Up = 1,
    Down = 2,
}
