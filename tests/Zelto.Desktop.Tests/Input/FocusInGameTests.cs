/*
 * Drives the real game through InputMapper and GamepadMapper with a scripted keyboard, mouse and
 * pad, and reads the result from UIFocus, the game's objects and the stored preferences. Frame is
 * the path for input: it applies both mappers, steps the host and moves the clock that times key
 * repeats. Key builds a full press on it, and the tests are chains of such presses. The Windows
 * table opens each window by name for the Tab theory, and Refusals does the same for blocked
 * buttons. Calls to the host's own Step skip the mappers and leave that clock where it is, so they
 * serve for set-up and waiting only.
 */
using Raylib_cs;
using Tov;
using Zelto.Desktop.Input;
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Maker;
using Zelto.Game.Content.UI;
using Zelto.Game.Testing;
using Transform = Zelto.Engine.Core.Transform;

namespace Zelto.Desktop.Tests.Input;

/// <summary>
/// The whole game with the keyboard alone, through the host's input mapping as the window feeds it: the
/// focus of every window, the shop's grid by row and column, Enter buying, arrows on a slider, the mouse
/// taking the focus along, and the arrows left to the ball in play.
/// </summary>
public sealed class FocusInGameTests : IDisposable
{
    /// <summary>
    /// The session's start and the date in the faked HTTP answer are this same moment, so the
    /// calendar's date does not depend on the day of the run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameSession s = new(seed: 5, startUtc: Noon);
    private readonly ScriptedPointer keyboard = new();
    private readonly FakeGamepad pad = new();
    private readonly InputMapper keys;
    private readonly GamepadMapper gamepad;
    // Real time as the keys' repeat reads it: a 60 Hz frame each frame.
    private double clock;

    /// <summary>
    /// Both mappers get a lambda that reads the clock field anew at each call, so what Frame adds
    /// reaches their repeat timing. The level and the HTTP fake are set before Open, because the
    /// game may read them while it starts. The fake answers after two frames, not at once.
    /// </summary>
    public FocusInGameTests()
    {
        keys = new InputMapper(keyboard, clock: () => clock);
        gamepad = new GamepadMapper(pad, clock: () => clock);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
        s.Open();
        Frame(2);
    }

    /// <summary>
    /// UIFocus.preferred is static and outlives the session, so it is cleared or it would carry
    /// this test's focus into the next one.
    /// </summary>
    public void Dispose()
    {
        s.Dispose();
        UIFocus.preferred = null;
    }

