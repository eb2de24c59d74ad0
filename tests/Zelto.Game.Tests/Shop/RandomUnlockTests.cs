/*
 * Runs the shop's random unlock in a headless game and checks both the live objects and the
 * preferences on disk. Each test calls Build for a scene with one free ball and fifteen locked
 * ones, presses BtnRandomUnlock, then steps frames through the show or part of it. Payment and
 * ownership are expected in the first frame, while the locked look must last until the highlight's
 * final jump. The tests share the disk, host, shop and money fields, so Build has to run before a
 * test touches the shop, and again after Restart, which replaces disk and host.
 */
using Tov;
using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.Shop;

/// <summary>
/// The random unlock of an ordinary ball against every kind of lock a ball can have, and against a game
/// stopped at any frame of its show: the store on disk holds the payment and the owned ball together or
/// neither, and the ball looks locked until the highlight lands on it.
/// </summary>
public sealed class RandomUnlockTests : IDisposable
{
    /// <summary>
    /// Keeps lock ids apart from ball positions: the ball at position 7 has lock id 507, so its
    /// state is stored under lockitem_507 and lockitem_507_CountAds.
    /// </summary>
    private const int LockBase = 500;
    /// <summary>
    /// Has to cover a full run over the tab: fifteen unlocks at 2000, 3000 and so on up to 16000
    /// cost 135000 together.
    /// </summary>
    private const int StartMoney = 200000;

    /// <summary>
    /// Holds every disk opened by a test, including those Restart has moved away from, so that
    /// Dispose can release them all.
    /// </summary>
    private readonly List<DiskLook> folders = new();
    private DiskLook disk;
    private HeadlessHost host;
    private Zelto_Shop shop = null!;
    private RewardedVideoController money = null!;

    public RandomUnlockTests()
    {
        disk = new DiskLook();
        folders.Add(disk);
        host = disk.Host(seed: 11);
    }

    /// <summary>Stops the game as a kill would (what is on disk now stays) and starts it again on that data.</summary>
    private void Restart()
    {
        // The copy is taken before the host is disposed, so nothing written during an orderly
        // shutdown can get into the data the next game starts on.
        string copy = disk.Copy(host);
        host.Dispose();
        disk = new DiskLook(copy);
        folders.Add(disk);
        host = disk.Host(seed: 12);
    }

    public void Dispose()
    {
        // Only the current host is left to dispose here, since Restart has already disposed the
        // one before it. It goes before the folders it runs on.
        host.Dispose();
        foreach (var f in folders) f.Dispose();
    }

    /// <summary>How a ball is locked: a number of videos (some maybe watched already), money, or crystals.</summary>
    public sealed record Kind(string Name, TypeOfLock Type, int Videos = 1, int Watched = 0, bool Crystals = false)
    {
        public override string ToString() => Name;
    }

    public static readonly Kind[] Kinds =
    [
        new("one video", TypeOfLock.Simple, 1),
        new("two videos", TypeOfLock.Simple, 2),
        new("three videos", TypeOfLock.Simple, 3),
        new("three videos, one watched", TypeOfLock.Simple, 3, Watched: 1),
        new("no video count", TypeOfLock.Simple, 0),
        new("money", TypeOfLock.Shop),
        new("crystals", TypeOfLock.Shop, Crystals: true),
    ];

    public static TheoryData<Kind> EveryKind => new(Kinds);

