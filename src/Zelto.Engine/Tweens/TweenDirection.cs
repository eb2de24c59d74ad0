namespace Zelto.Engine.Tweens;

public enum TweenDirection
{
    /// <summary>From the end (factor 1) towards the start (factor 0).</summary>
    Reverse = -1,

    /// <summary>From the start (factor 0) towards the end (factor 1).</summary>
    Forward = 1,
}
