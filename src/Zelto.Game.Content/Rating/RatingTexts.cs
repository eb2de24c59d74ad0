namespace Zelto.Game.Content.Rating;

/// <summary>The texts of the rating prompt's star window, in English and Russian.</summary>
public static class RatingTexts
{
    // The star window asks for these names itself.
    public const string RateTop = StarRate_Pref.TopTextKey;
    public const string RateText = StarRate_Pref.RateTextKey;
    public const string RateThanks = StarRate_Pref.ThanksTextKey;

    public static LanguageText[] Rows =>
    [
        T(RateTop, "Do you like Zelto?", "Нравится Zelto?"),
        T(RateText, "Tap a star to rate the game", "Нажми на звезду, чтобы оценить игру"),
        T(RateThanks, "Thank you!", "Спасибо!"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
