namespace Zelto.Game.Content.Art;

/// <summary>Placement matrices for building pieces (row-vector convention: scale, then turn, then move).</summary>
public static class MeshPlacement
{
    /// <summary>Scale, then a turn of <paramref name="yawDegrees"/> about +Y, then a move to <paramref name="position"/>.</summary>
    public static Matrix4x4 At(Vector3 position, float yawDegrees = 0f, float scale = 1f) => At(position, yawDegrees, new Vector3(scale));

    public static Matrix4x4 At(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Yaw(yawDegrees)) * Matrix4x4.CreateTranslation(position);

    public static Quaternion Yaw(float degrees) => EulerMath.FromEuler(0f, degrees, 0f);

    public static Quaternion Pitch(float degrees) => EulerMath.FromEuler(degrees, 0f, 0f);

    public static Quaternion Roll(float degrees) => EulerMath.FromEuler(0f, 0f, degrees);
}
