/*
 * Checks that the app information takes its language from a given culture and insists on a package
 * identifier.
 */
using System.Globalization;

namespace Zelto.Engine.Tests.Services;

public class SystemAppInfoTests
{
    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_follows_the_ui_culture(string culture, SystemLanguage expected)
    {
        // Passing the culture in keeps the result independent of the machine's language. The
        // region does not matter: "ru-RU" and "ru" both give Russian.
        var info = new SystemAppInfo("com.zelto.game", CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, info.systemLanguage);
        Assert.Equal("com.zelto.game", info.identifier);
    }

    /// <summary>
    /// ThrowsAny also accepts subclasses such as ArgumentNullException, so null and empty may raise
    /// different types.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_package_identifier_is_refused(string? identifier) =>
        Assert.ThrowsAny<ArgumentException>(() => new SystemAppInfo(identifier!));
}
