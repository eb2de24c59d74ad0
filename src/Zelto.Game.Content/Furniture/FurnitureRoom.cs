namespace Zelto.Game.Content.Furniture;

/// <summary>The room catalogues by index; the houses furnish their walls from <see cref="Home"/>.</summary>
[Flags]
public enum FurnitureRoom
{
    None = 0,
    Living = 1 << 0,
    Bedroom = 1 << 1,
    Kitchen = 1 << 2,
    Study = 1 << 3,
    Home = 1 << 4,
    All = Living | Bedroom | Kitchen | Study | Home,
}
