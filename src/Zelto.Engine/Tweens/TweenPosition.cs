namespace Zelto.Engine.Tweens;

/// <summary>Moves its object's local position, or its world position when <see cref="worldSpace"/> is set.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override void OnUpdate(float eased, bool isFinished) => value = from * (1f - eased) + to * eased;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Tweens from where the object is now to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace = false)
    {
        var t = Begin<TweenPosition>(go, duration);
        t.worldSpace = worldSpace;
        t.from = t.value;
        t.to = position;
        return t;
    }
}
