/*
 * Follows level files from the maker's save button through LevelFile and into the play scene, and
 * checks that bad files are refused with a useful message. MakerFixture draws and saves levels;
 * the play test then loads one and clears it with the key presses the maze solver proposes. For
 * the refusals, Doc builds a small sound document, Damaged spoils it in one way per row, and a
 * separate test proves that the unspoiled document is accepted, so a refusal comes from the
 * damage. Tests that need a folder of their own make one under the temp path and delete it at the
 * end.
 */
using System.Text;

namespace Zelto.Game.Content.Tests.Maker;

public class LevelFileTests
{
    /// <summary>
    /// A single corridor without branches: along row 0 from the start, through the gap at column 4,
    /// back along row 2, through the gap at column 0 and along row 4. It has 17 open cells, the
    /// start included.
    /// </summary>
    private static readonly string[] Snake =
    [
        "S....",
        "####.",
        ".....",
        ".####",
        ".....",
    ];

    [Fact]
    public void A_saved_level_is_a_new_file_that_reloads_and_the_bot_plays_to_the_end_in_the_play_scene()
    {
        LevelData loaded;
        string firstPath;
        using (var f = new MakerFixture())
        {
            f.Draw(Snake);
            f.lm.BtnSave();
            firstPath = f.lm.lastSavedPath!;
            Assert.Equal(Path.Combine(f.levelsDir, "level-001.json"), firstPath);
            Assert.Equal("Saved as level-001.json", f.lm.textStatus!.text);
            // Saving the unchanged drawing again makes a second file; the first one is not
            // overwritten.
            f.lm.BtnSave();
            Assert.Equal(Path.Combine(f.levelsDir, "level-002.json"), f.lm.lastSavedPath);
            // Written through a temporary file that is gone once renamed.
            Assert.Equal(["level-001.json", "level-002.json"], Directory.GetFiles(f.levelsDir).Select(Path.GetFileName).Order());

            // TryLoad returns null on failure and puts the reason in error, which the next
            // assertion shows as its message.
            loaded = LevelFile.TryLoad(firstPath, out string error)!;
            Assert.True(loaded != null, error);
            Assert.Equal((5, 5, 0, 0), (loaded.sizeX, loaded.sizeY, loaded.startX, loaded.startY));
            Assert.Equal(f.lm.savedLevels[0].cells, loaded.cells);
        }

        using var host = new HeadlessHost(seed: 3);
        var settings = new GameSettings { playLevel = loaded };
        // The level to play travels through the settings given at registration, so this must come
        // before the scene is loaded.
        SceneCatalog.RegisterAll(settings);
        try
        {
            SceneManager.LoadScene(MazePlayScene.Name);
            host.Step(3);
            var rig = GameObject.FindObjectOfType<MazePlayDirector>()!.rig!;
            // Keys are pressed only once the level has started.
            host.StepUntil(() => rig.mc.isStart, 200);
            host.Step(2);
            Assert.Equal((5, 5), (rig.level.sizeX, rig.level.sizeY));
            Assert.Equal(MakerFixture.Rows(Zelto_LevelOf(loaded)), MakerFixture.Rows(rig.level));
            // Solved from the live level and the ball's actual cell, so the moves fit what the
            // scene really built and not just the file.
            var moves = Zelto_MazeSolver.SolveFrom(rig.level, rig.ball.ballPos.x, rig.ball.ballPos.y)!;
            Assert.NotEmpty(moves);
            var keys = new Dictionary<Vec2, KeyCode>
            {
                [Vec2.Left] = KeyCode.LeftArrow,
                [Vec2.Right] = KeyCode.RightArrow,
                [Vec2.Up] = KeyCode.UpArrow,
                [Vec2.Down] = KeyCode.DownArrow,
            };
            foreach (var d in moves)
            {
                host.PressKey(keys[d]);
                // A move ends when the ball rests. The last one can also end the level, so the
                // wait stops as well when isStart drops.
                host.StepUntil(() => !rig.ball.isMoving || !rig.mc.isStart, 600);
            }
            // Zero means that no floor cell is left to cover. It is read before more frames run,
            // because the level then comes back with its floor count above zero.
            Assert.Equal(0, rig.level.countFloor);
            // After a win the same level comes again.
            host.StepUntil(() => rig.mc.isStart && rig.level.countFloor > 0, 600);
            Assert.Equal(MakerFixture.Rows(Zelto_LevelOf(loaded)), MakerFixture.Rows(rig.level));
        }
        finally
        {
            // The settings outlive the host, so registering without any takes the saved level out
            // again for later tests, even when an assertion failed.
            SceneCatalog.RegisterAll();
        }
    }

