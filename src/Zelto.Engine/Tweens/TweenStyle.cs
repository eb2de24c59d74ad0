namespace Zelto.Engine.Tweens;

public enum TweenStyle
{
    /// <summary>Runs to the end of its direction, then finishes (callbacks, disabled).</summary>
    Once,

    /// <summary>Starts over from the beginning each time it reaches the end; never finishes.</summary>
    Loop,

    /// <summary>Turns around at each end; never finishes.</summary>
    PingPong,
}
