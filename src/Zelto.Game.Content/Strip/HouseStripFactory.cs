namespace Zelto.Game.Content.Strip;

// Builds the house strip of the selection screen (a clipped horizontal scroll view of house entries that
// snaps to the entry in the middle, with the level label above it) and the house pair of the game HUD
// (current house in colour, an arrow, next house in black and white), and the Zelto_HousesUI that drives
// both. The strip's entries are made by Zelto_HousesUI.Init from the template built here, so nothing shows
// in the strip until the main flow calls UpdateHousesUI.
public static class HouseStripFactory
{
    public const float ViewWidth = 720f;
    public const float ViewHeight = 330f;
    public const float CellWidth = 232f;
    public const float CardWidth = 208f;
    public const float CardHeight = 290f;
    public const float PictureSize = 180f;
    public const float PairPictureSize = 84f;

    /// <summary>Room between the pair's two cards, for the arrow.</summary>
    public const float PairGap = 46f;

    private static readonly Color Ink = Color.FromHex("#4A3F55");
    private static readonly Color Card = Color.FromHex("#FFFFFF");
    private static readonly Color CardShadow = Color.FromHex("#B9A8D6");
    private static readonly Color BarBack = Color.FromHex("#E6DFF2");
    private static readonly Color BarFill = Color.FromHex("#5CCB5F");

    // With the game's house pictures.
    public static Zelto_HousesUI Build(Transform selectionParent, Vector2 stripPosition, Transform hudParent, Vector2 pairPosition)
    {
        var (houses, housesBw) = HousePictureCatalog.Pictures();
        return Build(selectionParent, stripPosition, hudParent, pairPosition, houses, housesBw);
    }

    public static Zelto_HousesUI Build(Transform selectionParent, Vector2 stripPosition, Transform hudParent, Vector2 pairPosition,
        Sprite?[] houses, Sprite?[] housesBw)
    {
        var group = new GameObject("HouseStrip", selectionParent);
        group.SetActive(false);
        group.transform.localPosition = new Vector3(stripPosition, 0f);

        var level = new GameObject("LevelLabel", group.transform);
        level.transform.localPosition = new Vector3(0f, ViewHeight * 0.5f + 40f, 0f);
        var levelLabel = level.AddComponent<UILabel>();
        levelLabel.fontSize = 48;
        levelLabel.color = Ink;
        levelLabel.effectStyle = UILabelEffect.Outline;
        levelLabel.effectColor = Color.white;
        levelLabel.depth = 5;
        levelLabel.SetDimensions(400f, 60f);

        var view = new GameObject("View", group.transform);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.depth = 1;
        panel.SetClipSize(ViewWidth, ViewHeight);
        // The bare widget catches drags between the entries.
        var hitArea = view.AddComponent<UIWidget>();
        hitArea.SetDimensions(ViewWidth, ViewHeight);
        var scroll = view.AddComponent<UIScrollView>();
        scroll.movement = UIScrollMovement.Horizontal;
        scroll.dragEffect = UIDragEffect.MomentumAndSpring;
        // Centring on the first or last house leaves the content short of the view's edge; the snapping
        // keeps it in place instead of the edge spring.
        scroll.restrictWithinPanel = false;
        var center = view.AddComponent<UICenterOnChild>();
        center.springStrength = 10f;
        center.nextPageThreshold = 60f;

        var entries = new GameObject("Entries", view.transform);
        var grid = entries.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.pivot = new Vector2(0f, 0.5f);
        grid.cellWidth = CellWidth;
        grid.cellHeight = CardHeight;
        grid.enabled = false;
        scroll.content = entries.transform;

        var hud = new GameObject("HousePair", hudParent);
        hud.transform.localPosition = new Vector3(pairPosition, 0f);
        float pairX = (PairPictureSize + 14f + PairGap) * 0.5f;
        var from = PairPicture(hud.transform, "HouseFrom", -pairX);
        var to = PairPicture(hud.transform, "HouseTo", pairX);
        var arrow = new GameObject("Arrow", hud.transform).AddComponent<UISprite>();
        arrow.sprite = ArrowSprite();
        arrow.SetDimensions(36f, 36f);
        arrow.depth = 3;

        var ui = group.AddComponent<Zelto_HousesUI>();
        ui.houses = houses;
        ui.houses_bw = housesBw;
        ui.selectTemplate = EntryTemplate();
        ui.entriesParent = entries;
        ui.game_HouseFrom = from;
        ui.game_HouseTo = to;
        ui.gameLevelLabel = levelLabel;
        group.SetActive(true);
        return ui;
    }

    // One strip entry: a card with a shadow, the picture, the progress bar and the level label.
    public static GameObject EntryTemplate()
    {
        var root = GameObject.CreateTemplate("HouseEntry");
        var card = root.AddComponent<UISprite>();
        card.SetDimensions(CardWidth, CardHeight);
        card.color = Card;
        card.cornerRadius = 28f;
        card.depth = 1;
        var entry = root.AddComponent<Zelto_SelectHouseUI>();
        entry.centerOnClick = root.AddComponent<UICenterOnClick>();

        var shadow = Widget<UISprite>(root, "Shadow", new Vector2(0f, -7f), CardWidth, CardHeight, 0);
        shadow.color = CardShadow;
        shadow.cornerRadius = 28f;
        shadow.raycastTarget = false;

        entry.houseSprite = Widget<UISprite>(root, "Picture", new Vector2(0f, 42f), PictureSize, PictureSize, 2);

        var back = Widget<UISprite>(root, "BarBack", new Vector2(0f, -76f), 172f, 22f, 2);
        back.color = BarBack;
        back.cornerRadius = 11f;
        var bar = Widget<UISprite>(root, "Bar", new Vector2(-83f, -76f), 166f, 16f, 3);
        bar.pivot = new Vector2(0f, 0.5f);
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        bar.color = BarFill;
        bar.cornerRadius = 8f;
        bar.fillAmount = 0f;
        entry.levelProgressBar = bar;

        var label = Widget<UILabel>(root, "Level", new Vector2(0f, -114f), 180f, 40f, 3);
        label.fontSize = 32;
        label.color = Ink;
        label.text = "";
        entry.levelLabel = label;
        return root;
    }

    private static UISprite PairPicture(Transform parent, string name, float x)
    {
        var backing = Widget<UISprite>(parent.gameObject, name + "Card", new Vector2(x, 0f), PairPictureSize + 14f, PairPictureSize + 14f, 1);
        backing.color = Card;
        backing.cornerRadius = 20f;
        backing.raycastTarget = false;
        var picture = Widget<UISprite>(parent.gameObject, name, new Vector2(x, 0f), PairPictureSize, PairPictureSize, 2);
        picture.raycastTarget = false;
        return picture;
    }

    private static T Widget<T>(GameObject parent, string name, Vector2 position, float width, float height, int depth) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = new Vector3(position, 0f);
        var w = go.AddComponent<T>();
        w.SetDimensions(width, height);
        w.depth = depth;
        return w;
    }

    private static Sprite ArrowSprite()
    {
        var canvas = new PictureCanvas(48);
        canvas.Polygon(Ink.WithAlpha(0.25f), new(0.2f, 0.14f), new(0.86f, 0.46f), new(0.2f, 0.78f), new(0.34f, 0.46f));
        canvas.Polygon(Color.FromHex("#FFB020"), new(0.18f, 0.2f), new(0.84f, 0.52f), new(0.18f, 0.84f), new(0.32f, 0.52f));
        var sprite = Sprite.Create(canvas.ToTexture("strip_arrow"), 100f);
        sprite.name = "strip_arrow";
        return sprite;
    }
}
