using System.Text;

namespace Zelto.Game.Core;

/// <summary>
/// One maze: the working grid <see cref="cells2"/> [x, y] used while generating and by room furnishing, and the
/// flat grid <see cref="cells"/> (x + sizeX·y, top row first) used in play. Row 0 is the top row; Up decreases y.
/// </summary>
public partial class Zelto_Level : Component
{
    public int sizeX;
    public int sizeY;
    public int startX;
    public int startY;

    /// <summary>Non-wall cells after Save; during play, the floor cells still to paint.</summary>
    public int countFloor;

    public Zelto_CellState[,]? cells2;
    public Zelto_CellState[] cells = [];

    /// <summary>The wall that shows this level.</summary>
    public Zelto_Wall? wall;

    // Walker state, used only while a level is generated.
    public int posX;
    public int posY;
    public Vec2 nextDir;
    public int nextDistance;
    public Vec2 _nextDir;
    public int _nextDistance;
    public int countNeed;
    public int curCountFloor;
    public int countMove;

    // Acceptance-check state, used only while a level is generated.
    public List<Vec2> newVertices = new();
    public bool[,]? isCheckedVertex;

    public bool IsExistCell(int x, int y) => x >= 0 && x < sizeX && y >= 0 && y < sizeY;

    /// <summary>cells2[x, y] != state inside the grid; <paramref name="defaultReturn"/> outside it.</summary>
    public bool IsNotThisState(int x, int y, Zelto_CellState state, bool defaultReturn)
    {
        if (!IsExistCell(x, y)) return defaultReturn;
        return cells2![x, y] != state;
    }

    /// <summary>Flattens cells2 into a new cells array and counts its non-wall cells.</summary>
    public void Save()
    {
        var grid = cells2!;
        countFloor = 0;
        cells = new Zelto_CellState[sizeX * sizeY];
        for (int y = 0; y < sizeY; y++)
        {
            for (int x = 0; x < sizeX; x++)
            {
                var c = grid[x, y];
                cells[x + sizeX * y] = c;
                if (c != Zelto_CellState.Wall) countFloor++;
            }
        }
    }

    /// <summary>Rebuilds the working grid from cells when it is missing or empty (copied or authored levels).</summary>
    public void CheckCells2()
    {
        if (cells2 != null && cells2.GetLength(0) != 0) return;
        if (sizeX <= 0 || sizeY <= 0 || cells.Length < sizeX * sizeY)
        {
            // Nothing sound to rebuild from; room furnishing then sees no working grid rather than a wrong one.
            Debug.LogError($"CheckCells2: {sizeX}x{sizeY} level has {cells.Length} cells");
            return;
        }
        cells2 = new Zelto_CellState[sizeX, sizeY];
        for (int y = 0; y < sizeY; y++)
            for (int x = 0; x < sizeX; x++)
                cells2[x, y] = cells[x + sizeX * y];
    }

    /// <summary>
    /// Takes the other level's size, start cell, floor count and a copy of its cells. The walker is not copied,
    /// and this level's own working grid is dropped because it no longer describes these cells; CheckCells2
    /// rebuilds it on demand.
    /// </summary>
    public void CopyFrom(Zelto_Level other)
    {
        sizeX = other.sizeX;
        sizeY = other.sizeY;
        startX = other.startX;
        startY = other.startY;
        countFloor = other.countFloor;
        cells = (Zelto_CellState[])other.cells.Clone();
        cells2 = null;
    }

    /// <summary>Logs cells as one entry: "1" for a wall, "0" otherwise, a line break after every row.</summary>
    public void DebugCells()
    {
        var sb = new StringBuilder(cells.Length + cells.Length / Math.Max(1, sizeX) + 1);
        for (int i = 0; i < cells.Length; i++)
        {
            sb.Append(cells[i] == Zelto_CellState.Wall ? '1' : '0');
            if (sizeX > 0 && (i + 1) % sizeX == 0) sb.Append('\n');
        }
        Debug.Log(sb.ToString());
    }
}
