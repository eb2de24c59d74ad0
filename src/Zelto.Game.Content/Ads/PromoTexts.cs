/*
 * Pairs text keys with their English and Russian wording; PromoContent.Build looks the keys up
 * through LanguageTexts.GetText as it creates the labels.
 */
namespace Zelto.Game.Content.Ads;

/// <summary>The texts of the promotional ad.</summary>
public static class PromoTexts
{
    public const string Download = "promo_download";
    public const string Title = "promo_title";
    public const string Tagline = "promo_tagline";

    /// <summary>
    /// Each read builds a new array with new rows.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        new() { name = Download, english = "DOWNLOAD", russian = "СКАЧАТЬ" },
        new() { name = Title, english = "ZELTO", russian = "ZELTO" },
        new() { name = Tagline, english = "Roll the ball, paint every maze!", russian = "Кати шар, раскрась каждый лабиринт!" },
    ];
}
