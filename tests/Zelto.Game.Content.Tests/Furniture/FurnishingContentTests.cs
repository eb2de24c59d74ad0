/*
 * Checks the furniture set at three levels: the mesh and material of single pieces, the catalogues
 * that rooms draw from, and whole generated mazes filled with furniture. The first two tests need
 * only a FurnitureLibrary; the others get a room controller from Build, which saves the player
 * level before it initialises the controller. Each test opens a HeadlessHost before it makes any
 * game object. Placed objects are matched back to their pieces by name, so the checks rely on
 * names being unique in FurnitureSet.All, which one of the tests asserts.
 */
namespace Zelto.Game.Content.Tests.Furniture;

public class FurnishingContentTests
{
    /// <summary>
    /// Passes names rather than pieces, so each case is listed under a readable name; the test
    /// finds the piece again with Single, which throws if two pieces share a name.
    /// </summary>
    public static TheoryData<string> PieceNames => new(FurnitureSet.All.Select(p => p.name));

    private static (Zelto_RoomController controller, FurnitureLibrary library) Build(int playerLevel)
    {
        // The level goes into PlayerPrefs before Init, because the catalogue tests expect the
        // lists of a controller to depend on the level saved when it was built.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        var library = new FurnitureLibrary(FurnitureSet.All);
        var controller = FurnitureCatalogues.Build(new GameObject("Room Controller"), library, FurnitureSet.All);
        controller.Init();
        return (controller, library);
    }

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Every_piece_stays_inside_its_footprint_and_stands_out_from_the_wall_a_little(string name)
    {
        using var host = new HeadlessHost();
        var piece = FurnitureSet.All.Single(p => p.name == name);
        var library = new FurnitureLibrary([piece]);
        var renderer = library.Template(piece).GetComponent<MeshRenderer>()!;

        var box = renderer.mesh!.bounds;
        // The footprint runs from 0 to width in X and from 0 to height in Y, and the piece stands
        // out from the wall towards negative Z, by 0.6 at most. A piece of width 2 may therefore
        // reach X 2.0001 but not 2.01.
        const float eps = 1e-4f;
        Assert.InRange(box.min.X, 0f - eps, piece.width);
        Assert.InRange(box.max.X, 0f, piece.width + eps);
        Assert.InRange(box.min.Y, 0f - eps, piece.height);
        Assert.InRange(box.max.Y, 0f, piece.height + eps);
        Assert.InRange(box.max.Z, -0.6f, 0f + eps);
        Assert.InRange(box.min.Z, -0.6f, 0f);
        // Fills its footprint enough to read as furniture, not a speck.
        Assert.True(box.size.X >= piece.width * 0.4f && box.size.Y >= piece.height * 0.4f, $"{name} is {box.size}");
        Assert.True(renderer.isStatic);
        // Flag and prefix must agree both ways: a floor piece without the prefix fails, and so
        // does a wall piece that has it.
        Assert.Equal(piece.isFloor, piece.name.StartsWith("floor_", StringComparison.Ordinal));
        Assert.All(renderer.mesh.colors!, c => Assert.Equal(1f, c.a));
    }

    [Fact]
    public void Pieces_of_one_style_share_one_material_and_texture_and_styles_differ()
    {
        using var host = new HeadlessHost();
        var library = new FurnitureLibrary(FurnitureSet.All);
        var byStyle = FurnitureSet.All.GroupBy(p => p.style).ToList();
        // A style without any piece forms no group, so the count would fall short of the enum's.
        Assert.Equal(Enum.GetValues<FurnitureStyle>().Length, byStyle.Count);
        foreach (var group in byStyle)
        {
            var materials = group.Select(p => library.Template(p).GetComponent<MeshRenderer>()!.sharedMaterial).Distinct().ToList();
            var material = Assert.Single(materials);
            Assert.NotNull(material!.mainTexture);
            Assert.Equal(Color.white, material.color);
        }
        // Two styles sharing a texture would leave fewer distinct textures than styles.
        Assert.Equal(byStyle.Count, byStyle.Select(g => library.Material(g.Key).mainTexture).Distinct().Count());
        Assert.True(FurnitureSet.All.Count >= 30);
        Assert.Equal(FurnitureSet.All.Count, FurnitureSet.All.Select(p => p.name).Distinct().Count());
    }

