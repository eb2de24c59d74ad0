/*
 * Drives the level maker scene in a headless engine, with slider values and simulated mouse input,
 * and checks the drawing and the levels saved from it. Tests that need the scene build their own
 * MakerFixture and dispose it, so no drawing or saved file passes from one test to another. The
 * usual path is OpenGrid, which sets the two size sliders and generates a blank grid, then Stroke
 * or Draw, which hold buttons and step a frame per pointer position, then BtnSave, which leaves
 * its result in level and savedLevels. A grid has to be opened before painting. The walk along a
 * segment is also tested alone, through the static CellsAlong.
 */
namespace Zelto.Game.Content.Tests.Maker;

public class LevelMakerTests
{
    /// <summary>
    /// The cases fit 4 + 16 × value: 0.3125 gives 4 + 5 = 9. They are whole sixteenths, which a
    /// float holds exactly, so rounding does not enter into them.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(1f, 20)]
    [InlineData(0.5f, 12)]
    [InlineData(0.3125f, 9)]
    public void A_slider_value_gives_a_size_from_4_to_20(float value, int size)
    {
        Assert.Equal(size, Zelto_LM.SizeOf(value));
        using var f = new MakerFixture();
        f.lm.sliderSizeX!.value = value;
        // The row slider gets the mirrored value, so swapping the two axes would fail: at 0.3125
        // there are 9 columns, but 0.6875 gives 15 rows.
        f.lm.sliderSizeY!.value = 1f - value;
        // No frame runs after the sliders are set, so the sizes must be up to date at once.
        Assert.Equal(size, f.lm.levelSizeX);
        Assert.Equal(Zelto_LM.SizeOf(1f - value), f.lm.levelSizeY);
    }

    // At 4 the knobs hang half past the tracks' start; a grab there, or on the knob's rim above the track, holds.
    [Theory]
    [InlineData(true, -16f, 0f)]
    [InlineData(false, 4f, 17f)]
    public void Dragging_a_size_knob_with_the_mouse_changes_the_size_one_step_at_a_time(bool columns, float grabX, float grabY)
    {
        using var f = new MakerFixture();
        var slider = columns ? f.lm.sliderSizeX! : f.lm.sliderSizeY!;
        var other = columns ? f.lm.sliderSizeY! : f.lm.sliderSizeX!;
        var track = slider.GetComponent<UIWidget>()!.worldRect;
        // Sizes 4 to 20 make 16 steps, so a sixteenth of the track is one size.
        float step = track.width / 16f;
        var grab = slider.thumb!.gameObject.GetComponent<UIWidget>()!.worldRect.center + new Vector2(grabX, grabY);
        // World positions are measured from the middle of the screen and the pointer from its
        // lower left corner, hence the added 360 and 640.
        f.host.Input.PointerPosition = new Vector2(grab.X + 360f, grab.Y + 640f);
        f.host.Input.SetButton(0, true);
        // The press needs a frame of its own at the grab point, so that the later moves count as a
        // drag from there.
        f.host.Step();
        var sizes = new List<int>();
        for (int k = 1; k <= 5; k++)
        {
            // Measured from the grab point, not from the knob's centre: an off-centre grab must
            // keep its offset, or the sizes would not come out as exactly 5 to 9.
            f.host.Input.PointerPosition = new Vector2(grab.X + step * k + 360f, grab.Y + 640f);
            f.host.Step();
            sizes.Add(columns ? f.lm.levelSizeX : f.lm.levelSizeY);
        }
        f.host.Input.SetButton(0, false);
        f.host.Step();
        Assert.Equal([5, 6, 7, 8, 9], sizes);
        Assert.Equal(columns ? "! (9x4) !" : "! (4x9) !", f.lm.textSize!.text);
        // Dragging one knob must leave the other slider at its starting value, size 4.
        Assert.Equal(0f, other.value);
    }

