namespace Zelto.Game.Content.Ads;

/// <summary>
/// The promotional banners, drawn in code: a maze board on a sky gradient with a ball painting its way along
/// the corridors. The still banner is the finished picture; the animated one has the ball roll cell by cell.
/// Every cell the ball reaches takes the ball's paint, never a paler colour: its road is a closed loop that it
/// rolls round once in green over the coral of the still picture, then once in coral again, ending where the
/// still picture starts, so the animation never wipes the board. Made once per process and shared by every load.
/// </summary>
public static class PromoBannerArt
{
    public const int Width = 360;
    public const int Height = 640;
    public const int Columns = 7;
    public const int Rows = 11;
    public const int Cell = 40;

    private static readonly Color SkyTop = Color.FromHex("#7FC8FF");
    private static readonly Color SkyBottom = Color.FromHex("#FFE3F1");
    private static readonly Color Board = Color.FromHex("#5B4B8A");
    public static readonly Color Paint = Color.FromHex("#FF7A59");

    /// <summary>The second lap's paint.</summary>
    public static readonly Color PaintGreen = Color.FromHex("#4CD07D");
    private static readonly Color Ball = Color.FromHex("#FFC83D");
    private static readonly Color BallShine = Color.FromHex("#FFF1B8");

    // The ball's road through the board, one cell a step, a closed loop.
    private static readonly (int x, int y)[] Road = BuildRoad();

    private static Texture2D[]? frames;
    private static Texture2D? still;

    /// <summary>The cells of the board the ball rolls along, in its order (column, row from the bottom).</summary>
    public static IReadOnlyList<(int x, int y)> RoadCells => Road;

    /// <summary>Where cell (x, y) of the board lies in the banner's pixels: its lower left corner.</summary>
    public static (int x, int y) CellOrigin(int x, int y) => ((Width - Columns * Cell) / 2 + x * Cell, BoardBottom + y * Cell);

    /// <summary>
    /// The frames that follow the still picture in the animated banner, one per step of the ball: the green lap
    /// round the road, then the coral lap, whose last step would be the still picture again.
    /// </summary>
    public static Texture2D[] AnimatedFrames => frames ??= BuildFrames();

    /// <summary>The still banner: the whole road painted coral, the ball at its start.</summary>
    public static Texture2D Still => still ??= Draw(0, Paint, Paint, "PromoBanner");

    private const int BoardBottom = 40;

    private static Texture2D[] BuildFrames()
    {
        int n = Road.Length;
        var list = new List<Texture2D>(2 * n - 1);
        for (int k = 1; k <= n; k++) list.Add(Draw(k % n, PaintGreen, Paint, "PromoBannerGreen" + k));
        for (int k = 1; k < n; k++) list.Add(Draw(k, Paint, PaintGreen, "PromoBannerCoral" + k));
        return list.ToArray();
    }

    // A closed loop from the bottom left: the rows 1, 3, 5 and 7 run across, joined at alternate ends; from
    // row 7 it climbs to the top row and comes back down the left column to the start.
    private static (int, int)[] BuildRoad()
    {
        var road = new List<(int, int)>();
        for (int x = 1; x <= Columns - 2; x++) road.Add((x, 1));
        for (int row = 3, i = 0; row <= 7; row += 2, i++)
        {
            bool leftward = i % 2 == 0;
            road.Add((leftward ? Columns - 2 : 2, row - 1));
            for (int k = 0; k < Columns - 3; k++) road.Add((leftward ? Columns - 2 - k : 2 + k, row));
        }
        road.Add((2, 8));
        road.Add((2, 9));
        for (int y = 9; y >= 2; y--) road.Add((1, y));
        return road.ToArray();
    }

    // The ball at road cell <paramref name="step"/> of a lap that began at cell 0: the cells it has rolled onto,
    // 1 to step, are in this lap's paint, the others still in the last lap's; at step 0 the lap is whole.
    private static Texture2D Draw(int step, Color paint, Color under, string name)
    {
        var t = new Texture2D(Width, Height) { name = name, filterMode = FilterMode.Bilinear };
        var px = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(SkyBottom, SkyTop, y / (float)(Height - 1));
            px.AsSpan(y * Width, Width).Fill(c);
        }
        int boardW = Columns * Cell, boardH = Rows * Cell;
        int x0 = (Width - boardW) / 2, y0 = BoardBottom;
        Fill(px, x0 - 8, y0 - 8, boardW + 16, boardH + 16, Board);
        for (int i = 0; i < Road.Length; i++)
        {
            var cell = Road[i];
            bool passed = step == 0 || (i >= 1 && i <= step);
            Fill(px, x0 + cell.x * Cell + 2, y0 + cell.y * Cell + 2, Cell - 4, Cell - 4, passed ? paint : under);
        }
        var (bx, by) = Road[step];
        Disc(px, x0 + bx * Cell + Cell / 2, y0 + by * Cell + Cell / 2, 15, Ball);
        Disc(px, x0 + bx * Cell + Cell / 2 - 5, y0 + by * Cell + Cell / 2 + 5, 5, BallShine);
        t.SetPixels(px);
        t.Apply();
        return t;
    }

    // Row 0 of the texture is the bottom one, so y grows upward here.
    private static void Fill(Color[] px, int x, int y, int w, int h, Color c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            px.AsSpan(yy * Width + Math.Max(0, x), Math.Max(0, Math.Min(Width, x + w) - Math.Max(0, x))).Fill(c);
    }

    private static void Disc(Color[] px, int cx, int cy, int r, Color c)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r && (uint)(cx + x) < Width && (uint)(cy + y) < Height) px[(cy + y) * Width + cx + x] = c;
    }
}
