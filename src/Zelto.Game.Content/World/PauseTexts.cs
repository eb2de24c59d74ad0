namespace Zelto.Game.Content.World;

/// <summary>The pause overlay's ways out and the questions they ask first, in English and Russian.</summary>
public static class PauseTexts
{
    public const string Menu = "pause_menu";
    public const string QuitGame = "pause_quit_game";
    public const string MenuQuestion = "pause_menu_question";
    public const string MenuWarning = "pause_menu_warning";

    public static LanguageText[] Rows =>
    [
        T(Menu, "MENU", "МЕНЮ"),
        T(QuitGame, "QUIT GAME", "ВЫЙТИ ИЗ ИГРЫ"),
        T(MenuQuestion, "Back to the menu?", "Вернуться в меню?"),
        T(MenuWarning, "The level starts again from its first wall", "Уровень начнётся заново с первой стены"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
