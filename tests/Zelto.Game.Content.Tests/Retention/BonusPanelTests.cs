/*
 * Checks the bonus panel in two settings: inside the full game scene, where opening, closing,
 * music and the wheel's payment are followed, and in the roulette preview scene, where the panel's
 * entries are tried with and without their hooks. xUnit makes a new instance of the class for each
 * test, so the constructors give every test its own scene and Dispose ends it. In the game tests
 * OpenPanel must come before SpinFree, as the spin button sits on the panel.
 * Roulette.Instance.isToGive marks a turning wheel, and the tests wait for it to fall before they
 * look at the result.
 */
using System.Globalization;
using Tov;
using Zelto.DevTools;
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Roulette;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.Retention;

/// <summary>The bonus panel in the game scene: its button beside SHOP, the wheel it holds, and how it opens and closes.</summary>
public sealed class BonusPanelTests : IDisposable
{
    private readonly GameSession s = new(seed: 91);

    public BonusPanelTests() => s.Open();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Looked up from the parent by name because this also finds the panel while it is inactive,
    /// which the closed-panel checks need.
    /// </summary>
    private GameObject Panel => s.Mc.selectContainer!.transform.parent!.Find("BonusPanel")!.gameObject;

    private AudioSource Music => s.Mc.soundController!.music!;

    private void OpenPanel()
    {
        s.Click("BtnBonus");
        s.host.Step(2);
        Assert.True(Panel.activeSelf);
    }

    /// <summary>
    /// Needs an open panel. It returns with the wheel still turning, so a caller that wants the
    /// result must wait for isToGive to become false.
    /// </summary>
    private void SpinFree()
    {
        s.Click("BtnSpinFree");
        s.host.Step();
        Assert.True(Roulette.Instance!.isToGive);
    }

    [Fact]
    public void The_bonus_button_shares_the_shop_row_and_covers_nothing_else_on_the_selection_screen()
    {
        var select = s.Mc.selectContainer!;
        var bonus = s.Button("BtnBonus").GetComponent<UIWidget>()!.worldRect;
        var shop = s.Button("BtnShop").GetComponent<UIWidget>()!.worldRect;
        Assert.Equal(shop.center.Y, bonus.center.Y, 1);
        // The virtual layer has its origin at the centre, so a positive left edge and a negative
        // right edge put the two buttons on opposite sides of the middle.
        Assert.True(bonus.xMin > 0f && shop.xMax < 0f, $"bonus {bonus}, shop {shop}: not on either side of the level");
        // The screen's bottom is at minus half the virtual height; adding the banner's height
        // gives the top of its band.
        float bandTop = -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight;
        Assert.True(bonus.yMin > bandTop, $"the button reaches into the banner band: {bonus}");
        // Nothing else of the selection screen that shows (the strip's pictures, PLAY, the level caption, the counters) is under it.
        var own = s.Button("BtnBonus").gameObject.SelfAndDescendants().ToHashSet();
        // Widgets as wide as the screen are left out, since a full-width backdrop overlaps the
        // button wherever it stands; so are widgets of no width. The names are collected so that a
        // failure tells what is covered.
        var others = select.SelfAndDescendants()
            .Where(o => o.activeInHierarchy && !own.Contains(o))
            .SelectMany(o => o.GetComponents<UIWidget>())
            .Where(w => w.worldRect.width > 0f && w.worldRect.width < UIRoot.virtualWidth)
            .Where(w => w.worldRect.Overlaps(bonus))
            .Select(w => w.gameObject.name).ToList();
        Assert.True(others.Count == 0, "under the bonus button: " + string.Join(", ", others));
    }

    [Fact]
    public void The_button_opens_the_panel_over_the_selection_screen_and_pauses_the_music_until_it_is_closed()
    {
        Assert.False(Panel.activeSelf);
        Assert.True(Music.isPlaying);
        OpenPanel();
        // Paused, not stopped: the same clip must go on after closing, which is why it is
        // remembered here.
        Assert.True(Music.isPaused);
        var clip = Music.clip;

        s.Click("BtnCloseBonus");
        s.host.Step();
        Assert.False(Panel.activeSelf);
        Assert.True(Music.isPlaying);
        Assert.Same(clip, Music.clip);
        Assert.True(s.Mc.selectContainer!.activeSelf);
    }

