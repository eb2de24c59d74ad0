namespace Zelto.Engine.Tweens;

/// <summary>Fills the <see cref="IFillTarget.fillAmount"/> of its object (kept within 0..1).</summary>
public sealed class TweenFill : UITweener
{
    public float from = 1f;
    public float to = 1f;

    [NonSerialized] private IFillTarget? target;

    public float value
    {
        get => FindTarget()?.fillAmount ?? 1f;
        set
        {
            var t = FindTarget();
            if (t != null) t.fillAmount = value;
        }
    }

    protected override void OnUpdate(float eased, bool isFinished) =>
        value = Math.Clamp(from + (to - from) * Math.Clamp(eased, 0f, 1f), 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    private IFillTarget? FindTarget()
    {
        if (target != null && !(target is Component c && c.isDestroyed)) return target;
        target = GetComponent<IFillTarget>();
        return target;
    }

    public static TweenFill Begin(GameObject go, float duration, float fillAmount)
    {
        var t = Begin<TweenFill>(go, duration);
        t.from = t.value;
        t.to = fillAmount;
        return t;
    }
}
