/*
 * Drives a camera's field of view directly on the non-generic UITweener, keeping its own from and
 * to. Each eased factor arrives in OnUpdate, which writes the blend through value to the cached
 * camera.
 */
namespace Zelto.Engine.Tweens;

/// <summary>Widens or narrows the vertical field of view of the camera on its object.</summary>
public sealed class TweenFieldOfView : UITweener
{
    public float from = 60f;
    public float to = 60f;

    [NonSerialized] private Camera? target;

    public float value
    {
        get => FindTarget()?.fieldOfView ?? to;
        set
        {
            var c = FindTarget();
            if (c != null) c.fieldOfView = value;
        }
    }

    /// <summary>
    /// Not clamped here: from 60 to 40, a factor of 0.25 gives 55, and a curve returning 1.1 gives
    /// 38.
    /// </summary>
    protected override void OnUpdate(float eased, bool isFinished) => value = from + (to - from) * eased;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    private Camera? FindTarget()
    {
        if (target != null && !target.isDestroyed) return target;
        target = GetComponent<Camera>();
        return target;
    }

    public static TweenFieldOfView Begin(GameObject go, float duration, float fieldOfView)
    {
        var t = Begin<TweenFieldOfView>(go, duration);
        // Read before to is replaced, because value falls back to the old to when there is no
        // camera.
        t.from = t.value;
        t.to = fieldOfView;
        return t;
    }
}