    /// <summary>
    /// The pairs close in on both limits: 12/20 = 0.6 is warned of and 13/20 = 0.65 is not, while
    /// 20/12 ≈ 1.67 is and 19/12 ≈ 1.58 is not. The smallest square, 4x4, shows that a small size
    /// alone brings no warning.
    /// </summary>
    [Theory]
    [InlineData(12, 20, "! (12x20) !")]
    [InlineData(20, 12, "! (20x12) !")]
    [InlineData(13, 20, "(13x20)")]
    [InlineData(19, 12, "(19x12)")]
    [InlineData(4, 4, "(4x4)")]
    [InlineData(4, 20, "! (4x20) !")]
    public void The_size_label_warns_of_a_very_narrow_or_very_wide_maze(int columns, int rows, string shown)
    {
        using var f = new MakerFixture();
        f.SetSize(columns, rows);
        Assert.Equal(shown, f.lm.textSize!.text);
        // The expected colour follows from the expected text, so marks and colour have to change
        // together.
        Assert.Equal(shown.StartsWith('!') ? LevelMakerScene.Warning : UiPalette.Ink, f.lm.textSize.color);
    }

    [Fact]
    public void The_tool_makes_400_switches_in_row_order_and_hides_the_grid_and_save_until_a_grid_is_opened()
    {
        using var f = new MakerFixture();
        Assert.Equal(400, f.lm.allSwitchers.Length);
        // The flat array runs row by row, 20 to a row whatever size is chosen, while the
        // two-dimensional one takes the column first: index 67 is column 7, row 3.
        Assert.Same(f.lm.allSwitchers[20 * 3 + 7], f.lm.switchers[7, 3]);
        Assert.False(f.lm.gridSwitchers!.gameObject.activeSelf);
        Assert.False(f.lm.btnSave!.activeSelf);
        f.OpenGrid(5, 6);
        Assert.True(f.lm.gridSwitchers.gameObject.activeSelf);
        Assert.True(f.lm.btnSave.activeSelf);
    }

    [Fact]
    public void The_status_line_says_what_is_true_of_the_drawing_now()
    {
        using var f = new MakerFixture();
        var status = f.lm.textStatus!;
        Assert.Equal("Choose a size, then New grid", status.text);
        f.OpenGrid(5, 4);
        Assert.Equal("", status.text);
        // A start switch at (0, 0) makes the start cell floor; over a wall, saving would give a
        // warning instead of the plain file name.
        f.Stroke([2], (0, 0));
        f.Stroke([0], (1, 0), (2, 0), (3, 0), (4, 0));
        f.lm.BtnSave();
        Assert.Equal("Saved as level-001.json", status.text);
        // Painted since: the save no longer holds the drawing.
        f.Stroke([0], (4, 1));
        Assert.Equal("", status.text);
        f.lm.BtnSave();
        // The second save takes the next number and does not replace the first file. Counting
        // begins at 001 because the fixture has a new data folder.
        Assert.Equal("Saved as level-002.json", status.text);
        // Painting what is there already changes nothing, and the save still holds.
        f.Stroke([0], (1, 0), (2, 0));
        Assert.Equal("Saved as level-002.json", status.text);
        f.OpenGrid(6, 6);
        Assert.Equal("", status.text);
    }

    [Fact]
    public void Seven_columns_make_switches_62_wide_laid_out_row_by_row_and_the_rest_hidden()
    {
        using var f = new MakerFixture();
        f.OpenGrid(7, 9);
        var grid = f.lm.gridSwitchers!;
        Assert.Equal((62f, 62f, 7), (grid.cellWidth, grid.cellHeight, grid.maxPerLine));
        // Goes through all 400 switches, not just the 63 in use, to prove that the others are
        // hidden.
        for (int y = 0; y < 20; y++)
        {
            for (int x = 0; x < 20; x++)
            {
                var s = f.lm.switchers[x, y];
                bool inside = x < 7 && y < 9;
                Assert.Equal(inside, s.gameObject.activeSelf);
                if (!inside) continue;
                Assert.Equal(62f, s.widget!.width);
                Assert.Equal(Zelto_LM_Switcher_State.Wall, s.state);
                // Row y of the grid holds switchers[0..6, y]: one cell right per column, one down per row.
                var p = s.transform.localPosition;
                // Positions are compared with the first switch, so the grid may sit anywhere:
                // column 3, row 2 must be 186 to the right and 124 down.
                var origin = f.lm.switchers[0, 0].transform.localPosition;
                Assert.Equal(origin.X + 62f * x, p.X, 3);
                Assert.Equal(origin.Y - 62f * y, p.Y, 3);
            }
        }
        // The grid fits the screen between the buttons and the help line.
        var bottom = f.lm.switchers[0, 8].widget!.worldRect;
        // Row 8 is the last of the nine, so its lower edge is the lowest point of the grid; one
        // unit of slack is allowed.
        Assert.True(bottom.yMin >= LevelMakerScene.GridBottom - 1f);
    }

