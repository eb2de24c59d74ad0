/*
 * Checks how a lock item behaves as it is locked, paid for or unlocked by videos, and how a skip
 * pack reacts to being bought. xUnit builds a new instance of the class for each test case, so
 * every case gets its own rig holding 5000 money and disposes it afterwards. The tests set an
 * item's fields, drive it through the rig's money controller and scripted ads, then compare the
 * overlay, the labels and the stored preferences. Unlocks are stored under "lockitem_" followed by
 * the item index, so each test uses an index of its own or starts from a fresh rig.
 */
namespace Zelto.Game.Tests.Economy;

public sealed class LockItemTests : IDisposable
{
    private readonly RewardRig rig = new(money: 5000);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The tests look at the active state of the label's parent, so the label needs a holder of its
    /// own that can be switched off without touching other objects.
    /// </summary>
    private static UILabel LabelInHolder(string name)
    {
        var holder = new GameObject(name + "Holder");
        return TestObjects.Child<UILabel>(holder, name);
    }

    [Fact]
    public void A_three_video_lock_counts_down_on_its_label_and_hides_the_label_once_unlocked()
    {
        var label = LabelInHolder("Videos");
        var overlay = new GameObject("Overlay");
        var item = TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = TypeOfLock.Simple;
            i.itemIndex = 40;
            i.startCountAds = 3;
            i.lockOnStart = true;
            i.useGlobalLock = false;
            i.localLockUI = overlay;
            i.currentCountAdsLabelUI = label;
        });
        item.InitLockItem();
        Assert.True(overlay.activeSelf);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // One round is one video: the dialog makes the item current, the confirmation requests
            // the ad, and Finish(true) delivers the shown outcome. From 3 the label goes to 2,
            // then 1, and the last view hides its holder instead of showing 0.
            item.ShowLockDialog();
            rig.rvc.SimpleLockDialogYes();
            rig.ads.Finish(true);
            shown.Add(label.transform.parent!.gameObject.activeSelf ? label.text : "hidden");
        }
        Assert.Equal(["2", "1", "hidden"], shown);
        Assert.True(item.available);
        Assert.False(overlay.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_40", 0));
    }

    [Theory]
    [InlineData(TypeOfLock.Shop, true, "1500")]
    [InlineData(TypeOfLock.Simple, false, null)]
    public void The_price_shows_only_for_a_shop_lock_and_the_icon_follows_the_lock_type(TypeOfLock type, bool priceShown, string? price)
    {
        var label = LabelInHolder("Price");
        var icon = TestObjects.Spawn<UISprite>(name: "Icon");
        var video = Sprite.Create(new Texture2D(1, 1));
        var padlock = Sprite.Create(new Texture2D(1, 1));
        var item = TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = type;
            i.itemIndex = 41;
            i.price = 1500;
            i.useGlobalLock = false;
            i.lockOnStart = true;
            i.localLockUI = new GameObject("Overlay");
            i.priceLabel = label;
            i.iconTypeLock = icon;
            i.iconType_Simple = video;
            i.iconType_Lock = padlock;
        });
        Assert.Equal(priceShown, label.transform.parent!.gameObject.activeSelf);
        if (price != null) Assert.Equal(price, label.text);
        // A simple lock takes the video sprite and the shop lock in the other row takes the
        // padlock. Assert.Same compares references, since both sprites are built from equally
        // sized blank textures.
        Assert.Same(type == TypeOfLock.Simple ? video : padlock, icon.sprite);
        Assert.False(item.available);
    }

    [Fact]
    public void Enabling_an_item_again_reads_an_unlock_stored_meanwhile()
    {
        var overlay = new GameObject("Overlay");
        var item = TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = TypeOfLock.Shop;
            i.itemIndex = 42;
            i.lockOnStart = true;
            i.useGlobalLock = false;
            i.localLockUI = overlay;
        });
        item.gameObject.SetActive(false);
        // The unlock is written while the item is inactive, so only the reactivation that follows
        // can pick it up.
        PlayerPrefs.SetInt("lockitem_42", 1);
        item.gameObject.SetActive(true);
        Assert.True(item.available);
        Assert.False(overlay.activeSelf);
    }

    private Zelto_SkipsItem SkipPack(int count)
    {
        var go = new GameObject("SkipPack");
        // The object stays inactive until both components are configured and linked, because Unity
        // runs Awake and OnEnable as soon as a component is added to an active object.
        go.SetActive(false);
        var lockItem = go.AddComponent<LockItem>();
        lockItem.typeLock = TypeOfLock.Shop;
        lockItem.itemIndex = 43;
        lockItem.price = 1000;
        lockItem.isReusable = true;
        lockItem.lockOnStart = true;
        lockItem.useGlobalLock = false;
        lockItem.localLockUI = new GameObject("Overlay");
        var pack = go.AddComponent<Zelto_SkipsItem>();
        pack.countSkipsReward = count;
        pack.lockItem = lockItem;
        go.SetActive(true);
        return pack;
    }

    [Fact]
    public void Each_purchase_of_the_skip_pack_adds_its_skips_and_counts_them_as_bought()
    {
        var mc = TestObjects.Spawn<Zelto_MainController>();
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        // Starting from zero makes the expected total exactly the two purchases: 2 x 3 = 6 skips.
        PlayerPrefs.SetInt(Zelto_MainController.SkipsCountPrefKey, 0);
        var pack = SkipPack(3);
        rig.host.Step();

        pack.lockItem!.Buy();
        pack.lockItem.Buy();
        Assert.Equal(6, mc.skipsCount);
        // Two purchases at 1000 each leave 5000 - 2000 = 3000. The item is reusable, so the first
        // purchase does not block the second and it still reads as not available afterwards.
        Assert.Equal(3000, rig.rvc.currency);
        Assert.Equal(6, achievements.Total(AchieveManager.TypeAchive.BuySkip));
        Assert.False(pack.lockItem.available);

        // Showing the pack again (the shop reopened) gives nothing for free.
        pack.gameObject.SetActive(false);
        pack.gameObject.SetActive(true);
        Assert.Equal(6, mc.skipsCount);
    }

    [Fact]
    public void A_skip_pack_bought_without_a_main_flow_is_an_error_and_adds_nothing()
    {
        var pack = SkipPack(3);
        pack.lockItem!.Buy();
        Assert.True(rig.host.Log.ContainsPart(LogLevel.Error, "Zelto_MainController.Instance == null"));
        // The default is passed as the fallback, so the check holds whether the key is missing or
        // still stores the default count.
        Assert.Equal(Zelto_MainController.DefaultSkips, PlayerPrefs.GetInt(Zelto_MainController.SkipsCountPrefKey, Zelto_MainController.DefaultSkips));
    }
}
