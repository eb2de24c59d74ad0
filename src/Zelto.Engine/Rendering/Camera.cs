namespace Zelto.Engine.Rendering;

/// <summary>
/// A perspective (or orthographic) view along the transform's +Z, +Y up, +X right (left-handed). Screen
/// points are in pixels of <see cref="Screen"/> with y up from the bottom-left corner; their z is the
/// distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    private const float Rad = MathF.PI / 180f;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees, kept within 1 … 179.</summary>
    public float fieldOfView
    {
        get => fov;
        set => fov = float.IsNaN(value) ? 60f : Math.Clamp(value, 1f, 179f);
    }

    private float fov = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>The clear colour of the frame.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    public bool orthographic;

    /// <summary>Half the view height in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize = 5f;

    /// <summary>Cameras draw in increasing depth; the lowest clears the frame.</summary>
    public float depth;

    /// <summary>Width over height of the screen.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A camera's aspect is read from the camera; every camera shares the screen's today.")]
    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.cameras;
            Camera? first = null;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward), scale ignored. Row-vector convention.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            return Matrix4x4.Invert(camToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        float z = p.Z;
        Vector2 ndc;
        if (orthographic)
        {
            float h = orthographicSize;
            ndc = new Vector2(p.X / (h * aspect), p.Y / h);
        }
        else
        {
            float t = MathF.Tan(fov * 0.5f * Rad);
            float d = MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
            ndc = new Vector2(p.X / (d * t * aspect), p.Y / (d * t));
        }
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.width, (ndc.Y + 1f) * 0.5f * Screen.height, z);
    }

    /// <summary>Screen pixel (z = distance along the view axis) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenToCameraDirection(new Vector2(screen.X, screen.Y), out var localOrigin);
        var cam = orthographic ? localOrigin with { Z = screen.Z } : local * screen.Z;
        return transform.position + Vector3.Transform(cam, transform.rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var t = transform;
        var dir = ScreenToCameraDirection(screen, out var localOrigin);
        var origin = orthographic ? localOrigin with { Z = nearClipPlane } : dir * nearClipPlane;
        return new Ray(t.position + Vector3.Transform(origin, t.rotation), Vector3.Transform(orthographic ? Vector3.UnitZ : dir, t.rotation));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    // Direction with z = 1 in camera space for perspective; for orthographic, the point on the z = 0 plane.
    private Vector3 ScreenToCameraDirection(Vector2 screen, out Vector3 orthoOrigin)
    {
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        var ndc = new Vector2(screen.X / w * 2f - 1f, screen.Y / h * 2f - 1f);
        float size = orthographicSize;
        orthoOrigin = new Vector3(ndc.X * size * aspect, ndc.Y * size, 0f);
        float tan = MathF.Tan(fov * 0.5f * Rad);
        return new Vector3(ndc.X * tan * aspect, ndc.Y * tan, 1f);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
