using System.Globalization;
using Zelto.Game.Content.Shop;
using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Retention.Achievements;

/// <summary>
/// The achievement list: a card over a shade with a ribbon title and a close button, today's two daily tasks
/// on top and the permanent achievements in a scrolling list below. Each row shows the badge of its type,
/// "name: progress/goal", a fill bar, one dot per reward taken, the next reward with its coin or crystal and,
/// once the goal is reached, a take button. The manager makes the rows from the two templates kept here, so
/// this also holds the definitions, the daily pool and the key-counting list. It adds the play-time counter and
/// the badges' controller to the scene. The window stays above the ad banner's band.
/// </summary>
public sealed class AchievementsContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.AchievementList);
    public const float CardWidth = 660f;
    public const float CardHeight = 1070f;
    public const float CardCentreY = 25f;
    public const float RowWidth = 600f;
    public const float RowHeight = 96f;
    public const float RowPitch = 104f;
    public const float ListTop = 170f;
    public const float ListBottom = -500f;
    public const float PlayTimeCreditSeconds = 10f;

    public AchieveManager manager = null!;
    public TimeCounter timeCounter = null!;
    public IndicatorController indicators = null!;

    /// <summary>The window; hidden until opened.</summary>
    public GameObject root = null!;
    public UIButton closeButton = null!;
    public UIScrollView scroll = null!;
    public AB_Indicator titleBadge = null!;

    /// <summary>Shows the list (once the manager has built its rows).</summary>
    public void Open() => manager.OpenAchievementsWindow();

    public void Close() => manager.CloseAchievementsWindow();

    private static readonly Color RowFace = Color.FromHex("#FFFFFF");
    private static readonly Color RowEdge = Color.FromHex("#D9CFEE");
    private static readonly Color DailyFace = Color.FromHex("#FFF6D6");
    private static readonly Color DailyEdge = Color.FromHex("#EBCB7A");
    private static readonly Color DotOn = Color.FromHex("#FFB400");
    private static readonly Color BadgeRed = Color.FromHex("#F0453A");
    private static readonly Color DoneGreen = Color.FromHex("#2FA35B");

    // Dark enough behind small white text on the green faces.
    private static readonly Color GreenInk = Color.FromHex("#1E7340");

    /// <summary>The permanent achievements: five thresholds each (the ball collection's are set from its keys).</summary>
    public static List<AchieveManager.AchieveInfo> Permanent() =>
    [
        Info(AchieveManager.TypeAchive.BuyBall, AchieveManager.TypeRewardAchieve.Cristal, [1, 2, 3, 4, 5], [5, 10, 15, 20, 30]),
        Info(AchieveManager.TypeAchive.CollectMoney, AchieveManager.TypeRewardAchieve.Cristal, [1000, 5000, 20000, 50000, 100000], [5, 10, 20, 30, 50]),
        Info(AchieveManager.TypeAchive.OpenChest, AchieveManager.TypeRewardAchieve.Cristal, [1, 5, 10, 25, 50], [5, 10, 15, 25, 40]),
        Info(AchieveManager.TypeAchive.TimeInGame, AchieveManager.TypeRewardAchieve.Money, [600, 1800, 3600, 7200, 18000], [200, 400, 600, 1000, 2000]),
        Info(AchieveManager.TypeAchive.UseSkip, AchieveManager.TypeRewardAchieve.Money, [1, 3, 5, 10, 20], [100, 200, 300, 500, 800]),
        Info(AchieveManager.TypeAchive.BuySkip, AchieveManager.TypeRewardAchieve.Money, [3, 9, 15, 30, 60], [200, 400, 600, 1000, 1500]),
        Info(AchieveManager.TypeAchive.SpinWheel, AchieveManager.TypeRewardAchieve.Money, [1, 5, 10, 25, 50], [100, 250, 500, 1000, 2000]),
    ];

    /// <summary>The daily pool, two of which are drawn each day: three steps each.</summary>
    public static List<AchieveManager.AchieveInfo> DailyPool() =>
    [
        Info(AchieveManager.TypeAchive.Daily_ReachLevel, AchieveManager.TypeRewardAchieve.Money, [1, 2, 3], [100, 200, 300]),
        Info(AchieveManager.TypeAchive.Daily_CollectMoney, AchieveManager.TypeRewardAchieve.Money, [300, 1000, 2500], [100, 200, 400]),
        Info(AchieveManager.TypeAchive.Daily_PaintWall, AchieveManager.TypeRewardAchieve.Cristal, [5, 12, 24], [2, 4, 6]),
    ];

    /// <summary>
    /// The ball collection counts owned balls through their lock items' keys; the first ball of each shop tab
    /// is always owned, which the always-set key counts.
    /// </summary>
    public static ChangeableAchieveSettings[] KeyCounting()
    {
        var keys = new List<string> { AchieveManager.AlwaysSetKey };
        for (int i = 1; i < BallSkinCatalog.OrdinaryCount; i++) keys.Add(LockKey(ShopContent.OrdinaryLockBase + i));
        keys.Add(AchieveManager.AlwaysSetKey);
        for (int i = 1; i < BallSkinCatalog.SecretCount; i++) keys.Add(LockKey(ShopContent.SecretLockBase + i));
        return [new ChangeableAchieveSettings { _typeAchieve = AchieveManager.TypeAchive.BuyBall, prefsKeys = [.. keys] }];
    }

    private static string LockKey(int index) => "lockitem_" + index.ToString(CultureInfo.InvariantCulture);

    private static AchieveManager.AchieveInfo Info(AchieveManager.TypeAchive type, AchieveManager.TypeRewardAchieve reward, float[] levels, int[] rewards) =>
        new() { typeAchive = type, icon = AchievementIcons.For(type), levels = levels, rewards = rewards, typeReward = reward };

    public static AchievementsContent Build(Transform uiRoot, LanguageTexts texts, AchieveManager manager)
    {
        string T(string name) => texts.GetText(name);
        var c = new AchievementsContent { manager = manager };
        manager.achieveInfos = Permanent();
        manager.allDailyAchieveInfos = DailyPool();
        manager.cas = KeyCounting();
        manager.spriteMoney = AchievementIcons.Money;
        manager.spriteCrystal = AchievementIcons.Crystal;

        var frame = WindowFrame.Open(uiRoot, "AchievementsWindow", WindowKind.AchievementList, new Vector2(0f, CardCentreY));
        var window = frame.root;
        c.root = window;
        manager.achievementsWindow = window;
        var card = frame.card;
        frame.Card(CardWidth, CardHeight, edge: RowEdge);
        frame.Ribbon(T(AchievementTexts.Title), UiPalette.Ribbon, UiPalette.RibbonInk, 440f, fitWidth: 380f);
        c.titleBadge = Badge(frame.ribbon!.transform, new Vector2(-206f, 34f), 10);

        c.closeButton = frame.Close("BtnCloseAchievements", new Vector2(CardWidth * 0.5f - 44f, CardHeight * 0.5f - 20f), manager.CloseAchievementsWindow);

        float dailyHeaderY = CardHeight * 0.5f - 108f;
        Header(card.transform, "DailyHeader", dailyHeaderY, T(AchievementTexts.Daily));
        var daily = UiKit.Node(card.transform, "DailyList", new Vector2(0f, dailyHeaderY - 70f));
        var dailyGrid = daily.AddComponent<UIGrid>();
        Column(dailyGrid);
        manager.dailyAchievesGrid = dailyGrid;

        Header(card.transform, "AllTimeHeader", ListTop + 40f - CardCentreY, T(AchievementTexts.AllTime));
        c.scroll = BuildList(card.transform, manager);

        var templates = UiKit.Node(window.transform, "Templates", Vector2.Zero);
        templates.SetActive(false);
        manager.achieveTemplate = BuildRow(templates.transform, "AchieveRow", texts, RowFace, RowEdge, AchieveManager.PermanentSteps);
        manager.dailyAchieveTemplate = BuildRow(templates.transform, "DailyAchieveRow", texts, DailyFace, DailyEdge, 3);

        var counters = new GameObject("AchievementCounters");
        c.timeCounter = counters.AddComponent<TimeCounter>();
        c.timeCounter.saveTime = PlayTimeCreditSeconds;
        c.indicators = counters.AddComponent<IndicatorController>();
        window.SetActive(false);
        return c;
    }

    /// <summary>A red dot with "!" that shows while an achievement reward waits; for any button that leads to the list.</summary>
    public static AB_Indicator Badge(Transform parent, Vector2 at, int depth)
    {
        var holder = UiKit.Node(parent, "AchievementBadge", at);
        var ring = UiKit.Panel(holder.transform, "Ring", Vector2.Zero, 44f, 44f, Color.white, 22f, depth);
        UiKit.Panel(ring.transform, "Dot", Vector2.Zero, 36f, 36f, BadgeRed, 18f, depth + 1);
        var mark = UiKit.Label(ring.transform, "Mark", new Vector2(0f, 1f), "!", 28, Color.white, depth + 2);
        UiKit.Outline(mark, Color.FromHex("#A11F17"), 2f);
        ring.gameObject.SetActive(false);
        var badge = holder.AddComponent<AB_Indicator>();
        badge.indicatorIcon = ring.gameObject;
        return badge;
    }

    private static void Column(UIGrid grid)
    {
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.maxPerLine = 1;
        grid.cellWidth = RowWidth;
        grid.cellHeight = RowPitch;
        grid.pivot = new Vector2(0.5f, 1f);
    }

    private static void Header(Transform card, string name, float y, string text)
    {
        var label = UiKit.Label(card, name, new Vector2(-RowWidth * 0.5f + 8f, y), text, 34, UiPalette.Ink, 4);
        label.alignment = UILabelAlignment.Left;
        label.pivot = new Vector2(0f, 0.5f);
    }

    private static UIScrollView BuildList(Transform card, AchieveManager manager)
    {
        float height = ListTop - ListBottom;
        var view = UiKit.Node(card, "List", new Vector2(0f, (ListTop + ListBottom) * 0.5f - CardCentreY));
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.depth = Depth + 1;
        panel.SetClipSize(RowWidth + 20f, height);
        var hit = view.AddComponent<UIWidget>();
        hit.SetDimensions(RowWidth + 20f, height);
        var scroll = view.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Vertical;
        scroll.disableDragIfFits = true;
        var content = UiKit.Node(view.transform, "Content", new Vector2(0f, height * 0.5f - RowPitch * 0.5f));
        scroll.content = content.transform;
        var grid = content.AddComponent<UIGrid>();
        Column(grid);
        manager.achievesGrid = grid;
        return scroll;
    }

    // One row: the Achieve with every part of its view. Instances of it are what the manager places in the lists.
    private static GameObject BuildRow(Transform parent, string name, LanguageTexts texts, Color face, Color edge, int dots)
    {
        var row = UiKit.Node(parent, name, Vector2.Zero);
        var a = row.AddComponent<Achieve>();
        var back = UiKit.LiftedPanel(row.transform, "Back", Vector2.Zero, RowWidth, RowHeight, face, edge, 24f, 1, 5f);
        // The row takes presses so a drag that starts on it scrolls the list.
        back.raycastTarget = true;

        a.icon = UiKit.Panel(row.transform, "Icon", new Vector2(-RowWidth * 0.5f + 50f, 0f), 76f, 76f, Color.white, 0f, 3);

        float left = -RowWidth * 0.5f + 100f;
        var label = UiKit.Label(row.transform, "Title", new Vector2(left, 20f), "", 28, UiPalette.Ink, 5);
        label.alignment = UILabelAlignment.Left;
        label.pivot = new Vector2(0f, 0.5f);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(320f, 38f);
        a.label = label;

        const float barWidth = 300f;
        var track = UiKit.Panel(row.transform, "Track", new Vector2(left + barWidth * 0.5f, -12f), barWidth, 18f, UiPalette.Track, 9f, 3);
        var fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, barWidth, 18f, UiPalette.Progress, 9f, 4);
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        fill.fillAmount = 0f;
        a.statusFill = fill;

        a.dots = new GameObject?[dots];
        for (int i = 0; i < dots; i++)
        {
            var at = new Vector2(left + 9f + 24f * i, -36f);
            UiKit.Panel(row.transform, "DotSlot" + i.ToString(CultureInfo.InvariantCulture), at, 16f, 16f, UiPalette.Track, 8f, 3);
            var dot = UiKit.Panel(row.transform, "Dot" + i.ToString(CultureInfo.InvariantCulture), at, 16f, 16f, DotOn, 8f, 4);
            dot.gameObject.SetActive(false);
            a.dots[i] = dot.gameObject;
        }

        var reward = UiKit.Node(row.transform, "Reward", new Vector2(RowWidth * 0.5f - 82f, 0f));
        a.btnGetParent = reward;
        var pill = UiKit.Panel(reward.transform, "RewardPill", new Vector2(0f, 22f), 136f, 42f, UiPalette.PanelTint, 21f, 3);
        a.currencyIcon = UiKit.Panel(pill.transform, "Currency", new Vector2(-44f, 0f), 34f, 34f, Color.white, 0f, 5);
        var pulse = a.currencyIcon.gameObject.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.25f, 1.25f, 1f);
        pulse.duration = 0.45f;
        pulse.style = TweenStyle.PingPong;
        pulse.method = TweenMethod.EaseInOut;
        pulse.enabled = false;
        a.currencyPulseTween = pulse;
        var amount = UiKit.Label(pill.transform, "Amount", new Vector2(14f, 0f), "0", 28, UiPalette.Ink, 6);
        amount.overflowMethod = UILabelOverflow.ShrinkContent;
        amount.SetDimensions(80f, 36f);
        a.rewardAmount = amount;

        var take = UiKit.Button(reward.transform, "BtnTake", new Vector2(0f, -22f), 136f, 40f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Caption(take, texts.GetText(AchievementTexts.Take), 28, GreenInk);
        take.gameObject.AddComponent<PulseScale>().amount = 0.05f;
        take.onClick += a.GetReward;
        take.gameObject.SetActive(false);
        a.btnGet = take.gameObject;
        // The keys walk the rows (scrolling the list); Enter on a row takes its reward when one waits.
        row.AddComponent<UIFocusable>().submits = take;

        var done = UiKit.LiftedPanel(row.transform, "Complete", new Vector2(RowWidth * 0.5f - 82f, 0f), 136f, 52f, UiPalette.Progress, DoneGreen, 26f, 3, 4f);
        var doneText = UiKit.Label(done.transform, "Done", new Vector2(0f, 2f), "\u2713 " + texts.GetText(AchievementTexts.Done), 28, Color.white, 6);
        doneText.overflowMethod = UILabelOverflow.ShrinkContent;
        doneText.SetDimensions(124f, 40f);
        UiKit.Outline(doneText, GreenInk, 2.5f);
        done.gameObject.SetActive(false);
        a.completeObject = done.gameObject;
        return row;
    }
}
