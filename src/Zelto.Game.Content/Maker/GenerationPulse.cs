namespace Zelto.Game.Content.Maker;

/// <summary>The status line breathes while a random maze is being made, so a long run visibly lives.</summary>
public sealed class GenerationPulse : Component
{
    public Zelto_LM? tool;

    protected override void Update()
    {
        float s = tool?.generation != null ? 1f + 0.04f * MathF.Sin(Time.unscaledTime * 6f) : 1f;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
