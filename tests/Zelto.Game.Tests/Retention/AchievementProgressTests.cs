/*
 * Runs achievements from progress to payment through AchieveManager and its Achieve rows. A test
 * hands definitions to the rig's Manager helper, which unless told otherwise also steps the frame
 * that builds the rows. Progress then comes in through AddLevel or SetLevel, through earned money
 * or through counted preference keys. A row compares it with the threshold of its next reward, and
 * GetReward pays and moves on to the following one. Level and reward number are kept in the
 * preferences under the type's name, so values a manager should find must be stored before it is
 * built.
 */
using static AchieveManager;
using static Zelto.Game.Tests.Retention.AchievementRig;

namespace Zelto.Game.Tests.Retention;

/// <summary>Feeding achievements, their ladder of thresholds, taking rewards, and counting preference keys.</summary>
public class AchievementProgressTests
{
    /// <summary>
    /// The five rewards add up to 1500, the total that the ladder test below arrives at.
    /// </summary>
    private static readonly AchieveInfo Chests = Info(TypeAchive.OpenChest, [1, 5, 10, 25, 50], [100, 200, 300, 400, 500]);

    /// <summary>
    /// Threshold n is keys * n / 5 rounded down, but at least 1. Three keys give 0.6, 1.2, 1.8, 2.4
    /// and 3, hence 1, 1, 1, 2, 3; 21 keys give 4, 8, 12, 16, 21.
    /// </summary>
    public static TheoryData<int, int, float[], int> KeyCounts => new()
    {
        // keys, keys set to 1, thresholds, progress
        { 10, 3, [2, 4, 6, 8, 10], 3 },
        { 3, 0, [1, 1, 1, 2, 3], 0 },
        { 3, 3, [1, 1, 1, 2, 3], 3 },
        { 1, 1, [1, 1, 1, 1, 1], 1 },
        { 21, 2, [4, 8, 12, 16, 21], 2 },
    };

    [Theory]
    [MemberData(nameof(KeyCounts))]
    public void A_key_counting_achievement_counts_the_keys_set_to_1_against_thresholds_at_each_fifth_of_the_keys(int keys, int set, float[] thresholds, int progress)
    {
        using var host = new HeadlessHost();
        var names = Enumerable.Range(0, keys).Select(i => "owned_" + i).ToArray();
        // The keys that must not count hold 2 and not 0, so a count of non-zero values would give
        // a wrong result.
        for (int i = 0; i < keys; i++) PlayerPrefs.SetInt(names[i], i < set ? 1 : 2);
        var cas = new ChangeableAchieveSettings { _typeAchieve = TypeAchive.BuyBall, prefsKeys = names };

        // The definition's thresholds are all 0, so the ones compared below can come only from the
        // number of keys.
        var manager = Manager(host, [Info(TypeAchive.BuyBall, [0, 0, 0, 0, 0], [5, 6, 7, 8, 9])], cas: [cas]);

        var a = manager.GetAchieveWithType(TypeAchive.BuyBall)!;
        Assert.Equal(thresholds, a.levels);
        Assert.Equal(progress, a.level);
        // The count is written to the store as well. The default of -1 tells a stored 0 from a
        // missing key.
        Assert.Equal(progress, PlayerPrefs.GetFloat("achieve_level_BuyBall", -1f));
        Assert.Equal(progress >= thresholds[0], a.isCanGet);
        // The test does not write this key itself, yet it reads 1 once the manager is set up. A
        // key list can name it for an item that is owned from the start.
        Assert.Equal(1, PlayerPrefs.GetInt("True", 0));
    }

