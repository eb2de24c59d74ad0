using Zelto.Game.Content.Settings;
using Zelto.Game.Content.World;

namespace Zelto.Desktop.Tests.Texts;

/// <summary>
/// The text table is complete: every key is written in every language of the game, and every character of
/// every text (and of the languages' own names) is one the shipped font draws. A new key needs only its
/// strings; a new language only its place in the language rule.
/// </summary>
public class EveryTextKeyTests
{
    public static TheoryData<string> Languages => new(LanguageRule.All);

    // The game's one table, and the level maker's own (a tool scene with a table of its own).
    private static IEnumerable<LanguageText> AllTexts() => GameTexts.All().Concat(Zelto.Game.Content.Maker.MakerTexts.Rows);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_key_has_a_text_of_its_own_in_the_language(string language)
    {
        var missing = AllTexts().Where(t => string.IsNullOrWhiteSpace(t.Of(language))).Select(t => t.name).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_text_key_is_listed_once()
    {
        var twice = AllTexts().GroupBy(t => t.name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "listed more than once: " + string.Join(", ", twice));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_language_s_texts_is_drawn_by_the_shipped_font(string language)
    {
        using var font = new ShippedFontMeasure();
        var texts = AllTexts().Select(t => (t.name, text: t.Of(language)))
            .Concat(SettingsTexts.LanguageList.Select(l => (l.button, text: l.name)));
        var bad = new List<string>();
        foreach (var (name, text) in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value != '\n' && !font.HasGlyph(rune.Value)) bad.Add($"{name}: U+{rune.Value:X4} in '{text}'");
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
