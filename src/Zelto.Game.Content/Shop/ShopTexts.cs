namespace Zelto.Game.Content.Shop;

/// <summary>The texts of the ball-skin shop, in every language.</summary>
public static class ShopTexts
{
    public const string Shop = "shop";
    public const string ShopBalls = "shop_balls";
    public const string ShopSkips = "shop_skips";
    public const string ShopSecret = "shop_secret";
    public const string RandomUnlock = "random_unlock";
    public const string RandomShort = "random_short";
    public const string SecretHint = "secret_hint";
    public const string SkipPackTitle = "skip_pack_title";
    public const string SkipPackText = "skip_pack_text";

    public static LanguageText[] Rows =>
    [
        T(Shop, "SHOP", "МАГАЗИН", "SHOP", "BOUTIQUE", "TIENDA", "LOJA"),
        T(ShopBalls, "BALLS", "ШАРЫ", "KUGELN", "BOULES", "BOLAS", "BOLAS"),
        T(ShopSkips, "SKIPS", "ПРОПУСКИ", "SKIPS", "PASSES", "SALTOS", "PULOS"),
        T(ShopSecret, "SECRET", "СЕКРЕТ", "GEHEIM", "SECRET", "SECRETO", "SECRETO"),
        T(RandomUnlock, "RANDOM", "СЛУЧАЙНО", "ZUFALL", "HASARD", "AL AZAR", "ALEATÓRIO"),
        T(SecretHint, "Find these balls in chests!", "Ищи эти шары в сундуках!", "Finde diese Kugeln in Truhen!", "Trouve ces boules dans les coffres!", "¡Busca estas bolas en los cofres!", "Encontre estas bolas nos baús!"),
        T(SkipPackTitle, "SKIP PACK", "НАБОР ПРОПУСКОВ", "SKIP-PAKET", "PACK DE PASSES", "PACK DE SALTOS", "PACOTE DE PULOS"),
        T(SkipPackText, "Stuck on a maze? Skip it!", "Застрял в лабиринте? Пропусти!", "Festgesteckt? Überspring es!", "Bloqué? Passe le labyrinthe!", "¿Atascado? ¡Sáltalo!", "Travou no labirinto? Pule!"),
        T(RandomShort, "Not enough coins", "Не хватает монет", "Zu wenig Münzen", "Pas assez de pièces", "Faltan monedas", "Faltam moedas"),
    ];

    private static LanguageText T(string name, string english, string russian, string german, string french, string spanish, string portuguese) =>
        new() { name = name, english = english, russian = russian, german = german, french = french, spanish = spanish, portuguese = portuguese };
}
