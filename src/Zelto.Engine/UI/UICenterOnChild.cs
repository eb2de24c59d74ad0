namespace Zelto.Engine.UI;

/// <summary>
/// Snaps a scroll view to its pages: <see cref="CenterOn"/> springs the view so that a child's position is
/// at the middle of the view, and after each drag the view springs to the child nearest to where the glide
/// would have stopped. <see cref="onCenter"/> reports the child once the view has arrived. Sits on the scroll
/// view's object (pages = the content's children) or on the content itself (pages = its own children).
/// </summary>
public sealed class UICenterOnChild : Component
{
    [NonSerialized] private readonly List<Transform> pages = new();

    public float springStrength = 8f;

    /// <summary>A drag longer than this (virtual units) moves at least one page even when the nearest page is the current one; 0 = off.</summary>
    public float nextPageThreshold;

    /// <summary>Raised with the centred child when the view arrives there.</summary>
    public Action<GameObject>? onCenter;

    /// <summary>The child being centred on (set when centring starts).</summary>
    public GameObject? centeredObject { get; private set; }

    public UIScrollView? scrollView => GetComponentInParent<UIScrollView>();

    protected internal override void OnEnable()
    {
        var sv = scrollView;
        if (sv != null) sv.centerOnChild = this;
    }

    protected internal override void OnDisable()
    {
        var sv = scrollView;
        if (sv != null && sv.centerOnChild == this) sv.centerOnChild = null;
    }

    /// <summary>The children that can be centred, in hierarchy order (active ones only).</summary>
    public IReadOnlyList<Transform> GetPages()
    {
        pages.Clear();
        var sv = scrollView;
        Transform? parent = sv != null && sv.transform == transform ? sv.contentTransform : transform;
        if (parent == null) return pages;
        foreach (var c in parent.Children)
            if (c.gameObject.activeSelf) pages.Add(c);
        return pages;
    }

    /// <summary>Springs (or with <paramref name="immediate"/>, jumps) the view so the child is at its centre.</summary>
    public void CenterOn(Transform target, bool immediate = false)
    {
        var sv = scrollView;
        var content = sv?.contentTransform;
        if (sv == null || content == null)
        {
            Debug.LogWarning($"{name}: no scroll view with content to centre.");
            return;
        }
        centeredObject = target.gameObject;
        var offset = sv.viewRect.center - PositionInView(sv, target);
        var goal = content.localPosition + sv.ToContentSpace(offset);
        if (immediate)
        {
            sv.StopSpring();
            sv.currentMomentum = Vector2.Zero;
            content.localPosition = goal;
            Arrived(target.gameObject);
            return;
        }
        var go = target.gameObject;
        sv.SpringTo(goal, springStrength, () => Arrived(go));
    }

    /// <summary>Centres on the child nearest to where the view's glide would stop.</summary>
    public void Recenter()
    {
        var sv = scrollView;
        if (sv == null) return;
        var list = GetPages();
        if (list.Count == 0) return;
        // A glide at speed v that slows by exp(−k·t) travels v / k in all.
        var glide = sv.dampening > 0f ? sv.currentMomentum / sv.dampening : Vector2.Zero;
        var centre = sv.viewRect.center;
        int best = -1;
        float bestDist = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var p = PositionInView(sv, list[i]) + glide;
            if (!sv.canMoveHorizontally) p.X = centre.X;
            if (!sv.canMoveVertically) p.Y = centre.Y;
            float d = Vector2.DistanceSquared(p, centre);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        if (nextPageThreshold > 0f && centeredObject != null && list[best].gameObject == centeredObject)
        {
            var drag = UIInput.pointerPosition - UIInput.pressPosition;
            float along = sv.canMoveHorizontally ? drag.X : drag.Y;
            if (MathF.Abs(along) > nextPageThreshold)
            {
                // Dragging content left/down brings the next page (to the right/below) in.
                int step = sv.canMoveHorizontally ? (along < 0f ? 1 : -1) : (along > 0f ? 1 : -1);
                best = Math.Clamp(best + step, 0, list.Count - 1);
            }
        }
        sv.currentMomentum = Vector2.Zero;
        CenterOn(list[best]);
    }

    /// <summary>Centres on the page <paramref name="step"/> places after (positive) or before the centred one.</summary>
    public void CenterOnNeighbour(int step)
    {
        var list = GetPages();
        if (list.Count == 0) return;
        int index = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject == centeredObject) index = i;
        CenterOn(list[Math.Clamp(index + step, 0, list.Count - 1)]);
    }

    private static Vector2 PositionInView(UIScrollView sv, Transform target) =>
        Vector2.Transform(Vector2.Zero, UISpace.Relative(target, sv.transform));

    private void Arrived(GameObject go)
    {
        if (centeredObject != go) return;
        var handlers = onCenter;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<GameObject>)d)(go); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
