/*
 * Checks that a payment and the thing it pays for reach the disk in one write. The frame-by-frame
 * tests define a Look that turns the stored keys concerned into one text, read it before the
 * action, collect it after each frame with StoreOnDisk.EveryFrame and compare the list with the
 * two allowed texts, normally in AssertWhole. The kill test instead copies the data directory in
 * the middle of a spin and starts new sessions on the copy. Stored values are seeded before Open,
 * and the first Look must be read before the click, or the state before the action would be lost.
 */
using System.Globalization;
using Tov;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Roulette;
using static AchieveManager;

namespace Zelto.Game.Content.Tests.Retention;

/// <summary>
/// What a kill leaves of the bonus panel's payments: the game is stepped frame by frame through each one and
/// its animation, and after every frame the store on disk holds the payment and what it bought, or neither.
/// </summary>
public class RetentionTransactionsOnDiskTests
{
    private const string Money = RewardedVideoController.CurrencyPrefKey;
    private const string Crystals = "CustomCurrencyValue";
    private static readonly string SpinTime = "timebaseditem_" + RouletteContent.SpinItemIndex.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Built from SpinTime, so it must stay below it: static initialisers run in the order they are
    /// written.
    /// </summary>
    private static readonly string SpinsLeft = SpinTime + "_video_shown";

    /// <summary>Every state on disk, the one before the action first, is the state before or the state after; the last is the one after.</summary>
    private static void AssertWhole(string before, string after, List<string> seen)
    {
        // Were the two states equal, the loop below would pass even when nothing was paid.
        Assert.NotEqual(before, after);
        // The texts hold all the keys at once, so a frame with the new money but the old spin time
        // equals neither and fails.
        for (int i = 0; i < seen.Count; i++)
            Assert.True(seen[i] == before || seen[i] == after, $"after frame {i} the disk holds half a transaction:\n  {seen[i]}\nnot\n  {before}\nnor\n  {after}");
        // A store that never left the old state would pass the loop, so the last frame has to show
        // the new one.
        Assert.Equal(after, seen[^1]);
    }

    /// <summary>
    /// ToBinary keeps the kind of the date along with its ticks, so FromBinary gives the same
    /// moment back when the stored text is read.
    /// </summary>
    private static string Packed(DateTime local) => local.ToBinary().ToString(CultureInfo.InvariantCulture);

    public enum Spin { Free, Video, Crystals }

