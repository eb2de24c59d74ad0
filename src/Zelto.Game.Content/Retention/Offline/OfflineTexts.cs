/*
 * Holds the keys that OfflineCashContent passes to GetText while it builds the piggy bank window,
 * and pairs each key with its wording in six languages.
 */
using static LanguageText;

namespace Zelto.Game.Content.Retention.Offline;

/// <summary>The texts of the piggy bank, in every language.</summary>
public static class OfflineTexts
{
    public const string PiggyTitle = "piggy_title";
    public const string PiggyHint = "piggy_hint";
    public const string PiggyTake = "piggy_take";
    public const string PiggyUpgrade = "piggy_upgrade";
    public const string PiggyCapacity = "piggy_capacity";
    /// <summary>
    /// Drawn beneath the upgrade button, so it shows only once that button is hidden.
    /// </summary>
    public const string PiggyMax = "piggy_max";
    /// <summary>
    /// The take button's notice while currentMoney is 0 or less.
    /// </summary>
    public const string PiggyEmpty = "piggy_empty";
    /// <summary>
    /// The upgrade button's notice while CanBuy refuses upgradePrice.
    /// </summary>
    public const string PiggyShort = "piggy_short";

    /// <summary>
    /// Wordings go by position after the key: English, Russian, German, French, Spanish,
    /// Portuguese; two swapped strings still compile. Each read builds a new array.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(PiggyTitle, "PIGGY BANK", "КОПИЛКА", "SPARSCHWEIN", "TIRELIRE", "HUCHA", "COFRINHO"),
        Row(PiggyHint, "Fills with coins while you are away", "Копит монеты, пока тебя нет", "Füllt sich mit Münzen, während du weg bist", "Se remplit de pièces pendant ton absence", "Se llena de monedas mientras no estás", "Enche de moedas enquanto você está fora"),
        Row(PiggyTake, "TAKE", "ЗАБРАТЬ", "NEHMEN", "PRENDRE", "RECOGER", "PEGAR"),
        Row(PiggyUpgrade, "+1h", "+1h", "+1h", "+1h", "+1h", "+1h"),
        Row(PiggyCapacity, "Holds", "Вмещает", "Fasst", "Contient", "Capacidad", "Capacidade"),
        Row(PiggyMax, "BIGGEST BANK!", "САМАЯ БОЛЬШАЯ!", "VOLL AUSGEBAUT!", "TIRELIRE MAX!", "¡HUCHA AL MÁXIMO!", "COFRINHO NO MÁXIMO!"),
        Row(PiggyEmpty, "The bank is empty", "Копилка пуста", "Das Sparschwein ist leer", "La tirelire est vide", "La hucha está vacía", "O cofrinho está vazio"),
        Row(PiggyShort, "Not enough coins", "Не хватает монет", "Zu wenig Münzen", "Pas assez de pièces", "Faltan monedas", "Faltam moedas"),
    ];
}
