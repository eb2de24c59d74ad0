/*
 * Checks the win chest from landing to reward: who may open it, what it holds and how often it
 * pays. LandingChest brings the chest down after a delay and shows the buttons; BtnChest then
 * opens it directly when it is free, or asks for a video and opens it once the ad reports that it
 * was shown. Both ways end in one reward, a secret ball or money, after which isRewardGiven blocks
 * any further one. What must outlast a win, the unlocked balls and the used free chest, is stored
 * in PlayerPrefs. Most tests use WinChestRig; a few need only a host or a pure function.
 */
using System.Globalization;

namespace Zelto.Game.Tests.World;

public class WinChestTests
{
    /// <summary>
    /// A stored 1 means that the free chest is used up. Tests set it before landing to get straight
    /// to a chest that needs a video.
    /// </summary>
    private const string FirstFree = Zelto_RewardController.FirstFreeShowPrefKey;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_a_fresh_install_the_first_chest_is_free_and_holds_a_secret_ball_and_the_second_needs_a_video(int seed)
    {
        using var rig = new WinChestRig(seed);
        rig.rc.LandingChest(0.5f);
        // The landing delay is 0.5 s: at 0.4 s the buttons must still be hidden, and at 0.55 s
        // they must be up.
        rig.host.StepSeconds(0.4f);
        Assert.False(rig.group.activeSelf);
        rig.host.StepSeconds(0.15f);
        Assert.True(rig.group.activeSelf);
        Assert.Equal(TypeOfReward.Free, rig.rc.openRewardType);
        Assert.True(rig.free.activeSelf);
        Assert.False(rig.video.activeSelf);

        rig.rc.BtnChest();
        rig.host.Step();
        Assert.Equal(0, rig.ads.requests);
        Assert.True(rig.rc.isRewardGiven);
        // The seeds make no difference here: with no ball unlocked the chance of a secret ball is
        // 100, so money cannot be drawn.
        Assert.Equal(Zelto_RewardController_TypeReward.SecretBalls, rig.rc.typeReward);
        var found = Assert.Single(rig.UnlockedKeys());
        Assert.Same(rig.pictures[Array.IndexOf(WinChestRig.Keys, found)], rig.chest.spriteReward!.sprite);
        Assert.True(rig.chest.spriteReward.gameObject.activeSelf);
        Assert.Equal(0, rig.mc.rewardMoney);
        Assert.Equal(1, PlayerPrefs.GetInt(FirstFree, 0));
        Assert.False(rig.group.activeSelf);

        // The new win replaces the scene objects but keeps the store, so the flag written by the
        // first opening turns this chest into a video one.
        rig.NewWin();
        rig.Land();
        Assert.Equal(TypeOfReward.Video, rig.rc.openRewardType);
        Assert.False(rig.free.activeSelf);
        Assert.True(rig.video.activeSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void With_every_secret_ball_unlocked_every_chest_holds_money_that_joins_the_win_s_reward(int seed)
    {
        using var rig = new WinChestRig(seed);
        // With nothing left to unlock, the chance of a secret ball is 0, which leaves money as the
        // only outcome for any seed.
        WinChestRig.UnlockAll();
        for (int win = 0; win < 3; win++)
        {
            rig.mc.rewardMoney = 40;
            rig.Land();
            // The chest is opened through the main controller here, not through BtnChest. No video
            // is finished or scripted in this test, so this route has to pay without one.
            rig.mc.BtnOpenChest();
            rig.host.Step();
            Assert.Equal(Zelto_RewardController_TypeReward.Money, rig.rc.typeReward);
            Assert.InRange(rig.rc.moneyReward, 300, 499);
            // The reward is added to the 40 already earned; overwriting the sum would lose the
            // win's own money.
            Assert.Equal(40 + rig.rc.moneyReward, rig.mc.rewardMoney);
            Assert.Equal(rig.rc.moneyReward.ToString(CultureInfo.InvariantCulture), rig.rc.moneyRewardLabel!.text);
            Assert.True(rig.chest.particleCrystals!.isPlaying);
            Assert.False(rig.chest.spriteReward!.gameObject.activeSelf);
            Assert.Equal(WinChestRig.Keys.Length, rig.UnlockedKeys().Length);
            rig.NewWin();
        }
    }

    [Fact]
    public void A_second_GiveReward_in_the_same_win_changes_nothing_and_plays_no_sound()
    {
        using var rig = new WinChestRig();
        WinChestRig.UnlockAll();
        rig.Land();
        rig.rc.GiveReward();
        rig.host.Step();
        int money = rig.mc.rewardMoney;
        int reward = rig.rc.moneyReward;
        // The playback version changes when a source starts, so an equal value later proves that
        // the opening sound was not played again, which isPlaying alone could not tell.
        int opens = rig.sounds.chestOpen!.playbackVersion;
        string label = rig.rc.moneyRewardLabel!.text;

        rig.rc.GiveReward();
        rig.mc.BtnOpenChest();
        rig.host.Step();

        Assert.Equal(money, rig.mc.rewardMoney);
        Assert.Equal(reward, rig.rc.moneyReward);
        Assert.Equal(label, rig.rc.moneyRewardLabel.text);
        Assert.Equal(opens, rig.sounds.chestOpen.playbackVersion);
    }

    [Fact]
    public void The_money_reward_covers_300_to_499_and_nothing_outside()
    {
        using var rig = new WinChestRig(seed: 17);
        WinChestRig.UnlockAll();
        var seen = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            // Clearing the flag lets one chest pay again; without this, every call after the first
            // would change nothing and the list would repeat a single number.
            rig.rc.isRewardGiven = false;
            rig.rc.GiveReward();
            seen.Add(rig.rc.moneyReward);
        }
        Assert.All(seen, m => Assert.InRange(m, 300, 499));
        // The ten lowest values are about 5% of the range, and so are the ten highest. Over 400
        // draws both ends turn up almost surely, and the fixed seed makes the result repeatable.
        Assert.Contains(seen, m => m < 310);
        Assert.Contains(seen, m => m > 489);
    }

    /// <summary>
    /// The arguments are the unlocked and the locked count, the result a percentage. It drops from
    /// 100 over 50 and 30 to 10 and stays there for the last ball. Having none locked overrides the
    /// rest: (0, 0) gives 0 although nothing is unlocked yet.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 100f)]
    [InlineData(1, 4, 50f)]
    [InlineData(2, 3, 30f)]
    [InlineData(3, 2, 10f)]
    [InlineData(4, 1, 10f)]
    [InlineData(5, 0, 0f)]
    [InlineData(0, 0, 0f)]
    public void The_chance_of_a_secret_ball_falls_with_every_ball_found_and_is_nil_with_none_left(int unlocked, int locked, float chance) =>
        Assert.Equal(chance, Zelto_RewardController.SecretBallChance(unlocked, locked));

    [Fact]
    public void Secret_balls_sort_into_unlocked_and_locked_by_their_stored_values_and_unlock_only_a_locked_one()
    {
        using var host = new HeadlessHost(seed: 9);
        // Any value other than 0 counts as unlocked, so b (1) and d (7) do. A stored 0 and a
        // missing key both count as locked, which leaves a, c and e, at indices 0, 2 and 4.
        PlayerPrefs.SetInt("b", 1);
        PlayerPrefs.SetInt("d", 7);
        PlayerPrefs.SetInt("c", 0);
        var tex = new Texture2D(2, 2);
        var sprites = Enumerable.Range(0, 5).Select(_ => Sprite.Create(tex)).ToArray();
        var secret = new SecretBalls { allPPs = ["a", "b", "c", "d", "e"], itemSprites = sprites };

        secret.Init();
        Assert.Equal(5, secret.count);
        Assert.Equal([1, 3], secret.available);
        Assert.Equal([0, 2, 4], secret.notAvailable);
        Assert.Equal((2, 3), (secret.countAvailable, secret.countNotAvailable));

        Assert.True(secret.UnlockRandom(out var picture));
        // The returned picture is the only hint as to which ball was drawn; its index leads to the
        // key that must now hold 1.
        int unlocked = Array.IndexOf(sprites, picture);
        Assert.Contains(unlocked, new[] { 0, 2, 4 });
        Assert.Equal(1, PlayerPrefs.GetInt(secret.allPPs[unlocked], 0));
        // The lists wait for the next Init.
        Assert.Equal(3, secret.countNotAvailable);
        secret.Init();
        Assert.Equal(2, secret.countNotAvailable);
        Assert.DoesNotContain(unlocked, secret.notAvailable);
    }

    [Fact]
    public void With_no_secret_ball_locked_an_unlock_writes_nothing_and_says_so()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("a", 1);
        // The only ball is unlocked already, so there is nothing to draw from, and the call must
        // report false with a null picture instead of indexing into an empty list.
        var secret = new SecretBalls { allPPs = ["a"], itemSprites = [null] };
        secret.Init();

        Assert.False(secret.UnlockRandom(out var picture));
        Assert.Null(picture);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "no secret ball is locked"));
    }

    [Fact]
    public void The_chest_freezes_until_it_lands_knocks_while_it_waits_and_freezes_again_when_it_opens()
    {
        using var rig = new WinChestRig();
        var chest = rig.chest;
        Assert.Same(chest, rig.rc.chest3d);
        // A speed of 0 holds the animation still, and both tweens are off, so nothing moves or
        // knocks before the landing.
        Assert.Equal(0f, chest.anim!.speed);
        Assert.False(chest.landingTween!.enabled);
        Assert.False(chest.tweenOpenChest!.enabled);
        var knocks = rig.sounds.chestKnocks!;
        Assert.Equal(0, Starts(rig.host, knocks, 2f));

        rig.rc.LandingChest(0.5f);
        // 0.45 s plus 0.06 s passes the 0.5 s delay by a hair, so the two checks close in on the
        // moment of landing from both sides.
        Assert.Equal(0, Starts(rig.host, knocks, 0.45f));
        Assert.Equal(0f, chest.anim.speed);
        rig.host.StepSeconds(0.06f);
        Assert.Equal(1f, chest.anim.speed);
        Assert.True(chest.landingTween.enabled);
        Assert.True(rig.sounds.chestLanding!.isPlaying);
        // One knock a frame after landing, then one per second (the rig's knock delta).
        Assert.Equal(4, Starts(rig.host, knocks, 3.1f));

        rig.rc.BtnChest();
        rig.host.Step();
        Assert.Equal(0f, chest.anim.speed);
        // After one frame the lid tween is either still running or already complete; both mean
        // that it was started.
        Assert.True(chest.tweenOpenChest.enabled || chest.tweenOpenChest.tweenFactor == 1f);
        rig.host.StepSeconds(2f);
        var lid = chest.tweenOpenChest.transform.localRotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 keeps the lid within about 1.6 degrees of its target.
        Assert.True(MathF.Abs(Quaternion.Dot(lid, EulerMath.FromEuler(100f, 0f, 0f))) > 0.9999f, $"the lid stands at {lid}");
    }

    [Fact]
    public void A_chest_without_a_main_flow_logs_the_error_and_still_resets()
    {
        using var host = new HeadlessHost();
        // No main controller exists in this scene. The chest must log that and still finish its
        // own reset, so the animation is frozen and the landing tween off.
        var chest = TestObjects.Spawn<Zelto_3dChest>(c =>
        {
            c.anim = c.gameObject.AddComponent<Animator>();
            c.landingTween = c.gameObject.AddComponent<TweenPosition>();
        });
        host.Step();
        Assert.True(host.Log.Contains(LogLevel.Error, "Main Controller Not Founded"));
        Assert.Equal(0f, chest.anim!.speed);
        Assert.False(chest.landingTween!.enabled);
    }

    [Fact]
    public void A_later_chest_opens_after_a_shown_video_and_pays_once()
    {
        using var rig = new WinChestRig();
        PlayerPrefs.SetInt(FirstFree, 1);
        WinChestRig.UnlockAll();
        rig.Land();
        rig.rc.BtnChest();
        Assert.Equal(1, rig.ads.requests);
        Assert.True(rig.rc.isWaitingForVideo);
        Assert.False(rig.rc.isRewardGiven);
        // A second tap while the video runs asks for nothing more.
        rig.rc.BtnChest();
        // The count stays at 1 because isWaitingForVideo is set until the ad answers; a second
        // request could lead to a second payment.
        Assert.Equal(1, rig.ads.requests);

        rig.ads.Finish(true);
        rig.host.Step();
        Assert.True(rig.rc.isRewardGiven);
        int paid = rig.mc.rewardMoney;
        Assert.InRange(paid, 300, 499);
        Assert.False(rig.rc.isWaitingForVideo);
        // The handler has to be removed once the ad has answered. If it stayed subscribed, the
        // later video below would reach this chest as well.
        Assert.Equal(0, ScriptedAdMob.Subscribers("OnRewardedVideoShown"));

        // A later video asked for elsewhere does not open it again.
        rig.ads.outcomes.Enqueue(true);
        rig.ads.ShowVideoBanner();
        rig.host.Step(3);
        Assert.Equal(paid, rig.mc.rewardMoney);
    }

    [Fact]
    public void A_video_that_is_not_shown_pays_nothing_and_the_chest_can_be_tried_again()
    {
        using var rig = new WinChestRig();
        PlayerPrefs.SetInt(FirstFree, 1);
        rig.Land();
        // A queued outcome answers the next request by itself, so no Finish call is needed here.
        rig.ads.outcomes.Enqueue(false);
        rig.rc.BtnChest();
        rig.host.Step(3);

        Assert.False(rig.rc.isRewardGiven);
        Assert.False(rig.rc.isWaitingForVideo);
        Assert.Equal(0, rig.mc.rewardMoney);
        Assert.Empty(rig.UnlockedKeys());
        // The buttons have to stay up after a failed video, or the player would have nothing to
        // tap for the second try, which makes the request count 2.
        Assert.True(rig.group.activeSelf);
        Assert.Equal(0, ScriptedAdMob.Subscribers("OnRewardedVideoNotShown"));

        rig.ads.outcomes.Enqueue(true);
        rig.rc.BtnChest();
        rig.host.Step(3);
        Assert.True(rig.rc.isRewardGiven);
        Assert.Equal(2, rig.ads.requests);
    }

    [Fact]
    public void A_chest_whose_scene_goes_while_the_video_runs_is_not_opened_by_it()
    {
        using var rig = new WinChestRig();
        PlayerPrefs.SetInt(FirstFree, 1);
        rig.Land();
        rig.rc.BtnChest();
        // The reference is kept so that the flag can still be read after the object is destroyed.
        // The ad answers only after that, and neither the old controller nor the main one may
        // react.
        var old = rig.rc;
        GameObject.Destroy(old.gameObject);
        rig.host.Step();

        rig.ads.Finish(true);
        rig.host.Step();
        Assert.False(old.isRewardGiven);
        Assert.Equal(0, rig.mc.rewardMoney);
    }

    /// <summary>Steps <paramref name="seconds"/> and counts the frames in which the source started anew.</summary>
    private static int Starts(HeadlessHost host, AudioSource source, float seconds)
    {
        int starts = 0;
        // Part frames are rounded up: 0.45 s at 0.02 s per frame is 22.5 and runs 23 frames.
        int frames = (int)MathF.Ceiling(seconds / host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            int before = source.playbackVersion;
            host.Step();
            // A changed version on a source that is silent after the frame is not counted, and a
            // frame adds one start at most.
            if (source.playbackVersion != before && source.isPlaying) starts++;
        }
        return starts;
    }
}
