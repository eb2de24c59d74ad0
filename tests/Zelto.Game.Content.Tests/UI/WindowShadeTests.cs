/*
 * Drives a headless game to one window per test case, then resizes the screen and checks that
 * window against each listed size. A table maps the case name to a function that starts on the
 * selection screen, opens the window and returns its root object. The test prepares the
 * preferences, the clock and the fake services before it runs that function, because several
 * windows depend on them. The collected widget list is read as drawing order, so the first widget
 * under the root is taken as the shade. Problems are gathered over the sizes and reported
 * together.
 */
using Tov;
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// Every window that dims or hides the game does so over the whole window at every window size and shape
/// (the virtual layer is letterboxed into the window): its lowest widget, drawn before everything else of
/// the window, covers every pixel and takes the clicks at every corner, and nothing of the screens under it
/// (the HUD's labels, the selection screen's) is drawn above it.
/// </summary>
public class WindowShadeTests
{
    /// <summary>
    /// Serves as both the session's starting clock and the date in the fake HTTP answer, so the
    /// calendar sees the two agree.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Portrait, landscape, full HD, a small window, wide and very wide (32:9) screens, a tall strip.</summary>
    private static readonly (int w, int h)[] Sizes =
        [(540, 960), (1280, 720), (1920, 1080), (300, 500), (2560, 1080), (3840, 1080), (360, 2000)];

    /// <summary>
    /// Must be called from the selection screen. The windows of play need it first: Escape pressed
    /// in the house opens the pause, while on the selection screen it opens the quit question.
    /// </summary>
    private static void EnterHouse(GameSession s)
    {
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
    }

