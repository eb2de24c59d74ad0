namespace Zelto.Engine.UI;

/// <summary>
/// Lays its children out by their own sizes (the bounds of the widgets in each child): left to right,
/// <see cref="columns"/> to a row (0 = one row), rows downwards. A column is as wide as its widest child and
/// a row as tall as its tallest, plus <see cref="padding"/> on each side; each child's bounds start at the top
/// left of its cell. <see cref="pivot"/> places the whole block (0, 1 = top-left corner at the origin).
/// Runs at first activation, when <see cref="repositionNow"/> is set, or on <see cref="Reposition"/>.
/// </summary>
public sealed class UITable : UILayout
{
    [NonSerialized] private readonly List<Rect> sizes = new();

    /// <summary>Children per row; 0 = one row.</summary>
    public int columns;

    public Vector2 padding;

    private protected override void Arrange(List<Transform> children)
    {
        int n = children.Count;
        int cols = columns > 0 ? Math.Min(columns, Math.Max(1, n)) : Math.Max(1, n);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        var colW = new float[cols];
        var rowH = new float[Math.Max(1, rows)];
        sizes.Clear();
        for (int i = 0; i < n; i++)
        {
            var t = children[i];
            // Bounds in the child's parent space, relative to the child's position.
            var b = UIBounds.TryCalculate(transform, t, out var r) ? r : new Rect(t.localPosition.X, t.localPosition.Y, 0f, 0f);
            b.x -= t.localPosition.X;
            b.y -= t.localPosition.Y;
            sizes.Add(b);
            colW[i % cols] = MathF.Max(colW[i % cols], b.width);
            rowH[i / cols] = MathF.Max(rowH[i / cols], b.height);
        }
        float totalW = 0f, totalH = 0f;
        for (int c = 0; c < cols; c++) totalW += colW[c] + padding.X * 2f;
        for (int r = 0; r < rows; r++) totalH += rowH[r] + padding.Y * 2f;
        float originX = -pivot.X * totalW;
        float originY = (1f - pivot.Y) * totalH;
        float y = originY;
        for (int r = 0; r < rows; r++)
        {
            float x = originX;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= n) break;
                var t = children[i];
                var b = sizes[i];
                float left = x + padding.X, top = y - padding.Y;
                t.localPosition = new Vector3(left - b.xMin, top - b.yMax, t.localPosition.Z);
                x += colW[c] + padding.X * 2f;
            }
            y -= rowH[r] + padding.Y * 2f;
        }
    }
}
