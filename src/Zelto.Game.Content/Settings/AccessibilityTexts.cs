namespace Zelto.Game.Content.Settings;

/// <summary>The texts of the accessibility card and of its row in the settings, in English and Russian.</summary>
public static class AccessibilityTexts
{
    public const string Row = "access_row";
    public const string Open = "access_open";
    public const string Title = "access_title";
    public const string ColourVision = "access_colour_vision";
    public const string TextSize = "access_text_size";
    public const string ReducedMotion = "access_reduced_motion";

    public static LanguageText[] Rows =>
    [
        T(Row, "Accessibility", "Доступность"),
        T(Open, "OPEN", "ОТКРЫТЬ"),
        T(Title, "ACCESSIBILITY", "ДОСТУПНОСТЬ"),
        T(ColourVision, "Colour vision", "Для дальтоников"),
        T(TextSize, "Text size", "Размер текста"),
        T(ReducedMotion, "Reduced motion", "Меньше движения"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