    [Fact]
    public void Every_unlock_of_a_locked_item_counts_the_keys_again_and_a_list_without_a_row_is_reported()
    {
        using var host = new HeadlessHost();
        var counted = new ChangeableAchieveSettings { _typeAchieve = TypeAchive.BuyBall, prefsKeys = ["True", "lockitem_7", "lockitem_8"] };
        // No definition exists for this type. It comes first in the list, so the second entry
        // being counted shows that the error does not end the loop.
        var orphan = new ChangeableAchieveSettings { _typeAchieve = TypeAchive.reserved12, prefsKeys = ["True"] };
        var manager = Manager(host, [Info(TypeAchive.BuyBall, [0, 0, 0, 0, 0], [1, 1, 1, 1, 1])], cas: [orphan, counted]);
        var a = manager.GetAchieveWithType(TypeAchive.BuyBall)!;
        // Only "True" is set at this point; neither lock item has been unlocked.
        Assert.Equal(1, a.level);
        Assert.Contains(host.Log.Lines(LogLevel.Error), l => l == "Achieve Not Found");

        var item = TestObjects.Spawn<LockItem>(i => { i.itemIndex = 7; i.typeLock = TypeOfLock.Shop; });
        // Unlocking item 7 sets "lockitem_7", which raises the count from 1 to 2 without any call
        // to the manager from the test.
        item.Unlock();

        Assert.Equal(2, a.level);
        Assert.Equal([1f, 1f, 1f, 2f, 3f], a.levels);
    }

    [Fact]
    public void Progress_crosses_thresholds_and_each_take_pays_its_reward_once_until_the_ladder_is_complete()
    {
        using var host = new HeadlessHost();
        var money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        var manager = Manager(host, [Chests]);
        var a = manager.GetAchieveWithType(TypeAchive.OpenChest)!;
        a.achieveName = "Chests";

        // Adding zero changes no progress but redraws the row, which brings the name assigned just
        // above into the label.
        manager.AddLevel(TypeAchive.OpenChest, 0);
        Assert.False(a.isCanGet);
        Assert.False(a.btnGet!.activeSelf);
        Assert.Equal("Chests: 0/1", a.label!.text);

        // Three chests pass the threshold of 1 but not the one of 5, so exactly one reward is
        // ready.
        manager.AddLevel(TypeAchive.OpenChest, 3);
        Assert.True(a.isCanGet);
        Assert.True(a.btnGet.activeSelf);
        Assert.True(manager.IsHaveAchieveCanTake());
        Assert.Equal("100", a.rewardAmount!.text);

        int before = money.currency;
        a.GetReward();
        // The reward is not earned money: it does not feed the money achievement.
        Assert.Equal(before + 100, money.currency);
        Assert.Equal(1, a.rewardNum);
        // After the take the row measures the same progress against the next threshold: 3 of 5, a
        // fill of 0.6, with only the first dot lit.
        Assert.Equal("Chests: 3/5", a.label.text);
        Assert.Equal(3f / 5f, a.statusFill!.fillAmount, 4);
        Assert.False(a.isCanGet);
        Assert.True(a.dots[0]!.activeSelf);
        Assert.False(a.dots[1]!.activeSelf);
        // Three is below five, so this second take must neither pay nor move the stored reward
        // number.
        a.GetReward();
        Assert.Equal(before + 100, money.currency);
        Assert.Equal(1, PlayerPrefs.GetInt("achieve_reward_OpenChest", 0));

        // SetLevel replaces the progress where AddLevel would add to it. At 60 all thresholds are
        // passed, and the four remaining takes pay 200 + 300 + 400 + 500 = 1400 on top of the
        // first 100.
        manager.SetLevel(TypeAchive.OpenChest, 60);
        for (int i = 1; i < 5; i++) a.GetReward();
        Assert.Equal(before + 1500, money.currency);
        Assert.True(a.IsComplete);
        Assert.False(a.isCanGet);
        Assert.False(a.btnGetParent!.activeSelf);
        Assert.False(a.statusFill.transform.parent!.gameObject.activeSelf);
        Assert.True(a.completeObject!.activeSelf);
        Assert.Equal("", a.rewardAmount.text);
        // A finished row stays on its last threshold and shows the progress uncapped, so 60/50 is
        // expected here.
        Assert.Equal("Chests: 60/50", a.label.text);
        Assert.All(a.dots, d => Assert.True(d!.activeSelf));
        a.GetReward();
        Assert.Equal(before + 1500, money.currency);
        Assert.False(manager.IsHaveAchieveCanTake());
    }

