namespace Zelto.Game.Content.Maker;

/// <summary>The level maker's question on leaving with unsaved changes, in English and Russian.</summary>
public static class MakerTexts
{
    public const string LeaveQuestion = "maker_leave_question";
    public const string LeaveWarning = "maker_leave_warning";
    public const string Leave = "maker_leave";
    public const string Stay = "maker_stay";

    public static LanguageText[] Rows =>
    [
        T(LeaveQuestion, "Leave without saving?", "Выйти без сохранения?"),
        T(LeaveWarning, "The changes to the grid will be lost", "Изменения в сетке будут потеряны"),
        T(Leave, "LEAVE", "ВЫЙТИ"),
        T(Stay, "STAY", "ОСТАТЬСЯ"),
    ];

    /// <summary>A scene object holding the maker's table.</summary>
    public static LanguageTexts CreateTable(Transform parent)
    {
        var go = new GameObject("LanguageTexts", parent);
        var table = go.AddComponent<LanguageTexts>();
        table.texts = Rows;
        return table;
    }

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
