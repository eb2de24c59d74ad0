namespace Zelto.Game.Content.UI;

/// <summary>The colours of the game's screens: pastel panels, saturated accents, one dark ink for text.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#3D3357");
    public static readonly Color InkSoft = Color.FromHex("#7A6F95");
    public static readonly Color Panel = Color.FromHex("#FFFFFFF2");
    public static readonly Color PanelTint = Color.FromHex("#F4EFFF");
    public static readonly Color Pill = Color.FromHex("#FFFFFFD9");
    public static readonly Color Shade = Color.FromHex("#2A204080");
    public static readonly Color Track = Color.FromHex("#E6E0F2");

    public static readonly Color Play = Color.FromHex("#FF7A59");
    public static readonly Color PlayPressed = Color.FromHex("#E85F40");
    public static readonly Color PlayEdge = Color.FromHex("#C4503A");
    public static readonly Color Progress = Color.FromHex("#4CD07D");
    public static readonly Color ProgressEdge = Color.FromHex("#2FA35B");
    public static readonly Color Skip = Color.FromHex("#6C8CFF");
    public static readonly Color SkipEdge = Color.FromHex("#4A66D9");
    /// <summary>The skip count's badge: dark in a white ring, so it reads over any paint or wallpaper.</summary>
    public static readonly Color Badge = Color.FromHex("#3D3357");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinEdge = Color.FromHex("#E59E0B");
    public static readonly Color LevelBubble = Color.FromHex("#B18CFF");
    public static readonly Color LevelBubbleNext = Color.FromHex("#FFB3C7");
    public static readonly Color Ribbon = Color.FromHex("#FFD24D");

    /// <summary>The outline of white text on the ribbon and of the stars: a deep gold.</summary>
    public static readonly Color RibbonInk = Color.FromHex("#9A5B00");

    /// <summary>Coral dark enough to read on the window's pale panels.</summary>
    public static readonly Color PlayText = Color.FromHex("#D04A30");

    /// <summary>The icon buttons over the scene: a light face with a soft dark edge, the icon in blue.</summary>
    public static readonly Color IconFace = Color.FromHex("#FFFFFFF0");
    public static readonly Color IconEdge = Color.FromHex("#3D335766");
    public static readonly Color Icon = Color.FromHex("#4A66D9");

    public static readonly Color LoadingTop = Color.FromHex("#B9E6FF");
    public static readonly Color LoadingBottom = Color.FromHex("#FFD6E7");
}
