/// <summary>
/// Sits on a screen that offers rewarded videos: while none is ready its watch buttons are hidden and a
/// buffering icon shows instead. Polls the ad manager on real time, so a paused game keeps checking, and
/// switches to buffering as soon as a reward dialog is confirmed.
/// </summary>
public class RewardedAdsChecker : Component
{
    public GameObject? bufferingIcon;

    /// <summary>Shown only while a rewarded video is ready.</summary>
    public GameObject?[] objectsToDisable = [];

    /// <summary>Seconds of real time between two polls.</summary>
    public float checkRepeatTime = 2f;

    public float timer;

    protected override void OnEnable()
    {
        // The first poll happens at once, so a screen opened while a video is ready shows its buttons this frame.
        timer = 0f;
        Step(0f);
        RewardedVideoController.OnRewardDialogYes += EnableBuffering;
    }

    protected override void OnDisable() => RewardedVideoController.OnRewardDialogYes -= EnableBuffering;

    protected override void Update() => Step(Time.unscaledDeltaTime);

    private void Step(float dt)
    {
        timer -= dt;
        if (timer > 0f) return;
        CheckAds();
        timer = checkRepeatTime;
    }

    public void CheckAds()
    {
        if (AdMob.Instance is { isDestroyed: false } ads && ads.IsRewardedVideoAvailable()) DisableBuffering();
        else EnableBuffering();
    }

    public void EnableBuffering()
    {
        ObjectsSetActive(false);
        bufferingIcon?.SetActive(true);
    }

    public void DisableBuffering()
    {
        ObjectsSetActive(true);
        bufferingIcon?.SetActive(false);
    }

    public void ObjectsSetActive(bool flag)
    {
        foreach (var go in objectsToDisable)
            if (go != null && !go.isDestroyed) go.SetActive(flag);
    }
}
