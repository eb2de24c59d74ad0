/// <summary>
/// Which of the two languages the screens use: the player's choice when one is stored, otherwise Russian on a
/// device set to Russian and English everywhere else. The inverse flag is a debugging aid that forces English.
/// </summary>
public static class LanguageRule
{
    /// <summary>The player's choice: "ru", "en", or absent (follow the device).</summary>
    public const string ChosenLanguagePrefKey = "Zelto_Settings_language";

    public const string Russian = "ru";
    public const string English = "en";

    public static bool IsRussian(bool isDebugInverseLanguages) => !isDebugInverseLanguages && IsRussianChosen();

    /// <summary>The language in use, the debugging flag aside. Outside a running game there is no store to ask.</summary>
    public static bool IsRussianChosen() =>
        (Application.isPlaying ? PlayerPrefs.GetString(ChosenLanguagePrefKey, "") : "") switch
        {
            Russian => true,
            English => false,
            _ => Application.systemLanguage == SystemLanguage.Russian,
        };

    /// <summary>Stores the player's choice; it wins over the device's language from now on.</summary>
    public static void Choose(bool russian) => PlayerPrefs.SetString(ChosenLanguagePrefKey, russian ? Russian : English);
}
