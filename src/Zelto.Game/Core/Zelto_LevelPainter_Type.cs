namespace Zelto.Game.Core;

/// <summary>The wallpaper kind of a house.</summary>
public enum Zelto_LevelPainter_Type
{
    Color = 0,
    Pattern = 1,
    Image = 2,
}
