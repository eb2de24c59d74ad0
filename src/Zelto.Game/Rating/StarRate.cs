/// <summary>One star button of the star window: gives <see cref="value"/> stars; its lit image fades in when lit.</summary>
public class StarRate : Component
{
    public GameObject? activeStar;
    public int value;
    public TweenAlpha? alphaTween;

    public void OnClick() => StarsRateController.Instance?.Rate(value);

    public void SetActiveStar(bool active)
    {
        activeStar?.SetActive(active);
        if (!active || alphaTween == null) return;
        alphaTween.Restart();
    }
}
