namespace Zelto.Game.Content.UI;

/// <summary>
/// The one place that decides which window is drawn, hit and closed by Esc above which: the kinds from
/// the bottom up with the layer depth of each. Windows that never show together may share a depth; a
/// window listed later is never drawn below one listed earlier, and <see cref="OpensOver"/> names the
/// windows each dialog can open over, which must all lie strictly lower.
/// </summary>
public static class WindowDepths
{
    public static readonly IReadOnlyList<(WindowKind kind, int depth)> BottomUp =
    [
        (WindowKind.BonusPanel, 30),
        (WindowKind.ShopPage, 40),
        (WindowKind.LevelMaker, 40),
        (WindowKind.AchievementList, 45),
        (WindowKind.DailyCalendar, 50),
        (WindowKind.PiggyBank, 50),
        (WindowKind.LevelWon, 50),
        (WindowKind.Pause, 60),
        (WindowKind.QuitQuestion, 60),
        (WindowKind.PauseQuestion, 65),
        (WindowKind.SettingsCard, 70),
        (WindowKind.ResetQuestion, 75),
        (WindowKind.AccessibilityCard, 75),
        (WindowKind.Dialog, 75),
        (WindowKind.StarRating, 80),
        (WindowKind.Promo, 90),
        (WindowKind.LoadingCover, 200),
    ];

    /// <summary>The windows each kind can open over while they stay shown.</summary>
    public static readonly IReadOnlyDictionary<WindowKind, WindowKind[]> OpensOver = new Dictionary<WindowKind, WindowKind[]>
    {
        [WindowKind.ShopPage] = [WindowKind.BonusPanel],
        [WindowKind.AchievementList] = [WindowKind.BonusPanel],
        [WindowKind.DailyCalendar] = [WindowKind.BonusPanel],
        [WindowKind.PiggyBank] = [WindowKind.BonusPanel],
        [WindowKind.QuitQuestion] = [WindowKind.LevelMaker],
        [WindowKind.PauseQuestion] = [WindowKind.Pause],
        [WindowKind.SettingsCard] = [WindowKind.Pause],
        [WindowKind.ResetQuestion] = [WindowKind.SettingsCard, WindowKind.Pause],
        [WindowKind.AccessibilityCard] = [WindowKind.SettingsCard, WindowKind.Pause],
        [WindowKind.Dialog] =
        [
            WindowKind.BonusPanel, WindowKind.ShopPage, WindowKind.AchievementList, WindowKind.DailyCalendar,
            WindowKind.PiggyBank, WindowKind.LevelWon, WindowKind.Pause, WindowKind.SettingsCard,
        ],
        [WindowKind.StarRating] = [WindowKind.BonusPanel, WindowKind.LevelWon],
        [WindowKind.Promo] =
        [
            WindowKind.BonusPanel, WindowKind.ShopPage, WindowKind.AchievementList, WindowKind.DailyCalendar,
            WindowKind.PiggyBank, WindowKind.LevelWon, WindowKind.Dialog, WindowKind.StarRating,
        ],
        // The loading cover hides whatever was shown when a scene change began.
        [WindowKind.LoadingCover] = [.. Enum.GetValues<WindowKind>().Where(k => k != WindowKind.LoadingCover)],
    };

    public static int Of(WindowKind kind)
    {
        foreach (var (k, depth) in BottomUp)
            if (k == kind) return depth;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "a window kind missing from the stacking list");
    }
}
