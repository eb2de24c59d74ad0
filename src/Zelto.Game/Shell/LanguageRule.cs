/// <summary>
/// Which of the two languages the screens use: Russian on a device set to Russian, English everywhere
/// else. The inverse flag is a debugging aid that forces English on Russian devices.
/// </summary>
public static class LanguageRule
{
    public static bool IsRussian(bool isDebugInverseLanguages) =>
        !isDebugInverseLanguages && Application.systemLanguage == SystemLanguage.Russian;
}
