namespace Zelto.Engine.UI;

/// <summary>
/// What grids and tables share: which children take part and in what order, and when the layout runs — at
/// first activation, after the updates of a frame in which <see cref="repositionNow"/> was set (also set by
/// switching the layout on), or on <see cref="Reposition"/>.
/// </summary>
public abstract class UILayout : Component
{
    [NonSerialized] private protected readonly List<Transform> list = new();

    public UIGridSorting sorting = UIGridSorting.None;

    /// <summary>Placement of the whole block: (0, 1) puts its top-left corner at the origin.</summary>
    public Vector2 pivot = new(0f, 1f);

    /// <summary>Inactive children take no place.</summary>
    public bool hideInactive = true;

    /// <summary>Set to lay out again at the end of this frame's updates.</summary>
    public bool repositionNow;

    public Comparison<Transform>? onCustomSort;

    /// <summary>Raised after each layout.</summary>
    public Action? onReposition;

    protected internal override void Start() => Reposition();

    // Switching the layout on (again) arranges the children that came meanwhile.
    protected internal override void OnEnable() => repositionNow = true;

    protected internal override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>The children that take part, in layout order.</summary>
    public List<Transform> GetChildList()
    {
        var result = new List<Transform>();
        Fill(result);
        return result;
    }

    public void Reposition()
    {
        repositionNow = false;
        Fill(list);
        Arrange(list);
        onReposition?.Invoke();
    }

    /// <summary>Places the given children (already filtered and sorted).</summary>
    private protected abstract void Arrange(List<Transform> children);

    private void Fill(List<Transform> into)
    {
        into.Clear();
        foreach (var c in transform.Children)
            if (!hideInactive || c.gameObject.activeSelf) into.Add(c);
        if (sorting == UIGridSorting.Alphabetic) into.Sort(static (a, b) => string.CompareOrdinal(a.name, b.name));
        else if (sorting == UIGridSorting.Custom && onCustomSort != null) into.Sort(onCustomSort);
    }
}
