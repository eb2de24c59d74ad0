/*
 * Supplies the piggy bank and star rating rows that GameTexts.All appends to its own, so these
 * texts reach the screens through the same table.
 */
namespace Zelto.Game.Content.UI;

/// <summary>The texts of the piggy bank and of the rating prompt's star window, in English and Russian.</summary>
public static class OfflineRatingTexts
{
    public const string PiggyTitle = "piggy_title";
    public const string PiggyHint = "piggy_hint";
    public const string PiggyTake = "piggy_take";
    /// <summary>
    /// The hour is part of the wording in both languages, so the text does not follow a change in
    /// the upgrade's size.
    /// </summary>
    public const string PiggyUpgrade = "piggy_upgrade";
    public const string PiggyCapacity = "piggy_capacity";
    public const string PiggyMax = "piggy_max";

    // The star window asks for these names itself.
    public const string RateTop = StarRate_Pref.TopTextKey;
    /// <summary>
    /// Taken from StarRate_Pref so that the row and the window's request share one name; a literal
    /// here could drift from it.
    /// </summary>
    public const string RateText = StarRate_Pref.RateTextKey;
    public const string RateThanks = StarRate_Pref.ThanksTextKey;

    /// <summary>
    /// A property, so each read builds the array afresh.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        T(PiggyTitle, "PIGGY BANK", "КОПИЛКА"),
        T(PiggyHint, "Fills with coins while you are away", "Копит монеты, пока тебя нет"),
        T(PiggyTake, "TAKE", "ЗАБРАТЬ"),
        T(PiggyUpgrade, "+1h", "+1h"),
        T(PiggyCapacity, "Holds", "Вмещает"),
        T(PiggyMax, "BIGGEST BANK!", "САМАЯ БОЛЬШАЯ!"),
        T(RateTop, "Do you like Zelto?", "Нравится Zelto?"),
        T(RateText, "Tap a star to rate the game", "Нажми на звезду, чтобы оценить игру"),
        T(RateThanks, "Thank you!", "Спасибо!"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
