namespace Zelto.Game.Content.Settings;

/// <summary>The texts of the settings window, its reset question and the hint, in English and Russian.</summary>
public static class SettingsTexts
{
    public const string Title = "settings_title";
    public const string Music = "settings_music";
    public const string Effects = "settings_effects";
    public const string FullScreen = "settings_fullscreen";
    public const string Language = "settings_language";
    public const string On = "settings_on";
    public const string Off = "settings_off";
    public const string Reset = "settings_reset";
    public const string ResetQuestion = "settings_reset_question";
    public const string ResetWarning = "settings_reset_warning";
    public const string ResetYes = "settings_reset_yes";
    public const string Cancel = "settings_cancel";
    public const string PauseSettings = "settings_pause_button";
    public const string Hint = "hint_button";
    public const string HintNoWay = "hint_no_way";

    /// <summary>Each language's own name: the same in both tables.</summary>
    public const string EnglishName = "English";
    public const string RussianName = "Русский";

    public static LanguageText[] Rows =>
    [
        T(Title, "SETTINGS", "НАСТРОЙКИ"),
        T(Music, "Music", "Музыка"),
        T(Effects, "Effects", "Эффекты"),
        T(FullScreen, "Full screen", "Весь экран"),
        T(Language, "Language", "Язык"),
        T(On, "ON", "ВКЛ"),
        T(Off, "OFF", "ВЫКЛ"),
        T(Reset, "RESET PROGRESS", "СБРОСИТЬ ПРОГРЕСС"),
        T(ResetQuestion, "Reset all progress?", "Сбросить весь прогресс?"),
        T(ResetWarning, "Levels, coins, crystals, balls and rewards will be lost", "Уровни, монеты, кристаллы, шары и награды будут потеряны"),
        T(ResetYes, "RESET", "СБРОСИТЬ"),
        T(Cancel, "CANCEL", "ОТМЕНА"),
        T(PauseSettings, "SETTINGS", "НАСТРОЙКИ"),
        T(Hint, "HINT", "ПОДСКАЗКА"),
        T(HintNoWay, "No way from here: skip it!", "Отсюда не пройти: пропусти!"),
        .. AccessibilityTexts.Rows,
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