    /// <summary>
    /// Turns the file's data into the game's own level type, so that both can be compared through
    /// MakerFixture.Rows.
    /// </summary>
    private static Zelto_Level Zelto_LevelOf(LevelData data)
    {
        var level = new Zelto_Level();
        data.ApplyTo(level);
        return level;
    }

    [Fact]
    public void A_level_the_ball_cannot_finish_is_saved_with_a_warning_to_the_author()
    {
        using var f = new MakerFixture();
        // The middle floor cell is never a resting place on the way from the start.
        f.Draw(
            "S.#.",
            "##..",
            "#..#",
            "####");
        // An unsolvable level is still written; the author is only warned. Here the ball can move
        // between the start and the cell to its right and nowhere else, since walls close off
        // both, so five floor cells are never covered.
        f.lm.BtnSave();
        Assert.True(File.Exists(f.lm.lastSavedPath));
        Assert.Contains("No way was found", f.lm.textStatus!.text);
        Assert.Equal(LevelMakerScene.Warning, f.lm.textStatus.color);
        Assert.Contains(f.host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("no way was found"));
        Assert.NotNull(LevelFile.TryLoad(f.lm.lastSavedPath!, out _));
    }

    /// <summary>
    /// The arguments are raw JSON text, so a test can pass a number, a quoted string or a broken
    /// list. With two dollar signs, single braces are literal and double ones hold values. The
    /// default cells are four rows of five, where 1 is floor and 0 is wall, with the start on floor
    /// at (0, 0).
    /// </summary>
    private static string Doc(string sizeX = "5", string sizeY = "4", string start = "\"startX\": 0, \"startY\": 0", string? cells = null) =>
        $$"""{ "format": "zelto-level", "version": 1, "sizeX": {{sizeX}}, "sizeY": {{sizeY}}, {{start}}, "cells": {{cells ?? "[[1,1,1,1,1],[0,0,0,0,1],[1,1,1,1,1],[1,0,0,0,0]]"}} }""";

