namespace Zelto.DevTools;

/// <summary>
/// Flat squares in a row before the camera, to show which sides the renderer draws: one-sided squares
/// (materials that cull back faces) turned toward the camera and away from it, merged into a static batch
/// and drawn on their own, and a two-sided square turned away. Windowed tests read the frame back: a
/// one-sided square shows only from its front, a two-sided one from both sides.
/// </summary>
public static class CullingProbeScene
{
    public const string Name = "culling_probe";
    public const float FieldOfView = 60f;
    public static readonly Color Background = Color.black;

    /// <summary>What stands where, in view coordinates (−1 … 1 across and up the window).</summary>
    public static readonly (string name, Vector2 at, Color color, bool facingCamera, bool oneSided, bool isStatic)[] Squares =
    [
        ("one-sided static facing the camera", new(-0.6f, 0f), new(0f, 1f, 0f), true, true, true),
        ("one-sided static turned away", new(-0.2f, 0f), new(1f, 0f, 0f), false, true, true),
        ("two-sided turned away", new(0.2f, 0f), new(0f, 0f, 1f), false, false, false),
        ("one-sided turned away", new(0.6f, 0f), new(1f, 1f, 0f), false, true, false),
    ];

    /// <summary>A one-sided faded square far off, and a sprite drawn after it (nearer): the sprite must still show.</summary>
    public static readonly Vector2 FadedAt = new(-0.4f, 0.5f);
    public static readonly Vector2 SpriteAt = new(0.4f, 0.5f);
    public static readonly Color SpriteColor = new(1f, 0f, 1f);

    private const float Distance = 5f;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = Background;
        var batch = new GameObject("Static squares");
        foreach (var s in Squares)
        {
            var at = Place(s.at, Distance);
            // The camera looks along +Z: a square facing −Z shows it its front.
            var mesh = new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(0.6f, 0.6f), Color.white, s.facingCamera ? -Vector3.UnitZ : Vector3.UnitZ).ToMesh(s.name);
            var go = new GameObject(s.name, s.isStatic ? batch.transform : null);
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.isStatic = s.isStatic;
            r.sharedMaterial = new Material(s.name) { color = s.color, unlit = true, cullBackFaces = s.oneSided };
        }

        var faded = new GameObject("One-sided faded square");
        faded.transform.position = Place(FadedAt, Distance + 2f);
        var fr = faded.AddComponent<MeshRenderer>();
        fr.mesh = new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(0.6f, 0.6f), Color.white).ToMesh("faded square");
        fr.sharedMaterial = new Material("one-sided faded") { color = new Color(1f, 1f, 1f, 0.5f), unlit = true, transparent = true, cullBackFaces = true };
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.transform.position = Place(SpriteAt, Distance);
        sprite.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        sprite.sprite = GameArt.Shared.whiteSprite;
        sprite.color = SpriteColor;
    }

    private static Vector3 Place(Vector2 at, float distance)
    {
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(at.X * distance * t * Screen.width / Math.Max(1f, Screen.height), at.Y * distance * t, distance);
    }
}
