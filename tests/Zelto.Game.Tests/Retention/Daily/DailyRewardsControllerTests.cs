/*
 * Runs the daily reward calendar inside a DailyRig and checks the day shown, the claim button, the
 * money paid and the stored keys. A test sets the rig's network date, calls Open, which asks for
 * that date and shows either the calendar or the offline dialog, and then claims by PressClaim or
 * by calling ClaimReward directly. Progress is kept in PlayerPrefs: DailyRewardDay for the last
 * claimed day and one DailyRewardDay_N key for each claimed day, all counted from 0. StoreClaimed
 * prepares that state as if earlier days had been claimed, so it must come before Open. The last
 * tests cover how days are generated and drawn.
 */
using System.Globalization;
using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.Retention.Daily;

/// <summary>
/// The calendar's rules on a network date, with the device's clock moved apart from it: claims, the midnight
/// day change, the claim window, new cycles, failures and payments. The date rules run on a scripted date;
/// what the network can do wrong runs over the real client against a loopback time server.
/// </summary>
public class DailyRewardsControllerTests
{
    /// <summary>
    /// A midnight, so hours added to it read as the time of day, and Day itself can serve as a next
    /// claim moment.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10);

    [Fact]
    public void A_first_claim_pays_day_1_and_opens_the_next_day_at_the_following_local_midnight()
    {
        using var rig = new DailyRig();
        rig.Network = Day.AddHours(9);
        rig.Open();
        Assert.True(rig.CalendarShown);
        Assert.False(rig.OfflineShown);
        Assert.Equal(0, rig.drc.currentRewardDay);
        Assert.True(rig.drc.dailyRewards[0].rewardActive);
        Assert.True(rig.claimUi.isEnabled);

        rig.PressClaim();

        Assert.Equal(100, rig.money.currency);
        // The next claim opens at midnight, not 24 hours after the last: claimed at 09:00, the
        // next day is only 15 hours away.
        Assert.Equal(Day.AddDays(1), DailyRig.StoredNextClaim());
        Assert.Equal([0], DailyRig.ClaimedKeys(7));
        Assert.True(rig.drc.ClaimToday());
        Assert.False(rig.claimUi.isEnabled);
    }

    [Fact]
    public void A_claim_on_day_3_at_15_30_opens_day_4_at_midnight_and_the_stored_day_stays_until_the_next_claim()
    {
        using var rig = new DailyRig();
        // Leaves the days with index 0 and 1 claimed and the next claim open from 00:00 of Day, so
        // at 15:30 index 2, the third day, is due and pays 250.
        rig.StoreClaimed(1, Day);
        rig.Network = Day.AddHours(15.5);
        rig.Open();
        Assert.Equal(2, rig.drc.currentRewardDay);
        rig.PressClaim();
        Assert.Equal(250, rig.money.currency);
        Assert.Equal(Day.AddDays(1), DailyRig.StoredNextClaim());

        // Still the same day: nothing to claim.
        rig.Network = Day.AddHours(23.9);
        rig.Open();
        Assert.Equal(2, rig.drc.currentRewardDay);
        Assert.False(rig.claimUi.isEnabled);

        rig.Network = Day.AddDays(1).AddMinutes(10);
        rig.Open();
        Assert.Equal(3, rig.drc.currentRewardDay);
        Assert.True(rig.claimUi.isEnabled);
        Assert.True(rig.drc.dailyRewards[3].rewardActive);
        // Opening moves only the day shown, to 3; the stored day is still 2, because just a claim
        // writes it. The repeated opening below would otherwise be able to move on another day.
        Assert.Equal(2, PlayerPrefs.GetInt("DailyRewardDay", -1));
        // Checking again on the same stored data gives the same day.
        rig.Open();
        Assert.Equal(3, rig.drc.currentRewardDay);
    }

    [Fact]
    public void With_the_window_open_the_day_changes_by_itself_at_midnight_on_a_fresh_network_date()
    {
        using var rig = new DailyRig();
        rig.Network = Day.AddHours(23).AddMinutes(59).AddSeconds(50);
        rig.Open();
        rig.PressClaim();
        Assert.False(rig.claimUi.isEnabled);
        // Taken after the claim, which may ask for the date itself, so that only later requests
        // are counted.
        int asked = rig.Requests;

        // The network's own clock has moved on by the time the calendar asks again.
        rig.Network = Day.AddDays(1).AddSeconds(12);
        // The date starts at 23:59:50, so 9 s stops just short of midnight and the 2 s that follow
        // pass it. No request may go out before then, and exactly one after.
        rig.host.StepSeconds(9);
        Assert.Equal(asked, rig.Requests);
        rig.host.StepSeconds(2);
        rig.Settle();

        Assert.Equal(asked + 1, rig.Requests);
        Assert.Equal(1, rig.drc.currentRewardDay);
        Assert.True(rig.claimUi.isEnabled);
    }

