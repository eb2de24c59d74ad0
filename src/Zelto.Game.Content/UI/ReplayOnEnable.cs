namespace Zelto.Game.Content.UI;

/// <summary>Plays a tween from its start each time its object is shown (a window that pops in on every opening).</summary>
public class ReplayOnEnable : Component
{
    public UITweener? tween;

    protected override void OnEnable()
    {
        if (tween == null) return;
        tween.Restart();
    }
}
