using Tov;
using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Retention.Offline;

/// <summary>
/// The piggy bank window: a card with the pig, the fill bar with "content / capacity", the take button, the
/// capacity in hours and the offer of one more hour. The bank's controller sits on an object that is always
/// active, so it counts every absence even while the window was never opened; the bonus panel opens the
/// window with <see cref="Open"/>. Everything lies above the ad banner's band.
/// </summary>
public sealed class OfflineCashContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.PiggyBank);
    public const float CardWidth = 600f;
    public const float CardHeight = 800f;
    public static readonly Vector2 CardCentre = new(0f, 60f);

    public Tov.OfflineCashController controller = null!;
    public GameObject root = null!;
    public UIButton takeButton = null!;
    public UIButton upgradeButton = null!;
    public DisabledLook takeLook = null!;
    public DisabledLook upgradeLook = null!;
    public UIButton closeButton = null!;
    public UISprite fill = null!;
    public UISprite pig = null!;

    public static readonly Color Ribbon = Color.FromHex("#FF8FB8");
    public static readonly Color RibbonEdge = Color.FromHex("#D9507F");

    public static OfflineCashContent Build(Transform uiRoot, LanguageTexts texts)
    {
        var c = new OfflineCashContent();
        var holder = UiKit.Node(uiRoot, "OfflineCash", Vector2.Zero);
        var bank = holder.AddComponent<Tov.OfflineCashController>();
        c.controller = bank;
        bank.getRewardSound = SoundContent.InterfaceClip(InterfaceSoundClips.OfflineCash);

        var frame = WindowFrame.Open(uiRoot, "OfflineCashWindow", WindowKind.PiggyBank, CardCentre);
        frame.Card(CardWidth, CardHeight);
        frame.Ribbon(texts.GetText(OfflineTexts.PiggyTitle), Ribbon, RibbonEdge);
        var root = frame.root;
        var card = frame.card;
        c.root = root;
        c.closeButton = frame.Close();

        // The pig, on a soft disc.
        UiKit.Panel(card.transform, "PigBacking", new Vector2(0f, 190f), 300f, 240f, UiPalette.PanelTint, 110f, 3);
        c.pig = UiKit.Panel(card.transform, "Pig", new Vector2(0f, 190f), 280f, 224f, Color.white, 0f, 4);
        bank.pig2DSprite = c.pig;
        bank.pigActiveSprite = PiggyPicture.Active();
        bank.pigInactiveSprite = PiggyPicture.Inactive();
        c.pig.sprite = bank.pigInactiveSprite;
        c.pig.gameObject.AddComponent<PulseScale>().amount = 0.03f;

        var hint = UiKit.Label(card.transform, "Hint", new Vector2(0f, 45f), texts.GetText(OfflineTexts.PiggyHint), 32, UiPalette.InkSoft, 5);
        UiKit.Fit(hint, 520f, 50f);
        hint.color = UiPalette.Ink;

        // The fill bar with the amount over it.
        const float barWidth = 480f;
        var track = UiKit.Panel(card.transform, "Track", new Vector2(0f, -30f), barWidth, 60f, UiPalette.Track, 30f, 4);
        c.fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, barWidth, 60f, UiPalette.Coin, 30f, 5);
        c.fill.type = UISpriteType.Filled;
        c.fill.fillDirection = UIFillDirection.Horizontal;
        c.fill.fillAmount = 0f;
        bank.moneySlider = c.fill;
        UiKit.Coin(track.transform, "Coin", new Vector2(-barWidth * 0.5f + 4f, 0f), 70f, 7);
        var amount = UiKit.Label(track.transform, "Amount", new Vector2(16f, 1f), "0 / 1000", 36, Color.white, 10);
        UiKit.Outline(amount, UiPalette.Ink, 3f);
        UiKit.Fit(amount, 380f, 54f);
        bank.moneyLabel = amount;

        c.takeButton = UiKit.Button(card.transform, "BtnTake", new Vector2(0f, -140f), 400f, 104f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Caption(c.takeButton, texts.GetText(OfflineTexts.PiggyTake), 46, UiPalette.ProgressEdge);
        c.takeButton.disabledColor = Color.FromHex("#B9B2C8");
        c.takeButton.onClick += bank.CollectMoney;
        bank.takeButton = c.takeButton;
        string empty = texts.GetText(OfflineTexts.PiggyEmpty);
        // The reason shows on the fill bar, empty when it applies, clear of the button and its focus ring.
        c.takeLook = DisabledLook.Attach(c.takeButton, () => bank.currentMoney <= 0 ? empty : null, noticeOffset: new Vector2(0f, 110f), refuse: () => RewardedVideoController.Instance?.PlayDeny());

        BuildUpgradeRow(c, card.transform, texts);
        root.SetActive(false);
        return c;
    }

    // The capacity in hours on the left; on the right the offer of one more hour for its price, or, at the
    // biggest bank, a line saying so (it lies under the offer, which covers it until it is hidden).
    private static void BuildUpgradeRow(OfflineCashContent c, Transform card, LanguageTexts texts)
    {
        var bank = c.controller;
        var row = UiKit.Panel(card, "UpgradeRow", new Vector2(0f, -285f), 520f, 130f, UiPalette.PanelTint, 40f, 3);
        var caption = UiKit.Label(row.transform, "Capacity", new Vector2(-170f, 24f), texts.GetText(OfflineTexts.PiggyCapacity), 28, UiPalette.Ink, 6);
        UiKit.Fit(caption, 150f, 40f);
        var hours = UiKit.Label(row.transform, "Hours", new Vector2(-170f, -20f), "1h", 48, UiPalette.Ink, 6);
        bank.hoursLabel = hours;

        var max = UiKit.Label(row.transform, "Max", new Vector2(85f, 0f), texts.GetText(OfflineTexts.PiggyMax), 36, UiPalette.PlayText, 5);
        UiKit.Fit(max, 270f, 60f);

        c.upgradeButton = UiKit.Button(row.transform, "BtnUpgrade", new Vector2(85f, 4f), 300f, 96f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 8);
        var body = UiKit.Body(c.upgradeButton);
        var more = UiKit.Label(body, "More", new Vector2(-82f, 2f), texts.GetText(OfflineTexts.PiggyUpgrade), 40, Color.white, 16);
        UiKit.Outline(more, UiPalette.SkipEdge, 2.5f);
        var pricePill = UiKit.Panel(body, "PricePill", new Vector2(58f, 0f), 160f, 60f, UiPalette.Pill, 30f, 15);
        UiKit.Coin(pricePill.transform, "Coin", new Vector2(-52f, 0f), 40f, 16);
        var price = UiKit.Label(pricePill.transform, "Price", new Vector2(16f, 0f), "1000", 32, UiPalette.Ink, 20);
        UiKit.Fit(price, 100f, 44f);
        c.upgradeButton.onClick += bank.UpgradeOfflineContainer;
        bank.upgradeButton = c.upgradeButton.gameObject;
        bank.upgradePriceLabel = price;
        // Short of the price the offer is grey; its own press plays the refusal, the pill says why.
        string shortOf = texts.GetText(OfflineTexts.PiggyShort);
        bool Short() => RewardedVideoController.Instance is { } money && !money.CanBuy(bank.upgradePrice);
        c.upgradeLook = DisabledLook.Attach(c.upgradeButton, () => Short() ? shortOf : null, Short, new Vector2(-85f, -96f), 400f, row.transform);
    }

    /// <summary>Shows the window (the bonus panel's piggy-bank button).</summary>
    public void Open() => root.SetActive(true);

    public void Close() => root.SetActive(false);
}
