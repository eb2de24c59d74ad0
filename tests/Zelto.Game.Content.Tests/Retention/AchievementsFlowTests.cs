/*
 * Plays the built game scene through GameSession and checks that wins, chests, purchases and game
 * time reach the achievement rows, and that the achievements window lists, pays and scrolls them.
 * A test that needs stored state writes it to PlayerPrefs before Open, so that the scene finds it
 * while it is built. It then acts by clicks or steps and reads progress back through Level or the
 * stored achieve_level_ keys. AchieveManager and the other managers are reached through static
 * instances that belong to the current scene, so Level looks the manager up at each call instead
 * of keeping it.
 */
using System.Globalization;
using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Achievements;
using Zelto.Game.Content.Shop;
using static AchieveManager;

namespace Zelto.Game.Content.Tests.Retention;

/// <summary>The achievements of the game scene: what the played game feeds them, their window and the play-time counter.</summary>
public class AchievementsFlowTests
{
    // Today's draw: the daily levels and the daily money (the pool's first two entries).
    private static void DrawLevelsAndMoneyToday(GameSession s)
    {
        // The date is the host clock's own now, stored as invariant ToBinary text, so the draw
        // counts as today's and the two indices below are kept instead of being drawn afresh.
        PlayerPrefs.SetString("Current Daily Achieve Date", s.host.Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_0", 0);
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_1", 1);
    }

    /// <summary>
    /// A type without a row gives -1, so a missing row fails a check for zero progress instead of
    /// passing as one.
    /// </summary>
    private static float Level(TypeAchive type) => AchieveManager.Instance!.GetAchieveWithType(type)?.level ?? -1f;

    [Fact]
    public void A_bot_playing_three_levels_with_their_chests_feeds_the_levels_chests_money_time_and_ball_achievements()
    {
        using var s = new GameSession(seed: 41);
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill: true);
        DrawLevelsAndMoneyToday(s);
        s.Open();
        Assert.Equal([TypeAchive.Daily_ReachLevel, TypeAchive.Daily_CollectMoney], AchieveManager.Instance!.achieves_Daily.Select(a => a!.type));
        Assert.Equal(TimeCounterType.InZelto, TimeCounter.Instance!.type);
        float earned = 0f;
        int found = 0;

        // Both counters start at zero and gain one per round, so the level number is also the
        // expected count of chests and wins.
        for (int level = 1; level <= 3; level++)
        {
            s.Click("BtnStart");
            s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf, description: $"level {level} is won");
            var rc = s.Mc.rewardController!;
            s.host.StepUntil(() => rc.chestButton!.activeInHierarchy, 120);
            s.Click("BtnOpenChest");
            s.host.StepUntil(() => rc.isRewardGiven, 900);
            // What a chest holds is not fixed by the test, so the balls are counted here for the
            // BuyBall check at the end.
            if (rc.typeReward == Zelto_RewardController_TypeReward.SecretBalls) found++;
            Assert.Equal(level, Level(TypeAchive.OpenChest));
            Assert.Equal(level, Level(TypeAchive.Daily_ReachLevel));

            var mc = s.Mc;
            // The money is read before BtnPlay, while this scene's controller still stands; the
            // same reference then tells the old controller from the new one in the wait below.
            earned += mc.rewardMoney;
            s.Click("BtnPlay");
            Assert.Equal(earned, Level(TypeAchive.CollectMoney));
            Assert.Equal(earned, Level(TypeAchive.Daily_CollectMoney));
            s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
        }

        // A new scene's rows read what the last one stored; the balls found in chests count as owned.
        Assert.Equal(3f, Level(TypeAchive.OpenChest));
        Assert.Equal(3f, Level(TypeAchive.Daily_ReachLevel));
        Assert.Equal(earned, Level(TypeAchive.CollectMoney));
        // Read straight from the store, which shows that the daily row's progress was saved and
        // not only held in the row.
        Assert.Equal(earned, PlayerPrefs.GetFloat("achieve_level_Daily_CollectMoney", 0f));
        // Without a ball from a chest the level is 2; with two ball chests among the three it must
        // be 4.
        Assert.Equal(2 + found, Level(TypeAchive.BuyBall));
        // A lower bound only, 72 seconds, because the time a bot needs for a level varies.
        Assert.True(Level(TypeAchive.TimeInGame) >= 3 * 12 * 2f, $"play time {Level(TypeAchive.TimeInGame)}");
        Assert.Null(AchieveManager.Instance!.GetAchieveWithType(TypeAchive.Daily_PaintWall));
        // Keeps the money comparisons above from holding merely because nothing was earned.
        Assert.True(earned > 3 * 12);
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_window_lists_today_s_two_over_the_permanent_rows_and_a_reward_taken_there_is_paid_and_clears_the_badge()
    {
        using var s = new GameSession(seed: 42);
        DrawLevelsAndMoneyToday(s);
        // Puts the daily row exactly at its first step, so a reward is ready as soon as the scene
        // opens.
        PlayerPrefs.SetFloat("achieve_level_Daily_ReachLevel", 1f);
        s.Open();
        var manager = AchieveManager.Instance!;
        var window = manager.achievementsWindow!;
        Assert.False(window.activeSelf);
        // Compares the order as well as the set of types.
        Assert.Equal(AchievementsContent.Permanent().Select(i => i.typeAchive), manager.achieves.Select(a => a!.type));
        Assert.All(manager.achieves_Daily, a => Assert.Equal("DailyList", a!.transform.parent!.name));
        Assert.All(manager.achieves, a => Assert.Equal("Content", a!.transform.parent!.name));

        manager.OpenAchievementsWindow();
        s.host.Step(2);
        Assert.True(window.activeInHierarchy);
        var row = manager.GetAchieveWithType(TypeAchive.Daily_ReachLevel)!;
        Assert.Equal("Win levels: 1/1", row.label!.text);
        var badge = window.SelfAndDescendants().Single(o => o.name == "AchievementBadge").GetComponent<AB_Indicator>()!;
        Assert.True(badge.indicatorIcon!.activeSelf);

        int money = RewardedVideoController.Instance!.currency;
        s.Click("BtnTake");
        s.host.Step(2);
        Assert.Equal(money + 100, RewardedVideoController.Instance.currency);
        Assert.Equal(0f, Level(TypeAchive.CollectMoney));
        // Taking the reward moves the target from 1 to 2 while the level stays at 1. The 100 paid
        // is not counted as collected money, and with no other reward ready the badge goes dark.
        Assert.Equal("Win levels: 1/2", row.label.text);
        Assert.False(badge.indicatorIcon.activeSelf);

        s.Click("BtnCloseAchievements");
        Assert.False(window.activeSelf);
    }

