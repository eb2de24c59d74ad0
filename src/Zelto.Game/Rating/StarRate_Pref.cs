using System.Collections;

/// <summary>
/// The star window: a title, a question, five stars and a thank-you line. After a rating it thanks the
/// player, lights the stars one by one and then opens the store page (high ratings) or closes after 2 s.
/// </summary>
public class StarRate_Pref : Component
{
    public const string TopTextKey = "RateText_TOP";
    public const string RateTextKey = "RateText";
    public const string ThanksTextKey = "RateThanks";
    public const float CloseDelay = 2f;

    public UILabel? textTop;
    public UILabel? textRate;
    public UILabel? textAfterRate;
    public StarRate[] stars = [];
    public float deltaEnableStar = 0.2f;

    protected override void Start()
    {
        if (LanguageTexts.Instance is not { } texts) return;
        if (textTop != null) textTop.text = texts.GetText(TopTextKey);
        if (textRate != null) textRate.text = texts.GetText(RateTextKey);
    }

    public void Rate(int value, int minValue) => StartCoroutine(Rate_Cor(value, value >= minValue));

    private IEnumerator Rate_Cor(int value, bool isShowUrl)
    {
        if (textAfterRate != null)
        {
            if (LanguageTexts.Instance is { } texts) textAfterRate.text = texts.GetText(ThanksTextKey);
            textAfterRate.gameObject.SetActive(true);
        }
        textRate?.gameObject.SetActive(false);
        int lit = Math.Min(value, stars.Length);
        for (int i = 0; i < lit; i++)
        {
            stars[i]?.SetActiveStar(true);
            yield return Wait.Seconds(deltaEnableStar);
        }
        var controller = StarsRateController.Instance;
        if (isShowUrl && controller != null)
        {
            controller.OpenUrl();
            Close(controller);
            yield break;
        }
        yield return Wait.Seconds(CloseDelay);
        Close(StarsRateController.Instance);
    }

    private void Close(StarsRateController? controller)
    {
        if (controller != null && controller.rateWindow == this) controller.DestroyRateWindow();
        else Destroy(gameObject);
    }
}
