namespace Zelto.Game.Content.Maze;

/// <summary>
/// The hand-made first maze, 5 × 7, and its script. The ball snakes down from the top-left corner: every swipe
/// turns, so the tutorial never asks for the same direction twice in a row.
/// </summary>
public static class MazeTutorialContent
{
    public static readonly string[] Rows =
    [
        ".....",
        "####.",
        ".....",
        ".####",
        ".....",
        "####.",
        ".....",
    ];

    public static readonly TutorialDirection[] Script =
    [
        TutorialDirection.Right, TutorialDirection.Down, TutorialDirection.Left, TutorialDirection.Down,
        TutorialDirection.Right, TutorialDirection.Down, TutorialDirection.Left,
    ];

    /// <summary>Fills a level with the tutorial grid, start cell (0, 0).</summary>
    public static void Fill(Zelto_Level level) => FillFrom(level, Rows, 0, 0);

    /// <summary>Fills a level from rows of '#' (wall) and '.' (floor), top row first.</summary>
    public static void FillFrom(Zelto_Level level, string[] rows, int startX, int startY)
    {
        level.sizeX = rows[0].Length;
        level.sizeY = rows.Length;
        level.startX = startX;
        level.startY = startY;
        level.cells = new Zelto_CellState[level.sizeX * level.sizeY];
        level.countFloor = 0;
        for (int y = 0; y < level.sizeY; y++)
        {
            for (int x = 0; x < level.sizeX; x++)
            {
                var c = rows[y][x] == '#' ? Zelto_CellState.Wall : Zelto_CellState.Floor;
                level.cells[x + level.sizeX * y] = c;
                if (c != Zelto_CellState.Wall) level.countFloor++;
            }
        }
        level.cells2 = null;
    }
}
