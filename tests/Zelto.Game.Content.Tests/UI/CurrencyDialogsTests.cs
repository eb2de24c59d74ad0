/*
 * Drives the money, reward and crystal dialogs of the running game scene through their items,
 * buttons and the Esc key. Most tests create a Game, which opens a session and installs a scripted
 * ad service, and then call Open with a dialog's name; Open makes an item that leads to that
 * dialog and returns the dialog's root. A video ends only when the test calls ads.Finish with true
 * or false, so the state between the request and its outcome can be checked. The controllers and
 * the ad script are reached through static members, which is why the ad script is reset around
 * each session.
 */
using Tov;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>The currency dialogs in the game scene: where they lie, what their buttons do, Esc, the swipes behind them.</summary>
public class CurrencyDialogsTests
{
    private sealed class Game : IDisposable
    {
        public readonly GameSession s;
        public readonly ScriptedAdMob ads;

        /// <summary>
        /// The order matters: old ad state is cleared first, the level is stored before the scene
        /// opens so that the game starts with it, and the ad script is installed once the scene
        /// stands.
        /// </summary>
        public Game(SystemLanguage language = SystemLanguage.English, int level = 3)
        {
            ScriptedAdMob.Reset();
            s = new GameSession(seed: 29, language: language);
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
            s.Open();
            ads = ScriptedAdMob.Install();
        }

        public RewardedVideoController Rvc => RewardedVideoController.Instance!;

        public CustomCurrencyController Ccc => CustomCurrencyController.Instance!;

        public void Dispose()
        {
            // The session ends before the reset, so the scene does not lose its ad service while
            // it is still running.
            s.Dispose();
            ScriptedAdMob.Reset();
        }

        /// <summary>
        /// The component is added to an inactive object, so its Awake and OnEnable wait until
        /// configure has set the fields. The step after activation lets Start run before the item
        /// is used.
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
        /// Single throws if the name is missing or occurs twice, so a button name has to be unique
        /// within its dialog.
        /// </summary>
        public static UIButton Button(GameObject dialog, string name) =>
            dialog.SelfAndDescendants().Single(o => o.name == name).GetComponent<UIButton>()!;

        public void Esc() => s.host.PressKey(KeyCode.Escape);

        public void EnterHouse()
        {
            s.Click("BtnStart");
            // Waits for the state instead of a set number of frames; 600 is only the limit after
            // which the wait fails.
            s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the house");
        }

