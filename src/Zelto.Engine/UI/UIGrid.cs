namespace Zelto.Engine.UI;

/// <summary>
/// Lays its children out in cells of <see cref="cellWidth"/> × <see cref="cellHeight"/> (cell centres on the
/// children's positions): left to right and then downwards, <see cref="maxPerLine"/> to a row (vertical
/// arrangement: downwards and then to the right). <see cref="pivot"/> places the block: (0, 1) puts the
/// first cell at the origin, (0.5, 0.5) centres the block on it. Runs at first activation and whenever
/// <see cref="repositionNow"/> is set (after that frame's updates), or on <see cref="Reposition"/>.
/// </summary>
public sealed class UIGrid : UILayout
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;

    /// <summary>Cells per row (per column when vertical); 0 = one line.</summary>
    public int maxPerLine;

    public float cellWidth = 200f;

    public float cellHeight = 200f;

    private protected override void Arrange(List<Transform> children)
    {
        int n = children.Count;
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
            var t = children[i];
            float z = t.localPosition.Z;
            t.localPosition = new Vector3(offX + col * cellWidth, offY - row * cellHeight, z);
        }
    }
}
