/// <summary>
/// Which language the screens use: the player's choice when one of the game's languages is stored, otherwise
/// the device's language when the game has it (any Portuguese gets the Brazilian texts), and English
/// everywhere else. The inverse flag is a debugging aid that forces English.
/// </summary>
public static class LanguageRule
{
    /// <summary>The player's choice: one of <see cref="All"/>, or absent (follow the device).</summary>
    public const string ChosenLanguagePrefKey = "Zelto_Settings_language";

    public const string English = "en";
    public const string Russian = "ru";
    public const string German = "de";
    public const string French = "fr";
    public const string Spanish = "es";
    public const string Portuguese = "pt-BR";

    /// <summary>The game's languages, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<string> All = [English, Russian, German, French, Spanish, Portuguese];

    public static bool IsRussian(bool isDebugInverseLanguages) => Current(isDebugInverseLanguages) == Russian;

    /// <summary>The language in use, the debugging flag aside.</summary>
    public static bool IsRussianChosen() => Chosen() == Russian;

    /// <summary>The language the texts are shown in.</summary>
    public static string Current(bool isDebugInverseLanguages) => isDebugInverseLanguages ? English : Chosen();

    /// <summary>The stored choice when it names one of the game's languages, else the device's. Outside a running game there is no store to ask.</summary>
    public static string Chosen()
    {
        string stored = Application.isPlaying ? PlayerPrefs.GetString(ChosenLanguagePrefKey, "") : "";
        return IsKnown(stored) ? stored : OfDevice(Application.systemLanguage);
    }

    /// <summary>The game's language for a device language: its own when the game has it, else English.</summary>
    public static string OfDevice(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian => Russian,
        SystemLanguage.German => German,
        SystemLanguage.French => French,
        SystemLanguage.Spanish => Spanish,
        SystemLanguage.Portuguese => Portuguese,
        _ => English,
    };

    public static bool IsKnown(string? code)
    {
        foreach (var c in All)
            if (string.Equals(c, code, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Stores the player's choice; it wins over the device's language from now on.</summary>
    public static void Choose(bool russian) => Choose(russian ? Russian : English);

    /// <summary>Stores the player's choice of one of the game's languages; anything else is ignored.</summary>
    public static void Choose(string code)
    {
        if (IsKnown(code)) PlayerPrefs.SetString(ChosenLanguagePrefKey, code);
    }
}
