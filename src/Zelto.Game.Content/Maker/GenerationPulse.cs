namespace Zelto.Game.Content.Maker;

/// <summary>The status line breathes while a random maze is being made, so a long run visibly lives.</summary>
public sealed class GenerationPulse : Component
{
    public const float Amount = 0.04f;
    public const float Period = 2f * MathF.PI / 6f;

    public Zelto_LM? tool;

    private TweenScale? tween;

    protected override void Update()
    {
        bool working = tool?.generation != null;
        if (tween == null)
        {
            if (!working) return;
            tween = PulseScale.Breathe(gameObject, Vector3.One, Amount, Period);
            return;
        }
        if (working == tween.enabled) return;
        if (working)
        {
            PulseScale.Resume(tween, Period);
        }
        else
        {
            tween.enabled = false;
            transform.localScale = Vector3.One;
        }
    }
}
