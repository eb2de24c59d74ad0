using Zelto.Game.Content.Audio;
using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>
/// The lucky wheel of the bonus panel: eight segments of coins and crystals round a painted face, the pointer
/// on top, the wheel's touch area, the free and video spin buttons with the cool-down timer and its bar, and
/// the pop-up that shows the prize won. The wheel turns four full turns plus the way to its prize, easing out.
/// </summary>
public sealed class RouletteContent
{
    public const int SpinItemIndex = 4700;

    /// <summary>Seconds between two free spins.</summary>
    public const float FreeSpinCooldown = 3f * 3600f;

    /// <summary>How long a spin turns; the roll sound slows down over about as long.</summary>
    public const float SpinSeconds = 4.2f;

    public const float WheelDiameter = 440f;

    /// <summary>The prizes round the wheel, clockwise from the top: what each pays and its weight in percent.</summary>
    public static readonly (RewardManager.RewardType type, int quantity, int chance)[] Prizes =
    [
        (RewardManager.RewardType.money, 100, 20),
        (RewardManager.RewardType.crystals, 5, 14),
        (RewardManager.RewardType.money, 250, 16),
        (RewardManager.RewardType.crystals, 10, 8),
        (RewardManager.RewardType.money, 500, 14),
        (RewardManager.RewardType.crystals, 3, 14),
        (RewardManager.RewardType.money, 1000, 6),
        (RewardManager.RewardType.money, 150, 8),
    ];

    public global::Roulette roulette = null!;
    public RouletteManager manager = null!;
    public CustomTimeBasedItem spinItem = null!;
    public UIButton wheelButton = null!;
    public UIButton freeButton = null!;
    public UIButton videoButton = null!;
    public UILabel timerLabel = null!;
    public RoulettePrizePopup prizePopup = null!;
    public Ads.VideoWaitNotice notReady = null!;
    public DisabledLook freeLook = null!;
    public DisabledLook videoLook = null!;

    private static readonly Color HubFace = Color.FromHex("#FFFFFF");
    private static readonly Color HubEdge = Color.FromHex("#C4503A");

    public static RouletteContent Build(Transform parent, Vector2 wheelCenter, LanguageTexts texts)
    {
        var c = new RouletteContent();
        var area = UiKit.Node(parent, "Roulette", Vector2.Zero);

        // The turning part: face and segments. Its rotation tween is the wheel's.
        var wheelGo = UiKit.Node(area.transform, "Wheel", wheelCenter);
        wheelGo.SetActive(false);
        var face = UiKit.Panel(wheelGo.transform, "Face", Vector2.Zero, WheelDiameter, WheelDiameter, Color.white, 0f, 5);
        face.sprite = RoulettePictures.Wheel;
        var turn = wheelGo.AddComponent<TweenRotation>();
        turn.duration = SpinSeconds;
        turn.method = TweenMethod.EaseOut;
        turn.enabled = false;
        var roulette = wheelGo.AddComponent<global::Roulette>();
        c.roulette = roulette;
        roulette.tr = turn;
        roulette.rollSound = SoundContent.InterfaceClip(InterfaceSoundClips.RouletteRoll);
        roulette.getRewardSound = SoundContent.InterfaceClip(InterfaceSoundClips.RoulettePrize);

        var template = BuildSegmentTemplate(area.transform);
        var manager = wheelGo.AddComponent<RouletteManager>();
        c.manager = manager;
        manager.roulette = roulette;
        manager.segmentTemplate = template;
        manager.useHalfOffset = true;
        // The wheel pays what it shows: fixed amounts and weights, not the random ones.
        manager.useRandomValues = false;
        manager.items = Prizes.Select(p => new RouletteManager.RouletteItem
        {
            type = p.type,
            quantity = p.quantity,
            chance = p.chance,
            sprite = p.type == RewardManager.RewardType.crystals ? RoulettePictures.Crystal : RoulettePictures.Coins,
            sound = SoundContent.InterfaceClip(p.type == RewardManager.RewardType.crystals ? InterfaceSoundClips.Crystal : InterfaceSoundClips.Coins),
        }).ToArray();

        // The still parts over it: the touch area, the hub and the pointer.
        var touch = UiKit.Node(area.transform, "WheelTouch", wheelCenter);
        touch.AddComponent<UIWidget>().SetDimensions(WheelDiameter, WheelDiameter);
        touch.GetComponent<UIWidget>()!.depth = 9;
        c.wheelButton = touch.AddComponent<UIButton>();
        c.wheelButton.pressScale = 1f;
        roulette.theButton = c.wheelButton;
        var hub = UiKit.LiftedPanel(touch.transform, "Hub", Vector2.Zero, 104f, 104f, HubFace, HubEdge, 52f, 10, 5f);
        var star = UiKit.Label(hub.transform, "Star", new Vector2(0f, 2f), "\u2605", 60, UiPalette.Ribbon, 13);
        UiKit.Outline(star, UiPalette.RibbonInk, 3f);
        var pointer = UiKit.Panel(area.transform, "Pointer", wheelCenter + new Vector2(0f, WheelDiameter * 0.5f + 20f), 60f, 75f, Color.white, 0f, 11);
        pointer.sprite = RoulettePictures.Pointer;

        BuildSpinButtons(c, area.transform, wheelCenter, texts);
        BuildPrizePopup(c, area.transform, wheelCenter, texts);
        wheelGo.SetActive(true);
        return c;
    }

