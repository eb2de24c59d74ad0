namespace Zelto.Engine.UI;

/// <summary>
/// The live UI roots, and the walk that lists a tree's widgets in draw order: by stacking (the root's sorting
/// order, then each panel's depth among its siblings, from the outside in: see <see cref="UIStackKey"/>),
/// then widget depth, then hierarchy order (depth-first, children after their parent). This is the one rule
/// for what is on top: the host draws the list front to back as given; hit-testing, the default button and
/// Esc use the same order from the end, so what is drawn on top is what takes the input. The walks allocate
/// nothing once the caller's list has grown.
/// </summary>
public static class UIRegistry
{
    private static readonly List<UIRoot> roots = new();
    private static readonly List<UIRoot> sortedRoots = new();
    private static readonly WidgetOrder order = new();
    private static UIWidget[] mergeBuffer = new UIWidget[64];

    /// <summary>Enabled roots on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<UIRoot> Roots => roots;

    internal static void Add(UIRoot root)
    {
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal static void Remove(UIRoot root) => roots.Remove(root);

    /// <summary>
    /// Which of two objects' windows is drawn higher by the stacking rule (negative: <paramref name="a"/> is
    /// below): what decides, among open windows, the one on top.
    /// </summary>
    public static int CompareStacking(Transform a, Transform b) => UIStackKey.Of(a).CompareTo(UIStackKey.Of(b));

    /// <summary>The visible widgets of one root in draw order (see the type's summary).</summary>
    public static void CollectWidgets(UIRoot root, List<UIWidget> into)
    {
        into.Clear();
        int index = 0;
        Walk(root.transform, UIStackKey.ForRoot(root.sortingOrder), 1f, true, into, ref index);
        Sort(into);
    }

    /// <summary>The visible widgets of every root in one draw order: a root of higher sorting order draws above every lower one; equal ones mix by their panels.</summary>
    public static void CollectWidgets(List<UIWidget> into) => Collect(into, true);

    /// <summary>Like <see cref="CollectWidgets(List{UIWidget})"/>, but keeps invisible widgets (for hit-testing).</summary>
    internal static void Collect(List<UIWidget> into, bool visibleOnly)
    {
        into.Clear();
        sortedRoots.Clear();
        foreach (var r in roots)
            if (r.isActiveAndEnabled) sortedRoots.Add(r);
        // Insertion sort keeps enable order among equal sorting orders and allocates nothing.
        for (int i = 1; i < sortedRoots.Count; i++)
        {
            var r = sortedRoots[i];
            int j = i - 1;
            while (j >= 0 && sortedRoots[j].sortingOrder > r.sortingOrder)
            {
                sortedRoots[j + 1] = sortedRoots[j];
                j--;
            }
            sortedRoots[j + 1] = r;
        }
        int index = 0;
        foreach (var r in sortedRoots) Walk(r.transform, UIStackKey.ForRoot(r.sortingOrder), 1f, visibleOnly, into, ref index);
        Sort(into);
    }

    // key is the stacking of the enclosing panels; alpha the product of enclosing alphas.
    private static void Walk(Transform t, UIStackKey key, float alpha, bool visibleOnly, List<UIWidget> into, ref int index)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIPanel p && p.isActiveAndEnabled)
            {
                key = key.Enter(p.depth);
                alpha *= p.alpha;
                break;
            }
        }
        float childAlpha = alpha;
        bool first = true;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || !w.isActiveAndEnabled) continue;
            float a = alpha * w.alpha;
            // The first widget of an object passes its alpha on to the children (as finalAlpha does).
            if (first) childAlpha = a;
            first = false;
            if (visibleOnly && (a <= 0.001f || w.IsClippedOut())) continue;
            w.sortKey = key;
            w.sortIndex = index++;
            into.Add(w);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], key, childAlpha, visibleOnly, into, ref index);
    }

    // Bottom-up merge sort through a reused buffer: List.Sort with a comparer allocates on every call.
    private static void Sort(List<UIWidget> list)
    {
        int n = list.Count;
        if (n < 2) return;
        if (mergeBuffer.Length < n) mergeBuffer = new UIWidget[Math.Max(n, mergeBuffer.Length * 2)];
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var buf = mergeBuffer.AsSpan(0, n);
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) buf[k++] = order.Compare(span[j], span[i]) < 0 ? span[j++] : span[i++];
                while (i < mid) buf[k++] = span[i++];
                while (j < hi) buf[k++] = span[j++];
            }
            buf.CopyTo(span);
        }
        buf.Clear();
    }

    private sealed class WidgetOrder : IComparer<UIWidget>
    {
        public int Compare(UIWidget? a, UIWidget? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a == null) return -1;
            if (b == null) return 1;
            int c = a.sortKey.CompareTo(b.sortKey);
            if (c != 0) return c;
            c = a.depth.CompareTo(b.depth);
            return c != 0 ? c : a.sortIndex.CompareTo(b.sortIndex);
        }
    }
}
