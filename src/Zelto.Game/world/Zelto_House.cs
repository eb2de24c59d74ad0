namespace Zelto.Game;

/// <summary>A house: its four walls in play order and the paint style they share.</summary>
public class Zelto_House : Component
{
    public Zelto_MainController? mc;
    public Zelto_Wall[] walls = [];

    /// <summary>Created with the house; the painter fills it when the house is built.</summary>
    public Zelto_PaintSettings paintSettings = new();
}
