namespace Zelto.Engine.Scenes;

/// <summary>
/// What a scene builder yields between its steps: the share of the build done so far (0..1). Each step runs
/// in its own frame, or, under a step budget, with the following ones until the budget is spent; the load's
/// progress moves to match. Yielding null is a step that reports nothing new.
/// </summary>
public sealed class BuildProgress
{
    public BuildProgress(float done) => this.done = float.IsNaN(done) ? 0f : Math.Clamp(done, 0f, 1f);

    /// <summary>The share of the build done, within 0..1.</summary>
    public float done { get; }

    /// <summary>Draw a frame before the next step even under a step budget (e.g. to show a loading screen first).</summary>
    public bool showFrame { get; init; }
}
