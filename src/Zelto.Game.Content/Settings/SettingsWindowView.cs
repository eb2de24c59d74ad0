namespace Zelto.Game.Content.Settings;

/// <summary>
/// Keeps the settings window's controls in step with <see cref="Zelto_Settings"/>: the sliders and buttons
/// show the current values whenever the window opens or a setting changes, and the controls change the settings.
/// </summary>
public class SettingsWindowView : Component
{
    public Zelto_Settings? settings;
    public LanguageTexts? texts;
    public SettingsWindow? window;

    // Set while the view writes the sliders, so their change events do not echo back into the settings.
    private bool showing;

    private Zelto_Settings? Settings => settings ?? Zelto_Settings.Instance;

    public bool isOpen => window?.root is { activeSelf: true };

    /// <summary>Wires the controls; called once after the window is built.</summary>
    public void Bind()
    {
        var w = window;
        if (w == null) return;
        w.musicSlider.onChange += v => { if (!showing) Settings?.SetMusicVolume(v); };
        w.effectsSlider.onChange += v => { if (!showing) Settings?.SetEffectsVolume(v); };
        w.fullScreenButton.onClick += () => Settings?.ToggleFullScreen();
        w.adsButton.onClick += () => Settings?.ToggleAds();
        w.focusPauseButton.onClick += () => Settings?.TogglePauseOnFocusLoss();
        var list = SettingsTexts.LanguageList;
        for (int i = 0; i < w.languageButtons.Length && i < list.Length; i++)
        {
            string language = list[i].language;
            w.languageButtons[i].onClick += () => Settings?.SetLanguage(language);
        }
        w.resetButton.onClick += () => w.confirm.SetActive(true);
        w.confirmYesButton.onClick += () => Settings?.ResetProgress();
    }

    public void Open()
    {
        if (window == null) return;
        window.confirm.SetActive(false);
        window.root.SetActive(true);
        Show();
        // Marks the frames that follow in a frame trace.
        Debug.Log("Settings window opened");
    }

    public void Close() => window?.root.SetActive(false);

    protected override void OnEnable()
    {
        if (Settings is { } s) s.OnChanged += Show;
    }

    protected override void OnDisable()
    {
        if (Settings is { } s) s.OnChanged -= Show;
    }

    /// <summary>Puts the current values on the controls.</summary>
    public void Show()
    {
        var w = window;
        var s = Settings;
        if (w == null || s == null) return;
        showing = true;
        try
        {
            w.musicSlider.value = s.musicVolume;
            w.effectsSlider.value = s.effectsVolume;
        }
        finally
        {
            showing = false;
        }
        SettingsLooks.ShowOnOff(w.fullScreenButton, w.fullScreenCaption, s.fullScreen, texts);
        SettingsLooks.ShowOnOff(w.adsButton, w.adsCaption, Zelto_Settings.adsOn, texts);
        SettingsLooks.ShowOnOff(w.focusPauseButton, w.focusPauseCaption, Zelto_Settings.pauseOnFocusLoss, texts);
        string current = s.language;
        var list = SettingsTexts.LanguageList;
        for (int i = 0; i < w.languageButtons.Length && i < list.Length; i++)
            SettingsLooks.ShowChosen(w.languageButtons[i], w.languageCaptions[i], list[i].name, list[i].language == current);
    }
}
