/*
 * Checks how an adder puts unlockable furniture into a room's item lists, and the editor aids that
 * fill the adder. Adder builds a room with a 2x2 entry at index 0 and a 1x1 entry at index 1, and
 * Item makes pieces that carry a size, an unlock level and a floor or wall mark. Tests call
 * AddNecessaryItems directly or go through the controller's Init, then read the entry whose size
 * matches the piece. The remaining tests cover level naming, sorting by priority and sizes taken
 * from meshes.
 */
namespace Zelto.Game.Tests.World;

public class RoomItemsAdderTests
{
    /// <summary>
    /// The order of the sizes matters to the callers: 1x1 pieces are looked for in roomItems[1] and
    /// 2x2 pieces in roomItems[0].
    /// </summary>
    private static (Zelto_RoomItemsAdder adder, Zelto_RoomSetting room) Adder(params Zelto_RoomItemsAdder_Item[] items)
    {
        var room = new GameObject("Room").AddComponent<Zelto_RoomSetting>();
        room.room = RoomFixtures.Room(false, false, (2, 2), (1, 1));
        var adder = new GameObject("Adder").AddComponent<Zelto_RoomItemsAdder>();
        adder.targetRoom = room;
        adder.items.AddRange(items);
        return (adder, room);
    }

    /// <summary>
    /// The template's name follows the floor flag, but AddNecessaryItems is tested against
    /// isFloorItem, which picks between list_items_floor and list_items.
    /// </summary>
    private static Zelto_RoomItemsAdder_Item Item(int unlock, bool floor, int w = 1, int h = 1) => new()
    {
        itemObject = RoomFixtures.Template(w, h, floor ? "floor" : "wall"),
        isFloorItem = floor,
        size = new Vec2(w, h),
        gameLevelUnlock = unlock,
    };

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void A_piece_joins_its_entry_from_its_unlock_level_on(int playerLevel, bool added)
    {
        using var host = new HeadlessHost();
        // Both pieces unlock at level 3, and the cases at 2 and 3 fix the border: level 3 itself
        // already adds them.
        var floor = Item(3, true);
        var wall = Item(3, false);
        var (adder, room) = Adder(floor, wall);

        adder.AddNecessaryItems(playerLevel);

        var entry = room.room.roomItems[1];
        Assert.Equal(added ? new[] { floor.itemObject! } : [], entry.list_items_floor);
        Assert.Equal(added ? new[] { wall.itemObject! } : [], entry.list_items);
        Assert.Empty(room.room.roomItems[0].list_items_floor);
        Assert.Empty(room.room.roomItems[0].list_items);
        // The link back to the adder is expected on every piece, even when the player's level is
        // too low for it to be added.
        Assert.All(adder.items, i => Assert.Same(adder, i.roomItemsAdder));
    }

