namespace Zelto.Game.Content.Chest;

/// <summary>The texts of the chest after a won level, in English and Russian.</summary>
public static class ChestTexts
{
    public const string ChestFree = "chest_free";
    public const string ChestVideo = "chest_video";
    public const string ChestVideoLoading = "chest_video_loading";
    public const string ChestVideoNotReady = "chest_video_not_ready";
    public const string ChestNewBall = "chest_new_ball";

    public static LanguageText[] Rows =>
    [
        T(ChestFree, "OPEN FREE", "ОТКРЫТЬ"),
        T(ChestVideo, "OPEN", "ОТКРЫТЬ"),
        T(ChestVideoLoading, "Loading…", "Загрузка…"),
        T(ChestVideoNotReady, "No video yet. Try again in a moment", "Видео пока нет. Попробуй чуть позже"),
        T(ChestNewBall, "NEW BALL!", "НОВЫЙ ШАР!"),
    ];

    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
