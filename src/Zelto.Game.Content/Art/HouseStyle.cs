namespace Zelto.Game.Content.Art;

/// <summary>What an outside house model looks like: colours, roof, wall pattern and the extras it carries.</summary>
public sealed record HouseStyle : HouseFeatures
{
    public string name { get; init; } = "House";
    public Color wall { get; init; } = ArtPalette.WallCream;
    public Color accent { get; init; } = ArtPalette.WallPink;
    public Color trim { get; init; } = ArtPalette.Trim;
    public Color roof { get; init; } = ArtPalette.RoofRed;
    public Color door { get; init; } = ArtPalette.DoorRed;
    public Color plinth { get; init; } = ArtPalette.Stone;
    public Color glass { get; init; } = ArtPalette.Glass;
    public HouseRoofKind roofKind { get; init; } = HouseRoofKind.Gable;
    public HouseWallPattern pattern { get; init; } = HouseWallPattern.Plain;
}