    /// <summary>
    /// Both ends of the claim window, in seconds: the day can be claimed from 0 to 86400 inclusive.
    /// At 86401 it can no longer be claimed but the old claims are still stored, and from 86402
    /// they are erased and day 1 is open.
    /// </summary>
    public static TheoryData<double, int, bool, int[]> WindowCases => new()
    {
        // seconds after the next claim moment, day shown, claim enabled, claim keys left
        { -60, 2, false, [0, 1, 2] },
        { 0, 3, true, [0, 1, 2] },
        { 86400, 3, true, [0, 1, 2] },
        { 86401, 2, false, [0, 1, 2] },
        { 86402, 0, true, [] },
        { 3 * 86400, 0, true, [] },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void The_next_day_is_claimable_for_one_day_and_one_second_after_which_the_cycle_starts_over(double seconds, int day, bool enabled, int[] keys)
    {
        using var rig = new DailyRig();
        rig.StoreClaimed(2, Day);
        rig.Network = Day.AddSeconds(seconds);
        rig.Open();

        Assert.Equal(day, rig.drc.currentRewardDay);
        Assert.Equal(enabled, rig.claimUi.isEnabled);
        Assert.Equal(keys, DailyRig.ClaimedKeys(7));
        // The stored claim date must go together with the claim keys: a reset that left it behind
        // would mix the old cycle with the new.
        Assert.Equal(keys.Length == 0, !PlayerPrefs.HasKey("DailyRewardLastClaimDate"));
    }

    [Theory]
    [InlineData(DailyRewardsPeriod.Week)]
    [InlineData(DailyRewardsPeriod.Month)]
    public void Claiming_the_last_day_starts_a_new_cycle_at_day_1_after_the_next_midnight(DailyRewardsPeriod period)
    {
        // The enum's value is its number of days, so every index below is worked out from it.
        int days = (int)period;
        using var rig = new DailyRig(period);
        // Only the last day is left to claim: for a week, indexes 0 to 5 are claimed and 6 is
        // open.
        rig.StoreClaimed(days - 2, Day);
        rig.Network = Day.AddHours(20);
        rig.Open();
        Assert.Equal(days - 1, rig.drc.currentRewardDay);
        rig.PressClaim();
        // Finishing the cycle does not erase it at once; the full set of keys stays until the
        // calendar is opened after midnight.
        Assert.Equal(days, DailyRig.ClaimedKeys(days).Length);

        rig.Network = Day.AddDays(1).AddMinutes(1);
        rig.Open();

        Assert.Equal(0, rig.drc.currentRewardDay);
        Assert.Empty(DailyRig.ClaimedKeys(days));
        Assert.True(rig.drc.dailyRewards[0].rewardActive);
        Assert.All(rig.drc.dailyRewards, d => Assert.False(d.rewardClaimed));
    }

    public static TheoryData<TimeServerMode> Failures => new()
    {
        TimeServerMode.NoDateHeader,
        TimeServerMode.UnparsableDate,
        TimeServerMode.ServerError,
        TimeServerMode.Reset,
        TimeServerMode.Held,
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Without_a_network_date_opening_shows_the_offline_dialog_and_a_claim_pays_and_stores_nothing(TimeServerMode failure)
    {
        // The short timeout is for the Held mode, where the server gives no answer and only the
        // timeout ends the request.
        using var rig = new DailyRig(timeout: 0.5f, network: DailyNetwork.Loopback);
        rig.server.mode = failure;
        rig.Open();
        Assert.False(rig.CalendarShown);
        Assert.True(rig.OfflineShown);
        Assert.False(PlayerPrefs.HasKey("DailyRewardDay"));

        // The date comes back: the calendar opens; then it fails again on the claim.
        rig.server.mode = TimeServerMode.GoodDate;
        rig.Network = Day.AddHours(12);
        rig.Open();
        Assert.True(rig.CalendarShown);
        Assert.False(rig.OfflineShown);
        rig.server.mode = failure;
        // A claim asks for a new network date and does not rely on the one the calendar was opened
        // with, so this failure stops the payment.
        rig.PressClaim();

        Assert.Equal(0, rig.money.currency);
        Assert.False(rig.drc.dailyRewards[0].rewardClaimed);
        Assert.False(PlayerPrefs.HasKey("DailyRewardLastClaimDate"));
        Assert.Empty(DailyRig.ClaimedKeys(7));
        Assert.False(rig.CalendarShown);
        Assert.True(rig.OfflineShown);
        // Releases any answer still held at the server before the rig is disposed.
        rig.server.gate.Set();
    }

    // Time-source dates (UTC; the rig's device runs three hours ahead) at the end of the calendar: a claim on the
    // first three would have a next claim moment, or a claim window, past the last date there is.
    public static TheoryData<DateTime, bool> CalendarEnds => new()
    {
        { new DateTime(9999, 12, 31, 20, 59, 59, DateTimeKind.Utc), false },
        { new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc), false },
        { new DateTime(9999, 12, 30, 12, 0, 0, DateTimeKind.Utc), false },
        { new DateTime(9999, 12, 29, 12, 0, 0, DateTimeKind.Utc), true },
    };

    /// <summary>
    /// The first two dates are 31 December on the device, so the next midnight is past the last
    /// date. On the 30th that midnight exists, but a window of a day and a second after it does not
    /// fit. From the 29th the window ends at 00:00:01 on the 31st, which does.
    /// </summary>
    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void A_network_date_whose_next_claim_moment_cannot_be_stored_keeps_the_calendar_offline_and_pays_nothing(DateTime utc, bool usable)
    {
        using var rig = new DailyRig();
        rig.NetworkUtc = utc;
        // Reads the money and the claim keys from the store on disk, so the comparison at the end
        // covers what was really saved and not just values in memory.
        string Look(PreferenceStore st) => StoreOnDisk.Values(st, RewardedVideoController.CurrencyPrefKey, "DailyRewardDay", "DailyRewardDay_0", "DailyRewardLastClaimDate");
        string before = StoreOnDisk.Read(rig.host, Look);
        var shown = new List<(bool calendar, bool offline)>();
        // Repeated so that a usable date also shows its second and third claims paying nothing
        // more.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            rig.Open();
            shown.Add((rig.CalendarShown, rig.OfflineShown));
            // Called directly, so the refusal has to come from the controller and not from a
            // disabled button.
            rig.drc.ClaimReward();
            rig.Settle();
        }

        // Opened and claimed three times: one payment on a usable date, none on the others.
        Assert.Equal(usable ? 100 : 0, rig.money.currency);
        Assert.All(shown, w => Assert.Equal((usable, !usable), w));
        Assert.Equal(usable ? [0] : [], DailyRig.ClaimedKeys(7));
        Assert.Equal(usable, DailyRig.StoredNextClaim() != null);
        Assert.Equal(usable, StoreOnDisk.Read(rig.host, Look) != before);
        // Nothing fails on the way (the rig's calendar has no day views, which is logged and harmless here).
        Assert.DoesNotContain(rig.host.Log.Entries, e => e.Level == LogLevel.Error && !e.Text.StartsWith("rewardItemsMono", StringComparison.Ordinal));
        if (!usable)
        {
            Assert.False(rig.CalendarShown);
            Assert.True(rig.OfflineShown);
            Assert.True(rig.host.Log.ContainsPart(LogLevel.Warning, "too near the end of the calendar"));
        }
    }

