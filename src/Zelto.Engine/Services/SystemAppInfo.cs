/*
 * Answers which package, platform and language the game runs under, working all three out once in
 * the constructor and keeping them in get-only properties. A UI culture changed later is therefore
 * not noticed by an existing instance. The language goes through the static LanguageOf, which
 * needs no instance and looks the culture up in a fixed table.
 */
using System.Globalization;

namespace Zelto.Engine.Services;

/// <summary>The real app identity on a desktop: the given package identifier, the operating system and the UI culture.</summary>
public sealed class SystemAppInfo : IAppInfo
{
    /// <summary>
    /// Keys are language codes without region or script, so pt-BR and pt-PT both give Portuguese,
    /// and zh-Hans and zh-Hant both give Chinese. Norwegian needs three keys because its cultures
    /// may report nb, nn or no.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["ru"] = SystemLanguage.Russian,
        ["uk"] = SystemLanguage.Ukrainian,
        ["be"] = SystemLanguage.Belarusian,
        ["de"] = SystemLanguage.German,
        ["fr"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["pl"] = SystemLanguage.Polish,
        ["cs"] = SystemLanguage.Czech,
        ["nl"] = SystemLanguage.Dutch,
        ["sv"] = SystemLanguage.Swedish,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["da"] = SystemLanguage.Danish,
        ["fi"] = SystemLanguage.Finnish,
        ["tr"] = SystemLanguage.Turkish,
        ["el"] = SystemLanguage.Greek,
        ["hu"] = SystemLanguage.Hungarian,
        ["ro"] = SystemLanguage.Romanian,
        ["ar"] = SystemLanguage.Arabic,
        ["he"] = SystemLanguage.Hebrew,
        ["zh"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["vi"] = SystemLanguage.Vietnamese,
        ["th"] = SystemLanguage.Thai,
        ["id"] = SystemLanguage.Indonesian,
    };

    public SystemAppInfo(string identifier, CultureInfo? culture = null)
    {
        // Throws on null or empty before any property is set.
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        this.identifier = identifier;
        systemLanguage = LanguageOf(culture ?? CultureInfo.CurrentUICulture);
        // The first match wins. OperatingSystem.IsLinux is false on Android, so asking it earlier
        // does not hide the Android case.
        platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
            : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
            : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
            : RuntimePlatform.Unknown;
    }

    public string identifier { get; }

    public RuntimePlatform platform { get; }

    public SystemLanguage systemLanguage { get; }

    /// <summary>The language of a culture, by its two-letter code; the invariant culture and unlisted ones are Unknown.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) =>
        culture != null && ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var lang) ? lang : SystemLanguage.Unknown;
}
