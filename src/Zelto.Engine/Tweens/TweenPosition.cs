namespace Zelto.Engine.Tweens;

/// <summary>Moves its object's local position, or its world position when <see cref="worldSpace"/> is set.</summary>
public sealed class TweenPosition : UITweener<Vector3>
{
    public bool worldSpace;

    public TweenPosition()
        : base(Vector3.Zero)
    {
    }

    public override Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override bool overshoots => true;

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => a * (1f - f) + b * f;

    /// <summary>Tweens from where the object is now to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace = false)
    {
        // The space decides where "now" is, so it is set before the start is read.
        (go.GetComponent<TweenPosition>() ?? go.AddComponent<TweenPosition>()).worldSpace = worldSpace;
        return BeginTo<TweenPosition>(go, duration, position);
    }
}
