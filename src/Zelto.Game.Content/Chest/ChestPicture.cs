namespace Zelto.Game.Content.Chest;

/// <summary>
/// Draws the chest model (its boxes and the crystals of its particle effects) into a run-time texture
/// shown by a UI texture, so the 3D chest sits inside the win window above the window's panels. The view
/// looks down at the chest from the front left; faces are lit flat by one light, with depth testing. The
/// picture has more pixels than it covers on the screen at the usual window sizes, so its filtering
/// smooths the edges; supersampling is there for larger windows. A frame whose pose is unchanged reuses
/// the last picture.
/// </summary>
public sealed class ChestPicture : Component
{
    public UITexture? view;
    public Transform? model;
    public int pixelWidth = 360;
    public int pixelHeight = 300;

    /// <summary>Texture pixels per model unit.</summary>
    public float pixelsPerUnit = 108f;

    /// <summary>Texture pixel under the model's origin (y up).</summary>
    public Vector2 origin = new(180f, 78f);
    public float yawDegrees = -24f;
    public float pitchDegrees = -22f;

    /// <summary>Samples per pixel along each axis.</summary>
    public int supersample = 1;

    /// <summary>Pictures drawn so far.</summary>
    public int renders { get; private set; }

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.5f));

    // Face normals and the corner indices of each face (corner bit 0 = +x, bit 1 = +y, bit 2 = +z).
    private static readonly (Vector3 normal, int a, int b, int c, int d)[] Faces =
    [
        (-Vector3.UnitZ, 0, 1, 3, 2), (Vector3.UnitZ, 4, 6, 7, 5),
        (-Vector3.UnitX, 0, 2, 6, 4), (Vector3.UnitX, 1, 5, 7, 3),
        (-Vector3.UnitY, 0, 4, 5, 1), (Vector3.UnitY, 2, 3, 7, 6),
    ];

    private Texture2D? texture;
    private Color[] samples = [];
    private float[] depth = [];
    private Color[] pixels = [];
    private ChestBox[] parts = [];
    private ParticleSystem[] emitters = [];
    private readonly List<float> pose = new();
    private readonly List<float> lastPose = new();
    private readonly Vector3[] corners = new Vector3[8];
    private int sw, sh;

    public Texture2D? picture => texture;

    protected override void Start()
    {
        supersample = Math.Clamp(supersample, 1, 4);
        sw = pixelWidth * supersample;
        sh = pixelHeight * supersample;
        pixels = new Color[pixelWidth * pixelHeight];
        // Without supersampling the samples are the pixels.
        samples = supersample == 1 ? pixels : new Color[sw * sh];
        depth = new float[sw * sh];
        texture = new Texture2D(pixelWidth, pixelHeight) { name = "chest_picture", filterMode = FilterMode.Bilinear };
        if (view != null)
        {
            view.texture = texture;
            view.SetDimensions(pixelWidth, pixelHeight);
        }
        if (model != null)
        {
            parts = model.gameObject.GetComponentsInChildren<ChestBox>(true);
            emitters = model.gameObject.GetComponentsInChildren<ParticleSystem>(true);
        }
        Render();
    }

    protected override void LateUpdate()
    {
        if (texture == null || model == null) return;
        CapturePose();
        bool same = pose.Count == lastPose.Count;
        for (int i = 0; same && i < pose.Count; i++) same = pose[i] == lastPose[i];
        if (!same) Render();
    }

    /// <summary>Draws the picture now.</summary>
    public void Render()
    {
        if (texture == null || model == null) return;
        var clear = ChestPalette.Fringe;
        Array.Fill(samples, clear);
        Array.Fill(depth, float.PositiveInfinity);
        var toModel = model.worldToLocalMatrix;
        var viewRotation = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180f);
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (!part.gameObject.activeInHierarchy) continue;
            DrawBox(part.transform.localToWorldMatrix * toModel * viewRotation, part.size, part.color);
        }
        for (int i = 0; i < emitters.Length; i++)
        {
            var ps = emitters[i];
            if (!ps.gameObject.activeInHierarchy || ps.particleCount == 0) continue;
            DrawParticles(ps, ps.transform.localToWorldMatrix * toModel * viewRotation);
        }
        Resolve();
        texture.SetPixels(pixels);
        texture.Apply();
        renders++;
        CapturePose();
        lastPose.Clear();
        lastPose.AddRange(pose);
    }

    private void CapturePose()
    {
        pose.Clear();
        if (model == null) return;
        var toModel = model.worldToLocalMatrix;
        for (int i = 0; i < parts.Length; i++)
        {
            var m = parts[i].transform.localToWorldMatrix * toModel;
            pose.Add(parts[i].gameObject.activeInHierarchy ? 1f : 0f);
            pose.Add(m.M11); pose.Add(m.M12); pose.Add(m.M13);
            pose.Add(m.M21); pose.Add(m.M22); pose.Add(m.M23);
            pose.Add(m.M31); pose.Add(m.M32); pose.Add(m.M33);
            pose.Add(m.M41); pose.Add(m.M42); pose.Add(m.M43);
        }
        for (int i = 0; i < emitters.Length; i++)
        {
            var list = emitters[i].particles;
            pose.Add(list.Length);
            for (int k = 0; k < list.Length; k++)
            {
                pose.Add(list[k].position.X);
                pose.Add(list[k].position.Y);
                pose.Add(list[k].size);
            }
        }
    }

    private void DrawBox(Matrix4x4 m, Vector3 size, Color color)
    {
        var half = size * 0.5f;
        for (int c = 0; c < 8; c++)
        {
            var local = new Vector3((c & 1) != 0 ? half.X : -half.X, (c & 2) != 0 ? half.Y : -half.Y, (c & 4) != 0 ? half.Z : -half.Z);
            corners[c] = ToSamples(Vector3.Transform(local, m));
        }
        for (int f = 0; f < Faces.Length; f++)
        {
            var face = Faces[f];
            var n = Vector3.TransformNormal(face.normal, m);
            float len = n.Length();
            if (len < 1e-6f) continue;
            n /= len;
            // The viewer looks along +z: faces turned away are hidden by the front ones anyway.
            if (n.Z > 0.02f) continue;
            float light = 0.58f + 0.5f * MathF.Max(0f, Vector3.Dot(n, LightDirection));
            var shaded = new Color(MathF.Min(1f, color.r * light), MathF.Min(1f, color.g * light), MathF.Min(1f, color.b * light), 1f);
            Triangle(corners[face.a], corners[face.b], corners[face.c], shaded);
            Triangle(corners[face.a], corners[face.c], corners[face.d], shaded);
        }
    }

    // A crystal is a small upright diamond facing the viewer, in the particle's colour.
    private void DrawParticles(ParticleSystem ps, Matrix4x4 m)
    {
        var list = ps.particles;
        for (int i = 0; i < list.Length; i++)
        {
            var p = list[i];
            var centre = ToSamples(Vector3.Transform(p.position, m));
            float r = MathF.Max(1f, p.size * 0.5f * pixelsPerUnit * supersample);
            var top = centre + new Vector3(0f, r * 1.3f, 0f);
            var bottom = centre - new Vector3(0f, r * 1.3f, 0f);
            var left = centre - new Vector3(r * 0.8f, 0f, 0f);
            var right = centre + new Vector3(r * 0.8f, 0f, 0f);
            var lit = Color.Lerp(p.color, Color.white, 0.45f).WithAlpha(1f);
            var dark = p.color.WithAlpha(1f);
            Triangle(left, top, centre, lit);
            Triangle(centre, top, right, Color.Lerp(lit, dark, 0.5f));
            Triangle(left, centre, bottom, Color.Lerp(lit, dark, 0.5f));
            Triangle(centre, right, bottom, dark);
        }
    }

    /// <summary>
    /// Where <paramref name="boxes"/> (parts of the model) lie in the UI's virtual space in their pose now: the
    /// bounds of their projected corners, as the picture draws them, through the view's place on the screen.
    /// </summary>
    public Rect VirtualBounds(IEnumerable<ChestBox> boxes)
    {
        if (model == null || view == null) return default;
        var toModel = model.worldToLocalMatrix;
        var viewRotation = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var box in boxes)
        {
            var m = box.transform.localToWorldMatrix * toModel * viewRotation;
            var half = box.size * 0.5f;
            for (int c = 0; c < 8; c++)
            {
                var local = new Vector3((c & 1) != 0 ? half.X : -half.X, (c & 2) != 0 ? half.Y : -half.Y, (c & 4) != 0 ? half.Z : -half.Z);
                var v = Vector3.Transform(local, m);
                float px = origin.X + v.X * pixelsPerUnit, py = origin.Y + v.Y * pixelsPerUnit;
                x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px);
                y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
            }
        }
        if (x0 > x1) return default;
        // The texture's pixels spread over the view's rectangle, row 0 at its bottom.
        var r = view.worldRect;
        float sx = r.width / pixelWidth, sy = r.height / pixelHeight;
        return Rect.MinMaxRect(r.xMin + x0 * sx, r.yMin + y0 * sy, r.xMin + x1 * sx, r.yMin + y1 * sy);
    }

    private Vector3 ToSamples(Vector3 v) =>
        new(origin.X * supersample + v.X * pixelsPerUnit * supersample, origin.Y * supersample + v.Y * pixelsPerUnit * supersample, v.Z);

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-4f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (x0 > x1 || y0 > y1) return;
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * sw;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int k = row + x;
                if (z >= depth[k]) continue;
                depth[k] = z;
                samples[k] = color;
            }
        }
    }

    // Averages each block of samples into one pixel; the alpha says how much of the pixel the chest covers.
    private void Resolve()
    {
        int s = supersample;
        if (s == 1) return;
        float inv = 1f / (s * s);
        for (int y = 0; y < pixelHeight; y++)
        {
            for (int x = 0; x < pixelWidth; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int dy = 0; dy < s; dy++)
                {
                    int row = (y * s + dy) * sw + x * s;
                    for (int dx = 0; dx < s; dx++)
                    {
                        var c = samples[row + dx];
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                    }
                }
                pixels[y * pixelWidth + x] = a > 0f
                    ? new Color(r / a, g / a, b / a, a * inv)
                    : ChestPalette.Fringe;
            }
        }
    }
}
