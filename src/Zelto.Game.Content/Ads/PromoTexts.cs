/*
 * Pairs each text key of the ad with its wording in six languages; PromoContent.Build passes the
 * same constants to LanguageTexts.GetText, so changing a key's value here changes row and lookup
 * together.
 */
namespace Zelto.Game.Content.Ads;

/// <summary>The texts of the promotional ad.</summary>
public static class PromoTexts
{
    public const string Download = "promo_download";
    public const string Title = "promo_title";
    public const string Tagline = "promo_tagline";

    /// <summary>
    /// Computed on each read: every access builds a new array of new rows, so an edit to a returned
    /// row does not show up in the next read.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        new() { name = Download, english = "DOWNLOAD", russian = "СКАЧАТЬ", german = "LADEN", french = "TÉLÉCHARGER", spanish = "DESCARGAR", portuguese = "BAIXAR" },
        new() { name = Title, english = "ZELTO", russian = "ZELTO", german = "ZELTO", french = "ZELTO", spanish = "ZELTO", portuguese = "ZELTO" },
        new() { name = Tagline, english = "Roll the ball, paint every maze!", russian = "Кати шар, раскрась каждый лабиринт!", german = "Roll die Kugel, mal jedes Labyrinth aus!", french = "Fais rouler la boule, peins chaque labyrinthe!", spanish = "¡Rueda la bola y pinta cada laberinto!", portuguese = "Role a bola e pinte cada labirinto!" },
    ];
}
