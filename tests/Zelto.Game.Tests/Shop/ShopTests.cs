/*
 * Tests the shop's choice of balls, its random unlock and its stored page, on scene objects built
 * in the constructor. The constructor makes the money controller, settings and main controller
 * first, since the shop refers to them, and then runs one frame before the test body. Choosing an
 * item changes both the stored tab position and the settings' skin index. A random unlock takes
 * its price from the currency, moves a highlight frame over the locked items for several frames
 * and unlocks one of them, so those tests step the host until isRandomUnlockNow is false.
 */
namespace Zelto.Game.Tests.Shop;

/// <summary>A shop of 16 ordinary and 5 secret items with money lock items, over a ball settings list of 21 skins.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Zelto_Shop shop;
    private readonly Zelto_BallSettings settings;
    private readonly RewardedVideoController money;

    public ShopTests()
    {
        money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        settings = TestObjects.Spawn<Zelto_BallSettings>(s => s.ballSettings = Enumerable.Range(0, 21).Select(_ => new BallSetting()).ToArray());
        var mc = TestObjects.Spawn<Zelto_MainController>(m => m.ballSettings = settings);
        var window = new GameObject("Window");
        var button = new GameObject("BtnRandomUnlock");
        var cost = TestObjects.Spawn<UILabel>(name: "Cost");
        shop = TestObjects.Spawn<Zelto_Shop>(s =>
        {
            s.mc = mc;
            s.windowsContainer = window;
            s.btnRandomUnlock = button;
            s.costUnlockLabelUI = cost;
            s.shopsInfos = [Tab("balls_random", Zelto_SelectItem_Type.balls_random, 16, 500), Tab("balls_secret", Zelto_SelectItem_Type.balls_secret, 5, 600)];
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds one tab. Item 0 gets no lock item and is free from the start; the others start
    /// locked. Their lock indexes are lockBase + k, 501 to 515 for the ordinary tab and 601 to 604
    /// for the secret one, so the stored lock states of the two tabs do not collide.
    /// </summary>
    private static Zelto_Shop_Info Tab(string name, Zelto_SelectItem_Type type, int count, int lockBase) => new()
    {
        name = name,
        items = Enumerable.Range(0, count).Select(k =>
        {
            var go = new GameObject(name + k);
            LockItem? lockItem = null;
            if (k > 0)
            {
                lockItem = go.AddComponent<LockItem>();
                lockItem.typeLock = TypeOfLock.Shop;
                lockItem.itemIndex = lockBase + k;
                lockItem.lockOnStart = true;
                lockItem.useGlobalLock = false;
                lockItem.localLockUI = new GameObject("Overlay" + k);
            }
            var item = go.AddComponent<Zelto_SelectItem>();
            item.itemType = type;
            item.itemIndex = k;
            item.lockItem = lockItem;
            item.selectedObj = new GameObject("Mark" + k);
            item.randomUnlockFrame = new GameObject("Frame" + k);
            // The frame starts hidden, because the tests take an active frame to mean that the
            // item is highlighted.
            item.randomUnlockFrame.SetActive(false);
            return item;
        }).ToArray(),
    };

    private Zelto_SelectItem[] Ordinary => shop.shopsInfos[0].items;

    private void Own(int count)
    {
        // Starts at 1 because item 0 has no lock item to open. Own(14) therefore leaves only item
        // 15 locked.
        for (int k = 1; k <= count; k++) Ordinary[k].lockItem!.Unlock();
    }

    [Fact]
    public void Choosing_secret_item_2_uses_the_skin_behind_the_ordinary_balls_and_clears_the_ordinary_choice()
    {
        // Item 2 starts locked, so it is unlocked before it is chosen.
        shop.shopsInfos[1].items[2].lockItem!.Unlock();
        shop.shopsInfos[1].items[2].SelectThis();
        Assert.Equal(2 + 16, settings.curIndexSetting);
        Assert.Equal(2, PlayerPrefs.GetInt("Zelto_Shop_balls_secret_CurrentItemNum", 99));
        Assert.Equal(-1, PlayerPrefs.GetInt("Zelto_Shop_balls_random_CurrentItemNum", 99));
        Assert.True(shop.shopsInfos[1].items[2].selectedObj!.activeSelf);
        Assert.False(Ordinary[0].selectedObj!.activeSelf);
    }

    /// <summary>
    /// An index of 18 is reduced to 18 - 16 = 2, so 2 and 18 store the same position and both give
    /// skin 18. A value of -1 is stored as it is and means no choice, which gives skin 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(18, 2)]
    [InlineData(-1, -1)]
    public void A_secret_choice_given_as_a_whole_list_index_is_stored_as_its_tab_position(int index, int stored)
    {
        shop.SelectItem(Zelto_SelectItem_Type.balls_secret, index, true);
        Assert.Equal(stored, PlayerPrefs.GetInt("Zelto_Shop_balls_secret_CurrentItemNum", 0));
        if (index >= 0) Assert.Equal(18, settings.curIndexSetting);
        else Assert.Equal(0, settings.curIndexSetting);
    }

    /// <summary>
    /// The price is 2000 plus 1000 for each ball unlocked: 14 owned gives 16000. With all 15
    /// unlocked the price is still worked out and shown on the label, but the button is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, true)]
    [InlineData(1, 3000, true)]
    [InlineData(14, 16000, true)]
    [InlineData(15, 17000, false)]
    public void The_random_unlock_costs_more_with_every_ball_owned_and_hides_when_none_is_left(int owned, int price, bool shown)
    {
        Own(owned);
        shop.InitRandomUnlocking(Zelto_SelectItem_Type.balls_random);
        Assert.Equal(price, shop.costRU);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.costUnlockLabelUI!.text);
        Assert.Equal(shown, shop.btnRandomUnlock!.activeSelf);
        Assert.Equal(15 - owned, shop.notAvailableItems.Count);
    }

    [Fact]
    public void With_one_ball_left_the_random_unlock_lands_on_it_in_one_jump()
    {
        Own(14);
        // Must cover the price of 16000 that 14 owned balls lead to; 4000 is left at the end.
        money.AddCurrency(20000, false);
        shop.ShopSetActive(true);
        int jumps = 0;
        shop.BtnRandomUnlock();
        // Runs frame by frame until the unlock reports that it is over, with 600 as the limit on
        // the wait. The local variable only notes that item 15 was lit at some point; the number
        // of jumps comes from countJumps.
        host.StepUntil(() =>
        {
            if (Ordinary[15].randomUnlockFrame!.activeSelf && jumps == 0) jumps = 1;
            return !shop.isRandomUnlockNow;
        }, 600);
        Assert.Equal(1, jumps);
        Assert.Equal(1, shop.countJumps);
        Assert.True(Ordinary[15].lockItem!.available);
        // The key holds the lock index, 500 + 15, not the item's position in its tab.
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_515", 0));
        Assert.False(shop.btnRandomUnlock!.activeSelf);
        Assert.Equal(20000 - 16000, money.currency);
    }

    [Fact]
    public void Consecutive_highlights_of_a_random_unlock_never_stay_on_the_same_ball()
    {
        // Leaves items 14 and 15 as the only candidates, at a price of 2000 + 13 * 1000 = 15000,
        // which the 20000 covers.
        Own(13);
        money.AddCurrency(20000, false);
        shop.ShopSetActive(true);
        shop.BtnRandomUnlock();
        var seen = new List<Zelto_SelectItem?>();
        host.StepUntil(() =>
        {
            // SingleOrDefault throws if two frames are lit at once, so this also checks that at
            // most one item is highlighted.
            var lit = Ordinary.SingleOrDefault(i => i.randomUnlockFrame!.activeSelf);
            // Notes an item only when the highlight changes, since one jump can stay lit for
            // several frames.
            if (lit != null && (seen.Count == 0 || seen[^1] != lit)) seen.Add(lit);
            return !shop.isRandomUnlockNow;
        }, 2000);
        // Two candidates and ten jumps: a repeated pick would show as fewer changes of the highlight.
        Assert.Equal(shop.countJumps, seen.Count);
        // Exactly one of the two candidates, items 14 and 15, must have been unlocked.
        Assert.Single(Ordinary.Skip(14), i => i.lockItem!.available);
    }

    [Fact]
    public void Without_the_price_a_random_unlock_does_not_start()
    {
        shop.ShopSetActive(true);
        // No currency was added, so the balance of 0 does not reach even the lowest price of 2000.
        shop.BtnRandomUnlock();
        Assert.False(shop.isRandomUnlockNow);
        Assert.Equal(0, money.currency);
        Assert.All(Ordinary.Skip(1), i => Assert.False(i.lockItem!.available));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(7)]
    public void A_stored_page_that_does_not_exist_opens_the_first_page(int stored)
    {
        // Three pages with indexes 0 to 2, and a tab for each, so both -3 and 7 point outside
        // them.
        var pages = Enumerable.Range(0, 3).Select(i => TestObjects.Spawn<Zelto_ShopWindow>(w => w.windowIndex = i)).ToArray();
        shop.windows = pages;
        shop.tabs = Enumerable.Range(0, 3).Select(_ => TestObjects.Spawn<Tab>()).ToArray();
        PlayerPrefs.SetInt(Zelto_Shop.LastShopIndexPrefKey, stored);
        shop.BtnOpenShop();
        // Opening the shop also replaces the bad stored value with 0.
        Assert.Equal(0, PlayerPrefs.GetInt(Zelto_Shop.LastShopIndexPrefKey, -1));
        Assert.True(shop.windowsContainer!.activeSelf);
    }
}
