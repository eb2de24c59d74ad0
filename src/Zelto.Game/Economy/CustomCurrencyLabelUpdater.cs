using System.Globalization;

namespace Tov;

/// <summary>A crystal counter: shows the balance on every change and pulses when the change was an earning (or a purchase).</summary>
public class CustomCurrencyLabelUpdater : Component
{
    public UILabel? currencyLabel;
    public TweenScale? scaleTween;
    public CustomCurrencyData? ccd;

    protected override void OnEnable()
    {
        CustomCurrencyData.OnCustomCurrencyChange += UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange += PlayEffect;
    }

    protected override void OnDisable()
    {
        CustomCurrencyData.OnCustomCurrencyChange -= UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange -= PlayEffect;
    }

    protected override void Start()
    {
        ccd = CustomCurrencyData.Instance;
        currencyLabel ??= GetComponentInChildren<UILabel>(true);
        if (scaleTween == null)
        {
            scaleTween = GetComponentInChildren<TweenScale>(true);
            if (scaleTween != null) scaleTween.enabled = false;
        }
        if (ccd != null && currencyLabel != null) currencyLabel.text = ccd.currentValue.ToString(CultureInfo.CurrentCulture);
    }

    public void UpdateCurrencyLabel(int value, bool isAddAchievement)
    {
        if (currencyLabel != null) currencyLabel.text = value.ToString(CultureInfo.CurrentCulture);
    }

    public void PlayEffect(int value, bool isAddAchievement)
    {
        if (!isAddAchievement || scaleTween == null) return;
        // Forward first: rewinding a tween last played in reverse would put it at its end.
        scaleTween.PlayForward();
        scaleTween.ResetToBeginning();
    }
}
