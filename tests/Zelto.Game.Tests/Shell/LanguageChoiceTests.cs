/*
 * Checks how LanguageRule settles on a language and how texts then reach the screen. The choice
 * comes from PlayerPrefs or, failing that, from the device language of a FakeAppInfo;
 * LanguageTexts.GetText returns the entry's text for it. The last tests cover the English fallback
 * for missing texts and LanguageRelabel.Apply, which rewrites labels already on screen from one
 * language to another.
 */
namespace Zelto.Game.Tests.Shell;

/// <summary>Which of the six languages the texts come in: the stored choice, else the device's, else English.</summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// The six words all differ, so the text returned tells which language was picked.
    /// </summary>
    private static LanguageText Entry() => new()
    {
        name = "play",
        english = "PLAY",
        russian = "ИГРАТЬ",
        german = "SPIELEN",
        french = "JOUER",
        spanish = "JUGAR",
        portuguese = "JOGAR",
    };

    public static TheoryData<SystemLanguage, string, string> Devices => new()
    {
        { SystemLanguage.English, LanguageRule.English, "PLAY" },
        { SystemLanguage.Russian, LanguageRule.Russian, "ИГРАТЬ" },
        { SystemLanguage.German, LanguageRule.German, "SPIELEN" },
        { SystemLanguage.French, LanguageRule.French, "JOUER" },
        { SystemLanguage.Spanish, LanguageRule.Spanish, "JUGAR" },
        // Any Portuguese device gets the Brazilian texts.
        { SystemLanguage.Portuguese, LanguageRule.Portuguese, "JOGAR" },
        // A language the game does not have, and an unknown one, fall back to English.
        { SystemLanguage.Italian, LanguageRule.English, "PLAY" },
        { SystemLanguage.Ukrainian, LanguageRule.English, "PLAY" },
        { SystemLanguage.Unknown, LanguageRule.English, "PLAY" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void With_no_choice_stored_the_device_language_is_used_when_the_game_has_it(SystemLanguage device, string language, string play)
    {
        using var host = new HeadlessHost();
        // The fake replaces the machine's own language, which would otherwise decide the result.
        host.Runtime.Services.App = new FakeAppInfo { systemLanguage = device };
        var table = TestObjects.Spawn<LanguageTexts>(t => t.texts = [Entry()]);
        Assert.Equal(language, LanguageRule.Chosen());
        Assert.Equal(play, table.GetText("play"));
        // The debugging flag still forces English.
        table.IsDebugInverseLanguages = true;
        // Only the rows whose language isn't English can show the flag at work; the Russian row,
        // for example, goes from ИГРАТЬ to PLAY.
        Assert.Equal("PLAY", table.GetText("play"));
    }

    [Theory]
    [InlineData("de", SystemLanguage.Russian, "SPIELEN")]
    [InlineData("pt-BR", SystemLanguage.English, "JOGAR")]
    [InlineData("en", SystemLanguage.French, "PLAY")]
    // A stored value that names none of the languages (damaged, or a language since removed) follows the device.
    [InlineData("pt", SystemLanguage.Spanish, "JUGAR")]
    [InlineData("DE", SystemLanguage.English, "PLAY")]
    [InlineData("", SystemLanguage.German, "SPIELEN")]
    public void A_stored_choice_of_one_of_the_languages_wins_over_the_device(string stored, SystemLanguage device, string play)
    {
        using var host = new HeadlessHost();
        host.Runtime.Services.App = new FakeAppInfo { systemLanguage = device };
        // The value is written straight to the store because Choose would refuse the unknown ones.
        // Matching is exact, including case and region: neither "pt" nor "DE" counts as a choice.
        PlayerPrefs.SetString(LanguageRule.ChosenLanguagePrefKey, stored);
        var table = TestObjects.Spawn<LanguageTexts>(t => t.texts = [Entry()]);
        Assert.Equal(play, table.GetText("play"));
    }

    [Fact]
    public void Choosing_a_language_the_game_does_not_have_stores_nothing()
    {
        using var host = new HeadlessHost();
        LanguageRule.Choose("fr");
        LanguageRule.Choose("it");
        // The refused "it" leaves the earlier choice in place rather than clearing it.
        Assert.Equal("fr", PlayerPrefs.GetString(LanguageRule.ChosenLanguagePrefKey, ""));
    }

    [Fact]
    public void A_text_not_yet_written_in_an_added_language_shows_in_English_there_but_stays_empty_in_Russian()
    {
        using var host = new HeadlessHost();
        var fresh = new LanguageText { name = "menu", english = "MENU", russian = "" };
        // German isn't set in this entry, so Shown falls back to English. An empty Russian text is
        // kept as it is.
        Assert.Equal("MENU", fresh.Shown(LanguageRule.German));
        Assert.Equal("MENU", fresh.Shown(LanguageRule.Portuguese));
        Assert.Equal("", fresh.Shown(LanguageRule.Russian));
        // Of returns the entry's own text without the fallback, which lets a caller see that a
        // translation is missing.
        Assert.Equal("", fresh.Of(LanguageRule.German));
    }

    [Fact]
    public void The_texts_on_screen_change_from_any_language_to_any_other()
    {
        using var host = new HeadlessHost();
        var table = LanguageRelabel.WithOwnStrings(
        [
            Entry(),
            new LanguageText { name = "level", english = "LEVEL", russian = "УРОВЕНЬ", german = "LEVEL", french = "NIVEAU", spanish = "NIVEL", portuguese = "NÍVEL" },
        ]);
        // Apply is handed no labels and has to find them itself, so both are placed under a
        // UIRoot.
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var play = TestObjects.Child<UILabel>(root, "play");
        var level = TestObjects.Child<UILabel>(root, "level");
        play.text = table[0].german;
        // The number makes this a composed text: only the word may be replaced, and " 12" has to
        // survive each change.
        level.text = table[1].german + " 12";

        // The second argument is the language now on screen and the third the one wanted. The
        // calls form a chain, each starting from the texts the one before left.
        LanguageRelabel.Apply(table, LanguageRule.German, LanguageRule.French, null);
        Assert.Equal(("JOUER", "NIVEAU 12"), (play.text, level.text));
        LanguageRelabel.Apply(table, LanguageRule.French, LanguageRule.Portuguese, null);
        Assert.Equal(("JOGAR", "NÍVEL 12"), (play.text, level.text));
        // German and English share "LEVEL": the level caption still goes over, as the whole-word pairs allow.
        LanguageRelabel.Apply(table, LanguageRule.Portuguese, LanguageRule.German, null);
        LanguageRelabel.Apply(table, LanguageRule.German, LanguageRule.Spanish, null);
        Assert.Equal(("JUGAR", "NIVEL 12"), (play.text, level.text));
    }
}
