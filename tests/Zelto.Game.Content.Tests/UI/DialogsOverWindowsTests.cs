/*
 * Opens each window of the game, puts each dialog over it in turn, and clicks the dialog's buttons
 * with simulated pointer input. The tables drive this: Windows tells how to reach a window,
 * Dialogs how to open a dialog and what each button must have done, and OwnDialogs adds the
 * questions a window asks itself. For each button the test opens the dialog, looks for the topmost
 * widget at the button's centre, clicks there, runs the check and clears up before the next one. A
 * check returns null when things went well and otherwise a text, so one run can report several
 * problems. Two further tests buy in the shop by clicks alone and look for covered buttons in the
 * level maker.
 */
using Tov;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Maker;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// Whatever window is showing, a dialog opened over it is on top for the eye and for the hand: the widget
/// hit at the centre of each of its buttons is that button, and a click there, through the mouse's own
/// input path, does what the button says and leaves the window below as it was.
/// </summary>
public class DialogsOverWindowsTests
{
    /// <summary>
    /// Serves both as the session's start time and as the date in the web reply, so the two clocks
    /// agree.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Game : IDisposable
    {
        public readonly GameSession s;
        /// <summary>
        /// Set only after the scene has opened, so it must not be used before the constructor is
        /// done.
        /// </summary>
        public ScriptedAdMob ads = null!;

        public Game()
        {
            ScriptedAdMob.Reset();
            s = new GameSession(seed: 37, startUtc: Noon);
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
            // Put in place before Open so that requests made as the scene starts already reach it.
            // The reply comes after two frames and carries the date the calendar waits for.
            s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
            s.Open();
            ads = ScriptedAdMob.Install();
        }

        public void Dispose()
        {
            // The scene is shut down first and the static ad script is cleared after it.
            s.Dispose();
            ScriptedAdMob.Reset();
        }

        public RewardedVideoController Rvc => RewardedVideoController.Instance!;

        public CustomCurrencyData Crystals => CustomCurrencyData.Instance!;

        /// <summary>
        /// The fields are set while the object is inactive, so the item wakes up already
        /// configured; the step then lets it start.
        /// </summary>
        public T Item<T>(Action<T> configure) where T : Component, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.SetActive(false);
            var item = go.AddComponent<T>();
            configure(item);
            go.SetActive(true);
            s.host.Step();
            return item;
        }

        /// <summary>
        /// Lets windows and dialogs finish appearing, since a hit test during the motion could meet
        /// a button that is not yet in place.
        /// </summary>
        public void Settle() => s.host.Step(40);

        public void EnterHouse()
        {
            s.Click("BtnStart");
            s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
        }

