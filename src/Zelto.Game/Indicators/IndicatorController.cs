/// <summary>
/// Tells the badges whether an achievement reward waits to be taken. Requests made during a frame are
/// gathered into one refresh after the frame's updates.
/// </summary>
public class IndicatorController : Singleton<IndicatorController>
{
    public delegate void UpdateIndicatorEvent(bool isActive);

    public event UpdateIndicatorEvent? OnUpdateIndicator;

    /// <summary>A refresh is due at the end of this frame.</summary>
    public bool isNeedUpdateIndicators;

    public bool isHaveAchieve;

    /// <summary>No bonus is reported; kept for badges that ask.</summary>
    public bool isHaveBonuses;

    public void UpdateIndicators(bool isRightNow)
    {
        if (isRightNow)
        {
            isHaveAchieve = AchieveManager.Instance is { isDestroyed: false } achievements && achievements.IsHaveAchieveCanTake();
            isHaveBonuses = false;
            OnUpdateIndicator?.Invoke(isHaveAchieve);
            return;
        }
        if (isNeedUpdateIndicators) return;
        // Outside a running frame loop there is no end of frame to wait for.
        if (EngineRuntime.Current is not { } runtime)
        {
            UpdateIndicators(true);
            return;
        }
        isNeedUpdateIndicators = true;
        runtime.CallAtEndOfFrame(RefreshDue);
    }

    public bool IsHaveBonuses() => false;

    private void RefreshDue()
    {
        if (!isNeedUpdateIndicators) return;
        isNeedUpdateIndicators = false;
        if (!isDestroyed) UpdateIndicators(true);
    }
}
