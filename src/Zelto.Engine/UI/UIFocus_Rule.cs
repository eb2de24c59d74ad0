namespace Zelto.Engine.UI;

public static partial class UIFocus
{
    private static readonly List<Entry> pending = new();

    /// <summary>Finds the top window's controls among <paramref name="widgets"/> (hit order) and settles the focus among them.</summary>
    private static void Evaluate(List<UIWidget> widgets)
    {
        framesSinceCheck = 0;
        var previousTop = topKey;
        bool hadTop = hasTop;
        GatherReachable(widgets);

        hasTop = false;
        foreach (var e in entries)
        {
            if (!hasTop || e.window.CompareTo(topKey) > 0) topKey = e.window;
            hasTop = true;
        }
        // Only the top window's controls stay; a window that takes no focus keeps it from those below too.
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].held || entries[i].window.CompareTo(topKey) != 0) entries.RemoveAt(i);
        SortReadingOrder();
        entryIndex.Clear();
        for (int i = 0; i < entries.Count; i++) entryIndex[entries[i].control.gameObject] = i;

        if (entries.Count == 0)
        {
            if (focused != null && !IsLive(focused)) focused = null;
            return;
        }
        int at = IndexOfFocus();
        if (at >= 0)
        {
            // The control may have moved (a list scrolled, a card popping in).
            focusedWidget = entries[at].widget;
            lastRect = entries[at].rect;
            return;
        }
        int cmp = hadTop ? topKey.CompareTo(previousTop) : 1;
        int pick = -1;
        if (cmp < 0) pick = FromHistory();
        if (pick < 0 && cmp == 0 && focused != null)
        {
            // A card that closed within the same window gives the focus back to what it covered.
            pick = FromCovered();
            if (pick < 0 && IsLive(focused))
            {
                // Still there but out of reach: a card of the same window opened over it. The card starts
                // at its first control, and the covered one gets the focus back when the card closes.
                covered.RemoveAll(c => c.control == focused);
                covered.Add((focused, topKey));
                if (covered.Count > HistoryLength) covered.RemoveAt(0);
            }
            else if (pick < 0)
            {
                pick = NearestTo(lastRect.center);
            }
        }
        if (pick < 0) pick = Marked();
        if (pick < 0) pick = Preferred();
        if (pick < 0) pick = 0;
        SetFocus(pick, true);
    }

    // Every focus target a click can reach, with its window, before the top window is chosen.
    private static void GatherReachable(List<UIWidget> widgets)
    {
        entries.Clear();
        entryIndex.Clear();
        pending.Clear();
        rects.Clear();
        handlers.Clear();
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            var handler = w.raycastTarget ? HandlerOf(w.gameObject) : null;
            handlers.Add(handler);
            rects.Add(handler != null || w.raycastTarget ? w.worldRect : default);
            if (handler == null) continue;
            var target = FocusTargetOn(handler);
            if (target == null) continue;
            if (entryIndex.TryGetValue(handler, out int known))
            {
                // The control's own widget stands for it rather than a part inside it.
                if (w.gameObject == handler && entries[known].widget.gameObject != handler)
                {
                    var k = entries[known];
                    k.widget = w;
                    k.rect = rects[i];
                    k.window = w.sortKey.Window();
                    entries[known] = k;
                }
                continue;
            }
            entryIndex[handler] = entries.Count;
            entries.Add(new Entry
            {
                control = (Component)target,
                target = target,
                widget = w,
                rect = rects[i],
                window = w.sortKey.Window(),
                held = HeldByPanel(handler.transform),
                list = FreeList(handler),
            });
        }

        // A control is reached when what a click at its centre hits resolves to it.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var centre = e.rect.center;
            int hit = -1;
            for (int j = widgets.Count - 1; j >= 0; j--)
            {
                if (!widgets[j].raycastTarget || !rects[j].Contains(centre)) continue;
                if (!widgets[j].ContainsVirtualPoint(centre)) continue;
                hit = j;
                break;
            }
            if (hit >= 0 && handlers[hit] == e.control.gameObject) continue;
            entries.RemoveAt(i);
            if (OutOfListView(e)) pending.Add(e);
        }
        // Scrolled out of its list's view: reachable by scrolling when the list itself can be clicked.
        foreach (var p in pending)
        {
            bool listReached = false;
            foreach (var e in entries)
            {
                if (IsUnder(e.control.transform, p.list!.transform))
                {
                    listReached = true;
                    break;
                }
            }
            if (listReached) entries.Add(p);
        }
        pending.Clear();
        rects.Clear();
        handlers.Clear();
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var cur = t; cur != null; cur = cur.parent)
            if (cur == ancestor) return true;
        return false;
    }

    // The object a pointer event on this one goes to (as the pointer resolves it), or null.
    private static GameObject? HandlerOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUIEventTarget && comps[i].isActiveAndEnabled) return t.gameObject;
            if (t.gameObject.GetComponent<UIRoot>() != null) break;
        }
        return null;
    }

    private static bool HeldByPanel(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var p = cur.gameObject.GetComponent<UIPanel>();
            if (p != null && p.enabled && !p.takesFocus) return true;
            if (cur.gameObject.GetComponent<UIRoot>() != null) break;
        }
        return false;
    }

    // The list a control scrolls with: a clipping scroll view that is not paged (a paged view's pages are reached by their tabs).
    private static UIScrollView? FreeList(GameObject control)
    {
        var list = control.GetComponentInParent<UIScrollView>();
        if (list == null || !list.isActiveAndEnabled || list.centerOnChild is { isActiveAndEnabled: true }) return null;
        return list.panel is { enabled: true, clipping: true } ? list : null;
    }

    // Outside the view of its list, along the way the list scrolls.
    private static bool OutOfListView(Entry e)
    {
        var list = e.list;
        if (list == null) return false;
        var clip = list.panel!.virtualClipRect;
        if (clip.Contains(e.rect.center)) return false;
        bool acrossX = e.rect.xMax > clip.xMin && e.rect.xMin < clip.xMax;
        bool acrossY = e.rect.yMax > clip.yMin && e.rect.yMin < clip.yMax;
        if (list.canMoveVertically && list.canMoveHorizontally) return true;
        return list.canMoveVertically ? acrossX : list.canMoveHorizontally && acrossY;
    }

    /// <summary>
    /// Rows from the top, each from the left; a control joins a row when its centre is within half a height
    /// of the row's first. A scrolled list reads as one block where its view is, its rows in their own order
    /// however far it is scrolled.
    /// </summary>
    private static void SortReadingOrder()
    {
        blocks.Clear();
        foreach (var e in entries)
        {
            if (e.list == null) blocks.Add(e);
            else if (!blocks.Exists(b => b.list == e.list && b.control == null))
                blocks.Add(new Entry { list = e.list, rect = e.list.panel!.virtualClipRect });
        }
        SortRows(blocks);
        sorted.Clear();
        foreach (var b in blocks)
        {
            if (b.control != null)
            {
                sorted.Add(b);
                continue;
            }
            int from = sorted.Count;
            foreach (var e in entries)
                if (e.list == b.list) sorted.Add(e);
            var members = sorted.GetRange(from, sorted.Count - from);
            SortRows(members);
            sorted.RemoveRange(from, members.Count);
            sorted.AddRange(members);
        }
        entries.Clear();
        entries.AddRange(sorted);
        blocks.Clear();
        sorted.Clear();
    }

    private static readonly List<Entry> blocks = new();
    private static readonly List<Entry> sorted = new();

    private static void SortRows(List<Entry> list)
    {
        list.Sort(static (a, b) =>
        {
            int c = b.rect.center.Y.CompareTo(a.rect.center.Y);
            return c != 0 ? c : a.rect.center.X.CompareTo(b.rect.center.X);
        });
        int start = 0;
        while (start < list.Count)
        {
            var first = list[start].rect;
            int end = start + 1;
            while (end < list.Count && MathF.Abs(list[end].rect.center.Y - first.center.Y) <= MathF.Min(first.height, list[end].rect.height) * 0.5f)
                end++;
            if (end - start > 1) list.Sort(start, end - start, RowOrder.Instance);
            start = end;
        }
    }

    // The newest place the focus had in the window now on top: the control itself, or the one now nearest its place (a bought ball's lock is gone, the ball is there).
    private static int FromHistory()
    {
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var (control, rect, window) = history[i];
            if (window.CompareTo(topKey) != 0) continue;
            if (IsLive(control) && entryIndex.TryGetValue(control.gameObject, out int at) && entries[at].control == control) return at;
            return NearestTo(rect.center);
        }
        return -1;
    }

    // The control of the top window marked as its own first focus (the highest rank among the marks that apply).
    private static int Marked()
    {
        int best = -1, bestRank = int.MinValue;
        for (int i = 0; i < entries.Count; i++)
        {
            var comps = entries[i].control.gameObject.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not UIFocusDefault mark || mark.rank <= bestRank) continue;
                bool applies;
                try { applies = mark.applies; }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    continue;
                }
                if (!applies) continue;
                best = i;
                bestRank = mark.rank;
            }
        }
        return best;
    }

    // Controls a card of their own window covered, newest last.
    private static readonly List<(Component control, UIStackKey window)> covered = new();

    // The newest control of the top window that a card covered and that can be reached again.
    private static int FromCovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var (control, window) = covered[i];
            if (control.isDestroyed)
            {
                covered.RemoveAt(i);
                continue;
            }
            if (window.CompareTo(topKey) != 0 || !entryIndex.TryGetValue(control.gameObject, out int at) || entries[at].control != control) continue;
            covered.RemoveAt(i);
            return at;
        }
        return -1;
    }

    private static int Preferred()
    {
        Component? p;
        try { p = preferred?.Invoke(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            return -1;
        }
        return p != null && entryIndex.TryGetValue(p.gameObject, out int at) && entries[at].control == p ? at : -1;
    }

    private static int NearestTo(Vector2 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            float d = Vector2.DistanceSquared(entries[i].rect.center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest control beyond the focused one in the direction. Controls in line with it (their spans
    /// across the way overlap by at least <see cref="InLineShare"/> of the smaller) come first, so a row or a
    /// column of a grid is walked straight; failing those, the nearest by distance along the way plus twice
    /// the gap across it, among those that touch the way or lie within 45 degrees of it. Among equals, the
    /// one whose centre lies closest across.
    /// </summary>
    private static int Nearest(int from, UIFocusDirection direction)
    {
        var a = entries[from].rect;
        bool vertical = direction is UIFocusDirection.Up or UIFocusDirection.Down;
        int best = -1;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i == from) continue;
            var b = entries[i].rect;
            float along = direction switch
            {
                UIFocusDirection.Up => b.center.Y - a.center.Y,
                UIFocusDirection.Down => a.center.Y - b.center.Y,
                UIFocusDirection.Left => a.center.X - b.center.X,
                _ => b.center.X - a.center.X,
            };
            if (along <= 0.5f) continue;
            float centres = vertical ? MathF.Abs(b.center.X - a.center.X) : MathF.Abs(b.center.Y - a.center.Y);
            bool inLine = vertical ? InLine(a.xMin, a.xMax, b.xMin, b.xMax) : InLine(a.yMin, a.yMax, b.yMin, b.yMax);
            float gap = vertical ? Gap(a.xMin, a.xMax, b.xMin, b.xMax) : Gap(a.yMin, a.yMax, b.yMin, b.yMax);
            if (!inLine && gap > 0f && centres > along) continue;
            if (bestInLine && !inLine) continue;
            float score = inLine ? along + 0.01f * centres : along + 2f * gap + 0.01f * centres;
            if (inLine && !bestInLine || score < bestScore)
            {
                bestScore = score;
                bestInLine = inLine;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How much of the smaller span two controls must share across the way to count as in line.</summary>
    private const float InLineShare = 0.3f;

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(aMin - bMax, bMin - aMax));

    private static bool InLine(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin) >= InLineShare * MathF.Min(aMax - aMin, bMax - bMin);

    /// <summary>Moves the list around a control at once so the whole control shows in the list's view.</summary>
    private static void ScrollIntoView(Entry e)
    {
        var list = e.list;
        if (list == null || list.isDestroyed || !list.isActiveAndEnabled) return;
        var clip = list.panel!.virtualClipRect;
        var r = e.widget.worldRect;
        // Room for the outline the host draws around the focus.
        r = new Rect(r.x - scrollMargin, r.y - scrollMargin, r.width + 2f * scrollMargin, r.height + 2f * scrollMargin);
        float dx = 0f, dy = 0f;
        if (list.canMoveVertically)
        {
            if (r.height >= clip.height || r.yMax > clip.yMax) dy = clip.yMax - r.yMax;
            else if (r.yMin < clip.yMin) dy = clip.yMin - r.yMin;
        }
        if (list.canMoveHorizontally)
        {
            if (r.width >= clip.width || r.xMin < clip.xMin) dx = clip.xMin - r.xMin;
            else if (r.xMax > clip.xMax) dx = clip.xMax - r.xMax;
        }
        if (dx == 0f && dy == 0f) return;
        var p = r.center;
        var local = UISpace.VirtualToLocal(list.transform, p + new Vector2(dx, dy)) - UISpace.VirtualToLocal(list.transform, p);
        list.StopSpring();
        list.currentMomentum = Vector2.Zero;
        list.MoveRelative(local);
        lastRect = e.widget.worldRect;
    }

    private sealed class RowOrder : IComparer<Entry>
    {
        public static readonly RowOrder Instance = new();

        public int Compare(Entry a, Entry b) => a.rect.center.X.CompareTo(b.rect.center.X);
    }
}