    /// <summary>
    /// Every way of spinning is crossed with both kinds of prize, since the two may touch the same
    /// balance: a crystal spin that wins crystals both takes and gives them.
    /// </summary>
    public static TheoryData<Spin, RewardManager.RewardType> Spins => new()
    {
        { Spin.Free, RewardManager.RewardType.money },
        { Spin.Free, RewardManager.RewardType.crystals },
        { Spin.Video, RewardManager.RewardType.money },
        { Spin.Video, RewardManager.RewardType.crystals },
        { Spin.Crystals, RewardManager.RewardType.money },
        { Spin.Crystals, RewardManager.RewardType.crystals },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void At_every_frame_of_a_spin_the_disk_holds_the_spin_used_with_its_prize_paid_or_neither(Spin spin, RewardManager.RewardType kind)
    {
        using var s = new GameSession(seed: 61);
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill: true);
        var cooling = s.host.Clock.Now - TimeSpan.FromHours(1);
        // A cool-down begun an hour ago is still running, so the free spin is not offered. For the
        // free spin the key stays absent.
        if (spin != Spin.Free) PlayerPrefs.SetString(SpinTime, Packed(cooling));
        // Enough crystals for the price of a crystal spin, and a known balance to compare with.
        PlayerPrefs.SetInt(Crystals, 40);
        s.Open();
        s.Click("BtnBonus");
        s.host.StepSeconds(2f);
        var wheel = Roulette.Instance!;
        var item = GameSession.AllComponents<CustomTimeBasedItem>().Single();
        // The wheel lands where the chances say: here on the first prize of the kind asked for.
        int target = wheel.roulettePrizes.FindIndex(p => p.type == kind);
        // With the whole chance on one prize the draw is certain, while the sum stays at 100.
        for (int k = 0; k < wheel.roulettePrizes.Count; k++) wheel.roulettePrizes[k].chance = k == target ? 100 : 0;
        var prize = wheel.roulettePrizes[target];

        string Look(PreferenceStore st) => StoreOnDisk.Values(st, Money, Crystals, SpinTime, SpinsLeft, "achieve_level_SpinWheel");
        // Read from the disk and not from PlayerPrefs, whose values in memory may be ahead of it.
        string before = StoreOnDisk.Read(s.host, Look);
        int money = RewardedVideoController.Instance!.currency, crystals = CustomCurrencyData.Instance!.currentValue;
        // An absent key means that no spin has been used yet, so the full maxCoins is taken.
        int spins = PlayerPrefs.GetInt(SpinsLeft, wheel.maxCoins);
        Assert.Equal(40, crystals);

        // Taken before the click, as the upper end of the range in which a free spin's cool-down
        // may start.
        var clicked = s.host.Clock.Now;
        switch (spin)
        {
            case Spin.Free: s.Click("BtnSpinFree"); break;
            case Spin.Video: s.Click("BtnSpinVideo"); break;
            case Spin.Crystals:
                // The crystal state is set by hand, which spares using up the video spins first,
                // and the item is clicked directly.
                item.state = CustomTimeBasedItem.RouletteState.Crystals;
                item.OnClick();
                break;
        }
        bool turned = false;
        // The flag remembers that the wheel has turned at all. Without it the wait would end in a
        // frame before the turn starts, when isToGive is still false.
        var seen = StoreOnDisk.EveryFrame(s.host, Look, () => (turned |= wheel.isToGive) && !wheel.isToGive, after: 30);

        // The wheel stands with the paid prize's middle under the pointer, and its pop-up shows it.
        Assert.Equal(target, wheel.destination);
        // The remainder keeps the sign of the angle in C#, so 360 is added and the remainder taken
        // again: -22.5 becomes 337.5, always within 0 to 360.
        float stop = ((wheel.transform.localEulerAngles.Z % 360f) + 360f) % 360f;
        Assert.Equal(prize.angle, stop, 1);
        Assert.Same(prize, wheel.lastPrize);
        int paidMoney = money + (kind == RewardManager.RewardType.money ? prize.num : 0);
        // A crystal spin that wins crystals changes the balance by the prize less the price, and
        // the disk may show only that net result, never the price alone.
        int paidCrystals = crystals + (kind == RewardManager.RewardType.crystals ? prize.num : 0) - (spin == Spin.Crystals ? wheel.crystalPrice : 0);
        Assert.Equal(paidMoney, RewardedVideoController.Instance.currency);
        Assert.Equal(paidCrystals, CustomCurrencyData.Instance.currentValue);
        string after = StoreOnDisk.Read(s.host, Look);
        Assert.Contains($"{Money}={paidMoney.ToString(CultureInfo.InvariantCulture)};", after);
        Assert.Contains($"{Crystals}={paidCrystals.ToString(CultureInfo.InvariantCulture)};", after);
        // What the spin used: the free spin starts the cool-down, a video spin uses one of the spins left, a crystal spin only its crystals.
        var cooldownFrom = DateTime.FromBinary(long.Parse(PlayerPrefs.GetString(SpinTime), CultureInfo.InvariantCulture));
        // Only a free spin moves the start of the cool-down; the other two must leave the seeded
        // hour-old time as it was.
        if (spin == Spin.Free) Assert.InRange(cooldownFrom, clicked - TimeSpan.FromSeconds(1), clicked);
        else Assert.Equal(cooling, cooldownFrom);
        Assert.Contains($"{SpinTime}=\"{Packed(cooldownFrom)}\"", after);
        // For a crystal spin the text of the spins left must still be the one found before the
        // click. The other branch serves the free spin as well as the video spin: both leave one
        // spin fewer.
        if (spin == Spin.Crystals) Assert.Contains(StoreOnDisk.Read(s.host, st => StoreOnDisk.Values(st, SpinsLeft)), before);
        else Assert.Contains($"{SpinsLeft}={(spins - 1).ToString(CultureInfo.InvariantCulture)}", after);
        // The spin achievement is part of the same Look, so its count has to arrive in the same
        // write as the prize.
        Assert.Contains("achieve_level_SpinWheel=1", after);
        AssertWhole(before, after, seen);
        // Seen to its end, the prize is not shown again at the next start.
        Assert.Equal("absent", StoreOnDisk.Read(s.host, st => st.HasKey(Roulette.PrizeToShowPrefKey) ? "kept" : "absent"));
    }

