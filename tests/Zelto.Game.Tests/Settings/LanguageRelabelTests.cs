namespace Zelto.Game.Tests.Settings;

public class LanguageRelabelTests
{
    private static readonly LanguageText[] Table = LanguageRelabel.WithOwnStrings(
    [
        T("level", "LEVEL", "УРОВЕНЬ"),
        T("level_complete", "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!"),
        T("resume", "RESUME", "ПРОДОЛЖИТЬ"),
        T("no", "NO", "НЕТ"),
        T("unlock", "UNLOCK", "ОТКРЫТЬ"),
        T("open", "OPEN", "ОТКРЫТЬ"),
        T("settings", "SETTINGS", "НАСТРОЙКИ"),
        T("settings_again", "SETTINGS", "НАСТРОЙКИ"),
        T("empty_russian", "Empty", ""),
    ]);

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };

    [Theory]
    [InlineData(true, "LEVEL 3", "УРОВЕНЬ 3")]
    [InlineData(true, "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!")]   // the longest text wins over its start
    [InlineData(true, "\u25B6 RESUME", "\u25B6 ПРОДОЛЖИТЬ")]   // glyphs around a text stay
    [InlineData(true, "NO / LEVEL", "НЕТ / УРОВЕНЬ")]
    [InlineData(true, "SNOW", "SNOW")]                          // only whole words
    [InlineData(true, "NOTE", "NOTE")]
    [InlineData(true, "SETTINGS", "НАСТРОЙКИ")]                 // the same pair twice is no conflict
    [InlineData(true, "Empty", "Empty")]                        // no counterpart to put in
    [InlineData(false, "УРОВЕНЬ 12", "LEVEL 12")]
    [InlineData(false, "ОТКРЫТЬ", "ОТКРЫТЬ")]                   // two counterparts: left as it is
    [InlineData(false, "LEVEL 3", "LEVEL 3")]                   // already in the language
    [InlineData(true, "", "")]
    public void Texts_of_the_table_turn_into_the_other_language_and_nothing_else_changes(bool toRussian, string text, string expected)
    {
        var pairs = LanguageRelabel.Pairs(Table, toRussian);
        Assert.Equal(expected, LanguageRelabel.Translate(text, pairs));
    }

    [Fact]
    public void Translating_there_and_back_gives_the_labels_of_the_screen_back()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("UI").AddComponent<UIRoot>();
        string[] texts = ["LEVEL 7", "\u25B6 RESUME", "12", "LEVEL COMPLETE!"];
        var labels = texts.Select(t =>
        {
            var l = new GameObject("label", root.transform).AddComponent<UILabel>();
            l.text = t;
            return l;
        }).ToList();
        labels[3].gameObject.SetActive(false);  // hidden labels are rewritten too, for when they show
        // The level caption: shown as prefix + stored level at start, and later levels reuse the prefix.
        var caption = labels[0].gameObject.AddComponent<PrefValueLabel>();
        caption.targetLabel = labels[0];
        caption.prefKey = "level";
        caption.defaultValue = "7";
        caption.prefix = "LEVEL ";
        host.Step();

        LanguageRelabel.Apply(Table, true, null);
        Assert.Equal(["УРОВЕНЬ 7", "\u25B6 ПРОДОЛЖИТЬ", "12", "УРОВЕНЬ ПРОЙДЕН!"], labels.Select(l => l.text));
        Assert.Equal("УРОВЕНЬ ", caption.prefix);
        LanguageRelabel.Apply(Table, false, null);
        Assert.Equal(texts, labels.Select(l => l.text));
        Assert.Equal("LEVEL ", caption.prefix);
    }

    [Fact]
    public void A_label_holding_a_table_text_itself_goes_back_to_its_own_entry_even_when_two_entries_share_that_text()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("UI").AddComponent<UIRoot>();
        var unlock = Table.Single(t => t.name == "unlock");
        var open = Table.Single(t => t.name == "open");
        UILabel Label(string text)
        {
            var l = new GameObject("label", root.transform).AddComponent<UILabel>();
            l.text = text;
            return l;
        }
        // Built in Russian: both show "ОТКРЫТЬ", each the string its own entry gave.
        var a = Label(unlock.russian);
        var b = Label(open.russian);
        var composed = Label("\u25B6 " + open.russian);
        host.Step();

        LanguageRelabel.Apply(Table, false, null);
        Assert.Equal(("UNLOCK", "OPEN"), (a.text, b.text));
        Assert.Equal("\u25B6 ОТКРЫТЬ", composed.text);   // no way to tell which one a composed text means
        LanguageRelabel.Apply(Table, true, null);
        Assert.Equal(("ОТКРЫТЬ", "ОТКРЫТЬ"), (a.text, b.text));
    }
}
