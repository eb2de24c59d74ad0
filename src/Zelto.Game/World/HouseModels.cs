namespace Zelto.Game.World;

/// <summary>The outside models a house may show at one location.</summary>
[Serializable]
public class HouseModels
{
    public Zelto_HouseModel[] houseModels = [];
}
