namespace Zelto.Engine.UI;

/// <summary>
/// A rectangle of the UI layer: <see cref="width"/> × <see cref="height"/> virtual units around the object's
/// position, placed by <see cref="pivot"/> (0..1 inside the rectangle; 0.5, 0.5 = centred), turned and scaled
/// by the transforms up to the <see cref="UIRoot"/>. A bare widget draws nothing and serves as a hit area;
/// labels, sprites and textures derive from it. Higher <see cref="depth"/> draws on top within a panel;
/// panels stack as whole windows (<see cref="UIRegistry"/>).
/// </summary>
public class UIWidget : Component, IColorTarget, IAlphaTarget
{
    private float widthValue = 100f;
    private float heightValue = 100f;

    internal UIStackKey sortKey;
    internal int sortIndex;

    public int depth;

    /// <summary>Whether pointer events hit this widget. Widgets behind it are not reached where it lies on top.</summary>
    public bool raycastTarget = true;

    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Tint; its alpha is <see cref="alpha"/>.</summary>
    public virtual Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set
        {
            var c = color;
            c.a = value;
            color = c;
        }
    }

    public virtual float width
    {
        get => widthValue;
        set => widthValue = MathF.Max(0f, value);
    }

    public virtual float height
    {
        get => heightValue;
        set => heightValue = MathF.Max(0f, value);
    }

    public Vector2 size
    {
        get => new(width, height);
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    public void SetDimensions(float w, float h)
    {
        width = w;
        height = h;
    }

    /// <summary>Own alpha times the alpha of every panel and widget above (the first widget of each ancestor object).</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha;
            var own = transform;
            for (var t = own; t != null; t = t.parent)
            {
                var comps = t.gameObject.Components;
                bool widgetSeen = false;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (c.destroyed || !c.enabled) continue;
                    if (c is UIPanel p) a *= p.alpha;
                    else if (c is UIWidget w && t != own && !widgetSeen)
                    {
                        a *= w.alpha;
                        widgetSeen = true;
                    }
                }
                if (t.gameObject.GetComponent<UIRoot>() != null) break;
            }
            return a;
        }
    }

    /// <summary>The tint the host draws with: <see cref="color"/> with <see cref="finalAlpha"/>.</summary>
    public Color finalColor => color.WithAlpha(finalAlpha);

    /// <summary>The root this widget is drawn under, or null when it is outside every UI tree.</summary>
    public UIRoot? root => GetComponentInParent<UIRoot>();

    /// <summary>The nearest panel at or above this widget.</summary>
    public UIPanel? panel => GetComponentInParent<UIPanel>();

    /// <summary>The rectangle in the widget's own space (before its transform), in virtual units.</summary>
    public Rect localRect
    {
        get
        {
            float w = width, h = height;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    /// <summary>Widget space to virtual space (row vectors: v' = v·M).</summary>
    public Matrix4x4 localToVirtualMatrix => UISpace.ToVirtual(transform);

    /// <summary>Corners in virtual units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = localToVirtualMatrix;
        var r = localRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The axis-aligned bounds of the widget in virtual units.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    /// <summary>Turn about the screen axis in degrees (counter-clockwise positive), summed up to the root.</summary>
    public float worldRotationDegrees
    {
        get
        {
            var m = localToVirtualMatrix;
            return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        }
    }

    /// <summary>The clipping rectangle in virtual units of the panels above (intersected); false when none clips.</summary>
    public bool TryGetClipRect(out Rect clip) => UIPanel.TryGetClipRect(transform, out clip);

    /// <summary>True when the point (virtual units) lies on the widget and inside every clipping panel above.</summary>
    public bool ContainsVirtualPoint(Vector2 p)
    {
        if (TryGetClipRect(out var clip) && !clip.Contains(p)) return false;
        if (!Matrix4x4.Invert(localToVirtualMatrix, out var inv)) return false;
        return localRect.Contains(Vector2.Transform(p, inv));
    }

    internal bool IsClippedOut() => TryGetClipRect(out var clip) && !clip.Overlaps(worldRect);
}