    [Fact]
    public void Play_time_counts_from_the_built_game_on_game_time_and_is_kept_across_loads()
    {
        using var s = new GameSession(seed: 43);
        s.Open();
        var counter = TimeCounter.Instance!;
        Assert.Equal(TimeCounterType.InZelto, counter.type);
        Assert.Equal(AchievementsContent.PlayTimeCreditSeconds, counter.saveTime);
        s.host.StepSeconds(25f);
        float played = Level(TypeAchive.TimeInGame);
        // Of the 25 seconds stepped only about 20 are in the level: time is credited in whole
        // portions of saveTime, and the rest still waits for its portion to fill.
        Assert.InRange(played, 20f, 20.2f);
        Assert.Equal(played, PlayerPrefs.GetFloat("achieve_level_TimeInGame", 0f));
    }
    [Fact]
    public void A_drag_up_the_list_scrolls_its_last_row_into_view()
    {
        using var s = new GameSession(seed: 44);
        s.Open();
        var manager = AchieveManager.Instance!;
        manager.OpenAchievementsWindow();
        // Past the card's pop.
        s.host.StepSeconds(0.5f);
        var last = manager.achieves[^1]!.GetComponentInChildren<UISprite>()!;
        Assert.True(last.TryGetClipRect(out var clip));
        Assert.True(last.worldRect.yMin < clip.yMin, "the last row starts below the list's clip");

        // Screen pixels have y up from the bottom; the virtual layer's origin is the screen's centre.
        var at = new Vector2(360f, 640f + (AchievementsContent.ListTop + AchievementsContent.ListBottom) * 0.5f);
        // The drag starts in the middle of the list so that the press lands on it, and the seconds
        // after it let the scrolling come to rest before the rows are measured.
        s.host.Drag(at, at + new Vector2(0f, 400f), 20);
        s.host.StepSeconds(1.5f);

        Assert.True(last.TryGetClipRect(out clip));
        Assert.True(last.worldRect.yMin >= clip.yMin - 1f && last.worldRect.yMin <= clip.yMax, $"last row at {last.worldRect} clip {clip}");
        var first = manager.achieves[0]!.GetComponentInChildren<UISprite>()!;
        Assert.True(first.worldRect.yMax > clip.yMax, "the first row has moved up out of view");
    }
    [Fact]
    public void A_painted_wall_a_skipped_maze_and_a_bought_skip_pack_reach_their_achievements()
    {
        using var s = new GameSession(seed: 45);
        PlayerPrefs.SetString("Current Daily Achieve Date", s.host.Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        // Index 2 draws the wall-painting achievement, which the first check below needs; without
        // its row Level would give -1.
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_0", 2);
        PlayerPrefs.SetInt("CurrentDailyAchieveInfosNum_1", 0);
        PlayerPrefs.SetInt(RewardedVideoController.CurrencyPrefKey, 5000);
        s.Open();
        var mc = s.Mc;
        var lc = s.Lc;

        s.Click("BtnStart");
        s.PlayUntil(() => lc.curWallIndex == 1, description: "the first wall is painted");
        Assert.Equal(1f, Level(TypeAchive.Daily_PaintWall));

        s.host.StepUntil(() => mc.isStart, 300);
        s.Click("BtnSkip");
        Assert.Equal(1f, Level(TypeAchive.UseSkip));

        // The skips shop, as the skip button opens it once the skips run out.
        Zelto_Shop.Instance!.BtnOpenShop();
        s.host.Step(2);
        Zelto_Shop.Instance.OpenWindow(1, true);
        s.host.Step(30);
        s.Click("BtnBuySkips");
        s.host.Step(2);
        s.Click("BtnMain");
        s.host.Step(2);
        // The level grows by the number of skips in the pack, not by one for each purchase.
        Assert.Equal(ShopContent.SkipPackSkips, Level(TypeAchive.BuySkip));
        // Spending is not earning.
        Assert.Equal(0f, Level(TypeAchive.CollectMoney));
    }
}