    /// <summary>The scene: money, then a shop of 16 ordinary balls whose locks are given by <paramref name="kindOf"/>.</summary>
    private void Build(Func<int, Kind> kindOf)
    {
        money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        // Start money is given only when no balance is stored. After Restart the key exists, so a
        // second Build keeps the balance left by the payment instead of topping it up.
        if (!PlayerPrefs.HasKey(RewardedVideoController.CurrencyPrefKey)) money.AddCurrency(StartMoney, false);
        var settings = TestObjects.Spawn<Zelto_BallSettings>(s => s.ballSettings = Enumerable.Range(0, 17).Select(_ => new BallSetting()).ToArray());
        var soundsGo = new GameObject("Sounds");
        var sounds = soundsGo.AddComponent<Zelto_SoundController>();
        sounds.randomBrushStep = TestObjects.Child<AudioSource>(soundsGo, "randomBrushStep");
        sounds.randomBrushStep.playOnAwake = false;
        // 4410 samples at 44100 a second give a silent clip of 0.1 seconds, enough for the jump
        // test to see the source playing a clip.
        sounds.randomBrushStep.clip = AudioClip.Create("brush", new float[4410], 1, 44100);
        var mc = TestObjects.Spawn<Zelto_MainController>(m =>
        {
            m.ballSettings = settings;
            m.soundController = sounds;
        });
        var button = new GameObject("BtnRandomUnlock");
        shop = TestObjects.Spawn<Zelto_Shop>(s =>
        {
            s.mc = mc;
            s.windowsContainer = new GameObject("Window");
            s.btnRandomUnlock = button;
            s.costUnlockLabelUI = TestObjects.Spawn<UILabel>(name: "Cost");
            // Position 0 gets no lock and serves as the ball chosen at the start; kindOf is asked
            // only for positions 1 to 15. The ordinary tab must stay first, because Ordinary and
            // the currentItemNum checks read shopsInfos[0].
            s.shopsInfos =
            [
                new Zelto_Shop_Info { name = "balls_random", items = Enumerable.Range(0, 16).Select(k => Item(k, k == 0 ? null : kindOf(k))).ToArray() },
                new Zelto_Shop_Info { name = "balls_secret", items = [Item(0, null, Zelto_SelectItem_Type.balls_secret)] },
            ];
        });
        host.Step();
        shop.ShopSetActive(true);
    }

    private static Zelto_SelectItem Item(int k, Kind? kind, Zelto_SelectItem_Type type = Zelto_SelectItem_Type.balls_random)
    {
        var go = new GameObject(type + "_" + k);
        // Woken with its fields set, as a scene builds it.
        go.SetActive(false);
        LockItem? lockItem = null;
        var overlay = new GameObject("Locked" + k, go.transform);
        if (kind != null)
        {
            // The crystal lock is a subclass of LockItem, so the shared fields below are set the
            // same way for both and only the currency type needs the cast.
            lockItem = kind.Crystals ? go.AddComponent<CustomCurrencyLI>() : go.AddComponent<LockItem>();
            if (lockItem is CustomCurrencyLI crystal) crystal.currencyType = CurrencyType.Crystals;
            lockItem.typeLock = kind.Type;
            lockItem.itemIndex = LockBase + k;
            lockItem.price = 1500;
            lockItem.startCountAds = kind.Videos;
            lockItem.lockOnStart = true;
            lockItem.useGlobalLock = false;
            lockItem.localLockUI = overlay;
            // The label gets a parent of its own inside the overlay, because the first test checks
            // that this parent is switched off, not just the label or the overlay.
            var pill = new GameObject("VideosPill" + k, overlay.transform);
            lockItem.currentCountAdsLabelUI = new GameObject("Videos" + k, pill.transform).AddComponent<UILabel>();
            // The stored number is the videos still to watch: 3 with 1 watched stores 2. An
            // existing key is left alone, so a Build after Restart cannot put back videos that the
            // unlock has already cleared.
            if (kind.Watched > 0 && !PlayerPrefs.HasKey(lockItem.CountAdsPrefKey)) PlayerPrefs.SetInt(lockItem.CountAdsPrefKey, kind.Videos - kind.Watched);
        }
        var item = go.AddComponent<Zelto_SelectItem>();
        item.itemType = type;
        item.itemIndex = k;
        item.lockItem = lockItem;
        item.isChangeColorLock = true;
        item.spriteBall = new GameObject("Ball" + k, go.transform).AddComponent<UISprite>();
        item.isChangeObjectsLock = true;
        item.objectLocked = overlay;
        item.selectedObj = new GameObject("Mark" + k);
        item.randomUnlockFrame = new GameObject("Frame" + k);
        // Starts hidden because the jump test takes the one active frame as the ball that is lit.
        item.randomUnlockFrame.SetActive(false);
        go.SetActive(true);
        return item;
    }

    private Zelto_SelectItem[] Ordinary => shop.shopsInfos[0].items;

    /// <summary>
    /// Both signs are required, the overlay and the locked colour. A ball that has lost either one
    /// no longer counts as looking locked, so an early reveal of just one of them is noticed.
    /// </summary>
    private static bool LooksLocked(Zelto_SelectItem item) =>
        item.objectLocked!.activeSelf && item.spriteBall!.color == item.colorLocked;

    /// <summary>The ordinary balls (by position) stored as owned for good: unlocked, no videos left.</summary>
    private static int[] OwnedOnDisk(PreferenceStore s) =>
        Enumerable.Range(1, 15).Where(k => s.GetInt("lockitem_" + (LockBase + k), 0) == 1).ToArray();

