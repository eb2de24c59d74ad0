/*
 * Opens the screens listed in Screens, in each language, and checks at each window size that their
 * labels fit. Cases crosses the screen names with Languages; the test starts a Game at the level
 * the screen needs, runs its open action, lets it settle and uses its shown function to prove that
 * it is up. The same running game is then resized through Screen.width and Screen.height while
 * LabelFit.Problems gathers the faults. The ads and the controllers are reached through static
 * state, so a Game has to be disposed before the next one starts.
 */
using Tov;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Maker;
using Zelto.Game.Testing;

namespace Zelto.Desktop.Tests.Texts;

/// <summary>
/// Every text the game can show, in every language, at every window size the host allows: laid out with the
/// shipped font's own metrics, each stays whole inside its button, badge, ribbon or panel with a margin (or
/// is shrunk to it by its label's overflow rule), and nothing of its window is drawn over it.
/// </summary>
public class EveryLabelFitsTests
{
    /// <summary>
    /// Serves as both the session's start and the date in the fake HTTP answers, so the game's
    /// clock and the date from the network agree.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Portrait default, landscape, full HD, and the smallest window the host lets the player make.</summary>
    public static readonly (int w, int h)[] WindowSizes = [(540, 960), (1280, 720), (1920, 1080), (180, 320)];

    /// <summary>
    /// One running game for one case, with the steps that several screens share on their way to
    /// being shown.
    /// </summary>
    internal sealed class Game : IDisposable
    {
        public readonly GameSession s;
        public readonly ScriptedAdMob ads;

        /// <summary>Frames the screen is given to settle once open (a loading screen is checked while it shows).</summary>
        public int settle = 90;

        /// <summary>
        /// The order matters: the preferences and the HTTP fake are set once the session exists but
        /// before Open, so the game starts with the wanted level and date.
        /// </summary>
        public Game(SystemLanguage language, int level, bool ratingDue)
        {
            ScriptedAdMob.Reset();
            s = new GameSession(seed: 71, language: language, startUtc: Noon);
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
            // The play time after which the rating prompt asks, already spent.
            if (ratingDue) PlayerPrefs.SetFloat("RateDialogReminderLastDate", 3599f);
            // The answer arrives two frames late, so a screen that needs the date has to wait for
            // it, as the calendar entry does.
            s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
            s.Open();
            ads = ScriptedAdMob.Install();
        }

        public void Dispose()
        {
            s.Dispose();
            ScriptedAdMob.Reset();
        }

        public RewardedVideoController Rvc => RewardedVideoController.Instance!;

        /// <summary>
        /// The object is inactive while the component is added and configured. As in Unity, the
        /// component wakes only at SetActive(true) and then finds its fields, such as lockOnStart,
        /// already set. The step gives it a frame before the caller asks for its dialog.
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
        /// Screens inside the house build on this. Clicking start is not enough: the camera has to
        /// arrive first, and the wait fails if that takes more than 900 steps.
        /// </summary>
        public void EnterHouse()
        {
            s.Click("BtnStart");
            s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
        }

        public void OpenBonus()
        {
            s.Click("BtnBonus");
            s.host.Step(10);
            // The daily window may open over the bonus panel. It is closed if its button is found;
            // otherwise the panel is already free.
            if (GameObject.Find("BtnCloseDaily") is { } close) close.GetComponent<UIButton>()!.Click();
            s.host.Step(5);
        }

        /// <summary>
        /// The button opens the shop, then OpenWindow turns to the wanted page: 0 for balls, 1 for
        /// skips, 2 for the secret tab.
        /// </summary>
        public void Shop(int page)
        {
            s.Click("BtnShop");
            s.host.Step(5);
            Zelto_Shop.Instance!.OpenWindow(page, true);
        }
    }

