/*
 * Checks the crystal dialogs: buying a locked item, earning crystals by video, being short of
 * crystals and paying for a roulette spin. The constructor wires one CustomCurrencyController to
 * hidden dialogs, labels and a store paying 100 per video. An item opens a dialog through the
 * controller, which remembers it in currentLI or currentTBI until the dialog's Yes has done its
 * work. Tests then compare the balance, the dialogs' visibility and the remembered item.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

public class CrystalDialogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig's host is already up when the
    /// constructor spawns objects.
    /// </summary>
    private readonly RewardRig rig = new();
    private readonly CustomCurrencyData store;
    private readonly CustomCurrencyController ccc;
    private readonly GameObject rewardDialog, buyDialog, noCrystalsDialog;
    private readonly UILabel rewardLabel, priceLabel;

    public CrystalDialogTests()
    {
        store = TestObjects.Spawn<CustomCurrencyData>(s => s.videoRewardAmount = 100);
        rewardDialog = Hidden("CrystalRewardDialog");
        buyDialog = Hidden("BuyForCrystalsDialog");
        noCrystalsDialog = Hidden("NoCrystalsDialog");
        rewardLabel = TestObjects.Spawn<UILabel>();
        priceLabel = TestObjects.Spawn<UILabel>();
        ccc = TestObjects.Spawn<CustomCurrencyController>(c =>
        {
            c.rewardDialogUI = rewardDialog;
            c.rewardRewardLabel = rewardLabel;
            c.buyDialogUI = buyDialog;
            c.buyPriceLabel = priceLabel;
            c.noCrystalsDialogUI = noCrystalsDialog;
        });
        rig.host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Dialogs start inactive, so an active one proves that the code under test opened it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds an item that starts locked behind its own local lock. The default index 20 is what
    /// makes its unlock appear under the key lockitem_20.
    /// </summary>
    private static CustomCurrencyLI CrystalItem(int price, int index = 20) =>
        TestObjects.Spawn<CustomCurrencyLI>(i =>
        {
            i.currencyType = CurrencyType.Crystals;
            i.typeLock = TypeOfLock.Shop;
            i.price = price;
            i.itemIndex = index;
            i.lockOnStart = true;
            i.useGlobalLock = false;
            i.localLockUI = new GameObject("LocalLock");
        });

    /// <summary>
    /// Holding exactly the price is enough: 100 for 100 leaves 0. With 50 for 100 the no-crystals
    /// dialog appears instead and the balance stays at 50.
    /// </summary>
    [Theory]
    [InlineData(50, 100, false, 50)]
    [InlineData(100, 100, true, 0)]
    [InlineData(500, 100, true, 400)]
    public void Buying_for_crystals_spends_the_price_once_and_too_few_crystals_get_their_own_dialog(int balance, int price, bool affordable, int after)
    {
        store.AddCustomCurrency(balance, false);
        var item = CrystalItem(price);
        rig.host.Step();

        item.ShowLockDialog();
        Assert.Equal((affordable, !affordable), (buyDialog.activeSelf, noCrystalsDialog.activeSelf));
        if (affordable) Assert.Equal("" + price, priceLabel.text);

        ccc.BuyDialogYes();
        // The second Yes must find no remembered item. Otherwise 500 crystals would drop to 300
        // instead of 400.
        ccc.BuyDialogYes();
        Assert.Equal(after, store.currentValue);
        Assert.Equal(affordable, item.available);
        Assert.Equal(affordable ? 1 : 0, PlayerPrefs.GetInt("lockitem_20", 0));
        Assert.False(buyDialog.activeSelf);
        Assert.Null(ccc.currentLI);
    }

    [Fact]
    public void Crystals_spent_elsewhere_while_the_buy_dialog_is_open_stop_the_purchase_without_a_debt()
    {
        store.AddCustomCurrency(150, false);
        var item = CrystalItem(100);
        rig.host.Step();
        item.ShowLockDialog();
        // The dialog opened with 150, enough for 100, but now 50 are left. The confirmation has to
        // test the balance again, or it would end at -50.
        store.AddCustomCurrency(-100, false);

        ccc.BuyDialogYes();
        Assert.Equal(50, store.currentValue);
        Assert.False(item.available);
        Assert.True(noCrystalsDialog.activeSelf);
        Assert.False(buyDialog.activeSelf);
    }

    [Fact]
    public void A_crystal_video_reward_pays_the_store_s_amount_once_even_if_shown_is_reported_twice()
    {
        var item = TestObjects.Spawn<CustomCurrencyTBI>(i => i.available = true);
        rig.host.Step();
        item.ShowUserDialog();
        Assert.True(rewardDialog.activeSelf);
        Assert.Equal("+100", rewardLabel.text);

        ccc.RewardDialogYes();
        Assert.Equal(1, rig.ads.requests);
        // Confirming merely requests the video; the crystals arrive when it is reported as shown.
        Assert.Equal(0, store.currentValue);
        rig.ads.Finish(true);
        Assert.Equal(100, store.currentValue);
        Assert.False(rewardDialog.activeSelf);
        Assert.Null(ccc.currentTBI);

        // Two ways to be paid twice: a repeated callback on the same item, and a later video
        // started by something else. The balance must stay at 100 after both.
        item.OnVideoShown();
        rig.rvc.ShowVideoBanner();
        rig.ads.Finish(true);
        Assert.Equal(100, store.currentValue);
    }

    [Fact]
    public void After_a_video_not_shown_a_second_try_from_the_open_dialog_still_pays()
    {
        var item = TestObjects.Spawn<CustomCurrencyTBI>(i => i.available = true);
        rig.host.Step();
        item.ShowUserDialog();
        ccc.RewardDialogYes();
        rig.ads.Finish(false);
        Assert.Equal(0, store.currentValue);

        // Works because a failed video leaves the item remembered and lets it subscribe afresh;
        // clearing it on failure would make this second Yes do nothing.
        ccc.RewardDialogYes();
        rig.ads.Finish(true);
        Assert.Equal(100, store.currentValue);
    }

    [Fact]
    public void A_cooling_crystal_item_denies_and_opens_nothing()
    {
        var item = TestObjects.Spawn<CustomCurrencyTBI>(i => i.available = false);
        rig.host.Step();
        item.ShowUserDialog();
        Assert.False(rewardDialog.activeSelf);
        // The whole list is compared, so one refusal sound and no other may have been played.
        Assert.Equal(["deny"], rig.Played());
    }

    [Fact]
    public void The_no_crystals_dialog_closes_when_a_video_is_shown()
    {
        ccc.OpenNoCrystalsDialog();
        // The video is requested directly from the rewarded-video controller, so the dialog has to
        // react to the shown event rather than to a button of its own.
        rig.rvc.ShowVideoBanner();
        rig.ads.Finish(true);
        Assert.False(noCrystalsDialog.activeSelf);
    }

    /// <summary>
    /// A refused spin takes nothing: 29 for a price of 30 stays 29. A free spin passes even with an
    /// empty balance, because 0 covers 0.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true, 0)]
    [InlineData(29, 30, false, 29)]
    [InlineData(0, 0, true, 0)]
    public void A_roulette_spin_is_paid_in_crystals_only_when_affordable(int balance, int price, bool spun, int after)
    {
        store.AddCustomCurrency(balance, false);
        Assert.Equal(spun, ccc.SpinRoulette(price));
        Assert.Equal(after, store.currentValue);
    }
}
