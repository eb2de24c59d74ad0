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
            float cell = gridSwitchers == null ? 8f : gridSwitchers.cellWidth * gridSwitchers.transform.localScale.X;
            float step = MathF.Max(2f, cell / 3f);
            int n = (int)MathF.Ceiling(Vector2.Distance(from, to) / step);
            // The end points are the pointer's own, painted by press and drag-over.
            for (int i = 1; i < n; i++)
            {
                var hit = UIInput.Raycast(Vector2.Lerp(from, to, i / (float)n));
                hit?.GetComponent<Zelto_LM_Switcher>()?.SwitcherDrag();
            }
        }
        lastStrokePoint = to;
    }
}
