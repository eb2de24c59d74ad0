/*
 * Parses hex strings into shared colour values during type initialisation and offers them as
 * read-only static fields. Builders use a field directly as a vertex colour, as BeachPropBuilder
 * does for its white poles, or as one end of a Color.Lerp, as GroundBuilder.Sea does between Sea
 * and SeaDeep. Because the colour is written into the mesh while it is built, a changed value
 * shows up in models built afterwards. CrystalFireworkFactory reads two of the crystal colours for
 * its particles instead of for a mesh.
 */
namespace Zelto.Game.Content.Art;

/// <summary>
/// Every colour of the outdoor art in one place: soft pastels for walls and ground, saturated partners for
/// roofs, doors and toys, so the scenes read bright and friendly under the flat lighting.
/// </summary>
public static class ArtPalette
{
    /// <summary>
    /// Being a method, it can serve the field initialisers below in whatever order they stand. They
    /// run as part of type initialisation, so an exception thrown while parsing one string would
    /// make the whole class unusable with a TypeInitializationException, not just that one colour.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    // Skies and light.
    public static readonly Color SkyPark = Hex("#9ED8F5");
    public static readonly Color SkySeaside = Hex("#7FD3F0");
    public static readonly Color SkySnow = Hex("#C9D9EE");
    public static readonly Color SunWarm = Hex("#FFF1D6");
    public static readonly Color SunCool = Hex("#EAF2FF");
    /// <summary>
    /// CloudBuilder alternates this with SnowShade from puff to puff, so neighbouring balls of one
    /// cloud stay distinguishable.
    /// </summary>
    public static readonly Color Cloud = Hex("#FFFFFF");

    // Ground.
    public static readonly Color Grass = Hex("#8ED46B");
    public static readonly Color GrassLight = Hex("#A3DE7C");
    public static readonly Color GrassDark = Hex("#6FBF55");
    public static readonly Color Hill = Hex("#7CC95E");
    public static readonly Color HillFar = Hex("#93D3A0");
    public static readonly Color Path = Hex("#F1DDB0");
    public static readonly Color PathEdge = Hex("#D9C08E");
    public static readonly Color Sand = Hex("#F7E3A8");
    /// <summary>
    /// A sand castle takes this unmixed for the cones on its towers, and blended with a tenth of
    /// Orange for its walls.
    /// </summary>
    public static readonly Color SandWet = Hex("#E9CF8C");
    public static readonly Color Sea = Hex("#3FC1DE");
    /// <summary>
    /// Reached in the outermost of the eight bands of GroundBuilder.Sea; the bands before it blend
    /// from Sea in steps of one seventh.
    /// </summary>
    public static readonly Color SeaDeep = Hex("#2E9FD0");
    public static readonly Color Foam = Hex("#E8FBFF");
    public static readonly Color Snow = Hex("#F4F8FF");
    public static readonly Color SnowShade = Hex("#DDE8F6");
    public static readonly Color Ice = Hex("#BFE6F7");
    public static readonly Color Stone = Hex("#B9B4AE");
    public static readonly Color StoneDark = Hex("#97918B");
    public static readonly Color Cobble = Hex("#D8CFC4");

    // Plants.
    public static readonly Color Trunk = Hex("#9A6A45");
    public static readonly Color TrunkDark = Hex("#7D5436");
    public static readonly Color Leaf = Hex("#5DBB4C");
    public static readonly Color LeafLight = Hex("#7ED35A");
    public static readonly Color LeafYellow = Hex("#B8D94A");
    public static readonly Color Pine = Hex("#3E9E6A");
    public static readonly Color PineDark = Hex("#2F8159");
    public static readonly Color Palm = Hex("#46B65A");
    public static readonly Color PalmTrunk = Hex("#C99A63");
    public static readonly Color Bush = Hex("#4FAE4A");
    public static readonly Color Soil = Hex("#A2714C");

    // Flowers and toys: saturated accents.
    public static readonly Color Red = Hex("#F0524F");
    public static readonly Color Coral = Hex("#FF7B6B");
    public static readonly Color Orange = Hex("#FF9F40");
    public static readonly Color Yellow = Hex("#FFD23F");
    public static readonly Color Pink = Hex("#FF8FB8");
    public static readonly Color Violet = Hex("#A77BF3");
    public static readonly Color Blue = Hex("#4C8DF6");
    public static readonly Color Teal = Hex("#2EC4B6");
    /// <summary>
    /// Holds the same value as Cloud and Trim, but the three are separate fields, so retuning one
    /// leaves the other two as they are.
    /// </summary>
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Charcoal = Hex("#3D3B45");

    // Buildings.
    public static readonly Color WallCream = Hex("#FFF3DC");
    public static readonly Color WallPink = Hex("#FFD6DC");
    public static readonly Color WallMint = Hex("#CFF2DF");
    public static readonly Color WallSky = Hex("#D3E9FF");
    public static readonly Color WallLavender = Hex("#E5DAFF");
    public static readonly Color WallButter = Hex("#FFEAA6");
    public static readonly Color WallPeach = Hex("#FFD8B8");
    public static readonly Color WallWhite = Hex("#FAFAF7");
    public static readonly Color WoodLight = Hex("#D9A66C");
    public static readonly Color Wood = Hex("#B7804F");
    public static readonly Color WoodDark = Hex("#8C5A36");
    public static readonly Color RoofRed = Hex("#E4574B");
    public static readonly Color RoofCoral = Hex("#F47C5E");
    public static readonly Color RoofBlue = Hex("#4F86D9");
    public static readonly Color RoofTeal = Hex("#2FA7A0");
    public static readonly Color RoofSlate = Hex("#5E6B82");
    public static readonly Color RoofPlum = Hex("#9A5BC4");
    public static readonly Color RoofGreen = Hex("#4DAF6E");
    public static readonly Color Brick = Hex("#C8664F");
    public static readonly Color Trim = Hex("#FFFFFF");
    public static readonly Color Glass = Hex("#9FDDF7");
    /// <summary>
    /// Lights up the lantern room on a flat roof, while ordinary house windows take the glass
    /// colour of their HouseStyle.
    /// </summary>
    public static readonly Color GlassWarm = Hex("#FFE59A");
    public static readonly Color DoorRed = Hex("#D94C4C");
    public static readonly Color DoorBlue = Hex("#3E6FD1");
    public static readonly Color DoorGreen = Hex("#2F9D68");
    public static readonly Color Metal = Hex("#5B6475");
    public static readonly Color Lamp = Hex("#FFE78A");

    // Crystals of the firework.
    public static readonly Color CrystalCyan = Hex("#5CF2FF");
    /// <summary>
    /// Second end of the firework's start colour, paired with CrystalCyan in
    /// CrystalFireworkFactory.
    /// </summary>
    public static readonly Color CrystalBlue = Hex("#6E8BFF");
    public static readonly Color CrystalPink = Hex("#FF6BE1");
    public static readonly Color CrystalGold = Hex("#FFE45C");
}
