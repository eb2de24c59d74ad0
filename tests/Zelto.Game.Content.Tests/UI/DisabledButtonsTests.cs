/*
 * Drives whole game sessions through a fake host to check how buttons behave when their action is
 * unavailable. In the theory, Bring puts a fresh session into the named state and returns the
 * button with its window; the test then checks stillness and colours, taps through the pointer,
 * and compares stored preferences and both currencies before and after. Two further tests cover
 * the transitions: from claimable to claimed, and from too few coins to enough. Time moves only
 * when the host is stepped, so the step counts between actions are part of each scenario.
 */
using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// A button of the bonus windows and the shop that can do nothing now looks it (grey face, grey text, no
/// pulse) and, pressed with the pointer, changes nothing stored and says why in the game's language.
/// </summary>
public class DisabledButtonsTests
{
    /// <summary>
    /// Serves both as the session's start time and as the date the fake HTTP service answers with,
    /// so the clock and the server agree on which day it is.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 20, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first value must match a case label in Bring exactly, except for the random ball, which
    /// is reached through the default branch. The last is compared with a label's whole text, so
    /// punctuation counts.
    /// </summary>
    public static TheoryData<string, SystemLanguage, string> Cases() => new()
    {
        { "claimed calendar day", SystemLanguage.English, "Come back tomorrow!" },
        { "claimed calendar day", SystemLanguage.Russian, "Приходи завтра!" },
        { "empty piggy bank", SystemLanguage.English, "The bank is empty" },
        { "empty piggy bank", SystemLanguage.Russian, "Копилка пуста" },
        { "piggy bank upgrade short of coins", SystemLanguage.English, "Not enough coins" },
        { "piggy bank upgrade short of coins", SystemLanguage.Russian, "Не хватает монет" },
        { "free spin while the wheel turns", SystemLanguage.English, "The wheel is turning" },
        { "free spin while the wheel turns", SystemLanguage.Russian, "Колесо ещё крутится" },
        { "video spin with no video ready", SystemLanguage.English, "No video yet. Try again in a moment" },
        { "random ball short of coins", SystemLanguage.English, "Not enough coins" },
        { "random ball short of coins", SystemLanguage.Russian, "Не хватает монет" },
        { "chest to open after a video with no video ready", SystemLanguage.English, "No video yet. Try again in a moment" },
    };

    private static GameObject Find(GameObject root, string name) => root.SelfAndDescendants().First(o => o.name == name);

    /// <summary>
    /// Empties the purse by adding the negated balance: with 250 coins it adds -250 and leaves 0. A
    /// balance already at zero is left untouched.
    /// </summary>
    private static void Broke()
    {
        var money = RewardedVideoController.Instance!;
        if (money.currency > 0) money.AddCurrency(-money.currency, false);
    }

