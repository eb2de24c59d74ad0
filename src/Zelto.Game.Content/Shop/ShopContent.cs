/*
 * Builds the ball shop and its opening button in code and hands the parts to Zelto_Shop, which
 * runs it. Build makes the window, then BuildPages adds the tabs, the sliding pages, the ball
 * cards and the random unlock, and BuildSkipPack fills the middle page. Tabs, pages and captions
 * are tied together by index: 0 balls, 1 skips, 2 secret balls. A ball that can be locked gets a
 * LockItem, whose index comes from the constants here. Presses then go to Zelto_Shop, to a ball's
 * item or to its lock item; nothing here handles a purchase.
 */
using System.Globalization;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Shop;

/// <summary>
/// The ball-skin shop window over the whole screen: money and close button on top, three tab headers
/// (balls, skips, secret balls) over a snapping page view, the 16 ordinary balls with the random unlock,
/// the skip pack, and the 5 secret balls the chest hands out. A shop button on the selection screen
/// opens it. Nothing is placed in the ad banner's band at the bottom.
/// </summary>
public sealed class ShopContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.ShopPage);
    /// <summary>
    /// A lock item's index is its tab's base plus the ball's index, so ordinary ball 5 has 3005 and
    /// secret ball 2 has 3102. The bases lie 100 apart, which keeps the two ranges and the skip
    /// pack's 3200 from meeting while a tab has at most 100 balls. Unlocks are stored under keys
    /// made from these numbers, so a changed base no longer finds the stored ones.
    /// </summary>
    public const int OrdinaryLockBase = 3000;
    public const int SecretLockBase = 3100;
    public const int SkipPackLockIndex = 3200;
    /// <summary>
    /// Feeds both the badge's text and the reward given to the pack's item, so the two cannot drift
    /// apart.
    /// </summary>
    public const int SkipPackSkips = 3;
    public const int SkipPackPrice = 1000;
    public const float PageWidth = 720f;
    public const float ViewTop = 420f;
    public const float ViewBottom = -520f;

    /// <summary>The preference keys under which the secret balls' lock items keep their unlocks, in tab order.</summary>
    public static string[] SecretBallKeys =>
        Enumerable.Range(0, BallSkinCatalog.SecretCount).Select(i => "lockitem_" + (SecretLockBase + i).ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// These fields are empty until Build fills them, so take a ShopContent from Build and not from
    /// its constructor.
    /// </summary>
    public Zelto_Shop shop = null!;
    public GameObject window = null!;
    public UIButton shopButton = null!;
    public UIButton closeButton = null!;
    public UIButton randomButton = null!;
    public UIButton skipPackButton = null!;
    public Zelto_SkipsItem skipPack = null!;
    public UILabel skipsLeftLabel = null!;
    public UIButton[] tabButtons = [];

    // While one of these is shown the shop button does nothing.
    private static readonly string[] BlockingWindows = ["GameOverWindowWin", "PauseWindow", "QuitDialog"];

    private static readonly Color Backdrop = Color.FromHex("#EAF6FF");
    private static readonly Color TabOn = Color.FromHex("#FF7A59");
    private static readonly Color TabOff = Color.FromHex("#FFFFFF");
    private static readonly Color CardFace = Color.FromHex("#FFFFFF");
    private static readonly Color CardEdge = Color.FromHex("#C9D7EE");
    private static readonly Color Chosen = Color.FromHex("#4CD07D");
    private static readonly Color Highlight = Color.FromHex("#FFD24D");
    private static readonly Color LockShade = Color.FromHex("#3D335799");

    /// <summary>
    /// Call it once per screen, after the main controller, the selection screen and the windows
    /// that block the shop exist. It changes what it is given: the shop button goes onto the
    /// selection screen, and the controller's skipsLabels is replaced by a longer array.
    /// </summary>
    public static ShopContent Build(Transform uiRoot, LanguageTexts texts, Zelto_MainController mc, SelectionScreen select)
    {
        var c = new ShopContent();
        // The Zelto_Shop component sits on a node beside the window, not inside it, so switching
        // the window off does not switch the component off with it.
        var holder = UiKit.Node(uiRoot, "Shop", Vector2.Zero);
        var shop = holder.AddComponent<Zelto_Shop>();
        c.shop = shop;
        shop.mc = mc;

        var window = WindowFrame.Layer(uiRoot, "ShopWindow", WindowKind.ShopPage);
        c.window = window;
        shop.windowsContainer = window;
        // The backdrop takes every press, so nothing below the shop reacts while it is open. It fills the whole
        // window at every size, so the paused game is not drawn under it.
        UiKit.WindowCover(window.transform, "Backdrop", Backdrop);

        var money = UiKit.Panel(window.transform, "ShopMoney", new Vector2(-210f, 572f), 250f, 76f, UiPalette.Pill, 38f, 2);
        UiKit.Coin(money.transform, "Coin", new Vector2(-84f, 0f), 56f, 3);
        var amount = UiKit.Label(money.transform, "Amount", new Vector2(22f, 0f), "0", 40, UiPalette.Ink, 5);
        money.gameObject.AddComponent<ShopMoneyLabel>().label = amount;
        var title = UiKit.Label(window.transform, "Title", new Vector2(90f, 572f), texts.GetText(ShopTexts.Shop), 50, Color.white, 5);
        UiKit.Outline(title, UiPalette.PlayEdge, 4f);

        c.closeButton = UiKit.Button(window.transform, "BtnCloseShop", new Vector2(290f, 572f), 84f, 84f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 3);
        UiKit.Caption(c.closeButton, "\u2715", 44, UiPalette.PlayEdge);
        c.closeButton.onClick += shop.CloseShop;
        // Esc closes the shop as it closes any pop-up on top.
        var closer = c.closeButton.gameObject.AddComponent<ClosePopup>();
        closer.popup = window;
        closer.onClose = shop.CloseShop;

        // Has to come before the skips label is added to the controller below, because
        // BuildSkipPack, its last step, creates that label. It also relies on c.shop being set
        // already.
        BuildPages(c, window.transform, texts, mc);
        Ads.VideoAvailability.ForShopPages(window);

        // Hangs on the selection screen's root and not on the shop window, so it shows and hides
        // with that screen.
        c.shopButton = UiKit.Button(select.root.transform, "BtnShop", new Vector2(-258f, -362f), 170f, 76f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 3);
        UiKit.Caption(c.shopButton, texts.GetText(ShopTexts.Shop), 34, UiPalette.SkipEdge);
        c.shopButton.onClick += shop.BtnOpenShop;
        // The windows are looked up once, here. A name not yet under uiRoot is dropped, and that
        // window would then never hold the shop button back.
        shop.shopDontActive = BlockingWindows
            .Select(n => uiRoot.Find(n)?.gameObject).Where(g => g != null).ToArray();

        // The shop's own skips count joins the labels the main flow keeps up to date.
        mc.skipsLabels = [.. mc.skipsLabels, c.skipsLeftLabel];
        return c;
    }

    private static void BuildPages(ShopContent c, Transform window, LanguageTexts texts, Zelto_MainController mc)
    {
        var shop = c.shop;
        // The headers are 72 high around y 470, so they end at 434, 14 above the top of the page
        // view at 420.
        var headers = UiKit.Node(window, "TabHeaders", new Vector2(0f, 470f));
        // The order is the page order: the position in this array is the index given to
        // OpenWindow. Reordering the names alone would put captions over the wrong pages.
        string[] names = [ShopTexts.ShopBalls, ShopTexts.ShopSkips, ShopTexts.ShopSecret];
        var tabs = new Tab[names.Length];
        c.tabButtons = new UIButton[names.Length];
        // Painted once and shared by the three tabs. The 105 by 36 texture is shown at 210 by 72,
        // twice the size both ways, so the round ends keep their shape.
        var on = PillSprite("shop_tab_on", TabOn);
        var off = PillSprite("shop_tab_off", TabOff);
        for (int i = 0; i < names.Length; i++)
        {
            var header = UiKit.Node(headers.transform, "Tab" + i.ToString(CultureInfo.InvariantCulture), new Vector2(-230f + 230f * i, 0f));
            var face = header.AddComponent<UISprite>();
            face.sprite = off;
            face.SetDimensions(210f, 72f);
            face.depth = 3;
            var button = header.AddComponent<UIButton>();
            button.pressScale = 0.94f;
            var caption = UiKit.Label(header.transform, "Caption", new Vector2(0f, 2f), texts.GetText(names[i]), 32, UiPalette.Ink, 6);
            UiKit.Outline(caption, Color.white, 2f);
            var tab = header.AddComponent<Tab>();
            tab.spriteOn = on;
            tab.spriteOff = off;
            tabs[i] = tab;
            // A copy per turn of the loop. The click handler would otherwise share i, which is 3
            // once the loop has ended, and each tab would ask for a page that does not exist.
            int index = i;
            // The pages stay put while a random unlock runs, so its jumps stay in view.
            button.onClick += () =>
            {
                if (!shop.isRandomUnlockNow) shop.OpenWindow(index, true);
            };
            c.tabButtons[i] = button;
        }
        shop.tabs = tabs;

        // 420 - (-520) gives a height of 940, and the centre below is (420 - 520) / 2 = -50.
        // Changing ViewTop or ViewBottom moves and resizes the view, but not the cards, which have
        // fixed places on their pages.
        float viewHeight = ViewTop - ViewBottom;
        var view = UiKit.Node(window, "Pages", new Vector2(0f, (ViewTop + ViewBottom) * 0.5f));
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.depth = Depth + 1;
        panel.SetClipSize(PageWidth, viewHeight);
        var hit = view.AddComponent<UIWidget>();
        hit.SetDimensions(PageWidth, viewHeight);
        var scroll = view.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Horizontal;
        scroll.restrictWithinPanel = false;
        var snapper = view.AddComponent<UICenterOnChild>();
        snapper.springStrength = 12f;
        snapper.nextPageThreshold = 80f;
        var content = UiKit.Node(view.transform, "Content", Vector2.Zero);
        scroll.content = content.transform;
        shop.scrollView = scroll;
        shop.pageSnapper = snapper;

        // Without ball settings the list is empty, and the cards are still built, just with no
        // picture.
        var skins = mc.ballSettings?.ballSettings ?? [];
        var windows = new Zelto_ShopWindow[3];
        for (int i = 0; i < windows.Length; i++)
        {
            // Pages stand side by side one page width apart, at x 0, 720 and 1440, so one step of
            // the view brings exactly one page into it.
            var page = UiKit.Node(content.transform, "Page" + i.ToString(CultureInfo.InvariantCulture), new Vector2(PageWidth * i, 0f));
            // A bare widget the size of the page, so the page has bounds even where it holds nothing.
            page.AddComponent<UIWidget>().SetDimensions(PageWidth, viewHeight);
            windows[i] = page.AddComponent<Zelto_ShopWindow>();
            windows[i].windowIndex = i;
        }
        shop.windows = windows;

        var ordinary = new Zelto_Shop_Info { name = BallSkinCatalog.OrdinaryTabName, items = new Zelto_SelectItem[BallSkinCatalog.OrdinaryCount] };
        for (int k = 0; k < BallSkinCatalog.OrdinaryCount; k++)
        {
            // Four to a row, 170 apart: ball 5 is column 1, row 1, at (-85, 130). The 16 balls
            // fill rows at y 300, 130, -40 and -210. The last row's frames reach down to -295 and
            // the random button starts at -310, so a fifth row would not fit above it.
            var at = new Vector2(-255f + 170f * (k % 4), 300f - 170f * (k / 4));
            ordinary.items[k] = BuildItem(windows[0].transform, Zelto_SelectItem_Type.balls_random, k, at, Skin(skins, k));
        }
        var secret = new Zelto_Shop_Info { name = BallSkinCatalog.SecretTabName, items = new Zelto_SelectItem[BallSkinCatalog.SecretCount] };
        for (int k = 0; k < BallSkinCatalog.SecretCount; k++)
        {
            // Three balls on the upper row at x -200, 0 and 200, the other two centred beneath at
            // -100 and 100. A sixth would land at x 300 and unbalance the lower row.
            var at = k < 3 ? new Vector2(-200f + 200f * k, 230f) : new Vector2(-100f + 200f * (k - 3), 30f);
            // The secret balls' pictures follow the ordinary ones in the same list, so with 16
            // ordinary balls the first secret one takes entry 16. The item itself still counts
            // from 0 within its tab.
            secret.items[k] = BuildItem(windows[2].transform, Zelto_SelectItem_Type.balls_secret, k, at, Skin(skins, BallSkinCatalog.OrdinaryCount + k));
        }
        var hint = UiKit.Label(windows[2].transform, "Hint", new Vector2(0f, -150f), texts.GetText(ShopTexts.SecretHint), 38, UiPalette.Ink, 4);
        UiKit.Outline(hint, Color.white, 2f);
        DialogIcons.Gift(windows[2].transform, new Vector2(0f, -290f), 120f, 4);
        // Indexes here are not page indexes: the skips page has no entry, so entry 1 belongs to
        // page 2.
        shop.shopsInfos = [ordinary, secret];

        c.randomButton = UiKit.Button(windows[0].transform, "BtnRandomUnlock", new Vector2(0f, -360f), 400f, 100f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 3);
        UiKit.Caption(c.randomButton, texts.GetText(ShopTexts.RandomUnlock), 40, UiPalette.PlayEdge, new Vector2(-70f, 2f));
        UiKit.Coin(UiKit.Body(c.randomButton), "Coin", new Vector2(70f, 2f), 44f, 12);
        // The text is a starting value. Whether the player can pay is decided from shop.costRU,
        // and the shop gets this label to write the cost on.
        var cost = UiKit.Label(UiKit.Body(c.randomButton), "Cost", new Vector2(136f, 2f), "2000", 36, Color.white, 12);
        UiKit.Outline(cost, UiPalette.PlayEdge, 2.5f);
        c.randomButton.gameObject.AddComponent<PulseScale>();
        c.randomButton.onClick += shop.BtnRandomUnlock;
        shop.btnRandomUnlock = c.randomButton.gameObject;
        shop.costUnlockLabelUI = cost;
        // Short of the price (or while a draw runs) it is grey; its own press plays the refusal, the pill says why.
        string shortOf = texts.GetText(ShopTexts.RandomShort);
        // Asked afresh at each call, so it follows changes in the money and in costRU. With no
        // RewardedVideoController it answers false, and the button is not greyed for its price.
        bool Short() => RewardedVideoController.Instance is { } money && !money.CanBuy(shop.costRU);
        // The reason and the grey look are separate questions. While a draw runs and the money
        // still suffices, the button is grey but the reason is null, so no pill explains it.
        DisabledLook.Attach(c.randomButton, () => Short() ? shortOf : null, () => Short() || shop.isRandomUnlockNow, new Vector2(0f, 90f));

        BuildSkipPack(c, windows[1].transform, texts);
    }

    /// <summary>
    /// A ball past the end of the list gets null instead of an exception, so a short list costs
    /// pictures, not the shop.
    /// </summary>
    private static Sprite? Skin(BallSetting[] skins, int index) => index < skins.Length ? skins[index].sprite : null;

    // One ball card: the picture, the selection ring, the random-unlock highlight and, for every ball but
    // the first of its tab, a lock overlay whose button opens the lock item's dialog.
    private static Zelto_SelectItem BuildItem(Transform page, Zelto_SelectItem_Type type, int index, Vector2 at, Sprite? picture)
    {
        bool secret = type == Zelto_SelectItem_Type.balls_secret;
        var root = UiKit.Node(page, "Zelto_" + type.ToString() + "_" + index.ToString(CultureInfo.InvariantCulture), at);
        // Frame, ring and card are stacked squares of 170, 160 and 144, on depths 1 to 3. The ring
        // shows 8 units around the card, and the frame another 5 beyond the ring, so both marks
        // can be seen at once. Both start hidden and are handed to the item below.
        var frame = UiKit.Panel(root.transform, "RandomUnlockFrame", Vector2.Zero, 170f, 170f, Highlight, 36f, 1);
        frame.gameObject.SetActive(false);
        var ring = UiKit.Panel(root.transform, "Selected", Vector2.Zero, 160f, 160f, Chosen, 32f, 2);
        ring.gameObject.SetActive(false);
        var card = UiKit.LiftedPanel(root.transform, "Card", Vector2.Zero, 144f, 144f, CardFace, CardEdge, 28f, 3, 6f);
        var ball = UiKit.Panel(card.transform, "Ball", Vector2.Zero, 112f, 112f, Color.white, 0f, 6);
        ball.sprite = picture;
        var hit = root.AddComponent<UIWidget>();
        hit.SetDimensions(150f, 150f);
        hit.depth = 8;

        // Both stay null for ball 0 of a tab, which therefore has no lock, and the item is told
        // below not to switch any lock object.
        LockItem? lockItem = null;
        GameObject? locked = null;
        if (index > 0)
        {
            // The lock item comes first on the object, so it has read its stored state whenever the item looks.
            lockItem = root.AddComponent<LockItem>();
            lockItem.itemIndex = (secret ? SecretLockBase : OrdinaryLockBase) + index;
            lockItem.lockOnStart = true;
            lockItem.useGlobalLock = false;
            lockItem.categoryName = type.ToString();
            // Does more than draw: for ordinary balls it also sets the lock item's type, its price
            // or video count, and the label that shows it.
            locked = BuildLockOverlay(root.transform, lockItem, secret, index);
            lockItem.localLockUI = locked;
        }
        var item = root.AddComponent<Zelto_SelectItem>();
        item.itemType = type;
        item.itemIndex = index;
        item.spriteBall = ball;
        item.isChangeColorLock = true;
        item.colorLocked = Color.FromHex("#8C86A0");
        item.colorUnlocked = Color.white;
        item.isChangeObjectsLock = locked != null;
        item.objectLocked = locked;
        item.selectedObj = ring.gameObject;
        item.randomUnlockFrame = frame.gameObject;
        item.lockItem = lockItem;
        var button = root.AddComponent<UIButton>();
        // The press shrinks the card alone; the ring and the frame hang on the root and keep their
        // size.
        button.tweenTarget = card;
        button.pressScale = 0.94f;
        button.onClick += item.SelectThis;
        // The shop opens with the focus on the chosen ball, else (another tab's ball is chosen) on the page's first.
        var chosen = root.AddComponent<UIFocusDefault>();
        // Checked when the focus is chosen, not now: at this point the ring is still hidden on
        // every card.
        chosen.when = () => ring.gameObject.activeSelf;
        chosen.rank = 1;
        if (index == 0) root.AddComponent<UIFocusDefault>();
        return item;
    }

    private static GameObject BuildLockOverlay(Transform root, LockItem lockItem, bool secret, int index)
    {
        // The shade is a child, not the overlay itself, so its transparency does not fade the tags on it.
        var overlay = UiKit.Node(root, "Locked", Vector2.Zero);
        UiKit.Panel(overlay.transform, "Shade", Vector2.Zero, 144f, 144f, LockShade, 28f, 9);
        // A secret ball leaves here with a question mark and nothing else: no price, no video
        // count and no button on the overlay. The chest hands these balls out, so there is no lock
        // dialog to open from the card.
        if (secret)
        {
            var mark = UiKit.Label(overlay.transform, "Mystery", new Vector2(0f, 4f), "?", 72, Color.white, 12);
            UiKit.Outline(mark, UiPalette.Ink, 3f);
            return overlay;
        }
        DialogIcons.Padlock(overlay.transform, new Vector2(0f, 22f), 52f, 11);
        var tag = UiKit.Node(overlay.transform, "Tag", new Vector2(0f, -44f));
        // Odd balls are bought, even ones are opened with videos.
        if (index % 2 == 1)
        {
            lockItem.typeLock = TypeOfLock.Shop;
            // Goes up by 500 from one priced ball to the next: ball 1 costs 1000, ball 3 costs
            // 1500, and ball 15 costs 4500.
            lockItem.price = 1000 + 250 * (index - 1);
            var pill = UiKit.Panel(tag.transform, "PricePill", Vector2.Zero, 128f, 42f, UiPalette.Pill, 21f, 12);
            UiKit.Coin(pill.transform, "Coin", new Vector2(-42f, 0f), 30f, 13);
            lockItem.priceLabel = UiKit.Label(pill.transform, "Price", new Vector2(14f, 0f), "0", 26, UiPalette.Ink, 15);
        }
        else
        {
            lockItem.typeLock = TypeOfLock.Simple;
            // Whole-number division makes steps: balls 2 and 4 need one video, 6 and 8 need two,
            // and 10, 12 and 14 need three.
            lockItem.startCountAds = 1 + index / 5;
            var pill = UiKit.Panel(tag.transform, "VideosPill", Vector2.Zero, 128f, 42f, UiPalette.Skip, 21f, 12);
            var play = UiKit.Label(pill.transform, "Play", new Vector2(-30f, 0f), "\u25B6", 24, Color.white, 15);
            UiKit.Outline(play, UiPalette.SkipEdge, 2f);
            lockItem.currentCountAdsLabelUI = UiKit.Label(pill.transform, "Videos", new Vector2(18f, 0f), "1", 28, Color.white, 15);
            UiKit.Outline(lockItem.currentCountAdsLabelUI, UiPalette.SkipEdge, 2f);
        }
        // Covers the card's face at depth 16, above the card's own hit area at 8, so pressing a
        // locked ball opens the lock dialog instead of selecting the ball.
        var hit = overlay.AddComponent<UIWidget>();
        hit.SetDimensions(144f, 144f);
        hit.depth = 16;
        var button = overlay.AddComponent<UIButton>();
        button.pressScale = 0.95f;
        button.onClick += lockItem.ShowLockDialog;
        return overlay;
    }

    /// <summary>
    /// The lock item sits on the buy button and handles the price, while the Zelto_SkipsItem on the
    /// card holds the reward and points to that lock item. It leaves skipPackButton, skipPack and
    /// skipsLeftLabel set on c.
    /// </summary>
    private static void BuildSkipPack(ShopContent c, Transform page, LanguageTexts texts)
    {
        var card = UiKit.LiftedPanel(page, "SkipPackCard", new Vector2(0f, 120f), 520f, 520f, CardFace, CardEdge, 48f, 2, 10f);
        var title = UiKit.Label(card.transform, "Title", new Vector2(0f, 200f), texts.GetText(ShopTexts.SkipPackTitle), 46, Color.white, 6);
        UiKit.Outline(title, UiPalette.SkipEdge, 4f);
        var badge = UiKit.LiftedPanel(card.transform, "SkipBadge", new Vector2(0f, 50f), 200f, 150f, UiPalette.Skip, UiPalette.SkipEdge, 40f, 4, 8f);
        var amount = UiKit.Label(badge.transform, "Amount", new Vector2(0f, 4f), "+" + SkipPackSkips.ToString(CultureInfo.InvariantCulture) + " \u25B8", 66, Color.white, 8);
        UiKit.Outline(amount, UiPalette.SkipEdge, 3f);
        UiKit.Label(card.transform, "Text", new Vector2(0f, -80f), texts.GetText(ShopTexts.SkipPackText), 32, UiPalette.Ink, 6);

        c.skipPackButton = UiKit.Button(card.transform, "BtnBuySkips", new Vector2(0f, -180f), 300f, 96f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3FB86C"), 6);
        UiKit.Coin(UiKit.Body(c.skipPackButton), "Coin", new Vector2(-70f, 2f), 48f, 18);
        var price = UiKit.Label(UiKit.Body(c.skipPackButton), "Price", new Vector2(30f, 2f), "0", 42, Color.white, 18);
        UiKit.Outline(price, UiPalette.ProgressEdge, 2.5f);

        var lockItem = c.skipPackButton.gameObject.AddComponent<LockItem>();
        lockItem.typeLock = TypeOfLock.Shop;
        lockItem.itemIndex = SkipPackLockIndex;
        lockItem.price = SkipPackPrice;
        // Bought again and again: the pack never stays unlocked, so showing it never pays out by itself.
        lockItem.isReusable = true;
        lockItem.lockOnStart = true;
        lockItem.useGlobalLock = false;
        // The buy button takes the place that a ball gives to its lock overlay. This leans on
        // isReusable: a pack that stayed unlocked would have its button treated as a lock no
        // longer needed.
        lockItem.localLockUI = c.skipPackButton.gameObject;
        lockItem.priceLabel = price;
        lockItem.categoryName = "skips";
        c.skipPackButton.onClick += lockItem.ShowLockDialog;
        c.skipPack = card.gameObject.AddComponent<Zelto_SkipsItem>();
        c.skipPack.countSkipsReward = SkipPackSkips;
        c.skipPack.lockItem = lockItem;

        var left = UiKit.Panel(page, "SkipsLeft", new Vector2(0f, -330f), 420f, 80f, UiPalette.Pill, 40f, 2);
        UiKit.Label(left.transform, "Caption", new Vector2(-40f, 0f), texts.GetText(GameTexts.SkipsLeft), 32, UiPalette.Ink, 4);
        // Starts at "0" and is not written again here; Build adds it to the controller's
        // skipsLabels, which keep it current.
        c.skipsLeftLabel = UiKit.Label(left.transform, "Count", new Vector2(160f, 0f), "0", 40, UiPalette.SkipEdge, 4);
    }

    // A rounded pill painted into a small texture, so a control's look can be swapped or tinted as a sprite.
    internal static Sprite PillSprite(string name, Color color, int w = 105, int h = 36)
    {
        // The radius of the round ends is half the height, so w must be at least h. With a smaller
        // w the clamp below would get a lower bound above its upper one and throw.
        float r = h * 0.5f;
        var tex = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The nearest point on the pill's middle line, which runs from x 18 to 87 at the
                // default size. Along the straight part cx equals the pixel's own centre, so the
                // distance is purely vertical.
                float cx = Math.Clamp(x + 0.5f, r, w - r), cy = h * 0.5f;
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Fades the edge over one pixel. With r 18, a distance of 17.5 or less is solid,
                // 18 gives 0.5, and 18.5 or more is clear; the corner pixel, at about 24.7, is
                // left empty.
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, color.WithAlpha(a));
            }
        // The pixels set above reach the drawn texture with this call, so it comes after the loops
        // and once for the whole picture.
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = name;
        return sprite;
    }
}
