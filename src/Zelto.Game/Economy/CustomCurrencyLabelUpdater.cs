using System.Globalization;

namespace Tov;

/// <summary>
/// A crystal counter: shows the balance on every change and pulses when the change was an earning (or a
/// purchase). While the counters are held (<see cref="CounterHold"/>) it keeps its number and catches up,
/// with the pulse, once the hold ends.
/// </summary>
public class CustomCurrencyLabelUpdater : Component
{
    public UILabel? currencyLabel;
    public TweenScale? scaleTween;
    public CustomCurrencyData? ccd;

    // A change that came while the counters were held: shown when the hold ends.
    private bool changeHeld;
    private bool effectHeld;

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

    protected override void Update()
    {
        if (!changeHeld || CounterHold.IsHeld) return;
        changeHeld = false;
        int value = (ccd ?? CustomCurrencyData.Instance)?.currentValue ?? 0;
        UpdateCurrencyLabel(value, effectHeld);
        PlayEffect(value, effectHeld);
        effectHeld = false;
    }

    public void UpdateCurrencyLabel(int value, bool isAddAchievement)
    {
        if (CounterHold.IsHeld)
        {
            changeHeld = true;
            effectHeld |= isAddAchievement;
            return;
        }
        if (currencyLabel != null) currencyLabel.text = value.ToString(CultureInfo.CurrentCulture);
    }

    public void PlayEffect(int value, bool isAddAchievement)
    {
        if (!isAddAchievement || scaleTween == null || CounterHold.IsHeld) return;
        scaleTween.Restart();
    }
}
