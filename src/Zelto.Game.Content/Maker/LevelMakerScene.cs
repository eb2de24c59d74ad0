namespace Zelto.Game.Content.Maker;

/// <summary>
/// "level_maker": the authoring screen for hand-made levels. Sliders for columns and rows with the size
/// label, buttons for a blank grid, a random maze (made on a worker, with a cancel) and save, the grid of
/// switches, and the mouse buttons' meaning at the bottom. Saves go to the data folder's "levels" folder.
/// </summary>
public static class LevelMakerScene
{
    public const string Name = "level_maker";

    public static readonly Color Backdrop = Color.FromHex("#EEE8FA");
    public static readonly Color WallCell = Color.FromHex("#4B3F72");
    public static readonly Color FloorCell = Color.FromHex("#BDE6FF");
    public static readonly Color StartCell = Color.FromHex("#FFE08A");
    public static readonly Color Ball = Color.FromHex("#FF5D8F");
    public static readonly Color Warning = Color.FromHex("#D63A2F");
    public static readonly Color RandomEdge = Color.FromHex("#7B55D9");

    /// <summary>Top and bottom of the area the grid is fitted into (virtual units).</summary>
    public const float GridTop = 185f;
    public const float GridBottom = -575f;

    public static Zelto_LM Build()
    {
        // Where the maker was opened from, read before this load replaces that scene.
        var from = SceneManager.GetActiveScene();
        string? returnScene = from.buildIndex >= 0 && from.name != Name ? from.name : null;

        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Backdrop;

        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var texts = MakerTexts.CreateTable(ui.transform);
        var layer = Page(ui.transform).root.transform;

        // The tool is built inactive so that every field is set before it creates its grid.
        var toolGo = new GameObject("Zelto_LM", ui.transform);
        toolGo.SetActive(false);
        var lm = toolGo.AddComponent<Zelto_LM>();
        lm.sizeColor = UiPalette.Ink;
        lm.warningColor = Warning;
        lm.levelsFolder = Application.persistentDataPath.Length == 0 ? "" : Path.Combine(Application.persistentDataPath, LevelFile.FolderName);

        lm.sliderSizeX = Slider(layer, "Columns", 495f, lm);
        lm.sliderSizeY = Slider(layer, "Rows", 430f, lm);
        lm.textSize = UiKit.Label(layer, "Size", new Vector2(0f, 370f), "", 40, UiPalette.Ink, 3);

        var grid = Button(layer, "BtnGrid", new Vector2(-225f, 300f), "New grid", UiPalette.Skip, UiPalette.SkipEdge, lm.BtnGenerate);
        var random = Button(layer, "BtnRandom", new Vector2(0f, 300f), "Random", UiPalette.LevelBubble, RandomEdge, lm.BtnRandom);
        var cancel = Button(layer, "BtnCancel", new Vector2(0f, 300f), "Cancel", UiPalette.InkSoft, UiPalette.Ink, lm.BtnCancel);
        var save = Button(layer, "BtnSave", new Vector2(225f, 300f), "Save", UiPalette.Progress, UiPalette.ProgressEdge, lm.BtnSave);
        _ = grid;
        lm.btnRandom = random.gameObject;
        lm.btnCancel = cancel.gameObject;
        cancel.gameObject.SetActive(false);
        lm.btnSave = save.gameObject;

        lm.textStatus = UiKit.Label(layer, "Status", new Vector2(0f, 228f), "Choose a size, then New grid", 24, UiPalette.Ink, 3);
        lm.textStatus.gameObject.AddComponent<GenerationPulse>().tool = lm;

        var help = UiKit.Label(layer, "Help", new Vector2(0f, -605f), "Left button: floor    Right: wall    Middle: start", 24, UiPalette.InkSoft, 3);
        _ = help;

        var gridGo = new GameObject("Grid", layer);
        var gridPanel = gridGo.AddComponent<UIPanel>();
        gridPanel.depth = 1;
        var layout = gridGo.AddComponent<UIGrid>();
        layout.pivot = new Vector2(0f, 1f);
        lm.gridSwitchers = layout;
        lm.switcherTemplate = SwitcherTemplate();
        lm.levelTemplate = LevelTemplate();
        lm.onGridOpened = () => FitGrid(lm);

        toolGo.SetActive(true);
        lm.OnSliderValueChanged();

        var exit = ui.AddComponent<LevelMakerExit>();
        exit.tool = lm;
        exit.returnScene = returnScene;
        exit.question = LeaveQuestion.Build(ui.transform, texts, exit.Leave, exit.Stay).root;
        return lm;
    }

