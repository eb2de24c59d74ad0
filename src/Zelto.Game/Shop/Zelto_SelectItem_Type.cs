namespace Zelto.Game.Shop;

// The shop tabs of skin items; a tab's type equals its index in the shop.
public enum Zelto_SelectItem_Type
{
    balls_random = 0,
    balls_secret = 1,
}
