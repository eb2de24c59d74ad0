/// <summary>The table of named texts in every language that screens ask for by name.</summary>
public class LanguageTexts : Singleton<LanguageTexts>
{
    /// <summary>The latest one created.</summary>

    public LanguageText[] texts = Array.Empty<LanguageText>();

    /// <summary>The entry the last successful look-up found.</summary>
    public LanguageText? tempText;

    public bool IsDebugInverseLanguages;

    /// <summary>The text of that name in the device's language; an unknown name is logged and gives "".</summary>
    public string GetText(string name)
    {
        var entry = GetTextByName(name);
        if (entry == null)
        {
            Debug.LogError("Text With Name  " + name + "  Dont Found");
            return "";
        }
        tempText = entry;
        return entry.Shown(LanguageRule.Current(IsDebugInverseLanguages));
    }

    /// <summary>The first entry of that exact name, or null.</summary>
    public LanguageText? GetTextByName(string name)
    {
        if (texts == null) return null;
        foreach (var t in texts)
            if (t != null && string.Equals(t.name, name, StringComparison.Ordinal)) return t;
        return null;
    }
}