    [Fact]
    public void The_running_network_date_stops_at_the_last_moment_of_the_calendar_instead_of_failing_every_frame()
    {
        using var rig = new DailyRig();
        rig.host.Step();
        // Five milliseconds short of the end, so adding a frame's time would pass
        // DateTime.MaxValue, where DateTime arithmetic throws.
        rig.drc.currentDate = DateTime.SpecifyKind(DateTime.MaxValue.AddMilliseconds(-5), DateTimeKind.Local);
        rig.drc.UpdateCurrentDate();
        Assert.Equal(DateTime.MaxValue, rig.drc.currentDate);
        // DateTime equality ignores the kind, so a lost Local kind would slip past the comparison
        // above.
        Assert.Equal(DateTimeKind.Local, rig.drc.currentDate.Kind);
        rig.drc.UpdateCurrentDate();
        Assert.Equal(DateTime.MaxValue, rig.drc.currentDate);
    }

    [Fact]
    public void A_failed_check_after_the_window_was_closed_puts_up_no_dialog_and_a_late_opening_does_not_reopen_it()
    {
        using var rig = new DailyRig(network: DailyNetwork.Loopback);
        rig.server.mode = TimeServerMode.Held;
        rig.drc.OpenRewardsWindow();
        rig.host.Step(3);
        // The offline dialog is already up while the request is still waiting for its answer.
        Assert.True(rig.OfflineShown);
        rig.drc.CloseRewardsWindow();
        // The held request finishes only now, after the window was closed, and its result must
        // bring back neither the calendar nor the dialog.
        rig.server.gate.Set();
        rig.Settle();
        Assert.False(rig.CalendarShown);
        Assert.False(rig.OfflineShown);
    }