    /// <summary>
    /// Stricter than OwnedOnDisk, which reads only the unlocked flag: here the stored video count
    /// must be zero or less too, and a missing count reads as 0.
    /// </summary>
    private static bool OwnedForGood(PreferenceStore s, int k) =>
        s.GetInt("lockitem_" + (LockBase + k), 0) == 1 && s.GetInt("lockitem_" + (LockBase + k) + "_CountAds", 0) <= 0;

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void The_random_unlock_leaves_the_ball_owned_whatever_its_lock(Kind kind)
    {
        Build(_ => kind);
        // Only ball 7 is left, so the random unlock must land on it.
        for (int k = 1; k <= 15; k++)
            if (k != 7) Ordinary[k].lockItem!.UnlockForGood();
        // The fourteen balls were unlocked directly on their lock items, so the shop has to work
        // out its remaining balls and price again before the button is pressed.
        shop.InitRandomUnlocking(Zelto_SelectItem_Type.balls_random);
        int balance = money.currency;
        var ball = Ordinary[7];

        shop.BtnRandomUnlock();
        host.StepUntil(() => !shop.isRandomUnlockNow, 600);

        Assert.True(ball.lockItem!.available);
        Assert.False(ball.isLocked);
        Assert.False(LooksLocked(ball));
        Assert.False(ball.lockItem.currentCountAdsLabelUI!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(ball.lockItem.UnlockedPrefKey, 0));
        // The default of -1 tells a stored zero from a missing key: the unlock must have written
        // the count.
        Assert.Equal(0, PlayerPrefs.GetInt(ball.lockItem.CountAdsPrefKey, -1));
        // Fourteen balls were owned before the click, so the price is 2000 + 14 * 1000 = 16000.
        Assert.Equal(balance - 16000, money.currency);
        Assert.False(shop.btnRandomUnlock!.activeSelf);
        // Owned for good: choosing it works, and it stays owned when the lock item reads its state again.
        ball.lockItem.InitLockItem();
        Assert.True(ball.lockItem.available);
        ball.SelectThis();
        Assert.Equal(7, shop.shopsInfos[0].currentItemNum);
    }

    [Fact]
    public void Random_unlocks_over_a_tab_of_every_lock_kind_own_one_more_ball_each_until_none_is_left()
    {
        // With seven kinds, positions 1 to 6 take kinds 1 to 6, position 7 wraps to kind 0, and so
        // on, so each kind is on at least two balls.
        Build(k => Kinds[k % Kinds.Length]);
        Assert.All(Ordinary.Skip(1), i => Assert.True(LooksLocked(i)));
        for (int run = 1; run <= 15; run++)
        {
            int balance = money.currency;
            // The price rises by 1000 for each ball owned: 2000 on run 1, 16000 on run 15.
            int price = 2000 + 1000 * (run - 1);
            Assert.Equal(price, shop.costRU);
            shop.BtnRandomUnlock();
            host.StepUntil(() => !shop.isRandomUnlockNow, 1000);
            Assert.Equal(balance - price, money.currency);
            // Ball 0 has no lock item and does not match the pattern, so the count is exactly the
            // number of balls won so far.
            Assert.Equal(run, Ordinary.Count(i => i.lockItem is { available: true }));
            Assert.Equal(run, Ordinary.Skip(1).Count(i => !LooksLocked(i)));
        }
        Assert.False(shop.btnRandomUnlock!.activeSelf);
        Assert.Equal(15, disk.Read(host, OwnedOnDisk).Length);
    }

