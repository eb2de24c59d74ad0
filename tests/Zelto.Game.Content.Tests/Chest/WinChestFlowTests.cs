using Zelto.Game.Content.Chest;

namespace Zelto.Game.Content.Tests.Chest;

/// <summary>The chest of the game scene across whole levels, with the ad service filled or empty.</summary>
public class WinChestFlowTests
{
    private static int[] FoundBalls() =>
        Enumerable.Range(0, BallSkinCatalog.SecretCount).Where(i => PlayerPrefs.GetInt(ChestContent.SecretBallKey(i), 0) == 1).ToArray();

    private static Zelto_RewardController WinLevel(GameSession s)
    {
        s.Click("BtnStart");
        s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf);
        var rc = s.Mc.rewardController!;
        Assert.False(rc.chestButton!.activeInHierarchy);
        s.host.StepSeconds(0.55f);
        Assert.True(rc.chestButton.activeInHierarchy);
        return rc;
    }

    private static void PlayOn(GameSession s, int expected)
    {
        var mc = s.Mc;
        int balance = RewardedVideoController.Instance!.currency;
        int reward = mc.rewardMoney;
        s.Click("BtnPlay");
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
        Assert.Equal(balance + reward, RewardedVideoController.Instance!.currency);
        Assert.Equal(expected, s.Mc.currentLevel);
    }

    [Fact]
    public void From_a_fresh_store_the_first_chest_gives_a_ball_for_free_and_the_next_ones_open_through_a_video_that_pays_once()
    {
        using var s = new GameSession(seed: 31);
        var ads = new FakeMobileAds(fill: true);
        s.host.Runtime.Services.Ads = ads;
        s.Open();

        var rc = WinLevel(s);
        Assert.True(GameObject.Find("Free")!.activeInHierarchy);
        Assert.Null(GameObject.Find("Video"));
        int withoutChest = s.Mc.rewardMoney;
        s.Click("BtnOpenChest");
        s.host.Step();
        Assert.True(rc.isRewardGiven);
        Assert.Equal(Zelto_RewardController_TypeReward.SecretBalls, rc.typeReward);
        int found = Assert.Single(FoundBalls());
        Assert.Same(s.Mc.ballSettings!.ballSettings[BallSkinCatalog.OrdinaryCount + found].sprite, rc.chest3d!.spriteReward!.sprite);
        Assert.Equal(withoutChest, s.Mc.rewardMoney);
        Assert.DoesNotContain(ads.RewardedAds, a => a.ShowCount > 0);
        // The shop's lock item of that ball reads it as unlocked.
        var item = new GameObject("SecretItem").AddComponent<LockItem>();
        item.itemIndex = 100 * ChestContent.SecretCategory + 2 + found;
        item.InitLockItem();
        Assert.True(item.available);
        PlayOn(s, 2);

        for (int level = 2; level <= 3; level++)
        {
            rc = WinLevel(s);
            Assert.True(GameObject.Find("Video")!.activeInHierarchy);
            Assert.Null(GameObject.Find("Free"));
            int before = s.Mc.rewardMoney;
            int balls = FoundBalls().Length;
            s.Click("BtnOpenChest");
            Assert.False(rc.isRewardGiven);
            s.host.StepUntil(() => rc.isRewardGiven, 900);
            Assert.Equal(1, ads.RewardedAds.Sum(a => a.RewardCount) - (level - 2));
            if (rc.typeReward == Zelto_RewardController_TypeReward.Money)
            {
                Assert.InRange(rc.moneyReward, 300, 499);
                Assert.Equal(before + rc.moneyReward, s.Mc.rewardMoney);
                Assert.Equal(balls, FoundBalls().Length);
            }
            else
            {
                Assert.Equal(before, s.Mc.rewardMoney);
                Assert.Equal(balls + 1, FoundBalls().Length);
            }
            int opened = s.Mc.rewardMoney;
            s.host.StepSeconds(2f);
            Assert.Equal(opened, s.Mc.rewardMoney);
            PlayOn(s, level + 1);
        }
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void With_no_ad_to_show_the_chest_s_video_fails_nothing_is_paid_and_the_game_goes_on()
    {
        using var s = new GameSession(seed: 32);
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill: false);
        PlayerPrefs.SetInt(Zelto_RewardController.FirstFreeShowPrefKey, 1);
        s.Open();

        var rc = WinLevel(s);
        Assert.True(GameObject.Find("Video")!.activeInHierarchy);
        int before = s.Mc.rewardMoney;
        s.Click("BtnOpenChest");
        s.host.StepUntil(() => !rc.isWaitingForVideo, 300);
        s.host.StepSeconds(1f);

        Assert.False(rc.isRewardGiven);
        Assert.Equal(before, s.Mc.rewardMoney);
        Assert.Empty(FoundBalls());
        Assert.True(rc.chestButton!.activeInHierarchy);
        PlayOn(s, 2);
    }

    [Fact]
    public void The_secret_balls_keys_are_those_the_catalogue_gives_the_secret_items_after_the_ordinary_ones()
    {
        using var host = new HeadlessHost();
        ListOfList Category(string name, int n) => new()
        {
            name = name,
            listItems = Enumerable.Range(0, n).Select(i => new ListItem { lockItem = new GameObject(name + i).AddComponent<LockItem>() }).ToList(),
        };
        var ordinary = Category("balls", BallSkinCatalog.OrdinaryCount);
        var secret = Category("secret", BallSkinCatalog.SecretCount);
        TestObjects.Spawn<RewardedVideoController>(c => c.lockItems = [ordinary, secret]);

        Assert.Equal(secret.listItems.Select(i => i.lockItem!.UnlockedPrefKey),
            Enumerable.Range(0, BallSkinCatalog.SecretCount).Select(i => ChestContent.SecretBallKey(i)));
        Assert.Empty(ordinary.listItems.Select(i => i.lockItem!.UnlockedPrefKey).Intersect(rcKeys()));

        static IEnumerable<string> rcKeys() => Enumerable.Range(0, BallSkinCatalog.SecretCount).Select(i => ChestContent.SecretBallKey(i));
    }
}
