/*
 * Plays levels through to the win window and checks what its chest pays, how it opens and what is
 * stored afterwards. WinLevel reaches the chest and returns its controller, the test opens or
 * tries to open it, and PlayOn leaves the window and checks the balance and the next level. Found
 * balls are read from PlayerPrefs, the store that chest and shop share. The ad service is replaced
 * before the session opens, so the game starts with the fake one.
 */
using Zelto.Game.Content.Chest;
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Tests.Chest;

/// <summary>The chest of the game scene across whole levels, with the ad service filled or empty.</summary>
public class WinChestFlowTests
{
    /// <summary>
    /// Gives indices among the secret balls, from 0 to SecretCount - 1, not positions in the whole
    /// list of ball skins.
    /// </summary>
    private static int[] FoundBalls() =>
        Enumerable.Range(0, BallSkinCatalog.SecretCount).Where(i => PlayerPrefs.GetInt(ChestContent.SecretBallKey(i), 0) == 1).ToArray();

    /// <summary>
    /// Expects the selection screen. The open button must be hidden when the window appears and
    /// visible 0.55 s later, so a caller can click it at once.
    /// </summary>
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
        // The old controller is kept for comparison: a different Instance at the selection screen
        // shows that the next round is loaded. The reward is also read before the click, as s.Mc
        // refers to the new controller afterwards.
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
        // Ball settings list the ordinary balls first, so secret ball n sits at OrdinaryCount + n.
        Assert.Same(s.Mc.ballSettings!.ballSettings[BallSkinCatalog.OrdinaryCount + found].sprite, rc.chest3d!.spriteReward!.sprite);
        // A ball adds no money to the win's reward.
        Assert.Equal(withoutChest, s.Mc.rewardMoney);
        Assert.DoesNotContain(ads.RewardedAds, a => a.ShowCount > 0);
        // The shop's lock item of that ball reads it as unlocked.
        var item = new GameObject("SecretItem").AddComponent<LockItem>();
        // A lock item built by hand stands for the shop's own; it is initialised after the ball
        // was found, so it has to read the stored key.
        item.itemIndex = ShopContent.SecretLockBase + found;
        item.InitLockItem();
        Assert.True(item.available);
        PlayOn(s, 2);

        for (int level = 2; level <= 3; level++)
        {
            // Each level has its own controller, so the one from the previous level must not be
            // used again.
            rc = WinLevel(s);
            Assert.True(GameObject.Find("Video")!.activeInHierarchy);
            Assert.Null(GameObject.Find("Free"));
            int before = s.Mc.rewardMoney;
            int balls = FoundBalls().Length;
            s.Click("BtnOpenChest");
            // The click only starts the video; the reward comes later, when the video has been
            // watched.
            Assert.False(rc.isRewardGiven);
            s.host.StepUntil(() => rc.isRewardGiven, 900);
            // Rewards add up over the session: 1 in all after level 2 and 2 after level 3, so
            // taking off level - 2 leaves 1 both times.
            Assert.Equal(1, ads.RewardedAds.Sum(a => a.RewardCount) - (level - 2));
            // The chest may give money or a ball; either way exactly one of the two totals may
            // change.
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
            // Two more seconds would expose a second payment for the same video.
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
        // Marks the free chest as used; otherwise the chest would open without asking for a video.
        PlayerPrefs.SetInt(Zelto_RewardController.FirstFreeShowPrefKey, 1);
        s.Open();

        var rc = WinLevel(s);
        Assert.True(GameObject.Find("Video")!.activeInHierarchy);
        int before = s.Mc.rewardMoney;
        s.Click("BtnOpenChest");
        // The wait must end by itself when no ad comes; the extra second then catches a late
        // payment.
        s.host.StepUntil(() => !rc.isWaitingForVideo, 300);
        s.host.StepSeconds(1f);

        Assert.False(rc.isRewardGiven);
        Assert.Equal(before, s.Mc.rewardMoney);
        Assert.Empty(FoundBalls());
        // The button stays, so the player can try again.
        Assert.True(rc.chestButton!.activeInHierarchy);
        PlayOn(s, 2);
    }

    [Fact]
    public void The_chest_holds_exactly_the_secret_balls_the_shop_locks_under_the_keys_of_their_lock_items()
    {
        using var s = new GameSession(seed: 3);
        s.Open();
        s.Click("BtnShop");
        s.host.Step(2);
        // Shop 1 holds the secret balls and shop 0 the ordinary ones. Items without a lock are
        // skipped, as they have no key to compare.
        var shopSecret = Zelto_Shop.Instance!.shopsInfos[1].items;
        var lockedInShop = shopSecret.Where(i => i.lockItem != null).Select(i => (i.itemIndex, i.lockItem!.UnlockedPrefKey)).ToArray();
        var rc = s.Mc.rewardController!;

        // Order counts here: keys and sprites are both compared in shop order, so entry i of one
        // list belongs to entry i of the other. A shifted list would unlock one ball while showing
        // another.
        Assert.Equal(lockedInShop.Select(k => k.UnlockedPrefKey), rc.secret.allPPs);
        Assert.Equal(lockedInShop.Select(k => s.Mc.ballSettings!.ballSettings[BallSkinCatalog.OrdinaryCount + k.itemIndex].sprite), rc.secret.itemSprites);
        // The ordinary balls' keys are never among them.
        var ordinary = Zelto_Shop.Instance.shopsInfos[0].items.Where(i => i.lockItem != null).Select(i => i.lockItem!.UnlockedPrefKey);
        Assert.Empty(ordinary.Intersect(rc.secret.allPPs));
    }
}