    /// <summary>
    /// Places the grid in the free area, centred; a grid taller than the area (few columns, many rows: the
    /// switches are square and as wide as 440 over the columns) is scaled down as a whole to fit.
    /// </summary>
    public static void FitGrid(Zelto_LM lm)
    {
        var grid = lm.gridSwitchers;
        if (grid == null) return;
        float a = grid.cellWidth;
        float w = a * lm.levelSizeX, h = a * lm.levelSizeY;
        float scale = MathF.Min(1f, (GridTop - GridBottom) / h);
        grid.transform.localScale = new Vector3(scale, scale, 1f);
        grid.transform.localPosition = new Vector3((-w * 0.5f + a * 0.5f) * scale, GridTop - a * 0.5f * scale, 0f);
    }

    /// <summary>
    /// The maker's full-page window on the kit: its layer, a backdrop of its own that covers the whole window
    /// (so a wide window is filled) and takes every press the page's content misses, the sheet, and the
    /// title ribbon. The content goes on the layer above the sheet.
    /// </summary>
    private static WindowFrame Page(Transform ui)
    {
        var root = WindowFrame.Layer(ui, "Maker", WindowKind.LevelMaker);
        UiKit.WindowCover(root.transform, "Backdrop", Backdrop, -10);
        var frame = new WindowFrame { kind = WindowKind.LevelMaker, root = root, card = UiKit.Node(root.transform, "Card", Vector2.Zero) };
        frame.Card(680f, 1244f, new Vector2(0f, 4f), name: "Sheet", depth: -3);
        frame.Ribbon("Level maker", UiPalette.Skip, UiPalette.SkipEdge, 420f, y: 578f, size: 44, h: 84f);
        return frame;
    }

    private static UISlider Slider(Transform parent, string caption, float y, Zelto_LM lm)
    {
        UiKit.Label(parent, caption + " Caption", new Vector2(-250f, y), caption, 30, UiPalette.Ink, 3);
        var track = UiKit.Panel(parent, caption + " Slider", new Vector2(70f, y), 420f, 28f, UiPalette.Track, 14f, 1);
        track.raycastTarget = true;
        var fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, 420f, 28f, UiPalette.Skip, 14f, 2);
        fill.type = UISpriteType.Filled;
        // The knob's rim shows all of it that can be grabbed (the slider makes the whole knob a hit target).
        var thumb = UiKit.Panel(track.transform, "Thumb", Vector2.Zero, 44f, 44f, UiPalette.SkipEdge, 22f, 4);
        UiKit.Panel(thumb.transform, "Face", Vector2.Zero, 34f, 34f, Color.white, 17f, 5);
        UiKit.Panel(thumb.transform, "Dot", Vector2.Zero, 16f, 16f, UiPalette.SkipEdge, 8f, 6);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.thumb = thumb.transform;
        // One step per size, 4 to 20.
        slider.numberOfSteps = Zelto_LM.MaxSize - Zelto_LM.MinSize + 1;
        slider.onChange = _ => lm.OnSliderValueChanged();
        return slider;
    }

    private static UIButton Button(Transform parent, string name, Vector2 at, string caption, Color face, Color edge, Action click)
    {
        var b = UiKit.Button(parent, name, at, 200f, 64f, face, edge, edge, 3);
        UiKit.Caption(b, caption, 30, edge);
        b.onClick = click;
        return b;
    }

    /// <summary>A switch: a square hit area with one visual per state (wall, floor, start with the ball on it).</summary>
    private static GameObject SwitcherTemplate()
    {
        var go = GameObject.CreateTemplate("Switcher");
        var hit = go.AddComponent<UIWidget>();
        hit.SetDimensions(22f, 22f);
        hit.depth = 6;
        var wall = UiKit.Panel(go.transform, "Wall", Vector2.Zero, 20f, 20f, WallCell, 3f, 2);
        var floor = UiKit.Panel(go.transform, "Floor", Vector2.Zero, 20f, 20f, FloorCell, 3f, 2);
        var start = UiKit.Panel(go.transform, "Start", Vector2.Zero, 20f, 20f, StartCell, 3f, 2);
        start.gameObject.AddComponent<BallMark>();
        var s = go.AddComponent<Zelto_LM_Switcher>();
        s.widget = hit;
        s.stateVisuals = [wall.gameObject, floor.gameObject, start.gameObject];
        s.SetState(Zelto_LM_Switcher_State.Wall);
        return go;
    }

    private static GameObject LevelTemplate()
    {
        var go = GameObject.CreateTemplate("Zelto_Level");
        go.AddComponent<Zelto_Level>();
        return go;
    }
}
