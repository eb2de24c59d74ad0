/// <summary>A badge that shows its icon while an achievement reward waits (as the indicator controller says).</summary>
public class AB_Indicator : Component
{
    public GameObject? indicatorIcon;

    [NonSerialized] private IndicatorController? subscribedTo;

    protected override void OnEnable() => Subscribe();

    // The controller may wake after this badge's first enabling; the first frame subscribes it then.
    protected override void Start() => Subscribe();

    protected override void OnDisable()
    {
        if (subscribedTo != null) subscribedTo.OnUpdateIndicator -= UpdateIndicator;
        subscribedTo = null;
    }

    private void Subscribe()
    {
        var controller = IndicatorController.Instance;
        if (controller == null || controller.isDestroyed) return;
        if (subscribedTo != controller)
        {
            if (subscribedTo != null) subscribedTo.OnUpdateIndicator -= UpdateIndicator;
            controller.OnUpdateIndicator += UpdateIndicator;
            subscribedTo = controller;
        }
        controller.UpdateIndicators(false);
    }

    public void UpdateIndicator(bool isActive) => indicatorIcon?.SetActive(isActive);
}
