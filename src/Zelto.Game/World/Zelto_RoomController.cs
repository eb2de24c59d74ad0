namespace Zelto.Game.World;

/// <summary>
/// Furnishes the wall cells of a maze: pieces from a room catalogue are packed greedily onto the wall cells,
/// so the maze's corridors are the gaps between them. The catalogues grow with the player level through the
/// adders, once per scene load in <see cref="Init"/>.
/// </summary>
public class Zelto_RoomController : Component
{
    public Zelto_MainController? mc;

    /// <summary>Catalogues by room index; the houses use index 4.</summary>
    public Zelto_RoomSetting[] rooms = [];
    public Zelto_Level? curLevel;
    public Zelto_RoomItemsAdder[] roomItemsAdders = [];

    /// <summary>Test switch: the rooms show exactly the adders' pieces, all of them.</summary>
    public bool isTestOnlyNewItems;
    public List<GameObject> placedItems = new();

    // Placement grid, reused between levels of the same size.
    private RoomLevel[,] grid = new RoomLevel[0, 0];

    /// <summary>Adds the pieces unlocked by the player level to their catalogues; called before the houses are built.</summary>
    public void Init()
    {
        if (!isTestOnlyNewItems)
        {
            int level = PlayerLevel();
            foreach (var adder in roomItemsAdders)
                adder?.AddNecessaryItems(level);
            return;
        }
        foreach (var adder in roomItemsAdders)
        {
            var target = adder?.targetRoom;
            if (target == null) continue;
            foreach (var entry in target.room.roomItems)
            {
                entry.list_items_floor.Clear();
                entry.list_items.Clear();
            }
        }
        foreach (var adder in roomItemsAdders)
            adder?.AddNecessaryItems(9999);
    }

    public GameObject[] CalculateObjects(int roomIndex, Zelto_Level _level)
    {
        if (roomIndex < 0 || roomIndex >= rooms.Length || rooms[roomIndex] == null)
        {
            // A wall asking for a room that the scene lacks gets no furniture rather than an exception.
            Debug.LogError($"Room {roomIndex} does not exist ({rooms.Length} rooms)");
            curLevel = _level;
            placedItems.Clear();
            return [];
        }
        return CalculateObjects(rooms[roomIndex].room, _level);
    }

    /// <summary>
    /// Entries in list order; within one entry columns left to right and, in each column, bottom rows upward.
    /// A footprint fits when all its cells are still uncovered wall cells. An entry with no template at all is
    /// passed over, so smaller entries fill its places.
    /// </summary>
    public GameObject[] CalculateObjects(RoomSetting _room, Zelto_Level _level)
    {
        curLevel = _level;
        placedItems.Clear();
        _level.CheckCells2();
        var cells = _level.cells2;
        int sizeX = _level.sizeX, sizeY = _level.sizeY;
        if (cells == null || cells.GetLength(0) < sizeX || cells.GetLength(1) < sizeY) return [];

        if (grid.GetLength(0) != sizeX || grid.GetLength(1) != sizeY) grid = new RoomLevel[sizeX, sizeY];
        for (int x = 0; x < sizeX; x++)
            for (int y = 0; y < sizeY; y++)
                grid[x, y] = cells[x, y] == Zelto_CellState.Wall ? RoomLevel.Wall : RoomLevel.Floor;

        foreach (var entry in _room.roomItems)
        {
            if (entry == null || entry.isEmpty) continue;
            int w = entry.size.x, h = entry.size.y;
            if (w <= 0 || h <= 0) continue;
            for (int x = 0; x <= sizeX - w; x++)
            {
                for (int b = sizeY - 1; b >= h - 1; b--)
                {
                    if (!Fits(x, b, w, h)) continue;
                    PlaceObject(new Vec2(x, b), entry.GetRandomItemTemplate(b == sizeY - 1));
                    for (int cx = x; cx < x + w; cx++)
                        for (int cy = b - h + 1; cy <= b; cy++)
                            grid[cx, cy] = RoomLevel.HaveItem;
                }
            }
        }
        return placedItems.ToArray();
    }

    /// <summary>
    /// Places a copy of the template (an empty object without one) with its pivot at the lower-left corner of
    /// cell <paramref name="_pos"/>; one unit per cell, the wall's centre at the origin.
    /// </summary>
    public void PlaceObject(Vec2 _pos, GameObject? _template)
    {
        var level = curLevel!;
        var parent = ObjectsParent(level);
        var go = _template != null ? GameObject.Instantiate(_template, parent) : new GameObject("Room Item", parent);
        go.transform.localPosition = new Vector3(_pos.x - level.sizeX * 0.5f, level.sizeY * 0.5f - _pos.y - 1, 0f);
        go.transform.localScale = Vector3.One;
        placedItems.Add(go);
    }

    private bool Fits(int x, int b, int w, int h)
    {
        for (int cx = x; cx < x + w; cx++)
            for (int cy = b - h + 1; cy <= b; cy++)
                if (grid[cx, cy] != RoomLevel.Wall) return false;
        return true;
    }

    // The main flow holds the player level; without one (tools, tests) the stored level is read.
    private int PlayerLevel() => mc != null ? mc.currentLevel : PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 1);

    // The wall's furniture parent; a level shown by no wall puts its pieces at the scene's root.
    private static Transform? ObjectsParent(Zelto_Level level) => level.wall?.objectsParent?.transform;
}
