namespace Zelto.DevTools;

/// <summary>
/// A debugging aid for screenshots and demos, added to the game scene only when the host asks for it:
/// "start" presses start once the game is built; "half" also paints about half of the first maze and then
/// waits; "flight" plays the first house and freezes the game while the camera flies to the next one;
/// "play" plays every maze with the solver up to the win window; "wins" does the same level after level,
/// pressing the win window's play button after <see cref="winWindowSeconds"/> (soaks); "chest" plays up to
/// the win window and taps the chest's open button once it shows; "landing" plays up to the win window and
/// freezes the game while the chest drops in. "bonus" and "shop" open the bonus panel or the shop on the
/// selection screen (benchmarks of the heaviest screens). "flightpath" plays the first house, records the
/// camera while it flies out of it and on to the next one, then freezes the game and plays the recorded
/// path over and over, one pose a frame: a flight that moves in every measured frame. "tell" plays nothing itself:
/// whenever the ball rests in play it logs the solver's next swipe ("autoplay: tell N DIRECTION"), and every
/// move of the keyboard focus ("autoplay: focus NAME"), for a script that plays through the keys alone.
/// </summary>
public class AutoPlay : Component
{
    public string mode = "";

    /// <summary>Game seconds after the first house is done at which "flight" freezes the game.</summary>
    public float flightFreezeSeconds = 2.35f;

    /// <summary>Game seconds after the win window shows at which "landing" freezes the game (the chest mid-drop).</summary>
    public float landingFreezeSeconds = 0.3f;

    /// <summary>Game seconds after the first house is done over which "flightpath" records the camera (both legs of the flight).</summary>
    public float flightPathSeconds = 2.9f;

    /// <summary>Real seconds "wins" leaves the win window up before it presses play.</summary>
    public float winWindowSeconds = 2.5f;

    private List<Vec2> plan = new();
    private float winShownAt = -1f;
    private Zelto_Level? planned;
    private bool pressed;
    private float freezeAt = -1f;
    private bool winLogged;
    private bool chestTapped;
    private readonly CameraPath path = new();
    private float recordUntil = -1f;
    private int told;
    private float toldTime;
    private (Zelto_Level? level, Vec2 at, int painted) toldAt;

    protected override void Update()
    {
        if (mode == "tell") TellFocus();
        var mc = Zelto_MainController.Instance;
        var lc = mc?.levelController;
        if (mc == null || lc == null || mc.ball == null) return;
        if (!pressed)
        {
            // Built: the location is there and the first wall has its level.
            if (mc.locationController?.curLocation == null || lc.level == null || lc.level.cells.Length == 0) return;
            pressed = true;
            ReloadTimer.End();
            if (mode == "tell") return;
            if (mode == "bonus" || mode == "shop")
            {
                OpenOnSelection(mode);
                return;
            }
            mc.BtnStartGame();
            return;
        }
        if (mode is "start" or "bonus" or "shop") return;
        // Screenshots of the waiting win window are timed from here.
        if (!winLogged && mc.gameOverWindowWin is { activeInHierarchy: true })
        {
            winLogged = true;
            Debug.Log($"autoplay: the win window is up at frame {Time.frameCount}");
        }
        if (mode == "tell")
        {
            Tell(mc, lc.level);
            return;
        }
        if (freezeAt >= 0f)
        {
            if (Time.time >= freezeAt) Time.timeScale = 0f;
            return;
        }
        if (mode == "flightpath" && lc.curHouseIndex >= 1)
        {
            if (recordUntil < 0f) recordUntil = Time.time + flightPathSeconds;
            return;
        }
        if (mode == "flight" && lc.curHouseIndex >= 1)
        {
            freezeAt = Time.time + flightFreezeSeconds;
            return;
        }
        if (mode == "landing" && mc.gameOverWindowWin is { activeInHierarchy: true })
        {
            freezeAt = Time.time + landingFreezeSeconds;
            return;
        }
        if (mode == "chest" && mc.gameOverWindowWin is { activeInHierarchy: true })
        {
            if (!chestTapped && mc.rewardController is { chestButton.activeInHierarchy: true } rc)
            {
                chestTapped = true;
                rc.BtnChest();
            }
            return;
        }
        if (mode == "wins" && mc.gameOverWindowWin is { activeInHierarchy: true })
        {
            if (winShownAt < 0f) winShownAt = Time.unscaledTime;
            else if (Time.unscaledTime - winShownAt >= winWindowSeconds)
            {
                ReloadTimer.Begin();
                mc.BtnPlayAfterWin();
            }
            return;
        }
        var level = lc.level;
        if (!mc.isStart || level == null || mc.ball.isMoving) return;
        if (mode == "half" && level.countFloor * 2 <= CountFloor(level)) return;
        var dir = NextMove(mc, level);
        if (dir != Vec2.Zero) mc.ball.MoveInDirection(dir);
    }