    [Fact]
    public void At_every_frame_of_the_show_the_disk_holds_the_payment_and_the_owned_ball_together_or_neither()
    {
        Build(k => Kinds[k % Kinds.Length]);
        // Two owned already: the price is not the first one.
        Ordinary[2].lockItem!.UnlockForGood();
        Ordinary[9].lockItem!.UnlockForGood();
        shop.InitRandomUnlocking(Zelto_SelectItem_Type.balls_random);
        host.Step();
        int balance = money.currency, price = shop.costRU;
        Assert.Equal(4000, price);
        // The two balls unlocked above are already on disk, so they are noted here and subtracted
        // later; otherwise they would look like winnings.
        int[] before = disk.Read(host, OwnedOnDisk);
        int paidFrame = -1;

        shop.BtnRandomUnlock();
        disk.Watch(host, () => !shop.isRandomUnlockNow, (s, frame) =>
        {
            int stored = s.GetInt(RewardedVideoController.CurrencyPrefKey, 0);
            var gained = OwnedOnDisk(s).Except(before).ToArray();
            // An unchanged balance means the payment is not on disk yet, and then no new ball may
            // be there either. Any other balance must be the full price lower, with exactly one
            // ball gained.
            if (stored == balance)
            {
                Assert.Empty(gained);
                return;
            }
            Assert.Equal(balance - price, stored);
            var k = Assert.Single(gained);
            Assert.True(OwnedForGood(s, k), $"ball {k} is stored as unlocked at frame {frame} but still needs videos");
            if (paidFrame < 0) paidFrame = frame;
        });

        // Paid and owned in the very frame of the click.
        Assert.Equal(1, paidFrame);
        Assert.Equal(balance - price, money.currency);
        // Comparing itemIndex with the positions in before works because Item gives each ball its
        // position as index.
        Assert.Single(Ordinary, i => i.lockItem is { available: true } && !before.Contains(i.itemIndex) && i.itemIndex > 0);
    }

    [Fact]
    public void The_ball_won_keeps_its_locked_look_until_the_last_jump_lands_on_it_with_a_sound_per_jump()
    {
        Build(k => Kinds[k % Kinds.Length]);
        var brush = shop.mc!.soundController!.randomBrushStep!;
        // The version is noted before the click, so a sound started by the click itself is counted
        // as well.
        int plays = 0, version = brush.playbackVersion;
        shop.BtnRandomUnlock();
        var lit = new List<Zelto_SelectItem>();
        var looks = new List<(int jumps, Zelto_SelectItem[] unlockedLook)>();
        host.StepUntil(() =>
        {
            var now = Ordinary.SingleOrDefault(i => i.randomUnlockFrame!.activeSelf);
            // A ball is added only when the highlight has moved to another one, so a jump that
            // stayed in place would leave the list shorter than countJumps.
            if (now != null && (lit.Count == 0 || lit[^1] != now)) lit.Add(now);
            // Each frame's unlocked-looking balls are kept with the number of jumps seen so far,
            // which lets the checks below separate frames before the last jump from those after
            // it.
            looks.Add((lit.Count, Ordinary.Skip(1).Where(i => !LooksLocked(i)).ToArray()));
            if (brush.playbackVersion != version && brush.isPlayingClip) plays++;
            version = brush.playbackVersion;
            // Owned already, the ball cannot be chosen before the reveal.
            var won = Ordinary.SingleOrDefault(i => i.lockItem is { available: true });
            if (won != null && LooksLocked(won))
            {
                won.SelectThis();
                Assert.Equal(0, shop.shopsInfos[0].currentItemNum);
            }
            return !shop.isRandomUnlockNow;
        }, 1000);

        var ball = Assert.Single(Ordinary, i => i.lockItem is { available: true });
        Assert.Equal(shop.countJumps, lit.Count);
        // One brush sound per jump.
        Assert.Equal(shop.countJumps, plays);
        Assert.Same(ball, lit[^1]);
        for (int j = 1; j < lit.Count; j++) Assert.NotSame(lit[j - 1], lit[j]);
        // Every frame before the last jump shows no ball unlocked; after the landing the won one only.
        Assert.All(looks.Where(l => l.jumps < shop.countJumps), l => Assert.Empty(l.unlockedLook));
        Assert.Equal([ball], looks[^1].unlockedLook);
        Assert.False(LooksLocked(ball));
    }

    [Fact]
    public void A_game_stopped_during_the_show_finds_the_ball_owned_and_paid_at_the_next_start()
    {
        Build(k => Kinds[k % Kinds.Length]);
        int balance = money.currency;
        shop.BtnRandomUnlock();
        // Two seconds in, the show is still running, which the next line confirms, so the restart
        // interrupts it after the payment but before the reveal.
        host.StepSeconds(2f);
        Assert.True(shop.isRandomUnlockNow);
        Restart();

        Build(k => Kinds[k % Kinds.Length]);
        host.Step();
        var ball = Assert.Single(Ordinary, i => i.lockItem is { available: true });
        Assert.False(LooksLocked(ball));
        Assert.Equal(balance - 2000, money.currency);
        Assert.Equal(3000, shop.costRU);
        // One of the fifteen locked balls was won before the stop. The new shop must read that
        // from disk, which also moves the price from 2000 to 3000.
        Assert.Equal(14, shop.notAvailableItems.Count);
        Assert.False(shop.isRandomUnlockNow);
    }
}
