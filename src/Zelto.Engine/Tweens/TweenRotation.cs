namespace Zelto.Engine.Tweens;

/// <summary>
/// Turns its object's local rotation. The value is the Euler angles (degrees), interpolated per component and
/// only then made a rotation, so 0 → 360 makes a full turn and 350 → 10 turns the long way round.
/// </summary>
public sealed class TweenRotation : UITweener<Vector3>
{
    public TweenRotation()
        : base(Vector3.Zero)
    {
    }

    public override Vector3 value
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    protected override bool overshoots => true;

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => a * (1f - f) + b * f;

    /// <summary>Tweens from the object's current angles to <paramref name="eulerDegrees"/>.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerDegrees) =>
        BeginTo<TweenRotation>(go, duration, eulerDegrees);
}
