/// <summary>The tap effect of a button: a position hop played from its start and a scale that eases back.</summary>
public class TweenAnimation : Component
{
    public TweenPosition? tPosition;
    public TweenScale? tScale;

    public void PlayTapForward()
    {
        tPosition?.Restart();
        tScale?.ResetToBeginning();
    }

    public void PlayTapReverse() => tScale?.PlayReverse();
}
