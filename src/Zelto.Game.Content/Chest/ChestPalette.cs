namespace Zelto.Game.Content.Chest;

/// <summary>The chest's colours: warm wood, gold fittings, bright crystals.</summary>
public static class ChestPalette
{
    public static readonly Color Wood = Color.FromHex("#C9773A");
    public static readonly Color WoodLight = Color.FromHex("#E08D4A");
    public static readonly Color WoodDark = Color.FromHex("#8C4A22");
    public static readonly Color Inside = Color.FromHex("#4A2412");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#D99A12");
    public static readonly Color Keyhole = Color.FromHex("#3D2410");
    public static readonly Color CrystalCyan = Color.FromHex("#5FE3FF");
    public static readonly Color CrystalPink = Color.FromHex("#FF7AD9");

    /// <summary>What the picture holds where there is no chest: invisible, and dark at the chest's soft edges.</summary>
    public static readonly Color Fringe = new(0.29f, 0.16f, 0.08f, 0f);
}
