namespace Zelto.Game.Content.Game1;

/// <summary>
/// The pictures and materials of the game scene that never change: floor and ceiling tiles, wallpaper
/// patterns and images, the white sprite that plain wallpapers tint, and the few materials of the room.
/// Made once and shared by every load of the scene.
/// </summary>
public sealed class GameArt
{
    /// <summary>
    /// A pattern sprite is two units across: the painter halves the wallpaper's scale of (width, height), so
    /// the quad covers the whole wall, and repeats the texture once per cell.
    /// </summary>
    public const float PatternUnits = 2f;

    private static GameArt? shared;

    public static GameArt Shared => shared ??= new GameArt();

    public readonly Sprite whiteSprite;
    public readonly Sprite floorTile;
    public readonly Color floorTint = Color.FromHex("#F2D7B6");
    public readonly Sprite ceilingTile;
    public readonly Color ceilingTint = Color.FromHex("#FFF8EE");

    /// <summary>The plain wall around a maze, where a wide window spreads the room wider than its mazes.</summary>
    public readonly Color wallFaceTint = Color.FromHex("#F4ECF6");
    public readonly Sprite[] patterns;
    public readonly Sprite[] images;
    public readonly Material border;
    public readonly Material lampCord;
    public readonly Material lampShade;
    public readonly Material wallpaperColor;
    public readonly Material wallpaperPattern;
    public readonly Material wallpaperImage;
    public readonly Material mazeMaterial;
    public readonly Material wallFace;
    public readonly Material cornerTrim;

    /// <summary>The ball and its trail: blended over everything on the wall.</summary>
    public readonly Material ballMaterial;

    /// <summary>Plain wallpapers (pastel) and, by the same index, the bright trail colour that goes with each.</summary>
    public readonly Color[] wallColors =
    [
        Color.FromHex("#FFE3E8"), Color.FromHex("#DFF5E8"), Color.FromHex("#E2ECFF"), Color.FromHex("#FFF2CC"),
        Color.FromHex("#EDE3FF"), Color.FromHex("#D9F6F8"), Color.FromHex("#FFE6D5"),
    ];

    public readonly Color[] brightColors =
    [
        Color.FromHex("#FF4F79"), Color.FromHex("#22C16B"), Color.FromHex("#3D6BFF"), Color.FromHex("#FFB000"),
        Color.FromHex("#8C52FF"), Color.FromHex("#00B8C9"), Color.FromHex("#FF7A1A"),
    ];

    private GameArt()
    {
        var white = new Texture2D(4, 4) { name = "white", filterMode = FilterMode.Point };
        white.Apply();
        whiteSprite = Sprite.Create(white, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
        whiteSprite.name = "white";

        floorTile = Tile("floor", 32, (x, y) =>
        {
            // Planks: four boards per tile, each with its own shade and a dark seam.
            int board = y / 8;
            float shade = 0.9f + 0.1f * ((board * 37 + 11) % 5) / 4f;
            bool seam = y % 8 == 0 || (x + board * 13) % 32 == 0;
            return seam ? new Color(0.78f, 0.68f, 0.58f) : new Color(shade, shade * 0.97f, shade * 0.94f);
        });
        ceilingTile = Tile("ceiling", 32, (x, y) => x % 16 == 0 || y % 16 == 0 ? new Color(0.93f, 0.91f, 0.88f) : Color.white);

        patterns =
        [
            Tile("dots", 16, (x, y) => (x - 8) * (x - 8) + (y - 8) * (y - 8) < 10 ? Color.FromHex("#FFB3C7") : Color.FromHex("#FFF3F6"), PatternUnits),
            Tile("stripes", 16, (x, y) => (x + y) % 16 < 5 ? Color.FromHex("#BDE7FF") : Color.FromHex("#F2FAFF"), PatternUnits),
            Tile("checks", 16, (x, y) => (x / 8 + y / 8) % 2 == 0 ? Color.FromHex("#D7F5DF") : Color.FromHex("#F3FFF6"), PatternUnits),
            Tile("diamonds", 16, (x, y) => Math.Abs(x - 8) + Math.Abs(y - 8) < 5 ? Color.FromHex("#E4D4FF") : Color.FromHex("#FAF6FF"), PatternUnits),
        ];
        images =
        [
            Picture("sunset", Color.FromHex("#FFD6A5"), Color.FromHex("#FFADAD")),
            Picture("sea", Color.FromHex("#CAFFBF"), Color.FromHex("#9BF6FF")),
            Picture("sky", Color.FromHex("#BDB2FF"), Color.FromHex("#FFC6FF")),
        ];

        border = new Material("Wall Border") { color = Color.FromHex("#FFFFFF") };
        lampCord = new Material("Lamp Cord") { color = Color.FromHex("#5C5470") };
        lampShade = new Material("Lamp Shade") { color = Color.FromHex("#FFE08A"), unlit = true };
        // The wallpaper and the maze are the wall's background layers: drawn first, so the furniture (faded
        // or not) always lies over them and the wallpaper never over the furniture.
        wallpaperColor = new Material("Wallpaper Color") { unlit = true, renderMode = MaterialRenderMode.Background };
        wallpaperPattern = new Material("Wallpaper Pattern") { unlit = true, renderMode = MaterialRenderMode.Background };
        wallpaperImage = new Material("Wallpaper Image") { unlit = true, renderMode = MaterialRenderMode.Background };
        mazeMaterial = new Material("Maze") { unlit = true, renderMode = MaterialRenderMode.Background };
        wallFace = new Material("Wall Face") { unlit = true, renderMode = MaterialRenderMode.Background };
        cornerTrim = new Material("Corner Trim") { color = Color.FromHex("#DCCDE6") };
        ballMaterial = new Material("Ball") { unlit = true, transparent = true };
    }

    private static Sprite Tile(string name, int size, Func<int, int, Color> pixel, float unitsAcross = 1f)
    {
        var t = new Texture2D(size, size) { name = name, filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        var s = Sprite.Create(t, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), size / unitsAcross);
        s.name = name;
        return s;
    }

    /// <summary>A soft vertical gradient with a white frame, stretched (sliced) over a whole wall.</summary>
    private static Sprite Picture(string name, Color bottom, Color top)
    {
        const int w = 64, h = 64, frame = 6;
        var t = new Texture2D(w, h) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool edge = x < frame || y < frame || x >= w - frame || y >= h - frame;
                t.SetPixel(x, y, edge ? Color.white : Color.Lerp(bottom, top, y / (float)(h - 1)));
            }
        t.Apply();
        var s = Sprite.Create(t, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), 64f, new Vector4(frame, frame, frame, frame));
        s.name = name;
        return s;
    }
}
