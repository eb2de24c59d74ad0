namespace Zelto.Game.Settings;

/// <summary>
/// The player's settings: music and effects volume, full screen and language, kept in the preference store and
/// applied at once and at every start; and the reset of all progress. The sound on/off toggle stays with
/// <see cref="SoundVolumeController"/> (its key is kept through a reset like the settings here).
/// </summary>
public class Zelto_Settings : Singleton<Zelto_Settings>
{
    public const string MusicVolumePrefKey = "Zelto_Settings_musicVolume";
    public const string EffectsVolumePrefKey = "Zelto_Settings_effectsVolume";
    public const string FullScreenPrefKey = "Zelto_Settings_fullScreen";

    /// <summary>Settings, not progress: a reset keeps them.</summary>
    public static readonly string[] KeptThroughReset =
        [
            MusicVolumePrefKey, EffectsVolumePrefKey, FullScreenPrefKey, LanguageRule.ChosenLanguagePrefKey, SoundVolumeController.PrefKey,
            AccessibilityOptions.ColourVisionPrefKey, AccessibilityOptions.TextSizePrefKey, AccessibilityOptions.ReducedMotionPrefKey,
        ];

    public Zelto_MainController? mc;

    /// <summary>The scene's text table; its texts are what a change of language rewrites on the screens.</summary>
    public LanguageTexts? texts;

    /// <summary>Raised after any setting changed, so an open window can show it.</summary>
    public event Action? OnChanged;

    public bool isResetting { get; private set; }

    private bool storedFullScreen;

    public float musicVolume => AudioListener.musicVolume;

    public float effectsVolume => AudioListener.effectsVolume;

    public bool fullScreen => Screen.fullScreen;

    public bool isRussian => LanguageRule.IsRussianChosen();

    protected override void OnAwakeInstance() => Load();

    /// <summary>Applies what the store holds; a damaged value reads as its default.</summary>
    public void Load()
    {
        AudioListener.musicVolume = ReadVolume(MusicVolumePrefKey);
        AudioListener.effectsVolume = ReadVolume(EffectsVolumePrefKey);
        if (PlayerPrefs.HasKey(FullScreenPrefKey)) Screen.fullScreen = PlayerPrefs.GetInt(FullScreenPrefKey, 0) == 1;
        storedFullScreen = Screen.fullScreen;
        AccessibilityOptions.Load();
    }

    // The host's own full-screen key (F11) changes the state too; the store follows it.
    protected override void Update()
    {
        if (Screen.fullScreen == storedFullScreen) return;
        StoreFullScreen();
        OnChanged?.Invoke();
    }

    public void SetMusicVolume(float value)
    {
        AudioListener.musicVolume = value;
        PlayerPrefs.SetFloat(MusicVolumePrefKey, AudioListener.musicVolume);
        OnChanged?.Invoke();
    }

    public void SetEffectsVolume(float value)
    {
        AudioListener.effectsVolume = value;
        PlayerPrefs.SetFloat(EffectsVolumePrefKey, AudioListener.effectsVolume);
        OnChanged?.Invoke();
    }

    /// <summary>The host switches the window at its next frame.</summary>
    public void SetFullScreen(bool on)
    {
        Screen.fullScreen = on;
        StoreFullScreen();
        OnChanged?.Invoke();
    }

    public void ToggleFullScreen() => SetFullScreen(!Screen.fullScreen);

    /// <summary>Stores the choice and rewrites the texts on screen now; scenes built later use it from the start.</summary>
    public void SetLanguage(bool russian)
    {
        bool was = LanguageRule.IsRussianChosen();
        LanguageRule.Choose(russian);
        if (was != russian)
        {
            var table = texts ?? LanguageTexts.Instance;
            if (table != null) LanguageRelabel.Apply(table.texts, russian, mc);
        }
        OnChanged?.Invoke();
    }

    /// <summary>
    /// Erases the stored progress of every system and loads the game scene afresh, as at a first start. The
    /// settings survive. Stores that outlive the scene re-read the empty store, so no old balance is written back.
    /// </summary>
    public void ResetProgress()
    {
        if (isResetting) return;
        isResetting = true;
        var kept = KeptValues();
        var main = mc;
        if (main != null) main.ClearAllPrefs();
        else PlayerPrefs.DeleteAll();
        foreach (var restore in kept) restore();
        PlayerPrefs.Save();
        CustomCurrencyData.Instance?.LoadCurrency();
        if (main != null) main.StartCoroutine(main.ReloadGameScene_Cor());
        else SceneManager.LoadSceneAsync(Zelto_MainController.GameSceneName, LoadSceneMode.Single);
    }

    // Each kept key has one type: floats for the volumes, the language as text, ints for the rest.
    private static List<Action> KeptValues()
    {
        var kept = new List<Action>();
        foreach (var key in KeptThroughReset)
        {
            if (!PlayerPrefs.HasKey(key)) continue;
            if (key is MusicVolumePrefKey or EffectsVolumePrefKey)
            {
                float f = PlayerPrefs.GetFloat(key, 1f);
                kept.Add(() => PlayerPrefs.SetFloat(key, f));
            }
            else if (key == LanguageRule.ChosenLanguagePrefKey)
            {
                string text = PlayerPrefs.GetString(key, "");
                kept.Add(() => PlayerPrefs.SetString(key, text));
            }
            else
            {
                int i = PlayerPrefs.GetInt(key, 0);
                kept.Add(() => PlayerPrefs.SetInt(key, i));
            }
        }
        return kept;
    }

    private void StoreFullScreen()
    {
        storedFullScreen = Screen.fullScreen;
        PlayerPrefs.SetInt(FullScreenPrefKey, storedFullScreen ? 1 : 0);
    }

    private static float ReadVolume(string key)
    {
        float v = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
