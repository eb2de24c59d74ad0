/*
 * Covers --level from parsing to play. Parsing is checked in-process, while damaged, unreadable
 * and missing files are handed to a real run of the program, which must end with
 * Program.ExitBadLevel and explain itself on stderr. Both tables of bad content go through
 * AssertRefused, which writes the bytes to a temporary file, runs the program on it and deletes it
 * afterwards. One test saves a sound level with LevelFile.SaveNew and plays it in a window,
 * judging the result by a screenshot.
 */
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

/// <summary>--level: a level file for the maze play scene, checked before any window opens.</summary>
public class LevelOptionTests
{
    /// <summary>
    /// Shared by the runs that must be refused: with no display named, the expected exit code can
    /// only come from a check made before a window is needed.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_level_file_opens_the_maze_play_scene_and_no_other()
    {
        // The lookup that always answers null keeps the test machine's own environment out of the
        // result. No a.json is created, so parsing has to succeed without the file.
        var o = DesktopOptions.Parse(["--level", "a.json"], _ => null);
        Assert.Equal(("a.json", MazePlayScene.Name), (o.LevelFile, o.Scene));
        Assert.Equal(MazePlayScene.Name, DesktopOptions.Parse(["--scene", "maze_play", "--level", "a.json"], _ => null).Scene);
        // The switches stand in the other order than above, and the conflict must be found all the
        // same.
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(["--level", "a.json", "--scene", "game1"], _ => null));
        Assert.Contains("--level plays in the maze_play scene", e.Message);
        Assert.Contains("--level FILE", DesktopOptions.Usage);
    }

    /// <summary>
    /// One case for each stage of reading: JSON cut off inside a key, a size out of range, and a
    /// cell of the wrong type. The bad cell is the last of a 4 by 4 grid, so the expected "row 4,
    /// column 4" shows that positions are counted from 1.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"format\": \"zelto-level\", \"version\": 1, \"sizeX\": 5, \"siz", "not valid JSON" },
        { "{ \"format\": \"zelto-level\", \"version\": 1, \"sizeX\": 100000, \"sizeY\": 4, \"startX\": 0, \"startY\": 0, \"cells\": [] }", "outside 4 to 20" },
        { "{ \"format\": \"zelto-level\", \"version\": 1, \"sizeX\": 4, \"sizeY\": 4, \"startX\": 0, \"startY\": 0, \"cells\": [[1,1,1,1],[1,1,1,1],[1,1,1,1],[1,1,1,\"a\"]] }", "row 4, column 4" },
    };

    // Refused before the display is even looked at: a clear line on stderr and exit code 4, never a crash.
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_level_file_exits_with_its_own_code_and_says_what_is_wrong(string content, string expected) =>
        AssertRefused(System.Text.Encoding.UTF8.GetBytes(content), expected);

    /// <summary>
    /// A valid 4 by 4 level, so the bytes spliced into it are the only reason for a refusal.
    /// </summary>
    private const string Whole = "{ \"format\": \"zelto-level\", \"version\": 1, \"sizeX\": 4, \"sizeY\": 4, \"startX\": 0, \"startY\": 0, \"cells\": [[1,1,1,1],[1,1,1,1],[1,1,1,1],[1,1,1,1]] }";

    // Bytes that are no UTF-8 at all, inside a string the game reads, inside one it skips, and cut short at the end.
    public static TheoryData<byte[], string> BadText => new()
    {
        { Splice(Whole, "zelto-", [0xFF]), "byte 0xFF on line 1" },
        { Splice(Whole, "\"format", [0xC0, 0x80]), "byte 0xC0 on line 1" },
        { Splice(Whole.Replace(" }", ", \"note\": \"x\" }", StringComparison.Ordinal), "\"x", [0xED, 0xA0, 0x80]), "byte 0xED on line 1" },
        { [.. System.Text.Encoding.UTF8.GetBytes("{\n\"format\": \"zelto-level\"\n"), 0xE2, 0x82], "byte 0xE2 on line 3" },
    };

    /// <summary>
    /// Puts raw bytes right after the first occurrence of a marker, which must be present in the
    /// text. With "zelto-" and 0xFF, the format value becomes zelto-, the stray byte, then level.
    /// It works on bytes because a C# string could not carry such a sequence through UTF-8 encoding
    /// unchanged.
    /// </summary>
    private static byte[] Splice(string json, string after, byte[] bytes)
    {
        int at = json.IndexOf(after, StringComparison.Ordinal) + after.Length;
        return [.. System.Text.Encoding.UTF8.GetBytes(json[..at]), .. bytes, .. System.Text.Encoding.UTF8.GetBytes(json[at..])];
    }

    [Theory]
    [MemberData(nameof(BadText))]
    public void A_level_file_that_is_not_UTF_8_text_exits_with_its_own_code_and_names_the_byte(byte[] content, string expected) =>
        AssertRefused(content, expected);

    private static void AssertRefused(byte[] content, string expected)
    {
        // The GUID keeps cases that run at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"zelto-bad-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(path, content);
        try
        {
            var r = DesktopProcess.RunDirect(["--level", path, "--frames", "1"], NoDisplay);
            Assert.Equal(Program.ExitBadLevel, r.ExitCode);
            Assert.Contains($"cannot play the level file {path}", r.Stderr);
            Assert.Contains(expected, r.Stderr);
            // An unhandled exception would print its type name here, so this tells a deliberate
            // refusal from a crash.
            Assert.DoesNotContain("Exception", r.Stderr);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowedFact]
    public void A_sound_level_file_is_played_in_a_real_window()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"zelto-level-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            // Four columns by five rows, flattened row by row into 20 cells. The gaps lie at the
            // right end of the second row and the left end of the fourth, so a way winds from the
            // start at 0,0 to the bottom row.
            var rows = new[] { "....", "###.", "....", ".###", "...." };
            var level = new LevelData
            {
                sizeX = 4,
                sizeY = 5,
                startX = 0,
                startY = 0,
                cells = rows.SelectMany(r => r.Select(c => c == '#' ? Zelto_CellState.Wall : Zelto_CellState.Floor)).ToArray(),
            };
            // A null result means the save failed, and the next assertion then shows the error
            // text as its message.
            string file = LevelFile.SaveNew(dir, level, out string error)!;
            Assert.True(file != null, error);
            string shot = Path.Combine(dir, "play.png");
            var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--level", file, "--frames", "60", "--screenshot", shot], TimeSpan.FromMinutes(2));
            Assert.True(r.ExitCode == 0, r.All);
            Assert.DoesNotContain("Exception", r.All, StringComparison.Ordinal);
            Assert.DoesNotContain(r.All.Split('\n'), l => l.StartsWith("error:", StringComparison.Ordinal));
            var image = PngImage.Load(shot);
            // A blank or single-coloured frame has few distinct colours, so passing 100 shows that
            // a scene was drawn without comparing exact pixels.
            Assert.True(image.CountDistinctColors() > 100, $"only {image.CountDistinctColors()} colours: the frame looks blank");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A FIFO or a device is never opened: reading one would hold the start for ever, or never end.
    [Theory]
    [InlineData("fifo", "FIFO")]
    [InlineData("/dev/zero", "FIFO")]
    [InlineData("folder", "a folder")]
    public void A_level_path_that_is_no_regular_file_exits_with_the_same_code_at_once(string what, string expected)
    {
        string dir = Directory.CreateTempSubdirectory("zelto-level-").FullName;
        // An absolute name is used as the path itself, and the other cases get level.json inside
        // the temporary folder. The cleanup deletes only that folder, so /dev/zero is left alone.
        string path = what.StartsWith('/') ? what : Path.Combine(dir, "level.json");
        if (what == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            // The pipe has to exist before the program starts, or the run would test a missing
            // file instead.
            mkfifo.WaitForExit();
        }
        if (what == "folder") Directory.CreateDirectory(path);
        try
        {
            // The time limit turns a blocked or endless read into a failure instead of a test run
            // that hangs.
            var r = DesktopProcess.RunDirect(["--level", path], NoDisplay, TimeSpan.FromSeconds(30));
            Assert.Equal(Program.ExitBadLevel, r.ExitCode);
            Assert.Contains($"cannot play the level file {path}: the file cannot be read", r.Stderr);
            Assert.Contains(expected, r.Stderr);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_missing_level_file_exits_with_the_same_code()
    {
        var r = DesktopProcess.RunDirect(["--level", "/nonexistent/zelto/level.json"], NoDisplay);
        Assert.Equal(Program.ExitBadLevel, r.ExitCode);
        Assert.Contains("cannot be read", r.Stderr);
    }
}
