namespace Zelto.Engine.Tweens;

/// <summary>Tints the colour of its object's <see cref="IColorTarget"/> (each channel kept within 0..1 of the ends).</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.white;
    public Color to = Color.white;

    [NonSerialized] private IColorTarget? target;

    public Color value
    {
        get => FindTarget()?.color ?? Color.white;
        set
        {
            var t = FindTarget();
            if (t != null) t.color = value;
        }
    }

    protected override void OnUpdate(float eased, bool isFinished) => value = Color.Lerp(from, to, eased);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    private IColorTarget? FindTarget()
    {
        if (target != null && !(target is Component c && c.isDestroyed)) return target;
        target = GetComponent<IColorTarget>();
        return target;
    }

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var t = Begin<TweenColor>(go, duration);
        t.from = t.value;
        t.to = color;
        return t;
    }
}
