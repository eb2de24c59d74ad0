using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.World;

/// <summary>
/// The win's chest and the win's reward, stepped frame by frame with a look at the disk after every frame
/// (what a kill would leave): an opened chest has its money or its ball kept, and the reward is paid once,
/// either pending or in the balance.
/// </summary>
public sealed class WinTransactionsOnDiskTests
{
    private const string FirstFree = Zelto_RewardController.FirstFreeShowPrefKey;
    private const string Pending = Zelto_MainController.PendingRewardPrefKey;

    public static TheoryData<bool, bool, bool> ChestCases()
    {
        var cases = new TheoryData<bool, bool, bool>();
        foreach (bool firstChest in new[] { true, false })
            foreach (bool secretLeft in new[] { true, false })
                foreach (bool throughItem in new[] { true, false })
                    cases.Add(firstChest, secretLeft, throughItem);
        return cases;
    }

    /// <param name="firstChest">The first chest ever opens free; later ones after a video.</param>
    /// <param name="secretLeft">Some secret ball is still locked (the first chest then holds one), else it holds money.</param>
    /// <param name="throughItem">The open button is the chest's time-based item, with the rewarded-video controller, as in the game.</param>
    [Theory]
    [MemberData(nameof(ChestCases))]
    public void An_opened_chest_has_its_money_or_its_ball_on_disk_from_the_frame_it_opens(bool firstChest, bool secretLeft, bool throughItem)
    {
        using var disk = new DiskLook();
        using var rig = new WinChestRig(seed: 9, prepare: _ =>
        {
            if (!firstChest) PlayerPrefs.SetInt(FirstFree, 1);
            if (!secretLeft) WinChestRig.UnlockAll();
            // Two found already: a later chest holds a ball with a chance of 30 in 100.
            else if (!firstChest) { PlayerPrefs.SetInt(WinChestRig.Keys[0], 1); PlayerPrefs.SetInt(WinChestRig.Keys[3], 1); }
        }, dataDir: disk.dataDir);
        if (throughItem)
        {
            TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
            rig.rc.zeltoTBI = rig.button.AddComponent<Zelto_TBI>();
        }
        rig.host.Step();
        rig.mc.rewardMoney = 120;
        rig.mc.GameOverWin();
        int reward = rig.mc.rewardMoney;
        rig.host.StepSeconds(0.6f);
        Assert.True(rig.group.activeSelf);
        int secretsBefore = rig.UnlockedKeys().Length;
        if (!firstChest) rig.ads.outcomes.Enqueue(true);

        rig.rc.BtnChest();
        disk.Watch(rig.host, () => rig.rc.isRewardGiven, (s, frame) =>
        {
            int pending = s.GetInt(Pending, -1);
            int secrets = WinChestRig.Keys.Count(k => s.GetInt(k, 0) == 1);
            // Right after a click the frame has not ended: the disk may still show the chest closed.
            bool closedOnDisk = pending == reward && secrets == secretsBefore && s.GetInt(FirstFree, 0) == (firstChest ? 0 : 1);
            if (!rig.rc.isRewardGiven || (frame == 0 && closedOnDisk))
            {
                Assert.Equal(reward, pending);
                Assert.Equal(secretsBefore, secrets);
                return;
            }
            Assert.Equal(1, s.GetInt(FirstFree, 0));
            bool money = rig.rc.typeReward == Zelto_RewardController_TypeReward.Money;
            Assert.True(pending == (money ? reward + rig.rc.moneyReward : reward), $"pending {pending} on disk after frame {frame}, the chest held {(money ? rig.rc.moneyReward + " money" : "a ball")}");
            Assert.Equal(money ? secretsBefore : secretsBefore + 1, secrets);
        }, maxFrames: 30, extraFrames: 5);

        Assert.Equal(firstChest ? 0 : 1, rig.ads.requests);
        if (!secretLeft) Assert.Equal(Zelto_RewardController_TypeReward.Money, rig.rc.typeReward);
        if (firstChest && secretLeft) Assert.Equal(Zelto_RewardController_TypeReward.SecretBalls, rig.rc.typeReward);
    }

    private static (RewardedVideoController money, Zelto_MainController mc) Game(HeadlessHost host)
    {
        var money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        var mc = TestObjects.Spawn<Zelto_MainController>();
        host.Step();
        return (money, mc);
    }

    private static void PaidOnce(PreferenceStore s, int balance, int reward, int frame)
    {
        int stored = s.GetInt(RewardedVideoController.CurrencyPrefKey, 0);
        bool pending = s.HasKey(Pending);
        Assert.True(stored == (pending ? balance : balance + reward), $"{stored} money on disk with the reward {(pending ? "still pending" : "paid")} after frame {frame}");
        if (pending) Assert.Equal(reward, s.GetInt(Pending, 0));
    }

    [Fact]
    public void The_win_reward_is_on_disk_pending_or_paid_never_both_nor_neither_through_the_play_button_and_a_restart()
    {
        using var disk = new DiskLook();
        string atWin;
        int reward;
        using (var host = disk.Host(seed: 4))
        {
            var (money, mc) = Game(host);
            money.AddCurrency(1000, false);
            mc.rewardMoney = 126;
            mc.GameOverWin();
            reward = mc.rewardMoney;
            host.Step();
            atWin = disk.Copy(host);

            mc.BtnPlayAfterWin();
            mc.BtnPlayAfterWin();
            disk.Watch(host, () => true, (s, frame) => PaidOnce(s, 1000, reward, frame), extraFrames: 10);
            Assert.False(disk.Read(host, s => s.HasKey(Pending)));
            Assert.Equal(1000 + reward, money.currency);
        }

        // Stopped at the win window instead: the next start pays it, once.
        using var stopped = new DiskLook(atWin);
        using (var host = stopped.Host(seed: 5))
        {
            Assert.True(stopped.Read(host, s => s.HasKey(Pending)));
            var (money, _) = Game(host);
            stopped.Watch(host, () => true, (s, frame) =>
            {
                PaidOnce(s, 1000, reward, frame);
                Assert.False(s.HasKey(Pending));
            }, extraFrames: 10);
            Assert.Equal(1000 + reward, money.currency);
        }
    }
}