    [Fact]
    public void Catalogues_try_larger_footprints_first_and_every_piece_has_an_entry_in_its_rooms()
    {
        using var host = new HeadlessHost();
        var (controller, _) = Build(1);
        Assert.True(controller.rooms.Length >= 5);
        foreach (var setting in controller.rooms)
        {
            var areas = setting.room.roomItems.Select(e => e.size.x * e.size.y).ToArray();
            // Comparing the list with its own sorted copy allows ties but no rise: areas 4, 2, 2,
            // 1 pass, while 2, 4, 1 fail.
            Assert.Equal(areas.OrderByDescending(a => a), areas);
            Assert.Contains(setting.room.roomItems, e => e.size == Vec2.One);
        }
        // No adder item reports a missing entry at any level.
        foreach (var adder in controller.roomItemsAdders) adder.isDebugLogs = true;
        foreach (var adder in controller.roomItemsAdders) adder.AddNecessaryItems(9999);
        // Counts the errors logged since the host opened, so one raised while the controller was
        // being built fails the test too.
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_level_one_room_is_modest_and_a_level_twenty_room_has_every_footprint_for_floor_and_wall()
    {
        using var host = new HeadlessHost();
        // Each Build makes its own library and controller, and the second overwrites the saved
        // level, so the two lists differ by player level alone.
        var early = Build(1).controller.rooms[FurnitureCatalogues.HouseRoomIndex].room.roomItems;
        var late = Build(20).controller.rooms[FurnitureCatalogues.HouseRoomIndex].room.roomItems;

        int Count(List<RoomItems> items) => items.Sum(e => e.list_items.Count + e.list_items_floor.Count);
        // Level 1 may offer at most a third of the late count: with 40 pieces late, 13 early ones
        // pass (39) and 14 do not (42).
        Assert.True(Count(early) * 3 <= Count(late), $"{Count(early)} pieces at level 1, {Count(late)} at 20");
        Assert.Contains(early, e => e.isEmpty);
        Assert.All(early.Where(e => !e.isEmpty), e => Assert.True(e.size.x * e.size.y <= 4));
        Assert.All(late, e => Assert.True(e.list_items.Count > 0 && e.list_items_floor.Count > 0, e.name));
        // A piece left out lowers this sum and a piece listed twice raises it.
        Assert.Equal(FurnitureSet.All.Count, late.Sum(e => e.list_items.Count + e.list_items_floor.Count));
    }

    [Theory]
    [InlineData(1, 6, 9)]
    [InlineData(7, 10, 13)]
    [InlineData(20, 11, 14)]
    public void A_generated_maze_is_fully_furnished_on_its_wall_cells_in_every_room(int playerLevel, int sizeX, int sizeY)
    {
        // Seeding with the player level gives each case its own maze, and the same one on every
        // run.
        using var host = new HeadlessHost(seed: playerLevel);
        var (controller, library) = Build(playerLevel);
        var sizes = library.templates.ToDictionary(t => t.Key, t => FurnitureSet.All.Single(p => p.name == t.Key));
        var level = new GameObject("Wall").AddComponent<Zelto_Level>();
        level.Generate(sizeX, sizeY);

        for (int room = 0; room < controller.rooms.Length; room++)
        {
            var placed = controller.CalculateObjects(room, level);
            var cover = new int[sizeX, sizeY];
            foreach (var go in placed)
            {
                var piece = sizes[go.name];
                // x is the piece's left column and b its bottom row. Rows count downwards, so the
                // piece reaches up to row b - height + 1: one of width 2 and height 3 at (4, 8)
                // covers columns 4 to 5 and rows 6 to 8. A piece sticking out of the maze indexes
                // outside the array and fails the test.
                var (x, b) = RoomFixtures.Cell(level, go);
                for (int cx = x; cx < x + piece.width; cx++)
                    for (int cy = b - piece.height + 1; cy <= b; cy++)
                        cover[cx, cy]++;
                // Floor pieces stand only on the bottom row.
                if (piece.isFloor) Assert.Equal(sizeY - 1, b);
            }
            // Wall cells must be covered exactly once and the others not at all, so a gap, an
            // overlap and a piece lying across the path are all caught.
            for (int y = 0; y < sizeY; y++)
                for (int x = 0; x < sizeX; x++)
                    Assert.Equal(level.cells2![x, y] == Zelto_CellState.Wall ? 1 : 0, cover[x, y]);
        }
    }

    [Fact]
    public void A_wall_gives_its_furniture_one_material_per_style_and_two_walls_never_share_one()
    {
        using var host = new HeadlessHost(seed: 4);
        var (controller, library) = Build(20);
        var walls = new List<Zelto_Wall>();
        for (int i = 0; i < 2; i++)
        {
            var level = new GameObject("Wall " + i).AddComponent<Zelto_Level>();
            level.Generate(10, 14);
            var wall = level.gameObject.AddComponent<Zelto_Wall>();
            wall.objectsParent = new GameObject("Objects", level.transform);
            level.wall = wall;
            // The objects are assigned before Init_WallMaterials runs, since the materials it
            // leaves on the wall are compared below with the styles of these very objects.
            wall.levelObjects = controller.CalculateObjects(FurnitureCatalogues.HouseRoomIndex, level);
            wall.Init_WallMaterials();
            walls.Add(wall);
        }

        foreach (var wall in walls)
        {
            var styles = wall.levelObjects.Select(go => FurnitureSet.All.Single(p => p.name == go.name).style).Distinct().Count();
            Assert.Equal(styles, wall.wallMaterials.Count);
            // The wall must hold materials of its own, not the library's shared ones, or a change
            // to one wall's look would show on others.
            Assert.All(wall.wallMaterials, m => Assert.DoesNotContain(m, Enum.GetValues<FurnitureStyle>().Select(library.Material)));
        }
        Assert.Empty(walls[0].wallMaterials.Intersect(walls[1].wallMaterials));
    }
}
