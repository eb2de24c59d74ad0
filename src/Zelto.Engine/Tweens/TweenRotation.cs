namespace Zelto.Engine.Tweens;

/// <summary>
/// Turns its object's local rotation. The Euler angles (degrees) are interpolated per component and only
/// then made a rotation, so 0 → 360 makes a full turn and 350 → 10 turns the long way round.
/// </summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    protected override void OnUpdate(float eased, bool isFinished) =>
        value = EulerMath.FromEuler(from * (1f - eased) + to * eased);

    public override void SetStartToCurrentValue() => from = transform.localEulerAngles;

    public override void SetEndToCurrentValue() => to = transform.localEulerAngles;

    /// <summary>Tweens from the object's current angles to <paramref name="eulerDegrees"/>.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerDegrees)
    {
        var t = Begin<TweenRotation>(go, duration);
        t.from = go.transform.localEulerAngles;
        t.to = eulerDegrees;
        return t;
    }
}
