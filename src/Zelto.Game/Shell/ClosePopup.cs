/// <summary>
/// A close button of a pop-up window. Esc closes the pop-up on top (<see cref="Top"/>): the shown one drawn
/// highest by the UI's stacking rule, the one opened last among equals, so Esc, the mouse and the screen
/// agree on which window is in front.
/// </summary>
public class ClosePopup : Component
{
    // Live close buttons, oldest first; entries of a finished engine runtime are dropped when met.
    private static readonly List<ClosePopup> Open = new();

    public GameObject? popup;

    /// <summary>How the pop-up is closed when it has more to do than hide (a dialog that releases its item); hiding it otherwise.</summary>
    public Action? onClose;

    public void OnClick()
    {
        if (onClose != null) onClose();
        else popup?.SetActive(false);
    }

    protected override void OnEnable()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisable() => Open.Remove(this);

    /// <summary>The close button of the shown pop-up drawn on top (the one opened last among equals); null when none is.</summary>
    public static ClosePopup? Top()
    {
        ClosePopup? best = null;
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            var c = Open[i];
            if (c.isDestroyed)
            {
                Open.RemoveAt(i);
                continue;
            }
            if (!c.isActiveAndEnabled || c.popup is not { activeInHierarchy: true } shown) continue;
            // Walking from the newest, a later (older) one wins only when it is drawn strictly higher.
            if (best == null || UIRegistry.CompareStacking(shown.transform, best.popup!.transform) > 0) best = c;
        }
        return best;
    }
}