    /// <summary>Brings the button to its can't-act state; returns it and the window it is in.</summary>
    private static (UIButton button, GameObject window) Bring(GameSession s, string state)
    {
        // The common parent of the game's windows: they are looked up by name under it, and the
        // shop branch uses it as the place to stop climbing.
        var ui = s.Mc.selectContainer!.transform.parent!;
        switch (state)
        {
            case "claimed calendar day":
                {
                    // Must be in place before the window opens, so that a date requested on
                    // opening comes from here. The answer is set to take two frames, which the
                    // four steps below outlast.
                    s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
                    var drc = DailyRewardsController.Instance!;
                    drc.OpenRewardsWindow();
                    s.host.Step(4);
                    s.Click("BtnClaim");
                    s.host.Step(6);
                    Assert.True(drc.ClaimToday());
                    return (s.Button("BtnClaim"), drc.dailyRewardContainer!);
                }
            case "empty piggy bank":
            case "piggy bank upgrade short of coins":
                {
                    Broke();
                    var window = ui.Find("OfflineCashWindow")!.gameObject;
                    window.SetActive(true);
                    s.host.Step(2);
                    // Both piggy bank states share one setup, an open window and no coins, and
                    // differ only in the button returned.
                    return (s.Button(state == "empty piggy bank" ? "BtnTake" : "BtnUpgrade"), window);
                }
            case "free spin while the wheel turns":
            case "video spin with no video ready":
                {
                    s.Click("BtnBonus");
                    s.host.Step(2);
                    // The panel opens the calendar over the wheel; closed, it leaves the wheel in front.
                    DailyRewardsController.Instance!.CloseRewardsWindow();
                    s.host.Step();
                    s.Click("BtnSpinFree");
                    s.host.Step(2);
                    var panel = ui.Find("BonusPanel")!.gameObject;
                    // Returned only two steps after the press, with the wheel still in motion. The
                    // video state goes on instead, waiting up to 600 steps for the spin's prize to
                    // be settled.
                    if (state == "free spin while the wheel turns") return (s.Button("BtnSpinFree"), panel);
                    s.host.StepUntil(() => !Roulette.Instance!.isToGive, 600);
                    s.host.Step(2);
                    return (s.Button("BtnSpinVideo"), panel);
                }
            case "chest to open after a video with no video ready":
                {
                    // Past the first chest, which is free.
                    PlayerPrefs.SetInt(Zelto_RewardController.FirstFreeShowPrefKey, 1);
                    s.Click("BtnStart");
                    s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf);
                    s.host.StepSeconds(1.5f);
                    return (s.Button("BtnOpenChest"), s.Mc.gameOverWindowWin!);
                }
            // Any state not named above lands here, so a misspelt one would test the shop's random
            // unlock instead of failing.
            default:
                {
                    Broke();
                    s.Click("BtnShop");
                    s.host.Step(2);
                    var random = s.Button("BtnRandomUnlock");
                    // Climbs from the button to its ancestor directly under the windows' parent,
                    // which is the whole shop window, so a notice shown anywhere in it is found.
                    var window = random.transform;
                    while (window.parent != null && window.parent != ui) window = window.parent;
                    return (random, window.gameObject);
                }
        }
    }

    /// <summary>
    /// The spread between the strongest and weakest channel, not divided by brightness: any grey
    /// gives 0, and (1, 0.8, 0.2) gives 0.8.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    /// <summary>
    /// Perceived brightness with weights that add up to 1: white gives 1, and a grey of 0.5 gives
    /// 0.5, just too bright for the text check's limit.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    // Pressed and released where the player would, through the pointer, as a real click goes.
    private static void Tap(GameSession s, UIButton button)
    {
        var centre = button.GetComponent<UIWidget>()!.worldRect.center;
        var at = UIRoot.VirtualToScreen(centre);
        // Fails if something else covers the button's centre, since the tap would then never reach
        // it. The raycast takes virtual coordinates, while the contact below needs screen ones.
        Assert.Same(button.gameObject, UIInput.Raycast(centre)?.gameObject);
        s.host.Input.SetContact(0, at);
        s.host.Step();
        s.host.Input.ReleaseContact(0);
        s.host.Step();
    }

    /// <summary>
    /// Runs a frame and waits for pending writes before reading, so that two calls compare settled
    /// files rather than one caught halfway.
    /// </summary>
    private static string Disk(GameSession s)
    {
        s.host.Step();
        Assert.True(s.host.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(20)));
        return File.ReadAllText(Path.Combine(s.dataDir, "prefs.json"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_button_that_can_do_nothing_looks_grey_and_still_and_a_press_changes_nothing_and_says_why(string state, SystemLanguage language, string why)
    {
        using var s = new GameSession(seed: 61, language: language, startUtc: Noon);
        // Replaced before the game opens; the two states without a video rely on it, as Bring does
        // nothing itself to withhold one.
        s.host.Runtime.Services.Ads = new FakeMobileAds(false);
        s.Open();
        var (button, window) = Bring(s, state);
        s.host.Step(30);

        // Still: no pulse runs, and the body stays at its size over a second of real time.
        Assert.All(button.gameObject.GetComponents<PulseScale>(), p => Assert.False(p.enabled, $"the {state} button still pulses"));
        // The check above also passes for a button that has no pulse component, so the body's
        // scale is measured too.
        var body = UiKit.Body(button);
        // Six samples, because a single one could fall where a pulse's sine crosses zero and the
        // scale is 1 anyway. With the settling steps, the wheel must keep turning for over 90
        // frames before the tap.
        for (int i = 0; i < 6; i++)
        {
            s.host.Step(10);
            Assert.Equal(Vector3.One, body.localScale);
        }
        // Grey: the face and every picture on it without colour, no painted face under it, the text dark grey.
        var face = (UISprite)button.target!;
        Assert.True(Saturation(face.color) < 0.1f && face.sprite == null, $"the {state} button's face is {face.color} with {face.sprite?.name}");
        foreach (var w in body.gameObject.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled))
        {
            Assert.True(Saturation(w.color) < 0.1f, $"{w.gameObject.name} of the {state} button is {w.color}");
            if (w is UILabel l)
            {
                Assert.True(Luma(l.color) < 0.5f, $"{l.gameObject.name} of the {state} button is bright: {l.color}");
                Assert.True(l.effectStyle == UILabelEffect.None || Saturation(l.effectColor) < 0.1f, $"{l.gameObject.name}'s outline is {l.effectColor}");
            }
        }

        var wealth = (RewardedVideoController.Instance!.currency, CustomCurrencyData.Instance!.currentValue);
        // Taken after the state has settled, so that only the tap lies between the two readings.
        string before = Disk(s);
        Tap(s, button);
        Assert.Equal(before, Disk(s));
        Assert.Equal(wealth, (RewardedVideoController.Instance!.currency, CustomCurrencyData.Instance!.currentValue));
        // Read straight after the tap, because the notice hides itself after a while. Only labels
        // that are active and enabled count as said.
        var said = window.SelfAndDescendants().Select(o => o.GetComponent<UILabel>()).Where(l => l is { isActiveAndEnabled: true }).Select(l => l!.text).ToList();
        Assert.Contains(why, said);
    }

    [Fact]
    public void The_tap_that_claims_the_day_says_nothing_and_only_the_next_tap_says_to_come_back_tomorrow()
    {
        using var s = new GameSession(seed: 63, startUtc: Noon);
        s.Open();
        s.host.Runtime.Services.Http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = FakeTiming.Frames(2) };
        var drc = DailyRewardsController.Instance!;
        drc.OpenRewardsWindow();
        s.host.Step(4);
        var claim = s.Button("BtnClaim");
        var look = claim.gameObject.GetComponent<DisabledLook>()!;
        // Read before the claim, so both later checks measure against it: 100 more after the first
        // tap, and still just 100 after the second.
        int money = RewardedVideoController.Instance!.currency;
        Tap(s, claim);
        s.host.Step(6);
        Assert.Equal(money + 100, RewardedVideoController.Instance.currency);
        Assert.True(look.isBlocked);
        Assert.False(look.isNoticeShowing);
        Tap(s, claim);
        Assert.True(look.isNoticeShowing);
        Assert.Equal("Come back tomorrow!", look.noticeLabel!.text);
        Assert.Equal(money + 100, RewardedVideoController.Instance.currency);
        // It goes after a couple of seconds.
        s.host.StepSeconds(look.showSeconds + 0.1f);
        Assert.False(look.isNoticeShowing);
    }

    [Fact]
    public void Once_the_button_can_act_again_its_colours_and_pulse_come_back()
    {
        using var s = new GameSession(seed: 62);
        s.Open();
        var (button, _) = Bring(s, "random ball short of coins");
        var face = (UISprite)button.target!;
        var caption = Find(button.gameObject, "Caption").GetComponent<UILabel>()!;
        s.host.Step(2);
        // Shows that the face really had lost its colour, without which the return checked below
        // would prove nothing.
        Assert.NotEqual(UiPalette.Play, face.color);

        // Bring left the balance at zero, so this makes it exactly the price: the button must come
        // back when coins equal the cost, not only when they exceed it.
        RewardedVideoController.Instance!.AddCurrency(Zelto_Shop.Instance!.costRU, false);
        s.host.Step(2);
        Assert.Equal(UiPalette.Play, face.color);
        Assert.Equal(Color.white, caption.color);
        Assert.Equal(UiPalette.PlayEdge, caption.effectColor);
        Assert.True(button.gameObject.GetComponent<PulseScale>()!.enabled);
        // An enabled component alone does not prove motion, so the pulse is given time to move the
        // body off its resting size.
        s.host.Step(40);
        Assert.NotEqual(Vector3.One, UiKit.Body(button).localScale);
    }
}
