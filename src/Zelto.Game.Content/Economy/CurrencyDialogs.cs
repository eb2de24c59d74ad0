/*
 * Builds the eight currency dialogs and the two lock overlays under one UI root, and keeps
 * references to the parts that controllers change later. Build makes each dialog through
 * CurrencyDialog.Build, then hangs a picture from DialogIcons in its picture slot. Everything
 * starts hidden, and the buttons do nothing of their own until CurrencyDialog.Wire is called with
 * handlers. The amounts and the price are starting values that have to be set before a dialog or
 * overlay is shown.
 */
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Economy;

/// <summary>
/// The currency screens: the money controller's lock dialogs (video unlock, purchase, too little money),
/// its reward dialogs (video, free) and shared lock overlays, and the crystal controller's dialogs (video
/// reward, purchase, too few crystals). Built hidden; the controllers show and hide them.
/// </summary>
public sealed class CurrencyDialogs
{
    /// <summary>
    /// Built without an amount pill, so its amountLabel stays null; the bonus badge carries its
    /// number instead.
    /// </summary>
    public CurrencyDialog simpleLock = null!;
    public CurrencyDialog shopLock = null!;
    /// <summary>
    /// Has neither a pill nor a close button, so the main button and Esc are the ways out.
    /// </summary>
    public CurrencyDialog noMoney = null!;
    public CurrencyDialog videoReward = null!;
    /// <summary>
    /// With no close button, Wire gives the main button only the onMain handler when one is passed,
    /// so that handler has to close the dialog itself.
    /// </summary>
    public CurrencyDialog freeReward = null!;
    public CurrencyDialog crystalReward = null!;
    public CurrencyDialog buyForCrystals = null!;
    public CurrencyDialog noCrystals = null!;

    /// <summary>The bonus badge of the video unlock dialog: "×" and the current item's multiplier.</summary>
    public UILabel multiplierLabel = null!;

    /// <summary>The shared lock overlays that a screen of locked items lays over the item it shows.</summary>
    public GameObject simpleLockUI = null!;
    /// <summary>
    /// Shows a price where simpleLockUI shows a play mark; otherwise both come from the same
    /// LockOverlay plate.
    /// </summary>
    public GameObject shopLockUI = null!;
    public UILabel lockPriceLabel = null!;

    /// <summary>
    /// Makes a new array from the current field values at each read, so it holds nulls until Build
    /// has filled them.
    /// </summary>
    public CurrencyDialog[] All => [simpleLock, shopLock, noMoney, videoReward, freeReward, crystalReward, buyForCrystals, noCrystals];

