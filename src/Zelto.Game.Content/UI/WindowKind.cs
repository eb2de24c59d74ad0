namespace Zelto.Game.Content.UI;

/// <summary>The kinds of window, each stacked by <see cref="WindowDepths"/>.</summary>
public enum WindowKind
{
    /// <summary>The selection screen's card with the wheel and the three entries.</summary>
    BonusPanel,
    ShopPage,

    /// <summary>The level maker's page, a tool scene of its own.</summary>
    LevelMaker,
    AchievementList,
    DailyCalendar,

    /// <summary>The offline cash window.</summary>
    PiggyBank,

    /// <summary>The window after a level's last maze.</summary>
    LevelWon,
    Pause,

    /// <summary>Esc's question on leaving: quitting from the selection screen, or leaving the level maker with unsaved changes.</summary>
    QuitQuestion,

    /// <summary>The pause's questions before going back to the menu or quitting.</summary>
    PauseQuestion,
    SettingsCard,

    /// <summary>The settings' question before a progress reset.</summary>
    ResetQuestion,

    /// <summary>The accessibility options, opened from their row in the settings.</summary>
    AccessibilityCard,

    /// <summary>A currency dialog, the calendar's offline dialog among them.</summary>
    Dialog,
    StarRating,
    Promo,

    /// <summary>The cover a scene change shows over everything.</summary>
    LoadingCover,
}
