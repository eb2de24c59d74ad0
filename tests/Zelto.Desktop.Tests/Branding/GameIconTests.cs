/*
 * Checks the painted game icon and the files made from it. The picture tests sample pixels of the
 * painted RGBA buffer at positions taken from the maze layout. The file tests parse the PNG, ICO
 * and ICNS bytes by hand, so a wrong offset or length shows up even where a lenient reader would
 * cope. The last two write whole icon folders, one through the program's command line and one by
 * calling the writer directly.
 */
using System.Buffers.Binary;
using System.Text;
using Zelto.Desktop.Branding;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Branding;

public class GameIconTests
{
    /// <summary>
    /// Reads the pixel under a point given in fractions of the icon's side, so one point serves
    /// each size. The buffer is row by row, four bytes a pixel: at size 48, (0.99, 0.01) falls on
    /// pixel (47, 0), which starts at byte 188.
    /// </summary>
    private static (byte r, byte g, byte b, byte a) At(byte[] rgba, int size, Vector2 unit)
    {
        // A coordinate of 1 would land one past the last pixel; the clamp brings it back to size -
        // 1.
        int x = Math.Clamp((int)(unit.X * size), 0, size - 1), y = Math.Clamp((int)(unit.Y * size), 0, size - 1);
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// The tolerance holds for each colour channel on its own, while alpha must be exactly 255: a
    /// half-clear pixel fails however close its colour is.
    /// </summary>
    private static void AssertNear(Color expected, (byte r, byte g, byte b, byte a) actual, int tolerance, string what)
    {
        int er = (int)MathF.Round(expected.r * 255), eg = (int)MathF.Round(expected.g * 255), eb = (int)MathF.Round(expected.b * 255);
        Assert.True(Math.Abs(er - actual.r) <= tolerance && Math.Abs(eg - actual.g) <= tolerance && Math.Abs(eb - actual.b) <= tolerance && actual.a == 255,
            $"{what}: expected ({er}, {eg}, {eb}, 255), got {actual}");
    }

    /// <summary>
    /// Searches the rows from the top and each row from the left, and returns the centre of the
    /// first match, where the sample lies furthest from the cell's edges. A maze without such a
    /// cell throws, so a changed layout cannot pass unnoticed.
    /// </summary>
    private static Vector2 FirstCell(char kind)
    {
        for (int r = 0; r < GameIcon.Maze.Length; r++)
        {
            int c = GameIcon.Maze[r].IndexOf(kind, StringComparison.Ordinal);
            if (c >= 0) return GameIcon.CellCentre(c, r);
        }
        throw new InvalidOperationException($"no '{kind}' cell");
    }

    [Theory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(512)]
    public void The_icon_shows_the_ball_on_a_maze_painted_behind_it_on_a_clear_background(int size)
    {
        var rgba = GameIcon.Paint(size);
        Assert.Equal(size * size * 4, rgba.Length);
        // Outside the rounded tile the icon is see-through, so it sits on any desktop.
        foreach (var corner in new[] { new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.01f), new Vector2(0.01f, 0.99f), new Vector2(0.99f, 0.99f) })
            Assert.Equal(0, At(rgba, size, corner).a);
        // The ball is located through the maze, so the test follows it if the layout changes.
        var (bc, br) = GameIcon.BallCell();
        var ball = GameIcon.CellCentre(bc, br);
        // The ball's centre, below its shine.
        AssertNear(GameIcon.Ball, At(rgba, size, ball + new Vector2(0.01f, 0.02f)), 12, "ball");
        AssertNear(GameIcon.Painted, At(rgba, size, FirstCell('p')), 6, "painted cell");
        AssertNear(GameIcon.Wall, At(rgba, size, FirstCell('#')), 6, "wall cell");
        AssertNear(GameIcon.Floor, At(rgba, size, FirstCell('.')), 6, "unpainted floor");
    }

