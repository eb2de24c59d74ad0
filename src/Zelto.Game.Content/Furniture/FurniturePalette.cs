/*
 * Holds the shared colours of the furniture models, parsed from hex strings once when the type is
 * initialised and read directly afterwards. Models and catalogue entries refer to the same fields,
 * so changing a value here recolours every piece that uses it.
 */
namespace Zelto.Game.Content.Furniture;

/// <summary>Bright, saturated colours that stand out against pastel wallpaper.</summary>
public static class FurniturePalette
{
    /// <summary>
    /// The named colours have to stay above the Books array. Static field initialisers run in
    /// textual order, so a colour declared below the array would still have its default value when
    /// copied into it.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    public static readonly Color Sunny = Color.FromHex("#FFC43D");
    public static readonly Color Mint = Color.FromHex("#3FD4A0");
    public static readonly Color Sky = Color.FromHex("#4AA8FF");
    public static readonly Color Lilac = Color.FromHex("#9B7BFF");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Teal = Color.FromHex("#1FB5AD");
    public static readonly Color Orange = Color.FromHex("#FF9233");
    public static readonly Color Navy = Color.FromHex("#3B4CCA");
    public static readonly Color Cherry = Color.FromHex("#E8435A");

    public static readonly Color WoodLight = Color.FromHex("#F0C48A");
    public static readonly Color Wood = Color.FromHex("#D9975A");
    public static readonly Color WoodDark = Color.FromHex("#9C6238");

    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF4DE");
    public static readonly Color Metal = Color.FromHex("#C3CCD6");
    public static readonly Color Steel = Color.FromHex("#7D8A99");
    public static readonly Color Ink = Color.FromHex("#37305A");
    public static readonly Color Glass = Color.FromHex("#BDEBFF");
    public static readonly Color Sunlight = Color.FromHex("#FFF1A8");

    /// <summary>
    /// Leaf and LeafDark are passed together for bushes, so keep them distinct enough for the
    /// foliage to show depth.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex("#4CC95E");
    public static readonly Color LeafDark = Color.FromHex("#2B9E57");
    public static readonly Color LeafLight = Color.FromHex("#8BE36B");
    public static readonly Color Terracotta = Color.FromHex("#E2744A");
    public static readonly Color Flame = Color.FromHex("#FFB02E");


    /// <summary>Spines for rows of books, cycled.</summary>
    public static readonly Color[] Books = [Coral, Sky, Sunny, Mint, Lilac, Pink, Orange, Teal];
}
