namespace Zelto.Game.Settings;

/// <summary>
/// The player's settings: music and effects volume, full screen, language, banner and interstitial ads, and
/// the pause when the window loses the focus, kept in the preference store and applied at once and at every
/// start; and the reset of all progress. The sound on/off toggle stays with <see cref="SoundVolumeController"/>
/// (its key is kept through a reset like the settings here); M flips the same stored choice.
/// </summary>
public class Zelto_Settings : Singleton<Zelto_Settings>
{
    public const string MusicVolumePrefKey = "Zelto_Settings_musicVolume";
    public const string EffectsVolumePrefKey = "Zelto_Settings_effectsVolume";
    public const string FullScreenPrefKey = "Zelto_Settings_fullScreen";

    /// <summary>1 (the default): banners and interstitials show; 0: the ad manager switches them off at its start. Rewarded videos stay either way.</summary>
    public const string AdsPrefKey = AdMob.AdsPrefKey;

    /// <summary>1 (the default): the window losing the focus pauses play and the music.</summary>
    public const string PauseOnFocusLossPrefKey = Zelto_PauseController.PauseOnFocusLossPrefKey;

    /// <summary>Settings, not progress: a reset keeps them.</summary>
    public static readonly string[] KeptThroughReset =
        [
            MusicVolumePrefKey, EffectsVolumePrefKey, FullScreenPrefKey, LanguageRule.ChosenLanguagePrefKey, SoundVolumeController.PrefKey,
            AdsPrefKey, PauseOnFocusLossPrefKey,
            AccessibilityOptions.ColourVisionPrefKey, AccessibilityOptions.TextSizePrefKey, AccessibilityOptions.ReducedMotionPrefKey,
        ];

    public Zelto_MainController? mc;

    /// <summary>The scene's text table; its texts are what a change of language rewrites on the screens.</summary>
    public LanguageTexts? texts;

    /// <summary>Raised after any setting changed, so an open window can show it.</summary>
    public event Action? OnChanged;

    /// <summary>Raised after M flipped the stored sound choice, so every sound toggle can show it.</summary>
    public event Action? OnSoundToggled;

    public bool isResetting { get; private set; }

    private bool storedFullScreen;

    public float musicVolume => AudioListener.musicVolume;

    public float effectsVolume => AudioListener.effectsVolume;

    public bool fullScreen => Screen.fullScreen;

    public bool isRussian => LanguageRule.IsRussianChosen();

    /// <summary>Whether banners and interstitials are wanted; an OFF takes effect at once, an ON from the next start.</summary>
    public static bool adsOn => PlayerPrefs.GetInt(AdsPrefKey, 1) != 0;

    public static bool pauseOnFocusLoss => PlayerPrefs.GetInt(PauseOnFocusLossPrefKey, 1) != 0;

    public static bool soundOn => PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 1) == 1;
    /// <summary>The language in use, one of <see cref="LanguageRule.All"/>.</summary>
    public string language => LanguageRule.Chosen();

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
        if (Input.GetKeyDown(KeyCode.M)) ToggleSound();
        if (Screen.fullScreen == storedFullScreen) return;
        StoreFullScreen();
        OnChanged?.Invoke();
    }

    /// <summary>Mutes or unmutes all sound: the sound toggle's stored choice, flipped, and the master volume with it.</summary>
    public void ToggleSound()
    {
        bool on = !soundOn;
        PlayerPrefs.SetInt(SoundVolumeController.PrefKey, on ? 1 : 0);
        AudioListener.volume = on ? 1f : 0f;
        OnSoundToggled?.Invoke();
        OnChanged?.Invoke();
    }

    /// <summary>
    /// OFF switches banners and interstitials off now through the ad manager and keeps them off in every later
    /// run. The ad manager cannot bring them back within a run, so ON is stored for the next start.
    /// </summary>
    public void SetAds(bool on)
    {
        PlayerPrefs.SetInt(AdsPrefKey, on ? 1 : 0);
        if (!on && AdMob.Instance is { adsDisabled: false } ads) ads.DisableAds();
        OnChanged?.Invoke();
    }

    public void ToggleAds() => SetAds(!adsOn);

    public void SetPauseOnFocusLoss(bool on)
    {
        PlayerPrefs.SetInt(PauseOnFocusLossPrefKey, on ? 1 : 0);
        OnChanged?.Invoke();
    }

    public void TogglePauseOnFocusLoss() => SetPauseOnFocusLoss(!pauseOnFocusLoss);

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
    public void SetLanguage(bool russian) => SetLanguage(russian ? LanguageRule.Russian : LanguageRule.English);

    /// <summary>The same for any of the game's languages; an unknown code changes nothing.</summary>
    public void SetLanguage(string language)
    {
        if (!LanguageRule.IsKnown(language)) return;
        string was = LanguageRule.Chosen();
        LanguageRule.Choose(language);
        if (was != language)
        {
            var table = texts ?? LanguageTexts.Instance;
            if (table != null) LanguageRelabel.Apply(table.texts, was, language, mc);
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
