namespace Zelto.Game.Settings;

/// <summary>
/// Rewrites the texts already on screen into another language, so a change of language shows at once
/// without rebuilding the scene. Every label of every UI root, the level caption's prefix and the win texts
/// are translated by the text table: each whole-word occurrence of a text in the old language becomes its
/// counterpart, longest texts first (so "LEVEL COMPLETE!" wins over "LEVEL"); numbers and glyphs around them
/// stay. A label that holds a table text itself (the very string the table gave) becomes that entry's
/// counterpart, even where two entries share a text; elsewhere a text with two different counterparts is
/// left as it is, as is any text not in the table.
/// </summary>
public static class LanguageRelabel
{
    public static void Apply(LanguageText[] table, bool toRussian, Zelto_MainController? mc) =>
        Apply(table, toRussian ? LanguageRule.English : LanguageRule.Russian, toRussian ? LanguageRule.Russian : LanguageRule.English, mc);

    /// <summary>Rewrites the texts on screen from one language of the table into another.</summary>
    public static void Apply(LanguageText[] table, string fromLanguage, string toLanguage, Zelto_MainController? mc)
    {
        var pairs = Pairs(table, fromLanguage, toLanguage);
        var exact = new Dictionary<string, string>(ReferenceEqualityComparer.Instance);
        foreach (var t in table ?? [])
        {
            string? from = t?.Shown(fromLanguage);
            string? to = t?.Shown(toLanguage);
            if (!string.IsNullOrEmpty(from) && !string.IsNullOrEmpty(to)) exact.TryAdd(from, to);
        }
        var roots = UIRegistry.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            foreach (var label in roots[r].GetComponentsInChildren<UILabel>(includeInactive: true))
            {
                string text = label.text ?? "";
                string translated = Convert(text);
                if (!ReferenceEquals(text, translated)) label.text = translated;
            }
            foreach (var caption in roots[r].GetComponentsInChildren<PrefValueLabel>(includeInactive: true))
            {
                caption.prefix = Convert(caption.prefix ?? "");
                caption.postfix = Convert(caption.postfix ?? "");
            }
        }
        if (mc != null)
            for (int i = 0; i < mc.randomWinText.Length; i++) mc.randomWinText[i] = Convert(mc.randomWinText[i] ?? "");

        string Convert(string text) => exact.TryGetValue(text, out var own) ? own : Translate(text, pairs);
    }

    /// <summary>
    /// Gives every entry strings of its own (literals that read the same are one shared string), so a label
    /// showing an entry's text can be told apart from one showing another entry's equal text.
    /// </summary>
    public static LanguageText[] WithOwnStrings(LanguageText[] table)
    {
        foreach (var t in table ?? [])
        {
            if (t == null) continue;
            foreach (var language in LanguageRule.All)
            {
                string own = t.Of(language);
                if (own.Length > 0) t.Set(language, new string(own.AsSpan()));
            }
        }
        return table ?? [];
    }

    /// <summary>The table's (old text, new text) pairs for a change into the given language, longest first.</summary>
    public static List<(string from, string to)> Pairs(LanguageText[] table, bool toRussian) =>
        Pairs(table, toRussian ? LanguageRule.English : LanguageRule.Russian, toRussian ? LanguageRule.Russian : LanguageRule.English);

    /// <summary>The table's (old text, new text) pairs for a change between two languages, longest first.</summary>
    public static List<(string from, string to)> Pairs(LanguageText[] table, string fromLanguage, string toLanguage)
    {
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var t in table ?? [])
        {
            if (t == null) continue;
            string? from = t.Shown(fromLanguage);
            string? to = t.Shown(toLanguage);
            if (string.IsNullOrEmpty(from) || string.IsNullOrEmpty(to) || from == to) continue;
            // Two different counterparts: no way to tell which one a label means.
            if (map.TryGetValue(from, out var known)) map[from] = known == to ? to : null;
            else map[from] = to;
        }
        var pairs = new List<(string from, string to)>();
        foreach (var (from, to) in map)
            if (to != null) pairs.Add((from, to));
        pairs.Sort((a, b) => b.from.Length.CompareTo(a.from.Length));
        return pairs;
    }

    /// <summary>The text with every whole-word occurrence of a pair's old text replaced; the same instance when nothing matched.</summary>
    public static string Translate(string text, List<(string from, string to)> pairs)
    {
        if (string.IsNullOrEmpty(text)) return text;
        System.Text.StringBuilder? result = null;
        int copied = 0;
        int i = 0;
        while (i < text.Length)
        {
            int matched = -1;
            if (i == 0 || !char.IsLetter(text[i - 1]))
            {
                for (int p = 0; p < pairs.Count; p++)
                {
                    string from = pairs[p].from;
                    int end = i + from.Length;
                    if (end > text.Length || string.CompareOrdinal(text, i, from, 0, from.Length) != 0) continue;
                    if (end < text.Length && char.IsLetter(text[end])) continue;
                    matched = p;
                    break;
                }
            }
            if (matched < 0)
            {
                i++;
                continue;
            }
            result ??= new System.Text.StringBuilder(text.Length + 16);
            result.Append(text, copied, i - copied).Append(pairs[matched].to);
            i += pairs[matched].from.Length;
            copied = i;
        }
        if (result == null) return text;
        return result.Append(text, copied, text.Length - copied).ToString();
    }
}