    // One segment: the prize picture near the rim and its amount inside it, both reading outwards.
    private static GameObject BuildSegmentTemplate(Transform parent)
    {
        var go = UiKit.Node(parent, "SegmentTemplate", Vector2.Zero);
        go.SetActive(false);
        var prize = go.AddComponent<RoulettePrize>();
        prize.portrait = UiKit.Panel(go.transform, "Portrait", new Vector2(0f, WheelDiameter * 0.33f), 72f, 72f, Color.white, 0f, 7);
        var amount = UiKit.Label(go.transform, "Amount", new Vector2(0f, WheelDiameter * 0.2f), "0", 34, Color.white, 8);
        UiKit.Outline(amount, UiPalette.Ink, 3f);
        // Neighbouring amounts stand 45 degrees apart and meet towards the hub: a long one ("1000") shrinks
        // to the length the short ones take rather than reach into the next segment's number.
        amount.overflowMethod = UILabelOverflow.ShrinkContent;
        amount.SetDimensions(52f, 40f);
        prize.text = amount;
        return go;
    }

    private static void BuildSpinButtons(RouletteContent c, Transform area, Vector2 wheelCenter, LanguageTexts texts)
    {
        var holder = UiKit.Node(area, "SpinButtons", wheelCenter + new Vector2(0f, -WheelDiameter * 0.5f - 90f));
        holder.SetActive(false);

        c.freeButton = UiKit.Button(holder.transform, "BtnSpinFree", Vector2.Zero, 360f, 96f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3FB86C"), 3);
        UiKit.Caption(c.freeButton, texts.GetText(RouletteTexts.SpinFree), 46, UiPalette.ProgressEdge);
        c.freeButton.gameObject.AddComponent<PulseScale>();

        c.videoButton = UiKit.Button(holder.transform, "BtnSpinVideo", Vector2.Zero, 360f, 96f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 3);
        var mark = UiKit.Panel(UiKit.Body(c.videoButton), "PlayMark", new Vector2(-110f, 2f), 56f, 56f, Color.white, 28f, 16);
        UiKit.Label(mark.transform, "Triangle", new Vector2(3f, 1f), "\u25B6", 32, UiPalette.PlayEdge, 18);
        var spinCaption = UiKit.Caption(c.videoButton, texts.GetText(RouletteTexts.SpinVideo), 46, UiPalette.PlayEdge, new Vector2(30f, 2f));
        Ads.VideoAvailability.ForButton(c.videoButton, [mark.gameObject, spinCaption.gameObject], texts.GetText(RouletteTexts.SpinVideoLoading));
        c.videoButton.gameObject.SetActive(false);

        // The cool-down: the remaining time with its caption and a bar that fills up to the next free spin. The item
        // hides and shows the timer by its label's object, so the pill hangs under the label.
        c.timerLabel = UiKit.Label(holder.transform, "Timer", new Vector2(120f, -86f), "", 32, UiPalette.Ink, 14);
        UiKit.Outline(c.timerLabel, Color.white, 2f);
        var timer = UiKit.Panel(c.timerLabel.transform, "FreeSpinTimer", new Vector2(-120f, -6f), 440f, 64f, UiPalette.Pill, 32f, 12);
        var caption = UiKit.Label(timer.transform, "Caption", new Vector2(-70f, 6f), texts.GetText(RouletteTexts.NextFreeSpin), 28, UiPalette.Ink, 14);
        caption.overflowMethod = UILabelOverflow.ShrinkContent;
        caption.SetDimensions(240f, 36f);
        var track = UiKit.Panel(timer.transform, "Track", new Vector2(0f, -20f), 380f, 10f, UiPalette.Track, 5f, 13);
        var fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, 380f, 10f, UiPalette.Progress, 0f, 14);
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        fill.fillAmount = 0f;
        c.timerLabel.gameObject.SetActive(false);

        var item = holder.AddComponent<CustomTimeBasedItem>();
        c.spinItem = item;
        item.itemIndex = SpinItemIndex;
        item.timeBetweenOperations = FreeSpinCooldown;
        // A new player's first spin is free.
        item.available = true;
        item.rouletteScript = c.roulette;
        item.freeButton = c.freeButton.gameObject;
        item.videoButton = c.videoButton.gameObject;
        item.timerLabel = c.timerLabel;
        item.timeIndicator = fill;
        item.useAnalitycs = true;
        // A video spin pressed while no video is ready says so in the gap between the wheel and the buttons.
        c.notReady = Ads.VideoWaitNotice.Build(holder, holder.transform, new Vector2(0f, 72f), texts.GetText(RouletteTexts.SpinVideoNotReady), 540f, 30, 48f);
        var spin = c.notReady.Guard(item.OnClick, () => item.state == CustomTimeBasedItem.RouletteState.Video);
        c.freeButton.onClick += item.OnClick;
        c.videoButton.onClick += spin;
        c.wheelButton.onClick += spin;
        var dimmer = holder.AddComponent<SpinButtonsDimmer>();
        dimmer.roulette = c.roulette;
        dimmer.buttons = [c.freeButton, c.videoButton];
        // Mid-spin both are grey and say why; with no video ready the video spin is grey and its own press says so.
        string turning = texts.GetText(RouletteTexts.WheelTurning);
        var waiting = UiKit.Body(c.videoButton).Find(Ads.VideoAvailability.BufferingName)!.gameObject;
        c.freeLook = DisabledLook.Attach(c.freeButton, () => turning, noticeOffset: new Vector2(0f, 72f), noticeWidth: 540f, refuse: () => RewardedVideoController.Instance?.PlayDeny());
        c.videoLook = DisabledLook.Attach(c.videoButton, () => c.videoButton.isEnabled ? null : turning, () => waiting.activeSelf,
            new Vector2(0f, 72f), 540f, refuse: () => RewardedVideoController.Instance?.PlayDeny());
        holder.SetActive(true);
    }

