namespace Zelto.Game.Maker;

// A quick stroke can cross switches between two frames without the pointer ever resting on them; every switch
// the straight path between the pointer's positions of successive frames touches is painted too. The walk
// steps cell by cell (a supercover line): where the path runs exactly through a corner it paints both
// neighbours of the corner, so a diagonal stroke leaves a path joined side to side, never corner to corner.
public partial class Zelto_LM
{
    private Vector2? lastStrokePoint;

    // Reused for every walk: the cells of one frame's segment.
    private readonly List<(int x, int y)> strokeCells = new();

    private void PaintAlongStroke()
    {
        var pressed = UIInput.pressedObject;
        if (!UIInput.isPressed || pressed == null || pressed.GetComponent<Zelto_LM_Switcher>() == null)
        {
            lastStrokePoint = null;
            return;
        }
        var to = UIInput.pointerPosition;
        var grid = gridSwitchers;
        if (lastStrokePoint is { } from && grid != null && grid.cellWidth > 0f)
        {
            // Cells come from the layout (the first cell is centred on the grid's origin, rows go down), not
            // from raycasts: a long stroke crosses many.
            var a = UISpace.VirtualToLocal(grid.transform, from) / grid.cellWidth;
            var b = UISpace.VirtualToLocal(grid.transform, to) / grid.cellWidth;
            CellsAlong(new Vector2(a.X + 0.5f, 0.5f - a.Y), new Vector2(b.X + 0.5f, 0.5f - b.Y), strokeCells);
            foreach (var (x, y) in strokeCells)
            {
                if (x < 0 || y < 0 || x >= levelSizeX || y >= levelSizeY) continue;
                var s = switchers[x, y];
                if (s != null && s.gameObject.activeInHierarchy) s.SwitcherDrag();
            }
        }
        lastStrokePoint = to;
    }

    /// <summary>
    /// The unit cells the segment from <paramref name="from"/> to <paramref name="to"/> touches, in the order it
    /// enters them, both ends included (cell (x, y) spans x..x+1 and y..y+1). A segment through a corner
    /// gives both cells beside the corner before the one across it.
    /// </summary>
    public static void CellsAlong(Vector2 from, Vector2 to, List<(int x, int y)> into)
    {
        into.Clear();
        // Corners are matched within this share of a cell, so a drag along an exact diagonal counts as one.
        const float Tie = 1e-4f;
        int x = (int)MathF.Floor(from.X), y = (int)MathF.Floor(from.Y);
        int endX = (int)MathF.Floor(to.X), endY = (int)MathF.Floor(to.Y);
        into.Add((x, y));
        float dx = to.X - from.X, dy = to.Y - from.Y;
        int sx = Math.Sign(dx), sy = Math.Sign(dy);
        // Parameter (0..1 along the segment) of the next vertical and horizontal cell border, and per cell.
        float stepX = sx == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        float stepY = sy == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dy);
        float nextX = sx == 0 ? float.PositiveInfinity : (sx > 0 ? x + 1 - from.X : from.X - x) * stepX;
        float nextY = sy == 0 ? float.PositiveInfinity : (sy > 0 ? y + 1 - from.Y : from.Y - y) * stepY;
        // Each step crosses one border (two at a corner), so the walk ends after as many as the ends lie apart.
        int borders = Math.Abs(endX - x) + Math.Abs(endY - y);
        while (borders > 0)
        {
            float gap = nextX - nextY;
            if (MathF.Abs(gap) * MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) <= Tie && borders >= 2 && x != endX && y != endY)
            {
                into.Add((x + sx, y));
                into.Add((x, y + sy));
                x += sx;
                y += sy;
                nextX += stepX;
                nextY += stepY;
                borders -= 2;
            }
            else if (x != endX && (nextX < nextY || y == endY))
            {
                x += sx;
                nextX += stepX;
                borders--;
            }
            else
            {
                y += sy;
                nextY += stepY;
                borders--;
            }
            into.Add((x, y));
        }
    }
}
