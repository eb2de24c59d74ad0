/// <summary>
/// A close button of a pop-up window. The open pop-ups form a stack in the order their close buttons
/// appeared, so Esc can close the one on top (<see cref="Top"/>).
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

    /// <summary>The close button of the pop-up opened last that is still shown; null when none is.</summary>
    public static ClosePopup? Top()
    {
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            var c = Open[i];
            if (c.isDestroyed)
            {
                Open.RemoveAt(i);
                continue;
            }
            if (c.isActiveAndEnabled && c.popup is { activeInHierarchy: true }) return c;
        }
        return null;
    }
}