    private static void BuildPrizePopup(RouletteContent c, Transform area, Vector2 wheelCenter, LanguageTexts texts)
    {
        var shower = area.gameObject.AddComponent<RoulettePrizePopup>();
        c.prizePopup = shower;
        shower.roulette = c.roulette;
        var popup = UiKit.Node(area, "PrizePopup", wheelCenter);
        var card = UiKit.LiftedPanel(popup.transform, "PrizeCard", Vector2.Zero, 360f, 320f, UiPalette.Panel, UiPalette.RibbonInk, 40f, 20, 8f);
        var hit = popup.AddComponent<UIWidget>();
        hit.SetDimensions(360f, 330f);
        hit.depth = 30;
        shower.button = popup.AddComponent<UIButton>();
        shower.button.onClick += shower.Hide;
        var ribbon = UiKit.LiftedPanel(card.transform, "PrizeRibbon", new Vector2(0f, 140f), 300f, 70f, UiPalette.Ribbon, UiPalette.RibbonInk, 35f, 22, 5f);
        var won = UiKit.Label(ribbon.transform, "Title", new Vector2(0f, 2f), texts.GetText(RouletteTexts.YouWon), 40, Color.white, 25);
        UiKit.Outline(won, UiPalette.RibbonInk, 3f);
        UiKit.FitOnFace(won, 300f, 70f, 35f);
        shower.picture = UiKit.Panel(card.transform, "PrizePicture", new Vector2(0f, 30f), 120f, 120f, Color.white, 0f, 24);
        shower.amount = UiKit.Label(card.transform, "Amount", new Vector2(0f, -72f), "", 56, UiPalette.PlayText, 25);
        UiKit.Outline(shower.amount, Color.white, 3f);
        var hint = UiKit.Label(card.transform, "Hint", new Vector2(0f, -128f), texts.GetText(RouletteTexts.TapToContinue), 28, UiPalette.InkSoft, 25);
        hint.overflowMethod = UILabelOverflow.ShrinkContent;
        hint.SetDimensions(320f, 36f);
        UiKit.Outline(hint, Color.white, 2f);
        var grow = popup.AddComponent<TweenScale>();
        grow.from = new Vector3(0.3f, 0.3f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.35f;
        grow.method = TweenMethod.BounceOut;
        grow.enabled = false;
        shower.popup = popup;
        shower.pop = grow;
        popup.SetActive(false);
    }
}
