using System.Globalization;

namespace Zelto.Game.World;

/// <summary>One piece that an adder hands to its room from a player level on.</summary>
[Serializable]
public class Zelto_RoomItemsAdder_Item
{
    public const string NameFormat = "Item Level {0}";

    /// <summary>The item's name for its unlock level, written the same on every machine.</summary>
    public static string NameFor(int level) => string.Create(CultureInfo.InvariantCulture, $"Item Level {level}");

    public string name = "";
    public GameObject? itemObject;
    public bool isFloorItem;
    public Vec2 size;
    public int gameLevelUnlock;

    /// <summary>Back reference, set before each TryAdd; its log and target room are used.</summary>
    public Zelto_RoomItemsAdder? roomItemsAdder;

    public void Init(Zelto_RoomItemsAdder _adder) => roomItemsAdder = _adder;

    /// <summary>Adds the piece to the entry of its size in the target room once the player level reaches its unlock level.</summary>
    public void TryAdd(int _currentGameLevel)
    {
        if (_currentGameLevel < gameLevelUnlock) return;
        var target = roomItemsAdder?.targetRoom;
        if (target == null)
        {
            roomItemsAdder?.Log("Error: targetRoom == null", true);
            return;
        }
        RoomItems? _listRoomItems = null;
        foreach (var entry in target.room.roomItems)
        {
            if (entry.size == size)
            {
                _listRoomItems = entry;
                break;
            }
        }
        if (_listRoomItems == null)
        {
            roomItemsAdder!.Log("Error: _listRoomItems == null", true);
            return;
        }
        // A missing template would leave an invisible piece on the wall; the catalogue stays as it was.
        if (itemObject == null)
        {
            roomItemsAdder!.Log("Error: itemObject == null", true);
            return;
        }
        var list = isFloorItem ? _listRoomItems.list_items_floor : _listRoomItems.list_items;
        if (!list.Contains(itemObject)) list.Add(itemObject);
    }
}
