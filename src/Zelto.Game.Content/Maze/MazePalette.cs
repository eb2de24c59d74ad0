namespace Zelto.Game.Content.Maze;

/// <summary>The maze's colours: cells, plain wallpapers with their bright trail partners.</summary>
public static class MazePalette
{
    /// <summary>
    /// Walls and floor are partly transparent so the wallpaper shows through; a painted cell is
    /// opaque.
    /// </summary>
    public static readonly Color CellWall = Color.FromHex("#4B3F72").WithAlpha(0.85f);
    public static readonly Color CellFloor = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Color CellPainted = Color.FromHex("#FF5D8F");

    /// <summary>
    /// The cells for the colour-vision option: three clear steps of lightness (near-black walls, a mid blue
    /// paint, near-white floor that lets little wallpaper through), so no cell depends on telling hues
    /// apart; painted cells also carry a dark blue border.
    /// </summary>
    public static readonly MazeCellColours ColourVision = new(
        wall: Color.FromHex("#15102A"),
        floor: Color.FromHex("#FFFFFF").WithAlpha(0.9f),
        painted: Color.FromHex("#3A74E8"),
        outline: Color.FromHex("#0B2A66"));

    public static readonly Color[] Wallpapers =
    [
        Color.FromHex("#FDE2C8"), Color.FromHex("#CDEBF7"), Color.FromHex("#D8F3DC"),
        Color.FromHex("#F3D9FA"), Color.FromHex("#FFF3B0"), Color.FromHex("#FFD6E0"),
    ];

    /// <summary>
    /// Follows the hue order of Wallpapers, so index 1 is blue in both; add or move entries in both
    /// together.
    /// </summary>
    public static readonly Color[] Bright =
    [
        Color.FromHex("#FF8C42"), Color.FromHex("#1FA2FF"), Color.FromHex("#2DC653"),
        Color.FromHex("#B15EFF"), Color.FromHex("#FFC300"), Color.FromHex("#FF4D6D"),
    ];
}
