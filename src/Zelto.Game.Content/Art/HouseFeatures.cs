namespace Zelto.Game.Content.Art;

/// <summary>The extras a house carries, shared by its outside model and its picture in the strip.</summary>
public abstract record HouseFeatures
{
    public bool chimney { get; init; }
    public bool turret { get; init; }
    public bool lantern { get; init; }
    public bool balcony { get; init; }
    public bool awning { get; init; }
    public bool shutters { get; init; }
    public bool flowerBoxes { get; init; }
    public bool snowy { get; init; }
    public bool deck { get; init; }
    public bool barnDoor { get; init; }
}
