namespace Zelto.Game.Content.UI;

/// <summary>
/// Every text of the game's screens, by name, in English and Russian. The scene puts them into its
/// <see cref="LanguageTexts"/>; screens ask that table by name.
/// </summary>
public static class GameTexts
{
    public const string Play = "play";
    public const string Level = "level";
    public const string Skip = "skip";
    public const string LevelComplete = "level_complete";
    public const string Reward = "reward";
    public const string Continue = "continue";
    public const string Loading = "loading";
    public const string TapToPlay = "tap_to_play";
    public const string SwipeHint = "swipe_hint";
    public const string Paused = "paused";
    public const string Resume = "resume";
    public const string Sound = "sound";
    public const string Quit = "quit";
    public const string QuitQuestion = "quit_question";
    public const string Yes = "yes";
    public const string No = "no";

    /// <summary>Names of the win texts, one of which the win window shows.</summary>
    public static readonly string[] WinTexts = ["win_1", "win_2", "win_3", "win_4", "win_5", "win_6"];

    public static LanguageText[] All() =>
    [
        T(Play, "PLAY", "ИГРАТЬ"),
        T(Level, "LEVEL", "УРОВЕНЬ"),
        T(Skip, "SKIP", "ПРОПУСК"),
        T(LevelComplete, "LEVEL COMPLETE!", "УРОВЕНЬ ПРОЙДЕН!"),
        T(Reward, "REWARD", "НАГРАДА"),
        T(Continue, "CONTINUE", "ДАЛЕЕ"),
        T(Loading, "Loading", "Загрузка"),
        T(TapToPlay, "Paint every room!", "Раскрась все комнаты!"),
        T(SwipeHint, "Swipe to roll the ball", "Проведи, чтобы катить шар"),
        T(Paused, "PAUSED", "ПАУЗА"),
        T(Resume, "RESUME", "ПРОДОЛЖИТЬ"),
        T(Sound, "Sound", "Звук"),
        T(Quit, "QUIT", "ВЫЙТИ"),
        T(QuitQuestion, "Quit the game?", "Выйти из игры?"),
        T(Yes, "YES", "ДА"),
        T(No, "NO", "НЕТ"),
        T(WinTexts[0], "Awesome!", "Потрясающе!"),
        T(WinTexts[1], "Great job!", "Отличная работа!"),
        T(WinTexts[2], "Brilliant!", "Блестяще!"),
        T(WinTexts[3], "Perfect!", "Идеально!"),
        T(WinTexts[4], "Well done!", "Молодец!"),
        T(WinTexts[5], "Fantastic!", "Фантастика!"),
    ];

    /// <summary>A scene object holding the table; its texts can be read while the scene is still being built.</summary>
    public static LanguageTexts CreateTable(Transform? parent = null)
    {
        var go = new GameObject("LanguageTexts", parent);
        var table = go.AddComponent<LanguageTexts>();
        table.texts = All();
        return table;
    }

    /// <summary>
    /// The three arguments are all strings, so swapped languages still compile; keep the order
    /// name, English, Russian.
    /// </summary>
    private static LanguageText T(string name, string english, string russian) => new() { name = name, english = english, russian = russian };
}
