namespace Zelto.Game.Content.Chest;

/// <summary>One box of the chest model, centred on its object, in model units; drawn by <see cref="ChestPicture"/>.</summary>
public sealed class ChestBox : Component
{
    public Vector3 size = Vector3.One;
    public Color color = Color.white;
}
