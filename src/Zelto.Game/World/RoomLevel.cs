namespace Zelto.Game.World;

/// <summary>State of one cell of the furnishing grid.</summary>
public enum RoomLevel
{
    /// <summary>A maze wall cell with no piece on it yet.</summary>
    Wall = 0,

    /// <summary>A maze floor cell; never covered.</summary>
    Floor = 1,

    /// <summary>Covered by a placed piece.</summary>
    HaveItem = 2,
}
