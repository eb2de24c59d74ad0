namespace Zelto.Game.Shop;

// How an item was meant to unlock; kept with the item for the scene, the shop itself never reads it.
public enum Zelto_SelectItem_LockType
{
    None = 0,
    LevelReached = 1,
}