    /// <summary>
    /// Input is applied before the step, so a key set by a test acts in the very next frame. The
    /// clock moves last, so the mappers read the time at which the frame began.
    /// </summary>
    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            keys.Apply(s.host.Input, Screen.height);
            gamepad.Apply(s.host.Input);
            s.host.Step();
            clock += 1.0 / 60.0;
        }
    }

    /// <summary>
    /// The key is down for two frames and up for one, which makes two calls in a row two separate
    /// presses. Two frames are about 0.03 s, far below the 0.4 s before a repeat, so one call moves
    /// the focus one step at most. Shift goes down before the key, so the key never arrives without
    /// it.
    /// </summary>
    private void Key(KeyboardKey key, bool shift = false)
    {
        if (shift) keyboard.SetKey(KeyboardKey.LeftShift, true);
        keyboard.SetKey(key, true);
        Frame(2);
        keyboard.SetKey(key, false);
        keyboard.SetKey(KeyboardKey.LeftShift, false);
        Frame();
    }

    /// <summary>
    /// Null when no control has the focus, as in play.
    /// </summary>
    private static string? Focused => UIFocus.current?.name;

    /// <summary>
    /// Climbs the parents until it meets the ancestor. A transform counts as under itself, so a
    /// window's own root passes too.
    /// </summary>
    private static bool Under(Transform t, Transform ancestor)
    {
        for (var cur = t; cur != null; cur = cur.parent)
            if (cur == ancestor) return true;
        return false;
    }

    // Each window as the game opens it; the function returns the window's root.
    private static readonly Dictionary<string, Func<FocusInGameTests, GameObject>> Windows = new()
    {
        ["selection"] = t => t.s.Mc.selectContainer!,
        ["shop balls"] = t => t.Shop(0),
        ["skips page"] = t => t.Shop(1),
        ["shop secret balls"] = t => t.Shop(2),
        ["bonus panel with the wheel"] = t =>
        {
            // OpenBonus has already closed the calendar here, so the panel itself is the top
            // window.
            t.OpenBonus();
            return GameObject.Find("BonusPanel")!;
        },
        ["calendar"] = t =>
        {
            // Clicks the button directly, because OpenBonus would close the very calendar wanted
            // here. The wait is for the faked date, which comes some frames later.
            t.s.Click("BtnBonus");
            var drc = DailyRewardsController.Instance!;
            t.s.host.StepUntil(() => drc.dailyRewardContainer is { activeInHierarchy: true }, 120, description: "the calendar has its date");
            return drc.dailyRewardContainer!;
        },
        ["achievements"] = t =>
        {
            t.OpenBonus();
            t.s.Click("BtnAchievements");
            return AchieveManager.Instance!.achievementsWindow!;
        },
        ["piggy bank"] = t =>
        {
            t.OpenBonus();
            t.s.Click("BtnOfflineCash");
            return GameObject.Find("OfflineCashWindow")!;
        },
        ["settings"] = t =>
        {
            t.s.Click("BtnSettings");
            return GameObject.Find("SettingsWindow")!;
        },
        ["quit question"] = t =>
        {
            t.Key(KeyboardKey.Escape);
            return t.s.Mc.pauseController!.quitDialog!;
        },
        ["rating"] = t =>
        {
            StarsRateController.Instance!.OpenRateWindow();
            return StarsRateController.Instance.rateWindow!.gameObject;
        },
        ["ball lock dialog over the shop"] = t =>
        {
            // The money comes first: ball 1 costs 1000, and without it the click would lead to the
            // no-money dialog instead of this one.
            RewardedVideoController.Instance!.AddCurrency(5000, false);
            t.Shop(0);
            t.s.host.Step(30);
            GameObject.Find("Zelto_balls_random_1")!.transform.Find("Locked")!.gameObject.GetComponent<UIButton>()!.Click();
            return RewardedVideoController.Instance!.shopLockDialogUI!;
        },
        ["no-money dialog over the shop"] = t =>
        {
            t.Shop(0);
            t.s.host.Step(30);
            // The dearest ball, beyond the money a new game has.
            GameObject.Find("Zelto_balls_random_15")!.transform.Find("Locked")!.gameObject.GetComponent<UIButton>()!.Click();
            return RewardedVideoController.Instance!.noMoneyDialogUI!;
        },
        ["pause"] = t =>
        {
            t.EnterHouse();
            t.Key(KeyboardKey.Escape);
            return t.s.Mc.pauseController!.pauseWindow!;
        },
        ["win window with chest"] = t =>
        {
            t.EnterHouse();
            // Calls the win directly instead of playing the maze, then lets 2.5 seconds pass so
            // that the window and its chest can appear.
            t.s.Mc.GameOverWin();
            t.s.host.StepSeconds(2.5f);
            return t.s.Mc.gameOverWindowWin!;
        },
        ["level maker"] = t =>
        {
            // The level maker is a scene of its own, so the catalogue is registered before the
            // scene is loaded by name.
            SceneCatalog.RegisterAll();
            SceneManager.LoadScene(LevelMakerScene.Name);
            t.s.host.Step(30);
            GameObject.Find("BtnGrid")!.GetComponent<UIButton>()!.Click();
            return GameObject.Find("Maker")!;
        },
    };

    /// <summary>
    /// Only the names go to the test runner. The test looks the function up again with its own
    /// instance, which the static table could not hold.
    /// </summary>
    public static TheoryData<string> WindowNames => new(Windows.Keys);

    /// <summary>
    /// Page 0 holds the balls, 1 the skips and 2 the secret balls. The page is set after the click,
    /// so the shop never depends on the page it would open by itself.
    /// </summary>
    private GameObject Shop(int page)
    {
        s.Click("BtnShop");
        s.host.Step(5);
        Zelto_Shop.Instance!.OpenWindow(page, true);
        return Zelto_Shop.Instance.windowsContainer!;
    }

    /// <summary>
    /// Leaves the bonus panel on top. The calendar's close button is clicked only if it is found,
    /// so the method also works when no calendar came up.
    /// </summary>
    private void OpenBonus()
    {
        s.Click("BtnBonus");
        s.host.Step(10);
        // The panel opens the calendar with it.
        if (GameObject.Find("BtnCloseDaily") is { } close) close.GetComponent<UIButton>()!.Click();
        s.host.Step(5);
    }

    /// <summary>
    /// Returns once the level has started, when arrows belong to the ball and Escape to the pause.
    /// </summary>
    private void EnterHouse()
    {
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
    }

    /// <summary>
    /// What the mouse reaches in the window: every enabled control under its root whose centre a click hits
    /// (the hit resolving to it, as the pointer resolves it), and the rows of its lists scrolled out of view.
    /// </summary>
    private static HashSet<string> Clickable(GameObject window)
    {
        var found = new HashSet<string>();
        foreach (var c in GameSession.AllComponents<Component>())
        {
            // Leaves out what cannot take the focus: components of other kinds, disabled or
            // inactive ones, those that refuse it now, and controls of other windows.
            if (c is not IUIFocusTarget target || !c.isActiveAndEnabled || !target.canTakeFocus || !Under(c.transform, window.transform)) continue;
            // A control without a widget of its own is measured by the first one among its
            // children, and one with no widget has no place to click and is skipped.
            var widget = c.GetComponent<UIWidget>() ?? c.GetComponentInChildren<UIWidget>();
            if (widget == null) continue;
            var centre = widget.worldRect.center;
            var list = c.GetComponentInParent<UIScrollView>();
            // A row outside the clipped area cannot be hit where it is now, yet the keys can reach
            // it, so it counts without a hit test. Lists that centre on a child are left to the
            // test below.
            if (list is { centerOnChild: null, panel.clipping: true } && !list.panel.virtualClipRect.Contains(centre))
            {
                found.Add(Path(c));
                continue;
            }
            // The topmost hit may be a label or picture inside a button, so the climb goes up to
            // the first object with an enabled event target. The control counts only if that
            // object is its own, which drops controls covered by something else.
            Transform? handler = UIInput.Raycast(centre)?.transform;
            while (handler != null && !handler.gameObject.Components.Any(x => x is IUIEventTarget && x.isActiveAndEnabled)) handler = handler.parent;
            if (handler == c.transform) found.Add(Path(c));
        }
        return found;
    }

    // Rows of a list share their names: the place among the siblings tells them apart.
    private static string Path(Component c)
    {
        // Gives parent, name and place, so the third child "Row" of "Grid" reads "Grid/Row#2". The
        // place counts all siblings, not only those of the same name. Inside this class the method
        // hides the Path class of System.IO.
        var p = c.transform.parent;
        if (p == null) return c.name;
        int index = 0;
        while (p.GetChild(index) != c.transform) index++;
        return $"{p.name}/{c.name}#{index}";
    }

    [Theory]
    [MemberData(nameof(WindowNames))]
    public void Tab_visits_every_control_of_the_top_window_once_and_nothing_under_it(string name)
    {
        var window = Windows[name](this);
        // Gives the window time to finish opening before its controls are measured and the focus
        // is read.
        Frame(40);
        Assert.True(window.activeInHierarchy, $"{window.name} closed; on top: {ClosePopup.Top()?.popup?.name}");
        var expected = Clickable(window);
        Assert.NotEmpty(expected);
        Assert.NotNull(UIFocus.current);

        var start = UIFocus.current!;
        var visited = new List<string> { Path(start) };
        // The walk ends when the focus is back at its start. The limit of 500 stops a walk that
        // circles without passing the start, and the repeated names then fail the check for
        // duplicates.
        for (int i = 0; i < 500; i++)
        {
            Key(KeyboardKey.Tab);
            var now = UIFocus.current!;
            Assert.True(Under(now.transform, window.transform), $"{Path(now)} lies outside {window.name}");
            if (now == start) break;
            visited.Add(Path(now));
        }
        Assert.Equal(visited.Count, visited.Distinct().Count());
        // Both sides are sorted, so this compares which controls were visited and not in which
        // order.
        Assert.Equal(expected.Order(), visited.Order());

        // Shift+Tab goes back the same way.
        Key(KeyboardKey.Tab, shift: true);
        // The focus stands on the first control again, so one step back has to land on the last
        // one visited.
        Assert.Equal(visited[^1], Path(UIFocus.current!));
    }

    /// <summary>
    /// A ball still locked has the focus on its child "Locked", so the parent's name is read:
    /// "Zelto_balls_random_15" gives 15. Anything else, a null or a secret ball included, gives -1.
    /// </summary>
    private static int BallOf(Component? c)
    {
        var t = c?.transform;
        if (t?.name == "Locked") t = t.parent;
        string prefix = "Zelto_balls_random_";
        return t != null && t.name.StartsWith(prefix, StringComparison.Ordinal) ? int.Parse(t.name[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    [Fact]
    public void Arrows_walk_the_shop_s_four_by_four_balls_by_row_and_column()
    {
        Shop(0);
        Frame(30);
        var ball5 = GameObject.Find("Zelto_balls_random_5")!.transform.Find("Locked")!.gameObject.GetComponent<UIButton>()!;
        Assert.True(UIFocus.Focus(ball5));
        var seen = new List<int>();
        // With four balls to a row, ball n stands in row n / 4 and column n % 4. Ball 5 is row 1,
        // column 1, so Right gives 6 and Down gives 6 + 4 = 10.
        foreach (var k in new[] { KeyboardKey.Right, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Left, KeyboardKey.Left, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down })
        {
            Key(k);
            seen.Add(BallOf(UIFocus.current));
        }
        // Right, down, left to the edge (where it stays), up two rows, right to the other edge, down to the bottom row and past it to the random unlock.
        Assert.Equal([6, 10, 9, 8, 8, 4, 0, 1, 2, 3, 3, 7, 11, 15, -1], seen);
        Assert.Equal("BtnRandomUnlock", Focused);
        Key(KeyboardKey.Up);
        // The unlock button lies below the whole row, so any ball from 12 to 15 is a fair answer
        // to Up.
        Assert.InRange(BallOf(UIFocus.current), 12, 15);
    }

    [Fact]
    public void Arrows_on_the_selection_screen_keep_to_its_rows_though_play_touches_the_row_above_it()
    {
        Assert.Equal("BtnStart", Focused);
        var seen = new List<string?>();
        // The rows from the top are settings, then shop and bonus, then start. The first Up must
        // stop at the shop's row, and only the last one, pressed from that row, may reach
        // settings.
        foreach (var k in new[] { KeyboardKey.Up, KeyboardKey.Right, KeyboardKey.Left, KeyboardKey.Down, KeyboardKey.Up, KeyboardKey.Up })
        {
            Key(k);
            seen.Add(Focused);
        }
        Assert.Equal(["BtnShop", "BtnBonus", "BtnShop", "BtnStart", "BtnShop", "BtnSettings"], seen);
    }

    [Fact]
    public void Enter_buys_the_focused_ball_through_its_dialog_as_clicks_would_and_stores_it()
    {
        var rvc = RewardedVideoController.Instance!;
        rvc.AddCurrency(5000, false);
        Frame();
        // Read after the gift of 5000, so the difference below is the price alone.
        int money = rvc.currency;
        // Tab from the shop's first control to ball 1, then Enter opens its dialog and Enter again confirms.
        Shop(0);
        Frame(30);
        // Bounded, so a ball that Tab never reaches fails the next line instead of looping for
        // ever.
        for (int i = 0; i < 30 && BallOf(UIFocus.current) != 1; i++) Key(KeyboardKey.Tab);
        Assert.Equal(1, BallOf(UIFocus.current));
        Key(KeyboardKey.Enter);
        Frame(30);
        Assert.True(rvc.shopLockDialogUI!.activeInHierarchy);
        Assert.Equal("BtnMain", Focused);
        Key(KeyboardKey.Enter);
        Frame(5);
        Assert.False(rvc.shopLockDialogUI.activeInHierarchy);
        // The lock entry becomes 1 and exactly 1000 is taken, so a purchase charged twice by one
        // Enter would fail here.
        Assert.Equal((1, money - 1000), (PlayerPrefs.GetInt("lockitem_3001"), rvc.currency));
        // A second store opened on a copy of the files proves that the purchase was written out,
        // where PlayerPrefs could answer from memory.
        string copy = s.CopyOfDisk();
        try
        {
            using var disk = new PreferenceStore(System.IO.Path.Combine(copy, EngineOptions.PreferenceFileName));
            Assert.Equal((1, money - 1000), (disk.GetInt("lockitem_3001"), disk.GetInt("shopcurrency")));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
        // Back in the shop the focus is where it was before the dialog.
        Assert.Equal(1, BallOf(UIFocus.current));
    }

    [Fact]
    public void Left_and_right_on_the_focused_music_slider_change_and_store_the_music_volume()
    {
        s.Click("BtnSettings");
        Frame(30);
        for (int i = 0; i < 30 && Focused != "MusicSlider"; i++) Key(KeyboardKey.Tab);
        Assert.Equal("MusicSlider", Focused);
        var slider = (UISlider)UIFocus.current!;
        float before = slider.value;
        Key(KeyboardKey.Left);
        Key(KeyboardKey.Left);
        // Two presses move the slider by two keyStep, compared to four decimals because the value
        // is a float.
        Assert.Equal(before - 2f * slider.keyStep, slider.value, 4);
        // The default of -1 lies outside a volume's range, so a value that was never stored cannot
        // pass for a match.
        Assert.Equal(slider.value, PlayerPrefs.GetFloat(Zelto_Settings.MusicVolumePrefKey, -1f), 4);
        Key(KeyboardKey.Right);
        Assert.Equal(before - slider.keyStep, PlayerPrefs.GetFloat(Zelto_Settings.MusicVolumePrefKey, -1f), 4);
        Assert.Equal("MusicSlider", Focused);
        // Down leaves the slider for the next row.
        Key(KeyboardKey.Down);
        Assert.Equal("EffectsSlider", Focused);
    }

    [Fact]
    public void A_moved_mouse_takes_the_focus_to_the_ball_it_hovers_and_the_arrows_go_on_from_there()
    {
        Shop(0);
        Frame(30);
        var ball10 = GameObject.Find("Zelto_balls_random_10")!.transform.Find("Locked")!.gameObject.GetComponent<UIWidget>()!;
        var px = UIRoot.VirtualToScreen(ball10.worldRect.center);
        // World positions count y from the bottom and the mouse from the top, so y is turned over:
        // on a screen 960 high, 200 from the bottom is 760 from the top.
        keyboard.MousePosition = new Vector2(px.X, Screen.height - px.Y);
        Frame(2);
        Assert.Equal(10, BallOf(UIFocus.current));
        Key(KeyboardKey.Right);
        Assert.Equal(11, BallOf(UIFocus.current));
    }

    [Fact]
    public void In_play_no_control_holds_the_focus_and_the_arrows_still_roll_the_ball()
    {
        Assert.Equal("BtnStart", Focused);
        Key(KeyboardKey.Enter);
        s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
        Frame();
        Assert.Null(UIFocus.current);

        var ball = s.Mc.ball!;
        var level = s.Lc.level!;
        // The solver's first move is a direction in which the ball can really roll, so the test
        // needs no knowledge of the level's layout.
        var dir = Zelto_MazeSolver.SolveFrom(level, ball.ballPos.x, ball.ballPos.y)![0];
        // Works out where the roll must end by walking cell by cell until the next one is a wall.
        var end = ball.ballPos;
        while (level.IsNotThisState(end.x + dir.x, end.y + dir.y, Zelto_CellState.Wall, false)) end = new Vec2(end.x + dir.x, end.y + dir.y);
        // Guards the test itself: if the ball had nowhere to go, the last position check would
        // pass without any movement.
        Assert.NotEqual(ball.ballPos, end);
        // Four directions are possible, so what is none of the first three is Down.
        var arrow = dir == Vec2.Left ? KeyboardKey.Left : dir == Vec2.Right ? KeyboardKey.Right : dir == Vec2.Up ? KeyboardKey.Up : KeyboardKey.Down;
        Key(arrow);
        Frame(120);
        Assert.Equal(end, ball.ballPos);
        Assert.Null(UIFocus.current);
    }

    // One way of holding "right" on the focus: the arrow key, the D-pad, the stick.
    public static TheoryData<string> RightHolds => new(["arrow key", "d-pad", "stick"]);

    /// <summary>
    /// Presses or releases the named device. Whatever is not a key or the D-pad is the stick,
    /// pushed fully right or let back to the centre.
    /// </summary>
    private void HoldRight(string how, bool down)
    {
        switch (how)
        {
            case "arrow key": keyboard.SetKey(KeyboardKey.Right, down); break;
            case "d-pad": pad.Set(GamepadButton.LeftFaceRight, down); break;
            default: pad.SetStick(down ? 1f : 0f, 0f); break;
        }
    }

    [Theory]
    [MemberData(nameof(RightHolds))]
    public void A_held_right_moves_the_focus_at_once_again_after_the_delay_then_at_the_repeat_rate(string how)
    {
        Shop(0);
        Frame(30);
        // Ball 0 is owned from the start, so its own button takes the focus and not a "Locked"
        // child.
        var ball0 = GameObject.Find("Zelto_balls_random_0")!.GetComponent<UIButton>()!;
        Assert.True(UIFocus.Focus(ball0));
        var seen = new List<(double at, int ball)>();
        double start = clock;
        HoldRight(how, true);
        // A second and a half held, in a shop whose game time stands still: the repeat runs on real time.
        for (int i = 0; i < 90; i++)
        {
            Frame();
            int ball = BallOf(UIFocus.current);
            // Notes a ball only when it differs from the last one, with the time since the press.
            // The clock is read after the frame, so expect ball 1 at about 0.02 s, ball 2 near
            // 0.42 s and ball 3 near 0.54 s.
            if (seen.Count == 0 || seen[^1].ball != ball) seen.Add((clock - start, ball));
        }
        HoldRight(how, false);
        Frame(60);
        // Balls 1, 2 and 3 of the top row, then the row's edge: the press, then 0.4 s and 0.12 s later.
        Assert.Equal([1, 2, 3], seen.Select(x => x.ball));
        Assert.InRange(seen[0].at, 0, 0.05);
        // The margins allow for frames of about 0.017 s: a repeat is seen at the first frame after
        // it falls due, so it comes late more readily than early.
        Assert.InRange(seen[1].at - seen[0].at, KeyRepeat.Delay - 0.02, KeyRepeat.Delay + 0.04);
        Assert.InRange(seen[2].at - seen[1].at, KeyRepeat.Interval - 0.02, KeyRepeat.Interval + 0.04);
        Assert.Equal(3, BallOf(UIFocus.current));
    }

    [Fact]
    public void A_held_arrow_on_the_focused_music_slider_keeps_stepping_it()
    {
        s.Click("BtnSettings");
        Frame(30);
        for (int i = 0; i < 30 && Focused != "MusicSlider"; i++) Key(KeyboardKey.Tab);
        var slider = (UISlider)UIFocus.current!;
        float before = slider.value;
        keyboard.SetKey(KeyboardKey.Left, true);
        Frame(60);
        keyboard.SetKey(KeyboardKey.Left, false);
        Frame();
        // One second held: the press, then a step at 0.4 s and every 0.12 s after it (0.52, 0.64, 0.76, 0.88, 1.0).
        int steps = (int)MathF.Round((before - slider.value) / slider.keyStep);
        // Counting the press and the steps from 0.4 to 0.88 s gives 6. The one at 1.0 s falls on
        // the last frame, where rounding decides, so 7 is right as well.
        Assert.InRange(steps, 6, 7);
        Assert.Equal(slider.value, PlayerPrefs.GetFloat(Zelto_Settings.MusicVolumePrefKey, -1f), 4);
    }

    [Fact]
    public void The_shop_opens_with_the_focus_on_the_chosen_ball_or_else_on_the_page_s_first()
    {
        // Ball 0 is chosen from the start.
        Shop(0);
        Frame(30);
        Assert.Equal(0, BallOf(UIFocus.current));
        // The name tells more than BallOf, which gives 0 for the ball and for its lock alike: here
        // the focus is on the ball itself.
        Assert.Equal("Zelto_balls_random_0", Focused);

        // Buy ball 1 and choose it by the keys; the shop opened again starts on it.
        RewardedVideoController.Instance!.AddCurrency(5000, false);
        Frame();
        Key(KeyboardKey.Right);
        Key(KeyboardKey.Enter);
        Frame(30);
        Key(KeyboardKey.Enter);
        Frame(30);
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_3001"));
        // Once bought, the ball takes the focus in place of its lock, so the next Enter chooses it
        // instead of opening the dialog again.
        Assert.Equal("Zelto_balls_random_1", Focused);
        Key(KeyboardKey.Enter);
        Frame(5);
        Assert.Equal(1, PlayerPrefs.GetInt(Zelto_SkinSelection.CurrentItemNumKey("balls_random"), -1));
        Key(KeyboardKey.Escape);
        Frame(10);
        // Checks that Escape closed the shop, so that the focus below comes from a new opening and
        // was not simply left there.
        Assert.False(Zelto_Shop.Instance!.windowsContainer!.activeInHierarchy);
        Shop(0);
        Frame(30);
        Assert.Equal("Zelto_balls_random_1", Focused);
        Key(KeyboardKey.Escape);
        Frame(10);

        // On the secret page no ball is chosen: its first.
        Shop(2);
        Frame(30);
        Assert.Equal("Zelto_balls_secret_0", Focused);
    }

    // A button that can do nothing now, reached by the keys: the press of Enter must say why, as a click does.
    private static readonly Dictionary<string, (Func<FocusInGameTests, GameObject> open, string button)> Refusals = new()
    {
        // The bank is empty: TAKE takes no clicks.
        ["empty piggy bank's take"] = (t => Windows["piggy bank"](t), "BtnTake"),
        // No money: the random unlock still takes its clicks and refuses them itself.
        ["random unlock short of money"] = (t => t.Shop(0), "BtnRandomUnlock"),
    };

    /// <summary>
    /// Passes names only, as the window table does, and the test fetches the function and button by
    /// name.
    /// </summary>
    public static TheoryData<string> RefusalNames => new(Refusals.Keys);

    [Theory]
    [MemberData(nameof(RefusalNames))]
    public void Enter_on_a_button_that_can_do_nothing_shows_its_reason_as_a_click_does(string name)
    {
        var (open, button) = Refusals[name];
        var window = open(this);
        Frame(30);
        // Single fails if the window has no such button or more than one, so the counts below
        // belong to one known control.
        var look = GameSession.AllComponents<DisabledLook>().Single(l => l.name == button && Under(l.transform, window.transform));
        // Makes sure the button is blocked to begin with, otherwise Enter would carry out its
        // action and no notice would be due.
        Assert.True(look.Blocked());
        for (int i = 0; i < 40 && Focused != button; i++) Key(KeyboardKey.Tab);
        Assert.Equal(button, Focused);
        Assert.False(look.isNoticeShowing);
        Key(KeyboardKey.Enter);
        Assert.True(look.isNoticeShowing);
        // One press gives one notice, although the key stays down for two frames.
        Assert.Equal(1, look.shownCount);
        Assert.False(string.IsNullOrEmpty(look.noticeLabel!.text));
        // The focus stays on the button, and a second press says it again.
        Frame(30);
        Key(KeyboardKey.Enter);
        Assert.Equal((2, button), (look.shownCount, Focused));
    }

    [Fact]
    public void The_accessibility_card_starts_at_its_first_control_and_gives_the_focus_back_to_open_when_it_closes()
    {
        s.Click("BtnSettings");
        Frame(30);
        for (int i = 0; i < 30 && Focused != "BtnAccessibility"; i++) Key(KeyboardKey.Tab);
        Assert.Equal("BtnAccessibility", Focused);
        Key(KeyboardKey.Enter);
        Frame(30);
        var card = GameObject.Find("AccessibilityWindow")!;
        Assert.True(card.activeInHierarchy);
        // The card's controls in reading order: the focus starts at the first, inside the card.
        var reachable = new List<Component>();
        UIFocus.Collect(reachable);
        // While the card is open, Collect must offer nothing of the settings window beneath it, or
        // the arrows could leave the card.
        Assert.All(reachable, c => Assert.True(Under(c.transform, card.transform), $"{c.name} lies outside the card"));
        Assert.Equal(reachable[0], UIFocus.current);
        Key(KeyboardKey.Down);
        Assert.True(Under(UIFocus.current!.transform, card.transform));
        Key(KeyboardKey.Escape);
        Frame(30);
        Assert.False(card.activeInHierarchy);
        Assert.Equal("BtnAccessibility", Focused);
        // Enter opens it again from there.
        Key(KeyboardKey.Enter);
        Frame(30);
        Assert.True(card.activeInHierarchy);
    }

    [Fact]
    public void The_reset_question_opens_on_cancel_so_a_quick_enter_keeps_the_progress()
    {
        // Gives the reset something to lose besides the level, so the check at the end covers
        // purchases too.
        PlayerPrefs.SetInt("lockitem_3001", 1);
        s.Click("BtnSettings");
        Frame(30);
        for (int i = 0; i < 40 && Focused != "BtnResetProgress"; i++) Key(KeyboardKey.Tab);
        Key(KeyboardKey.Enter);
        Frame(30);
        Assert.True(GameObject.Find("ResetConfirm")!.activeInHierarchy);
        Assert.Equal("BtnResetNo", Focused);
        Key(KeyboardKey.Enter);
        Frame(30);
        // Find gives null for the closed question, where the line before the press still found it
        // active.
        Assert.Null(GameObject.Find("ResetConfirm"));
        // The 3 is the level stored in the constructor and the 1 the ball set above, so neither
        // was reset.
        Assert.Equal((3, 1), (PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey), PlayerPrefs.GetInt("lockitem_3001")));
        Assert.Equal("BtnResetProgress", Focused);
    }

    [Fact]
    public void The_wheel_s_prize_card_takes_the_focus_when_it_shows_so_enter_only_hides_it()
    {
        OpenBonus();
        var wheel = Roulette.Instance!;
        for (int i = 0; i < 40 && Focused != "BtnSpinFree"; i++) Key(KeyboardKey.Tab);
        Assert.Equal("BtnSpinFree", Focused);
        Key(KeyboardKey.Enter);
        // isToGive is true while a spin still owes its prize, so the loop waits for the wheel to
        // finish, for 600 frames or ten seconds at most.
        for (int i = 0; i < 600 && wheel.isToGive; i++) Frame();
        Frame(5);
        var card = GameObject.Find("PrizePopup");
        Assert.True(card is { activeSelf: true });
        Assert.Equal("PrizePopup", Focused);

        // The Enter goes to the card, not to a spin button beneath it: the card goes and no spin starts.
        Key(KeyboardKey.Enter);
        Frame(5);
        // Asks the object kept from before, since a search by name need not return a card that is
        // hidden.
        Assert.False(card!.activeSelf);
        // A press that went through to a spin button would have set isToGive again.
        Assert.False(wheel.isToGive);
    }
}