    /// <summary>
    /// Goes down by name from the panel's parent, which finds the pop-up while it or the panel is
    /// inactive.
    /// </summary>
    private static GameObject PrizePopup(GameSession s) =>
        s.Mc.selectContainer!.transform.parent!.Find("BonusPanel")!.Find("Roulette")!.Find("PrizePopup")!.gameObject;

    private static string Shown(GameObject popup) =>
        popup.SelfAndDescendants().Select(o => o.GetComponent<UILabel>()).First(l => l != null && l.gameObject.name == "Amount")!.text;

    [Fact]
    public void A_game_killed_while_the_wheel_turns_starts_again_with_the_prize_paid_the_free_spin_used_and_the_prize_shown_once()
    {
        string killed, shownOnce;
        int prize, money;
        // The block ends this session before the next one starts, as both use the same static
        // instances.
        using (var s = new GameSession(seed: 62))
        {
            s.Open();
            s.Click("BtnBonus");
            s.host.StepSeconds(2f);
            var wheel = Roulette.Instance!;
            // A money prize is forced, so that one balance is enough to follow through the three
            // sessions.
            int target = wheel.roulettePrizes.FindIndex(p => p.type == RewardManager.RewardType.money);
            for (int k = 0; k < wheel.roulettePrizes.Count; k++) wheel.roulettePrizes[k].chance = k == target ? 100 : 0;
            money = RewardedVideoController.Instance!.currency;
            s.Click("BtnSpinFree");
            // Half the turning time leaves the wheel in motion; the check below makes sure of it.
            s.host.StepSeconds(RouletteContent.SpinSeconds * 0.5f);
            Assert.True(wheel.isToGive);
            // The destination is fixed while the wheel still turns, so the prize can be read
            // before it is shown.
            prize = wheel.roulettePrizes[wheel.destination].num;
            // Copied while the session still runs, so that nothing written later, by the end of
            // the turn or by closing the game, gets into it.
            killed = s.CopyOfDisk();
        }
        using (var next = new GameSession(seed: 63, dataDir: killed))
        {
            next.Open();
            // The prize is in the balance as soon as the game starts, before the panel is opened.
            Assert.Equal(money + prize, RewardedVideoController.Instance!.currency);
            var popup = PrizePopup(next);
            Assert.False(popup.activeSelf);
            next.Click("BtnBonus");
            next.host.Step(2);
            // The free spin counts as used although its turn was cut short, so a restart cannot
            // win a second one.
            Assert.False(GameSession.AllComponents<CustomTimeBasedItem>().Single().available);
            Assert.False(Roulette.Instance!.isToGive);
            // The turn the player never saw the end of: its prize comes up when the wheel does, and is not paid again.
            Assert.True(popup.activeSelf);
            Assert.Equal("+" + prize.ToString(CultureInfo.CurrentCulture), Shown(popup));
            Assert.Equal(money + prize, RewardedVideoController.Instance.currency);
            Assert.Equal("absent", StoreOnDisk.Read(next.host, st => st.HasKey(Roulette.PrizeToShowPrefKey) ? "kept" : "absent"));
            // Taken after the pop-up has been shown, so the third session proves that the mark for
            // showing it was removed on disk too.
            shownOnce = next.CopyOfDisk();
        }
        using var third = new GameSession(seed: 64, dataDir: shownOnce);
        third.Open();
        third.Click("BtnBonus");
        third.host.Step(2);
        Assert.False(PrizePopup(third).activeSelf);
        Assert.Equal(money + prize, RewardedVideoController.Instance!.currency);
    }

