namespace Zelto.Game.Core;

/// <summary>
/// Makes each wall's wallpaper and maze texture, and paints cells into the texture of the wall being played.
/// Cell (x, y) is a squareSize block; grid row 0 is the top band of the texture (texture rows count from the
/// bottom).
/// </summary>
public class Zelto_LevelPainter : Component
{
    public Zelto_MainController? mc;
    public Zelto_Level? level;
    public Texture2D? gameSpriteTex;
    public int squareSize = 10;
    public int countLevelAlternation;
    public Color colorWall = Color.black;
    public Color colorFloor = Color.white;
    public Color colorFloorPainted = Color.red;
    public Color[] colors = [];
    public Color[] brightColors = [];
    public Sprite? whiteSprite;
    public Sprite[] patterns = [];
    public Sprite[] images = [];
    public Zelto_TypeMaterials materials = new();
    public Zelto_PaintSettings? paintSettings;

    /// <summary>
    /// Scene; the cells told apart by lightness (and the painted ones outlined), drawn instead of the three
    /// colours above while the player's colour-vision option is on.
    /// </summary>
    public MazeCellColours? colourVisionColours;

    // Which set the walls' textures were last drawn in; a change of the option repaints them.
    private bool drawnInColourVision;

    /// <summary>True while the cells are drawn in <see cref="colourVisionColours"/>.</summary>
    public bool usesColourVision => colourVisionColours != null && AccessibilityOptions.colourVision;

    public Color wallColour => usesColourVision ? colourVisionColours!.Value.wall : colorWall;

    public Color floorColour => usesColourVision ? colourVisionColours!.Value.floor : colorFloor;

    public Color paintedColour => usesColourVision ? colourVisionColours!.Value.painted : colorFloorPainted;

    protected override void OnEnable() => AccessibilityOptions.Changed += OnOptionsChanged;

    protected override void OnDisable() => AccessibilityOptions.Changed -= OnOptionsChanged;

    /// <summary>All houses of one player level share the kind; each house draws its own index.</summary>
    public void InitPaintSettings(Zelto_House house)
    {
        int playerLevel = mc?.currentLevel ?? 1;
        var settings = house.paintSettings;
        settings.type = countLevelAlternation == 0
            ? Zelto_LevelPainter_Type.Color
            : (Zelto_LevelPainter_Type)(playerLevel / countLevelAlternation % 3);
        int n = settings.type switch
        {
            Zelto_LevelPainter_Type.Color => colors.Length,
            Zelto_LevelPainter_Type.Pattern => patterns.Length,
            _ => images.Length,
        };
        settings.index = Random.Range(0, n);
    }

