using System.Globalization;

namespace Zelto.Game.World;

/// <summary>Pieces that join a room catalogue as the player level grows.</summary>
public class Zelto_RoomItemsAdder : Component
{
    public Zelto_RoomSetting? targetRoom;
    public List<Zelto_RoomItemsAdder_Item> items = new();
    public bool isDebugLogs;

    // Authoring aid inputs: the first unlock level and how many pieces share each level.
    public int minLevel = 2;
    public int itemsPerLevel = 2;
    public GameObject[] editor_newItems = [];

    public void AddNecessaryItems(int _currentGameLevel)
    {
        foreach (var item in items)
        {
            item.Init(this);
            item.TryAdd(_currentGameLevel);
        }
    }

    /// <summary>The adder's diagnostics; written only with <see cref="isDebugLogs"/>.</summary>
    public void Log(string message, bool isError = false)
    {
        if (!isDebugLogs) return;
        if (isError) Debug.LogError(message);
        else Debug.Log(message);
    }

    /// <summary>Authoring aid: unlock levels from minLevel, itemsPerLevel pieces per level (0: all at minLevel, −1: one level down per piece).</summary>
    public void Editor_SetNamesAndLevels()
    {
        for (int i = 0; i < items.Count; i++)
        {
            int step = itemsPerLevel switch
            {
                0 => 0,
                -1 => -i,
                _ => i / itemsPerLevel,
            };
            items[i].gameLevelUnlock = minLevel + step;
            items[i].name = Zelto_RoomItemsAdder_Item.NameFor(items[i].gameLevelUnlock);
        }
    }

    public void Editor_SetNames_FromLevels()
    {
        foreach (var item in items)
            item.name = Zelto_RoomItemsAdder_Item.NameFor(item.gameLevelUnlock);
    }

    /// <summary>
    /// Authoring aid: one new item per object of editor_newItems, its footprint the rounded size of its drawn
    /// box, a floor item when its name starts with "floor_". The parent's name is expected to read "WxH".
    /// </summary>
    public void Editor_AddNewItems()
    {
        foreach (var go in editor_newItems)
        {
            if (go == null) continue;
            var box = DrawnBounds(go);
            int w = (int)MathF.Round(box.size.X, MidpointRounding.AwayFromZero);
            int h = (int)MathF.Round(box.size.Y, MidpointRounding.AwayFromZero);
            var item = new Zelto_RoomItemsAdder_Item
            {
                itemObject = go,
                size = new Vec2(w, h),
                isFloorItem = go.name.StartsWith("floor_", StringComparison.OrdinalIgnoreCase),
                roomItemsAdder = this,
            };
            items.Add(item);
            string? parentName = go.transform.parent?.gameObject.name;
            if (parentName != $"{w}х{h}" && parentName != $"{w}x{h}")
                Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"Maybe size is Wrong! Index: {items.Count - 1} , name: {go.name}"));
        }
    }

    private static Bounds DrawnBounds(GameObject go)
    {
        var renderers = go.GetComponentsInChildren<Renderer>(true);
        if (renderers.Length == 0) return new Bounds(go.transform.position, Vector3.Zero);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.bounds;
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
        }
        return Bounds.FromMinMax(lo, hi);
    }
}