    // Dates of the time source: an ordinary noon, and the last moments of the calendar, after which a claim has
    // no next claim moment to store.
    public static TheoryData<string, bool> ClaimDates => new()
    {
        { "Wed, 20 May 2026 12:00:00 GMT", true },
        { "Fri, 31 Dec 9999 23:59:59 GMT", false },
        { "Fri, 31 Dec 9999 00:00:00 GMT", false },
        { "Thu, 30 Dec 9999 12:00:00 GMT", false },
    };

    [Theory]
    [MemberData(nameof(ClaimDates))]
    public void At_every_frame_of_a_daily_claim_the_disk_holds_the_payment_with_its_record_or_neither(string date, bool usable)
    {
        using var s = new GameSession(seed: 64);
        s.Open();
        // The header is given as raw text because the dates at the end of the calendar are part of
        // what is tested.
        var http = new FakeHttpService { DefaultResponse = FakeHttpResponse.Ok(headers: new Dictionary<string, string> { ["Date"] = date }), Timing = FakeTiming.Frames(3) };
        s.host.Runtime.Services.Http = http;
        var drc = DailyRewardsController.Instance!;
        string Look(PreferenceStore st) => StoreOnDisk.Values(st, Money, Crystals, "DailyRewardDay", "DailyRewardDay_0", "DailyRewardLastClaimDate");
        int money = RewardedVideoController.Instance!.currency;

        // Opened and claimed again and again: one payment at most.
        string before = StoreOnDisk.Read(s.host, Look);
        var seen = new List<string>();
        // The first attempt pays when the date is usable. The later two must change nothing, or
        // the balance would rise by more than 100 and a frame would match neither state.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            drc.OpenRewardsWindow();
            // Six frames cover the three-frame answer, so either the calendar or the offline
            // dialog is showing by now.
            s.host.Step(6);
            Assert.Equal(usable, drc.dailyRewardContainer!.activeInHierarchy);
            Assert.Equal(!usable, drc.offlineDialog!.activeInHierarchy);
            // Called directly, so the claim is also tried when the button is disabled or the
            // calendar is not open.
            drc.ClaimReward();
            // Records until the claim's request is answered, so the frames spent waiting for the
            // network are checked as well.
            seen.AddRange(StoreOnDisk.EveryFrame(s.host, Look, () => drc.requestsInFlight == 0, after: 5));
        }
        Assert.Equal(money + (usable ? 100 : 0), RewardedVideoController.Instance.currency);
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
        if (!usable)
        {
            // AssertWhole demands a change, so the refused dates are compared with the first state
            // alone.
            Assert.All(seen, look => Assert.Equal(before, look));
            Assert.False(drc.dailyRewardContainer!.activeInHierarchy);
            Assert.True(drc.offlineDialog!.activeInHierarchy);
            return;
        }
        string after = seen[^1];
        Assert.Contains($"{Money}={(money + 100).ToString(CultureInfo.InvariantCulture)};", after);
        // Day index 0 is marked as claimed. The text stops before the date's value; AssertWhole
        // holds that to one write with the rest.
        Assert.Contains("DailyRewardDay=0; DailyRewardDay_0=1; DailyRewardLastClaimDate=", after);
        AssertWhole(before, after, seen);
    }

    public static TheoryData<TypeAchive, bool, float> Takes => new()
    {
        // A permanent achievement that pays crystals, and a daily one that pays money, each just at its first step.
        { TypeAchive.CollectMoney, false, 1000f },
        { TypeAchive.Daily_CollectMoney, true, 300f },
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void At_every_frame_of_an_achievement_take_the_disk_holds_the_reward_with_its_step_or_neither(TypeAchive type, bool daily, float level)
    {
        using var s = new GameSession(seed: 65);
        PlayerPrefs.SetString("Current Daily Achieve Date", s.host.Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_0", 0);
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_1", 1);
        // The level sits exactly on the first step, so the reward can be taken without playing;
        // the check against levels[0] below fails if that step is ever moved.
        PlayerPrefs.SetFloat("achieve_level_" + type, level);
        PlayerPrefs.SetInt(Crystals, 40);
        s.Open();
        var manager = AchieveManager.Instance!;
        var row = manager.GetAchieveWithType(type)!;
        Assert.Equal(daily, manager.achieves_Daily.Contains(row));
        Assert.Equal(level, row.levels[0]);
        manager.OpenAchievementsWindow();
        s.host.StepSeconds(0.5f);
        string Look(PreferenceStore st) => StoreOnDisk.Values(st, Money, Crystals, "achieve_reward_" + type, "achieve_level_" + type);
        string before = StoreOnDisk.Read(s.host, Look);
        int money = RewardedVideoController.Instance!.currency, crystals = CustomCurrencyData.Instance!.currentValue;
        // Read before the click, since afterwards the row stands at its next step.
        int reward = row.rewards[0];

        row.btnGet!.GetComponent<UIButton>()!.Click();
        // The condition holds from the start, so the frames recorded are those asked for with
        // after, enough to run through the animation.
        var seen = StoreOnDisk.EveryFrame(s.host, Look, () => true, after: 60);
        // Taken again in code past the hidden button, the same step pays nothing more.
        row.GetReward();
        // Kept in the same list, so a second payment would show as a third state and fail in
        // AssertWhole.
        seen.AddRange(StoreOnDisk.EveryFrame(s.host, Look, () => true, after: 5));

        string after = seen[^1];
        // The same keys read from memory must match the disk, so no change is left waiting to be
        // saved.
        string expected = StoreOnDisk.Values(s.host.Runtime.Prefs, Money, Crystals, "achieve_reward_" + type, "achieve_level_" + type);
        Assert.Equal(expected, after);
        Assert.Contains($"{Money}={(money + (daily ? reward : 0)).ToString(CultureInfo.InvariantCulture)};", after);
        Assert.Contains($"{Crystals}={(crystals + (daily ? 0 : reward)).ToString(CultureInfo.InvariantCulture)};", after);
        Assert.Contains($"achieve_reward_{type}=1;", after);
        AssertWhole(before, after, seen);
    }

    [Fact]
    public void At_every_frame_of_emptying_and_upgrading_the_piggy_bank_the_disk_holds_the_money_with_what_it_moved_or_neither()
    {
        using var s = new GameSession(seed: 66);
        // Forty-five minutes away put 750 in the bank, the amount the take below must pay.
        PlayerPrefs.SetString("OfflineTimeValue", PackedTimeText.Pack(s.host.Clock.Now - TimeSpan.FromMinutes(45)));
        PlayerPrefs.SetInt(Money, 1500);
        s.Open();
        var window = s.Mc.selectContainer!.transform.parent!.Find("OfflineCashWindow")!.gameObject;
        window.SetActive(true);
        // Lets the window that was just activated fill in its amount and buttons before the first
        // click.
        s.host.Step(20);
        string Look(PreferenceStore st) => StoreOnDisk.Values(st, Money, "OfflineCashValue", "OfflineCashUpgradeValue");
        int money = RewardedVideoController.Instance!.currency;

        string before = StoreOnDisk.Read(s.host, Look);
        s.Click("BtnTake");
        var seen = StoreOnDisk.EveryFrame(s.host, Look, () => true, after: 60);
        string taken = seen[^1];
        // The money grows by the 750 in the same write that empties the bank. A key that was never
        // stored is listed as absent, so the upgrade is shown to be untouched.
        Assert.Equal($"{Money}={money + 750}; OfflineCashValue=0; OfflineCashUpgradeValue absent", taken);
        AssertWhole(before, taken, seen);

        s.Click("BtnUpgrade");
        seen = StoreOnDisk.EveryFrame(s.host, Look, () => true, after: 60);
        string upgraded = seen[^1];
        // The upgrade costs 1000, which the starting 1500 and the 750 taken cover: 2250 goes down
        // to 1250 while the upgrade value becomes 2.
        Assert.Equal($"{Money}={money + 750 - 1000}; OfflineCashValue=0; OfflineCashUpgradeValue=2", upgraded);
        // The state after the take is the state before the upgrade, so the two transactions are
        // checked end to end with no gap between them.
        AssertWhole(taken, upgraded, seen);
    }
}
