namespace Zelto.DevTools;

/// <summary>
/// A run-time texture of known colours on a quad that exactly fills the view of a camera looking along +Z.
/// Each frame the texture is repainted (pattern k on the k-th frame) and applied in LateUpdate, so the
/// picture of a frame shows that frame's pattern. Windowed tests read the frame back.
/// </summary>
public static class TextureProbeScene
{
    public const string Name = "texture_probe";
    public const int Cells = 8;
    public const float FieldOfView = 60f;
    public const float Distance = 5f;
    public const string PatternLogPrefix = "texture probe pattern ";

    /// <summary>The colour of cell (x, y), y counted from the bottom row, in pattern <paramref name="pattern"/>; unique per cell.</summary>
    public static (byte r, byte g, byte b) CellColor(int x, int y, int pattern) =>
        ((byte)(20 + x * 33), (byte)(20 + y * 33), (byte)(pattern * 37 % 200 + 40));

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = Color.black;

        var texture = new Texture2D(Cells, Cells) { name = "probe", filterMode = FilterMode.Point };
        var quad = Primitive.Create(PrimitiveType.Quad, "Probe quad");
        quad.transform.position = new Vector3(0, 0, Distance);
        var renderer = quad.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material("probe") { mainTexture = texture, unlit = true };
        var painter = quad.AddComponent<TextureProbePainter>();
        painter.texture = texture;
    }

    /// <summary>The quad's size that covers a view of the given aspect at <see cref="Distance"/>.</summary>
    public static Vector3 QuadScale(float aspect)
    {
        float h = 2f * Distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(h * aspect, h, 1f);
    }
}
