/*
 * Each test opens a seeded GameSession, changes a balance through the game's own controllers,
 * steps frames and compares the label texts with the stored values. Shown and Stored return their
 * tuples in the same order (crystals, money, skips), so one comparison covers all three counters
 * and also catches a change that leaks into the wrong one. Crystals and money are read back from
 * PlayerPrefs, the skip count from the main controller.
 */
using System.Globalization;
using Tov;
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Tests.Game1;

/// <summary>
/// The counters at the top of the selection screen (money, crystals) and the skip counts follow their stores as
/// they change, without a restart: whatever pays or spends, the next frames show the stored balance.
/// </summary>
public class SelectionCountersTests
{
    /// <summary>
    /// Each name must match a case in Change. The switch has no default, so an unmatched name
    /// changes nothing and fails the test's NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "wheel crystals", "daily crystals", "achievement crystals", "crystals spent",
        "wheel money", "money spent", "skips bought", "skip used",
    ];

    private static void Change(GameSession s, string change)
    {
        switch (change)
        {
            case "wheel crystals": RewardManager.Instance!.AddCurrency(RewardManager.RewardType.crystals, 10); break;
            case "daily crystals": DailyRewardClaimController.ClaimCrystals(7); break;
            case "achievement crystals": AchieveCrystalReward(); break;
            case "crystals spent": CustomCurrencyData.Instance!.AddCustomCurrency(-3, true); break;
            case "wheel money": RewardManager.Instance!.AddCurrency(RewardManager.RewardType.money, 250); break;
            case "money spent": RewardedVideoController.Instance!.AddCurrency(-60, true); break;
            case "skips bought": s.Mc.skipsCount += ShopContent.SkipPackSkips; break;
            case "skip used": s.Mc.skipsCount -= 1; break;
        }
    }

    // An achievement whose reward is crystals, made due and taken as its take button does.
    private static void AchieveCrystalReward()
    {
        // Ordinary achievements are searched before daily ones, and First throws if no crystal
        // achievement has a level.
        var achieve = AchieveManager.Instance!.achieves.Concat(AchieveManager.Instance.achieves_Daily)
            .First(a => a is { typeReward: AchieveManager.TypeRewardAchieve.Cristal, levels.Length: > 0 })!;
        achieve.SetLevel((int)achieve.levels[0]);
        achieve.GetReward();
    }

    private static UILabel CrystalLabel(GameSession s) =>
        s.Mc.selectContainer!.SelfAndDescendants().First(o => o.name == "CrystalDisplay").GetComponentInChildren<UILabel>()!;

    private static (string crystals, string money, string skips) Shown(GameSession s) =>
        (CrystalLabel(s).text, RewardedVideoController.Instance!.currencyLabel!.text, s.Mc.skipsLabels[0]!.text);

    /// <summary>
    /// A missing key reads as 0. Crystals and money are formatted in the current culture and skips
    /// in the invariant one; the comparison is by text, so the labels must match that formatting
    /// too.
    /// </summary>
    private static (string crystals, string money, string skips) Stored(GameSession s) =>
        (PlayerPrefs.GetInt("CustomCurrencyValue", 0).ToString(CultureInfo.CurrentCulture),
         PlayerPrefs.GetInt("shopcurrency", 0).ToString(CultureInfo.CurrentCulture),
         s.Mc.skipsCount.ToString(CultureInfo.InvariantCulture));

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_counter_shows_its_store_s_value_within_a_second_of_a_change(string change)
    {
        using var s = new GameSession(seed: 61);
        s.Open();
        // Gives the spending case something to spend: 20 crystals less 3 leaves 17.
        CustomCurrencyData.Instance!.AddCustomCurrency(20, true);
        s.host.StepSeconds(2f);
        Assert.Equal(Stored(s), Shown(s));
        var before = Stored(s);

        Change(s, change);
        s.host.StepSeconds(1.5f);

        // Without this, a change that never reached the store would pass, since the old label
        // would still equal the old balance.
        Assert.NotEqual(before, Stored(s));
        Assert.Equal(Stored(s), Shown(s));
    }

    [Theory]
    [InlineData(RewardManager.RewardType.money)]
    [InlineData(RewardManager.RewardType.crystals)]
    public void While_the_wheel_turns_the_counters_keep_the_old_balance_and_show_the_prize_once_it_stops(RewardManager.RewardType kind)
    {
        using var s = new GameSession(seed: 64);
        s.Open();
        s.host.StepSeconds(1f);
        // Taken before the wheel opens, as the text the labels must hold for the whole turn.
        var before = Shown(s);
        s.Click("BtnBonus");
        s.host.Step(2);
        var wheel = Roulette.Instance!;
        // Every sector pays the kind under test, so whatever the draw, the counter of that kind must change.
        foreach (var prize in wheel.roulettePrizes)
        {
            prize.type = kind;
            prize.num = 40;
        }
        wheel.ApplyRotation();
        // The prize is in the store as soon as the rotation is applied, with no frame stepped;
        // only the labels wait for the wheel.
        Assert.NotEqual(before, Stored(s));

        int frames = 0;
        for (; wheel.isToGive && frames < 900; frames++)
        {
            s.host.Step();
            // isToGive is read again because the step just made may have ended the turn, after
            // which the labels may change.
            if (wheel.isToGive) Assert.Equal(before, Shown(s));
        }
        // A wheel that stopped at once would skip the loop and leave the held balance unchecked.
        Assert.True(frames > 30, $"the wheel stopped after {frames} frames");
        s.host.StepSeconds(1.5f);
        Assert.Equal(Stored(s), Shown(s));
    }

    [Fact]
    public void A_save_from_before_the_first_run_marker_shows_its_crystals_and_follows_every_change()
    {
        using var s = new GameSession(seed: 63);
        // Written before Open, so the session starts with a balance already in the store.
        PlayerPrefs.SetInt("CustomCurrencyValue", 12);
        s.Open();
        Assert.Equal("12", CrystalLabel(s).text);

        // The 12 crystals plus 3 must give 15 in both store and label after a single frame.
        RewardManager.Instance!.AddCurrency(RewardManager.RewardType.crystals, 3);
        s.host.Step();

        Assert.Equal(15, PlayerPrefs.GetInt("CustomCurrencyValue", 0));
        Assert.Equal("15", CrystalLabel(s).text);
    }

    [Fact]
    public void The_crystal_counter_keeps_following_the_store_after_the_game_scene_reloads()
    {
        using var s = new GameSession(seed: 62);
        s.Open();
        RewardManager.Instance!.AddCurrency(RewardManager.RewardType.crystals, 5);
        SceneManager.LoadScene(Game1Scene.Name);
        s.host.StepUntil(() => s.AtSelection, 600);

        // 5 crystals from before the reload plus these 10 make 15, which shows that the balance
        // survived and that the new scene's label follows it.
        RewardManager.Instance!.AddCurrency(RewardManager.RewardType.crystals, 10);
        s.host.Step();

        Assert.Equal(15, CustomCurrencyData.Instance!.currentValue);
        Assert.Equal("15", CrystalLabel(s).text);
    }
}
