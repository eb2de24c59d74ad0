/*
 * Runs the settings window inside a complete game session. A test opens a GameSession, clicks
 * controls by object name, steps the host so the click can take effect, and then checks the
 * window, labels, sound levels and stored preferences. The helpers look the window up in the scene
 * of the running session, so a session must be open before they are used. PlayerPrefs,
 * AudioListener, Screen and LanguageTexts are reached through statics, so sessions run one after
 * another and the full-screen flag is reset around each test.
 */
using System.Text.Json;
using Zelto.Game.Content.Settings;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.Settings;

/// <summary>The settings window in the whole game: where it opens, what its controls change at once, what a restart keeps.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Disk copies taken by a test, for Dispose to remove. xUnit builds a new instance for each
    /// test case, so the list holds that case's folders only.
    /// </summary>
    private readonly List<string> folders = new();

    /// <summary>
    /// xUnit runs this before each test case. Starting windowed means one click on the full-screen
    /// button turns the mode on.
    /// </summary>
    public SettingsWindowTests() => Screen.fullScreen = false;

    public void Dispose()
    {
        // The flag is static and would otherwise stay set for tests that run later.
        Screen.fullScreen = false;
        // A session started on a copy removes that folder itself when it ends, hence the existence
        // check before deleting.
        foreach (var f in folders)
            if (Directory.Exists(f)) Directory.Delete(f, true);
    }

    /// <summary>A game past the tutorial, on its selection screen.</summary>
    private static GameSession Open(SystemLanguage language = SystemLanguage.English, string? dataDir = null, int level = 3)
    {
        var s = new GameSession(seed: 23, language: language, dataDir: dataDir);
        // The level is written after the session is constructed and before Open, so the scene is
        // built with it in place. With a dataDir the level argument is ignored, because writing it
        // would overwrite the save that a restart has to read back.
        if (dataDir == null) PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
        s.Open();
        return s;
    }

    /// <summary>
    /// Looked up on each access: a restart builds a new scene, and a kept reference would still
    /// point into the old one.
    /// </summary>
    private static SettingsWindowView View => GameObject.Find("Game")!.GetComponent<SettingsWindowView>()!;

    private static SettingsWindow Window => View.window!;

    /// <summary>
    /// Takes exactly "root/name". The root is found in the scene, the name at any depth below it,
    /// and the text comes from a label on or under that object. "SelectContainer/BtnStart" thus
    /// gives the caption of the start button. A missing root throws with the path, a missing name
    /// makes First throw.
    /// </summary>
    private static string Text(string objectPath) =>
        (GameObject.Find(objectPath.Split('/')[0]) ?? throw new InvalidOperationException($"no {objectPath}"))
            .SelfAndDescendants().First(o => o.name == objectPath.Split('/')[1]).GetComponentInChildren<UILabel>()!.text;

    [Fact]
    public void The_gear_opens_the_window_and_Esc_closes_it_without_asking_to_quit()
    {
        using var s = Open();
        s.Click("BtnSettings");
        s.host.Step();
        Assert.True(Window.root.activeInHierarchy);
        s.host.PressKey(KeyCode.Escape);
        Assert.False(Window.root.activeInHierarchy);
        // One press must do one thing: closing the window may not also bring up the quit dialog.
        Assert.False(s.Mc.pauseController!.quitDialog!.activeInHierarchy);
        Assert.True(s.AtSelection);
    }

    [Fact]
    public void From_the_pause_overlay_Esc_closes_the_settings_first_and_then_resumes()
    {
        using var s = Open();
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the house");
        var pauser = s.Mc.pauseController!;
        s.host.PressKey(KeyCode.Escape);
        Assert.True(pauser.isPaused);
        s.Click("BtnPauseSettings");
        // Twenty steps let the card finish its pop, since its scale is compared with exactly one.
        s.host.Step(20);
        Assert.True(Window.root.activeInHierarchy);
        // The card pops in on real time while the game stands still.
        Assert.Equal(Vector3.One, Window.root.transform.Find("Card")!.localScale);

        s.host.PressKey(KeyCode.Escape);
        Assert.False(Window.root.activeInHierarchy);
        // The first press is used up by the settings window, so the pause beneath it must still
        // hold; only the second press may lift it.
        Assert.True(pauser.isPaused);
        s.host.PressKey(KeyCode.Escape);
        Assert.False(pauser.isPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    public void A_volume_slider_changes_what_its_group_of_sources_plays_at_at_once(string which)
    {
        using var s = Open();
        var sounds = s.Mc.soundController!;
        var music = sounds.music!;
        var effect = sounds.wallPainted!;
        float musicBefore = music.outputVolume, effectBefore = effect.outputVolume;
        // Both sources must be audible beforehand. From zero, a quarter of the old volume would
        // equal the old volume and the checks below would prove nothing.
        Assert.True(musicBefore > 0f && effectBefore > 0f);
        s.Click("BtnSettings");
        s.host.Step();

        (which == "music" ? Window.musicSlider : Window.effectsSlider).value = 0.25f;

        // Sorts the two sources by slider, so the same two checks serve both cases: one source
        // must move, the other must stay.
        var (moved, kept) = which == "music" ? (music, effect) : (effect, music);
        float movedBefore = which == "music" ? musicBefore : effectBefore, keptBefore = which == "music" ? effectBefore : musicBefore;
        // The old output times 0.25 is right only because the slider stood at full before. A
        // source playing at 0.8 must now give 0.2.
        Assert.Equal(movedBefore * 0.25f, moved.outputVolume, 4);
        Assert.Equal(keptBefore, kept.outputVolume, 4);
    }

    /// <summary>
    /// The first column is the language the game starts in, while the strings are in the language
    /// then chosen, so the English row expects Russian texts.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "ИГРАТЬ", "УРОВЕНЬ 3", "НАСТРОЙКИ", "ПРОДОЛЖИТЬ")]
    [InlineData(SystemLanguage.Russian, "PLAY", "LEVEL 3", "SETTINGS", "RESUME")]
    public void Choosing_the_other_language_rewrites_the_shown_texts_at_once(SystemLanguage device, string play, string level, string title, string resume)
    {
        using var s = Open(device);
        bool russianDevice = device == SystemLanguage.Russian;
        s.Click("BtnSettings");
        s.host.Step();
        s.Click(russianDevice ? "BtnEnglish" : "BtnRussian");
        s.host.Step();

        Assert.Equal(play, Text("SelectContainer/BtnStart"));
        Assert.Equal(level, Text("SelectContainer/LevelPill"));
        Assert.Equal(title, Text("SettingsWindow/Ribbon"));
        // The pause window is not on screen here, so the search starts from the controller's own
        // reference and walks down to the first label under BtnResume.
        Assert.Equal("\u25B6 " + resume, s.Mc.pauseController!.pauseWindow!.SelfAndDescendants().First(o => o.name == "BtnResume")
            .SelfAndDescendants().Select(o => o.GetComponent<UILabel>()).First(l => l != null)!.text);
        Assert.StartsWith("\u2713", (russianDevice ? Window.englishCaption : Window.russianCaption).text);
        Assert.DoesNotContain("\u2713", (russianDevice ? Window.russianCaption : Window.englishCaption).text);
        // Screens built from now on come in that language too.
        Assert.Equal(play, LanguageTexts.Instance!.GetText(GameTexts.Play));
        // No label of any screen, shown or not (the win window, the chest's buttons, the dialogs), keeps a whole
        // text of the old language.
        var table = LanguageTexts.Instance.texts;
        // Words spelled alike in both languages are taken out. If both had "OK", a correctly
        // rewritten label would otherwise be reported as left over. Empty texts go too, or each
        // blank label would match.
        var old = table.Select(t => russianDevice ? t.russian : t.english)
            .Except(table.Select(t => russianDevice ? t.english : t.russian)).Where(t => t.Length > 0).ToHashSet();
        // Only complete label texts are compared, so a caption made of a word and a number, such
        // as the level pill, is not caught here and needs its own check above.
        var left = GameObject.Find("UI Root")!.GetComponentsInChildren<UILabel>(includeInactive: true).Where(l => old.Contains(l.text))
            .Select(l => $"{l.gameObject.name}: {l.text}").ToList();
        Assert.True(left.Count == 0, string.Join("\n", left));
    }

    // From each device language to another, so every language is left once and chosen once.
    public static TheoryData<SystemLanguage, string, string> LanguageChanges => new()
    {
        { SystemLanguage.English, "BtnGerman", LanguageRule.German },
        { SystemLanguage.German, "BtnFrench", LanguageRule.French },
        { SystemLanguage.French, "BtnSpanish", LanguageRule.Spanish },
        { SystemLanguage.Spanish, "BtnPortuguese", LanguageRule.Portuguese },
        { SystemLanguage.Portuguese, "BtnRussian", LanguageRule.Russian },
        { SystemLanguage.Russian, "BtnEnglish", LanguageRule.English },
    };

    [Theory]
    [MemberData(nameof(LanguageChanges))]
    public void The_language_list_offers_every_language_and_a_choice_rewrites_the_shown_texts_from_the_one_before(SystemLanguage device, string button, string chosen)
    {
        using var s = Open(device);
        string before = LanguageRule.Chosen();
        // Guards the data: if the device language already equalled the choice, the click would
        // change nothing and the test would pass emptily.
        Assert.NotEqual(chosen, before);
        s.Click("BtnSettings");
        s.host.Step();
        // Every language is listed by its own name, the one in use ticked.
        var names = SettingsTexts.LanguageList.Select(l => l.name).ToList();
        // Compares order as well as content, so the list on screen must follow LanguageRule.All
        // entry by entry.
        Assert.Equal(LanguageRule.All, SettingsTexts.LanguageList.Select(l => l.language));
        // The expected captions are the plain names in list order, with a tick and a space before
        // the entry whose language is in use, so a second tick or a swapped row fails.
        Assert.Equal(names.Select(n => n == SettingsTexts.LanguageList.Single(l => l.language == before).name ? "\u2713 " + n : n),
            Window.languageCaptions.Select(c => c.text));
        s.Click(button);
        s.host.Step();

        Assert.Equal(chosen, PlayerPrefs.GetString(LanguageRule.ChosenLanguagePrefKey, ""));
        var table = LanguageTexts.Instance!.texts;
        // Expected texts come from the game's own table, so rewording a translation does not break
        // this test.
        string Of(string name) => table.First(t => t.name == name).Shown(chosen);
        Assert.Equal(Of(GameTexts.Play), Text("SelectContainer/BtnStart"));
        Assert.Equal(Of(GameTexts.Level) + " 3", Text("SelectContainer/LevelPill"));
        Assert.Equal(Of(SettingsTexts.Title), Text("SettingsWindow/Ribbon"));
        Assert.Equal(Of(GameTexts.Play), LanguageTexts.Instance.GetText(GameTexts.Play));
        Assert.Single(Window.languageCaptions, c => c.text.StartsWith('\u2713'));
        // The buttons run parallel to LanguageList, so the position of the chosen language in the
        // list is also the index of its button.
        Assert.StartsWith("\u2713", Window.languageButtons[SettingsTexts.LanguageList.ToList().FindIndex(l => l.language == chosen)]
            .GetComponentInChildren<UILabel>()!.text);
        // No label of any screen, shown or not, keeps a whole text of the language before.
        var old = table.Select(t => t.Shown(before)).Except(table.Select(t => t.Shown(chosen))).Where(t => t.Length > 0).ToHashSet();
        var left = GameObject.Find("UI Root")!.GetComponentsInChildren<UILabel>(includeInactive: true).Where(l => old.Contains(l.text))
            .Select(l => $"{l.gameObject.name}: {l.text}").ToList();
        Assert.True(left.Count == 0, string.Join("\n", left));
    }

    [Fact]
    public void The_sound_toggle_of_the_window_and_those_of_the_other_screens_always_show_the_same_choice()
    {
        using var s = Open();
        var toggles = GameObject.Find("UI Root")!.GetComponentsInChildren<SoundVolumeController>(includeInactive: true);
        // The count also proves that the search reached toggles on hidden screens; without them
        // the All checks below would cover less than they claim.
        Assert.Equal(3, toggles.Length);   // selection screen, pause overlay, settings window
        s.Click("BtnSettings");
        s.host.Step();

        Window.soundToggle.btn!.Click();
        Assert.Equal(0f, AudioListener.volume);
        // Compares state and picture together, and holds each toggle to its own "off" sprite.
        Assert.All(toggles, t => Assert.Equal((false, t.spriteOff), (t.isOn, t.spr!.sprite)));

        // The selection screen's toggle, clicked next, turns it back on rather than "off" a second time.
        Window.closeButton.Click();
        s.Click("SoundToggle");
        Assert.Equal(1f, AudioListener.volume);
        Assert.All(toggles, t => Assert.Equal((true, t.spriteOn), (t.isOn, t.spr!.sprite)));
    }

    [Fact]
    public void The_settings_come_back_after_a_restart()
    {
        string copy;
        // The first session must end before the second starts, because both work through the same
        // statics.
        using (var s = Open())
        {
            s.Click("BtnSettings");
            s.host.Step();
            Window.musicSlider.value = 0.4f;
            Window.effectsSlider.value = 0.7f;
            s.Click("BtnFullScreen");
            s.Click("BtnRussian");
            s.host.Step(2);
            // The restart sees only what had reached the disk, so the copy is taken after two more
            // steps, not straight after the last click.
            copy = s.CopyOfDisk();
            folders.Add(copy);
        }
        // The static flag outlives the first session. Cleared here, it can be true again only if
        // the second session restores it.
        Screen.fullScreen = false;
        // The device language is English, so the Russian caption below can come only from the
        // stored choice.
        using var again = Open(SystemLanguage.English, copy);
        // Checked before the window is opened: stored settings must take effect at the start of
        // the game, not when the player visits the window.
        Assert.Equal((0.4f, 0.7f), (AudioListener.musicVolume, AudioListener.effectsVolume));
        Assert.True(Screen.fullScreen);
        Assert.Equal("ИГРАТЬ", Text("SelectContainer/BtnStart"));
        again.Click("BtnSettings");
        again.host.Step();
        Assert.Equal((0.4f, 0.7f), (Window.musicSlider.value, Window.effectsSlider.value));
        Assert.Equal("ВКЛ", Window.fullScreenCaption.text);
    }

    [Fact]
    public void The_gear_lies_in_the_top_bar_clear_of_every_other_control_of_the_selection_screen()
    {
        using var s = Open();
        var gear = s.Button("BtnSettings").gameObject;
        Assert.True(UIBounds.TryCalculateVirtual(gear.transform, out var g));
        Assert.True(g.yMin > UIRoot.virtualHeight * 0.25f, $"the gear at {g} is not in the top bar");
        // "&&" binds before "||": the list takes all buttons but the gear, plus four objects
        // picked by name whether or not they carry a button.
        var others = s.Mc.selectContainer!.SelfAndDescendants()
            .Where(o => o.GetComponent<UIButton>() != null && o != gear || o.name is "HousesSlot" or "LevelPill" or "MoneyDisplay" or "CrystalDisplay");
        foreach (var o in others)
        {
            // Objects without measurable bounds are skipped. Hidden ones do count, since they may
            // be shown later in the same place.
            if (!UIBounds.TryCalculateVirtual(o.transform, out var r, includeInactive: true)) continue;
            Assert.False(r.Overlaps(g), $"the gear at {g} overlaps {o.name} at {r}");
        }
    }

    /// <summary>The keys the store holds on disk.</summary>
    internal static HashSet<string> KeysOnDisk(GameSession s)
    {
        // The copy belongs to this method, which deletes it in the finally block even when the
        // file is missing or does not parse.
        string copy = s.CopyOfDisk();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(copy, "prefs.json")));
            // The names are gathered into a set before the document is disposed, so the result
            // stays usable. GetProperty throws if the file has no "values" object.
            return doc.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToHashSet();
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }
}
