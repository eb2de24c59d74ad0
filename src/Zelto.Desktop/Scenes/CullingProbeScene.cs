namespace Zelto.Desktop.Scenes;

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
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var at = new Vector3(s.at.X * Distance * t * Screen.width / Math.Max(1f, Screen.height), s.at.Y * Distance * t, Distance);
            // The camera looks along +Z: a square facing −Z shows it its front.
            var mesh = new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(0.6f, 0.6f), Color.white, s.facingCamera ? -Vector3.UnitZ : Vector3.UnitZ).ToMesh(s.name);
            var go = new GameObject(s.name, s.isStatic ? batch.transform : null);
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.isStatic = s.isStatic;
            r.sharedMaterial = new Material(s.name) { color = s.color, unlit = true, cullBackFaces = s.oneSided };
        }
    }
}
