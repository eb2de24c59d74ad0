namespace Zelto.Game.Maker;

/// <summary>
/// The level maker: two sliders choose the size, a grid of 400 switches is painted with the mouse buttons
/// (primary floor, secondary wall, middle start), and every save makes a new level object from the drawing
/// and writes it to a new level file in <see cref="levelsFolder"/>.
/// </summary>
public partial class Zelto_LM : Component
{
    public const int MaxSize = 20;
    public const int MinSize = 4;

    /// <summary>Width of the whole grid in virtual units; a switch is this over the column count, truncated.</summary>
    public const float GridWidth = 440f;

    public const string SizeFormat = "({0}x{1})";
    public const string SizeWarningFormat = "! ({0}x{1}) !";

    public int levelSizeX = MinSize;
    public int levelSizeY = MinSize;
    public GameObject? switcherTemplate;
    public Zelto_LM_Switcher[] allSwitchers = [];
    public Zelto_LM_Switcher[,] switchers = new Zelto_LM_Switcher[MaxSize, MaxSize];
    public UIGrid? gridSwitchers;
    public GameObject? btnSave;
    public UISlider? sliderSizeX;
    public UISlider? sliderSizeY;
    public UILabel? textSize;
    public GameObject? levelTemplate;
    public Zelto_Level? level;

    /// <summary>Every level object the saves made, oldest first.</summary>
    public readonly List<Zelto_Level> savedLevels = new();

    /// <summary>Where saves write level files; empty writes none.</summary>
    public string levelsFolder = "";

    /// <summary>What the last save, or a generation, had to tell the author.</summary>
    public UILabel? textStatus;

    /// <summary>Path of the file the last save wrote; null when it wrote none.</summary>
    public string? lastSavedPath;

    /// <summary>Colours of the size label: normal, and for a very narrow or very wide maze.</summary>
    public Color sizeColor = Color.black;
    public Color warningColor = Color.red;

    /// <summary>
    /// The drawing holds work no file keeps: painted since the grid was opened or last saved, or a random maze
    /// not saved yet. A blank grid holds none.
    /// </summary>
    public bool hasUnsavedChanges { get; private set; }

    private bool created;

    protected override void Awake() => CreateSwitchers();

    /// <summary>Makes the 400 switches under the grid, in row order, and hides the grid and the save button.</summary>
    public void CreateSwitchers()
    {
        if (created) return;
        if (switcherTemplate == null || gridSwitchers == null || switcherTemplate.GetComponent<Zelto_LM_Switcher>() == null)
        {
            Debug.LogError("Zelto_LM: no grid, or no switch template with a Zelto_LM_Switcher; the maker has nothing to draw on");
            return;
        }
        created = true;
        allSwitchers = new Zelto_LM_Switcher[MaxSize * MaxSize];
        for (int k = 0; k < allSwitchers.Length; k++)
        {
            var go = Instantiate(switcherTemplate, gridSwitchers.transform);
            go.name = $"Switcher {k % MaxSize},{k / MaxSize}";
            allSwitchers[k] = go.GetComponent<Zelto_LM_Switcher>()!;
            allSwitchers[k].onPainted = OnPainted;
        }
        gridSwitchers.gameObject.SetActive(false);
        for (int y = 0; y < MaxSize; y++)
            for (int x = 0; x < MaxSize; x++)
                switchers[x, y] = allSwitchers[MaxSize * y + x];
        btnSave?.SetActive(false);
    }

    /// <summary>Size from the sliders (0..1 to 4..20), shown as "(XxY)", or "! (XxY) !" when very narrow or wide.</summary>
    public void OnSliderValueChanged()
    {
        levelSizeX = SizeOf(sliderSizeX?.value ?? 0f);
        levelSizeY = SizeOf(sliderSizeY?.value ?? 0f);
        bool warn = IsOddShape(levelSizeX, levelSizeY);
        if (textSize != null)
        {
            textSize.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, warn ? SizeWarningFormat : SizeFormat, levelSizeX, levelSizeY);
            textSize.color = warn ? warningColor : sizeColor;
        }
    }

    public static int SizeOf(float sliderValue) => (int)(sliderValue * 16f) + 4;

    public static bool IsOddShape(int x, int y)
    {
        float ratio = (float)x / y;
        return ratio <= 0.6f || ratio >= 1.66f;
    }

    /// <summary>Width (and height) of one switch for a grid of that many columns.</summary>
    public static float SwitchSize(int columns) => (int)(GridWidth / columns);

    /// <summary>Shows a blank, all-wall grid of the chosen size with the save button.</summary>
    public void BtnGenerate()
    {
        if (gridSwitchers == null) return;
        gridSwitchers.gameObject.SetActive(true);
        btnSave?.SetActive(true);
        float a = SwitchSize(levelSizeX);
        for (int y = 0; y < MaxSize; y++)
        {
            for (int x = 0; x < MaxSize; x++)
            {
                var s = switchers[x, y];
                if (s == null) continue;
                bool inside = x < levelSizeX && y < levelSizeY;
                s.gameObject.SetActive(inside);
                if (!inside) continue;
                s.SetSize(a);
                s.SetState(Zelto_LM_Switcher_State.Wall);
            }
        }
        gridSwitchers.cellWidth = a;
        gridSwitchers.cellHeight = a;
        gridSwitchers.maxPerLine = levelSizeX;
        // Switching the grid on lays the shown switches out at the end of this frame.
        gridSwitchers.enabled = true;
        gridSwitchers.repositionNow = true;
        hasUnsavedChanges = false;
        // What the status said (the prompt to open a grid, or a save of the last drawing) is past now.
        ShowStatus("", sizeColor);
        onGridOpened?.Invoke();
    }

    // The last save's or generation's message spoke of the drawing before this change.
    private void OnPainted(Zelto_LM_Switcher _)
    {
        hasUnsavedChanges = true;
        if (generation == null) ShowStatus("", sizeColor);
    }

    /// <summary>Raised after the grid is opened (the scene fits it to the screen).</summary>
    public Action? onGridOpened;

    /// <summary>
    /// Makes a new level object from the drawing (the last start in scan order is the start, the others floor),
    /// writes it to a new level file and tells the author when the ball cannot paint it all.
    /// </summary>
    public void BtnSave()
    {
        if (levelTemplate == null)
        {
            Debug.LogError("Zelto_LM: no level template to save into");
            return;
        }
        var go = Instantiate(levelTemplate);
        go.name = "Zelto_Level_";
        var made = go.GetComponent<Zelto_Level>();
        if (made == null)
        {
            Debug.LogError("Zelto_LM: the level template has no Zelto_Level");
            return;
        }
        level = made;
        savedLevels.Add(made);
        level.sizeX = levelSizeX;
        level.sizeY = levelSizeY;
        level.cells2 = new Zelto_CellState[levelSizeX, levelSizeY];
        for (int y = 0; y < levelSizeY; y++)
        {
            for (int x = 0; x < levelSizeX; x++)
            {
                var state = switchers[x, y]?.state ?? Zelto_LM_Switcher_State.Wall;
                if (state == Zelto_LM_Switcher_State.Start)
                {
                    level.cells2[x, y] = Zelto_CellState.Floor;
                    level.startX = x;
                    level.startY = y;
                }
                else
                {
                    level.cells2[x, y] = state == Zelto_LM_Switcher_State.Floor ? Zelto_CellState.Floor : Zelto_CellState.Wall;
                }
            }
        }
        level.Save();
        WriteFile(level);
        // Without a data folder the scene's level object is all a save can make.
        hasUnsavedChanges = lastSavedPath == null && levelsFolder.Length > 0;
    }
}
