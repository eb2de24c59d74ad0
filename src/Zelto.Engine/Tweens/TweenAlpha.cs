namespace Zelto.Engine.Tweens;

/// <summary>
/// Fades the alpha of its object's <see cref="IAlphaTarget"/>, or, without one, the alpha channel of its
/// <see cref="IColorTarget"/>. Without either it does nothing. The alpha stays within 0..1.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    [NonSerialized] private object? target;

    public float value
    {
        get => FindTarget() switch
        {
            IAlphaTarget a => a.alpha,
            IColorTarget c => c.color.a,
            _ => 1f,
        };
        set
        {
            switch (FindTarget())
            {
                case IAlphaTarget a:
                    a.alpha = value;
                    break;
                case IColorTarget c:
                    var col = c.color;
                    col.a = value;
                    c.color = col;
                    break;
            }
        }
    }

    protected override void OnUpdate(float eased, bool isFinished) => value = from + (to - from) * Math.Clamp(eased, 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    // The target is looked up again once the cached one is destroyed (or was never found).
    private object? FindTarget()
    {
        if (target is Component c && !c.isDestroyed) return target;
        if (target != null && target is not Component) return target;
        target = (object?)GetComponent<IAlphaTarget>() ?? GetComponent<IColorTarget>();
        return target;
    }

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var t = Begin<TweenAlpha>(go, duration);
        t.from = t.value;
        t.to = alpha;
        return t;
    }
}
