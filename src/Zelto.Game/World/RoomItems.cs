namespace Zelto.Game.World;

/// <summary>One catalogue entry: every piece of one footprint, split into floor-standing pieces and the rest.</summary>
[Serializable]
public class RoomItems
{
    public string name = "";
    public int priority;

    /// <summary>Footprint in cells: x columns wide, y rows high.</summary>
    public Vec2 size;

    /// <summary>Pieces that stand on the floor, used on the bottom row.</summary>
    public List<GameObject> list_items_floor = new();

    /// <summary>Pieces for any other height.</summary>
    public List<GameObject> list_items = new();

    /// <summary>True when the entry has no template in either list.</summary>
    public bool isEmpty => list_items_floor.Count == 0 && list_items.Count == 0;

    /// <summary>
    /// A uniformly drawn template: floor pieces for the bottom row when there are any, otherwise the other list;
    /// null only when both lists are empty.
    /// </summary>
    public GameObject? GetRandomItemTemplate(bool isFloor)
    {
        if (isFloor)
            return list_items_floor.Count > 0 ? Pick(list_items_floor) : Pick(list_items);
        if (list_items.Count > 0) return Pick(list_items);
        Debug.Log("Does not exist not floor items");
        return Pick(list_items_floor);
    }

    private static GameObject? Pick(List<GameObject> list) => list.Count == 0 ? null : list[Random.Range(0, list.Count)];
}
