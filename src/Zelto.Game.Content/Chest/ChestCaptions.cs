namespace Zelto.Game.Content.Chest;

/// <summary>
/// What an opened chest says under itself: the money it held (once its label has a number) or that a
/// new ball was found (once the found ball is shown). Each caption pops in when it appears.
/// </summary>
public sealed class ChestCaptions : Component
{
    public UILabel? moneyLabel;
    public GameObject? moneyGroup;
    public GameObject? ballShown;
    public GameObject? ballCaption;

    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        Show(moneyGroup, moneyLabel != null && moneyLabel.text.Length > 0);
        Show(ballCaption, ballShown != null && ballShown.activeSelf);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go == null || go.activeSelf == on) return;
        go.SetActive(on);
        if (on && go.GetComponent<TweenScale>() is { } pop)
        {
            pop.Restart();
        }
    }
}
