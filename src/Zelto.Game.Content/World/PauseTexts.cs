/*
 * Pairs the keys that PauseWindow and QuitDialog look up through LanguageTexts.GetText with their
 * translations, sharing constants so that lookup and row can't drift apart.
 */
using static LanguageText;

namespace Zelto.Game.Content.World;

/// <summary>The pause overlay's ways out and the questions they ask first, in every language.</summary>
public static class PauseTexts
{
    public const string Menu = "pause_menu";
    public const string QuitGame = "pause_quit_game";
    public const string MenuQuestion = "pause_menu_question";
    /// <summary>
    /// Passed as the note key, which makes QuitDialog's card 440 high instead of 360; the quit-game
    /// question passes null and gets no note.
    /// </summary>
    public const string MenuWarning = "pause_menu_warning";

    /// <summary>
    /// Builds a new array on each read. Captions are told apart only by position after the key:
    /// English, Russian, German, French, Spanish, Portuguese.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(Menu, "MENU", "МЕНЮ", "MENÜ", "MENU", "MENÚ", "MENU"),
        Row(QuitGame, "QUIT GAME", "ВЫЙТИ ИЗ ИГРЫ", "SPIEL BEENDEN", "QUITTER LE JEU", "SALIR DEL JUEGO", "SAIR DO JOGO"),
        Row(MenuQuestion, "Back to the menu?", "Вернуться в меню?", "Zurück zum Menü?", "Retour au menu?", "¿Volver al menú?", "Voltar ao menu?"),
        Row(MenuWarning, "The level starts again from its first wall", "Уровень начнётся заново с первой стены", "Das Level beginnt wieder bei der ersten Wand", "Le niveau reprend depuis son premier mur", "El nivel empieza de nuevo desde su primera pared", "O nível recomeça da primeira parede"),
    ];
}
