namespace Zelto.Game.World;

/// <summary>
/// Keeps the swipes closed while the dialog it sits on is shown. It never writes the main controller's
/// <see cref="Zelto_MainController.isStart"/>: closing a dialog that opened during a camera flight leaves
/// the input to the flight's arrival, and one that opened in play gives the swipes back as they were.
/// </summary>
public class DialogInputGuard : Component
{
    // Guards of the dialogs shown now; entries of a finished engine runtime are dropped when met.
    private static readonly List<DialogInputGuard> Shown = new();

    protected override void OnEnable()
    {
        if (!Shown.Contains(this)) Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>True while any guarded dialog is shown.</summary>
    public static bool AnyShown
    {
        get
        {
            for (int i = Shown.Count - 1; i >= 0; i--)
            {
                var g = Shown[i];
                if (g.isDestroyed)
                {
                    Shown.RemoveAt(i);
                    continue;
                }
                if (g.isActiveAndEnabled) return true;
            }
            return false;
        }
    }
}
