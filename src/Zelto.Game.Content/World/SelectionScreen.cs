namespace Zelto.Game.Content.World;

/// <summary>
/// The screen over the location before a game: money and crystal counters and the sound toggle slot on
/// top, the level caption, the house strip slot, and the big start button.
/// </summary>
public sealed class SelectionScreen
{
    /// <summary>The start button's centre below the canvas centre: above the ad banner's band, pulse included.</summary>
    public const float StartButtonY = -462f;

    public GameObject root = null!;
    public UIButton startButton = null!;
    public UILabel levelLabel = null!;

    /// <summary>The money amount; the rewarded-video controller rolls it. Its parent is the money display.</summary>
    public UILabel moneyLabel = null!;
    public UILabel crystalLabel = null!;
    public GameObject crystalCounter = null!;

    /// <summary>Where the house strip (pictures of the houses to come) goes.</summary>
    public GameObject housesSlot = null!;

    /// <summary>Where the sound toggle goes.</summary>
    public GameObject soundSlot = null!;

    public static SelectionScreen Build(Transform uiRoot, LanguageTexts texts)
    {
        var s = new SelectionScreen();
        var root = UiKit.Layer(uiRoot, "SelectContainer", 10);
        s.root = root;

        // Money pill, top left. The label's parent is the display the flow shows and hides.
        var money = UiKit.Panel(root.transform, "MoneyDisplay", new Vector2(-210f, 572f), 250f, 76f, UiPalette.Pill, 38f);
        UiKit.Coin(money.transform, "Coin", new Vector2(-84f, 0f), 56f);
        s.moneyLabel = UiKit.Label(money.transform, "Amount", new Vector2(22f, 0f), "0", 40, UiPalette.Ink, 4);

        // Crystal pill beside it.
        var crystals = UiKit.Panel(root.transform, "CrystalDisplay", new Vector2(70f, 572f), 200f, 76f, UiPalette.Pill, 38f);
        s.crystalCounter = crystals.gameObject;
        var gem = UiKit.Panel(crystals.transform, "Gem", new Vector2(-62f, 0f), 40f, 40f, Color.FromHex("#4FD1E8"), 8f, 2);
        gem.transform.localRotation = EulerMath.FromEuler(0f, 0f, 45f);
        UiKit.Panel(gem.transform, "Facet", new Vector2(-6f, 6f), 16f, 16f, Color.FromHex("#B8F3FF"), 4f, 3);
        s.crystalLabel = UiKit.Label(crystals.transform, "Amount", new Vector2(18f, 0f), "0", 40, UiPalette.Ink, 4);

        s.soundSlot = UiKit.Node(root.transform, "SoundSlot", new Vector2(290f, 572f));

        // Title card.
        // White with dark outlines: readable over sky, snow, sand or grass.
        var title = UiKit.Label(root.transform, "Title", new Vector2(0f, 400f), "ZELTO", 120, Color.white, 4);
        UiKit.Outline(title, UiPalette.PlayEdge, 5f);
        var tagline = UiKit.Label(root.transform, "Tagline", new Vector2(0f, 318f), texts.GetText(GameTexts.TapToPlay), 38, Color.white, 4);
        UiKit.Outline(tagline, UiPalette.Ink, 3f);

        s.housesSlot = UiKit.Node(root.transform, "HousesSlot", new Vector2(0f, -160f));

        var levelPill = UiKit.Panel(root.transform, "LevelPill", new Vector2(0f, -362f), 300f, 70f, UiPalette.Pill, 35f);
        s.levelLabel = UiKit.Label(levelPill.transform, "Level", Vector2.Zero, texts.GetText(GameTexts.Level) + " 1", 40, UiPalette.Ink, 4);

        s.startButton = UiKit.Button(root.transform, "BtnStart", new Vector2(0f, StartButtonY), 420f, 112f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 3);
        UiKit.Caption(s.startButton, texts.GetText(GameTexts.Play), 60, UiPalette.PlayEdge);
        s.startButton.gameObject.AddComponent<PulseScale>();
        return s;
    }
}
