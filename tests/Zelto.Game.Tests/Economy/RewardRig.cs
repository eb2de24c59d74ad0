/*
 * Sets up a headless host, an optional scripted ad manager and a fully wired
 * RewardedVideoController for the economy tests. The constructor builds everything in dependency
 * order and ends with one stepped frame, so a test starts with a controller past its first frame.
 * Tests then open dialogs through items from Lock and TimeBased, deliver a video outcome through
 * ads, and read the result from the dialogs' active flags, the labels, the balance and Played. The
 * ad manager is static state, so it is reset on both construction and disposal.
 */
namespace Zelto.Game.Tests.Economy;

/// <summary>
/// The money controller as a scene sets it up: its dialogs and labels as plain objects, the three sounds,
/// a scripted ad manager, and items made on demand.
/// </summary>
internal sealed class RewardRig : IDisposable
{
    public readonly HeadlessHost host;
    /// <summary>
    /// Null when the rig is built with withAds false, so such tests must not touch it.
    /// </summary>
    public readonly ScriptedAdMob ads;
    public readonly RewardedVideoController rvc;
    public readonly GameObject simpleDialog, shopDialog, noMoneyDialog, rewardDialog, freeDialog, simpleLock, shopLock;
    public readonly UILabel rewardLabel, freeLabel, priceLabel, buyPriceLabel, multiplierLabel;
    public static readonly AudioClip Success = Clip("success"), Deny = Clip("deny"), AddReward = Clip("add_reward");

    /// <param name="host">The host to build in (one backed by a data folder, say); a new in-memory one when null.</param>
    public RewardRig(int money = 0, Action<RewardedVideoController>? configure = null, bool withAds = true, HeadlessHost? host = null)
    {
        // The host comes first because the objects below are created in it.
        this.host = host ?? new HeadlessHost();
        ScriptedAdMob.Reset();
        ads = withAds ? ScriptedAdMob.Install() : null!;
        simpleDialog = Hidden("SimpleLockDialog");
        shopDialog = Hidden("ShopLockDialog");
        noMoneyDialog = Hidden("NoMoneyDialog");
        rewardDialog = Hidden("RewardDialog");
        freeDialog = Hidden("RewardDialogFree");
        simpleLock = Hidden("SimpleLockUI");
        shopLock = Hidden("ShopLockUI");
        rewardLabel = Label("RewardAmount");
        freeLabel = Label("RewardAmountFree");
        priceLabel = Label("Price");
        buyPriceLabel = Label("BuyPrice");
        var badge = new GameObject("MultiplierBadge");
        // The label sits under an inactive parent, and tests read the parent's active flag to see
        // whether the badge is shown.
        badge.SetActive(false);
        multiplierLabel = TestObjects.Child<UILabel>(badge, "Multiplier");
        rvc = TestObjects.Spawn<RewardedVideoController>(c =>
        {
            c.simpleLockDialogUI = simpleDialog;
            c.shopLockDialogUI = shopDialog;
            c.noMoneyDialogUI = noMoneyDialog;
            c.rewardDialogUI = rewardDialog;
            c.rewardDialogUIFree = freeDialog;
            c.simpleLockUI = simpleLock;
            c.shopLockUI = shopLock;
            c.rewardAmountLabel = rewardLabel;
            c.rewardAmountLabelFree = freeLabel;
            c.currentLockItemPriceLabel = priceLabel;
            c.buyPriceLabel = buyPriceLabel;
            c.multiplierLabel = multiplierLabel;
            c.successSound = Success;
            c.denySound = Deny;
            c.addRewardSound = AddReward;
            c.noLockItems = true;
            // Runs last so that a test can override any of the values set above.
            configure?.Invoke(c);
        });
        // Goes through the controller, so the balance is already in place when the first frame
        // runs.
        if (money != 0) rvc.AddCurrency(money, false);
        this.host.Step();
    }

    public void Dispose()
    {
        // Also ends a host that was passed in, so the caller must not go on using it.
        host.Dispose();
        ScriptedAdMob.Reset();
    }

    /// <summary>
    /// 441 samples at 44100 Hz make a 10 ms clip of silence; only its name matters, since Played
    /// reports names.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    /// <summary>The clips the controller asked to play, oldest first.</summary>
    public string[] Played() =>
        AudioSource.PendingOneShots.Where(s => s.source == rvc.aSource).Select(s => s.clip.name).ToArray();

    /// <summary>
    /// videos is the number of views needed to unlock the item, and global selects the shared lock
    /// overlay over one of the item's own.
    /// </summary>
    public static LockItem Lock(TypeOfLock type, int index, int price = 100, bool global = true, int videos = 1) =>
        TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = type;
            i.itemIndex = index;
            i.price = price;
            i.useGlobalLock = global;
            i.lockOnStart = true;
            i.startCountAds = videos;
        });

    public static TimeBasedItem TimeBased(TypeOfReward type, bool available = true) =>
        TestObjects.Spawn<TimeBasedItem>(i =>
        {
            i.rewardType = type;
            i.available = available;
        });

    /// <summary>Lets a scripted outcome arrive (it comes at the end of the frame after the request).</summary>
    public void Settle() => host.Step(3);

    /// <summary>
    /// Starts inactive, so an active dialog in a test means that something opened it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static UILabel Label(string name) => TestObjects.Spawn<UILabel>(name: name);
}
