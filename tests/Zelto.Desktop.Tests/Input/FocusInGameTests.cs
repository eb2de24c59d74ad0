using Raylib_cs;
using Tov;
using Zelto.Desktop.Input;
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Maker;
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
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameSession s = new(seed: 5, startUtc: Noon);
    private readonly ScriptedPointer keyboard = new();
    private readonly InputMapper keys;

    public FocusInGameTests()
    {
        keys = new InputMapper(keyboard);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
        s.Open();
        Frame(2);
    }

    public void Dispose()
    {
        s.Dispose();
        UIFocus.preferred = null;
    }

    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            keys.Apply(s.host.Input, Screen.height);
            s.host.Step();
        }
    }

    private void Key(KeyboardKey key, bool shift = false)
    {
        if (shift) keyboard.SetKey(KeyboardKey.LeftShift, true);
        keyboard.SetKey(key, true);
        Frame(2);
        keyboard.SetKey(key, false);
        keyboard.SetKey(KeyboardKey.LeftShift, false);
        Frame();
    }

    private static string? Focused => UIFocus.current?.name;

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
            t.OpenBonus();
            return GameObject.Find("BonusPanel")!;
        },
        ["calendar"] = t =>
        {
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
            RewardedVideoController.Instance!.AddCurrency(5000, false);
            t.Shop(0);
            t.s.host.Step(30);
            GameObject.Find("Zelto_balls_random_1")!.transform.Find("Locked")!.gameObject.GetComponent<UIButton>()!.Click();
            return RewardedVideoController.Instance!.shopLockDialogUI!;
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
            t.s.Mc.GameOverWin();
            t.s.host.StepSeconds(2.5f);
            return t.s.Mc.gameOverWindowWin!;
        },
        ["level maker"] = t =>
        {
            SceneCatalog.RegisterAll();
            SceneManager.LoadScene(LevelMakerScene.Name);
            t.s.host.Step(30);
            GameObject.Find("BtnGrid")!.GetComponent<UIButton>()!.Click();
            return GameObject.Find("Maker")!;
        },
    };

    public static TheoryData<string> WindowNames => new(Windows.Keys);

    private GameObject Shop(int page)
    {
        s.Click("BtnShop");
        s.host.Step(5);
        Zelto_Shop.Instance!.OpenWindow(page, true);
        return Zelto_Shop.Instance.windowsContainer!;
    }

    private void OpenBonus()
    {
        s.Click("BtnBonus");
        s.host.Step(10);
        // The panel opens the calendar with it.
        if (GameObject.Find("BtnCloseDaily") is { } close) close.GetComponent<UIButton>()!.Click();
        s.host.Step(5);
    }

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
            if (c is not IUIFocusTarget target || !c.isActiveAndEnabled || !target.canTakeFocus || !Under(c.transform, window.transform)) continue;
            var widget = c.GetComponent<UIWidget>() ?? c.GetComponentInChildren<UIWidget>();
            if (widget == null) continue;
            var centre = widget.worldRect.center;
            var list = c.GetComponentInParent<UIScrollView>();
            if (list is { centerOnChild: null, panel.clipping: true } && !list.panel.virtualClipRect.Contains(centre))
            {
                found.Add(Path(c));
                continue;
            }
            Transform? handler = UIInput.Raycast(centre)?.transform;
            while (handler != null && !handler.gameObject.Components.Any(x => x is IUIEventTarget && x.isActiveAndEnabled)) handler = handler.parent;
            if (handler == c.transform) found.Add(Path(c));
        }
        return found;
    }

    // Rows of a list share their names: the place among the siblings tells them apart.
    private static string Path(Component c)
    {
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
        Frame(40);
        Assert.True(window.activeInHierarchy, $"{window.name} closed; on top: {ClosePopup.Top()?.popup?.name}");
        var expected = Clickable(window);
        Assert.NotEmpty(expected);
        Assert.NotNull(UIFocus.current);

        var start = UIFocus.current!;
        var visited = new List<string> { Path(start) };
        for (int i = 0; i < 500; i++)
        {
            Key(KeyboardKey.Tab);
            var now = UIFocus.current!;
            Assert.True(Under(now.transform, window.transform), $"{Path(now)} lies outside {window.name}");
            if (now == start) break;
            visited.Add(Path(now));
        }
        Assert.Equal(visited.Count, visited.Distinct().Count());
        Assert.Equal(expected.Order(), visited.Order());

        // Shift+Tab goes back the same way.
        Key(KeyboardKey.Tab, shift: true);
        Assert.Equal(visited[^1], Path(UIFocus.current!));
    }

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
        foreach (var k in new[] { KeyboardKey.Right, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Left, KeyboardKey.Left, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down })
        {
            Key(k);
            seen.Add(BallOf(UIFocus.current));
        }
        // Right, down, left to the edge (where it stays), up two rows, right to the other edge, down to the bottom row and past it to the random unlock.
        Assert.Equal([6, 10, 9, 8, 8, 4, 0, 1, 2, 3, 3, 7, 11, 15, -1], seen);
        Assert.Equal("BtnRandomUnlock", Focused);
        Key(KeyboardKey.Up);
        Assert.InRange(BallOf(UIFocus.current), 12, 15);
    }

    [Fact]
    public void Arrows_on_the_selection_screen_keep_to_its_rows_though_play_touches_the_row_above_it()
    {
        Assert.Equal("BtnStart", Focused);
        var seen = new List<string?>();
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
        int money = rvc.currency;
        // Tab from the shop's first control to ball 1, then Enter opens its dialog and Enter again confirms.
        Shop(0);
        Frame(30);
        for (int i = 0; i < 30 && BallOf(UIFocus.current) != 1; i++) Key(KeyboardKey.Tab);
        Assert.Equal(1, BallOf(UIFocus.current));
        Key(KeyboardKey.Enter);
        Frame(30);
        Assert.True(rvc.shopLockDialogUI!.activeInHierarchy);
        Assert.Equal("BtnMain", Focused);
        Key(KeyboardKey.Enter);
        Frame(5);
        Assert.False(rvc.shopLockDialogUI.activeInHierarchy);
        Assert.Equal((1, money - 1000), (PlayerPrefs.GetInt("lockitem_3001"), rvc.currency));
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
        Assert.Equal(before - 2f * slider.keyStep, slider.value, 4);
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
        var dir = Zelto_MazeSolver.SolveFrom(level, ball.ballPos.x, ball.ballPos.y)![0];
        var end = ball.ballPos;
        while (level.IsNotThisState(end.x + dir.x, end.y + dir.y, Zelto_CellState.Wall, false)) end = new Vec2(end.x + dir.x, end.y + dir.y);
        Assert.NotEqual(ball.ballPos, end);
        var arrow = dir == Vec2.Left ? KeyboardKey.Left : dir == Vec2.Right ? KeyboardKey.Right : dir == Vec2.Up ? KeyboardKey.Up : KeyboardKey.Down;
        Key(arrow);
        Frame(120);
        Assert.Equal(end, ball.ballPos);
        Assert.Null(UIFocus.current);
    }
}
