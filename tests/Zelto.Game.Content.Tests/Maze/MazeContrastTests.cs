using System.Text;
using Xunit.Abstractions;

namespace Zelto.Game.Content.Tests.Maze;

/// <summary>
/// The maze's three kinds of cell as the game draws them, read from the wall's texture and laid over every
/// wallpaper a house can take, for every ball skin in every location, with the colour-vision option off and
/// on. Contrast is the ratio of relative luminances (1 … 21). With the option on the cells differ by
/// lightness alone: painted against unpainted and painted against wall at least 3, and each painted cell
/// has a darker border; with it off the maze keeps its usual colours.
/// </summary>
public sealed class MazeContrastTests
{
    public const float Needed = 3f;

    private readonly ITestOutputHelper output;

    public MazeContrastTests(ITestOutputHelper output) => this.output = output;

    private sealed record Row(string skin, string location, bool on, float paintedFloor, float paintedWall, float floorWall, float outline);

    [Fact]
    public void With_colour_vision_painted_unpainted_and_wall_cells_differ_in_lightness_for_every_skin_and_location()
    {
        var rows = new List<Row>();
        var faults = new List<string>();
        for (int location = 0; location < LocationScenes.Names.Count; location++)
        {
            using var s = new GameSession(seed: 80 + location);
            GameScenes.RegisterAll(new GameSettings { location = location.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
            s.Open();
            Assert.Equal(location, s.Mc.locationController!.curLocationIndex);
            string place = LocationScenes.Names[location];
            var painter = s.Lc.levelPainter!;
            var behind = Wallpapers(painter);
            Assert.True(behind.Count > painter.colors.Length, "the patterns' and pictures' colours are missing");
            var skins = s.Mc.ballSettings!.ballSettings;
            Assert.Equal(BallSkinCatalog.Count, skins.Length);

            foreach (bool on in new[] { false, true })
            {
                AccessibilityOptions.SetColourVision(on);
                for (int k = 0; k < skins.Length; k++)
                {
                    var (type, index) = k < BallSkinCatalog.OrdinaryCount
                        ? (Zelto_SelectItem_Type.balls_random, k)
                        : (Zelto_SelectItem_Type.balls_secret, k - BallSkinCatalog.OrdinaryCount);
                    Zelto_Shop.Instance!.SelectItem(type, index, false);
                    Assert.Equal(k, s.Mc.ballSettings.curIndexSetting);

                    var cells = Cells(s.Lc);
                    var tint = s.Lc.level!.wall!.mazeRenderer!.color;
                    float pf = Worst(cells.painted, cells.floor, behind, tint);
                    float pw = Worst(cells.painted, cells.wall, behind, tint);
                    float fw = Worst(cells.floor, cells.wall, behind, tint);
                    float outline = Contrast(Over(cells.paintedEdge, Color.white, tint), Over(cells.painted, Color.white, tint));
                    var row = new Row(skins[k].name, place, on, pf, pw, fw, outline);
                    rows.Add(row);
                    if (on)
                    {
                        if (pf < Needed || pw < Needed || fw < Needed) faults.Add($"{row}: under {Needed}");
                        if (Luminance(cells.paintedEdge) >= Luminance(cells.painted) || outline < 1.5f) faults.Add($"{row}: painted cells have no darker border");
                    }
                    else
                    {
                        // Off, the maze looks as it always has: the scene's three colours and no border.
                        if (cells.painted != Texture2D.Stored(MazePalette.CellPainted) || cells.floor != Texture2D.Stored(MazePalette.CellFloor)
                            || cells.wall != Texture2D.Stored(MazePalette.CellWall) || cells.paintedEdge != cells.painted)
                            faults.Add($"{row}: the usual colours changed");
                    }
                }
            }
        }
        output.WriteLine(Table(rows));
        Assert.Equal(BallSkinCatalog.Count * LocationScenes.Names.Count * 2, rows.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_change_of_the_option_in_play_repaints_the_done_walls_whole_and_the_wall_in_play_cell_by_cell()
    {
        using var s = new GameSession(seed: 84);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        PlayerPrefs.SetInt(AccessibilityOptions.ColourVisionPrefKey, 1);
        s.Open();
        var lc = s.Lc;
        s.Click("BtnStart");
        s.PlayUntil(() => lc.curWallIndex == 1 && s.Mc.isStart);
        s.PlayUntil(() => lc.level!.cells.Count(c => c == Zelto_CellState.FloorPainted) >= 2);
        var done = lc.houses[0].walls[0].mazeRenderer!.sprite!.texture;
        // The finished wall is one fill of the colour-vision paint.
        Assert.All(done.GetPixels(), c => Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.painted), c));

        AccessibilityOptions.SetColourVision(false);
        Assert.All(done.GetPixels(), c => Assert.Equal(Texture2D.Stored(MazePalette.CellPainted), c));
        var cells = Cells(lc);
        Assert.Equal(Texture2D.Stored(MazePalette.CellPainted), cells.painted);
        Assert.Equal(Texture2D.Stored(MazePalette.CellFloor), cells.floor);
        Assert.Equal(Texture2D.Stored(MazePalette.CellWall), cells.wall);
        // A wall not played yet shows its floor and walls in the usual colours too.
        var next = lc.houses[0].walls[2];
        var tex = next.mazeRenderer!.sprite!.texture;
        int sq = lc.levelPainter!.squareSize;
        int i = Array.IndexOf(next.level!.cells, Zelto_CellState.Floor);
        Assert.Equal(Texture2D.Stored(MazePalette.CellFloor), tex.GetPixel(i % next.level.sizeX * sq + sq / 2, tex.height - 1 - i / next.level.sizeX * sq - sq / 2));

        AccessibilityOptions.SetColourVision(true);
        cells = Cells(lc);
        Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.painted), cells.painted);
        Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.outline), cells.paintedEdge);
        Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.floor), cells.floor);
        Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.wall), cells.wall);
        Assert.All(done.GetPixels(), c => Assert.Equal(Texture2D.Stored(MazePalette.ColourVision.painted), c));
    }

    /// <summary>The centre and the corner pixel of a cell of each state on the wall in play.</summary>
    private static (Color wall, Color floor, Color painted, Color paintedEdge) Cells(Zelto_LevelController lc)
    {
        var level = lc.level!;
        var tex = level.wall!.mazeRenderer!.sprite!.texture;
        int sq = lc.levelPainter!.squareSize;
        (int x, int y)? Find(Zelto_CellState state)
        {
            for (int i = 0; i < level.cells.Length; i++)
                if (level.cells[i] == state) return (i % level.sizeX, i / level.sizeX);
            return null;
        }
        Color Pixel((int x, int y)? cell, int dx, int dy)
        {
            var (x, y) = cell ?? throw new InvalidOperationException("the maze has no cell of that kind");
            return tex.GetPixel(x * sq + dx, tex.height - 1 - y * sq - dy);
        }
        var painted = Find(Zelto_CellState.FloorPainted);
        return (Pixel(Find(Zelto_CellState.Wall), sq / 2, sq / 2), Pixel(Find(Zelto_CellState.Floor), sq / 2, sq / 2),
            Pixel(painted, sq / 2, sq / 2), Pixel(painted, 0, 0));
    }

    /// <summary>Every colour a wallpaper can put behind the maze: the plain ones and every pixel of the patterns and pictures.</summary>
    private static List<Color> Wallpapers(Zelto_LevelPainter painter)
    {
        var set = new HashSet<Color>(painter.colors);
        foreach (var sprite in painter.patterns.Concat(painter.images))
            foreach (var c in sprite.texture.GetPixels())
                set.Add(c.WithAlpha(1f));
        return set.ToList();
    }

    private static float Worst(Color a, Color b, List<Color> behind, Color tint) =>
        behind.Min(bg => Contrast(Over(a, bg, tint), Over(b, bg, tint)));

    /// <summary>A maze pixel (tinted by its renderer) blended over the wallpaper behind it.</summary>
    private static Color Over(Color c, Color bg, Color tint)
    {
        float a = c.a * tint.a;
        return new Color(c.r * tint.r * a + bg.r * (1f - a), c.g * tint.g * a + bg.g * (1f - a), c.b * tint.b * a + bg.b * (1f - a));
    }

    public static float Luminance(Color c)
    {
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
    }

    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    // The lowest ratio over every wallpaper, per skin and location, for the option off and on.
    private static string Table(List<Row> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| skin | location | colour vision | painted:unpainted | painted:wall | unpainted:wall | border:painted |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in rows.OrderBy(r => r.on).ThenBy(r => r.location, StringComparer.Ordinal))
            sb.AppendLine(FormattableString.Invariant($"| {r.skin} | {r.location} | {(r.on ? "on" : "off")} | {r.paintedFloor:0.00} | {r.paintedWall:0.00} | {r.floorWall:0.00} | {r.outline:0.00} |"));
        return sb.ToString();
    }
}
