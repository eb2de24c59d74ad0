/// <summary>When a time-based item pays.</summary>
public enum TypeOfReward
{
    /// <summary>At once.</summary>
    Free = 0,

    /// <summary>After a rewarded video was watched.</summary>
    Video = 1,
}
