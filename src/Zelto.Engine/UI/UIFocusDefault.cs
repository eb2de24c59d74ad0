namespace Zelto.Engine.UI;

/// <summary>
/// Marks the control on this object as the one its window gives the focus to when it opens (the shop's
/// chosen ball), ahead of the host's default button. Several marks may apply: the highest
/// <see cref="rank"/> wins, so a fallback (the first ball) can stand behind the real choice.
/// </summary>
public sealed class UIFocusDefault : Component
{
    /// <summary>Whether the mark applies now (the ball is the chosen one); none means always.</summary>
    public Func<bool>? when;

    public int rank;

    public bool applies => isActiveAndEnabled && (when?.Invoke() ?? true);
}
