/*
 * Names the texts of the settings window by string keys and gives the wording of each key in six
 * languages. Code that builds or repaints a control passes a key to LanguageTexts.GetText, and
 * Rows pairs the keys with their wording. LanguageList does another job: SettingsWindow builds its
 * language buttons from it, and SettingsWindowView walks it by the same index to wire the clicks
 * and tick the language in use. Its order therefore matters: the window takes entry 0 as the
 * English button and entry 1 as the Russian one.
 */
using static LanguageText;

namespace Zelto.Game.Content.Settings;

/// <summary>The texts of the settings window, its reset question and the hint, in every language.</summary>
public static class SettingsTexts
{
    public const string Title = "settings_title";
    public const string Music = "settings_music";
    public const string Effects = "settings_effects";
    public const string FullScreen = "settings_fullscreen";
    public const string Language = "settings_language";
    public const string Ads = "settings_ads";
    public const string PauseOnFocusLoss = "settings_pause_on_focus_loss";
    /// <summary>
    /// SettingsLooks.ShowOnOff picks between this key and Off at each repaint. The pills are built
    /// with the Off wording, which stays until the view first shows the settings.
    /// </summary>
    public const string On = "settings_on";
    public const string Off = "settings_off";
    public const string Reset = "settings_reset";
    public const string ResetQuestion = "settings_reset_question";
    /// <summary>
    /// Shown in a 480 by 90 box that shrinks its content, so a longer translation comes out smaller
    /// instead of running over the buttons.
    /// </summary>
    public const string ResetWarning = "settings_reset_warning";
    public const string ResetYes = "settings_reset_yes";
    public const string Cancel = "settings_cancel";
    /// <summary>
    /// Has the same wording as Title in every language, but its own key, so either can be reworded
    /// alone.
    /// </summary>
    public const string PauseSettings = "settings_pause_button";
    public const string Hint = "hint_button";
    public const string HintNoWay = "hint_no_way";

    /// <summary>Each language's own name, whatever the language in use.</summary>
    public const string EnglishName = "English";
    public const string RussianName = "Русский";
    public const string GermanName = "Deutsch";
    public const string FrenchName = "Français";
    public const string SpanishName = "Español";
    public const string PortugueseName = "Português";

    /// <summary>The settings' language list: each language of <see cref="LanguageRule.All"/> with its button's name and its own name.</summary>
    public static readonly (string language, string button, string name)[] LanguageList =
    [
        (LanguageRule.English, "BtnEnglish", EnglishName),
        (LanguageRule.Russian, "BtnRussian", RussianName),
        (LanguageRule.German, "BtnGerman", GermanName),
        (LanguageRule.French, "BtnFrench", FrenchName),
        (LanguageRule.Spanish, "BtnSpanish", SpanishName),
        (LanguageRule.Portuguese, "BtnPortuguese", PortugueseName),
    ];

    /// <summary>
    /// After the key, the wordings run English, Russian, German, French, Spanish, Portuguese, the
    /// same order as LanguageList. Two swapped strings still compile and show up as the wrong
    /// language. The array is built anew at each read, so a caller that needs it often should keep
    /// the result. The accessibility card's rows are appended at the end, which makes this one list
    /// serve both cards.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Title, "SETTINGS", "НАСТРОЙКИ", "EINSTELLUNGEN", "RÉGLAGES", "AJUSTES", "AJUSTES"),
        Row(Music, "Music", "Музыка", "Musik", "Musique", "Música", "Música"),
        Row(Effects, "Effects", "Эффекты", "Effekte", "Effets", "Efectos", "Efeitos"),
        Row(FullScreen, "Full screen", "Весь экран", "Vollbild", "Plein écran", "Pantalla completa", "Tela cheia"),
        Row(Language, "Language", "Язык", "Sprache", "Langue", "Idioma", "Idioma"),
        Row(Ads, "Ads", "Реклама", "Werbung", "Pubs", "Anuncios", "Anúncios"),
        Row(PauseOnFocusLoss, "Pause when away", "Пауза в фоне", "Auto-Pause", "Pause auto", "Pausa automática", "Pausa automática"),
        Row(On, "ON", "ВКЛ", "AN", "OUI", "SÍ", "SIM"),
        Row(Off, "OFF", "ВЫКЛ", "AUS", "NON", "NO", "NÃO"),
        Row(Reset, "RESET PROGRESS", "СБРОСИТЬ ПРОГРЕСС", "FORTSCHRITT LÖSCHEN", "EFFACER LA PROGRESSION", "BORRAR PROGRESO", "APAGAR PROGRESSO"),
        Row(ResetQuestion, "Reset all progress?", "Сбросить весь прогресс?", "Gesamten Fortschritt löschen?", "Effacer toute la progression?", "¿Borrar todo el progreso?", "Apagar todo o progresso?"),
        Row(ResetWarning, "Levels, coins, crystals, balls and rewards will be lost", "Уровни, монеты, кристаллы, шары и награды будут потеряны", "Level, Münzen, Kristalle, Kugeln und Belohnungen gehen verloren", "Niveaux, pièces, cristaux, boules et récompenses seront perdus", "Se perderán niveles, monedas, cristales, bolas y premios", "Níveis, moedas, cristais, bolas e prêmios serão perdidos"),
        Row(ResetYes, "RESET", "СБРОСИТЬ", "LÖSCHEN", "EFFACER", "BORRAR", "APAGAR"),
        Row(Cancel, "CANCEL", "ОТМЕНА", "ABBRECHEN", "ANNULER", "CANCELAR", "CANCELAR"),
        Row(PauseSettings, "SETTINGS", "НАСТРОЙКИ", "EINSTELLUNGEN", "RÉGLAGES", "AJUSTES", "AJUSTES"),
        Row(Hint, "HINT", "ПОДСКАЗКА", "TIPP", "INDICE", "PISTA", "DICA"),
        Row(HintNoWay, "No way from here: skip it!", "Отсюда не пройти: пропусти!", "Kein Weg mehr: überspring es!", "Plus de chemin: passe-le!", "Sin salida: ¡sáltalo!", "Sem saída: pule!"),
        .. AccessibilityTexts.Rows,
    ];
}