    [Fact]
    public void The_painted_way_is_one_rolled_path_from_the_corner_to_the_ball()
    {
        // Each painted cell but the first touches the next one; the ball ends the way.
        var cells = new HashSet<(int c, int r)>();
        // The ball's own cell, 'o', counts as part of the way.
        for (int r = 0; r < GameIcon.Maze.Length; r++)
            for (int c = 0; c < GameIcon.Maze[r].Length; c++)
                if (GameIcon.Maze[r][c] is 'p' or 'o') cells.Add((c, r));
        // The search below starts from this cell without looking it up, so its presence has to be
        // settled first.
        Assert.Contains((0, 0), cells);
        // A breadth-first search over the four neighbours; Add returns false for a cell already
        // seen, so each cell is queued once and the loop ends.
        var seen = new HashSet<(int c, int r)> { (0, 0) };
        var queue = new Queue<(int c, int r)>([(0, 0)]);
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var n in new[] { (c + 1, r), (c - 1, r), (c, r + 1), (c, r - 1) })
                if (cells.Contains(n) && seen.Add(n)) queue.Enqueue(n);
        }
        // Only painted cells are ever added to seen, so equal counts mean that none is cut off
        // from the corner.
        Assert.Equal(cells.Count, seen.Count);
        Assert.Contains(GameIcon.BallCell(), seen);
    }

    [Fact]
    public void A_png_reads_back_as_the_pixels_it_was_made_of()
    {
        // The painted icon has clear corners as well as solid colours, so the round trip covers
        // alpha too.
        var rgba = GameIcon.Paint(40);
        var path = Path.Combine(Directory.CreateTempSubdirectory("zelto-icon-").FullName, "icon.png");
        File.WriteAllBytes(path, IconFiles.EncodePng(40, 40, rgba));
        var image = PngImage.Load(path);
        Assert.Equal((40, 40), (image.Width, image.Height));
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
            {
                int i = (y * 40 + x) * 4;
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), image[x, y]);
            }
    }

    /// <summary>
    /// Reads the size straight from the header: 8 signature bytes, 4 of chunk length, the type IHDR
    /// at 12, then width at 16 and height at 20, both big-endian.
    /// </summary>
    private static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_windows_icon_holds_every_size_as_a_png_entry()
    {
        // The images go in reversed, yet the entries are expected in the order of IcoSizes: the
        // writer has to sort them itself.
        var ico = IconFiles.Ico(GameIcon.IcoSizes.Reverse().Select(s => (s, IconFiles.EncodePng(s, s, GameIcon.Paint(s)))));
        // The 6-byte ICO header is three little-endian words: a reserved 0, type 1 for an icon,
        // and the number of entries.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameIcon.IcoSizes.Length, count);
        // The first image follows the header and the 16-byte entries directly; three entries would
        // put it at 6 + 48 = 54.
        int expectedOffset = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = GameIcon.IcoSizes[i];
            // A byte each for width and height: 256 is written as 0.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(size % 256, entry[1]);
            // Bits per pixel: 32 for colour with alpha.
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(expectedOffset, offset);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
            // The images must lie back to back, so each one's offset is the end of the one before
            // it.
            expectedOffset += length;
        }
        // Nothing may follow the last image.
        Assert.Equal(ico.Length, expectedOffset);
    }

    [Fact]
    public void The_mac_icon_family_holds_every_size_under_its_type()
    {
        var icns = IconFiles.Icns(GameIcon.IcnsSizes.Select(s => (s, IconFiles.EncodePng(s, s, GameIcon.Paint(s)))));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The family's length is big-endian and counts its own 8-byte header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string type, int size)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its type and length fields, hence the 8 taken off. A
            // length too short to hold a PNG signature throws here, so the loop cannot stand still
            // on a bad one.
            var (w, h) = PngSize(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(w, h);
            found.Add((type, w));
            at += length;
        }
        // Pins the order too, and ties each type code to the pixel size stored under it.
        Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], found);
    }

    [Fact]
    public void Write_icons_puts_each_systems_files_in_the_folder_without_a_display()
    {
        // The inner folder does not exist yet; the command has to create it.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("zelto-icons-").FullName, "icons");
        var r = DesktopProcess.RunDirect(["--write-icons", dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.All);
        // Both lists are sorted because GetFiles promises no order. Comparing them whole also
        // catches a stray extra file.
        var expected = GameIcon.PngSizes.Select(IconFiles.PngName).Append(IconFiles.IcoName).Append(IconFiles.IcnsName).Order().ToArray();
        Assert.Equal(expected, Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToArray());
        foreach (int size in GameIcon.PngSizes)
        {
            var png = PngImage.Load(Path.Combine(dir, IconFiles.PngName(size)));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
    }

    [Fact]
    public void Write_icons_replaces_a_link_planted_at_an_icons_name_and_never_writes_through_it()
    {
        var root = Directory.CreateTempSubdirectory("zelto-icons-").FullName;
        var dir = Path.Combine(root, "icons");
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(root, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // One link sits at the ICO's name and one at the first PNG's, both leading to a file
        // outside the icon folder.
        File.CreateSymbolicLink(Path.Combine(dir, IconFiles.IcoName), victim);
        File.CreateSymbolicLink(Path.Combine(dir, IconFiles.PngName(GameIcon.PngSizes[0])), victim);

        var written = IconFiles.WriteAll(dir);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file, so the links themselves must be gone, not
        // merely left unwritten.
        Assert.All(written, p => Assert.Null(new FileInfo(p).LinkTarget));
        // Relies on WriteAll listing the first PNG size first; loading it shows that a real icon
        // took the link's place.
        Assert.Equal((GameIcon.PngSizes[0], GameIcon.PngSizes[0]), (PngImage.Load(written[0]).Width, PngImage.Load(written[0]).Height));
        Directory.Delete(root, true);
    }
}
