namespace Zelto.Game.Maker;

// A quick stroke can cross a switch between two frames without the pointer ever resting on it; such
// switches are painted too, by sampling the pointer's path since the last frame.
public partial class Zelto_LM
{
    private Vector2? lastStrokePoint;

    private void PaintAlongStroke()
    {
        var pressed = UIInput.pressedObject;
        if (!UIInput.isPressed || pressed == null || pressed.GetComponent<Zelto_LM_Switcher>() == null)
        {
            lastStrokePoint = null;
            return;
        }
        var to = UIInput.pointerPosition;
        if (lastStrokePoint is { } from)
        {
            var grid = gridSwitchers;
            if (grid != null && grid.cellWidth > 0f)
            {
                // Grid cells are looked up from the layout (the first cell is centred on the grid's origin), not
                // raycast: a long stroke samples many points.
                var a = UISpace.VirtualToLocal(grid.transform, from);
                var b = UISpace.VirtualToLocal(grid.transform, to);
                float cell = grid.cellWidth;
                int n = (int)MathF.Ceiling(Vector2.Distance(a, b) / (cell / 3f));
                Zelto_LM_Switcher? last = null;
                // The end points are the pointer's own, painted by press and drag-over.
                for (int i = 1; i < n; i++)
                {
                    var p = Vector2.Lerp(a, b, i / (float)n);
                    int x = (int)MathF.Floor(p.X / cell + 0.5f), y = (int)MathF.Floor(-p.Y / cell + 0.5f);
                    if (x < 0 || y < 0 || x >= levelSizeX || y >= levelSizeY) continue;
                    var s = switchers[x, y];
                    if (s == null || s == last || !s.gameObject.activeInHierarchy) continue;
                    last = s;
                    s.SwitcherDrag();
                }
            }
        }
        lastStrokePoint = to;
    }
}