        public void OpenBonus()
        {
            s.Click("BtnBonus");
            // Long enough for the two-frame web reply, after which the calendar can appear and be
            // closed below.
            s.host.Step(10);
            // The panel opens the calendar with it; the calendar stands for itself in its own row.
            if (GameObject.Find("BtnCloseDaily") is { } close) close.GetComponent<UIButton>()!.Click();
            s.host.Step(5);
        }
    }

    // Each window as the game opens it; the function returns the window's root.
    private static readonly Dictionary<string, Func<Game, GameObject>> Windows = new()
    {
        ["selection"] = g => g.s.Mc.selectContainer!,
        ["shop balls"] = g => Shop(g, 0),
        ["shop skips tab"] = g => Shop(g, 1),
        ["shop secret tab"] = g => Shop(g, 2),
        ["skips page"] = g =>
        {
            g.EnterHouse();
            // With no skips left, the skip button leads to the shop's page instead of skipping the
            // level.
            g.s.Mc.skipsCount = 0;
            g.s.Click("BtnSkip");
            return Zelto_Shop.Instance!.windowsContainer!;
        },
        ["win window with chest"] = g =>
        {
            g.EnterHouse();
            g.s.Mc.GameOverWin();
            // The chest lands some time after the win; without this wait the dialogs would be
            // tried over a window that lacks its button.
            g.s.host.StepSeconds(2.5f);
            Assert.True(g.s.Mc.rewardController!.chestButton is { activeInHierarchy: true }, "the chest did not land");
            return g.s.Mc.gameOverWindowWin!;
        },
        ["bonus panel with the wheel"] = g =>
        {
            g.OpenBonus();
            return GameObject.Find("BonusPanel")!;
        },
        ["calendar"] = g =>
        {
            // Clicks the button itself, because OpenBonus would close the calendar again.
            g.s.Click("BtnBonus");
            var drc = DailyRewardsController.Instance!;
            // The calendar opens only after its date has arrived, so the test waits for the state
            // and not for a set time.
            g.s.host.StepUntil(() => drc.dailyRewardContainer is { activeInHierarchy: true }, 120, description: "the calendar has its date");
            return drc.dailyRewardContainer!;
        },
        ["achievements"] = g =>
        {
            g.OpenBonus();
            g.s.Click("BtnAchievements");
            return AchieveManager.Instance!.achievementsWindow!;
        },
        ["piggy bank"] = g =>
        {
            g.OpenBonus();
            g.s.Click("BtnOfflineCash");
            return GameObject.Find("OfflineCashWindow")!;
        },
        ["settings"] = g =>
        {
            g.s.Click("BtnSettings");
            return GameObject.Find("SettingsWindow")!;
        },
        ["pause"] = g =>
        {
            g.EnterHouse();
            g.s.host.PressKey(KeyCode.Escape);
            return g.s.Mc.pauseController!.pauseWindow!;
        },
    };

    private static GameObject Shop(Game g, int page)
    {
        // The shop is entered by its button, and the page is then chosen directly: 0 for the
        // balls, 1 for the skips, 2 for the secret tab.
        g.s.Click("BtnShop");
        g.s.host.Step(5);
        Zelto_Shop.Instance!.OpenWindow(page, true);
        return Zelto_Shop.Instance.windowsContainer!;
    }

    // A dialog: how to open it over whatever is shown, and what each of its buttons must have done after a click.
    private sealed record Dialog(string Name, Func<Game, GameObject> Open, (string button, Func<Game, GameObject, string?> done)[] Buttons);

    /// <summary>
    /// Null means success; a text says what went wrong, as in the other checks.
    /// </summary>
    private static string? Closed(Game g, GameObject dialog) => dialog.activeInHierarchy ? "the dialog is still open" : null;

    private static string? AskedForVideo(Game g, GameObject dialog)
    {
        // Exactly one request is right, counted from the zero set before each button. Two would
        // mean that one click was handled twice.
        if (g.ads.requests != 1) return $"{g.ads.requests} video requests";
        // The video ends as not shown, so nothing is paid, and the dialog must close all the same.
        g.ads.Finish(false);
        g.s.host.Step();
        return Closed(g, dialog);
    }

    private static readonly Dialog[] Dialogs =
    [
        new("simple lock", g =>
        {
            // The items use indexes from 905 up, a different one for each, because a bought or
            // unlocked item is stored under its index, as in lockitem_906.
            g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Simple; i.itemIndex = 905; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
            return g.Rvc.simpleLockDialogUI!;
        }, [("BtnMain", AskedForVideo), ("BtnClose", Closed)]),
        new("shop lock", g =>
        {
            // Makes the price of 2500 affordable; otherwise the "no money" dialog would open
            // instead.
            g.Rvc.AddCurrency(5000, false);
            g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 906; i.price = 2500; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
            return g.Rvc.shopLockDialogUI!;
        }, [("BtnMain", (g, d) => PlayerPrefs.GetInt("lockitem_906") == 1 ? Closed(g, d) : $"the item was not bought (money {g.Rvc.currency}, dialog open {d.activeInHierarchy})"), ("BtnClose", Closed)]),
        new("no money", g =>
        {
            // Nobody in this test has that much money, so the purchase ends in the "no money"
            // dialog.
            g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 907; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
            return g.Rvc.noMoneyDialogUI!;
        }, [("BtnMain", Closed)]),
        new("video reward", g =>
        {
            g.Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Video; i.itemIndex = 911; i.available = true; }).ShowUserDialog();
            return g.Rvc.rewardDialogUI!;
        }, [("BtnMain", AskedForVideo), ("BtnClose", Closed)]),
        new("free reward", g =>
        {
            g.Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Free; i.itemIndex = 912; i.available = true; }).ShowUserDialog();
            return g.Rvc.rewardDialogUIFree!;
        }, [("BtnMain", Closed)]),
        new("crystal reward", g =>
        {
            // For the main button only the request is counted and the video is left without an
            // outcome; CloseEverythingOver closes the dialog if it is still open.
            g.Item<CustomCurrencyTBI>(i => { i.rewardType = TypeOfReward.Video; i.itemIndex = 913; i.available = true; }).ShowUserDialog();
            return CustomCurrencyController.Instance!.rewardDialogUI!;
        }, [("BtnMain", (g, d) => g.ads.requests == 1 ? null : $"{g.ads.requests} video requests"), ("BtnClose", Closed)]),
        new("buy for crystals", g =>
        {
            // Added at each opening, so the price of 120 is covered for both of the dialog's
            // buttons.
            g.Crystals.AddCustomCurrency(300, false);
            g.Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 120; i.itemIndex = 908; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
            return CustomCurrencyController.Instance!.buyDialogUI!;
        }, [("BtnMain", (g, d) => PlayerPrefs.GetInt("lockitem_908") == 1 ? Closed(g, d) : "the item was not bought"), ("BtnClose", Closed)]),
        new("too few crystals", g =>
        {
            g.Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
            return CustomCurrencyController.Instance!.noCrystalsDialogUI!;
        }, [("BtnMain", Closed)]),
    ];

    // The windows' own questions, over the windows that ask them.
    private static readonly Dictionary<string, Dialog[]> OwnDialogs = new()
    {
        ["selection"] =
        [
            new("quit question", g =>
            {
                // Esc on the selection screen raises this question, and only its No is clicked, so
                // the session goes on.
                g.s.host.PressKey(KeyCode.Escape);
                return g.s.Mc.pauseController!.quitDialog!;
            }, [("BtnQuitNo", Closed)]),
        ],
        ["settings"] =
        [
            new("reset question", g =>
            {
                // Only No is clicked, so the progress stays as it is for the dialogs that follow.
                g.s.Click("BtnResetProgress");
                return GameObject.Find("ResetConfirm")!;
            }, [("BtnResetNo", Closed)]),
        ],
    };

    /// <summary>
    /// Only the names are handed over and the test looks up the opener; a new entry in Windows
    /// becomes a test row without further work.
    /// </summary>
    public static TheoryData<string> WindowNames => new(Windows.Keys);

    [Theory]
    [MemberData(nameof(WindowNames))]
    public void Every_dialog_over_the_window_is_on_top_and_a_click_on_each_of_its_buttons_does_what_it_says(string windowName)
    {
        using var g = new Game();
        var window = Windows[windowName](g);
        g.Settle();
        Assert.True(window.activeInHierarchy, $"the {windowName} did not open");

        // Problems are collected and asserted at the end, so one covered button does not hide the
        // others.
        var problems = new List<string>();
        // Most windows have no question of their own; for them the empty default adds nothing.
        var dialogs = Dialogs.Concat(OwnDialogs.GetValueOrDefault(windowName, [])).ToList();
        foreach (var dialog in dialogs)
            foreach (var (buttonName, done) in dialog.Buttons)
            {
                // The checks expect exactly one request, so the count has to start from zero for
                // each button.
                g.ads.requests = 0;
                // The dialog is opened anew for each button, because the click before it has
                // usually closed it.
                var root = dialog.Open(g);
                g.Settle();
                string where = $"{dialog.Name} over the {windowName}, {buttonName}";
                if (!root.activeInHierarchy)
                {
                    problems.Add($"{where}: the dialog did not open");
                    continue;
                }
                var button = root.SelfAndDescendants().Single(o => o.name == buttonName && o.activeInHierarchy).GetComponent<UIButton>()!;
                var centre = button.GetComponent<UIWidget>()!.worldRect.center;
                var hit = UIInput.Raycast(centre);
                // A hit on the button's caption or icon counts as well, since Within climbs from
                // the hit widget up to the button.
                if (hit == null || !Within(hit.transform, button.transform))
                {
                    problems.Add($"{where}: the widget on top at the button's centre is {Describe(hit)}");
                    // No click was made, so the dialog is still open and would lie over the next
                    // one.
                    CloseEverythingOver(g, window);
                    continue;
                }
                PointerClick(g.s.host, centre);
                if (done(g, root) is { } wrong) problems.Add($"{where}: {wrong}");
                // A click that fell through to the window could have closed it, even if the dialog
                // did its part.
                if (!window.activeInHierarchy) problems.Add($"{where}: the click closed the {windowName} below the dialog");
                CloseEverythingOver(g, window);
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void In_the_shop_clicks_alone_buy_a_priced_ball_unlock_a_video_ball_and_buy_a_skip_pack()
    {
        using var g = new Game();
        // Covers the two purchases of 1000 each made below.
        g.Rvc.AddCurrency(5000, false);
        g.s.host.Step();
        // Read after the money was added and a frame has run; the checks below are differences
        // from these values.
        int money = g.Rvc.currency, skips = g.s.Mc.skipsCount;
        // Finds the one visible button of that name and refuses to click if something else lies on
        // top, so a covered button fails by name and not through a later check.
        void ClickOn(string name)
        {
            var target = GameSession.AllComponents<UIButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy);
            var centre = target.GetComponent<UIWidget>()!.worldRect.center;
            var hit = UIInput.Raycast(centre);
            Assert.True(hit != null && Within(hit.transform, target.transform), $"{name} is under {Describe(hit)}");
            PointerClick(g.s.host, centre);
            g.Settle();
        }
        GameObject BallLock(int index) => GameObject.Find("Zelto_balls_random_" + index)!.transform.Find("Locked")!.gameObject;

        ClickOn("BtnShop");
        // Ball 1 is bought with money: its padlock opens the purchase dialog, whose BUY pays and unlocks.
        PointerClick(g.s.host, BallLock(1).GetComponent<UIWidget>()!.worldRect.center);
        g.Settle();
        Assert.True(g.Rvc.shopLockDialogUI!.activeInHierarchy);
        ClickOn("BtnMain");
        // The lock of ball 1 is stored under 3001 and that of ball 2 under 3002, so the stored
        // keys tell which ball was opened.
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_3001"));
        Assert.Equal(money - 1000, g.Rvc.currency);
        Assert.False(BallLock(1).activeSelf);

        // Ball 2 takes one video: WATCH asks for it, and the shown video unlocks the ball.
        PointerClick(g.s.host, BallLock(2).GetComponent<UIWidget>()!.worldRect.center);
        g.Settle();
        Assert.True(g.Rvc.simpleLockDialogUI!.activeInHierarchy);
        ClickOn("BtnMain");
        // The purchase before this asked for no video, so the only request is the one from this
        // click.
        Assert.Equal(1, g.ads.requests);
        g.ads.Finish(true);
        g.s.host.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_3002"));
        Assert.False(BallLock(2).activeSelf);

        // The skip pack: its tab, its price button, BUY.
        ClickOn("Tab1");
        ClickOn("BtnBuySkips");
        Assert.True(g.Rvc.shopLockDialogUI!.activeInHierarchy);
        ClickOn("BtnMain");
        Assert.Equal(skips + 3, g.s.Mc.skipsCount);
        // Ball 1 and the skip pack cost 1000 each, and the ball unlocked by video cost nothing.
        Assert.Equal(money - 2000, g.Rvc.currency);
        // What reached the disk is what a next start reads.
        string copy = g.s.CopyOfDisk();
        try
        {
            // Reads the copied file with a store of its own, so values held only in the game's
            // memory cannot satisfy the check. It is disposed at the end of the try block, before
            // the folder is deleted.
            using var disk = new PreferenceStore(Path.Combine(copy, EngineOptions.PreferenceFileName));
            Assert.Equal((1, 1, money - 2000, skips + 3),
                (disk.GetInt("lockitem_3001"), disk.GetInt("lockitem_3002"), disk.GetInt("shopcurrency"), disk.GetInt(Zelto_MainController.SkipsCountPrefKey)));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void Every_button_of_the_level_maker_is_on_top_at_its_centre_and_takes_the_mouse()
    {
        // The session is not opened, because this test loads the level maker's scene instead of
        // the game's.
        using var s = new GameSession(seed: 38);
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(LevelMakerScene.Name);
        s.host.Step(30);
        // Buttons that are switched off or have no width cannot be hit and are left out.
        var buttons = GameSession.AllComponents<UIButton>().Where(b => b.isActiveAndEnabled && b.GetComponent<UIWidget>() is { } w && w.worldRect.width > 0f).ToList();
        // Proves that the maker's buttons were really found, as an empty list would pass the loop
        // below.
        Assert.Contains(buttons, b => b.name == "BtnGrid");
        var covered = new List<string>();
        foreach (var b in buttons)
        {
            var hit = UIInput.Raycast(b.GetComponent<UIWidget>()!.worldRect.center);
            if (hit == null || !Within(hit.transform, b.transform)) covered.Add($"{b.name} under {Describe(hit)}");
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    // Down at the point, held a few frames as a player's click is, then up: what the mouse does through the host.
    internal static void PointerClick(HeadlessHost host, Vector2 virtualPoint)
    {
        // Rectangles are in virtual units while the input works in screen pixels, so the point is
        // converted first.
        var px = UIRoot.VirtualToScreen(virtualPoint);
        host.Input.PointerPosition = px;
        // The mouse button and a touch contact go down together at one point, so code that reads
        // either of them sees the press.
        host.Input.SetButton(0, true);
        host.Input.SetContact(0, px);
        host.Step(4);
        host.Input.SetButton(0, false);
        host.Input.ReleaseContact(0);
        // Gives the UI frames in which to notice the release, which completes the click, and to
        // run the button's action.
        host.Step(2);
    }

    // Closes whatever dialog is still open above the window (by its own close path), leaving the window.
    private static void CloseEverythingOver(Game g, GameObject window)
    {
        // The limit of five keeps a popup that will not close from holding the test in an endless
        // loop.
        for (int i = 0; i < 5; i++)
        {
            var top = ClosePopup.Top();
            // Stops when no popup is left, when the top one is the window itself, or when the
            // window lies inside it; closing that one would take the window away.
            if (top == null || top.popup == window || Within(window.transform, top.popup!.transform)) break;
            top.OnClick();
            g.s.host.Step(2);
        }
        // Drops a lock item that a closed dialog may have left behind, so it cannot be mistaken
        // for the item of the next dialog.
        g.Rvc.ClearLockItem();
        g.s.host.Step(5);
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        // Starts at the transform itself, so a widget counts as within itself; a hit on the
        // button's own widget relies on this.
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static string Describe(UIWidget? w)
    {
        if (w == null) return "nothing";
        var names = new List<string>();
        // Lists the widget and up to three of its ancestors, innermost first, for example "Label <
        // BtnMain < Window".
        for (var t = w.transform; t != null && names.Count < 4; t = t.parent) names.Add(t.name);
        return string.Join(" < ", names);
    }
}