    // Each screen as the game shows it: the player level it needs (1: the tutorial's first maze), the object
    // that is up once it shows, and how to open it.
    private static readonly Dictionary<string, (int level, Func<Game, GameObject?> shown, Action<Game> open)> Screens = new()
    {
        ["selection"] = (3, g => g.s.Mc.selectContainer, g => { }
        ),
        ["quit question"] = (3, g => g.s.Mc.pauseController!.quitDialog, g => g.s.host.PressKey(KeyCode.Escape)),
        ["settings"] = (3, g => GameObject.Find("SettingsWindow"), g => g.s.Click("BtnSettings")),
        ["reset question"] = (3, g => GameObject.Find("ResetConfirm"), g =>
        {
            g.s.Click("BtnSettings");
            g.s.host.Step(20);
            g.s.Click("BtnResetProgress");
        }
        ),
        ["shop balls"] = (3, g => Zelto_Shop.Instance!.windowsContainer, g => g.Shop(0)),
        ["shop skips tab"] = (3, g => Zelto_Shop.Instance!.windowsContainer, g => g.Shop(1)),
        ["shop secret tab"] = (3, g => Zelto_Shop.Instance!.windowsContainer, g => g.Shop(2)),
        ["skips page"] = (3, g => Zelto_Shop.Instance!.windowsContainer, g =>
        {
            g.EnterHouse();
            // With no skips left, the skip button has to lead to the shop, whose container is what
            // the shown function looks at.
            g.s.Mc.skipsCount = 0;
            g.s.Click("BtnSkip");
        }
        ),
        ["tutorial"] = (1, g => g.s.Mc.tutorialController is { isTutorialActive: true } ? g.s.Mc.gameContainer : null, g => g.EnterHouse()),
        ["game hud"] = (3, g => GameObject.Find("BtnHint"), g => g.EnterHouse()),
        ["hint with no way"] = (3, g => GameObject.Find("HintNoWay"), g =>
        {
            g.EnterHouse();
            // The message is switched on directly, so this entry covers its layout and not the
            // situation that brings it up in play.
            GameObject.Find("HintContainer")!.GetComponent<Zelto_Hint>()!.noWay!.SetActive(true);
        }
        ),
        ["pause"] = (3, g => g.s.Mc.pauseController!.pauseWindow, g =>
        {
            g.EnterHouse();
            g.s.host.PressKey(KeyCode.Escape);
        }
        ),
        ["win window with chest"] = (3, g => g.s.Mc.rewardController!.chestButton is { activeInHierarchy: true } ? g.s.Mc.gameOverWindowWin : null, g =>
        {
            g.EnterHouse();
            // The win is declared without playing the maze. The shown function also wants the
            // chest button active, so a win window without the chest fails the case.
            g.s.Mc.GameOverWin();
            g.s.host.StepSeconds(2.5f);
        }
        ),
        ["bonus panel with the wheel"] = (3, g => GameObject.Find("BonusPanel"), g => g.OpenBonus()),
        ["wheel prize"] = (3, g => GameObject.Find("PrizePopup"), g =>
        {
            g.OpenBonus();
            g.s.Click("BtnSpinFree");
            // Gives the wheel time to stop and the prize window time to appear.
            g.s.host.StepSeconds(8f);
        }
        ),
        ["calendar"] = (3, g => DailyRewardsController.Instance!.dailyRewardContainer, g =>
        {
            g.s.Click("BtnBonus");
            var drc = DailyRewardsController.Instance!;
            // OpenBonus is not used here because it would close this very window. The calendar
            // appears after the delayed HTTP answer, hence the wait of up to 120 steps.
            g.s.host.StepUntil(() => drc.dailyRewardContainer is { activeInHierarchy: true }, 120, description: "the calendar has its date");
        }
        ),
        ["achievements"] = (3, g => AchieveManager.Instance!.achievementsWindow, g =>
        {
            g.OpenBonus();
            g.s.Click("BtnAchievements");
        }
        ),
        ["piggy bank"] = (3, g => GameObject.Find("OfflineCashWindow"), g =>
        {
            g.OpenBonus();
            g.s.Click("BtnOfflineCash");
        }
        ),
        ["rating prompt"] = (3, g => StarsRateController.Instance!.rateWindow?.gameObject, g => g.s.host.StepSeconds(3f)),
        ["loading screen"] = (3, g => LoadingScreen.Instance!.loadingScreen, g =>
        {
            SceneManager.LoadScene(Game1Scene.Name);
            // Stops at the first step on which the loading screen is up. Further steps could
            // finish the load and take it away, so settle becomes 0 and the test stops stepping.
            g.s.host.StepUntil(() => LoadingScreen.Instance?.loadingScreen?.activeInHierarchy == true, 30);
            g.settle = 0;
        }
        ),
        ["simple lock dialog"] = (3, g => g.Rvc.simpleLockDialogUI, g => g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Simple; i.itemIndex = 905; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog()),
        ["shop lock dialog"] = (3, g => g.Rvc.shopLockDialogUI, g =>
        {
            // The balance selects the dialog: 5000 covers the price of 2500, so the purchase is
            // offered. The no money entry adds nothing and asks 999999.
            g.Rvc.AddCurrency(5000, false);
            g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 906; i.price = 2500; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
        }
        ),
        ["no money dialog"] = (3, g => g.Rvc.noMoneyDialogUI, g => g.Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 907; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog()),
        ["video reward dialog"] = (3, g => g.Rvc.rewardDialogUI, g => g.Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Video; i.itemIndex = 911; i.available = true; }).ShowUserDialog()),
        ["free reward dialog"] = (3, g => g.Rvc.rewardDialogUIFree, g => g.Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Free; i.itemIndex = 912; i.available = true; }).ShowUserDialog()),
        ["crystal reward dialog"] = (3, g => CustomCurrencyController.Instance!.rewardDialogUI, g => g.Item<CustomCurrencyTBI>(i => { i.rewardType = TypeOfReward.Video; i.itemIndex = 913; i.available = true; }).ShowUserDialog()),
        ["buy for crystals dialog"] = (3, g => CustomCurrencyController.Instance!.buyDialogUI, g =>
        {
            // The same choice in crystals: 300 cover the price of 120, while the entry after this
            // one asks 999999.
            CustomCurrencyData.Instance!.AddCustomCurrency(300, false);
            g.Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 120; i.itemIndex = 908; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
        }
        ),
        ["too few crystals dialog"] = (3, g => CustomCurrencyController.Instance!.noCrystalsDialogUI, g => g.Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog()),
        ["level maker"] = (3, g => GameObject.Find("BtnGrid"), g =>
        {
            // The scenes are registered first so that the level maker can be loaded by name; the
            // steps let it build before BtnGrid is looked up.
            SceneCatalog.RegisterAll();
            SceneManager.LoadScene(LevelMakerScene.Name);
            g.s.host.Step(30);
        }
        ),
    };

    /// <summary>Each of the game's languages, reached the way a player's device picks it.</summary>
    public static readonly SystemLanguage[] Languages = [SystemLanguage.English, SystemLanguage.Russian, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Portuguese];

    /// <summary>
    /// Only the screen's name is passed, and the test looks up its functions in Screens. A new
    /// entry there becomes six cases, one per language, without a change here.
    /// </summary>
    public static TheoryData<string, SystemLanguage> Cases()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var screen in Screens.Keys)
            foreach (var language in Languages) data.Add(screen, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box_with_a_margin_and_nothing_covers_it_at_every_window_size(string screen, SystemLanguage language)
    {
        // Declared before the game, so it is in place while labels are laid out and, as using
        // declarations are undone in reverse order, outlives the game.
        using var font = new ShippedFontMeasure();
        var (level, shown, open) = Screens[screen];
        // Only the rating prompt's own case starts with the play time spent; on other screens a
        // prompt that is due could get in the way.
        using var g = new Game(language, level, ratingDue: screen == "rating prompt");
        open(g);
        // Windows pop in and counters roll: what is checked is the settled screen.
        if (g.settle > 0) g.s.host.Step(g.settle);
        // The pattern rejects null as well as an inactive object, so a screen that was never built
        // fails here instead of being checked empty.
        Assert.True(shown(g) is { activeInHierarchy: true }, $"the {screen} did not show");
        var problems = new List<string>();
        int labels = 0;
        foreach (var (w, h) in WindowSizes)
        {
            Screen.width = w;
            Screen.height = h;
            // Gives the layout a few frames to follow the new size. The loading screen is measured
            // without them, as its settle is 0.
            if (g.settle > 0) g.s.host.Step(3);
            labels += GameSession.AllComponents<UILabel>().Count(l => l.isActiveAndEnabled && !string.IsNullOrWhiteSpace(l.text));
            problems.AddRange(LabelFit.Problems($"{screen} {language} {w}x{h}", w, h));
        }
        // Guards against an empty pass: with no visible text at any size there would be no
        // problems to report either.
        Assert.True(labels > 0, $"nothing to read on the {screen}");
        // The faults of all sizes are reported together, so one failing run shows the whole
        // picture for this screen and language.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
