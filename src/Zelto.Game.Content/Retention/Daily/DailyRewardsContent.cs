using System.Globalization;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Retention.Daily;

/// <summary>
/// The daily reward calendar of a scene: the controller (on an object that stays active, so its routines
/// and the day change run while the window is closed), the calendar window with a card per day (a week
/// as two rows with the bonus day wide at the end, or four weeks as four rows whose last column holds the
/// bonus days), the claim button with the countdown to the next gift under it, and the offline dialog
/// that waits for the network date and says when there is none. Nothing lies in the ad banner's band.
/// </summary>
public sealed class DailyRewardsContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.DailyCalendar);
    public const float CardWidth = 660f;
    public const float CardHeight = 860f;
    public static readonly Vector2 CardCentre = new(0f, 50f);

    public static readonly Color DayFace = Color.FromHex("#FFFFFF");
    public static readonly Color BonusFace = Color.FromHex("#F1E8FF");
    public static readonly Color ActiveRing = Color.FromHex("#FFC83D");
    public static readonly Color ClaimedShade = Color.FromHex("#E9F9EFE6");
    public static readonly Color ClaimedText = Color.FromHex("#5D5676");
    public static readonly Color ActiveText = Color.FromHex("#B43A20");

    public DailyRewardsController controller = null!;

    /// <summary>The calendar window.</summary>
    public GameObject root = null!;

    public CurrencyDialog offlineDialog = null!;
    public UIButton claimButton = null!;
    public DisabledLook claimLook = null!;
    public UIButton closeButton = null!;
    public UILabel statusLabel = null!;
    public DailyRewardItemMono[] days = [];

    /// <summary>Opens the calendar: the offline dialog while the date is fetched, then the calendar.</summary>
    public void Open() => controller.OpenRewardsWindow();

    public void Close() => controller.CloseRewardsWindow();

    /// <summary>
    /// Builds the calendar under <paramref name="uiRoot"/>. The time source is the host's choice
    /// (<see cref="GameSettings.timeUrl"/>) unless <paramref name="timeUrl"/> names one.
    /// </summary>
    public static DailyRewardsContent Build(Transform uiRoot, LanguageTexts texts, DailyRewardsPeriod period = DailyRewardsPeriod.Week, string? timeUrl = null)
    {
        var c = new DailyRewardsContent();
        var holder = UiKit.Node(uiRoot, "DailyRewards", Vector2.Zero);
        holder.SetActive(false);
        var drc = holder.AddComponent<DailyRewardsController>();
        c.controller = drc;
        drc.rewardsPeriod = period;
        drc.generateDailyRewards = true;
        drc.timeSourceUrl = timeUrl ?? GameScenes.Settings.timeUrl;
        drc.rewardItemSprites =
        [
            new DailyRewardSprite { type = DailyRewardType.Money, activeIcons = DailyRewardIcons.Coin(), getRewardSound = SoundContent.InterfaceClip(InterfaceSoundClips.DailyReward) },
            new DailyRewardSprite { type = DailyRewardType.Crystals, activeIcons = DailyRewardIcons.Crystal(), getRewardSound = SoundContent.InterfaceClip(InterfaceSoundClips.DailyReward) },
        ];

        var frame = WindowFrame.Open(uiRoot, "DailyRewardsWindow", WindowKind.DailyCalendar, CardCentre);
        var window = frame.root;
        // Built switched off: its parts wake when it first opens, with every reference in place.
        window.SetActive(false);
        c.root = window;
        drc.dailyRewardContainer = window;
        var card = frame.card;
        frame.Card(CardWidth, CardHeight);
        frame.Ribbon(texts.GetText(DailyRewardTexts.Title), UiPalette.Ribbon, UiPalette.RibbonInk, 520f, size: 44, fitWidth: 470f);
        var subtitle = UiKit.Label(card.transform, "Subtitle", new Vector2(0f, CardHeight * 0.5f - 122f), texts.GetText(DailyRewardTexts.Subtitle), 30, UiPalette.Ink, 5);
        UiKit.Fit(subtitle, 540f, 44f);

        c.closeButton = frame.Close("BtnCloseDaily", new Vector2(CardWidth * 0.5f - 30f, CardHeight * 0.5f - 10f), drc.CloseRewardsWindow);

        var grid = UiKit.Node(card.transform, "Days", new Vector2(0f, 45f));
        drc.rewardItemsContainer = grid.transform;
        c.days = BuildDays(grid.transform, (int)period, drc.generatedRewardBonusStep, texts);
        drc.rewardItemsMono = [.. c.days];

        c.claimButton = frame.Confirm("BtnClaim", texts.GetText(DailyRewardTexts.Claim), y: -CardHeight * 0.5f + 170f);
        c.claimButton.gameObject.AddComponent<PulseScale>().amount = 0.05f;
        // The face is a painted green pill, so the claim button's tints (white: as drawn; disabled: dimmed) keep its look.
        var face = (UISprite)c.claimButton.target!;
        face.sprite = ShopContent.PillSprite("daily_claim_face", UiPalette.Progress, 200, 56);
        face.color = Color.white;
        var claim = c.claimButton.gameObject.AddComponent<ClaimButton>();
        claim.disableColor = Color.FromHex("#C9C3D6");
        claim.drc = drc;
        drc.claimButton = claim;
        // Taken today (or waiting for the date): grey, still, and a press says when to come back.
        string tomorrow = texts.GetText(DailyRewardTexts.ComeBackTomorrow), checking = texts.GetText(DailyRewardTexts.Checking);
        c.claimLook = DisabledLook.Attach(c.claimButton, () => drc.ClaimToday() ? tomorrow : drc.requestsInFlight > 0 ? checking : null,
            noticeOffset: new Vector2(0f, 92f), refuse: () => RewardedVideoController.Instance?.PlayDeny());

        var statusPill = UiKit.Panel(card.transform, "StatusPill", new Vector2(0f, -CardHeight * 0.5f + 70f), 560f, 64f, UiPalette.PanelTint, 32f, 4);
        c.statusLabel = UiKit.Label(statusPill.transform, "Status", Vector2.Zero, texts.GetText(DailyRewardTexts.ClaimNow), 30, UiPalette.Ink, 6);
        UiKit.Fit(c.statusLabel, 530f, 50f);
        var status = statusPill.gameObject.AddComponent<DailyRewardStatus>();
        status.drc = drc;
        status.label = c.statusLabel;
        status.claimNowText = texts.GetText(DailyRewardTexts.ClaimNow);
        status.nextInText = texts.GetText(DailyRewardTexts.NextIn);

        c.offlineDialog = BuildOfflineDialog(uiRoot, texts, drc);
        drc.offlineDialog = c.offlineDialog.root;

        holder.SetActive(true);
        return c;
    }

    private static CurrencyDialog BuildOfflineDialog(Transform uiRoot, LanguageTexts texts, DailyRewardsController drc)
    {
        var d = CurrencyDialog.Build(uiRoot, "DailyOfflineDialog", texts.GetText(DailyRewardTexts.OfflineTitle), texts.GetText(DailyRewardTexts.OfflineText),
            texts.GetText(DailyRewardTexts.Retry), CurrencyDialog.Amount.None, withClose: true, UiPalette.Skip, UiPalette.SkipEdge, actionIsGo: false);
        d.Wire(drc.OpenRewardsWindow, drc.CloseRewardsWindow);
        CalendarPicture(d.pictureSlot, 150f, 10);
        var spinner = UiKit.Node(d.card.transform, "Spinner", new Vector2(0f, -120f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dot = UiKit.Panel(spinner.transform, "Dot" + i.ToString(CultureInfo.InvariantCulture), new Vector2(MathF.Cos(a) * 34f, MathF.Sin(a) * 34f), 16f, 16f, UiPalette.Skip.WithAlpha(0.35f + 0.08f * i), 8f, 6);
            dot.raycastTarget = false;
        }
        var spin = spinner.AddComponent<TweenRotation>();
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0f, 0f, -360f);
        spin.duration = 1.2f;
        spin.style = TweenStyle.Loop;
        spin.ignoreTimeScale = true;
        var status = d.root.AddComponent<DailyOfflineStatus>();
        status.drc = drc;
        status.message = d.message;
        status.spinner = spinner;
        status.retry = d.mainButton;
        status.offlineText = texts.GetText(DailyRewardTexts.OfflineText);
        status.checkingText = texts.GetText(DailyRewardTexts.Checking);
        DisabledLook.Attach(d.mainButton, () => status.checkingText, noticeOffset: new Vector2(0f, 84f), refuse: () => RewardedVideoController.Instance?.PlayDeny());
        return d;
    }

    // A calendar page: a red binding over a white sheet with a question mark.
    private static void CalendarPicture(Transform parent, float size, int depth)
    {
        var sheet = UiKit.LiftedPanel(parent, "Sheet", new Vector2(0f, -size * 0.06f), size, size * 0.86f, Color.white, Color.FromHex("#C9BEDF"), size * 0.12f, depth, 6f);
        UiKit.Panel(sheet.transform, "Binding", new Vector2(0f, size * 0.3f), size, size * 0.26f, UiPalette.Play, size * 0.1f, depth + 2);
        var mark = UiKit.Label(sheet.transform, "Mark", new Vector2(0f, -size * 0.1f), "?", (int)(size * 0.45f), UiPalette.Skip, depth + 3);
        UiKit.Outline(mark, UiPalette.SkipEdge, 2f);
    }

    // The day cards, placed by hand: a week as 4 + 3 with the bonus day wide, four weeks as 4 rows of 7.
    private static DailyRewardItemMono[] BuildDays(Transform grid, int count, int bonusStep, LanguageTexts texts)
    {
        var views = new DailyRewardItemMono[count];
        bool week = count <= 7;
        float w = week ? 140f : 82f, h = week ? 190f : 108f, gap = week ? 12f : 8f;
        string prefix = texts.GetText(DailyRewardTexts.Day);
        for (int d = 0; d < count; d++)
        {
            bool bonus = bonusStep > 0 && (d + 1) % bonusStep == 0;
            Vector2 at;
            float width = w;
            if (week)
            {
                int row = d < 4 ? 0 : 1, col = d < 4 ? d : d - 4;
                if (bonus && row == 1) width = 2f * w + gap;
                float left = -(4f * w + 3f * gap) * 0.5f + col * (w + gap);
                at = new Vector2(left + width * 0.5f, row == 0 ? (h + gap) * 0.5f : -(h + gap) * 0.5f);
            }
            else
            {
                int row = d / 7, col = d % 7;
                at = new Vector2((col - 3f) * (w + gap), (1.5f - row) * (h + gap));
            }
            views[d] = BuildDay(grid, d, at, width, h, bonus, week, prefix, texts);
        }
        return views;
    }

    private static DailyRewardItemMono BuildDay(Transform grid, int d, Vector2 at, float w, float h, bool bonus, bool week, string prefix, LanguageTexts texts)
    {
        var root = UiKit.Node(grid, "Day" + (d + 1).ToString(CultureInfo.InvariantCulture), at);
        var view = root.AddComponent<DailyRewardItemMono>();

        // The claimable day: a gold ring around the card that breathes.
        var ring = UiKit.Panel(root.transform, "ActiveBg", Vector2.Zero, w + 12f, h + 12f, ActiveRing, week ? 30f : 20f, 5);
        ring.gameObject.AddComponent<PulseScale>().amount = 0.04f;
        view.activeBg = ring.gameObject;

        var face = UiKit.Panel(root.transform, "Face", Vector2.Zero, w, h, bonus ? BonusFace : DayFace, week ? 26f : 16f, 6);
        int labelSize = week ? 30 : 20;
        var day = UiKit.Label(face.transform, "DayNumber", new Vector2(0f, h * 0.5f - (week ? 24f : 16f)), prefix + (d + 1).ToString(CultureInfo.InvariantCulture), labelSize, UiPalette.Ink, 9);
        UiKit.Fit(day, w - 8f, week ? 34f : 24f);
        view.dayLabel = day;
        view.dayLabelPrefix = prefix;

        var icon = UiKit.Panel(face.transform, "Icon", new Vector2(0f, week ? 4f : 0f), week ? 78f : 46f, week ? 78f : 46f, Color.white, 0f, 8);
        view.rewardIcon = icon;

        var amount = UiKit.Label(face.transform, "Amount", new Vector2(0f, -h * 0.5f + (week ? 26f : 18f)), "0", week ? 32 : 22, UiPalette.Ink, 9);
        UiKit.Fit(amount, w - 8f, week ? 36f : 26f);
        view.rewardValueLabel = amount;

        // A week's bonus day wears a tag on its top edge; in four weeks the bonus days are the violet last column.
        if (bonus && week)
        {
            var tag = UiKit.Panel(face.transform, "BonusTag", new Vector2(0f, h * 0.5f + 6f), 120f, 34f, UiPalette.Play, 17f, 10);
            var tagText = UiKit.Label(tag.transform, "Bonus", Vector2.Zero, texts.GetText(DailyRewardTexts.Bonus), 24, Color.white, 11);
            UiKit.Fit(tagText, 112f, 30f);
            UiKit.Outline(tagText, UiPalette.PlayEdge, 2f);
        }

        // A taken day: a pale cover with a green tick over the card.
        var claimed = UiKit.Panel(root.transform, "ClaimedBg", Vector2.Zero, w, h, ClaimedShade, week ? 26f : 16f, 12);
        var tick = UiKit.Panel(claimed.transform, "Tick", Vector2.Zero, week ? 64f : 40f, week ? 64f : 40f, UiPalette.Progress, week ? 32f : 20f, 13);
        var tickMark = UiKit.Label(tick.transform, "Mark", new Vector2(0f, 1f), "\u2713", week ? 40 : 26, Color.white, 14);
        UiKit.Outline(tickMark, UiPalette.ProgressEdge, 2.5f);
        view.claimedBg = claimed.gameObject;

        view.rewardValue_Colors = Colors(UiPalette.Ink);
        view.dayLabel_Colors = Colors(ClaimedText);
        view.InitItem(d + 1, null, false, false, "0");
        return view;
    }

    private static DailyRewardItemMono_Colors Colors(Color other) => new() { color_claimed = ClaimedText, color_active = ActiveText, color_other = other };
}
