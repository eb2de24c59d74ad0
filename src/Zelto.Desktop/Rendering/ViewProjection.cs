using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Camera matrices from the scene's left-handed space (+Z forward) to OpenGL's right-handed eye space
/// (looking along -Z). The Z mirror sits in the view matrix, so models keep the scene's own world matrices;
/// it flips the winding of every triangle, which is why back-face culling stays off.
/// Matrices here are System.Numerics (row vectors); raylib takes the transpose.
/// </summary>
public readonly struct ViewProjection
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Perspective, or orthographic when <paramref name="orthographicSize"/> (half the view height) is given.</summary>
    public ViewProjection(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, float? orthographicSize = null)
    {
        Position = position;
        Rotation = rotation;
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var worldToCamera);
        View = worldToCamera * MirrorZ;
        Projection = orthographicSize is float size ? Orthographic(size, aspect, near, far) : Perspective(fieldOfViewDegrees, aspect, near, far);
        ViewProjectionMatrix = View * Projection;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjectionMatrix { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Distance along the view direction, for sorting transparent objects far to near.</summary>
    public float Depth(Vector3 worldPoint) => Vector3.Dot(worldPoint - Position, Forward);

    /// <summary>OpenGL perspective (depth -1..1), vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection (depth -1..1) of half height <paramref name="size"/>.</summary>
    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        float w = size * aspect;
        return new Matrix4x4(
            1f / w, 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Flushes 2D work and makes these matrices current for meshes and immediate-mode drawing.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public static void End() => Raylib.EndMode3D();
}
