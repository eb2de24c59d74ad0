namespace Zelto.Game.Maker;

/// <summary>
/// A hand-made level as plain data: what a level file holds, checked and ready to be put into a
/// <see cref="Zelto_Level"/>. Cells are row after row, top row first, each <see cref="Zelto_CellState.Wall"/> or
/// <see cref="Zelto_CellState.Floor"/>.
/// </summary>
public sealed class LevelData
{
    public required int sizeX;
    public required int sizeY;
    public required int startX;
    public required int startY;
    public required Zelto_CellState[] cells;

    public static LevelData From(Zelto_Level level) => new()
    {
        sizeX = level.sizeX,
        sizeY = level.sizeY,
        startX = level.startX,
        startY = level.startY,
        cells = (Zelto_CellState[])level.cells.Clone(),
    };

    /// <summary>Gives the level this size, start and a copy of these cells; its working grid is rebuilt from them.</summary>
    public void ApplyTo(Zelto_Level level)
    {
        level.sizeX = sizeX;
        level.sizeY = sizeY;
        level.startX = startX;
        level.startY = startY;
        level.cells = (Zelto_CellState[])cells.Clone();
        level.countFloor = 0;
        foreach (var c in cells)
            if (c != Zelto_CellState.Wall) level.countFloor++;
        level.cells2 = null;
        level.CheckCells2();
    }
}