    [Fact]
    public void Adding_twice_leaves_one_copy()
    {
        using var host = new HeadlessHost();
        var item = Item(2, false, 2, 2);
        // The same piece is listed twice and the adder runs twice, which makes four chances for a
        // duplicate; the list must still hold one.
        var (adder, room) = Adder(item, item);

        adder.AddNecessaryItems(5);
        adder.AddNecessaryItems(5);

        Assert.Equal(new[] { item.itemObject! }, room.room.roomItems[0].list_items);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_size_without_an_entry_or_a_missing_room_is_reported_only_with_debug_logs(bool debug, bool logged)
    {
        using var host = new HeadlessHost();
        // The room has entries for 2x2 and 1x1 only, so a 3x1 piece finds no place. It must be
        // skipped without an exception and leave both entries empty.
        var (adder, room) = Adder(Item(1, true, 3, 1));
        adder.isDebugLogs = debug;
        adder.AddNecessaryItems(1);
        Assert.Equal(logged, host.Log.Contains(LogLevel.Error, "Error: _listRoomItems == null"));
        Assert.All(room.room.roomItems, e => Assert.True(e.isEmpty));

        adder.targetRoom = null;
        adder.AddNecessaryItems(1);
        Assert.Equal(logged, host.Log.Contains(LogLevel.Error, "Error: targetRoom == null"));
        // One message for the missing entry and one for the missing room; with debug logs off,
        // both cases pass silently.
        Assert.Equal(logged ? 2 : 0, host.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(false, 1, new[] { 1 })]
    [InlineData(false, 4, new[] { 1, 4 })]
    [InlineData(true, 1, new[] { 1, 4, 9 })]
    public void Init_adds_what_the_player_level_unlocks_or_in_test_mode_only_and_all_of_the_adders_pieces(bool testMode, int playerLevel, int[] expectedUnlocks)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        var early = Item(1, true);
        var mid = Item(4, true);
        var late = Item(9, true);
        var (adder, room) = Adder(early, mid, late);
        // Stands for a piece the room had before the adder ran. It is put in both lists to show
        // that test mode empties the wall list too, although the adder brings no wall pieces.
        var authored = RoomFixtures.Template(1, 1, "authored");
        room.room.roomItems[1].list_items_floor.Add(authored);
        room.room.roomItems[1].list_items.Add(authored);
        var controller = RoomFixtures.Controller();
        controller.roomItemsAdders = [adder];
        controller.isTestOnlyNewItems = testMode;

        controller.Init();

        var byUnlock = new Dictionary<int, GameObject> { [1] = early.itemObject!, [4] = mid.itemObject!, [9] = late.itemObject! };
        // The order is part of the check: the room's own piece first, then the added ones as the
        // adder lists them. At level 4 that is authored, early, mid; in test mode it is early,
        // mid, late.
        var expected = (testMode ? [] : new[] { authored }).Concat(expectedUnlocks.Select(u => byUnlock[u]));
        Assert.Equal(expected, room.room.roomItems[1].list_items_floor);
        Assert.Equal(testMode ? [] : new[] { authored }, room.room.roomItems[1].list_items);
    }

    /// <summary>
    /// The levels fit minLevel plus the index divided by itemsPerLevel in whole numbers: from 2
    /// with 2 per level, index 4 gives 2 + 4 / 2 = 4. With -1 the level falls by one per piece, and
    /// with 0 all pieces keep the minimum.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 2, 2, 3, 3, 4 })]
    [InlineData(5, 0, new[] { 5, 5, 5, 5, 5 })]
    [InlineData(5, -1, new[] { 5, 4, 3, 2, 1 })]
    [InlineData(1, 3, new[] { 1, 1, 1, 2, 2 })]
    public void Naming_aid_hands_out_unlock_levels(int minLevel, int perLevel, int[] levels)
    {
        using var host = new HeadlessHost();
        var (adder, _) = Adder(Enumerable.Range(0, 5).Select(_ => Item(0, false)).ToArray());
        adder.minLevel = minLevel;
        adder.itemsPerLevel = perLevel;

        adder.Editor_SetNamesAndLevels();

        Assert.Equal(levels, adder.items.Select(i => i.gameLevelUnlock));
        Assert.Equal(levels.Select(l => $"Item Level {l}"), adder.items.Select(i => i.name));
        // The second aid goes the other way: it takes a level edited by hand and only renames the
        // piece after it.
        adder.items[0].gameLevelUnlock = 12;
        adder.Editor_SetNames_FromLevels();
        Assert.Equal("Item Level 12", adder.items[0].name);
    }

    [Fact]
    public void Sorting_orders_entries_by_priority()
    {
        using var host = new HeadlessHost(seed: 3);
        var room = new RoomSetting();
        foreach (int p in new[] { 5, 1, 3, 1, 0, 9, 3 })
            room.roomItems.Add(new RoomItems { priority = p });
        room.Sort();
        // Only priorities are compared, so the test says nothing about the order of entries that
        // share one, such as the two with 1.
        Assert.Equal(new[] { 0, 1, 1, 3, 3, 5, 9 }, room.roomItems.Select(e => e.priority));
    }

    [Fact]
    public void Adding_new_items_takes_the_footprint_from_the_drawn_box_and_floor_from_the_name()
    {
        using var host = new HeadlessHost();
        var (adder, _) = Adder();
        var group = new GameObject("2x1");
        // Width and height go to the nearest whole cell and depth is ignored: 1.9 by 0.8 becomes
        // 2x1, and 1.1 by 2.2 becomes 1x2. The group is named 2x1, so the frame is the one
        // reported, yet it is still added.
        var sofa = Piece(group, "Floor_Sofa", new Vector3(1.9f, 0.8f, 0.5f));
        var frame = Piece(group, "frame", new Vector3(1.1f, 2.2f, 0.1f));
        adder.editor_newItems = [sofa, frame];

        adder.Editor_AddNewItems();

        Assert.Equal(new[] { new Vec2(2, 1), new Vec2(1, 2) }, adder.items.Select(i => i.size));
        Assert.Equal(new[] { true, false }, adder.items.Select(i => i.isFloorItem));
        Assert.Equal(new[] { sofa, frame }, adder.items.Select(i => i.itemObject));
        Assert.Equal(new[] { "Maybe size is Wrong! Index: 1 , name: frame" }, host.Log.Lines(LogLevel.Error));
    }

    private static GameObject Piece(GameObject parent, string name, Vector3 size)
    {
        var go = new GameObject(name, parent.transform);
        var r = go.AddComponent<MeshRenderer>();
        // A real mesh is needed because the footprint is read from the drawn box, not from a
        // field.
        r.mesh = new MeshBuilder().AddBox(size * 0.5f, size, Color.white).ToMesh();
        return go;
    }

    [Fact]
    public void Init_takes_the_player_level_from_the_main_controller()
    {
        using var host = new HeadlessHost();
        // The stored level is 1 and the controller's is 6, so the piece that unlocks at 6 can
        // appear only if Init prefers the controller's level over the stored one.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 1);
        var item = Item(6, false);
        var (adder, room) = Adder(item);
        var controller = RoomFixtures.Controller();
        controller.roomItemsAdders = [adder];
        controller.mc = new GameObject("Main").AddComponent<Zelto_MainController>();
        controller.mc.currentLevel = 6;

        controller.Init();

        Assert.Equal(new[] { item.itemObject! }, room.room.roomItems[1].list_items);
    }
}
