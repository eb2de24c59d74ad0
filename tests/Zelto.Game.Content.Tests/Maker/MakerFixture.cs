namespace Zelto.Game.Content.Tests.Maker;

/// <summary>The "level_maker" scene in a headless engine with a data folder of its own, and a mouse to paint with.</summary>
internal sealed class MakerFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly string dataDir;
    public readonly Zelto_LM lm;

    /// <summary>A small scene that opens the maker, for the way back.</summary>
    public const string OriginScene = "maker_test_origin";

    /// <param name="opened">true: the maker is opened from <see cref="OriginScene"/>; false: it is the first scene, as the host opens it.</param>
    /// <param name="russian">the language chosen in the settings</param>
    public MakerFixture(bool opened = false, bool russian = false)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "zelto-maker-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(dataDirectory: dataDir, seed: 5);
        SceneCatalog.RegisterAll();
        LanguageRule.Choose(russian);
        if (opened)
        {
            SceneManager.Register(OriginScene, _ => new GameObject("Origin"));
            SceneManager.LoadScene(OriginScene);
            host.Step(2);
        }
        SceneManager.LoadScene(LevelMakerScene.Name);
        host.Step(2);
        lm = GameObject.FindObjectOfType<Zelto_LM>()!;
    }

    public LevelMakerExit exit => GameObject.FindObjectOfType<LevelMakerExit>()!;

    public GameObject question => exit.question!;

    public void PressEscape() => host.PressKey(KeyCode.Escape);

    /// <summary>Clicks a button with the mouse at its centre.</summary>
    public void Click(UIButton button)
    {
        var c = button.GetComponent<UIWidget>()!.worldRect.center;
        host.Input.PointerPosition = new Vector2(c.X + 360f, c.Y + 640f);
        host.Input.SetButton(0, true);
        host.Step(2);
        host.Input.SetButton(0, false);
        host.Step(2);
    }

    public string levelsDir => Path.Combine(dataDir, LevelFile.FolderName);

    /// <summary>Sets both sliders to the values of that size and opens a blank grid.</summary>
    public void OpenGrid(int columns, int rows)
    {
        SetSize(columns, rows);
        lm.BtnGenerate();
        host.Step(2);
    }

    public void SetSize(int columns, int rows)
    {
        lm.sliderSizeX!.value = (columns - 4) / 16f;
        lm.sliderSizeY!.value = (rows - 4) / 16f;
    }

    /// <summary>Screen pixels (y up) of a switch's centre.</summary>
    public Vector2 Px(int x, int y)
    {
        var c = lm.switchers[x, y].widget!.worldRect.center;
        return new Vector2(c.X + 360f, c.Y + 640f);
    }

    /// <summary>
    /// Screen pixels (y up) of a point of the grid in cell units: cell (x, y) spans x..x+1 and y..y+1, rows
    /// going down, so (x + 0.5, y + 0.5) is its centre.
    /// </summary>
    public Vector2 PxAt(float u, float v)
    {
        var origin = Px(0, 0);
        float cell = Px(1, 0).X - origin.X;
        return origin + new Vector2((u - 0.5f) * cell, -(v - 0.5f) * cell);
    }

    /// <summary>Holds the primary button down at the first point, moves to the others one frame each, and lets go.</summary>
    public void FastStroke(params (float u, float v)[] points)
    {
        host.Input.PointerPosition = PxAt(points[0].u, points[0].v);
        host.Input.SetButton(0, true);
        host.Step();
        foreach (var (u, v) in points.Skip(1))
        {
            host.Input.PointerPosition = PxAt(u, v);
            host.Step();
        }
        host.Input.SetButton(0, false);
        host.Step();
    }

    /// <summary>The open grid's switches as rows of '#' wall, '.' floor and 'S' start.</summary>
    public string[] Drawing() =>
        Enumerable.Range(0, lm.levelSizeY)
            .Select(y => new string(Enumerable.Range(0, lm.levelSizeX).Select(x => lm.switchers[x, y].state switch
            {
                Zelto_LM_Switcher_State.Floor => '.',
                Zelto_LM_Switcher_State.Start => 'S',
                _ => '#',
            }).ToArray()))
            .ToArray();

    /// <summary>Holds the buttons down over the first cell, drags through the rest one frame each, and lets go.</summary>
    public void Stroke(int[] buttons, params (int x, int y)[] cells)
    {
        host.Input.PointerPosition = Px(cells[0].x, cells[0].y);
        foreach (int b in buttons) host.Input.SetButton(b, true);
        host.Step();
        foreach (var (x, y) in cells.Skip(1))
        {
            host.Input.PointerPosition = Px(x, y);
            host.Step();
        }
        foreach (int b in buttons) host.Input.SetButton(b, false);
        host.Step();
    }

    /// <summary>Paints a level from rows of '#' wall, '.' floor and 'S' start with the matching mouse buttons.</summary>
    public void Draw(params string[] rows)
    {
        OpenGrid(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] != '#') Stroke([rows[y][x] == 'S' ? 2 : 0], (x, y));
    }

    /// <summary>A level's cells as rows of '#' wall and '.' floor.</summary>
    public static string[] Rows(Zelto_Level level) =>
        Enumerable.Range(0, level.sizeY)
            .Select(y => new string(Enumerable.Range(0, level.sizeX).Select(x => level.cells[x + level.sizeX * y] == Zelto_CellState.Wall ? '#' : '.').ToArray()))
            .ToArray();

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (DirectoryNotFoundException) { }
    }
}
