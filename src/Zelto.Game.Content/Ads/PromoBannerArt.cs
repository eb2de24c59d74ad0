namespace Zelto.Game.Content.Ads;

/// <summary>
/// The promotional banners, drawn in code: a maze board on a sky gradient with a ball painting its way along
/// the corridors. The still banner is the finished picture; the animated one has the ball roll cell by cell.
/// Made once per process and shared by every load.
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
    private static readonly Color Floor = Color.FromHex("#F4EFFF");
    private static readonly Color Paint = Color.FromHex("#FF7A59");
    private static readonly Color Ball = Color.FromHex("#FFC83D");
    private static readonly Color BallShine = Color.FromHex("#FFF1B8");

    // The ball's road through the board, one cell a step: a snake that fills the floor.
    private static readonly (int x, int y)[] Road = BuildRoad();

    private static Texture2D[]? frames;
    private static Texture2D? still;

    /// <summary>Every frame of the animated banner, one per cell of the road.</summary>
    public static Texture2D[] AnimatedFrames => frames ??= Enumerable.Range(0, Road.Length).Select(i => Draw(i, "PromoBanner" + i)).ToArray();

    /// <summary>The still banner: the whole road painted.</summary>
    public static Texture2D Still => still ??= Draw(Road.Length - 1, "PromoBanner");

    private static (int, int)[] BuildRoad()
    {
        var road = new List<(int, int)>();
        // Rows 1, 3, 5, 7, 9 run across, joined at alternate ends.
        for (int row = 1, i = 0; row < Rows - 1; row += 2, i++)
        {
            bool leftToRight = i % 2 == 0;
            for (int k = 1; k < Columns - 1; k++) road.Add((leftToRight ? k : Columns - 1 - k, row));
            if (row + 2 < Rows - 1) road.Add((leftToRight ? Columns - 2 : 1, row + 1));
        }
        return road.ToArray();
    }

    private static Texture2D Draw(int step, string name)
    {
        var t = new Texture2D(Width, Height) { name = name, filterMode = FilterMode.Bilinear };
        var px = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(SkyBottom, SkyTop, y / (float)(Height - 1));
            px.AsSpan(y * Width, Width).Fill(c);
        }
        int boardW = Columns * Cell, boardH = Rows * Cell;
        int x0 = (Width - boardW) / 2, y0 = 40;
        Fill(px, x0 - 8, y0 - 8, boardW + 16, boardH + 16, Board);
        var painted = new HashSet<(int, int)>(Road.Take(step + 1));
        foreach (var cell in Road)
        {
            var color = painted.Contains(cell) ? Paint : Floor;
            Fill(px, x0 + cell.x * Cell + 2, y0 + cell.y * Cell + 2, Cell - 4, Cell - 4, color);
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
