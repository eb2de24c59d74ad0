namespace Zelto.Engine.UI;

/// <summary>Bounds of the widgets of a subtree, measured in the local space of some transform.</summary>
public static class UIBounds
{
    /// <summary>
    /// The box around every enabled widget at or below <paramref name="content"/> (active objects only, unless
    /// <paramref name="includeInactive"/>: then also the widgets of objects switched off, where they would
    /// show), in the local space of <paramref name="relativeTo"/>. False when there is no widget.
    /// </summary>
    public static bool TryCalculate(Transform relativeTo, Transform content, out Rect bounds, bool includeInactive = false)
    {
        bounds = default;
        if (!Matrix4x4.Invert(UISpace.ToVirtual(relativeTo), out var toLocal)) return false;
        bool any = false;
        Add(content, toLocal, includeInactive, ref bounds, ref any);
        return any;
    }

    /// <summary>The same box in the virtual space of the UI root above <paramref name="content"/>.</summary>
    public static bool TryCalculateVirtual(Transform content, out Rect bounds, bool includeInactive = false)
    {
        bounds = default;
        bool any = false;
        Add(content, Matrix4x4.Identity, includeInactive, ref bounds, ref any);
        return any;
    }

    private static void Add(Transform t, Matrix4x4 toLocal, bool includeInactive, ref Rect bounds, ref bool any)
    {
        var go = t.gameObject;
        if (!go.activeSelf && !includeInactive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || w.destroyed || !w.enabled) continue;
            var m = w.localToVirtualMatrix * toLocal;
            var r = w.localRect;
            var a = Vector2.Transform(r.min, m);
            var b = Vector2.Transform(r.max, m);
            var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            var box = Rect.MinMaxRect(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
            bounds = any ? Rect.Encapsulate(bounds, box) : box;
            any = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i], toLocal, includeInactive, ref bounds, ref any);
    }
}