    /// <summary>
    /// Builds a bare item for the dialogs that an item raises. The object stays inactive until
    /// configure has run, so the component never becomes active with unset fields, and one frame
    /// then passes before the caller uses it.
    /// </summary>
    private static T Item<T>(GameSession s, Action<T> configure) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var item = go.AddComponent<T>();
        configure(item);
        go.SetActive(true);
        s.host.Step();
        return item;
    }

    private static void OpenBonus(GameSession s)
    {
        s.Click("BtnBonus");
        // The calendar waits for a date that the fake service delivers after two frames, so it has
        // to be given time to appear before its close button is looked for.
        s.host.Step(10);
        // The panel opens the calendar over it; it is closed to see the panel alone.
        if (GameObject.Find("BtnCloseDaily") is { } close) close.GetComponent<UIButton>()!.Click();
        s.host.Step(5);
    }

    // Each window as the game opens it, over the screen it opens over; the function returns the window's root.
    private static readonly Dictionary<string, Func<GameSession, GameObject>> Windows = new()
    {
        ["win window"] = s =>
        {
            EnterHouse(s);
            s.Mc.GameOverWin();
            s.host.StepSeconds(2.5f);
            return s.Mc.gameOverWindowWin!;
        },
        ["pause"] = s =>
        {
            EnterHouse(s);
            s.host.PressKey(KeyCode.Escape);
            return s.Mc.pauseController!.pauseWindow!;
        },
        ["quit question"] = s =>
        {
            s.host.PressKey(KeyCode.Escape);
            return s.Mc.pauseController!.quitDialog!;
        },
        ["settings over the pause"] = s =>
        {
            EnterHouse(s);
            s.host.PressKey(KeyCode.Escape);
            s.host.Step(5);
            s.Click("BtnPauseSettings");
            return GameObject.Find("SettingsWindow")!;
        },
        ["reset question"] = s =>
        {
            s.Click("BtnSettings");
            s.host.Step(5);
            s.Click("BtnResetProgress");
            return GameObject.Find("ResetConfirm")!;
        },
        ["no money dialog in play"] = s =>
        {
            EnterHouse(s);
            // The price is set out of the player's reach, so asking for the lock dialog ends in
            // the one about missing money.
            Item<LockItem>(s, i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 907; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
            return RewardedVideoController.Instance!.noMoneyDialogUI!;
        },
        ["video reward dialog"] = s =>
        {
            Item<TimeBasedItem>(s, i => { i.rewardType = TypeOfReward.Video; i.itemIndex = 911; i.available = true; }).ShowUserDialog();
            return RewardedVideoController.Instance!.rewardDialogUI!;
        },
        ["crystal dialog"] = s =>
        {
            Item<CustomCurrencyLI>(s, i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
            return CustomCurrencyController.Instance!.noCrystalsDialogUI!;
        },
        ["rating window"] = s =>
        {
            // Nothing is clicked here: the window comes up by itself, helped by the reminder
            // preference the test writes for this case name.
            s.host.StepSeconds(3f);
            return StarsRateController.Instance!.rateWindow!.gameObject;
        },
        ["promotional ad"] = s =>
        {
            var promo = CVAC.CustomVideoAdsController.Instance!.adContainer!;
            promo.SetActive(true);
            return promo;
        },
        ["bonus panel"] = s =>
        {
            OpenBonus(s);
            return GameObject.Find("BonusPanel")!;
        },
        ["piggy bank"] = s =>
        {
            // The bonus panel stays open underneath, so its widgets also have to come before this
            // window's shade in the drawing order.
            OpenBonus(s);
            s.Click("BtnOfflineCash");
            return GameObject.Find("OfflineCashWindow")!;
        },
        ["achievements"] = s =>
        {
            OpenBonus(s);
            s.Click("BtnAchievements");
            return AchieveManager.Instance!.achievementsWindow!;
        },
        ["shop"] = s =>
        {
            s.Click("BtnShop");
            return Zelto_Shop.Instance!.windowsContainer!;
        },
    };

    /// <summary>
    /// The keys alone are the test data, so a new entry in the table becomes a test case without
    /// further changes.
    /// </summary>
    public static TheoryData<string> WindowNames => new(Windows.Keys);

    [Theory]
    [MemberData(nameof(WindowNames))]
    public void The_window_s_shade_covers_the_whole_window_at_every_size_and_nothing_below_is_drawn_over_it(string name)
    {
        using var s = new GameSession(seed: 37, startUtc: Noon);
        // Written after the session exists, since that brings its own preference folder, and
        // before the scene loads and reads it.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        // The star window's reminder is due a moment after the selection screen comes up.
        if (name == "rating window") PlayerPrefs.SetFloat("RateDialogReminderLastDate", 3599f);
        s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
        s.Open();
        ScriptedAdMob.Install();
        try
        {
            var window = Windows[name](s);
            // Lets the opening settle before position, opacity and clicks are measured.
            s.host.Step(30);
            Assert.True(window.activeInHierarchy, $"the {name} did not open");

            var problems = new List<string>();
            var widgets = new List<UIWidget>();
            foreach (var (w, h) in Sizes)
            {
                Screen.width = w;
                Screen.height = h;
                s.host.Step(2);
                UIRegistry.CollectWidgets(widgets);
                // Widgets earlier in the list lie under the window and are allowed; this index
                // splits them from what is drawn later.
                int first = widgets.FindIndex(x => Within(x.transform, window.transform));
                if (first < 0)
                {
                    problems.Add($"{w}x{h}: nothing of the window is drawn");
                    // Without a shade the index is -1 and the checks below can't run, but the
                    // remaining sizes are still tried.
                    continue;
                }
                var shade = widgets[first];
                var r = shade.worldRect;
                // Both corners are compared in screen pixels. At 1280 x 720, corners at (-5,0) and
                // (1285,720) pass, while a left edge at 1 fails because a strip stays uncovered.
                var a = UIRoot.VirtualToScreen(r.min, w, h);
                var b = UIRoot.VirtualToScreen(r.max, w, h);
                if (a.X > 0f || a.Y > 0f || b.X < w || b.Y < h)
                    problems.Add($"{w}x{h}: the shade {shade.name} covers ({a.X:0},{a.Y:0})-({b.X:0},{b.Y:0}) of the window 0,0-{w},{h}");
                // A widget that isn't a sprite fails whatever its opacity, and so does a sprite at
                // exactly 0.2.
                if (shade is not UISprite { finalAlpha: > 0.2f })
                    problems.Add($"{w}x{h}: the lowest widget of the window, {shade.name}, is no visible shade");
                // A click anywhere in the window lands on the window, never on the screen under it.
                foreach (var corner in new Vector2[] { new(1f, 1f), new(w - 1f, 1f), new(1f, h - 1f), new(w - 1f, h - 1f) })
                {
                    // The points lie one pixel inside the edges, for example (539,959) at 540 x
                    // 960. Hitting nothing counts as a problem too.
                    var hit = UIInput.Raycast(UIRoot.ScreenToVirtual(corner, w, h));
                    if (hit == null || !Within(hit.transform, window.transform))
                        problems.Add($"{w}x{h}: a click at the window's pixel {corner} reaches {Describe(hit)}");
                }
                // Starts just past the shade and skips the window's own widgets, so only foreign
                // ones are reported.
                for (int i = first + 1; i < widgets.Count; i++)
                    if (!Within(widgets[i].transform, window.transform))
                        problems.Add($"{w}x{h}: {Describe(widgets[i])} {(widgets[i] is UILabel l ? $"\"{l.text}\" " : "")}is drawn over the shade");
            }
            // The message is cut to 40 distinct lines, but the verdict rests on the whole list.
            Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
        }
        finally
        {
            // Runs even when an assertion throws, so the scripted ads don't carry over into the
            // next case.
            ScriptedAdMob.Reset();
        }
    }

    /// <summary>
    /// Walks up the parents and counts the ancestor itself as within, so a shade placed directly on
    /// the window's root is accepted.
    /// </summary>
    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Gives up to four names from the widget outwards, such as "Label &lt; Button &lt; Panel &lt;
    /// Root", enough to find it in the scene.
    /// </summary>
    private static string Describe(UIWidget? w)
    {
        if (w == null) return "nothing";
        var names = new List<string>();
        for (var t = w.transform; t != null && names.Count < 4; t = t.parent) names.Add(t.name);
        return string.Join(" < ", names);
    }
}
