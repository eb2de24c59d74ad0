/// <summary>The tap effect of a button: a position hop played from its start and a scale that eases back.</summary>
public class TweenAnimation : Component
{
    public TweenPosition? tPosition;
    public TweenScale? tScale;

    public void PlayTapForward()
    {
        if (tPosition != null)
        {
            // Forward first, so the reset goes to the forward start even after a reverse play.
            tPosition.PlayForward();
            tPosition.ResetToBeginning();
        }
        tScale?.ResetToBeginning();
    }

    public void PlayTapReverse() => tScale?.PlayReverse();
}
