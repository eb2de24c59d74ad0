namespace Zelto.Game.Core;

/// <summary>One house's wallpaper: its kind and the index into that kind's list.</summary>
[Serializable]
public class Zelto_PaintSettings
{
    public Zelto_LevelPainter_Type type;
    public int index;
}
