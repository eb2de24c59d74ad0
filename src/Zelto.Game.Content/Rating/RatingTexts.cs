using static LanguageText;

namespace Zelto.Game.Content.Rating;

/// <summary>The texts of the rating prompt's star window, in every language.</summary>
public static class RatingTexts
{
    // The star window asks for these names itself.
    public const string RateTop = StarRate_Pref.TopTextKey;
    public const string RateText = StarRate_Pref.RateTextKey;
    public const string RateThanks = StarRate_Pref.ThanksTextKey;

    public static LanguageText[] Rows =>
    [
        Row(RateTop, "Do you like Zelto?", "Нравится Zelto?", "Gefällt dir Zelto?", "Tu aimes Zelto?", "¿Te gusta Zelto?", "Curtiu o Zelto?"),
        Row(RateText, "Tap a star to rate the game", "Нажми на звезду, чтобы оценить игру", "Tippe auf einen Stern, um das Spiel zu bewerten", "Touche une étoile pour noter le jeu", "Toca una estrella para valorar el juego", "Toque em uma estrela para avaliar o jogo"),
        Row(RateThanks, "Thank you!", "Спасибо!", "Danke!", "Merci!", "¡Gracias!", "Obrigado!"),
    ];
}