    [Fact]
    public void Opening_a_grid_again_starts_a_blank_all_wall_drawing()
    {
        using var f = new MakerFixture();
        f.Draw("S..", "...", "###", "...");
        // The cells painted before lie inside the new 4 by 4 grid, so any state left over would
        // show.
        f.OpenGrid(4, 4);
        foreach (var s in f.lm.allSwitchers.Where(s => s.gameObject.activeSelf))
            Assert.Equal(Zelto_LM_Switcher_State.Wall, s.state);
        // Without this count the loop above would also pass if no switch were active.
        Assert.Equal(16, f.lm.allSwitchers.Count(s => s.gameObject.activeSelf));
    }

    /// <summary>
    /// All seven non-empty sets of three buttons. Alone, 0 gives floor, 1 wall and 2 start;
    /// together the highest number wins, so [0, 1] ends as wall and [0, 1, 2] as start.
    /// </summary>
    public static TheoryData<int[], Zelto_LM_Switcher_State> ButtonCases => new()
    {
        { [0], Zelto_LM_Switcher_State.Floor },
        { [1], Zelto_LM_Switcher_State.Wall },
        { [2], Zelto_LM_Switcher_State.Start },
        { [0, 1], Zelto_LM_Switcher_State.Wall },
        { [0, 2], Zelto_LM_Switcher_State.Start },
        { [1, 2], Zelto_LM_Switcher_State.Start },
        { [0, 1, 2], Zelto_LM_Switcher_State.Start },
    };

    // Each case starts from a state the buttons do not give, so an unpainted switch fails it.
    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_held_buttons_paint_primary_then_secondary_then_middle_and_the_last_match_wins(int[] buttons, Zelto_LM_Switcher_State painted)
    {
        using var f = new MakerFixture();
        f.OpenGrid(6, 6);
        var before = painted == Zelto_LM_Switcher_State.Floor ? Zelto_LM_Switcher_State.Wall : Zelto_LM_Switcher_State.Floor;
        // Each cell shares a side with the one before, so this stroke does not depend on filling
        // gaps between frames.
        var cells = new[] { (1, 1), (2, 1), (3, 1), (3, 2) };
        foreach (var (x, y) in cells) f.lm.switchers[x, y].SetState(before);
        f.Stroke(buttons, cells);
        foreach (var (x, y) in cells) Assert.Equal(painted, f.lm.switchers[x, y].state);
        // Switches the stroke never crossed keep their state.
        Assert.Equal(Zelto_LM_Switcher_State.Wall, f.lm.switchers[1, 2].state);
    }

    // 10 × 4 is drawn at full size; 4 × 20 is scaled down to fit the screen.
    [Theory]
    [InlineData(10, 4, true)]
    [InlineData(4, 20, false)]
    public void A_quick_stroke_paints_the_switches_it_crossed_between_two_frames(int columns, int rows, bool alongRow)
    {
        using var f = new MakerFixture();
        f.OpenGrid(columns, rows);
        int length = alongRow ? columns : rows;
        (int x, int y) At(int i, int line) => alongRow ? (i, line) : (line, i);
        // The pointer is seen only at the two ends, so the cells between, eight in the row or
        // eighteen in the column, must be filled in from the segment.
        f.Stroke([0], At(0, 2), At(length - 1, 2));
        for (int i = 0; i < length; i++)
        {
            var (x, y) = At(i, 2);
            Assert.Equal(Zelto_LM_Switcher_State.Floor, f.lm.switchers[x, y].state);
            (x, y) = At(i, 1);
            Assert.Equal(Zelto_LM_Switcher_State.Wall, f.lm.switchers[x, y].state);
            (x, y) = At(i, 3);
            Assert.Equal(Zelto_LM_Switcher_State.Wall, f.lm.switchers[x, y].state);
        }
    }

