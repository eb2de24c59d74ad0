/*
 * Holds a fixed table of house looks that HouseModelFactory turns into mesh templates.
 * CreateTemplates there asks ForLocation for one row and builds one template per entry, keeping
 * the row's order. CreateAllTemplates does the same for each index below LocationCount. The styles
 * are created once and have init-only properties, so calls share the same instances.
 */
namespace Zelto.Game.Content.Art;

/// <summary>The house looks of each location, by location index (park, seaside, snow).</summary>
public static class HouseModelCatalog
{
    /// <summary>
    /// Must equal the number of rows in styles. A larger value makes CreateAllTemplates log an
    /// error and add an empty set; a smaller one leaves out the last rows.
    /// </summary>
    public const int LocationCount = 3;

    /// <summary>
    /// The outer position is the location index and the inner position becomes the index in
    /// houseModels, so reordering entries changes which model an index gives.
    /// </summary>
    private static readonly HouseStyle[][] styles =
    [
        // Park: a village street.
        [
            new HouseStyle
            {
                // Properties left out keep the HouseStyle defaults: this one gets a Gable roof and
                // a Plain wall. The name also goes into the template's object name and its mesh
                // name.
                name = "Cottage", wall = ArtPalette.WallCream, accent = ArtPalette.DoorGreen, roof = ArtPalette.RoofRed,
                door = ArtPalette.DoorBlue, chimney = true, flowerBoxes = true, shutters = true,
            },
            new HouseStyle
            {
                name = "TowerHouse", wall = ArtPalette.WallLavender, accent = ArtPalette.WallSky, roof = ArtPalette.RoofPlum,
                door = ArtPalette.DoorRed, roofKind = HouseRoofKind.Pyramid, turret = true, flowerBoxes = true,
            },
            new HouseStyle
            {
                name = "Townhouse", wall = ArtPalette.WallMint, accent = ArtPalette.Coral, roof = ArtPalette.RoofTeal,
                door = ArtPalette.DoorRed, roofKind = HouseRoofKind.Flat, balcony = true, awning = true,
            },
        ],
        // Seaside: a promenade.
        [
            new HouseStyle
            {
                name = "BeachHut", wall = ArtPalette.WallSky, accent = ArtPalette.White, roof = ArtPalette.RoofBlue,
                door = ArtPalette.Coral, pattern = HouseWallPattern.Boards, deck = true, plinth = ArtPalette.WoodDark,
            },
            new HouseStyle
            {
                name = "LighthouseHouse", wall = ArtPalette.WallWhite, accent = ArtPalette.Red, roof = ArtPalette.RoofRed,
                door = ArtPalette.DoorBlue, pattern = HouseWallPattern.Bands, roofKind = HouseRoofKind.Flat, lantern = true,
            },
            new HouseStyle
            {
                name = "Villa", wall = ArtPalette.WallPeach, accent = ArtPalette.Teal, roof = ArtPalette.RoofCoral,
                door = ArtPalette.DoorGreen, balcony = true, shutters = true, awning = true, roofKind = HouseRoofKind.Pyramid,
            },
        ],
        // Snow: a mountain village.
        [
            new HouseStyle
            {
                name = "Chalet", wall = ArtPalette.WoodLight, accent = ArtPalette.Wood, roof = ArtPalette.RoofRed,
                door = ArtPalette.DoorGreen, pattern = HouseWallPattern.Bands, roofKind = HouseRoofKind.SteepGable,
                chimney = true, balcony = true, snowy = true, glass = ArtPalette.GlassWarm,
            },
            new HouseStyle
            {
                name = "SnowBarn", wall = ArtPalette.RoofRed, accent = ArtPalette.Brick, roof = ArtPalette.RoofSlate,
                door = ArtPalette.DoorRed, pattern = HouseWallPattern.Boards, roofKind = HouseRoofKind.Gambrel,
                barnDoor = true, snowy = true,
            },
            new HouseStyle
            {
                name = "Cabin", wall = ArtPalette.WallButter, accent = ArtPalette.RoofBlue, roof = ArtPalette.RoofBlue,
                door = ArtPalette.DoorRed, chimney = true, shutters = true, snowy = true, glass = ArtPalette.GlassWarm,
            },
        ],
    ];

    /// <summary>The looks of one location; an index outside the table logs an error and gives none.</summary>
    public static IReadOnlyList<HouseStyle> ForLocation(int locationIndex)
    {
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is
        // not below 3.
        if ((uint)locationIndex >= (uint)styles.Length)
        {
            Debug.LogError($"No house models for location {locationIndex} (there are {styles.Length}).");
            // Empty rather than null, so the factory's Select yields a zero-length houseModels
            // array.
            return [];
        }
        return styles[locationIndex];
    }
}
