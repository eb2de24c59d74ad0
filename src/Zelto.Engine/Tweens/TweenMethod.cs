namespace Zelto.Engine.Tweens;

/// <summary>The easing applied to a tween's linear factor before its optional custom curve.</summary>
public enum TweenMethod
{
    Linear,

    /// <summary>Starts slowly, arrives at full speed.</summary>
    EaseIn,

    /// <summary>Starts at full speed, arrives slowly.</summary>
    EaseOut,

    /// <summary>Slow at both ends.</summary>
    EaseInOut,

    /// <summary>Bounces at the start, then rises to the end.</summary>
    BounceIn,

    /// <summary>Bounces against the end before settling there.</summary>
    BounceOut,
}
