using Zelto.Game.Content.Maze;
using Zelto.Game.Content.Skins;

namespace Zelto.Desktop.Branding;

/// <summary>
/// The game's icon, painted like the rest of its art: the ball on a small maze whose path behind it is
/// already painted, on a rounded tile. Drawn from distances at any size, so every size is sharp.
/// </summary>
public static class GameIcon
{
    /// <summary>Sizes of the Linux icon theme's PNG set (hicolor), also the window's icons.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>What Windows picks from for the .exe, the taskbar and Explorer's views.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>What macOS picks from for Finder and the Dock.</summary>
    public static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512, 1024];

    /// <summary>
    /// The maze, top row first: '#' wall, '.' floor not yet painted, 'p' painted floor, 'o' the ball (on paint).
    /// The painted cells are the ball's way so far, from the top-left corner.
    /// </summary>
    public static readonly string[] Maze =
    [
        "pppp#",
        "###p.",
        "..pp#",
        ".#p#.",
        "..o..",
    ];

    public static readonly Color Tile = Color.FromHex("#7B68C8");
    public static readonly Color TileDeep = Color.FromHex("#4B3F72");
    public static readonly Color Floor = Color.FromHex("#F4F0FF");
    public static readonly Color Wall = MazePalette.CellWall.WithAlpha(1f);
    public static readonly Color Painted = MazePalette.CellPainted;
    public static readonly Color Ball = Color.FromHex("#3A86FF");
    public static readonly Color BallShine = Color.FromHex("#DDEBFF");

    // The board inside the tile, in the unit square.
    private const float BoardLeft = 0.15f, BoardSize = 0.70f;

    /// <summary>The centre of a maze cell in the unit square (x right, y down).</summary>
    public static Vector2 CellCentre(int column, int row)
    {
        float cell = BoardSize / Maze[0].Length;
        return new Vector2(BoardLeft + (column + 0.5f) * cell, BoardLeft + (row + 0.5f) * cell);
    }

    /// <summary>The cell the ball stands on.</summary>
    public static (int column, int row) BallCell()
    {
        for (int r = 0; r < Maze.Length; r++)
        {
            int c = Maze[r].IndexOf('o', StringComparison.Ordinal);
            if (c >= 0) return (c, r);
        }
        throw new InvalidOperationException("the icon's maze has no ball");
    }

    /// <summary>The icon as size×size straight-alpha RGBA bytes, row 0 on top.</summary>
    public static byte[] Paint(int size)
    {
        if (size < 8 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), size, "8 to 4096 pixels");
        var rgba = new byte[size * size * 4];
        // Four samples a pixel on a rotated grid smooth the edges that the distance ramp leaves.
        ReadOnlySpan<Vector2> taps = [new(0.375f, 0.125f), new(0.875f, 0.375f), new(0.625f, 0.875f), new(0.125f, 0.625f)];
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var t in taps)
                {
                    var c = Sample(new Vector2((x + t.X) * pixel, (y + t.Y) * pixel), pixel);
                    // Averaged premultiplied, so transparent samples do not darken the edge.
                    r += c.r * c.a;
                    g += c.g * c.a;
                    b += c.b * c.a;
                    a += c.a;
                }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    rgba[i] = ToByte(r / a);
                    rgba[i + 1] = ToByte(g / a);
                    rgba[i + 2] = ToByte(b / a);
                }
                rgba[i + 3] = ToByte(a / taps.Length);
            }
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at a point of the unit square; <paramref name="pixel"/> is one pixel's width there.</summary>
    private static Color Sample(Vector2 p, float pixel)
    {
        float soft = pixel;
        var centre = new Vector2(0.5f);
        var color = Color.clear;

        // The tile, lighter at the top, with a darker rim.
        float tile = Sdf.Box(p, centre, new Vector2(0.46f), 0.11f);
        if (tile > soft) return color;
        var body = Color.Lerp(Tile, TileDeep, Math.Clamp((p.Y - 0.05f) / 0.9f, 0f, 1f) * 0.55f);
        color = Sdf.Over(color, TileDeep, Sdf.Coverage(tile, soft));
        color = Sdf.Over(color, body, Sdf.Coverage(tile + 0.025f, soft));

        // The board sinks into the tile: a shadow under it, then its floor.
        var boardCentre = new Vector2(BoardLeft + BoardSize / 2);
        float board = Sdf.Box(p, boardCentre, new Vector2(BoardSize / 2 + 0.02f), 0.05f);
        color = Sdf.Over(color, TileDeep.WithAlpha(0.45f), Sdf.Coverage(Sdf.Box(p, boardCentre + new Vector2(0, 0.018f), new Vector2(BoardSize / 2 + 0.02f), 0.05f), soft * 3));
        color = Sdf.Over(color, Floor, Sdf.Coverage(board, soft));

        // Cells: walls raised and dark, the ball's way painted; floor left as the board.
        float cell = BoardSize / Maze[0].Length;
        for (int row = 0; row < Maze.Length; row++)
        {
            for (int col = 0; col < Maze[row].Length; col++)
            {
                char k = Maze[row][col];
                if (k == '.') continue;
                var c = CellCentre(col, row);
                if (Math.Abs(p.X - c.X) > cell || Math.Abs(p.Y - c.Y) > cell) continue;
                float d = Sdf.Box(p, c, new Vector2(cell * 0.46f), cell * 0.18f);
                color = Sdf.Over(color, k == '#' ? Wall : Painted, Sdf.Coverage(d, soft));
            }
        }
        // The paint joins cell to cell along the way, as a rolled trail does.
        for (int row = 0; row < Maze.Length; row++)
        {
            for (int col = 0; col < Maze[row].Length; col++)
            {
                if (!IsPaint(col, row)) continue;
                var c = CellCentre(col, row);
                if (IsPaint(col + 1, row)) color = Sdf.Over(color, Painted, Sdf.Coverage(Sdf.Segment(p, c, CellCentre(col + 1, row), cell * 0.3f), soft));
                if (IsPaint(col, row + 1)) color = Sdf.Over(color, Painted, Sdf.Coverage(Sdf.Segment(p, c, CellCentre(col, row + 1), cell * 0.3f), soft));
            }
        }

        // The ball, a little larger than its cell so it reads at 16 pixels: a soft shadow, the body, a shine.
        var (bc, br) = BallCell();
        var ball = CellCentre(bc, br);
        float radius = cell * 0.62f;
        color = Sdf.Over(color, TileDeep.WithAlpha(0.35f), Sdf.Coverage(Sdf.Ellipse(p, ball + new Vector2(0.01f, radius * 0.8f), new Vector2(radius * 0.9f, radius * 0.35f)), soft * 3));
        color = Sdf.Over(color, Ball, Sdf.Coverage(Sdf.Circle(p, ball, radius), soft));
        color = Sdf.Over(color, BallShine.WithAlpha(0.9f), Sdf.Coverage(Sdf.Circle(p, ball + new Vector2(-0.35f, -0.35f) * radius, radius * 0.3f), soft));
        return color;
    }

    private static bool IsPaint(int col, int row) =>
        row >= 0 && row < Maze.Length && col >= 0 && col < Maze[row].Length && Maze[row][col] is 'p' or 'o';
}
