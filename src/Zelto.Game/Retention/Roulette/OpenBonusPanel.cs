/// <summary>
/// A button that opens (<see cref="active"/> true) or closes the bonus panel. The game music pauses while
/// the panel is open; a closing button does nothing while the wheel turns.
/// </summary>
public class OpenBonusPanel : Component
{
    public GameObject? bonusPanel;

    /// <summary>True: this button opens the panel; false: it closes it.</summary>
    public bool active;

    /// <summary>Centres a scrolling view on this button when the panel opens; optional.</summary>
    public UICenterOnChild? viewCentering;

    /// <summary>Run when the panel is closed.</summary>
    public List<Action> onFinished = new();

    /// <summary>
    /// Opens the daily reward calendar (its controller's InitRewards) when the panel opens. Set by the
    /// scene when the calendar is in it.
    /// </summary>
    public Action? initRewards;

    private static bool calendarSeamReported;

    public void OnClick()
    {
        if (!active)
        {
            if (Roulette.Instance is { isToGive: true }) return;
            for (int i = 0; i < onFinished.Count; i++) onFinished[i]();
        }
        bonusPanel?.SetActive(active);
        Debug.Log(active ? "OpenBonusPanel: the bonus panel is open" : "OpenBonusPanel: the bonus panel is closed");
        if (active)
        {
            if (initRewards != null)
            {
                initRewards();
                viewCentering?.CenterOn(transform);
            }
            else if (!calendarSeamReported)
            {
                calendarSeamReported = true;
                Debug.LogWarning("OpenBonusPanel: there is no daily reward controller in this scene; the calendar is not opened with the panel.");
            }
        }
        Zelto_MainController.Instance?.soundController?.MusicSetPause(active);
    }
}
