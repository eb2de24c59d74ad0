namespace Zelto.DevTools;

/// <summary>Keeps the showcase alive: the bar and the timer ring fill and empty.</summary>
public sealed class ShowcaseMotion : Component
{
    public UISprite? bar;
    public UISprite? ring;

    protected override void Update()
    {
        float t = Time.time;
        if (bar != null) bar.fillAmount = 0.62f + 0.3f * MathF.Sin(t * 0.8f);
        if (ring != null) ring.fillAmount = 0.7f + 0.25f * MathF.Sin(t * 1.3f);
    }
}
