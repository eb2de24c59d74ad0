namespace Zelto.Engine.Rendering;

/// <summary>
/// A way from one state to another: when <see cref="trigger"/> is set, or (without a trigger) when a
/// non-looping <see cref="from"/> state has played to its end. A null <see cref="from"/> means any state.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string? from;

    public string? trigger;

    public string to = "";
}
