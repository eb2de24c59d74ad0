namespace Zelto.Game.Core;

/// <summary>
/// State of one maze cell. While a level is generated, FloorPainted marks a cell the walk has not reached yet
/// and Wall also marks the stops the walker placed.
/// </summary>
public enum Zelto_CellState
{
    Wall = 0,
    Floor = 1,
    FloorPainted = 2,
}
