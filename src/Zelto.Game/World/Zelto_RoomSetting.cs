namespace Zelto.Game.World;

/// <summary>Holds one room catalogue in the scene.</summary>
public class Zelto_RoomSetting : Component
{
    public RoomSetting room = new();
}