    // Each stroke's points come one frame apart, in cell units ((x + 0.5, y + 0.5) is the centre of cell x, y).
    public static TheoryData<string, (float, float)[], string[]> FastStrokes => new()
    {
        {
            "horizontal", [(0.5f, 2.5f), (9.5f, 2.5f)],
            ["##########", "##########", "..........", "##########", "##########", "##########"]
        },
        {
            "vertical", [(3.5f, 0.5f), (3.5f, 5.5f)],
            ["###.######", "###.######", "###.######", "###.######", "###.######", "###.######"]
        },
        {
            // Exactly through the corners: both neighbours of each corner, a path joined side to side.
            "diagonal", [(0.5f, 0.5f), (5.5f, 5.5f)],
            ["..########", "...#######", "#...######", "##...#####", "###...####", "####..####"]
        },
        {
            "rising diagonal", [(8.5f, 0.5f), (4.5f, 4.5f), (4.5f, 5.5f)],
            ["#######..#", "######...#", "#####...##", "####...###", "####..####", "####.#####"]
        },
        {
            // Shallow: it clips the corners of the cells where it enters a new row.
            "shallow", [(0.5f, 0.5f), (9.5f, 3.2f)],
            ["...#######", "##....####", "#####....#", "########..", "##########", "##########"]
        },
        {
            // An L whose corner the pointer cut diagonally in one frame.
            "L-shaped fast corner", [(0.5f, 0.5f), (4.5f, 0.5f), (5.5f, 1.5f), (5.5f, 5.5f)],
            ["......####", "####..####", "#####.####", "#####.####", "#####.####", "#####.####"]
        },
    };

    /// <summary>
    /// In the shallow case the pointer falls 0.3 of a row per column from (0.5, 0.5). It enters row
    /// 1 at x ≈ 2.17, row 2 at 5.5 and row 3 at 8.83, so columns 2, 5 and 8 are painted in both
    /// rows that meet there.
    /// </summary>
    [Theory]
    [MemberData(nameof(FastStrokes))]
    public void A_fast_stroke_paints_every_switch_the_pointer_passed_over(string stroke, (float, float)[] points, string[] painted)
    {
        using var f = new MakerFixture();
        f.OpenGrid(10, 6);
        f.FastStroke(points);
        // Compared inside Assert.True so that a failure prints the whole drawing.
        Assert.True(painted.SequenceEqual(f.Drawing()), $"{stroke}:\n{string.Join("\n", f.Drawing())}");
    }

