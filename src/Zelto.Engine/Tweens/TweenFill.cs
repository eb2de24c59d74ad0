/*
 * Drives the fill amount of the IFillTarget on the same object; reads and writes share one cached
 * lookup.
 */
namespace Zelto.Engine.Tweens;

/// <summary>Fills the <see cref="IFillTarget.fillAmount"/> of its object (staying between its ends).</summary>
public sealed class TweenFill : UITweener<float>
{
    [NonSerialized] private IFillTarget? target;

    public TweenFill()
        : base(1f)
    {
    }

    public override float value
    {
        // Without a target this reads as 1, a full fill, and writes are ignored.
        get => FindTarget()?.fillAmount ?? 1f;
        set
        {
            var t = FindTarget();
            if (t != null) t.fillAmount = value;
        }
    }

    protected override bool overshoots => false;

    protected override float Interpolate(float a, float b, float f) => a + (b - a) * f;

    private IFillTarget? FindTarget()
    {
        // Reuses the cached target unless it is a destroyed component, which a null test on the
        // interface would miss.
        if (target != null && !(target is Component c && c.isDestroyed)) return target;
        target = GetComponent<IFillTarget>();
        return target;
    }

    public static TweenFill Begin(GameObject go, float duration, float fillAmount) => BeginTo<TweenFill>(go, duration, fillAmount);
}
