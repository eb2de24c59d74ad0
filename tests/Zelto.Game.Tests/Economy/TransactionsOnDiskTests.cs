/*
 * Drives purchases and rewards through a headless host and compares what the preference store
 * holds on disk at each step, so that price and goods, or payout and cool-down, are seen to move
 * as one. Each test spawns its item, steps the host, opens the dialog and confirms, then hands
 * DiskLook.Watch a condition and a check that gets the stored preferences and a frame number,
 * where frame 0 is the look before the next step. The tests close by comparing the final balances
 * or counts with fixed sums. xUnit builds a new instance per test, so each one starts with its own
 * disk and 5000 money.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

/// <summary>
/// Every purchase and reward of the money and crystal stores, stepped frame by frame from the click (or
/// the video's report) to the end of what it shows, with a look at the disk right after the click and after
/// every frame: what a kill would leave is the transaction not begun or done, never half of it.
/// </summary>
public sealed class TransactionsOnDiskTests : IDisposable
{
    private readonly DiskLook disk = new();
    private readonly RewardRig rig;

    public TransactionsOnDiskTests()
    {
        // The host comes from the disk, which its field initializer has already created by the
        // time this body runs.
        rig = new RewardRig(money: 5000, host: disk.Host(seed: 5));
    }

    public void Dispose()
    {
        // The rig goes first because it runs on the host that the disk supplied.
        rig.Dispose();
        disk.Dispose();
    }

    private HeadlessHost Host => rig.host;

    /// <summary>
    /// A missing key reads as 0, which matches none of the expected balances, so a balance that was
    /// never written fails the check.
    /// </summary>
    private static int Money(PreferenceStore s) => s.GetInt(RewardedVideoController.CurrencyPrefKey, 0);

    private static LockItem LocalLock(TypeOfLock type, int index, int price = 100, int videos = 1, bool reusable = false) =>
        TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = type;
            i.itemIndex = index;
            i.price = price;
            i.startCountAds = videos;
            i.isReusable = reusable;
            i.lockOnStart = true;
            i.useGlobalLock = false;
            i.localLockUI = new GameObject("LocalLock" + index);
        });

    [Fact]
    public void A_shop_purchase_is_on_disk_paid_and_unlocked_together()
    {
        var item = LocalLock(TypeOfLock.Shop, 30, price: 1200);
        Host.Step();
        item.ShowLockDialog();

        rig.rvc.ShopLockDialogYes();
        disk.Watch(Host, () => true, (s, frame) =>
        {
            // Frame 0 may show either state, provided the two values agree: locked with 5000, or
            // unlocked with 5000 - 1200 = 3800. From frame 1 on only the second is accepted.
            bool unlocked = s.GetInt(item.UnlockedPrefKey, 0) == 1;
            Assert.Equal(unlocked ? 3800 : 5000, Money(s));
            if (frame > 0) Assert.True(unlocked, $"not bought on disk after frame {frame}");
        });
        // A second confirm pays nothing more.
        rig.rvc.ShopLockDialogYes();
        Host.Step();
        // A second payment would leave 2600 here.
        Assert.Equal(3800, disk.Read(Host, Money));
    }

    [Fact]
    public void Each_watched_video_is_on_disk_once_and_the_last_one_unlocks_with_it()
    {
        var item = LocalLock(TypeOfLock.Simple, 31, videos: 3);
        Host.Step();
        int shown = 0;
        AdMob.OnRewardedVideoShown_DontClear += () => shown++;
        // One video fails in between: it counts nothing.
        bool[] outcomes = [true, false, true, true];
        foreach (bool outcome in outcomes)
        {
            int before = rig.ads.requests;
            rig.ads.outcomes.Enqueue(outcome);
            item.ShowLockDialog();
            rig.rvc.SimpleLockDialogYes();
            // Each confirm must ask for exactly one video, the failing one included.
            Assert.Equal(before + 1, rig.ads.requests);
            int shownBefore = shown;
            // The wait ends once the queued outcome is used up and, for a successful video, the
            // shown event has also come; a failed video raises no count, so its wait rests on the
            // queue alone.
            disk.Watch(Host, () => rig.ads.outcomes.Count == 0 && (shown > shownBefore || !outcome), (s, frame) =>
            {
                // The default of 3 stands for a countdown not stored yet. Over the four outcomes
                // the stored value must go 2, 2, 1, 0, and the unlock may appear only with the 0.
                int left = s.GetInt(item.CountAdsPrefKey, 3);
                bool unlocked = s.GetInt(item.UnlockedPrefKey, 0) == 1;
                Assert.Equal(3 - shown, left);
                Assert.Equal(left <= 0, unlocked);
            }, maxFrames: 20);
        }
        Assert.Equal(3, shown);
        Assert.True(item.available);
        Assert.Equal(5000, rig.rvc.currency);
    }

    [Fact]
    public void A_skip_pack_is_on_disk_paid_and_added_together_at_every_purchase()
    {
        var mc = TestObjects.Spawn<Zelto_MainController>();
        var pack = LocalLock(TypeOfLock.Shop, 32, price: 900, reusable: true);
        var skips = TestObjects.Spawn<Zelto_SkipsItem>(k =>
        {
            k.countSkipsReward = 3;
            k.lockItem = pack;
        });
        Host.Step();
        int startSkips = mc.skipsCount;
        for (int buy = 1; buy <= 3; buy++)
        {
            pack.ShowLockDialog();
            rig.rvc.ShopLockDialogYes();
            // A for loop's variable is shared by the lambdas made in it, so the check captures a
            // copy that stays at this purchase's number.
            int expected = buy;
            disk.Watch(Host, () => true, (s, frame) =>
            {
                // The number of packs is worked out from the money gone: 4100 left gives 900 / 900
                // = 1. The division rounds down, so the remainder check below is what exposes a
                // partial payment.
                int bought = (5000 - Money(s)) / 900;
                Assert.Equal(0, (5000 - Money(s)) % 900);
                Assert.Equal(startSkips + 3 * bought, s.GetInt(Zelto_MainController.SkipsCountPrefKey, Zelto_MainController.DefaultSkips));
                // Stricter than the single purchase: frame 0 must still show the previous total,
                // and the frame after it the new one.
                Assert.Equal(frame == 0 ? expected - 1 : expected, bought);
            });
        }
        Assert.Equal(startSkips + 9, mc.skipsCount);
        Assert.Equal(5000 - 2700, rig.rvc.currency);
    }

    private (CustomCurrencyData store, CustomCurrencyController ccc) Crystals(int balance)
    {
        var store = TestObjects.Spawn<CustomCurrencyData>(s => s.videoRewardAmount = 100);
        var ccc = TestObjects.Spawn<CustomCurrencyController>(c =>
        {
            c.rewardDialogUI = new GameObject("CrystalRewardDialog");
            c.buyDialogUI = new GameObject("BuyForCrystalsDialog");
            c.noCrystalsDialogUI = new GameObject("NoCrystalsDialog");
        });
        // Frame 0 of the checks expects this balance on disk already, so it is added and the host
        // stepped before any click.
        store.AddCustomCurrency(balance, false);
        Host.Step();
        return (store, ccc);
    }

    private static int CrystalsOf(PreferenceStore s) => s.GetInt("CustomCurrencyValue", 0);

    [Fact]
    public void A_crystal_purchase_is_on_disk_paid_and_unlocked_together_even_right_after_the_click()
    {
        var (store, ccc) = Crystals(500);
        var item = TestObjects.Spawn<CustomCurrencyLI>(i =>
        {
            i.currencyType = CurrencyType.Crystals;
            i.typeLock = TypeOfLock.Shop;
            i.price = 120;
            i.itemIndex = 33;
            i.lockOnStart = true;
            i.useGlobalLock = false;
            i.localLockUI = new GameObject("LocalLock");
        });
        Host.Step();
        item.ShowLockDialog();

        ccc.BuyDialogYes();
        disk.Watch(Host, () => true, (s, frame) =>
        {
            bool unlocked = s.GetInt(item.UnlockedPrefKey, 0) == 1;
            // 500 - 120 = 380, and the balance is judged by the unlock flag read from the same
            // look.
            Assert.True(CrystalsOf(s) == (unlocked ? 380 : 500), $"{CrystalsOf(s)} crystals on disk with the item {(unlocked ? "unlocked" : "locked")} at frame {frame}");
            if (frame > 0) Assert.True(unlocked);
        });
        Assert.Equal(380, store.currentValue);
    }

    [Theory]
    [InlineData(TypeOfReward.Video, 2000)]
    [InlineData(TypeOfReward.Free, 500)]
    public void A_money_reward_is_on_disk_paid_once_and_its_cool_down_started_with_it(TypeOfReward type, int amount)
    {
        var item = RewardRig.TimeBased(type);
        Host.Step();
        // Only the video reward needs a queued outcome and a confirm; the free one is paid by
        // opening the dialog.
        if (type == TypeOfReward.Video) rig.ads.outcomes.Enqueue(true);

        item.ShowUserDialog();
        if (type == TypeOfReward.Video) rig.rvc.RewardDialogYes(true);
        disk.Watch(Host, () => !item.available, (s, frame) =>
        {
            // The presence of the time key, not its value, marks the cool-down as started.
            bool cooling = s.HasKey(item.LastTimePrefKey);
            Assert.True(Money(s) == (cooling ? 5000 + amount : 5000), $"{Money(s)} money on disk, cool-down stored: {cooling}, at frame {frame}");
        }, maxFrames: 20);

        // Another video, watched for something else, pays this item nothing.
        rig.ads.outcomes.Enqueue(true);
        rig.rvc.ShowVideoBanner();
        rig.Settle();
        Assert.Equal(5000 + amount, disk.Read(Host, Money));
        Assert.Equal(5000 + amount, rig.rvc.currency);
    }

    [Fact]
    public void A_crystal_video_reward_is_on_disk_paid_once_and_its_cool_down_started_with_it()
    {
        var (store, ccc) = Crystals(40);
        var item = TestObjects.Spawn<CustomCurrencyTBI>(i =>
        {
            i.rewardType = TypeOfReward.Video;
            i.available = true;
            i.itemIndex = 7;
        });
        Host.Step();
        item.ShowUserDialog();
        ccc.RewardDialogYes();
        // No outcome was queued, so the request stays pending until the test finishes it by hand.
        Assert.Equal(1, rig.ads.pending);

        // The video reports between two frames, as a platform callback does; the disk is looked at at once.
        rig.ads.Finish(true);
        disk.Watch(Host, () => true, (s, frame) =>
        {
            bool cooling = s.HasKey(item.LastTimePrefKey);
            // 40 + 100 from videoRewardAmount = 140, allowed only together with the stored
            // cool-down.
            Assert.True(CrystalsOf(s) == (cooling ? 140 : 40), $"{CrystalsOf(s)} crystals on disk, cool-down stored: {cooling}, at frame {frame}");
            if (frame > 0) Assert.True(cooling);
        });
        // A second report of the same video finds the item cooling.
        item.OnVideoShown();
        Host.Step();
        // A second payout would read 240.
        Assert.Equal(140, disk.Read(Host, CrystalsOf));
        Assert.Equal(140, store.currentValue);
    }
}
