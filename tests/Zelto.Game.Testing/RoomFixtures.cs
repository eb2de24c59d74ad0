namespace Zelto.Game.Testing;

/// <summary>Hand-made levels ('#' wall, '.' floor; top row first) and small catalogues of named templates.</summary>
public static class RoomFixtures
{
    public static Zelto_Level Level(params string[] rows)
    {
        var level = new GameObject("Level").AddComponent<Zelto_Level>();
        level.sizeX = rows[0].Length;
        level.sizeY = rows.Length;
        level.cells2 = new Zelto_CellState[level.sizeX, level.sizeY];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < level.sizeX; x++)
                level.cells2[x, y] = rows[y][x] == '#' ? Zelto_CellState.Wall : Zelto_CellState.Floor;
        level.Save();
        return level;
    }

    /// <summary>A template object named "{w}x{h} {tag}", so a placed copy tells its footprint and list.</summary>
    public static GameObject Template(int w, int h, string tag) => GameObject.CreateTemplate($"{w}x{h} {tag}");

    /// <summary>Entries in the given order, each with one floor and one other template unless told otherwise.</summary>
    public static RoomSetting Room(params (int w, int h)[] sizes) => Room(true, true, sizes);

    public static RoomSetting Room(bool floor, bool other, params (int w, int h)[] sizes)
    {
        var room = new RoomSetting();
        foreach (var (w, h) in sizes)
        {
            var entry = new RoomItems { name = $"{w}x{h}", size = new Vec2(w, h) };
            if (floor) entry.list_items_floor.Add(Template(w, h, "floor"));
            if (other) entry.list_items.Add(Template(w, h, "wall"));
            room.roomItems.Add(entry);
        }
        return room;
    }

    public static Zelto_RoomController Controller() => new GameObject("Rooms").AddComponent<Zelto_RoomController>();

    /// <summary>The cell the piece's pivot stands on (its footprint's lower-left cell), from its local position.</summary>
    public static (int x, int bottom) Cell(Zelto_Level level, GameObject piece)
    {
        var p = piece.transform.localPosition;
        return ((int)MathF.Round(p.X + level.sizeX * 0.5f), (int)MathF.Round(level.sizeY * 0.5f - p.Y - 1));
    }

    public static (int w, int h) Footprint(GameObject piece)
    {
        var size = piece.name.Split(' ')[0].Split('x');
        return (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>How many pieces cover each cell.</summary>
    public static int[,] Coverage(Zelto_Level level, IEnumerable<GameObject> pieces)
    {
        var count = new int[level.sizeX, level.sizeY];
        foreach (var piece in pieces)
        {
            var (x, b) = Cell(level, piece);
            var (w, h) = Footprint(piece);
            for (int cx = x; cx < x + w; cx++)
                for (int cy = b - h + 1; cy <= b; cy++)
                    count[cx, cy]++;
        }
        return count;
    }
}
