namespace Zelto.Engine.Tweens;

/// <summary>Easing functions of <see cref="TweenMethod"/>. Each maps 0 to 0 and 1 to 1 exactly.</summary>
public static class TweenEasing
{
    public static float Evaluate(TweenMethod method, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return method switch
        {
            TweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            TweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            TweenMethod.EaseInOut => t - MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI),
            TweenMethod.BounceIn => 1f - BounceOut(1f - t),
            TweenMethod.BounceOut => BounceOut(t),
            _ => t,
        };
    }

    // Four parabolic arcs of falling heights that meet the end at 1/2.75, 2/2.75, 2.5/2.75 and 1.
    private static float BounceOut(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
