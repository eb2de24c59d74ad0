namespace Zelto.Game.Content.Furniture;

/// <summary>The surface of a piece: each style has one texture, shared by every piece of that style.</summary>
public enum FurnitureStyle
{
    Wood = 0,
    Fabric = 1,
    Glossy = 2,
    Leafy = 3,
}