    /// <summary>
    /// Each row pairs a document with a piece of the message it must produce. Rows and columns in
    /// messages count from 1, so "row 2, column 3" is cells[1][2], while start cells count from 0.
    /// The rows using Replace depend on the exact spelling and spacing in Doc: if the text no
    /// longer matched, the document would stay sound and the test would fail. The last row nests
    /// 5000 lists, which must end in a refusal like any other bad JSON.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { Doc()[..60], "not valid JSON" },
        { "", "not valid JSON" },
        { "[1, 2, 3]", "no JSON object" },
        { Doc().Replace("zelto-level", "zelto-save"), "not a level file" },
        { Doc().Replace("\"version\": 1", "\"version\": 7"), "version" },
        { Doc(sizeX: "0"), "the size 0x4 is outside 4 to 20" },
        { Doc(sizeY: "500"), "the size 5x500 is outside 4 to 20" },
        { Doc(sizeX: "99999999999999"), "\"sizeX\" is 99999999999999, not a whole number" },
        { Doc(sizeX: "5.5"), "\"sizeX\" is 5.5, not a whole number" },
        { Doc(sizeY: "\"4\""), "\"sizeY\" is \"4\", not a whole number" },
        { Doc().Replace("\"sizeX\": 5,", ""), "\"sizeX\" is missing" },
        { Doc(start: "\"startX\": 5, \"startY\": 0"), "start cell (5, 0) lies outside" },
        { Doc(start: "\"startX\": 0, \"startY\": -1"), "start cell (0, -1) lies outside" },
        { Doc(start: "\"startX\": 0, \"startY\": 1"), "start cell (0, 1) is a wall" },
        { Doc(cells: "[[1,1,1,1,1],[0,0,0,0,1],[1,1,1,1,1]]"), "\"cells\" has 3 rows; sizeY says 4" },
        { Doc(cells: "[[1,1,1,1,1],[0,0,0,0],[1,1,1,1,1],[1,0,0,0,0]]"), "row 2 of \"cells\" has 4 cells; sizeX says 5" },
        { Doc(cells: "[[1,1,1,1,1],7,[1,1,1,1,1],[1,0,0,0,0]]"), "row 2 of \"cells\" has no list" },
        { Doc(cells: "[[1,1,1,1,1],[0,0,\"x\",0,1],[1,1,1,1,1],[1,0,0,0,0]]"), "row 2, column 3 of \"cells\" is \"x\"" },
        { Doc(cells: "[[1,1,1,1,1],[0,0,2,0,1],[1,1,1,1,1],[1,0,0,0,0]]"), "row 2, column 3 of \"cells\" is 2" },
        { Doc(cells: "[[1,1,1,1,1],[0,0,null,0,1],[1,1,1,1,1],[1,0,0,0,0]]"), "is null" },
        { Doc(cells: "\"11111000011111110000\""), "\"cells\" is missing or is not a list" },
        { Doc(start: "\"startX\": 0, \"startY\": 0", cells: "[[0,0,0,0,0],[0,0,0,0,0],[0,0,0,0,0],[0,0,0,0,0]]"), "no floor cell" },
        { new string('[', 5000) + new string(']', 5000), "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_hostile_level_document_is_refused_with_a_message_that_says_why(string json, string expected)
    {
        var level = LevelFile.TryParse(Encoding.UTF8.GetBytes(json), out string error);
        Assert.Null(level);
        Assert.Contains(expected, error);
        // The message must stay on one line, even when it quotes a value from the document.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void The_sound_document_of_the_tests_above_is_accepted()
    {
        var level = LevelFile.TryParse(Encoding.UTF8.GetBytes(Doc()), out string error);
        Assert.True(level != null, error);
        // Cells are stored row by row at x + sizeX * y. With five columns, index 5 is (0, 1), a
        // wall, and index 9 is (4, 1), the one floor cell of that row.
        Assert.Equal(Zelto_CellState.Wall, level.cells[5]);
        Assert.Equal(Zelto_CellState.Floor, level.cells[9]);
    }

    [Fact]
    public void A_huge_file_is_refused_unread_and_a_missing_one_says_it_cannot_be_read()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelto-levelfile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string huge = Path.Combine(dir, "huge.json");
            // SetLength gives the file its 50 MB without writing any content, and the stream is
            // closed before TryLoad opens the path.
            using (var s = File.Create(huge)) s.SetLength(50L * 1024 * 1024);
            Assert.Null(LevelFile.TryLoad(huge, out string error));
            Assert.Contains($"larger than {LevelFile.MaxBytes} bytes", error);

            Assert.Null(LevelFile.TryLoad(Path.Combine(dir, "none.json"), out error));
            Assert.Contains("cannot be read", error);
            // A path that names a folder is reported like a missing file and does not throw.
            Assert.Null(LevelFile.TryLoad(dir, out error));
            Assert.Contains("cannot be read", error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void New_file_names_follow_the_highest_number_in_the_folder_and_ignore_other_files()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelto-levelnames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal("level-001.json", LevelFile.NextFreeName(dir));
            // Only level-004.json counts. The others lack a number, end in .tmp or have another
            // name; if the .tmp file counted, the next number would be 13.
            foreach (var n in new[] { "level-004.json", "level-x.json", "level-0012.json.tmp", "notes.json" })
                File.WriteAllText(Path.Combine(dir, n), "{}");
            // One above the highest number, so the unused numbers 1 to 3 are not filled.
            Assert.Equal("level-005.json", LevelFile.NextFreeName(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
