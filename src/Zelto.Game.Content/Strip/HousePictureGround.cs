namespace Zelto.Game.Content.Strip;

// What a house picture stands on, after the location the house comes from.
public enum HousePictureGround
{
    Grass,
    Sand,
    Snow,
}
