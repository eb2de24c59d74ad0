namespace Zelto.Game.Tests.Core;

/// <summary>
/// Levels written as text rows, top row first: '#' wall, '.' floor, '*' painted floor (during generation:
/// a cell the walk has not reached). Plus an independent replay of swipes by the move rule.
/// </summary>
internal static class MazeText
{
    public static Zelto_Level Level(params string[] rows)
    {
        var level = new Zelto_Level { sizeX = rows[0].Length, sizeY = rows.Length };
        level.cells2 = Grid(rows);
        level.Save();
        return level;
    }

    public static Zelto_CellState[,] Grid(params string[] rows)
    {
        var grid = new Zelto_CellState[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                grid[x, y] = rows[y][x] switch
                {
                    '#' => Zelto_CellState.Wall,
                    '.' => Zelto_CellState.Floor,
                    '*' => Zelto_CellState.FloorPainted,
                    var c => throw new ArgumentException($"cell '{c}'"),
                };
        return grid;
    }

    public static string[] Rows(Zelto_CellState[,] grid)
    {
        var rows = new string[grid.GetLength(1)];
        for (int y = 0; y < rows.Length; y++)
        {
            var chars = new char[grid.GetLength(0)];
            for (int x = 0; x < chars.Length; x++)
                chars[x] = grid[x, y] switch
                {
                    Zelto_CellState.Wall => '#',
                    Zelto_CellState.Floor => '.',
                    _ => '*',
                };
            rows[y] = new string(chars);
        }
        return rows;
    }

    /// <summary>
    /// Rolls the ball from (x, y) through the swipes and returns the cells still unpainted (start cell and every
    /// passed cell count as painted). A swipe that cannot move is an error: a solver should not emit one.
    /// </summary>
    public static List<(int x, int y)> Unpainted(Zelto_Level level, int x, int y, IEnumerable<Vec2> swipes, bool paintedCountsAsDone = false)
    {
        int w = level.sizeX, h = level.sizeY;
        var painted = new bool[w * h];
        for (int i = 0; i < painted.Length; i++)
            painted[i] = level.cells[i] == Zelto_CellState.Wall || (paintedCountsAsDone && level.cells[i] == Zelto_CellState.FloorPainted);
        painted[x + w * y] = true;
        bool Open(int cx, int cy) => cx >= 0 && cx < w && cy >= 0 && cy < h && level.cells[cx + w * cy] != Zelto_CellState.Wall;
        foreach (var d in swipes)
        {
            Assert.True(Math.Abs(d.x) + Math.Abs(d.y) == 1, $"not a direction: {d}");
            Assert.True(Open(x + d.x, y + d.y), $"swipe {d} from ({x},{y}) does not move");
            while (Open(x + d.x, y + d.y))
            {
                x += d.x;
                y += d.y;
                painted[x + w * y] = true;
            }
        }
        var left = new List<(int, int)>();
        for (int i = 0; i < painted.Length; i++)
            if (!painted[i]) left.Add((i % w, i / w));
        return left;
    }
}
