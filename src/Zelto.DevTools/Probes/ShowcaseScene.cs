/*
 * Builds a complete demo scene from code in one call. Build raises the stored launch count, then
 * BuildRoom sets up camera, light, props, sprites and particles, and BuildUi lays the canvas over
 * them; neither builder uses objects of the other. Block and Paint give the solid props their
 * shape and material, while Widget and Label place the UI elements. Later movement comes from two
 * components: ShowcaseBall gets the ball's sparkles, and ShowcaseMotion gets the progress bar and
 * the timer ring.
 */
namespace Zelto.DevTools;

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
    /// Both positions are measured from the canvas centre, while the labels are children of the
    /// panel at (0, -420). BuildUi therefore subtracts the panel's position, giving local heights
    /// of 90 and 25; if the panel moves, those subtractions must change with it.
    /// </summary>
    public static readonly Vector2 RussianLabelPosition = new(0, -395);

    /// <summary>Counted in the preference store, so a run shows that quitting writes it.</summary>
    public const string LaunchesKey = "showcase.launches";

    public static void Build(Scene scene)
    {
        PlayerPrefs.SetInt(LaunchesKey, PlayerPrefs.GetInt(LaunchesKey) + 1);
        BuildRoom();
        BuildUi();
    }

    private static void BuildRoom()
    {
        RenderSettings.ambientLight = new Color(0.52f, 0.5f, 0.56f);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 62f;
        cam.backgroundColor = Color.FromHex("#BFE3F5");
        // The camera stands to the right, above and in front, looking toward the back left, which
        // is why only a back and a left wall are needed.
        camGo.transform.position = new Vector3(2.6f, 3.4f, -3.2f);
        camGo.transform.LookAt(new Vector3(-0.6f, 0.6f, 3.2f));

        // Light from the front right, so both inner walls and the floor catch some of it.
        var sun = new GameObject("Sun").AddComponent<Light>();
        // The light still stands at the origin, so the point it looks at doubles as its direction:
        // left, down and away from the camera.
        sun.transform.LookAt(new Vector3(-0.55f, -0.75f, 0.4f));
        sun.intensity = 0.6f;

        // The room: floor and two walls, seen from inside (their inner faces point at the camera).
        var room = new GameObject("Room");
        // Centred at -0.1 and 0.2 thick, the floor has its upper face at y = 0, the level the
        // furniture stands on. In the same way the walls' inner faces lie at z = 4.0 and x = -3.0.
        Block(room.transform, "Floor", new Vector3(0, -0.1f, 1f), new Vector3(8, 0.2f, 8), Color.FromHex("#E9C9A0"));
        Block(room.transform, "Back wall", new Vector3(0, 2.5f, 4.1f), new Vector3(8, 5.2f, 0.2f), Color.FromHex("#F7B7C3"));
        var left = Block(room.transform, "Left wall", new Vector3(-3.1f, 2.5f, 1f), new Vector3(0.2f, 5.2f, 8), Color.FromHex("#A8D8C8"));
        // Paint made this material for the left wall alone, so the stripes reach no other block.
        // The 6 by 4 tiling relies on the repeat wrap mode that Stripes sets.
        left.sharedMaterial!.mainTexture = ShowcaseArt.Stripes(Color.white, Color.FromHex("#E4F4EE"));
        left.sharedMaterial.mainTextureScale = new Vector2(6, 4);

        // The maze picture on the back wall, pixel-exact.
        var maze = Primitive.Create(PrimitiveType.Quad, "Maze", room.transform);
        // The picture lies at z = 3.98, just before the frame's front face at 3.99, so the two
        // don't fight for the same depth. The frame is 2.6 wide against 2.4 and shows as a border
        // of 0.1 on each side.
        maze.transform.position = new Vector3(0.2f, 2.55f, 3.98f);
        maze.transform.localScale = new Vector3(2.4f, 2.4f, 1f);
        var mazeRenderer = maze.GetComponent<MeshRenderer>()!;
        mazeRenderer.sharedMaterial = new Material("maze") { mainTexture = ShowcaseArt.Maze(out _), unlit = true };
        mazeRenderer.isStatic = true;
        Block(room.transform, "Frame", new Vector3(0.2f, 2.55f, 4.0f), new Vector3(2.6f, 2.6f, 0.02f), Color.FromHex("#5B4B8A"));

        // Furniture, static and merged into one batch per parent.
        var furniture = new GameObject("Furniture");
        Block(furniture.transform, "Cabinet", new Vector3(-2.3f, 0.6f, 2.4f), new Vector3(1.2f, 1.2f, 2.4f), Color.FromHex("#FFD36E"));
        // The cabinet is 1.2 high and this slab spans 1.2 to 1.3, so it rests on the cabinet
        // exactly; the pot and plant heights build on that.
        Block(furniture.transform, "Cabinet top", new Vector3(-2.3f, 1.25f, 2.4f), new Vector3(1.3f, 0.1f, 2.5f), Color.FromHex("#E0A93B"));
        Block(furniture.transform, "Sofa seat", new Vector3(1.6f, 0.35f, 3.1f), new Vector3(2.4f, 0.7f, 1.0f), Color.FromHex("#7C9CF0"));
        Block(furniture.transform, "Sofa back", new Vector3(1.6f, 0.9f, 3.55f), new Vector3(2.4f, 1.1f, 0.3f), Color.FromHex("#6783D6"));
        Block(furniture.transform, "Sofa arm L", new Vector3(0.45f, 0.55f, 3.1f), new Vector3(0.25f, 0.8f, 1.0f), Color.FromHex("#6783D6"));
        Block(furniture.transform, "Sofa arm R", new Vector3(2.75f, 0.55f, 3.1f), new Vector3(0.25f, 0.8f, 1.0f), Color.FromHex("#6783D6"));
        Block(furniture.transform, "Rug", new Vector3(0.2f, 0.01f, 1.4f), new Vector3(3.2f, 0.02f, 2.2f), Color.FromHex("#FF8A7A"));
        var pot = Primitive.Create(PrimitiveType.Cylinder, "Pot", furniture.transform);
        pot.transform.position = new Vector3(-2.3f, 1.55f, 3.1f);
        pot.transform.localScale = new Vector3(0.45f, 0.25f, 0.45f);
        Paint(pot, Color.FromHex("#D9734E"), isStatic: true);
        var plant = Primitive.Create(PrimitiveType.Cone, "Plant", furniture.transform);
        plant.transform.position = new Vector3(-2.3f, 2.25f, 3.1f);
        plant.transform.localScale = new Vector3(0.7f, 0.9f, 0.7f);
        Paint(plant, Color.FromHex("#5DBB63"), isStatic: true);

        // A ball that moves (drawn on its own), a glass box (blended after the opaque ones), a lamp.
        var ball = Primitive.Create(PrimitiveType.Sphere, "Ball");
        // ShowcaseBall takes this position as its home and swings 1.1 to either side, from x =
        // -0.9 to 1.3, which stays on the rug (-1.4 to 1.8). It also works out the roll from a
        // radius of 0.35, so the scale of 0.7 below must change together with that number.
        ball.transform.position = new Vector3(0.2f, 0.35f, 2.0f);
        ball.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        Paint(ball, Color.FromHex("#FF5E7E"), isStatic: false);
        var glass = Block(null, "Glass", new Vector3(1.4f, 0.5f, 1.7f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.85f, 1f, 0.38f));
        glass.sharedMaterial!.transparent = true;
        glass.isStatic = false;
        var lamp = Primitive.Create(PrimitiveType.Sphere, "Lamp");
        lamp.transform.position = new Vector3(2.1f, 3.7f, 3.4f);
        lamp.transform.localScale = new Vector3(0.45f, 0.45f, 0.45f);
        var cord = Primitive.Create(PrimitiveType.Cylinder, "Cord");
        cord.transform.position = new Vector3(2.1f, 4.4f, 3.4f);
        cord.transform.localScale = new Vector3(0.03f, 0.6f, 0.03f);
        Paint(cord, Color.FromHex("#5B4B8A"), isStatic: false);
        // Unlit, the lamp shows its full colour whatever the sun and ambient light do.
        Paint(lamp, Color.FromHex("#FFF4C2"), isStatic: false).sharedMaterial!.unlit = true;

        // A sliced sprite: a rounded plate on the back wall with a simple sprite (a star dot) on it.
        var plate = new GameObject("Plate");
        plate.transform.position = new Vector3(-1.95f, 3.55f, 3.97f);
        var sr = plate.AddComponent<SpriteRenderer>();
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.sprite = ShowcaseArt.RoundedSprite();
        sr.size = new Vector2(1.2f, 0.9f);
        sr.color = Color.FromHex("#FFFFFFE0");
        var star = new GameObject("Star");
        // Nearer to the camera than the plate by 0.01, and one step higher in sorting order below,
        // so the star is drawn over the plate.
        star.transform.position = new Vector3(-1.95f, 3.55f, 3.96f);
        var starRenderer = star.AddComponent<SpriteRenderer>();
        starRenderer.sprite = Sprite.Create(ShowcaseArt.Dot(64), 100f);
        starRenderer.color = Color.FromHex("#FFB000");
        starRenderer.sortingOrder = 1;

        // Sparkles rising from the ball.
        var sparkles = new GameObject("Sparkles");
        // Starts 0.35 above the ball's centre, the same offset ShowcaseBall applies each frame, so
        // nothing jumps when movement begins. The sparkles are not a child of the ball, as they
        // would then roll and shrink with it.
        sparkles.transform.position = new Vector3(0.2f, 0.7f, 2.0f);
        sparkles.transform.rotation = EulerMath.FromEuler(new Vector3(-90, 0, 0));
        var ps = sparkles.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = new MinMaxCurve(1.2f, 2.0f);
        main.startSpeed = new MinMaxCurve(0.6f, 1.3f);
        main.startSize = new MinMaxCurve(0.12f, 0.26f);
        main.startColor = new MinMaxGradient(Color.FromHex("#FFE27A"), Color.FromHex("#FF8AD8"));
        // With lifetimes of 1.2 to 2 seconds, 30 a second settles at roughly 48 live particles.
        ps.emission.rateOverTime = 30f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 30f;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        // The same white with zero alpha, so particles fade out instead of vanishing at the end of
        // their life.
        ps.colorOverLifetime.endColor = new Color(1, 1, 1, 0);
        sparkles.AddComponent<ParticleSystemRenderer>();
        // Runs the system 1.5 seconds ahead, so the first frame already shows a formed stream;
        // Play then carries on from there.
        ps.Simulate(1.5f);
        ps.Play();

        var motion = ball.AddComponent<ShowcaseBall>();
        motion.sparkles = sparkles.transform;
    }

    /// <summary>
    /// Size goes straight into the scale of a cube, and position is its centre in world space, even
    /// under a parent.
    /// </summary>
    private static MeshRenderer Block(Transform? parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Primitive.Create(PrimitiveType.Cube, name, parent);
        go.transform.position = position;
        go.transform.localScale = size;
        // Having a parent is what makes a block static: the walls and furniture are, while the
        // glass, built with none, is not. A block that should move must not keep this flag.
        return Paint(go, color, isStatic: parent != null);
    }

    /// <summary>
    /// Makes a new material for each object, so callers may alter the returned renderer's material,
    /// as the glass, lamp and left wall do, without touching others. The object must already have a
    /// MeshRenderer.
    /// </summary>
    private static MeshRenderer Paint(GameObject go, Color color, bool isStatic)
    {
        var r = go.GetComponent<MeshRenderer>()!;
        r.sharedMaterial = new Material(go.name) { color = color };
        r.isStatic = isStatic;
        return r;
    }

    private static void BuildUi()
    {
        var rounded = ShowcaseArt.RoundedSprite();
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();

        var top = Widget<UISprite>(root.transform, "Coins", new Vector2(-230, 575), 220, 72);
        top.color = Color.FromHex("#FFFFFFD0");
        // Half the height of 72, which turns the ends into half circles; the coin (24 of 48) and
        // the play button (48 of 96) follow the same rule.
        top.cornerRadius = 36;
        var coin = Widget<UISprite>(top.transform, "Coin", new Vector2(-70, 0), 48, 48);
        coin.color = Color.FromHex("#FFC83D");
        coin.cornerRadius = 24;
        coin.depth = 1;
        var coins = Label(top.transform, "Amount", new Vector2(25, 0), "1 250", 38, Color.FromHex("#3D3357"));
        coins.depth = 2;

        var panel = Widget<UISprite>(root.transform, "Panel", new Vector2(0, -420), 640, 360);
        panel.color = Color.FromHex("#FFFFFFEE");
        panel.cornerRadius = 40;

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
        // Same size and centre as the track but one depth higher, so the track shows through
        // wherever the bar is not filled.
        var bar = Widget<UISprite>(track.transform, "Fill", Vector2.Zero, 520, 34);
        bar.cornerRadius = 17;
        bar.type = UISpriteType.Filled;
        bar.fillDirection = UIFillDirection.Horizontal;
        // The middle of the swing ShowcaseMotion gives it, 0.32 to 0.92; the ring's 0.7 is
        // likewise the middle of 0.45 to 0.95.
        bar.fillAmount = 0.62f;
        bar.color = Color.FromHex("#4CD07D");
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
        var speaker = root.AddComponent<AudioSource>();
        // This source has no clip of its own and only plays the button's one-shots.
        speaker.playOnAwake = false;
        // Made once here and captured by the handler, so a press plays the same clip instead of
        // building a new one.
        var click = ShowcaseSounds.Click();
        ui.onClick += () =>
        {
            speaker.PlayOneShot(click);
            Debug.Log("Showcase: play pressed");
        };

        // A source of its own keeps the loop and the halved volume away from the button's click.
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = ShowcaseSounds.Pad();
        music.loop = true;
        music.volume = 0.5f; // starts when the scene goes live (play on awake)

        var animator = root.AddComponent<ShowcaseMotion>();
        animator.bar = bar;
        animator.ring = ring;
    }

    /// <summary>
    /// Position is relative to the parent's centre, so a nested widget moves along with its parent.
    /// </summary>
    private static T Widget<T>(Transform parent, string name, Vector2 position, float w, float h) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var widget = go.AddComponent<T>();
        widget.SetDimensions(w, h);
        return widget;
    }

    /// <summary>
    /// Sets neither size nor depth; the callers raise the depth themselves to keep the text above
    /// the sprite behind it.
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
