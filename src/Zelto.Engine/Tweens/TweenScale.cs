namespace Zelto.Engine.Tweens;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void OnUpdate(float eased, bool isFinished) => value = from * (1f - eased) + to * eased;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var t = Begin<TweenScale>(go, duration);
        t.from = t.value;
        t.to = scale;
        return t;
    }
}
