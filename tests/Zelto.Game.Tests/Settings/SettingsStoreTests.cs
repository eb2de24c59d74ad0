/*
 * Tests that settings take effect, persist and survive bad data, using headless hosts whose
 * preferences live in a temporary directory. A restart is played by disposing one host and
 * starting another on the same directory, then spawning the settings object, which loads the
 * stored values. Screen mode is static and outlives a host, so the tests reset it by hand. The
 * language tests go through LanguageRule, which reads the stored choice itself, without a settings
 * object.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Game.Tests.Settings;

/// <summary>The settings controller over the preference store: applied at once, kept across a restart, safe with damaged values.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps tests apart, while the hosts started within one test
    /// share it and so see the same store.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zelto-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Screen.fullScreen = false;

    public void Dispose()
    {
        // Runs after the test method has disposed its hosts, so the directory is no longer in use
        // by them when it is deleted.
        Screen.fullScreen = false;
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Call it again within a test to play a restart. The device language is replaced before
    /// anything is spawned, so the first lookup already sees it.
    /// </summary>
    private HeadlessHost Start(SystemLanguage language = SystemLanguage.English)
    {
        var host = new HeadlessHost(dataDirectory: dataDir);
        host.Runtime.Services.App = new FakeAppInfo { systemLanguage = language };
        return host;
    }

    // The language is read from the store wherever a text is looked up; the others come back when the settings load.
    public static TheoryData<string, Action<Zelto_Settings>, Func<bool>, bool> Changes => new()
    {
        { "music volume", s => s.SetMusicVolume(0.35f), () => AudioListener.musicVolume == 0.35f && AudioListener.effectsVolume == 1f, true },
        { "effects volume", s => s.SetEffectsVolume(0.6f), () => AudioListener.effectsVolume == 0.6f && AudioListener.musicVolume == 1f, true },
        { "silent music", s => s.SetMusicVolume(0f), () => AudioListener.musicVolume == 0f, true },
        { "full screen", s => s.SetFullScreen(true), () => Screen.fullScreen, true },
        { "Russian", s => s.SetLanguage(true), () => LanguageRule.IsRussian(false), false },
    };

    /// <summary>
    /// The change must be absent first, then present at once, then present again in a second host.
    /// Without the first check, a setting that already had the wanted value would pass unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_setting_applies_at_once_and_again_after_a_restart(string what, Action<Zelto_Settings> change, Func<bool> applied, bool appliedByLoad)
    {
        using (var host = Start())
        {
            var settings = TestObjects.Spawn<Zelto_Settings>();
            Assert.False(applied(), what + " holds before the change");
            change(settings);
            Assert.True(applied(), what + " is not applied at once");
            host.Step();
        }
        // The next start's runtime begins at full volume, windowed: only the store can bring the choice back.
        Screen.fullScreen = false;
        using (var host = Start())
        {
            // Skipped for the language, which already holds at this point because its rule reads
            // the store directly.
            if (appliedByLoad) Assert.False(applied(), what + " holds before the settings load");
            TestObjects.Spawn<Zelto_Settings>();
            Assert.True(applied(), what + " is lost across the restart");
        }
    }

    [Fact]
    public void The_host_s_own_full_screen_switch_is_stored_too()
    {
        using var host = Start();
        TestObjects.Spawn<Zelto_Settings>();
        // Set directly on the screen, not through the settings object, which has to notice the
        // change during the next frame.
        Screen.fullScreen = true;   // F11
        host.Step();
        // Both reads use the opposite of the expected value as default, so a missing key fails the
        // test instead of passing by luck.
        Assert.Equal(1, PlayerPrefs.GetInt(Zelto_Settings.FullScreenPrefKey, 0));
        Screen.fullScreen = false;
        host.Step();
        Assert.Equal(0, PlayerPrefs.GetInt(Zelto_Settings.FullScreenPrefKey, 1));
    }

    /// <summary>
    /// Each action overwrites the stored music volume and needs a running host, so the rows hold
    /// delegates that the test calls later.
    /// </summary>
    public static TheoryData<string, Action> Damaged => new()
    {
        { "above one", () => PlayerPrefs.SetFloat(Zelto_Settings.MusicVolumePrefKey, 7f) },
        { "below zero", () => PlayerPrefs.SetFloat(Zelto_Settings.MusicVolumePrefKey, -3f) },
        { "not a number", () => PlayerPrefs.SetFloat(Zelto_Settings.MusicVolumePrefKey, float.NaN) },
        { "infinite", () => PlayerPrefs.SetFloat(Zelto_Settings.MusicVolumePrefKey, float.PositiveInfinity) },
        { "wrong type", () => PlayerPrefs.SetString(Zelto_Settings.MusicVolumePrefKey, "loud") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_volume_reads_within_zero_and_one(string what, Action damage)
    {
        using var host = Start();
        // Must come after the host has started and before the settings are spawned, since spawning
        // them is what loads the value.
        damage();
        TestObjects.Spawn<Zelto_Settings>();
        Assert.InRange(AudioListener.musicVolume, 0f, 1f);
        // Each check reads as "another case, or the value is right". A stored -3 must give 0, and
        // NaN, infinity and text must give 1, while 7 only has to land within the range.
        Assert.True(what != "below zero" || AudioListener.musicVolume == 0f, "a negative volume is not silence");
        Assert.True(what is not ("not a number" or "infinite" or "wrong type") || AudioListener.musicVolume == 1f, what + " is not read as the default");
    }

    /// <summary>
    /// A valid stored choice beats the device language, and the inverse flag flips the result last:
    /// stored "ru" with the flag set shows English.
    /// </summary>
    [Theory]
    // device language, stored choice ("" none), debugging inverse flag, Russian shown
    [InlineData(SystemLanguage.English, "", false, false)]
    [InlineData(SystemLanguage.Russian, "", false, true)]
    [InlineData(SystemLanguage.German, "", false, false)]
    [InlineData(SystemLanguage.English, "ru", false, true)]
    [InlineData(SystemLanguage.Russian, "en", false, false)]
    [InlineData(SystemLanguage.Russian, "xx", false, true)]   // an unknown stored value follows the device
    [InlineData(SystemLanguage.Russian, "", true, false)]
    [InlineData(SystemLanguage.English, "ru", true, false)]
    public void The_language_follows_the_device_until_the_player_chooses(SystemLanguage device, string stored, bool inverse, bool russian)
    {
        using var host = Start(device);
        // An empty string in the row means that the key is not written at all, which is the state
        // before the player has chosen.
        if (stored.Length > 0) PlayerPrefs.SetString(LanguageRule.ChosenLanguagePrefKey, stored);
        Assert.Equal(russian, LanguageRule.IsRussian(inverse));
        var texts = TestObjects.Spawn<LanguageTexts>(t =>
        {
            t.texts = [new LanguageText { name = "play", english = "PLAY", russian = "ИГРАТЬ" }];
            t.IsDebugInverseLanguages = inverse;
        });
        // Looks the text up through the component as well, so the rule and the table must agree on
        // the language.
        Assert.Equal(russian ? "ИГРАТЬ" : "PLAY", texts.GetText("play"));
    }

    [Fact]
    public void Texts_can_be_looked_up_outside_a_running_game_in_the_device_s_language()
    {
        // No host is started here, so the lookup has to manage without a running game and its
        // preferences.
        var table = new GameObject("texts").AddComponent<LanguageTexts>();
        table.texts = [new LanguageText { name = "play", english = "PLAY", russian = "ИГРАТЬ" }];
        Assert.Equal("PLAY", table.GetText("play"));
        Assert.False(LanguageRule.IsRussianChosen());
    }

    [Fact]
    public void Reset_erases_progress_keeps_the_settings_and_empties_the_surviving_crystal_store()
    {
        using var host = Start();
        // This object outlives a scene change, so erasing the stored value alone would leave its
        // 500 crystals in memory.
        var crystals = TestObjects.Spawn<CustomCurrencyData>(c => c.dntDestroyOnLoad = true);
        crystals.AddCustomCurrency(500, true);
        PlayerPrefs.SetInt("Zelto_CurrentLevel", 9);
        PlayerPrefs.SetInt("Zelto_MainController_SkipsCount", 2);
        // Stands for progress keys added later: the reset has to erase keys it was never told
        // about and spare only the settings.
        PlayerPrefs.SetString("SomeFuturePart_LastDate", "5249659045632000000");
        // Zero differs from the default of 1 used when it is read back, so a deleted key would
        // show.
        PlayerPrefs.SetInt(SoundVolumeController.PrefKey, 0);
        var settings = TestObjects.Spawn<Zelto_Settings>();
        settings.SetMusicVolume(0.25f);
        settings.SetLanguage(true);

        settings.ResetProgress();

        foreach (var key in new[] { "Zelto_CurrentLevel", "Zelto_MainController_SkipsCount", "SomeFuturePart_LastDate", "CustomCurrencyValue" })
            Assert.False(PlayerPrefs.HasKey(key), key + " survived the reset");
        // Checks the live object, whereas the loop above checks only the stored keys.
        Assert.Equal(0, crystals.currentValue);
        Assert.Equal(0, PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 1));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(Zelto_Settings.MusicVolumePrefKey, 1f));
        Assert.Equal(LanguageRule.Russian, PlayerPrefs.GetString(LanguageRule.ChosenLanguagePrefKey, ""));
    }
}
