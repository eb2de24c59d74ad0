using Zelto.Game.Content.UI;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Retention.Roulette;

/// <summary>
/// The bonus panel of the selection screen: a BONUS button beside SHOP opens a card with the lucky wheel and
/// three entries, the daily reward calendar, the achievements and the offline cash piggy bank. Each entry
/// opens its window through its hook; a hook the scene has not set says so once. The panel cannot be closed
/// while the wheel turns, and the music pauses while it is open. Nothing lies in the ad banner's band.
/// </summary>
public sealed class BonusPanelContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.BonusPanel);

    /// <summary>The BONUS button's place on the selection screen: SHOP's row, mirrored; a little thinner than SHOP so it clears PLAY below.</summary>
    public static readonly Vector2 ButtonPosition = new(258f, -362f);

    public static readonly Vector2 WheelCenter = new(0f, 175f);

    /// <summary>Opens the daily reward calendar; set where that window is in the scene.</summary>
    public Action? openCalendar;

    /// <summary>Opens the achievements with their daily two; set where that window is in the scene.</summary>
    public Action? openAchievements;

    /// <summary>Opens the offline cash piggy bank; set where that window is in the scene.</summary>
    public Action? openOfflineCash;

    public GameObject panel = null!;
    public UIButton bonusButton = null!;
    public UIButton closeButton = null!;
    public UIButton calendarButton = null!;
    public UIButton achievementsButton = null!;
    public UIButton offlineCashButton = null!;

    /// <summary>The opening button's handler; its <see cref="OpenBonusPanel.initRewards"/> opens the calendar with the panel.</summary>
    public OpenBonusPanel opener = null!;
    public OpenBonusPanel closer = null!;
    public RouletteContent roulette = null!;

    private readonly HashSet<string> reported = new();

    private static readonly Color Calendar = Color.FromHex("#FF7A59");
    private static readonly Color CalendarEdge = Color.FromHex("#C4503A");
    private static readonly Color Trophy = Color.FromHex("#FFC83D");
    private static readonly Color TrophyEdge = Color.FromHex("#9A5B00");
    private static readonly Color Piggy = Color.FromHex("#FF8FB1");
    private static readonly Color PiggyEdge = Color.FromHex("#A8405F");

    public static BonusPanelContent Build(Transform uiRoot, LanguageTexts texts, SelectionScreen select)
    {
        var c = new BonusPanelContent();
        // The selection screen under it takes no swipes, and the panel opens still (no pop-in).
        var frame = WindowFrame.Open(uiRoot, "BonusPanel", WindowKind.BonusPanel, Vector2.Zero, guardsInput: false, popsIn: false,
            shadeName: "Backdrop", cardName: "Frame");
        var panel = frame.root;
        c.panel = panel;
        frame.Card(664f, 1020f, new Vector2(0f, -10f), UiPalette.PanelTint, UiPalette.IconEdge, "Card", 48f, 1, 10f);
        frame.Ribbon(texts.GetText(RouletteTexts.Bonus), UiPalette.Ribbon, UiPalette.RibbonInk, 340f, y: 500f, size: 50, outline: 4f, fit: false,
            name: "TitleRibbon", h: 84f, depth: 3, lift: 6f, titleDepth: 6);

        c.roulette = RouletteContent.Build(panel.transform, WheelCenter, texts);

        var row = UiKit.Node(panel.transform, "Entries", new Vector2(0f, -372f));
        c.calendarButton = Entry(row.transform, "BtnCalendar", -215f, texts.GetText(RouletteTexts.Calendar), Calendar, CalendarEdge, CalendarIcon);
        c.achievementsButton = Entry(row.transform, "BtnAchievements", 0f, texts.GetText(RouletteTexts.Achievements), Trophy, TrophyEdge, TrophyIcon);
        c.offlineCashButton = Entry(row.transform, "BtnOfflineCash", 215f, texts.GetText(RouletteTexts.PiggyBank), Piggy, PiggyEdge, PiggyIcon);
        c.calendarButton.onClick += () => c.Open(c.openCalendar, "daily reward calendar");
        c.achievementsButton.onClick += () => c.Open(c.openAchievements, "achievements");
        c.offlineCashButton.onClick += () => c.Open(c.openOfflineCash, "offline cash");

        // Esc closes the panel as it closes any pop-up on top, and is refused mid-spin the same way.
        c.closeButton = frame.Close("BtnCloseBonus", new Vector2(282f, 500f), clickCloses: false, size: 84f, depth: 8, captionSize: 44,
            parent: panel.transform);
        c.closer = c.closeButton.gameObject.AddComponent<OpenBonusPanel>();
        c.closer.bonusPanel = panel;
        c.closer.active = false;
        c.closeButton.onClick += c.closer.OnClick;
        frame.closer!.onClose = c.closer.OnClick;

        c.bonusButton = UiKit.Button(select.root.transform, "BtnBonus", ButtonPosition, 170f, 68f, UiPalette.Ribbon, UiPalette.RibbonInk, Color.FromHex("#F2C030"), 3);
        UiKit.Caption(c.bonusButton, texts.GetText(RouletteTexts.Bonus), 34, UiPalette.RibbonInk);
        c.opener = c.bonusButton.gameObject.AddComponent<OpenBonusPanel>();
        c.opener.bonusPanel = panel;
        c.opener.active = true;
        c.bonusButton.onClick += c.opener.OnClick;

        panel.SetActive(false);
        return c;
    }

    private void Open(Action? hook, string window)
    {
        if (hook != null)
        {
            hook();
            return;
        }
        if (reported.Add(window)) Debug.LogWarning($"Bonus panel: the {window} window is not in this scene; its button does nothing.");
    }

    private const float EntryCorner = 30f;

    private static UIButton Entry(Transform row, string name, float x, string caption, Color face, Color edge, Action<Transform> icon)
    {
        var b = UiKit.Button(row, name, new Vector2(x, 0f), 196f, 130f, face, edge, edge, 4);
        // A tile, not a pill: the caption under the icon needs the straight sides, not the rounded ends.
        foreach (var s in ((UISprite)b.tweenTarget!).GetComponentsInChildren<UISprite>()) s.cornerRadius = EntryCorner;
        icon(UiKit.Body(b));
        UiKit.Caption(b, caption, 30, edge, new Vector2(0f, -36f));
        return b;
    }

    // A calendar page: a white sheet under a red top with two rings.
    private static void CalendarIcon(Transform body)
    {
        var sheet = UiKit.Panel(body, "Sheet", new Vector2(0f, 18f), 64f, 56f, Color.white, 10f, 14);
        UiKit.Panel(sheet.transform, "Top", new Vector2(0f, 20f), 64f, 16f, CalendarEdge, 6f, 15);
        var day = UiKit.Label(sheet.transform, "Day", new Vector2(0f, -6f), "7", 30, CalendarEdge, 16);
        UiKit.Outline(day, Color.white, 2f);
    }

    private static void TrophyIcon(Transform body)
    {
        var cup = UiKit.Panel(body, "Cup", new Vector2(0f, 28f), 56f, 40f, Color.white, 18f, 14);
        UiKit.Panel(cup.transform, "Stem", new Vector2(0f, -26f), 14f, 16f, Color.white, 4f, 14);
        UiKit.Panel(cup.transform, "Base", new Vector2(0f, -36f), 40f, 10f, Color.white, 4f, 14);
        var star = UiKit.Label(cup.transform, "Star", new Vector2(0f, 1f), "\u2605", 30, TrophyEdge, 16);
        UiKit.Outline(star, Color.white, 2f);
    }

    // A pink piggy bank: a round body with a snout and a coin going into its slot.
    private static void PiggyIcon(Transform body)
    {
        var pig = UiKit.Panel(body, "Pig", new Vector2(0f, 14f), 70f, 54f, Color.FromHex("#FFD6E3"), 27f, 14);
        UiKit.Panel(pig.transform, "Snout", new Vector2(32f, -2f), 18f, 20f, Color.FromHex("#FFB3C7"), 8f, 15);
        UiKit.Panel(pig.transform, "Eye", new Vector2(16f, 10f), 7f, 7f, UiPalette.Ink, 3.5f, 15);
        UiKit.Coin(pig.transform, "Coin", new Vector2(-4f, 32f), 26f, 16);
    }
}