    /// <summary>
    /// Two days forward, two days back, a year forward and an hour back, in seconds.
    /// </summary>
    public static TheoryData<double> DeviceClockMoves => new() { 2 * 86400, -2 * 86400, 365 * 86400, -3600 };

    [Theory]
    [MemberData(nameof(DeviceClockMoves))]
    public void Moving_the_device_clock_alone_never_gives_another_claim(double seconds)
    {
        using var rig = new DailyRig(network: DailyNetwork.Loopback);
        rig.Network = Day.AddHours(10);
        rig.Open();
        rig.PressClaim();
        Assert.Equal(100, rig.money.currency);

        rig.host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        // Gives the running calendar a second or so of frames in which to react to the moved clock
        // before it is opened again.
        rig.host.Step(60);
        // By the network only five minutes have passed, so the day claimed at 10:00 is still the
        // current one.
        rig.Network = Day.AddHours(10).AddMinutes(5);
        rig.Open();
        Assert.Equal(0, rig.drc.currentRewardDay);
        Assert.False(rig.claimUi.isEnabled);
        rig.PressClaim();
        // Asked in code, past the disabled button, it still pays nothing more.
        rig.drc.ClaimReward();
        rig.Settle();

        // And with the network gone the device's own clock opens nothing either.
        rig.server.mode = TimeServerMode.Reset;
        rig.Open();
        Assert.True(rig.OfflineShown);
        Assert.Equal(100, rig.money.currency);
        Assert.Equal(0, PlayerPrefs.GetInt("DailyRewardDay", -1));
        Assert.Equal([0], DailyRig.ClaimedKeys(7));
    }

    [Fact]
    public void Two_claims_in_flight_for_one_day_pay_it_once()
    {
        using var rig = new DailyRig();
        rig.Network = Day.AddHours(10);
        rig.Open();
        rig.drc.ClaimReward();
        // The scripted date arrives on the next frame, so this second claim starts before the
        // first is answered. A check made only when a claim is asked for would let both through;
        // it has to be made again when the date comes in.
        rig.drc.ClaimReward();
        rig.Settle();
        Assert.Equal(100, rig.money.currency);
    }

    [Fact]
    public void Money_is_paid_without_achievement_credit_and_crystals_with_it()
    {
        using var rig = new DailyRig();
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        var crystalFlags = new List<bool>();
        CustomCurrencyData.CustomCurrencyChangeEvent listen = (_, flag) => crystalFlags.Add(flag);
        CustomCurrencyData.OnCustomCurrencyChange += listen;
        try
        {
            PlayerPrefs.SetInt(rig.crystals.startValueEarnPrefKey, 1);
            // Index 5 is the last claimed day, which leaves index 6, the week's bonus day, paid in
            // crystals.
            rig.StoreClaimed(5, Day);
            rig.Network = Day.AddHours(8);
            rig.Open();
            Assert.Equal(DailyRewardType.Crystals, rig.drc.dailyRewards[6].rewardType);
            rig.PressClaim();

            Assert.Equal(100, rig.crystals.currentValue);
            // One change event, with its flag true; the money paid further down must leave both
            // achievement totals at 0.
            Assert.Equal([true], crystalFlags);
            Assert.True(rig.host.Log.Contains(LogLevel.Info, "Crystals Added +100"));

            DailyRewardClaimController.ClaimMoney(150);
            Assert.Equal(150, rig.money.currency);
            Assert.True(rig.host.Log.Contains(LogLevel.Info, "Money Added +150"));
            Assert.Equal(0, achievements.Total(AchieveManager.TypeAchive.CollectMoney));
            Assert.Equal(0, achievements.Total(AchieveManager.TypeAchive.Daily_CollectMoney));
        }
        finally
        {
            // The event is static, so a listener left on it would outlive this test and go on
            // hearing changes made in others.
            CustomCurrencyData.OnCustomCurrencyChange -= listen;
        }
    }

