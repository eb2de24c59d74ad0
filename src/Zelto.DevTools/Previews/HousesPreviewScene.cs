/*
 * Lays the catalogue's house pictures out in two columns of five rows, pairing colour with
 * black-and-white by index, so both arrays must keep the same order.
 */
namespace Zelto.DevTools;

// Tool scene "houses_preview": every house picture of the strip in colour, each beside its black-and-white
// version.
public static class HousesPreviewScene
{
    public const string Name = "houses_preview";

    public static void Register() => ToolScenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#FFF1E0");
        var root = new GameObject("UI");
        root.AddComponent<UIRoot>();
        var (houses, bw) = HousePictureCatalog.Pictures();
        for (int i = 0; i < houses.Length; i++)
        {
            // Index 7 falls in row 2 of the right column: y is 30, the colour picture sits at x 95
            // and its pair at 265. At 164 wide, that leaves 6 units between the two.
            float y = 500f - (i % 5) * 235f;
            float x = i < 5 ? -180f : 180f;
            Picture(root.transform, houses[i], new Vector2(x - 85f, y));
            Picture(root.transform, bw[i], new Vector2(x + 85f, y));
        }
    }

    private static void Picture(Transform parent, Sprite sprite, Vector2 at)
    {
        var go = new GameObject(sprite.name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        var w = go.AddComponent<UISprite>();
        w.sprite = sprite;
        w.SetDimensions(164f, 164f);
    }
}
