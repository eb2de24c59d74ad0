namespace Zelto.Engine.Testing.Fakes;

/// <summary>How a scripted rewarded show ends.</summary>
public enum RewardedOutcome
{
    /// <summary>Opening, earned reward, closed.</summary>
    Watched = 0,

    /// <summary>Opening, closed without the reward.</summary>
    ClosedEarly = 1,

    /// <summary>Failed to show; nothing opens.</summary>
    FailedToShow = 2,
}
