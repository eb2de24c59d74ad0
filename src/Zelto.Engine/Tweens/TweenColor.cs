/*
 * Drives the colour of whatever IColorTarget sits on the same object, through a cached lookup that
 * both reading and writing the value go through.
 */
namespace Zelto.Engine.Tweens;

/// <summary>Tints the colour of its object's <see cref="IColorTarget"/> (every channel stays between its ends).</summary>
public sealed class TweenColor : UITweener<Color>
{
    [NonSerialized] private IColorTarget? target;

    public TweenColor()
        : base(Color.white)
    {
    }

    public override Color value
    {
        // With no target the value reads as white and the setter drops what it is given, so the
        // tween can run without one.
        get => FindTarget()?.color ?? Color.white;
        set
        {
            var t = FindTarget();
            if (t != null) t.color = value;
        }
    }

    protected override bool overshoots => false;

    protected override Color Interpolate(Color a, Color b, float f) => Color.LerpUnclamped(a, b, f);

    private IColorTarget? FindTarget()
    {
        // A destroyed component still is a non-null interface reference, so isDestroyed is asked
        // separately; a miss is not remembered and is searched again next time.
        if (target != null && !(target is Component c && c.isDestroyed)) return target;
        target = GetComponent<IColorTarget>();
        return target;
    }

    public static TweenColor Begin(GameObject go, float duration, Color color) => BeginTo<TweenColor>(go, duration, color);
}