        /// <summary>Opens one dialog the way the game does, through an item that asks for it.</summary>
        public GameObject Open(string dialog)
        {
            // Locks and timed rewards paid in money show their dialogs on this controller, the
            // crystal items on the next one.
            var rvc = Rvc;
            var ccc = Ccc;
            switch (dialog)
            {
                case "simple lock":
                    Item<LockItem>(i => { i.typeLock = TypeOfLock.Simple; i.itemIndex = 5; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
                    return rvc.simpleLockDialogUI!;
                case "shop lock":
                    // Lifts the balance above the price of 2500; with less money the same call
                    // would lead to the "no money" dialog.
                    rvc.AddCurrency(5000, false);
                    Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 6; i.price = 2500; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
                    return rvc.shopLockDialogUI!;
                case "no money":
                    // The price is far above the balance, and that alone turns the purchase into
                    // the "no money" dialog.
                    Item<LockItem>(i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 7; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
                    return rvc.noMoneyDialogUI!;
                case "video reward":
                    // The reward type picks the dialog: Video leads to rewardDialogUI, and Free in
                    // the next case to rewardDialogUIFree.
                    Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Video; i.available = true; }).ShowUserDialog();
                    return rvc.rewardDialogUI!;
                case "free reward":
                    Item<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Free; i.available = true; }).ShowUserDialog();
                    return rvc.rewardDialogUIFree!;
                case "crystal reward":
                    Item<CustomCurrencyTBI>(i => { i.rewardType = TypeOfReward.Video; i.available = true; }).ShowUserDialog();
                    return ccc.rewardDialogUI!;
                case "buy for crystals":
                    // 300 crystals cover the price of 120. They are added on each call, so a test
                    // that opens this dialog twice has to count them twice.
                    CustomCurrencyData.Instance!.AddCustomCurrency(300, false);
                    Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 120; i.itemIndex = 8; i.lockOnStart = true; i.useGlobalLock = false; i.localLockUI = new GameObject("Lock"); }).ShowLockDialog();
                    return ccc.buyDialogUI!;
                case "too few crystals":
                    Item<CustomCurrencyLI>(i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 999999; i.useGlobalLock = false; }).ShowLockDialog();
                    return ccc.noCrystalsDialogUI!;
                default:
                    throw new ArgumentException(dialog);
            }
        }
    }

    /// <summary>
    /// These names must match the cases in Open, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Dialogs => new()
    {
        "simple lock", "shop lock", "no money", "video reward", "free reward", "crystal reward", "buy for crystals", "too few crystals",
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_shows_over_the_game_with_its_controls_inside_the_screen_and_clear_of_the_banner_band(string dialog)
    {
        using var g = new Game();
        var root = g.Open(dialog);
        // Gives the dialog time to finish appearing, so that the rectangles below are the ones a
        // player sees.
        g.s.host.Step(30);
        Assert.True(root.activeInHierarchy, dialog + " did not open");
        // The UI layer has its origin in the centre: the bottom edge is at minus half the height,
        // and the band rises from there by the banner's height.
        float bandTop = -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight;
        // Collects visible buttons and texts. Each of these objects must also carry a widget,
        // whose rectangle is used below.
        var controls = root.SelfAndDescendants()
            .Where(o => o.activeInHierarchy && (o.GetComponent<UIButton>() != null || o.GetComponent<UILabel>() != null))
            .Select(o => o.GetComponent<UIWidget>()!).ToList();
        // A dialog without a visible button would otherwise pass the loops without having been
        // tested.
        Assert.Contains(controls, w => w.GetComponent<UIButton>() != null);
        foreach (var w in controls)
        {
            var r = w.worldRect;
            Assert.True(r.yMin >= bandTop, $"{w.gameObject.name} of the {dialog} dialog reaches into the banner band: {r}");
            Assert.True(r.xMin >= -UIRoot.virtualWidth * 0.5f && r.xMax <= UIRoot.virtualWidth * 0.5f && r.yMax <= UIRoot.virtualHeight * 0.5f,
                $"{w.gameObject.name} of the {dialog} dialog leaves the screen: {r}");
        }
        // No button covers a text or another button (a button's own caption aside).
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var a = controls[i].transform;
                var b = controls[j].transform;
                // A caption inside its button, or two parts of one button, overlap by design.
                if (Within(a, b) || Within(b, a) || SameButton(a, b)) continue;
                // Two texts may overlap here; a pair counts only if at least one of them is a
                // button.
                if (a.gameObject.GetComponent<UIButton>() == null && b.gameObject.GetComponent<UIButton>() == null) continue;
                Assert.False(controls[i].worldRect.Overlaps(controls[j].worldRect), $"{a.name} and {b.name} of the {dialog} dialog overlap");
            }
        // Drawn over everything of the game's own screens, the pause overlay included.
        Assert.True(root.GetComponent<UIPanel>()!.depth > PauseWindow.Depth);
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        // Starts at the parent, so a transform does not count as being within itself.
        for (var p = t.parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool SameButton(Transform a, Transform b)
    {
        // The search begins at the object itself, so a button is its own owner and its caption has
        // the same one.
        static UIButton? Owner(Transform t) => t.gameObject.GetComponentInParent<UIButton>();
        // Two texts outside any button both have a null owner; without the null test they would
        // pass as parts of one button.
        return Owner(a) != null && Owner(a) == Owner(b);
    }

    /// <summary>
    /// The two prices are those Open gives its items, while the rewards come from the scene. A
    /// money price is shown with a minus sign, a crystal price without a sign.
    /// </summary>
    [Theory]
    [InlineData("video reward", "+2000")]
    [InlineData("free reward", "+500")]
    [InlineData("crystal reward", "+100")]
    [InlineData("shop lock", "-2500")]
    [InlineData("buy for crystals", "120")]
    public void The_amount_pill_shows_the_reward_or_the_price_of_the_scene(string dialog, string amount)
    {
        using var g = new Game();
        var root = g.Open(dialog);
        var label = root.SelfAndDescendants().Single(o => o.name == "Amount").GetComponent<UILabel>()!;
        Assert.Equal(amount, label.text);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Esc_closes_each_dialog_and_the_next_esc_pauses_as_before(string dialog)
    {
        using var g = new Game();
        // Esc pauses only in the house; on the selection screen it would ask whether to quit.
        g.EnterHouse();
        var root = g.Open(dialog);
        Assert.True(root.activeSelf);
        g.Esc();
        Assert.False(root.activeSelf);
        // The first Esc is used up by the dialog. If it also reached the pause controller, the
        // game would be paused here.
        Assert.False(g.s.Mc.pauseController!.isPaused);
        g.Esc();
        Assert.True(g.s.Mc.pauseController!.isPaused);
        // Closing releases the item of a video unlock and of a crystal purchase, as their close buttons do.
        if (dialog == "simple lock") Assert.Null(g.Rvc.currentLockItem);
        if (dialog == "buy for crystals") Assert.Null(g.Ccc.currentLI);
    }

    [Fact]
    public void Esc_closes_the_dialog_opened_last_first()
    {
        using var g = new Game();
        var reward = g.Open("video reward");
        // The two dialogs belong to different controllers, so the order of closing has to hold
        // across both.
        var noCrystals = g.Open("too few crystals");
        g.Esc();
        Assert.Equal((true, false), (reward.activeSelf, noCrystals.activeSelf));
        g.Esc();
        Assert.False(reward.activeSelf);
        Assert.Null(g.Rvc.currentTimeBasedItem);
        // With no dialog left, Esc on the selection screen asks whether to quit.
        g.Esc();
        Assert.True(g.s.Mc.pauseController!.quitDialog!.activeSelf);
    }

    [Fact]
    public void The_video_reward_dialog_s_watch_button_asks_for_a_video_and_the_reward_is_paid_once_when_it_is_shown()
    {
        using var g = new Game();
        var dialog = g.Open("video reward");
        // Read after Open, so that the difference below is the reward alone.
        int before = g.Rvc.currency;
        Assert.Equal(2000, g.Rvc.videoRewardAmount);
        Assert.Equal("+2000", g.Rvc.rewardAmountLabel!.text);
        Game.Button(dialog, "BtnMain").Click();
        Assert.Equal(1, g.ads.requests);
        // The click only asks for the video; the dialog waits for the outcome before it pays and
        // closes.
        Assert.True(dialog.activeSelf);
        g.ads.Finish(true);
        Assert.Equal(before + g.Rvc.videoRewardAmount, g.Rvc.currency);
        Assert.False(dialog.activeSelf);
        // A second video is shown with no reward waiting. It must pay nothing, which proves that
        // the first payment released the item.
        g.Rvc.ShowVideoBanner();
        g.ads.Finish(true);
        Assert.Equal(before + g.Rvc.videoRewardAmount, g.Rvc.currency);
    }

    [Theory]
    [InlineData("simple lock")]
    [InlineData("video reward")]
    [InlineData("crystal reward")]
    public void A_video_not_shown_pays_nothing(string dialog)
    {
        using var g = new Game();
        var root = g.Open(dialog);
        // Both balances are noted, since a payment into the wrong one would be just as wrong.
        int money = g.Rvc.currency, crystals = CustomCurrencyData.Instance!.currentValue;
        Game.Button(root, "BtnMain").Click();
        // False reports that the video was not shown, the outcome that must not pay or unlock.
        g.ads.Finish(false);
        g.s.host.Step();
        Assert.Equal((money, crystals), (g.Rvc.currency, CustomCurrencyData.Instance!.currentValue));
    }

    [Fact]
    public void The_buy_for_crystals_button_spends_once_and_the_close_button_releases_the_item()
    {
        using var g = new Game();
        var dialog = g.Open("buy for crystals");
        var store = CustomCurrencyData.Instance!;
        var item = g.Ccc.currentLI!;
        Game.Button(dialog, "BtnMain").Click();
        // The second click meets a purchase that is already done: 300 - 120 leaves 180, while
        // paying twice would leave 60.
        Game.Button(dialog, "BtnMain").Click();
        Assert.Equal(300 - 120, store.currentValue);
        Assert.True(item.available);
        Assert.False(dialog.activeSelf);

        var again = g.Open("buy for crystals");
        Game.Button(again, "BtnClose").Click();
        Assert.False(again.activeSelf);
        Assert.Null(g.Ccc.currentLI);
        // Opening the dialog again added another 300, and closing it without buying spent nothing:
        // 180 + 300 = 480.
        Assert.Equal(300 - 120 + 300, store.currentValue);
    }

    [Fact]
    public void With_rewarded_videos_off_the_money_controller_goes_quiet_and_crystal_purchases_still_work()
    {
        ScriptedAdMob.Reset();
        using var s = new GameSession(seed: 31);
        // Installed before Open, unlike in Game, because the money controller has to find the
        // setting when the scene starts.
        ScriptedAdMob.Install(useRewardBasedVideo: false);
        s.Open();
        var rvc = RewardedVideoController.Instance!;
        var ccc = CustomCurrencyController.Instance!;
        // The controller's whole object is switched off, so the crystal controller must not depend
        // on it being active.
        Assert.False(rvc.gameObject.activeSelf);
        Assert.True(ccc.isActiveAndEnabled);

        var store = CustomCurrencyData.Instance!;
        store.AddCustomCurrency(200, false);
        // This object is active from the start, so the fields must be set before the next step
        // lets the item start.
        var item = new GameObject("Item").AddComponent<CustomCurrencyLI>();
        item.currencyType = CurrencyType.Crystals;
        item.price = 150;
        item.useGlobalLock = false;
        item.localLockUI = new GameObject("Lock");
        s.host.Step();
        item.ShowLockDialog();
        Assert.True(ccc.buyDialogUI!.activeSelf);
        // Calls the handler of the yes answer directly; 200 - 150 leaves the 50 checked below.
        ccc.BuyDialogYes();
        Assert.Equal(50, store.currentValue);
        Assert.True(item.available);
        // No Game is disposed in this test, so the ad script is cleared by hand.
        ScriptedAdMob.Reset();
    }

    [Fact]
    public void A_dialog_closed_during_the_flight_into_the_house_leaves_the_swipes_to_the_arrival()
    {
        using var g = new Game();
        var s = g.s;
        s.Click("BtnStart");
        // The dialog must open while the camera is moving, so the test waits for the flight to
        // begin and not just for the click.
        s.host.StepUntil(() => s.Lc.isCameraMoving, 120, description: "the flight into the house starts");
        var dialog = g.Open("video reward");
        s.host.Step(5);
        Game.Button(dialog, "BtnClose").Click();
        s.host.Step();
        Assert.True(s.Lc.isCameraMoving);
        Assert.False(s.Mc.isStart);
        // Closing a dialog normally opens the swipes again, but in mid-flight that would let the
        // player move the ball before the house is reached.
        Assert.False(s.Mc.isInputOpen);
        s.host.StepUntil(() => !s.Lc.isCameraMoving, 600, description: "the flight ends");
        // Now the arrival itself has opened them, without another dialog being closed.
        Assert.True(s.Mc.isInputOpen);
    }

    [Fact]
    public void A_dialog_open_when_the_flight_arrives_keeps_the_swipes_closed_until_it_closes()
    {
        using var g = new Game();
        var s = g.s;
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Lc.isCameraMoving, 120, description: "the flight into the house starts");
        var dialog = g.Open("simple lock");
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "the flight arrives");
        // The arrival would open the swipes, but the open dialog holds them back.
        Assert.False(s.Mc.isInputOpen);
        var ball = s.Mc.ball!;
        var at = ball.ballPos;
        // Tries four directions, because a wall beside the ball could hide a swipe that got
        // through in one of them.
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow }) s.host.PressKey(key);
        s.host.Step(60);
        Assert.Equal(at, ball.ballPos);

        g.Esc();
        Assert.False(dialog.activeSelf);
        // With the flight over, closing the dialog is what opens the swipes.
        Assert.True(s.Mc.isInputOpen);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void Every_dialog_speaks_the_system_language(SystemLanguage language)
    {
        using var g = new Game(language);
        var table = LanguageTexts.Instance!;
        // Runs parallel to roots below: the title at an index belongs to the dialog at the same
        // index. BuyTitle stands twice because the money and the crystal purchase share it.
        string[] titles =
        [
            DialogTexts.UnlockTitle, DialogTexts.BuyTitle, DialogTexts.NoMoneyTitle, DialogTexts.VideoRewardTitle,
            DialogTexts.FreeRewardTitle, DialogTexts.CrystalRewardTitle, DialogTexts.BuyTitle, DialogTexts.NoCrystalsTitle,
        ];
        // The dialogs are not opened here, so their titles must be in the right language before
        // the first showing.
        var roots = new[]
        {
            g.Rvc.simpleLockDialogUI, g.Rvc.shopLockDialogUI, g.Rvc.noMoneyDialogUI, g.Rvc.rewardDialogUI,
            g.Rvc.rewardDialogUIFree, g.Ccc.rewardDialogUI, g.Ccc.buyDialogUI, g.Ccc.noCrystalsDialogUI,
        };
        for (int i = 0; i < roots.Length; i++)
        {
            var entry = table.GetTextByName(titles[i])!;
            string expected = language == SystemLanguage.Russian ? entry.russian : entry.english;
            var title = roots[i]!.SelfAndDescendants().Single(o => o.name == "Title").GetComponent<UILabel>()!;
            Assert.Equal(expected, title.text);
            // An empty entry would match an empty label and let a missing translation pass.
            Assert.NotEqual("", expected);
        }
        Assert.All(GameTexts.All(), t => Assert.False(string.IsNullOrWhiteSpace(t.english) || string.IsNullOrWhiteSpace(t.russian), t.name));
    }
}
