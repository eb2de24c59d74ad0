namespace Zelto.Game.Content.Strip;

// Roof shapes of the house pictures, as the outside models have them.
public enum HousePictureRoof
{
    Gable,
    SteepGable,
    Pyramid,
    Gambrel,
    Flat,
}