    public void GenerateGameSprites(Zelto_Level _level)
    {
        var wall = _level.wall;
        if (wall == null)
        {
            Debug.LogError($"GenerateGameSprites: level '{_level.name}' has no wall");
            return;
        }
        if (wall.house != null) paintSettings = wall.house.paintSettings;
        if (wall.wallPaperUI != null && paintSettings != null) SetUpWallpaper(wall.wallPaperUI, paintSettings, _level.sizeX, _level.sizeY);

        var painted = level ?? _level;
        if (painted.sizeX <= 0 || painted.sizeY <= 0) return;
        gameSpriteTex = new Texture2D(painted.sizeX * squareSize, painted.sizeY * squareSize)
        {
            filterMode = FilterMode.Point,
            wrapMode = TextureWrapMode.Clamp,
            name = _level.name + " maze",
        };
        drawnInColourVision = usesColourVision;
        for (int x = 0; x < painted.sizeX; x++)
        {
            for (int y = 0; y < painted.sizeY; y++)
            {
                int i = x + painted.sizeX * y;
                bool isWall = i >= painted.cells.Length || painted.cells[i] == Zelto_CellState.Wall;
                GameSprite_DrawSquare(x * squareSize, y * squareSize, squareSize, squareSize, isWall ? wallColour : floorColour);
            }
        }
        ApplySprite();

        if (wall.mazeRenderer == null) return;
        var tex = gameSpriteTex;
        wall.mazeRenderer.sprite = Sprite.Create(tex, new RectInt(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 100f);
        // 100 texture pixels per unit and squareSize pixels per cell: one cell is one unit, the ball's step.
        wall.mazeRenderer.transform.localScale = Vector3.One * (100f / squareSize);
    }

    private void SetUpWallpaper(SpriteRenderer wallpaper, Zelto_PaintSettings settings, int sizeX, int sizeY)
    {
        switch (settings.type)
        {
            case Zelto_LevelPainter_Type.Image:
                if (!InRange(images, settings.index)) return;
                wallpaper.sharedMaterial = materials.material_Image;
                wallpaper.sprite = images[settings.index];
                wallpaper.drawMode = SpriteDrawMode.Sliced;
                wallpaper.size = new Vector2(sizeX, sizeY);
                break;
            case Zelto_LevelPainter_Type.Pattern:
                if (!InRange(patterns, settings.index)) return;
                wallpaper.sharedMaterial = materials.material_Pattern;
                wallpaper.sprite = patterns[settings.index];
                wallpaper.drawMode = SpriteDrawMode.Simple;
                // The wall's own copy repeats the pattern once per cell.
                wallpaper.material.mainTextureScale = new Vector2(sizeX, sizeY);
                wallpaper.transform.localScale = new Vector3(sizeX, sizeY, 1f) * 0.5f;
                break;
            default:
                if (!InRange(colors, settings.index)) return;
                wallpaper.sharedMaterial = materials.material_Color;
                wallpaper.sprite = whiteSprite;
                wallpaper.size = Vector2.One;
                wallpaper.color = colors[settings.index];
                wallpaper.transform.localScale = new Vector3(sizeX, sizeY, 1f);
                break;
        }
    }

    // A house whose list is empty (or shorter than its index) keeps its previous wallpaper.
    private static bool InRange<T>(T[] list, int index)
    {
        if (index >= 0 && index < list.Length) return true;
        Debug.LogError($"Wallpaper index {index} is outside a list of {list.Length}");
        return false;
    }

    public void SetCurrentLevel(Zelto_Level _level)
    {
        level = _level;
        var wall = _level.wall;
        if (wall?.house != null) paintSettings = wall.house.paintSettings;
        UpdateColors();
        var sprite = wall?.mazeRenderer?.sprite;
        if (sprite != null) gameSpriteTex = sprite.texture;
    }

    /// <summary>Plain-colour houses hand their colour and its bright partner to the ball's trail.</summary>
    public void UpdateColors()
    {
        if (paintSettings == null || paintSettings.type != Zelto_LevelPainter_Type.Color) return;
        var settings = mc?.ballSettings;
        if (settings == null) return;
        int i = paintSettings.index;
        if (i >= 0 && i < colors.Length) settings.curColor = colors[i];
        if (i >= 0 && i < brightColors.Length) settings.curBrightColor = brightColors[i];
    }

    public void PaintBlock(int x, int y, Zelto_CellState _cellState, bool isApplySprite)
    {
        if (gameSpriteTex is { } tex) DrawCell(tex, x, y, _cellState);
        if (isApplySprite) ApplySprite();
    }

    /// <summary>
    /// Draws one cell in the set in use; in the colour-vision set a painted cell gets its border, a tenth of
    /// the cell (at least a pixel) wide.
    /// </summary>
    private void DrawCell(Texture2D tex, int x, int y, Zelto_CellState state)
    {
        var color = state switch
        {
            Zelto_CellState.Wall => wallColour,
            Zelto_CellState.Floor => floorColour,
            _ => paintedColour,
        };
        int sq = squareSize;
        Fill(tex, x * sq, y * sq, sq, sq, color);
        if (state != Zelto_CellState.FloorPainted || !usesColourVision || sq < 3) return;
        var outline = colourVisionColours!.Value.outline;
        int b = Math.Max(1, sq / 10);
        Fill(tex, x * sq, y * sq, sq, b, outline);
        Fill(tex, x * sq, y * sq + sq - b, sq, b, outline);
        Fill(tex, x * sq, y * sq + b, b, sq - 2 * b, outline);
        Fill(tex, x * sq + sq - b, y * sq + b, b, sq - 2 * b, outline);
    }

    private void OnOptionsChanged()
    {
        if (usesColourVision != drawnInColourVision) RepaintWalls();
    }

    /// <summary>
    /// Draws every wall of the houses again in the set now in use: walls already done as their solid painted
    /// fill, the others cell by cell as they stand.
    /// </summary>
    public void RepaintWalls()
    {
        drawnInColourVision = usesColourVision;
        var lc = mc?.levelController;
        if (lc == null) return;
        for (int h = 0; h < lc.houses.Length; h++)
        {
            if (lc.houses[h] is not { } house) continue;
            for (int w = 0; w < house.walls.Length; w++)
            {
                if (house.walls[w] is not { level: { } lv, mazeRenderer.sprite.texture: { } tex }) continue;
                bool done = h < lc.curHouseIndex || (h == lc.curHouseIndex && w < lc.curWallIndex);
                for (int x = 0; x < lv.sizeX; x++)
                    for (int y = 0; y < lv.sizeY; y++)
                    {
                        int i = x + lv.sizeX * y;
                        var state = i >= lv.cells.Length ? Zelto_CellState.Wall : lv.cells[i];
                        if (done) Fill(tex, x * squareSize, y * squareSize, squareSize, squareSize, paintedColour);
                        else DrawCell(tex, x, y, state);
                    }
                tex.Apply();
            }
        }
    }

    /// <summary>
    /// Fills _sizeX × _sizeY pixels from grid-pixel corner (_centerX, _centerY), y counted from the top; in
    /// texture rows that is H − 1 − _centerY − j. Shows after the next apply.
    /// </summary>
    public void GameSprite_DrawSquare(int _centerX, int _centerY, int _sizeX, int _sizeY, Color _color)
    {
        if (gameSpriteTex is { } tex) Fill(tex, _centerX, _centerY, _sizeX, _sizeY, _color);
    }

    // Grid-pixel corner counted from the top, as GameSprite_DrawSquare takes it.
    private static void Fill(Texture2D tex, int left, int top, int w, int h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        tex.FillRect(left, tex.height - top - h, w, h, color);
    }

    public void ApplySprite() => gameSpriteTex?.Apply();
}