    /// <summary>
    /// One text is no number at all; the other is a well-formed number but below the range of a
    /// 64-bit integer, so parsing it overflows.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("-12345678901234567890")]
    public void Damaged_stored_claim_moments_start_the_cycle_again_instead_of_failing(string text)
    {
        using var rig = new DailyRig();
        // Claims day 5 by hand, so there is progress to lose when the claim date proves
        // unreadable.
        PlayerPrefs.SetInt("DailyRewardDay", 4);
        PlayerPrefs.SetInt("DailyRewardDay_4", 1);
        PlayerPrefs.SetString("DailyRewardLastClaimDate", text);
        rig.Network = Day.AddHours(8);
        rig.Open();
        Assert.Equal(0, rig.drc.currentRewardDay);
        Assert.Empty(DailyRig.ClaimedKeys(7));
        Assert.True(rig.claimUi.isEnabled);
    }

    [Fact]
    public void A_stored_day_beyond_the_calendar_starts_the_cycle_again()
    {
        using var rig = new DailyRig();
        rig.StoreClaimed(0, Day);
        // Overwrites only the stored day, leaving a good claim date beside an index far outside
        // the week's 0 to 6.
        PlayerPrefs.SetInt("DailyRewardDay", 40);
        rig.Network = Day.AddHours(8);
        rig.Open();
        Assert.Equal(0, rig.drc.currentRewardDay);
        Assert.True(rig.drc.dailyRewards[0].rewardActive);
    }

    /// <summary>
    /// The step grows by 50 each time: 100, +50, +100, +150 and so on to 1150. Bonus days follow a
    /// series of their own with the same growth and do not use up a money step: with a bonus step
    /// of 3, day 3 is Crystals_100 and day 4 goes on with Money_250. A step of 0 means no bonus
    /// days.
    /// </summary>
    public static TheoryData<DailyRewardsPeriod, int, string> Generations => new()
    {
        { DailyRewardsPeriod.Week, 7, "Money_100 Money_150 Money_250 Money_400 Money_600 Money_850 Crystals_100" },
        { DailyRewardsPeriod.Week, 0, "Money_100 Money_150 Money_250 Money_400 Money_600 Money_850 Money_1150" },
        { DailyRewardsPeriod.Week, 3, "Money_100 Money_150 Crystals_100 Money_250 Money_400 Crystals_150 Money_600" },
    };

    [Theory]
    [MemberData(nameof(Generations))]
    public void Generated_days_grow_by_a_growing_step_and_every_bonus_step_th_day_is_a_bonus_day(DailyRewardsPeriod period, int bonusStep, string names)
    {
        using var rig = new DailyRig(period, c => c.generatedRewardBonusStep = bonusStep);
        // The rig's calendar has its days as soon as it is made, so generating again also shows
        // that the list is replaced and not added to.
        rig.drc.GenerateDailyRewards();
        Assert.Equal(names, string.Join(" ", rig.drc.dailyRewards.Select(d => d.name)));
        Assert.All(rig.drc.dailyRewards, d => Assert.Equal(d.name, d.rewardType + "_" + d.rewardValue));
    }

    [Fact]
    public void Four_weeks_have_their_bonus_days_on_days_7_14_21_and_28()
    {
        using var rig = new DailyRig(DailyRewardsPeriod.Month);
        var bonus = rig.drc.dailyRewards.Select((d, i) => (d, i)).Where(x => x.d.rewardType == DailyRewardType.Crystals).ToList();
        // Indexes count from 0, so 6 is day 7. The four amounts are the start of the same growing
        // series, 100 to 400.
        Assert.Equal([6, 13, 20, 27], bonus.Select(x => x.i));
        Assert.Equal(["100", "150", "250", "400"], bonus.Select(x => x.d.rewardValue));
        Assert.Equal(28, rig.drc.dailyRewards.Count);
    }

