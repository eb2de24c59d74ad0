namespace Zelto.Game.Content.Furniture;

/// <summary>
/// One piece of furniture: its template name, footprint in cells, whether it stands on the floor, its
/// surface style, the player level from which it appears, the rooms that use it, and how it is built.
/// </summary>
public sealed record FurniturePiece(
    string name,
    int width,
    int height,
    bool isFloor,
    FurnitureStyle style,
    int unlockLevel,
    FurnitureRoom rooms,
    Action<MeshBuilder> build);
