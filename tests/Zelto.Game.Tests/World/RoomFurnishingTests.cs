/*
 * Checks how a room controller covers the wall cells of a level with furniture pieces. Levels are
 * drawn as strings, '#' for a wall cell and '.' for a floor cell, top row first, so y grows
 * downwards and the last string is the bottom row. A typical test builds a level, a room
 * (footprints with their templates) and a controller through RoomFixtures, calls CalculateObjects,
 * then turns the placed objects back into grid cells with Cell, Footprint or Coverage. Each test
 * opens its HeadlessHost before it makes any game object.
 */
namespace Zelto.Game.Tests.World;

public class RoomFurnishingTests
{
    /// <summary>
    /// Every size list ends in (1, 1), so a wall cell that no bigger piece fits can still be
    /// filled. The last grid is a checkerboard without two wall cells side by side, so its (2, 1)
    /// and (1, 2) entries find no place and single pieces do all the work.
    /// </summary>
    public static TheoryData<string[], (int, int)[]> Mazes => new()
    {
        {
            new[]
            {
                "..####",
                "#.##.#",
                "#....#",
                "###.##",
                "###...",
            },
            new[] { (3, 3), (2, 2), (3, 1), (1, 3), (2, 1), (1, 2), (1, 1) }
        },
        {
            new[]
            {
                "#######",
                "#.....#",
                "#.###.#",
                "#.###..",
                "##...##",
                "#######",
            },
            new[] { (2, 2), (1, 1) }
        },
        {
            new[]
            {
                "####",
                "####",
                "####",
                "####",
                "####",
            },
            new[] { (3, 2), (2, 3), (1, 1) }
        },
        {
            new[] { "#.#.#.#", ".#.#.#.", "#.#.#.#" },
            new[] { (2, 1), (1, 2), (1, 1) }
        },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void Pieces_cover_every_wall_cell_once_and_never_a_floor_cell(string[] rows, (int, int)[] sizes)
    {
        using var host = new HeadlessHost(seed: 5);
        var level = RoomFixtures.Level(rows);
        var controller = RoomFixtures.Controller();

        var placed = controller.CalculateObjects(RoomFixtures.Room(sizes), level);

        var coverage = RoomFixtures.Coverage(level, placed);
        // The strings are indexed [y][x] but the coverage [x, y]. A count of 2 means overlapping
        // pieces, 0 on a '#' a gap, and 1 on a '.' a piece standing over the floor.
        for (int y = 0; y < level.sizeY; y++)
            for (int x = 0; x < level.sizeX; x++)
                Assert.True(
                    coverage[x, y] == (rows[y][x] == '#' ? 1 : 0),
                    $"cell ({x},{y}) '{rows[y][x]}' covered {coverage[x, y]} times");
        Assert.Equal(controller.placedItems, placed);
    }

    /// <summary>
    /// The 2x2 piece is tried first and lands at column 0 with its bottom on row 2, so it takes
    /// columns 0-1 of rows 1-2. What remains is row 0 of columns 0 and 1, then the whole of column
    /// 2, which is filled from row 2 up to row 0. The expected pairs are (footprint, (left column,
    /// bottom row)), in placing order.
    /// </summary>
    [Fact]
    public void Larger_entries_go_first_scanning_columns_from_the_left_and_rows_from_the_floor_up()
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level("###", "###", "###");
        var placed = RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room((2, 2), (1, 1)), level);

