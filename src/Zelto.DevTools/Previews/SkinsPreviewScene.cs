/*
 * Lays out a still picture in code and leaves the movement to a director. Build places each skin
 * from BallSkinCatalog in a grid through Ball, collects the pictures of the rotating ones, then
 * builds the house strip. Both go to SkinsPreviewDirector, which fills the strip for PreviewLevel
 * when it starts and turns the collected pictures once a second.
 */
namespace Zelto.DevTools;

// Tool scene "skins_preview": every ball skin on a halo of its trail colour (directional ones turning
// through the four directions), the house strip at a mid-game level and the HUD's house pair.
public static class SkinsPreviewScene
{
    public const string Name = "skins_preview";
    public const int PreviewLevel = 23;
    private const int Columns = 6;
    private const float Cell = 112f;

    public static void Register() => ToolScenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#FFF1E0");

        var rootGo = new GameObject("UI");
        rootGo.AddComponent<UIRoot>();
        rootGo.AddComponent<UIPanel>();

        var settings = BallSkinCatalog.Create();
        var turning = new List<Transform>();
        Title(rootGo.transform, "Ball skins", 590f);
        for (int i = 0; i < settings.Length; i++)
        {
            bool secret = i >= BallSkinCatalog.OrdinaryCount;
            int slot = secret ? i - BallSkinCatalog.OrdinaryCount : i;
            // Secret skins count their slots from zero again and start at row 3, so the ordinary
            // ones have rows 0 to 2, or 18 places, before the two groups would overlap.
            int row = slot / Columns + (secret ? 3 : 0);
            int col = slot % Columns;
            // Centres the six columns on x = 0: column 0 lands at -280 and column 5 at 280.
            float x = (col - (Columns - 1) * 0.5f) * Cell;
            // The extra 34 makes room for the "Secret" title: the first secret row sits at 480 -
            // 384 - 34 = 62, under the title at 136.
            float y = 480f - row * 128f - (secret ? 34f : 0f);
            var ball = Ball(rootGo.transform, settings[i], new Vector2(x, y));
            if (settings[i].isRotate) turning.Add(ball);
        }
        Title(rootGo.transform, "Secret", 480f - 3 * 128f + 40f);

        var hud = new GameObject("HUD", rootGo.transform);
        var housesUI = HouseStripFactory.Build(rootGo.transform, new Vector2(0f, -265f), hud.transform, new Vector2(0f, -565f));
        Title(rootGo.transform, "In game", -475f);
        rootGo.AddComponent<SkinsPreviewDirector>().Setup(housesUI, turning);
    }

    private static void Title(Transform parent, string text, float y)
    {
        var go = new GameObject("Title " + text, parent);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        var label = go.AddComponent<UILabel>();
        label.text = text;
        label.fontSize = 36;
        label.color = Color.FromHex("#4A3F55");
        label.SetDimensions(600f, 50f);
        label.depth = 5;
    }

    /// <summary>
    /// Returns the inner picture, not the whole item, so the director's turning leaves the halo and
    /// the name upright.
    /// </summary>
    private static Transform Ball(Transform parent, BallSetting skin, Vector2 at)
    {
        var go = new GameObject(skin.name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        var halo = go.AddComponent<UISprite>();
        halo.color = skin.brightColor.WithAlpha(0.7f);
        halo.cornerRadius = 48f;
        halo.SetDimensions(100f, 100f);
        halo.depth = 1;

        var picture = new GameObject("Picture", go.transform);
        var sprite = picture.AddComponent<UISprite>();
        sprite.sprite = skin.sprite;
        sprite.SetDimensions(92f, 92f);
        sprite.depth = 2;

        var name = new GameObject("Name", go.transform);
        name.transform.localPosition = new Vector3(0f, -58f, 0f);
        var label = name.AddComponent<UILabel>();
        label.text = skin.isRotate ? skin.name + " ^" : skin.name;
        label.fontSize = 17;
        label.color = Color.FromHex("#6B5D7A");
        label.SetDimensions(110f, 22f);
        label.depth = 3;
        return picture.transform;
    }
}
