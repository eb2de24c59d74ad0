/*
 * Builds a static UI tree under one root object and registers nothing itself; SceneCatalog hands
 * Build to the SceneManager under Name. Build runs BuildUi, which creates a coin counter near the
 * top of the canvas and a panel near the bottom holding two labels, a progress bar, a radial timer
 * and a button. Widget and Label create each element under a parent, so positions are relative to
 * that parent, while depth is set by the caller. Last, the bar and ring are handed to a
 * ShowcaseMotion component on the root.
 */
using Zelto.Engine;

namespace Zelto.Desktop.Scenes;

/// <summary>
/// A room corner that uses every drawing feature of the host — lit primitives, a run-time maze texture,
/// transparent glass, a sprite, particles, and a UI panel with labels in two scripts, a rounded button,
/// filled and sliced sprites. The default scene until the game's own scenes exist.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public const string EnglishText = "Paint every cell!";
    public const string RussianText = "Закрась все клетки!";

    /// <summary>Where the two labels sit in the 720×1280 canvas (centre origin, y up), for tests that look for text.</summary>
    public static readonly Vector2 EnglishLabelPosition = new(0, -330);
    /// <summary>
    /// Canvas coordinates, not panel ones: BuildUi subtracts the panel centre, so moving a label
    /// here also moves the spot the tests look at.
    /// </summary>
    public static readonly Vector2 RussianLabelPosition = new(0, -395);

    public static void Build(Scene scene)
    {
        BuildUi();
    }

    private static void BuildUi()
    {
        // Used for the sliced track alone; the other rounded shapes set cornerRadius and no
        // sprite.
        var rounded = ShowcaseArt.RoundedSprite();
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();

        var top = Widget<UISprite>(root.transform, "Coins", new Vector2(-230, 575), 220, 72);
        top.color = Color.FromHex("#FFFFFFD0");
        // Half the height of 72, which makes the ends full semicircles; the coin (24 of 48), bar
        // (17 of 34) and button (48 of 96) follow the same rule, so change height and radius
        // together.
        top.cornerRadius = 36;
        var coin = Widget<UISprite>(top.transform, "Coin", new Vector2(-70, 0), 48, 48);
        coin.color = Color.FromHex("#FFC83D");
        coin.cornerRadius = 24;
        coin.depth = 1;
        var coins = Label(top.transform, "Amount", new Vector2(25, 0), "1 250", 38, Color.FromHex("#3D3357"));
        coins.depth = 2;

        // Spans y -600 to -240, inside the canvas bottom at -640. The centre (0, -420) is repeated
        // in both label offsets below and must change with them.
        var panel = Widget<UISprite>(root.transform, "Panel", new Vector2(0, -420), 640, 360);
        panel.color = Color.FromHex("#FFFFFFEE");
        panel.cornerRadius = 40;

        // Canvas to panel space: -330 - (-420) puts the title 90 above the panel centre, and the
        // Russian label lands at 25.
        var title = Label(panel.transform, "English", EnglishLabelPosition - new Vector2(0, -420), EnglishText, 46, Color.FromHex("#3D3357"));
        title.depth = 1;
        var russian = Label(panel.transform, "Russian", RussianLabelPosition - new Vector2(0, -420), RussianText, 40, Color.FromHex("#6A5ACD"));
        russian.depth = 1;
        russian.effectStyle = UILabelEffect.Shadow;
        russian.effectColor = Color.FromHex("#00000030");

        // A progress bar: a sliced track with a filled bar on it.
        var track = Widget<UISprite>(panel.transform, "Track", new Vector2(0, -10), 520, 34);
        track.sprite = rounded;
        track.type = UISpriteType.Sliced;
        track.color = Color.FromHex("#E6E0F2");
        track.depth = 1;
        var bar = Widget<UISprite>(track.transform, "Fill", Vector2.Zero, 520, 34);
        bar.cornerRadius = 17;
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        // 0.62 of the 520 width fills about 322 units.
        bar.fillAmount = 0.62f;
        bar.color = Color.FromHex("#4CD07D");
        // One above the track, which is one above the panel, so the fill is not hidden by what
        // lies under it.
        bar.depth = 2;

        var ring = Widget<UISprite>(panel.transform, "Timer", new Vector2(240, -100), 72, 72);
        ring.sprite = ShowcaseArt.Circle();
        ring.type = UISpriteType.Filled;
        ring.fillDirection = UIFillDirection.Radial360;
        ring.fillAmount = 0.7f;
        ring.color = Color.FromHex("#FF7A59");
        ring.depth = 1;

        var button = Widget<UISprite>(panel.transform, "Play", new Vector2(-20, -100), 300, 96);
        button.color = Color.FromHex("#FF7A59");
        button.cornerRadius = 48;
        button.depth = 1;
        var caption = Label(button.transform, "Caption", Vector2.Zero, "PLAY  ▸", 44, Color.white);
        caption.depth = 2;
        caption.effectStyle = UILabelEffect.Outline;
        caption.effectColor = Color.FromHex("#C4503A");
        caption.effectDistance = new Vector2(1.5f, 1.5f);
        var ui = button.gameObject.AddComponent<UIButton>();
        ui.pressScale = 0.92f;
        ui.pressedColor = Color.FromHex("#E85F40");
        ui.onClick += () => Debug.Log("Showcase: play pressed");

        var animator = root.AddComponent<ShowcaseMotion>();
        // Assigned after AddComponent returns, so code the component runs while being added sees
        // both references unset.
        animator.bar = bar;
        animator.ring = ring;
    }

    private static T Widget<T>(Transform parent, string name, Vector2 position, float w, float h) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var widget = go.AddComponent<T>();
        widget.SetDimensions(w, h);
        return widget;
    }

    /// <summary>
    /// Unlike Widget, sets no dimensions, only text, font size and colour.
    /// </summary>
    private static UILabel Label(Transform parent, string name, Vector2 position, string text, int size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var label = go.AddComponent<UILabel>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }
}