    public static CurrencyDialogs Build(Transform uiRoot, LanguageTexts texts)
    {
        // Texts are looked up once, while building, and nothing here refreshes them, so the labels
        // keep the language that was in force at that moment.
        string T(string name) => texts.GetText(name);
        var gold = UiPalette.Ribbon;
        var goldEdge = UiPalette.RibbonInk;
        var d = new CurrencyDialogs();

        d.simpleLock = CurrencyDialog.Build(uiRoot, "SimpleLockDialog", T(DialogTexts.UnlockTitle), T(DialogTexts.UnlockText), "\u25B6 " + T(GameTexts.Watch),
            CurrencyDialog.Amount.None, true, UiPalette.Skip, UiPalette.SkipEdge);
        // At size 150 the padlock's body spans x -117.5 to 17.5, and the 130 wide video screen
        // centred on 90 starts at 25, so the two stand side by side.
        var padlock = DialogIcons.Padlock(d.simpleLock.pictureSlot, new Vector2(-50f, 0f), 150f, 4);
        DialogIcons.Video(d.simpleLock.pictureSlot, new Vector2(90f, -10f), 100f, false, 8);
        _ = padlock;
        // The badge hangs on the card, not in the picture slot, so its position counts from the
        // card's centre. Depth 12 puts it over the padlock, whose top parts are at 8.
        var badge = UiKit.LiftedPanel(d.simpleLock.card.transform, "BonusBadge", new Vector2(-170f, 200f), 150f, 64f, UiPalette.LevelBubble, UiPalette.LevelBubble * 0.7f, 32f, 12, 5f);
        var bonus = UiKit.Label(badge.transform, "Bonus", new Vector2(-22f, 1f), "\u00D7", 40, Color.white, 15);
        // Halving the colour gives a darker shade for the outline; WithAlpha(1) then makes it
        // opaque whatever the halving did to alpha.
        UiKit.Outline(bonus, (UiPalette.LevelBubble * 0.5f).WithAlpha(1f), 2.5f);
        // The number has a label apart from the "×", so code that sets it writes the bare number,
        // without the sign.
        d.multiplierLabel = UiKit.Label(badge.transform, "Multiplier", new Vector2(16f, 1f), "1", 36, Color.white, 15);
        UiKit.Outline(d.multiplierLabel, (UiPalette.LevelBubble * 0.5f).WithAlpha(1f), 2.5f);
        badge.gameObject.SetActive(false);

        d.shopLock = CurrencyDialog.Build(uiRoot, "ShopLockDialog", T(DialogTexts.BuyTitle), T(DialogTexts.BuyText), T(GameTexts.Buy),
            CurrencyDialog.Amount.Coin, true, UiPalette.Skip, UiPalette.SkipEdge);
        DialogIcons.Padlock(d.shopLock.pictureSlot, Vector2.Zero, 150f, 4);

        d.noMoney = CurrencyDialog.Build(uiRoot, "NoMoneyDialog", T(DialogTexts.NoMoneyTitle), T(DialogTexts.NoMoneyText), T(GameTexts.Ok),
            CurrencyDialog.Amount.None, false, UiPalette.Play, UiPalette.PlayEdge, actionIsGo: false);
        DialogIcons.Coins(d.noMoney.pictureSlot, Vector2.Zero, 130f, 4);

        d.videoReward = CurrencyDialog.Build(uiRoot, "RewardDialog", T(DialogTexts.VideoRewardTitle), T(DialogTexts.VideoRewardText), "\u25B6 " + T(GameTexts.Watch),
            CurrencyDialog.Amount.Coin, true, gold, goldEdge);
        DialogIcons.Video(d.videoReward.pictureSlot, Vector2.Zero, 130f, false, 4);

        d.freeReward = CurrencyDialog.Build(uiRoot, "RewardDialogFree", T(DialogTexts.FreeRewardTitle), T(DialogTexts.FreeRewardText), T(GameTexts.Collect),
            CurrencyDialog.Amount.Coin, false, gold, goldEdge);
        DialogIcons.Gift(d.freeReward.pictureSlot, Vector2.Zero, 150f, 4);

        d.crystalReward = CurrencyDialog.Build(uiRoot, "CrystalRewardDialog", T(DialogTexts.CrystalRewardTitle), T(DialogTexts.CrystalRewardText), "\u25B6 " + T(GameTexts.Watch),
            CurrencyDialog.Amount.Crystal, true, gold, goldEdge);
        DialogIcons.Video(d.crystalReward.pictureSlot, Vector2.Zero, 130f, true, 4);

        d.buyForCrystals = CurrencyDialog.Build(uiRoot, "BuyForCrystalsDialog", T(DialogTexts.BuyTitle), T(DialogTexts.BuyCrystalsText), T(GameTexts.Buy),
            CurrencyDialog.Amount.Crystal, true, UiPalette.Skip, UiPalette.SkipEdge);
        DialogIcons.Padlock(d.buyForCrystals.pictureSlot, new Vector2(-40f, 0f), 150f, 4);
        // Turned by 45 degrees, a gem of 70 is about 99 wide, so from x 80 it reaches left to
        // about 30, just clear of the padlock's body, which ends at 27.5.
        DialogIcons.Gem(d.buyForCrystals.pictureSlot, "Gem", new Vector2(80f, -40f), 70f, 10);

        d.noCrystals = CurrencyDialog.Build(uiRoot, "NoCrystalsDialog", T(DialogTexts.NoCrystalsTitle), T(DialogTexts.NoCrystalsText), T(GameTexts.Ok),
            CurrencyDialog.Amount.None, false, UiPalette.Play, UiPalette.PlayEdge, actionIsGo: false);
        DialogIcons.Gem(d.noCrystals.pictureSlot, "Gem", Vector2.Zero, 110f, 4);

        // Five below the dialogs' depth, so that an open dialog covers the overlays.
        var overlays = UiKit.Layer(uiRoot, "LockOverlays", CurrencyDialog.Depth - 5);
        d.simpleLockUI = LockOverlay(overlays.transform, "SimpleLockUI", out _);
        UiKit.Label(d.simpleLockUI.transform, "Watch", new Vector2(0f, -62f), "\u25B6", 40, UiPalette.Ink, 6);
        d.shopLockUI = LockOverlay(overlays.transform, "ShopLockUI", out var shopPanel);
        UiKit.Coin(shopPanel.transform, "Coin", new Vector2(-50f, -62f), 44f, 6);
        d.lockPriceLabel = UiKit.Label(shopPanel.transform, "Price", new Vector2(20f, -62f), "0", 36, UiPalette.Ink, 8);
        return d;
    }

    // A pale rounded plate with a padlock, hidden until an item reports itself locked.
    private static GameObject LockOverlay(Transform parent, string name, out UISprite plate)
    {
        // The plate and the returned object are the same thing: callers add their mark or price as
        // its children, so hiding the plate hides those too.
        plate = UiKit.Panel(parent, name, Vector2.Zero, 220f, 220f, UiPalette.Panel, 40f, 2);
        DialogIcons.Padlock(plate.transform, new Vector2(0f, 24f), 100f, 3);
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }
}
