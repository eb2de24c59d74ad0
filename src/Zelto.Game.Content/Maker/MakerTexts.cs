/*
 * Holds the leave question's texts in six languages and puts them on a scene object, where
 * LeaveQuestion.Build looks them up by the keys declared here.
 */
using static LanguageText;

namespace Zelto.Game.Content.Maker;

/// <summary>The level maker's question on leaving with unsaved changes, in every language.</summary>
public static class MakerTexts
{
    public const string LeaveQuestion = "maker_leave_question";
    public const string LeaveWarning = "maker_leave_warning";
    public const string Leave = "maker_leave";
    public const string Stay = "maker_stay";

    /// <summary>
    /// Each read builds a new array, so tables do not share one. After the key, a row's texts run
    /// English, Russian, German, French, Spanish, Portuguese; a text out of place would show under
    /// the wrong language.
    /// </summary>
    public static LanguageText[] Rows =>
    [
        Row(LeaveQuestion, "Leave without saving?", "Выйти без сохранения?", "Ohne Speichern verlassen?", "Quitter sans enregistrer?", "¿Salir sin guardar?", "Sair sem salvar?"),
        Row(LeaveWarning, "The changes to the grid will be lost", "Изменения в сетке будут потеряны", "Die Änderungen am Raster gehen verloren", "Les changements de la grille seront perdus", "Se perderán los cambios de la cuadrícula", "As mudanças na grade serão perdidas"),
        Row(Leave, "LEAVE", "ВЫЙТИ", "VERLASSEN", "QUITTER", "SALIR", "SAIR"),
        Row(Stay, "STAY", "ОСТАТЬСЯ", "BLEIBEN", "RESTER", "QUEDARSE", "FICAR"),
    ];

    /// <summary>A scene object holding the maker's table.</summary>
    public static LanguageTexts CreateTable(Transform parent)
    {
        var go = new GameObject("LanguageTexts", parent);
        var table = go.AddComponent<LanguageTexts>();
        table.texts = Rows;
        return table;
    }
}
