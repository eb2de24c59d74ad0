namespace Zelto.Game.scenes;

/// <summary>
/// A debugging aid for screenshots and demos, idle unless the environment variable ZELTO_AUTOPLAY is set:
/// "start" presses start once the game is built; "half" also paints about half of the first maze and then
/// waits; "flight" plays the first house and freezes the game while the camera flies to the next one;
/// "play" plays every maze with the solver up to the win window; "wins" does the same level after level,
/// pressing the win window's play button after <see cref="winWindowSeconds"/> (soaks). ZELTO_HOUSE_SIZE ("10x11x14": side1, side2,
/// height) gives every house but the tutorial's that size, and ZELTO_LOCATION (a location scene's name or
/// index) chooses the location, with or without autoplay.
/// </summary>
public class AutoPlay : Component
{
    public const string Variable = "ZELTO_AUTOPLAY";
    public const string HouseSizeVariable = "ZELTO_HOUSE_SIZE";
    public const string LocationVariable = "ZELTO_LOCATION";

    public string mode = "";

    /// <summary>Game seconds after the first house is done at which "flight" freezes the game.</summary>
    public float flightFreezeSeconds = 2.35f;

    /// <summary>Real seconds "wins" leaves the win window up before it presses play.</summary>
    public float winWindowSeconds = 2.5f;

    private List<Vec2> plan = new();
    private float winShownAt = -1f;
    private Zelto_Level? planned;
    private bool pressed;
    private float freezeAt = -1f;

    protected override void Awake()
    {
        string? houseText = Environment.GetEnvironmentVariable(HouseSizeVariable);
        if (ParseHouseSize(houseText) is { } size)
        {
            if (GetComponent<Zelto_LevelController>() is { } lc) lc.forcedHouseSize = size;
        }
        else if (!string.IsNullOrWhiteSpace(houseText))
        {
            Debug.LogWarning($"AutoPlay: {HouseSizeVariable} needs {HouseSizeRule}, not '{houseText}'; houses take their usual sizes.");
        }
        if (Environment.GetEnvironmentVariable(LocationVariable) is { Length: > 0 } location
            && GetComponent<Zelto_LocationController>() is { } locations)
            locations.forcedLocationIndex = LocationIndex(location, locations.locationNames);
        mode = Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant() ?? "";
        if (mode.Length == 0) enabled = false;
    }

    protected override void Update()
    {
        var mc = Zelto_MainController.Instance;
        var lc = mc?.levelController;
        if (mc == null || lc == null || mc.ball == null) return;
        if (!pressed)
        {
            // Built: the location is there and the first wall has its level.
            if (mc.locationController?.curLocation == null || lc.level == null || lc.level.cells.Length == 0) return;
            pressed = true;
            mc.BtnStartGame();
            return;
        }
        if (mode == "start") return;
        if (freezeAt >= 0f)
        {
            if (Time.time >= freezeAt) Time.timeScale = 0f;
            return;
        }
        if (mode == "flight" && lc.curHouseIndex >= 1)
        {
            freezeAt = Time.time + flightFreezeSeconds;
            return;
        }
        if (mode == "wins" && mc.gameOverWindowWin is { activeInHierarchy: true })
        {
            if (winShownAt < 0f) winShownAt = Time.unscaledTime;
            else if (Time.unscaledTime - winShownAt >= winWindowSeconds) mc.BtnPlayAfterWin();
            return;
        }
        var level = lc.level;
        if (!mc.isStart || level == null || mc.ball.isMoving) return;
        if (mode == "half" && level.countFloor * 2 <= CountFloor(level)) return;
        var dir = NextMove(mc, level);
        if (dir != Vec2.Zero) mc.ball.MoveInDirection(dir);
    }

    private Vec2 NextMove(Zelto_MainController mc, Zelto_Level level)
    {
        var tutorial = mc.tutorialController;
        if (tutorial != null && tutorial.isTutorialActive) return tutorial.GetCurrentDirection();
        var ball = mc.ball!;
        if (planned != level || plan.Count == 0)
        {
            planned = level;
            plan = Zelto_MazeSolver.SolveFrom(level, ball.ballPos.x, ball.ballPos.y) ?? new List<Vec2>();
        }
        if (plan.Count == 0) return Vec2.Zero;
        var next = plan[0];
        plan.RemoveAt(0);
        return next;
    }

    /// <summary>The index of a location given by name or index; -1 when it names none of them.</summary>
    public static int LocationIndex(string text, string[] names)
    {
        text = text.Trim();
        int byName = Array.IndexOf(names, text);
        if (byName >= 0) return byName;
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i) && i < names.Length ? i : -1;
    }

    /// <summary>What <see cref="ParseHouseSize"/> accepts, for messages.</summary>
    public static string HouseSizeRule
    {
        get
        {
            var (small, large) = (Zelto_LevelController.SmallestRandomHouseSize, Zelto_LevelController.LargestRandomHouseSize);
            return $"SIDE1xSIDE2xHEIGHT within the sizes a level draws: side1 {small.side1}-{large.side1}, side2 {small.side2}-{large.side2}, height {small.height}-{large.height}";
        }
    }

    /// <summary>
    /// "AxBxC" within the sizes the random draw of a level makes; anything else is null. Larger walls
    /// take from seconds to minutes to generate (the generator's cost grows steeply with the area) and a
    /// side of 1 or 2 leaves a wall with nothing to paint, so the draw's own extremes are the bounds.
    /// </summary>
    public static HouseSize? ParseHouseSize(string? text)
    {
        var parts = (text ?? "").Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 3) return null;
        var n = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n[i]))
                return null;
        var (small, large) = (Zelto_LevelController.SmallestRandomHouseSize, Zelto_LevelController.LargestRandomHouseSize);
        if (n[0] < small.side1 || n[0] > large.side1 || n[1] < small.side2 || n[1] > large.side2 || n[2] < small.height || n[2] > large.height)
            return null;
        return new HouseSize(n[0], n[1], n[2]);
    }

    private static int CountFloor(Zelto_Level level)
    {
        int n = 0;
        foreach (var c in level.cells)
            if (c != Zelto_CellState.Wall) n++;
        return n;
    }
}
