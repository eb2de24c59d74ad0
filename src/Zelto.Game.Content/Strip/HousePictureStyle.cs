namespace Zelto.Game.Content.Strip;

// What one house picture shows: the house's colours, shape and extras (after the outside models of the
// locations) and the ground and sky around it. Sizes are parts of the picture's width.
public sealed record HousePictureStyle : HouseFeatures
{
    public string name { get; init; } = "House";
    public Color wall { get; init; } = Color.FromHex("#FFF3DC");
    public Color accent { get; init; } = Color.FromHex("#FFD6DC");
    public Color trim { get; init; } = Color.FromHex("#FFFFFF");
    public Color roof { get; init; } = Color.FromHex("#E4574B");
    public Color door { get; init; } = Color.FromHex("#D94C4C");
    public Color plinth { get; init; } = Color.FromHex("#B9B4AE");
    public Color glass { get; init; } = Color.FromHex("#9FDDF7");
    public HousePictureRoof roofKind { get; init; } = HousePictureRoof.Gable;
    public HousePictureWall pattern { get; init; } = HousePictureWall.Plain;
    public HousePictureGround ground { get; init; } = HousePictureGround.Grass;
    public Color sky { get; init; } = Color.FromHex("#9ED8F5");
    public float bodyWidth { get; init; } = 0.46f;
    public float bodyHeight { get; init; } = 0.28f;
}
