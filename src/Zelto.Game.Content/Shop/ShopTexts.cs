/*
 * Pairs the shop's text keys with their translations. Code that needs a text names it by constant,
 * and Rows uses the same constants as the first argument of Row, so a key and its translations
 * can't drift apart through a typing slip.
 */
using static LanguageText;

namespace Zelto.Game.Content.Shop;

/// <summary>The texts of the ball-skin shop, in every language.</summary>
public static class ShopTexts
{
    public const string Shop = "shop";
    public const string ShopBalls = "shop_balls";
    public const string ShopSkips = "shop_skips";
    public const string ShopSecret = "shop_secret";
    public const string RandomUnlock = "random_unlock";
    /// <summary>
    /// "Short" as in short of money: the text is "Not enough coins", not a shorter RandomUnlock.
    /// </summary>
    public const string RandomShort = "random_short";
    public const string SecretHint = "secret_hint";
    public const string SkipPackTitle = "skip_pack_title";
    public const string SkipPackText = "skip_pack_text";

    /// <summary>
    /// Each read builds a new array, so keep the result rather than reading it in a loop.
    /// Translations go by position after the key: English, Russian, German, French, Spanish,
    /// Portuguese. Swapping two still compiles but puts a text under the wrong language.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Shop, "SHOP", "МАГАЗИН", "SHOP", "BOUTIQUE", "TIENDA", "LOJA"),
        Row(ShopBalls, "BALLS", "ШАРЫ", "KUGELN", "BOULES", "BOLAS", "BOLAS"),
        Row(ShopSkips, "SKIPS", "ПРОПУСКИ", "SKIPS", "PASSES", "SALTOS", "PULOS"),
        Row(ShopSecret, "SECRET", "СЕКРЕТ", "GEHEIM", "SECRET", "SECRETO", "SECRETO"),
        Row(RandomUnlock, "RANDOM", "СЛУЧАЙНО", "ZUFALL", "HASARD", "AL AZAR", "ALEATÓRIO"),
        Row(SecretHint, "Find these balls in chests!", "Ищи эти шары в сундуках!", "Finde diese Kugeln in Truhen!", "Trouve ces boules dans les coffres!", "¡Busca estas bolas en los cofres!", "Encontre estas bolas nos baús!"),
        Row(SkipPackTitle, "SKIP PACK", "НАБОР ПРОПУСКОВ", "SKIP-PAKET", "PACK DE PASSES", "PACK DE SALTOS", "PACOTE DE PULOS"),
        Row(SkipPackText, "Stuck on a maze? Skip it!", "Застрял в лабиринте? Пропусти!", "Festgesteckt? Überspring es!", "Bloqué? Passe le labyrinthe!", "¿Atascado? ¡Sáltalo!", "Travou no labirinto? Pule!"),
        Row(RandomShort, "Not enough coins", "Не хватает монет", "Zu wenig Münzen", "Pas assez de pièces", "Faltan monedas", "Faltam moedas"),
    ];
}
