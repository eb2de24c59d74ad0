/// <summary>One named text in each of the game's languages.</summary>
[Serializable]
public class LanguageText
{
    public string name = "";
    public string english = "";
    public string russian = "";
    public string german = "";
    public string french = "";
    public string spanish = "";
    public string portuguese = "";

    /// <summary>One text row of a feature's table, in the order the game lists its languages.</summary>
    public static LanguageText Row(string name, string english, string russian, string german, string french, string spanish, string portuguese) =>
        new() { name = name, english = english, russian = russian, german = german, french = french, spanish = spanish, portuguese = portuguese };

    /// <summary>The text in a language of <see cref="LanguageRule.All"/> (English for any other code); "" where it has none.</summary>
    public string Of(string language) => (language switch
    {
        LanguageRule.Russian => russian,
        LanguageRule.German => german,
        LanguageRule.French => french,
        LanguageRule.Spanish => spanish,
        LanguageRule.Portuguese => portuguese,
        _ => english,
    }) ?? "";

    /// <summary>Sets the text of a language of <see cref="LanguageRule.All"/>.</summary>
    public void Set(string language, string text)
    {
        switch (language)
        {
            case LanguageRule.Russian: russian = text; break;
            case LanguageRule.German: german = text; break;
            case LanguageRule.French: french = text; break;
            case LanguageRule.Spanish: spanish = text; break;
            case LanguageRule.Portuguese: portuguese = text; break;
            default: english = text; break;
        }
    }

    /// <summary>
    /// The text shown in a language: its own; a text not yet written in one of the languages added after
    /// English and Russian shows in English meanwhile.
    /// </summary>
    public string Shown(string language)
    {
        string own = Of(language);
        return own.Length > 0 || language is LanguageRule.English or LanguageRule.Russian ? own : english ?? "";
    }
}
