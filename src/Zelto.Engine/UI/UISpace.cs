namespace Zelto.Engine.UI;

/// <summary>Conversions between an object's local space and the virtual space of the UI root above it.</summary>
public static class UISpace
{
    /// <summary>Local space of <paramref name="t"/> to the space of the nearest <see cref="UIRoot"/> (world space when none).</summary>
    public static Matrix4x4 ToVirtual(Transform t)
    {
        // Multiply local matrices up to (not including) the root, whose own placement is ignored.
        var m = Matrix4x4.Identity;
        for (var cur = t; cur != null; cur = cur.parent)
        {
            if (cur.gameObject.GetComponent<UIRoot>() != null) break;
            m *= Local(cur);
        }
        return m;
    }

    /// <summary>Local space of <paramref name="from"/> to the local space of <paramref name="to"/> (both under one root).</summary>
    public static Matrix4x4 Relative(Transform from, Transform to)
    {
        var a = ToVirtual(from);
        return Matrix4x4.Invert(ToVirtual(to), out var inv) ? a * inv : a;
    }

    public static Vector2 VirtualToLocal(Transform t, Vector2 v) =>
        Matrix4x4.Invert(ToVirtual(t), out var inv) ? Vector2.Transform(v, inv) : v;

    public static Vector2 LocalToVirtual(Transform t, Vector2 local) => Vector2.Transform(local, ToVirtual(t));

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
}
