namespace Zelto.Game.Content;

/// <summary>
/// What the host asks of the scenes for one run: the debugging aids and tool-scene choices. The host parses
/// them from its options and environment; the scenes never read either.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The autoplay aid's mode (one of <see cref="AutoPlayModes"/>); the host adds the aid through <see cref="addToGame"/>.</summary>
    public string autoPlay = "";

    /// <summary>
    /// The game scene's hook for the host's aids: called with the game's object once the scene is built.
    /// Players' runs leave it empty, so the game itself never adds a tool.
    /// </summary>
    public Action<GameObject>? addToGame;

    /// <summary>When set, every house but the tutorial's takes this size.</summary>
    public HouseSize? houseSize;

    /// <summary>A location scene's name or index to use instead of a random one; empty draws one.</summary>
    public string location = "";

    /// <summary>The player level whose unlocked furniture "furniture_preview" shows.</summary>
    public int furnitureLevel = 20;

    /// <summary>The page of "furniture_gallery".</summary>
    public int furniturePage;

    /// <summary>Wall size (columns, rows) of "furniture_preview".</summary>
    public (int columns, int rows) furnitureWall = (10, 13);

    /// <summary>The app store's web address; the rating prompt opens this app's page there.</summary>
    public string storeUrl = StoreLink.DefaultStoreAddress;
    /// <summary>The daily rewards' time source: an http or https address whose responses carry a "date" header.</summary>
    public string timeUrl = Tov.InternetTime.DefaultUrl;

    /// <summary>A checked level file's level for "maze_play" to play instead of generated mazes; null generates.</summary>
    public LevelData? playLevel;

    /// <summary>The promotional ad "game1" opens when it starts ("video", "banner", "animated"); "off" or empty opens none.</summary>
    public string promo = "";

    /// <summary>The promotional ad's choices.</summary>
    public static readonly string[] PromoModes = ["off", "video", "banner", "animated"];

    /// <summary>The modes the autoplay aid knows.</summary>
    public static readonly string[] AutoPlayModes = ["start", "half", "flight", "play", "wins", "chest", "landing", "bonus", "shop", "flightpath", "tell"];

    /// <summary>The index of a location given by name or index; -1 when it names none of them.</summary>
    public static int LocationIndex(string text, string[] names)
    {
        text = text.Trim();
        int byName = Array.IndexOf(names, text);
        if (byName >= 0) return byName;
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i) && i < names.Length ? i : -1;
    }
}
