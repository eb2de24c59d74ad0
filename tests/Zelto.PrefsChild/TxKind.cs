namespace Zelto.PrefsChild;

/// <summary>The transactions the transaction kill soak starts by clicks and kills the game inside.</summary>
public enum TxKind
{
    /// <summary>A priced ball of the shop: money for its lock.</summary>
    BuyBall,

    /// <summary>A one-video ball of the shop: a watched video for its lock.</summary>
    VideoBall,

    /// <summary>The skip pack: 1000 money for 3 skips.</summary>
    SkipPack,

    /// <summary>The random unlock: money for one more ordinary ball, picked during a show of about five seconds.</summary>
    RandomUnlock,

    /// <summary>The wheel's free spin: the cool-down started for one prize.</summary>
    FreeSpin,

    /// <summary>The wheel's spin for a video: one of the spins left for one prize.</summary>
    VideoSpin,

    /// <summary>The daily calendar's claim: today's claim recorded for the day's gift.</summary>
    DailyClaim,

    /// <summary>The piggy bank's take: the bank's coins moved to the money.</summary>
    PiggyTake,

    /// <summary>The piggy bank's upgrade: money for one more hour of capacity.</summary>
    PiggyUpgrade,

    /// <summary>An achievement's take: the next step of its rewards recorded for its money.</summary>
    AchievementTake,

    /// <summary>The win window's chest opened after a video: the video counted for a secret ball or money added to the win's reward.</summary>
    WinChest,
}
