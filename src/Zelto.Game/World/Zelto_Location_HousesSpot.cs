namespace Zelto.Game.World;

/// <summary>
/// One set of house positions of a location. Only the position and rotation of each element are used;
/// house i stands on element i. <see cref="environmentHouses"/> fills the spot with background buildings
/// when the game's houses stand elsewhere.
/// </summary>
public class Zelto_Location_HousesSpot : Component
{
    public GameObject[] housePostions = [];
    public GameObject? environmentHouses;
}
