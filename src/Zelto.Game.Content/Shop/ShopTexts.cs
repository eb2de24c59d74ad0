namespace Zelto.Game.Content.Shop;

/// <summary>The texts of the ball-skin shop, in English and Russian.</summary>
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
        T(Shop, "SHOP", "МАГАЗИН"),
        T(ShopBalls, "BALLS", "ШАРЫ"),
        T(ShopSkips, "SKIPS", "ПРОПУСКИ"),
        T(ShopSecret, "SECRET", "СЕКРЕТ"),
        T(RandomUnlock, "RANDOM", "СЛУЧАЙНО"),
        T(RandomShort, "Not enough coins", "Не хватает монет"),
        T(SecretHint, "Find these balls in chests!", "Ищи эти шары в сундуках!"),
        T(SkipPackTitle, "SKIP PACK", "НАБОР ПРОПУСКОВ"),
        T(SkipPackText, "Stuck on a maze? Skip it!", "Застрял в лабиринте? Пропусти!"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