    [Fact]
    public void A_crystal_reward_goes_to_the_crystal_store_and_progress_survives_a_reload()
    {
        using var host = new HeadlessHost();
        var crystals = TestObjects.Spawn<CustomCurrencyData>();
        var info = Info(TypeAchive.UseSkip, [1, 3, 5, 10, 20], [5, 10, 15, 20, 25], TypeRewardAchieve.Cristal);
        var manager = Manager(host, [info]);
        // Progress 4 passes the thresholds 1 and 3, so after one take a second reward is still
        // ready. The check after the reload relies on this.
        manager.AddLevel(TypeAchive.UseSkip, 4);
        manager.GetAchieveWithType(TypeAchive.UseSkip)!.GetReward();
        Assert.Equal(5, crystals.currentValue);
        // The first manager has to go before the second is built, so that the values read
        // afterwards can come only from the preferences.
        Drop(host, manager);

        var again = Manager(host, [info]).GetAchieveWithType(TypeAchive.UseSkip)!;
        Assert.Equal(4f, again.level);
        Assert.Equal(1, again.rewardNum);
        Assert.True(again.isCanGet);
    }

    /// <summary>
    /// Money without credit feeds neither row, spending does not lower progress, and a daily row
    /// that was not drawn gets nothing while the permanent one still counts.
    /// </summary>
    public static TheoryData<bool, int, bool, float, float> MoneyCases => new()
    {
        // credit, amount, daily money drawn today, CollectMoney, Daily_CollectMoney
        { true, 500, true, 500, 500 },
        { false, 500, true, 0, 0 },
        { true, 500, false, 500, 0 },
        { true, -300, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void Money_earned_with_credit_feeds_the_money_achievements_and_other_money_does_not(bool credit, int amount, bool dailyDrawn, float total, float today)
    {
        using var host = new HeadlessHost();
        // Stored before the controller is spawned, so that the case of -300 has a balance to draw
        // on. The expected totals leave this sum out: it was not earned during the test.
        PlayerPrefs.SetInt("shopcurrency", 1000);
        var money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        // With a pool of exactly two, both are drawn.
        AchieveInfo[] pool = dailyDrawn
            ? [DailyInfo(TypeAchive.Daily_CollectMoney), DailyInfo(TypeAchive.Daily_PaintWall)]
            : [DailyInfo(TypeAchive.Daily_ReachLevel), DailyInfo(TypeAchive.Daily_PaintWall)];
        var manager = Manager(host, [Info(TypeAchive.CollectMoney, [1000, 2000, 3000, 4000, 5000], [1, 2, 3, 4, 5])], pool);

        money.AddCurrency(amount, credit);

        Assert.Equal(total, manager.GetAchieveWithType(TypeAchive.CollectMoney)!.level);
        // A daily row that was not drawn is null and reads as 0 here, so the next line checks
        // separately whether the row exists.
        Assert.Equal(today, manager.GetAchieveWithType(TypeAchive.Daily_CollectMoney)?.level ?? 0f);
        Assert.Equal(dailyDrawn, manager.GetAchieveWithType(TypeAchive.Daily_CollectMoney) != null);
        Assert.Equal(today, PlayerPrefs.GetFloat("achieve_level_Daily_CollectMoney", 0f));
    }

    [Fact]
    public void A_type_without_a_row_changes_nothing_and_the_window_opens_only_once_the_rows_are_built()
    {
        using var host = new HeadlessHost();
        var window = new GameObject("Window");
        window.SetActive(false);
        // Without the frame the rows do not exist yet, and the first attempt to open the window
        // must be ignored.
        var manager = Manager<AchieveManager>(host, [Chests], configure: m => m.achievementsWindow = window, step: false);
        manager.OpenAchievementsWindow();
        Assert.False(window.activeSelf);

        host.Step();
        // Neither type has a definition here. Progress for them has to pass without an exception
        // and without leaving a key in the store.
        manager.AddLevel(TypeAchive.SpinWheel, 3);
        manager.AddLevel(TypeAchive.TimeInGame, 12.5f);
        Assert.Null(manager.GetAchieveWithType(TypeAchive.SpinWheel));
        Assert.False(PlayerPrefs.HasKey("achieve_level_SpinWheel"));
        manager.OpenAchievementsWindow();
        Assert.True(window.activeSelf);
        manager.CloseAchievementsWindow();
        Assert.False(window.activeSelf);
    }

    [Fact]
    public void A_permanent_row_holds_five_steps_while_a_daily_row_takes_all_of_its_definition()
    {
        using var host = new HeadlessHost();
        // The three-step definition is filled up with zeros to five, and the seven-step one is cut
        // after the fifth. The daily pool holds exactly two entries, so both are drawn and the
        // six-step row is sure to be there.
        var manager = Manager(host,
            [Info(TypeAchive.UseSkip, [1, 2, 3], [10, 20, 30]), Info(TypeAchive.BuySkip, [1, 2, 3, 4, 5, 6, 7], [1, 2, 3, 4, 5, 6, 7])],
            [Info(TypeAchive.Daily_ReachLevel, [1, 2, 3, 4, 5, 6], [1, 2, 3, 4, 5, 6]), DailyInfo(TypeAchive.Daily_PaintWall)]);

        Assert.Equal([1f, 2f, 3f, 0f, 0f], manager.GetAchieveWithType(TypeAchive.UseSkip)!.levels);
        Assert.Equal([1f, 2f, 3f, 4f, 5f], manager.GetAchieveWithType(TypeAchive.BuySkip)!.levels);
        Assert.Equal(6, manager.GetAchieveWithType(TypeAchive.Daily_ReachLevel)!.levels.Length);
        Assert.Equal(2, manager.achieves.Length);
        Assert.Equal(2, manager.achieves_Daily.Length);
        Assert.All(manager.achieves.Concat(manager.achieves_Daily), a => Assert.Same(manager.achievesGrid!.transform, a!.transform.parent));
    }

    [Fact]
    public void A_scene_that_gives_a_different_number_of_rows_is_reported_and_its_rows_are_used()
    {
        using var host = new HeadlessHost();
        // One row for two definitions. It is handed over in configure, before the frame in which
        // the manager builds its rows.
        var own = TestObjects.Spawn<Achieve>();
        var manager = Manager<AchieveManager>(host, [Chests, Info(TypeAchive.UseSkip, [1, 2, 3, 4, 5], [1, 2, 3, 4, 5])], configure: m => m.achieves = [own]);

        // This overload looks for a whole log line equal to the text, so the space at its end
        // belongs to the message.
        Assert.Contains("Can't ", host.Log.Lines(LogLevel.Error));
        // Definitions go to the given rows in order: the first takes the only row, and the second
        // is left without one.
        Assert.Same(own, Assert.Single(manager.achieves));
        Assert.Equal(TypeAchive.OpenChest, own.type);
        Assert.Null(manager.GetAchieveWithType(TypeAchive.UseSkip));
    }

    /// <summary>
    /// Fractions are cut and not rounded, so 59.9 gives 59 seconds. Hours have no leading zero and
    /// may take two digits: 36061 seconds are 10 hours, 1 minute and 1 second. Negative numbers and
    /// NaN read as zero.
    /// </summary>
    public static TheoryData<float, string> Times => new()
    {
        { 59f, "0:00:59" },
        { 3725f, "1:02:05" },
        { 0f, "0:00:00" },
        { 59.9f, "0:00:59" },
        { 3600f, "1:00:00" },
        { 36000f + 61f, "10:01:01" },
        { -5f, "0:00:00" },
        { float.NaN, "0:00:00" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void TimeParser_writes_whole_seconds_as_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, Achieve.TimeParser(seconds));

    [Fact]
    public void The_play_time_row_writes_both_numbers_as_times()
    {
        using var host = new HeadlessHost();
        var manager = Manager(host, [Info(TypeAchive.TimeInGame, [600, 1800, 3600, 7200, 18000], [1, 2, 3, 4, 5])]);
        var a = manager.GetAchieveWithType(TypeAchive.TimeInGame)!;
        a.achieveName = "Time";
        // 125.7 seconds are cut to 125, which is 2 minutes and 5 seconds; the first threshold of
        // 600 seconds is written as ten minutes.
        manager.AddLevel(TypeAchive.TimeInGame, 125.7f);
        Assert.Equal("Time: 0:02:05/0:10:00", a.label!.text);
    }
}
