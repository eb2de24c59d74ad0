using System.Runtime.CompilerServices;

namespace Zelto.Engine.UI;

/// <summary>
/// Where a widget stands in the stacking of the UI: the sorting order of its root, then the depth of every
/// panel from the root down to the widget. Each panel is a stacking context, as a window is: its subtree is
/// ordered against its siblings by its own depth alone, so nothing inside a window (a scroll view with a
/// high depth, say) can rise above a sibling window of higher depth. Levels are compared from the outside
/// in; a missing level counts as 0, so a nested panel of depth 0 mixes with its parent's widgets by widget
/// depth. Deeper nesting than <see cref="MaxLevels"/> adds into the last level.
/// </summary>
internal struct UIStackKey
{
    public const int MaxLevels = 8;

    private Levels levels;
    private int count;

    public static UIStackKey ForRoot(int sortingOrder)
    {
        var k = default(UIStackKey);
        k.levels[0] = sortingOrder;
        k.count = 1;
        return k;
    }

    /// <summary>This key with one more panel inside it.</summary>
    public readonly UIStackKey Enter(int panelDepth)
    {
        var k = this;
        if (k.count < MaxLevels) k.levels[k.count++] = panelDepth;
        else k.levels[MaxLevels - 1] += panelDepth;
        return k;
    }

    /// <summary>The window this key lies in: the root's order and the outermost panel, what decides the top window.</summary>
    public readonly UIStackKey Window()
    {
        var k = this;
        if (k.count > 2) k.count = 2;
        return k;
    }

    public readonly int CompareTo(in UIStackKey other)
    {
        int n = Math.Max(count, other.count);
        for (int i = 0; i < n; i++)
        {
            int a = i < count ? levels[i] : 0;
            int b = i < other.count ? other.levels[i] : 0;
            if (a != b) return a.CompareTo(b);
        }
        return 0;
    }

    /// <summary>The key of an object: its root's order and the enabled panels on the way down to it.</summary>
    public static UIStackKey Of(Transform t)
    {
        Span<int> depths = stackalloc int[64];
        int n = 0;
        int order = 0;
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var go = cur.gameObject;
            var root = go.GetComponent<UIRoot>();
            var panel = go.GetComponent<UIPanel>();
            if (panel != null && panel.isActiveAndEnabled && n < depths.Length) depths[n++] = panel.depth;
            if (root != null)
            {
                order = root.sortingOrder;
                break;
            }
        }
        var key = ForRoot(order);
        for (int i = n - 1; i >= 0; i--) key = key.Enter(depths[i]);
        return key;
    }

    [InlineArray(MaxLevels)]
    private struct Levels
    {
        private int first;
    }
}
