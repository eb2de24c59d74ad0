namespace Zelto.Game;

/// <summary>Holds one room catalogue in the scene.</summary>
public class Zelto_RoomSetting : Component
{
    public RoomSetting room = new();
}
