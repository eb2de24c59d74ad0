namespace Zelto.Game.Content.Furniture;

/// <summary>
/// Scene content of room furnishing: the five room catalogues (index 4 furnishes the houses), each with one
/// entry per footprint from 3 × 3 down to 1 × 1, the level-1 pieces in them, and one adder per room holding
/// the pieces that later player levels unlock.
/// </summary>
public static class FurnitureCatalogues
{
    public const int HouseRoomIndex = 4;

    /// <summary>Room catalogues by index.</summary>
    public static readonly FurnitureRoom[] Rooms =
        [FurnitureRoom.Living, FurnitureRoom.Bedroom, FurnitureRoom.Kitchen, FurnitureRoom.Study, FurnitureRoom.Home];

    /// <summary>Footprints in the order they are tried: larger areas first, so small pieces fill what is left.</summary>
    public static readonly (int w, int h)[] Footprints = [(3, 3), (3, 2), (2, 3), (2, 2), (3, 1), (1, 3), (2, 1), (1, 2), (1, 1)];

    /// <summary>
    /// Adds a configured <see cref="Zelto_RoomController"/> to <paramref name="host"/>, with the catalogues and
    /// adders on child objects and the templates made from <see cref="FurnitureSet.All"/>. The caller still sets
    /// <c>mc</c> and calls <c>Init()</c> at the start of the game.
    /// </summary>
    public static Zelto_RoomController Build(GameObject host) => Build(host, new FurnitureLibrary(FurnitureSet.All), FurnitureSet.All);

    public static Zelto_RoomController Build(GameObject host, FurnitureLibrary library, IReadOnlyList<FurniturePiece> pieces)
    {
        var controller = host.AddComponent<Zelto_RoomController>();
        var settings = new Zelto_RoomSetting[Rooms.Length];
        var adders = new Zelto_RoomItemsAdder[Rooms.Length];
        for (int i = 0; i < Rooms.Length; i++)
        {
            var roomGo = new GameObject($"Room {i} {Rooms[i]}", host.transform);
            var setting = roomGo.AddComponent<Zelto_RoomSetting>();
            for (int k = 0; k < Footprints.Length; k++)
            {
                var (w, h) = Footprints[k];
                setting.room.roomItems.Add(new RoomItems { name = $"{w}x{h}", priority = k, size = new Vec2(w, h) });
            }
            var adderGo = new GameObject($"Room Items Adder {i} {Rooms[i]}", host.transform);
            var adder = adderGo.AddComponent<Zelto_RoomItemsAdder>();
            adder.targetRoom = setting;

            foreach (var piece in pieces)
            {
                if ((piece.rooms & Rooms[i]) == 0) continue;
                var template = library.Template(piece);
                if (piece.unlockLevel <= 1)
                {
                    var entry = setting.room.roomItems.Find(e => e.size.x == piece.width && e.size.y == piece.height)
                        ?? throw new InvalidOperationException($"No {piece.width}x{piece.height} entry for {piece.name}");
                    (piece.isFloor ? entry.list_items_floor : entry.list_items).Add(template);
                    continue;
                }
                adder.items.Add(new Zelto_RoomItemsAdder_Item
                {
                    name = Zelto_RoomItemsAdder_Item.NameFor(piece.unlockLevel),
                    itemObject = template,
                    isFloorItem = piece.isFloor,
                    size = new Vec2(piece.width, piece.height),
                    gameLevelUnlock = piece.unlockLevel,
                });
            }
            settings[i] = setting;
            adders[i] = adder;
        }
        controller.rooms = settings;
        controller.roomItemsAdders = adders;
        return controller;
    }
}