    [Fact]
    public void The_panel_stays_open_while_the_wheel_turns_by_its_close_button_and_by_Esc_and_closes_once_it_stopped()
    {
        OpenPanel();
        SpinFree();
        s.Click("BtnCloseBonus");
        s.host.Step();
        s.host.PressKey(KeyCode.Escape);
        s.host.Step();
        Assert.True(Panel.activeSelf);
        Assert.True(Music.isPaused);
        // An Esc refused by the turning wheel must not pass on to the selection screen and bring
        // up the quit dialog.
        Assert.False(s.Mc.pauseController!.quitDialog!.activeSelf);

        s.host.StepUntil(() => !Roulette.Instance!.isToGive, 600);
        s.host.PressKey(KeyCode.Escape);
        s.host.Step();
        Assert.False(Panel.activeSelf);
        Assert.True(Music.isPlaying);
    }

    [Fact]
    public void The_wheel_has_eight_prizes_round_it_each_showing_its_picture_and_amount_with_weights_of_100_in_all()
    {
        OpenPanel();
        var prizes = Roulette.Instance!.roulettePrizes;
        Assert.Equal(8, prizes.Count);
        for (int k = 0; k < 8; k++)
        {
            var p = prizes[k];
            // Eight prizes stand 45 degrees apart, each in the middle of its segment: prize 3 is
            // at 22.5 + 135 = 157.5.
            Assert.Equal(22.5f + 45f * k, p.angle, 3);
            Assert.Equal(RouletteContent.Prizes[k].quantity, p.num);
            Assert.Equal(p.num.ToString(CultureInfo.InvariantCulture), p.text!.text);
            Assert.NotNull(p.portrait!.sprite);
            Assert.Same(p.type == RewardManager.RewardType.crystals ? RoulettePictures.Crystal : RoulettePictures.Coins, p.portrait.sprite);
            Assert.NotNull(p.sound);
        }
        // With a sum of 100 each chance reads as a percentage.
        Assert.Equal(100, prizes.Sum(p => p.chance));
        // The painted face puts segment k under the prize at 22.5 + 45·k.
        for (int k = 0; k < 8; k++)
        {
            // The angle runs from the top, so the sine goes in as the first coordinate and the
            // cosine as the second: prize 0 at 22.5 degrees gives about (0.38, 0.92), just beside
            // the top.
            float a = (22.5f + 45f * k) * MathF.PI / 180f;
            Assert.Equal(k, RoulettePictures.SegmentAt(MathF.Sin(a), MathF.Cos(a), 8, true));
        }
    }

