namespace Zelto.DevTools;

/// <summary>
/// A wall's layers and its furniture as the game draws them: a plain wallpaper (the game's own wallpaper
/// material) filling the view, with one faded piece of furniture (half alpha, like the pieces of the walls
/// not in play) and one solid piece in front of it. Windowed tests read the frame back: the faded piece
/// must show the wallpaper through it, the solid one none.
/// </summary>
public static class WallLayersProbeScene
{
    public const string Name = "wall_layers_probe";
    public const float FieldOfView = 60f;

    public static readonly Color Paper = new(1f, 0f, 0f);
    public static readonly Color Faded = new(0f, 0f, 1f, 0.5f);
    public static readonly Color Solid = new(0f, 1f, 0f);

    /// <summary>Where the pieces stand, in view coordinates (−1 … 1 across and up the window).</summary>
    public static readonly Vector2 FadedAt = new(0.4f, 0f);
    public static readonly Vector2 SolidAt = new(-0.4f, 0f);

    private const float WallDistance = 5f;
    private const float PieceDistance = 4f;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = Color.black;

        var paper = new GameObject("Wallpaper").AddComponent<SpriteRenderer>();
        paper.transform.position = new Vector3(0f, 0f, WallDistance);
        paper.transform.localScale = new Vector3(40f, 40f, 1f);
        paper.sprite = GameArt.Shared.whiteSprite;
        paper.sharedMaterial = GameArt.Shared.wallpaperColor;
        paper.color = Paper;

        Piece("Faded piece", FadedAt, Faded);
        Piece("Solid piece", SolidAt, Solid);
    }

    private static void Piece(string name, Vector2 at, Color color)
    {
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var cube = Primitive.Create(PrimitiveType.Cube, name);
        cube.transform.position = new Vector3(at.X * PieceDistance * t * Screen.width / Math.Max(1f, Screen.height), at.Y * PieceDistance * t, PieceDistance);
        cube.transform.localScale = Vector3.One * 0.8f;
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(name) { color = color, unlit = true };
    }
}
