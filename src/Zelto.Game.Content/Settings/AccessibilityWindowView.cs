namespace Zelto.Game.Content.Settings;

/// <summary>
/// Keeps the accessibility card's controls in step with <see cref="AccessibilityOptions"/>: each press changes
/// and stores an option at once, and the card shows the stored choices whenever it opens or one changes.
/// </summary>
public class AccessibilityWindowView : Component
{
    public AccessibilityWindow? window;
    public LanguageTexts? texts;

    public bool isOpen => window?.root is { activeInHierarchy: true };

    /// <summary>Wires the controls; called once after the card is built.</summary>
    public void Bind()
    {
        var w = window;
        if (w == null) return;
        w.colourVisionButton.onClick += () => AccessibilityOptions.SetColourVision(!AccessibilityOptions.colourVision);
        w.reducedMotionButton.onClick += () => AccessibilityOptions.SetReducedMotion(!AccessibilityOptions.reducedMotion);
        for (int i = 0; i < w.textSizeButtons.Length; i++)
        {
            int percent = AccessibilityOptions.TextSizes[i];
            w.textSizeButtons[i].onClick += () => AccessibilityOptions.SetTextSize(percent);
        }
    }

    public void Open()
    {
        if (window == null) return;
        window.root.SetActive(true);
        Show();
    }

    public void Close() => window?.root.SetActive(false);

    protected override void OnEnable()
    {
        AccessibilityOptions.Changed += Show;
        Show();
    }

    // The settings closing under the card closes it too, so it is not found open at their next opening.
    protected override void OnDisable()
    {
        AccessibilityOptions.Changed -= Show;
        if (window?.root is { activeSelf: true } root && root.transform.parent is { } parent && !parent.gameObject.activeInHierarchy) root.SetActive(false);
    }

    /// <summary>Puts the current choices on the controls.</summary>
    public void Show()
    {
        var w = window;
        if (w == null) return;
        SettingsLooks.ShowOnOff(w.colourVisionButton, w.colourVisionCaption, AccessibilityOptions.colourVision, texts);
        SettingsLooks.ShowOnOff(w.reducedMotionButton, w.reducedMotionCaption, AccessibilityOptions.reducedMotion, texts);
        int chosen = AccessibilityOptions.textSize;
        for (int i = 0; i < w.textSizeButtons.Length; i++)
        {
            int percent = AccessibilityOptions.TextSizes[i];
            SettingsLooks.ShowChosen(w.textSizeButtons[i], w.textSizeCaptions[i], percent + " %", percent == chosen);
        }
    }
}
