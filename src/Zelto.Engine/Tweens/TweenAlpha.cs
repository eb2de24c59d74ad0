namespace Zelto.Engine.Tweens;

/// <summary>
/// Fades the alpha of its object's <see cref="IAlphaTarget"/>, or, without one, the alpha channel of its
/// <see cref="IColorTarget"/>. Without either it does nothing. The alpha stays between its ends.
/// </summary>
public sealed class TweenAlpha : UITweener<float>
{
    [NonSerialized] private object? target;

    public TweenAlpha()
        : base(1f)
    {
    }

    public override float value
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

    protected override bool overshoots => false;

    protected override float Interpolate(float a, float b, float f) => a + (b - a) * f;

    // The target is looked up again once the cached one is destroyed (or was never found).
    private object? FindTarget()
    {
        if (target is Component c && !c.isDestroyed) return target;
        if (target != null && target is not Component) return target;
        target = (object?)GetComponent<IAlphaTarget>() ?? GetComponent<IColorTarget>();
        return target;
    }

    public static TweenAlpha Begin(GameObject go, float duration, float alpha) => BeginTo<TweenAlpha>(go, duration, alpha);
}