    [Fact]
    public void A_free_spin_in_the_game_pays_the_prize_the_pointer_stops_on_and_the_pop_up_shows_it()
    {
        OpenPanel();
        var wheel = Roulette.Instance!;
        // Both balances are noted before the spin, because the test does not choose the prize and
        // must accept either kind.
        int money = RewardedVideoController.Instance!.currency;
        int crystals = CustomCurrencyData.Instance!.currentValue;
        SpinFree();
        s.host.Step(2);
        // While it turns the spin button is greyed and does nothing.
        Assert.False(s.Button("BtnSpinFree").isEnabled);
        // Were this click to start a second spin, the count of spin lines in the log at the end
        // would be two.
        s.Click("BtnSpinFree");
        s.host.StepUntil(() => !wheel.isToGive, 600);
        s.host.Step(60);

        var prize = wheel.roulettePrizes[wheel.destination];
        // The wheel stands with the prize's middle under the pointer at the top.
        float stop = ((wheel.transform.localEulerAngles.Z % 360f) + 360f) % 360f;
        // Compared to one decimal place, since the stop angle comes out of an animation in
        // floating point.
        Assert.Equal(prize.angle, stop, 1);
        bool isMoney = prize.type == RewardManager.RewardType.money;
        // Only the balance of the prize's kind may move; the other is checked against its old
        // value plus zero.
        Assert.Equal(money + (isMoney ? prize.num : 0), RewardedVideoController.Instance!.currency);
        Assert.Equal(crystals + (isMoney ? 0 : prize.num), CustomCurrencyData.Instance!.currentValue);

        var popup = Panel.transform.Find("Roulette")!.Find("PrizePopup")!.gameObject;
        Assert.True(popup.activeSelf);
        // Objects without a label give null here, so the null test must come before the name is
        // read.
        var shown = popup.SelfAndDescendants().Select(o => o.GetComponent<UILabel>()).First(l => l != null && l.gameObject.name == "Amount")!;
        Assert.Equal("+" + prize.num.ToString(CultureInfo.CurrentCulture), shown.text);
        Assert.Same(prize.sprite, popup.SelfAndDescendants().Select(o => o.GetComponent<UISprite>()).First(w => w != null && w.gameObject.name == "PrizePicture")!.sprite);
        // The next spin takes the free one's place: a video spin now, offered with the cool-down.
        Assert.True(s.Button("BtnSpinVideo").isEnabled);
        Assert.Null(GameObject.Find("BtnSpinFree"));
        Assert.Equal(1, s.host.Log.Lines(LogLevel.Info).Count(l => l.StartsWith("Roulette: spin to prize", StringComparison.Ordinal)));
    }
}

/// <summary>The panel's entries open their windows through their hooks; a hook not set says so once.</summary>
public sealed class BonusPanelEntryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BonusPanelContent bonus;

    public BonusPanelEntryTests()
    {
        // This build leaves the entries' hooks unset, which the warning half of the entry test
        // relies on. The panel is opened once here, so each test starts with it showing.
        bonus = RoulettePreviewScene.Build(false, false).bonus!;
        host.Step();
        bonus.opener.OnClick();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row pairs an entry's key with the window's name as the warning words it.
    /// </summary>
    public static TheoryData<string, string> Entries => new()
    {
        { "calendar", "daily reward calendar" },
        { "achievements", "achievements" },
        { "offline", "offline cash" },
    };

    /// <summary>
    /// Any key but the first two falls to the offline cash button; Hook below splits the keys the
    /// same way, so a new entry needs a case in both.
    /// </summary>
    private UIButton Entry(string entry) => entry switch
    {
        "calendar" => bonus.calendarButton,
        "achievements" => bonus.achievementsButton,
        _ => bonus.offlineCashButton,
    };

    private void Hook(string entry, Action open)
    {
        if (entry == "calendar") bonus.openCalendar = open;
        else if (entry == "achievements") bonus.openAchievements = open;
        else bonus.openOfflineCash = open;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_without_its_window_warns_once_and_with_it_opens_that_window_alone(string entry, string window)
    {
        // Clears what building the scene logged, so that the two clicks below account for the
        // warning found.
        host.Log.Clear();
        Entry(entry).Click();
        Entry(entry).Click();
        var warnings = host.Log.Lines(LogLevel.Warning).Where(l => l.Contains("Bonus panel")).ToList();
        Assert.Single(warnings);
        Assert.Contains($"the {window} window is not in this scene", warnings[0]);

        var opened = new List<string>();
        // All three hooks are set, each recording its own key, so an entry that called a
        // neighbour's hook would show in the list.
        foreach (var (other, _) in Entries.Select(e => ((string)e[0], (string)e[1]))) Hook(other, () => opened.Add(other));
        Entry(entry).Click();
        Assert.Equal(new[] { entry }, opened);
        Assert.Single(host.Log.Lines(LogLevel.Warning), l => l.Contains("Bonus panel"));
    }

    [Fact]
    public void Opening_the_panel_opens_the_calendar_when_its_controller_is_set()
    {
        int opened = 0;
        bonus.opener.initRewards = () => opened++;
        // The constructor has already opened the panel without this hook, so it is closed first
        // and the count covers one opening only.
        bonus.closer.OnClick();
        bonus.opener.OnClick();
        Assert.Equal(1, opened);
        Assert.True(bonus.panel.activeSelf);
    }
}
