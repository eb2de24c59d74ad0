/// <summary>How the rating prompt counts its waiting time.</summary>
public enum TimeCountType
{
    /// <summary>Play time, saved now and then.</summary>
    InGame = 0,

    /// <summary>No automatic prompt.</summary>
    Offline = 1,

    /// <summary>Calendar time since the last prompt, also while the game is closed.</summary>
    Both = 2,
}