    // After every Update, the flight's tweens included: the recorded pose is the one drawn, and the replayed
    // one is not overwritten before the frame is drawn.
    protected override void LateUpdate()
    {
        if (mode != "flightpath" || recordUntil < 0f || Zelto_MainController.Instance?.levelController?.cam is not { } cam) return;
        if (!path.Replaying)
        {
            path.Record(cam);
            if (Time.time < recordUntil) return;
            Time.timeScale = 0f;
            path.Replaying = true;
            Debug.Log($"autoplay: replaying a camera path of {path.Count} poses from frame {Time.frameCount}");
        }
        path.Replay(cam);
    }

    // The next swipe, once per resting place of the ball (a swipe that went nowhere is told again after a second).
    private void Tell(Zelto_MainController mc, Zelto_Level? level)
    {
        var ball = mc.ball!;
        if (!mc.isInputOpen || level == null || ball.isMoving || mc.levelController is { isWallAdvancePending: true }) return;
        var here = (level, ball.ballPos, CountFloor(level));
        if (here == toldAt && Time.unscaledTime - toldTime < 1f) return;
        var tutorial = mc.tutorialController;
        var dir = tutorial is { isTutorialActive: true } ? tutorial.GetCurrentDirection() : Zelto_MazeSolver.SolveFrom(level, ball.ballPos.x, ball.ballPos.y) is { Count: > 0 } plan ? plan[0] : Vec2.Zero;
        if (dir == Vec2.Zero) return;
        toldAt = here;
        toldTime = Time.unscaledTime;
        string name = dir == Vec2.Up ? "up" : dir == Vec2.Down ? "down" : dir == Vec2.Left ? "left" : "right";
        Debug.Log($"autoplay: tell {++told} {name}");
    }

    private Component? toldFocus;

    // Every move of the keyboard focus, by the focused object's name (a ball's lock by its ball's too).
    private void TellFocus()
    {
        var now = UIFocus.current;
        if (now == toldFocus) return;
        toldFocus = now;
        string name = now == null ? "none" : now.name == "Locked" && now.transform.parent is { } ball ? ball.name + "/Locked" : now.name;
        Debug.Log($"autoplay: focus {name}");
    }

    private static void OpenOnSelection(string what)
    {
        if (what == "shop")
        {
            if (GameObject.FindObjectOfType<Zelto_Shop>() is { } shop) shop.BtnOpenShop();
            else Debug.LogWarning("autoplay: this scene has no shop to open");
            return;
        }
        // The closing button is inside the closed panel, so the only active one opens it.
        if (GameObject.FindObjectOfType<OpenBonusPanel>() is { active: true } opener) opener.OnClick();
        else Debug.LogWarning("autoplay: this scene has no bonus button to press");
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

    private static int CountFloor(Zelto_Level level)
    {
        int n = 0;
        foreach (var c in level.cells)
            if (c != Zelto_CellState.Wall) n++;
        return n;
    }
}
