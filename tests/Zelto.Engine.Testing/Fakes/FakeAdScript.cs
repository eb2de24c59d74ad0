namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// How fake ads of one format behave. Values are read when the ad is loaded or shown, so a test may change
/// them between calls (e.g. the first load fails, the next one fills).
/// </summary>
public sealed class FakeAdScript
{
    /// <summary>Whether a load succeeds; otherwise it fails with <see cref="NoFillMessage"/>.</summary>
    public bool Fill { get; set; } = true;

    public string NoFillMessage { get; set; } = "No fill";

    /// <summary>From the load call to the loaded / failed-to-load callback.</summary>
    public FakeTiming LoadTiming { get; set; } = FakeTiming.NextFrame;

    /// <summary>From the show call to the opening (or failed-to-show) callback.</summary>
    public FakeTiming ShowTiming { get; set; } = FakeTiming.NextFrame;

    /// <summary>From the opening to the closing (with the earned reward just before it, when watched).</summary>
    public FakeTiming CloseTiming { get; set; } = FakeTiming.NextFrame;

    /// <summary>Rewarded ads only.</summary>
    public RewardedOutcome RewardedOutcome { get; set; } = RewardedOutcome.Watched;

    /// <summary>Rewarded ads only: the message of a scripted failure to show.</summary>
    public string ShowFailureMessage { get; set; } = "Internal error";

    /// <summary>Rewarded ads only.</summary>
    public AdReward Reward { get; set; } = new("coins", 1);
}
