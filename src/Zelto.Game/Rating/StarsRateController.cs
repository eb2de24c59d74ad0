/// <summary>
/// The star window of the rating prompt: created from its template on the first prompt, kept for reuse when
/// only closed. A rating of <see cref="minValue_OpenUrl"/> stars or more opens the store page.
/// </summary>
public class StarsRateController : Singleton<StarsRateController>
{
    public const string RateStarEvent = "RateStar";

    public int minValue_OpenUrl = 5;
    public StarRate_Pref? rateWindow;
    public Transform? windowParent;
    public string windowTemplatePath = "";
    public string andoidURL = "";
    public bool isRated;

    protected override void Start()
    {
        // A build without a store page has no star prompt.
        if (string.IsNullOrWhiteSpace(andoidURL)) Destroy(gameObject);
    }

    public void OpenRateWindow()
    {
        if (rateWindow == null || rateWindow.isDestroyed)
        {
            var template = Resources.Load<GameObject>(windowTemplatePath);
            if (template == null)
            {
                Debug.LogError($"StarsRateController: no window template at '{windowTemplatePath}'.");
                return;
            }
            var go = Instantiate(template, windowParent);
            go.transform.localPosition = Vector3.Zero;
            rateWindow = go.GetComponent<StarRate_Pref>();
            if (rateWindow == null)
            {
                Debug.LogError($"StarsRateController: the template at '{windowTemplatePath}' has no StarRate_Pref.");
                Destroy(go);
                return;
            }
        }
        rateWindow.gameObject.SetActive(true);
        isRated = false;
    }

    public void CloseRateWindow() => rateWindow?.gameObject.SetActive(false);

    public void DestroyRateWindow()
    {
        if (rateWindow == null) return;
        rateWindow.gameObject.SetActive(false);
        Destroy(rateWindow.gameObject);
        rateWindow = null;
    }

    /// <summary>A tap on a star: only the first one of an opened window counts.</summary>
    public void Rate(int value)
    {
        if (isRated) return;
        if (rateWindow != null && !rateWindow.isDestroyed) rateWindow.Rate(value, minValue_OpenUrl);
        if (RateDialog.Instance is { } dialog)
        {
            dialog.dialogOpened = false;
            dialog.isUserClickButtonRate = true;
        }
        isRated = true;
        Tov.Analytics.Instance?.AddLog(new Tov.AnalitycsEvent(RateStarEvent + " : " + value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void OpenUrl() => StoreLink.Open(andoidURL);
}
