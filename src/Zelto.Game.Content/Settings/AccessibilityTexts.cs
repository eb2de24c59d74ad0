/*
 * Holds the keys and six-language wordings that AccessibilityWindow looks up through LanguageTexts
 * while it builds the card and its OPEN button.
 */
using static LanguageText;

namespace Zelto.Game.Content.Settings;

/// <summary>The texts of the accessibility card and of its row in the settings, in every language.</summary>
public static class AccessibilityTexts
{
    /// <summary>
    /// Shares its name with the imported Row method. In Row(Row, …) the outer name is the method,
    /// because a string constant can't be invoked, and the inner one is this key.
    /// </summary>
    public const string Row = "access_row";
    public const string Open = "access_open";
    public const string Title = "access_title";
    public const string ColourVision = "access_colour_vision";
    public const string TextSize = "access_text_size";
    public const string ReducedMotion = "access_reduced_motion";

    /// <summary>
    /// Keep the order English, Russian, German, French, Spanish, Portuguese, as position alone ties
    /// a wording to its language.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Row, "Accessibility", "Доступность", "Barrierefreiheit", "Accessibilité", "Accesibilidad", "Acessibilidade"),
        Row(Open, "OPEN", "ОТКРЫТЬ", "ÖFFNEN", "OUVRIR", "ABRIR", "ABRIR"),
        Row(Title, "ACCESSIBILITY", "ДОСТУПНОСТЬ", "BARRIEREFREIHEIT", "ACCESSIBILITÉ", "ACCESIBILIDAD", "ACESSIBILIDADE"),
        Row(ColourVision, "Colour vision", "Для дальтоников", "Farbsehen", "Vision des couleurs", "Visión del color", "Visão de cores"),
        Row(TextSize, "Text size", "Размер текста", "Textgröße", "Taille du texte", "Tamaño del texto", "Tamanho do texto"),
        Row(ReducedMotion, "Reduced motion", "Меньше движения", "Weniger Bewegung", "Moins d'animations", "Menos movimiento", "Menos movimento"),
    ];
}
