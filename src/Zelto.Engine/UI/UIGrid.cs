namespace Zelto.Engine;

/// <summary>
/// Lays its children out in cells of <see cref="cellWidth"/> × <see cref="cellHeight"/> (cell centres on the
/// children's positions): left to right and then downwards, <see cref="maxPerLine"/> to a row (vertical
/// arrangement: downwards and then to the right). <see cref="pivot"/> places the block: (0, 1) puts the
/// first cell at the origin, (0.5, 0.5) centres the block on it. Runs at first activation and whenever
/// <see cref="repositionNow"/> is set (after that frame's updates), or on <see cref="Reposition"/>.
/// </summary>
public sealed class UIGrid : Component
{
    [NonSerialized] private readonly List<Transform> list = new();

    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;

    public UIGridSorting sorting = UIGridSorting.None;

    public Vector2 pivot = new(0f, 1f);

    /// <summary>Cells per row (per column when vertical); 0 = one line.</summary>
    public int maxPerLine;

    public float cellWidth = 200f;

    public float cellHeight = 200f;

    /// <summary>Inactive children take no cell.</summary>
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

    /// <summary>The children that take cells, in layout order.</summary>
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
        int n = list.Count;
        int perLine = maxPerLine > 0 ? maxPerLine : Math.Max(1, n);
        int lines = n == 0 ? 0 : (n + perLine - 1) / perLine;
        int cols = arrangement == UIGridArrangement.Horizontal ? Math.Min(perLine, n) : lines;
        int rows = arrangement == UIGridArrangement.Horizontal ? lines : Math.Min(perLine, n);
        float offX = -pivot.X * Math.Max(0, cols - 1) * cellWidth;
        float offY = (1f - pivot.Y) * Math.Max(0, rows - 1) * cellHeight;
        for (int i = 0; i < n; i++)
        {
            int line = i / perLine, slot = i % perLine;
            int col = arrangement == UIGridArrangement.Horizontal ? slot : line;
            int row = arrangement == UIGridArrangement.Horizontal ? line : slot;
            var t = list[i];
            float z = t.localPosition.Z;
            t.localPosition = new Vector3(offX + col * cellWidth, offY - row * cellHeight, z);
        }
        onReposition?.Invoke();
    }

    private void Fill(List<Transform> into)
    {
        into.Clear();
        foreach (var c in transform.Children)
            if (!hideInactive || c.gameObject.activeSelf) into.Add(c);
        if (sorting == UIGridSorting.Alphabetic) into.Sort(static (a, b) => string.CompareOrdinal(a.name, b.name));
        else if (sorting == UIGridSorting.Custom && onCustomSort != null) into.Sort(onCustomSort);
    }
}
