namespace Zelto.Desktop.Tests.Texts;

/// <summary>
/// Checks every label on screen as drawn: its text is shown whole (no line dropped, no word cut), its glyphs
/// lie inside the box it sits on (the button face, badge, ribbon or panel under its centre, else the layer)
/// by a margin, inside the rounded corners, and nothing drawn after it in its window covers them.
/// </summary>
internal static class LabelFit
{
    /// <summary>Space kept between a text and its box's edge, in virtual units.</summary>
    public const float Margin = 8f;

    /// <summary>Space kept above and below a line's glyph cell, in virtual units.</summary>
    public const float MarginY = 2f;

    /// <summary>The least margin in window pixels, whatever the scale.</summary>
    public const float MarginPixels = 2f;

    /// <summary>A shrunk text stays at least this share of its own size.</summary>
    public const float LeastShrink = 0.5f;

    public static List<string> Problems(string where, int windowW, int windowH)
    {
        var problems = new List<string>();
        var drawn = new List<UIWidget>();
        UIRegistry.CollectWidgets(drawn);
        float scale = UIRoot.GetScale(windowW, windowH);
        float margin = MathF.Max(Margin, MarginPixels / scale);
        var index = new Dictionary<UIWidget, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < drawn.Count; i++) index[drawn[i]] = i;

        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not UILabel label || string.IsNullOrWhiteSpace(label.text) || label.finalAlpha < 0.05f) continue;
            // A label scrolled partly out of its clipping panel is cut by the panel, as meant.
            var glyphs = GlyphQuad(label);
            if (label.TryGetClipRect(out var clip) && !Inside(Bounds(glyphs), clip)) continue;
            string name = $"{where}: {Path(label.transform)} '{label.text.Replace("\n", "\\n")}'";

            if (Lost(label) is { } lost) problems.Add($"{name}: {lost}");
            if (label.finalFontSize < label.fontSize * LeastShrink)
                problems.Add($"{name}: shrunk from {label.fontSize} to {label.finalFontSize}");

            // A label wholly under an opaque panel of its group is hidden by design (a line under an offer that covers it).
            var box = Box(label, index);
            var group = (box ?? (UIWidget)label).transform.parent;
            var coverers = new List<UIWidget>();
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var w = drawn[j];
                if (w.GetType() == typeof(UIWidget) || w is UITexture || w is UISprite { hasSprite: true } || w.finalAlpha < 0.05f) continue;
                if (group == null || !Within(w.transform, group)) continue;
                if (w is UILabel other && string.IsNullOrWhiteSpace(other.text)) continue;
                coverers.Add(w);
            }
            var ink = InkQuad(label, glyphs);
            if (coverers.Any(w => w is UISprite && w.finalAlpha >= 0.9f && Covers(w, ink, all: true))) continue;

            bool icon = label.text.Trim().Length == 1 && !char.IsLetterOrDigit(label.text.Trim()[0]);
            if (icon)
            {
                // A lone sign is an icon drawn on its disc; it only has to stay on it.
            }
            else if (box == null)
            {
                var layer = new Rect(-UIRoot.virtualWidth * 0.5f + margin, -UIRoot.virtualHeight * 0.5f + margin, UIRoot.virtualWidth - 2f * margin, UIRoot.virtualHeight - 2f * margin);
                if (!Inside(Bounds(glyphs), layer)) problems.Add($"{name}: its text {Bounds(glyphs)} runs past the layer's edge (margin {margin:0.#})");
            }
            else if (OutsideBox(glyphs, box, margin) is { } outside)
                problems.Add($"{name}: {outside} of its box {Path(box.transform)} {box.worldRect}");

            // What is drawn after the label in its group (the box's object and what it holds) must stay off its glyphs.
            // Pictures are left out: their rectangles hold transparent corners.
            foreach (var w in coverers)
                if (Covers(w, ink, all: false)) problems.Add($"{name}: covered by {Path(w.transform)} {w.worldRect}");
        }
        return problems;
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    // Whether the widget's drawn shape (a label's glyphs, a panel's rounded rectangle) reaches more than a unit
    // into the text: points spread over the text's glyph cells are tried against it in its own space.
    private static bool Covers(UIWidget w, Vector2[] glyphs, bool all)
    {
        if (glyphs.Length == 0) return false;
        Matrix4x4 toVirtual;
        Rect shape;
        float radius = 0f;
        if (w is UILabel l)
        {
            var q = InkQuad(l, GlyphQuad(l));
            if (q.Length == 0) return false;
            toVirtual = l.localToVirtualMatrix;
            if (!Matrix4x4.Invert(toVirtual, out var li)) return false;
            var a = Vector2.Transform(q[0], li);
            var b = Vector2.Transform(q[2], li);
            shape = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
        else
        {
            toVirtual = w.localToVirtualMatrix;
            shape = w.localRect;
            if (w is UISprite s && !s.hasSprite) radius = MathF.Min(s.cornerRadius, MathF.Min(shape.width, shape.height) * 0.5f);
        }
        if (!Matrix4x4.Invert(toVirtual, out var inv)) return false;
        float unit = MathF.Max(new Vector2(toVirtual.M11, toVirtual.M12).Length(), 0.0001f);
        float inset = 1f / unit;
        var inner = new Rect(shape.xMin + inset, shape.yMin + inset, shape.width - 2f * inset, shape.height - 2f * inset);
        const int n = 24;
        for (int u = 0; u <= n; u++)
            for (int v = 0; v <= n / 4; v++)
            {
                var top = Vector2.Lerp(glyphs[1], glyphs[2], u / (float)n);
                var bottom = Vector2.Lerp(glyphs[0], glyphs[3], u / (float)n);
                var p = Vector2.Transform(Vector2.Lerp(bottom, top, v / (n / 4f)), inv);
                bool inside = OutsideRounded(p, inner, MathF.Max(0f, radius - inset)) <= 0f;
                if (inside && !all) return true;
                if (!inside && all) return false;
            }
        return all;
    }

    /// <summary>What of the text is not shown: lines dropped by the height or the line limit, or a word cut in two.</summary>
    private static string? Lost(UILabel label)
    {
        var shown = new List<string>();
        for (int i = 0; i < label.lineCount; i++) shown.Add(label.GetLine(i));
        string Normal(string s) => string.Join(' ', s.Replace('\r', ' ').Replace('\n', ' ').Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string want = Normal(label.text), got = Normal(string.Join('\n', shown));
        if (want == got) return null;
        return $"shows only '{string.Join("\\n", shown)}'";
    }

    /// <summary>The glyph cells of every line (the font size high, not the line spacing), in virtual units.</summary>
    private static Vector2[] GlyphQuad(UILabel label)
    {
        int n = label.lineCount;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var r = label.GetLineRect(i);
            if (r.width <= 0f) continue;
            float inset = (r.height - label.finalFontSize) * 0.5f;
            x0 = MathF.Min(x0, r.xMin);
            x1 = MathF.Max(x1, r.xMax);
            y0 = MathF.Min(y0, r.yMin + inset);
            y1 = MathF.Max(y1, r.yMax - inset);
        }
        if (x0 > x1) return [];
        // An outline draws around the glyphs; a shadow beside them.
        var e = label.effectDistance;
        if (label.effectStyle == UILabelEffect.Outline)
        {
            x0 -= MathF.Abs(e.X);
            x1 += MathF.Abs(e.X);
            y0 -= MathF.Abs(e.Y);
            y1 += MathF.Abs(e.Y);
        }
        else if (label.effectStyle == UILabelEffect.Shadow)
        {
            x0 += MathF.Min(0f, e.X);
            x1 += MathF.Max(0f, e.X);
            y0 += MathF.Min(0f, e.Y);
            y1 += MathF.Max(0f, e.Y);
        }
        var m = label.localToVirtualMatrix;
        return [Vector2.Transform(new(x0, y0), m), Vector2.Transform(new(x0, y1), m), Vector2.Transform(new(x1, y1), m), Vector2.Transform(new(x1, y0), m)];
    }

    /// <summary>The glyph cells without the font's empty room above the capitals: what another widget must not touch.</summary>
    private static Vector2[] InkQuad(UILabel label, Vector2[] q)
    {
        if (q.Length == 0) return q;
        var down = (q[0] - q[1]) * (0.15f * label.finalFontSize / MathF.Max((q[0] - q[1]).Length(), 0.0001f));
        return [q[0], q[1] + down, q[2] + down, q[3]];
    }

    /// <summary>
    /// The plain panel the label is seen on: the nearest one (on the label's object, an ancestor, or a sibling
    /// of either) drawn before it whose rectangle holds the label's centre; null when it sits on the layer.
    /// </summary>
    private static UISprite? Box(UILabel label, Dictionary<UIWidget, int> index)
    {
        var centre = Vector2.Transform(label.localRect.center, label.localToVirtualMatrix);
        int own = index[label];
        for (var t = label.transform; t != null && t.gameObject.GetComponent<UIRoot>() == null; t = t.parent)
        {
            UISprite? best = null;
            // The panel holding the label (or its ancestor) comes before the panels beside it, such as its own lifted edge.
            var candidates = new List<GameObject> { t.gameObject };
            if (t.parent != null && Contained(t.parent.gameObject, centre, index, own) is { } holder) return holder;
            if (t.parent != null) candidates.AddRange(t.parent.Children.Select(c => c.gameObject));
            foreach (var go in candidates)
                foreach (var s in go.GetComponents<UISprite>())
                {
                    if (s.hasSprite || !index.TryGetValue(s, out int at) || at > own || s.finalAlpha < 0.5f) continue;
                    var r = s.worldRect;
                    if (r.width >= UIRoot.virtualWidth * 1.5f || !Matrix4x4.Invert(s.localToVirtualMatrix, out var si)
                        || !s.localRect.Contains(Vector2.Transform(centre, si))) continue;
                    if (best == null || r.width * r.height < best.worldRect.width * best.worldRect.height) best = s;
                }
            if (best != null) return best;
        }
        return null;
    }

    private static UISprite? Contained(GameObject go, Vector2 centre, Dictionary<UIWidget, int> index, int own)
    {
        foreach (var s in go.GetComponents<UISprite>())
        {
            if (s.hasSprite || !index.TryGetValue(s, out int at) || at > own || s.finalAlpha < 0.5f) continue;
            if (s.worldRect.width >= UIRoot.virtualWidth * 1.5f || !Matrix4x4.Invert(s.localToVirtualMatrix, out var si)) continue;
            if (s.localRect.Contains(Vector2.Transform(centre, si))) return s;
        }
        return null;
    }

    /// <summary>Where the glyphs leave the box shrunk by the margin (its corners rounded as drawn); null when inside.</summary>
    private static string? OutsideBox(Vector2[] glyphs, UISprite box, float margin)
    {
        if (!Matrix4x4.Invert(box.localToVirtualMatrix, out var inv)) return "a box of no size";
        var r = box.localRect;
        // The panel's local units may be scaled; the margin is in virtual units.
        float unit = new Vector2(box.localToVirtualMatrix.M11, box.localToVirtualMatrix.M12).Length();
        float m = margin / MathF.Max(unit, 0.0001f);
        // Above and below, the glyph cell already holds the font's own room over the capitals and under the line.
        float my = MarginY / MathF.Max(unit, 0.0001f);
        var inner = new Rect(r.xMin + m, r.yMin + my, r.width - 2f * m, r.height - 2f * my);
        float radius = MathF.Max(0f, MathF.Min(box.cornerRadius, MathF.Min(r.width, r.height) * 0.5f) - my);
        float worst = 0f;
        foreach (var g in glyphs)
        {
            var p = Vector2.Transform(g, inv);
            worst = MathF.Max(worst, OutsideRounded(p, inner, radius));
        }
        return worst > 0.5f ? $"its text reaches {worst * unit:0.#} units into the margin of {margin:0.#}" : null;
    }

    // How far the point lies outside the rounded rectangle (0 inside).
    private static float OutsideRounded(Vector2 p, Rect r, float radius)
    {
        if (r.width <= 0f || r.height <= 0f) return float.PositiveInfinity;
        var core = new Rect(r.xMin + radius, r.yMin + radius, MathF.Max(0f, r.width - 2f * radius), MathF.Max(0f, r.height - 2f * radius));
        float dx = MathF.Max(0f, MathF.Max(core.xMin - p.X, p.X - core.xMax));
        float dy = MathF.Max(0f, MathF.Max(core.yMin - p.Y, p.Y - core.yMax));
        return MathF.Max(0f, MathF.Sqrt(dx * dx + dy * dy) - radius);
    }

    private static Rect Bounds(Vector2[] q)
    {
        if (q.Length == 0) return new Rect(0f, 0f, 0f, 0f);
        return Rect.MinMaxRect(q.Min(p => p.X), q.Min(p => p.Y), q.Max(p => p.X), q.Max(p => p.Y));
    }

    private static bool Inside(Rect a, Rect outer) =>
        a.xMin >= outer.xMin - 0.5f && a.xMax <= outer.xMax + 0.5f && a.yMin >= outer.yMin - 0.5f && a.yMax <= outer.yMax + 0.5f;

    public static string Path(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null && names.Count < 4; p = p.parent) names.Add(p.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