        var got = placed.Select(p => (RoomFixtures.Footprint(p), RoomFixtures.Cell(level, p))).ToArray();
        Assert.Equal(
            new[]
            {
                ((2, 2), (0, 2)),
                ((1, 1), (0, 0)),
                ((1, 1), (1, 0)),
                ((1, 1), (2, 2)),
                ((1, 1), (2, 1)),
                ((1, 1), (2, 0)),
            },
            got);
    }

    /// <summary>
    /// The wall is centred on the origin, one unit per cell, with y pointing up. On this 4x3 level,
    /// left column 1 gives x = 1 - 4/2 = -1, and bottom row 2 gives y = 3/2 - 2 - 1 = -1.5, the
    /// lower edge of that row.
    /// </summary>
    [Fact]
    public void A_piece_sits_with_its_pivot_on_the_lower_left_corner_of_its_footprint_around_the_wall_centre()
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level(
            "....",
            ".##.",
            ".##.");
        var piece = Assert.Single(RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room((2, 2)), level));

        Assert.Equal(new Vector3(1 - 2f, 1.5f - 2 - 1, 0), piece.transform.localPosition);
        Assert.Equal(Vector3.One, piece.transform.localScale);
        Assert.Equal("2x2 floor", piece.name);
    }

    /// <summary>
    /// Without floor templates the bottom row falls back to the wall ones. Without wall templates
    /// the upper rows fall back to the floor ones, and only that second fallback is expected to log
    /// the "not floor items" message.
    /// </summary>
    [Theory]
    [InlineData(true, true, "floor", "wall", false)]
    [InlineData(false, true, "wall", "wall", false)]
    [InlineData(true, false, "floor", "floor", true)]
    public void The_bottom_row_takes_floor_pieces_when_there_are_any(bool floor, bool other, string bottom, string above, bool logsMissingOther)
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level(
            "###",
            "#.#",
            "###");
        // A ring of eight wall cells with 1x1 pieces gives three pieces on the bottom row (b == 2)
        // and five above it.
        var placed = RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room(floor, other, (1, 1)), level);

        Assert.Equal(8, placed.Length);
        foreach (var piece in placed)
        {
            var (_, b) = RoomFixtures.Cell(level, piece);
            Assert.Equal("1x1 " + (b == 2 ? bottom : above), piece.name);
        }
        Assert.Equal(logsMissingOther, host.Log.Contains(LogLevel.Info, "Does not exist not floor items"));
    }

    /// <summary>
    /// The bottom cell of a piece decides its kind. In this column of four cells the first 1x2
    /// piece covers rows 2-3 and ends on the bottom row, so it is a floor piece; the second covers
    /// rows 0-1, ends on row 1 and is a wall piece.
    /// </summary>
    [Fact]
    public void A_tall_piece_ending_on_the_bottom_row_is_a_floor_piece_and_one_ending_higher_is_not()
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level(
            "#.",
            "#.",
            "#.",
            "#.");
        var placed = RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room((1, 2)), level);

        Assert.Equal(new[] { "1x2 floor", "1x2 wall" }, placed.Select(p => p.name));
        Assert.Equal(new[] { 3, 1 }, placed.Select(p => RoomFixtures.Cell(level, p).bottom));
    }

    [Theory]
    [InlineData("..../..../....")]
    [InlineData(".")]
    public void A_level_without_wall_cells_gets_no_pieces(string rows)
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level(rows.Split('/'));
        var controller = RoomFixtures.Controller();
        // A piece from an earlier run must be dropped from the list even when the new level yields
        // nothing, and curLevel must still move on to the new level.
        controller.placedItems.Add(new GameObject("left over"));

        var placed = controller.CalculateObjects(RoomFixtures.Room((2, 2), (1, 1)), level);

        Assert.Empty(placed);
        Assert.Empty(controller.placedItems);
        Assert.Same(level, controller.curLevel);
    }

    [Fact]
    public void A_level_with_only_its_flat_grid_is_furnished_from_the_rebuilt_working_grid()
    {
        using var host = new HeadlessHost();
        var source = RoomFixtures.Level(
            "##.",
            "##.",
            "...");
        var copy = new GameObject("Copy").AddComponent<Zelto_Level>();
        copy.CopyFrom(source);
        // CopyFrom leaves the working grid cells2 null, so CalculateObjects has to build it from
        // the flat grid before it can look for places.
        Assert.Null(copy.cells2);

        var placed = RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room((2, 2)), copy);

        Assert.Equal((0, 1), RoomFixtures.Cell(copy, Assert.Single(placed)));
        Assert.NotNull(copy.cells2);
    }

    [Fact]
    public void An_entry_without_templates_is_passed_over_and_smaller_entries_fill_its_places()
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level("##", "##");
        var room = RoomFixtures.Room((1, 1));
        // The empty 2x2 entry stands ahead of the 1x1 entry and would fit the level exactly. It
        // must not mark those cells as taken, or the four 1x1 pieces would have nowhere to go.
        room.roomItems.Insert(0, new RoomItems { size = new Vec2(2, 2) });

        var placed = RoomFixtures.Controller().CalculateObjects(room, level);

        Assert.Equal(4, placed.Length);
        Assert.All(placed, p => Assert.StartsWith("1x1", p.name));
    }

    [Fact]
    public void Furnishing_again_starts_a_fresh_list_for_the_new_level()
    {
        using var host = new HeadlessHost();
        var controller = RoomFixtures.Controller();
        var room = RoomFixtures.Room((1, 1));
        var first = controller.CalculateObjects(room, RoomFixtures.Level("##"));
        var second = controller.CalculateObjects(room, RoomFixtures.Level("#.", ".#", "##"));

        // The first result still has its two pieces after the second call, so the returned array
        // does not shrink or grow with the controller's list. The new level has 1 + 1 + 2 = 4 wall
        // cells.
        Assert.Equal(2, first.Length);
        Assert.Equal(4, second.Length);
        Assert.Equal(second, controller.placedItems);
        Assert.Empty(first.Intersect(second));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_room_index_outside_the_catalogues_logs_an_error_and_places_nothing(int index)
    {
        using var host = new HeadlessHost();
        var controller = RoomFixtures.Controller();
        var settings = new GameObject("Room").AddComponent<Zelto_RoomSetting>();
        settings.room = RoomFixtures.Room((1, 1));
        // Two rooms make 0 and 1 the valid indices, so -1 and 2 lie just outside each end. The
        // call with index 1 afterwards shows that a refused index leaves the controller usable.
        controller.rooms = [settings, settings];

        Assert.Empty(controller.CalculateObjects(index, RoomFixtures.Level("##")));
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
        Assert.Equal(2, controller.CalculateObjects(1, RoomFixtures.Level("##")).Length);
    }

    [Fact]
    public void Placing_without_a_template_adds_an_empty_object()
    {
        using var host = new HeadlessHost();
        var controller = RoomFixtures.Controller();
        controller.curLevel = RoomFixtures.Level("###", "###");

        controller.PlaceObject(new Vec2(2, 1), null);

        var go = Assert.Single(controller.placedItems);
        Assert.Empty(go.Components);
        // The same placing rule as for a whole level applies: on this 3x2 grid, x = 2 - 1.5 = 0.5
        // and y = 1 - 1 - 1 = -1.
        Assert.Equal(new Vector3(0.5f, -1f, 0), go.transform.localPosition);
    }

    [Fact]
    public void Drawing_a_template_picks_each_piece_of_a_list()
    {
        using var host = new HeadlessHost(seed: 11);
        var entry = new RoomItems { size = new Vec2(1, 1) };
        for (int i = 0; i < 3; i++) entry.list_items_floor.Add(RoomFixtures.Template(1, 1, "f" + i));
        var seen = new HashSet<GameObject>();
        // With three templates and 200 draws, missing one by chance is practically impossible, and
        // the fixed seed keeps the outcome repeatable. An entry with no templates must return null
        // rather than fail.
        for (int i = 0; i < 200; i++) seen.Add(entry.GetRandomItemTemplate(true)!);
        Assert.Equal(entry.list_items_floor.ToHashSet(), seen);
        Assert.Null(new RoomItems().GetRandomItemTemplate(false));
    }

    [Fact]
    public void Pieces_go_under_the_furniture_parent_of_the_level_s_wall()
    {
        using var host = new HeadlessHost();
        var level = RoomFixtures.Level("##", "#.");
        var wall = level.gameObject.AddComponent<Zelto_Wall>();
        // The parent is a separate child of the level, so a piece hung directly under the level or
        // under the wall's own object would fail the check.
        wall.objectsParent = new GameObject("Objects", level.transform);
        level.wall = wall;

        var placed = RoomFixtures.Controller().CalculateObjects(RoomFixtures.Room((1, 1)), level);

        Assert.Equal(3, placed.Length);
        Assert.All(placed, p => Assert.Same(wall.objectsParent.transform, p.transform.parent));
    }
}
