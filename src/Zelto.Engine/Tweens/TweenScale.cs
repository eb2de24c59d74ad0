/*
 * Drives the local scale straight through the transform, so unlike tweens that search for a target
 * it caches nothing.
 */
namespace Zelto.Engine.Tweens;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : UITweener<Vector3>
{
    public TweenScale()
        : base(Vector3.One)
    {
    }

    public override Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override bool overshoots => true;

    /// <summary>
    /// Factors beyond 1 extrapolate: from 1 to 2, 1.1 gives 2.1.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => a * (1f - f) + b * f;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => BeginTo<TweenScale>(go, duration, scale);
}