    [Fact]
    public void An_empty_calendar_and_views_that_do_not_match_the_days_are_logged()
    {
        // With generation off the list stays empty, which is the first logged case; one day set
        // against no views is the second.
        using var rig = new DailyRig(configure: c => c.generateDailyRewards = false);
        rig.drc.UpdateDailyRewards();
        Assert.True(rig.host.Log.Contains(LogLevel.Error, "Daily Rewards List is Empty!!!"));
        rig.drc.dailyRewards = [new DailyRewardItem { rewardValue = "5" }];
        rig.drc.rewardItemsMono = [];
        rig.drc.CreateDailyRewardItemsUI();
        Assert.True(rig.host.Log.Contains(LogLevel.Error, "rewardItemsMono items count != dailyRewards items count!!"));
    }

    [Fact]
    public void Each_day_view_shows_its_day_amount_icon_and_state_colours_and_hides_the_amount_of_minus_one()
    {
        // A bare host is enough, since a day view is filled from the arguments of InitItem and
        // needs no calendar.
        using var host = new HeadlessHost();
        var root = new GameObject("Day");
        var view = root.AddComponent<DailyRewardItemMono>();
        view.rewardIcon = TestObjects.Child<UISprite>(root, "Icon");
        view.rewardValueLabel = TestObjects.Child<UILabel>(root, "Amount");
        view.dayLabel = TestObjects.Child<UILabel>(root, "Day");
        view.claimedBg = new GameObject("Claimed", root.transform);
        view.activeBg = new GameObject("Active", root.transform);
        view.dayLabelPrefix = "DAY ";
        var claimed = Color.FromHex("#111111");
        var active = Color.FromHex("#222222");
        var other = Color.FromHex("#333333");
        view.rewardValue_Colors = new DailyRewardItemMono_Colors { color_claimed = claimed, color_active = active, color_other = other };
        var bright = Sprite.Create(new Texture2D(2, 2));
        var dim = Sprite.Create(new Texture2D(2, 2));

        // Only the active day takes the first icon; claimed and waiting days take the second. The
        // colour is set even when the amount is hidden.
        var cases = new (bool claimed, bool active, string value, Color colour, Sprite icon)[]
        {
            (false, true, "250", active, bright),
            (true, false, "250", claimed, dim),
            (false, false, "-1", other, dim),
        };
        // One view goes through every case in turn, so each InitItem call must also undo what the
        // case before it switched on.
        foreach (var c in cases)
        {
            view.InitItem(3, [bright, dim], c.claimed, c.active, c.value);
            Assert.Equal("DAY 3", view.dayLabel.text);
            Assert.Equal(c.value != "-1", view.rewardValueLabel.gameObject.activeSelf);
            if (c.value != "-1") Assert.Equal(c.value, view.rewardValueLabel.text);
            Assert.Equal(c.claimed, view.claimedBg.activeSelf);
            Assert.Equal(c.active, view.activeBg.activeSelf);
            Assert.Equal(c.colour, view.rewardValueLabel.color);
            Assert.Same(c.icon, view.rewardIcon.sprite);
        }
    }

    [Fact]
    public void A_generated_set_of_day_views_is_made_from_the_template_once_and_reused_on_every_opening()
    {
        GameObject? container = null;
        using var rig = new DailyRig(configure: c =>
        {
            var template = new GameObject("DayTemplate");
            var mono = template.AddComponent<DailyRewardItemMono>();
            mono.rewardValueLabel = TestObjects.Child<UILabel>(template, "Amount");
            // The template is inactive, so it does not show as a day of its own.
            template.SetActive(false);
            container = new GameObject("Days", c.dailyRewardContainer!.transform);
            c.useUIGenerator = true;
            c.rewardItemTemplate = template;
            c.rewardItemsContainer = container.transform;
        });
        rig.Network = Day.AddHours(9);
        rig.Open();
        var first = rig.drc.rewardItemsMono.ToList();
        Assert.Equal(7, first.Count);
        // One view for each day of the week, all placed in the container.
        Assert.Equal(7, container!.transform.childCount);
        Assert.Equal("850", first[5].rewardValueLabel!.text);
        // Each copy needs a label of its own; a shared one would show the last amount written on
        // every day.
        Assert.NotSame(first[5].rewardValueLabel, first[4].rewardValueLabel);

        rig.Open();
        // The same view objects in the same order, and still 7 children: building the set again
        // would have left 14 in the container or put new objects in the list.
        Assert.Equal(first, rig.drc.rewardItemsMono);
        Assert.Equal(7, container.transform.childCount);
    }
}