    [Fact]
    public void The_cells_along_a_segment_are_those_it_crosses_each_once_and_joined_side_to_side()
    {
        // The fixed seed gives the same 300 segments on every run.
        var rng = new System.Random(17);
        // One list serves all the segments, so CellsAlong must drop what the last call left in it.
        var cells = new List<(int x, int y)>();
        for (int n = 0; n < 300; n++)
        {
            var a = new Vector2((float)rng.NextDouble() * 20f - 2f, (float)rng.NextDouble() * 20f - 2f);
            // Every third segment moves at most half a cell on each axis, so it often stays within
            // one cell or crosses a single border. The others can span the whole range.
            var b = n % 3 == 0 ? a + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) : new Vector2((float)rng.NextDouble() * 20f - 2f, (float)rng.NextDouble() * 20f - 2f);
            Zelto_LM.CellsAlong(a, b, cells);
            var sampled = new HashSet<(int, int)>();
            for (int i = 0; i <= 20000; i++)
            {
                var p = Vector2.Lerp(a, b, i / 20000f);
                // Coordinates start at -2, so Floor matters: a bare cast would put -0.5 in cell 0
                // instead of -1.
                sampled.Add(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)));
            }
            Assert.Equal(cells.Count, cells.Distinct().Count());
            // The expected set comes from 20001 points along the segment, at most about 0.0014
            // cells apart, and owes nothing to the walk under test.
            Assert.True(sampled.SetEquals(cells), $"{a} to {b}: walked {string.Join(" ", cells)}");
            Assert.Equal(((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y)), cells[0]);
            Assert.Equal(((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y)), cells[^1]);
            // A sum of 1 means the cells share a side; a diagonal jump would give 2.
            for (int i = 1; i < cells.Count; i++)
                Assert.Equal(1, Math.Abs(cells[i].x - cells[i - 1].x) + Math.Abs(cells[i].y - cells[i - 1].y));
        }
    }

    [Fact]
    public void Secondary_and_middle_buttons_do_not_press_the_tool_s_buttons()
    {
        using var f = new MakerFixture();
        var save = f.lm.btnSave!;
        // The save button is hidden until a grid is open.
        f.OpenGrid(4, 4);
        var center = save.GetComponent<UIWidget>()!.worldRect.center;
        f.host.Input.PointerPosition = new Vector2(center.X + 360f, center.Y + 640f);
        foreach (int b in new[] { 1, 2 })
        {
            f.host.Input.SetButton(b, true);
            f.host.Step(2);
            f.host.Input.SetButton(b, false);
            f.host.Step(2);
        }
        Assert.Empty(f.lm.savedLevels);
        // The same pointer position with the primary button does save, which proves that the
        // earlier presses were over the button.
        f.host.Input.SetButton(0, true);
        f.host.Step(2);
        f.host.Input.SetButton(0, false);
        f.host.Step(2);
        Assert.Single(f.lm.savedLevels);
    }

    [Fact]
    public void Saving_makes_a_level_object_of_the_drawing_with_the_last_start_in_scan_order()
    {
        using var f = new MakerFixture();
        f.Draw(
            "..S.",
            "#..#",
            ".S.S",
            "....",
            "#..#");
        f.lm.BtnSave();
        var level = f.lm.level!;
        Assert.Equal("Zelto_Level_", level.gameObject.name);
        Assert.Equal((4, 5), (level.sizeX, level.sizeY));
        // Reading row by row, the starts are (2, 0), (1, 2) and (3, 2), and the last one is kept.
        Assert.Equal((3, 2), (level.startX, level.startY));
        Assert.Equal(["....", "#..#", "....", "....", "#..#"], MakerFixture.Rows(level));
        // Start switches are saved as floor and counted: 4 + 2 + 4 + 4 + 2 = 16.
        Assert.Equal(16, level.countFloor);
        // Flat index x + sizeX × y against [x, y]: 2 + 4 × 0 is column 2 of row 0.
        Assert.Equal(level.cells[2], level.cells2![2, 0]);
    }

    [Fact]
    public void Saving_twice_makes_two_level_objects_and_level_is_the_second()
    {
        using var f = new MakerFixture();
        f.Draw("S...", "####", "####", "####");
        f.lm.BtnSave();
        var first = f.lm.level!;
        f.Stroke([0], (0, 1), (1, 1), (2, 1), (3, 1));
        f.lm.BtnSave();
        var second = f.lm.level!;
        Assert.NotSame(first, second);
        Assert.Equal([first, second], f.lm.savedLevels);
        Assert.All(f.lm.savedLevels, l => Assert.Equal("Zelto_Level_", l.gameObject.name));
        Assert.False(first.isDestroyed);
        // The first level still counts only its top row after four more cells were painted, so a
        // saved level must not share its cells with the drawing or with the next level.
        Assert.Equal(4, first.countFloor);
        Assert.Equal(8, second.countFloor);
    }

    [Fact]
    public void Without_a_start_switch_the_level_keeps_the_template_s_start()
    {
        using var f = new MakerFixture();
        f.Draw("#...", "....", "....", "....");
        f.lm.BtnSave();
        // No switch is a start, so nothing replaces (0, 0), which this drawing leaves as wall.
        Assert.Equal((0, 0), (f.lm.level!.startX, f.lm.level.startY));
        // The start cell is a wall: saved all the same, and the author is told.
        Assert.Contains("start cell is a wall", f.lm.textStatus!.text);
        Assert.Equal(LevelMakerScene.Warning, f.lm.textStatus.color);
    }
}
