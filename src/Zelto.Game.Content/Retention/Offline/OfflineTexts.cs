namespace Zelto.Game.Content.Retention.Offline;

/// <summary>The texts of the piggy bank, in English and Russian.</summary>
public static class OfflineTexts
{
    public const string PiggyTitle = "piggy_title";
    public const string PiggyHint = "piggy_hint";
    public const string PiggyTake = "piggy_take";
    public const string PiggyUpgrade = "piggy_upgrade";
    public const string PiggyCapacity = "piggy_capacity";
    public const string PiggyMax = "piggy_max";
    public const string PiggyEmpty = "piggy_empty";
    public const string PiggyShort = "piggy_short";

    public static LanguageText[] Rows =>
    [
        T(PiggyTitle, "PIGGY BANK", "КОПИЛКА"),
        T(PiggyHint, "Fills with coins while you are away", "Копит монеты, пока тебя нет"),
        T(PiggyTake, "TAKE", "ЗАБРАТЬ"),
        T(PiggyUpgrade, "+1h", "+1h"),
        T(PiggyCapacity, "Holds", "Вмещает"),
        T(PiggyMax, "BIGGEST BANK!", "САМАЯ БОЛЬШАЯ!"),
        T(PiggyEmpty, "The bank is empty", "Копилка пуста"),
        T(PiggyShort, "Not enough coins", "Не хватает монет"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
