using System.Globalization;

/// <summary>
/// A reward that pays money at once (<see cref="TypeOfReward.Free"/>) or after a rewarded video
/// (<see cref="TypeOfReward.Video"/>) through the reward dialogs of <see cref="RewardedVideoController"/>,
/// and is taken again only after its cool-down.
/// </summary>
public class TimeBasedItem : Component
{
    public const string FreeText = "FREE!";

    public int itemIndex;

    /// <summary>Cool-down in seconds.</summary>
    public float timeBetweenOperations = 3600f;

    /// <summary>The reward can be taken now.</summary>
    public bool available;

    public TypeOfReward rewardType = TypeOfReward.Video;

    /// <summary>Fills up over the cool-down: 0 just after the reward was taken, 1 when it can be taken again.</summary>
    public UISprite? timeIndicator;

    /// <summary>Shown while available.</summary>
    public GameObject? availableEffect;

    /// <summary>"FREE!" or <see cref="availableVideoText"/> while available.</summary>
    public UILabel? timerLabel;
    public string availableVideoText = "GET MONEY!";

    /// <summary>Log the event when a free reward is confirmed.</summary>
    public bool useAnalitycs = true;
    public string analitycsPostfix = "";
    public Tov.AnalitycsEvent? analitycsEvent;

    public RewardedVideoController? vc;

    /// <summary>Now, as of the last check, and when the reward was last taken.</summary>
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;

    public string LastTimePrefKey => "timebaseditem_" + itemIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => UpdateEffect();

    protected override void Start()
    {
        vc = RewardedVideoController.Instance;
        if (vc == null) Debug.LogError("RewardedVideoController not found!");
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    protected override void Update() => UpdateIndicator();

    /// <summary>
    /// Decides availability from the stored time of the last reward. With nothing stored the configured
    /// <see cref="available"/> stays, and an unavailable item counts its cool-down from now.
    /// </summary>
    public void CheckLastTimeOnStart()
    {
        currentDate = Clock.Now;
        oldDate = ReadLastTime(currentDate);
        if (oldDate != currentDate)
        {
            difference = currentDate - oldDate;
            available = difference.TotalSeconds >= timeBetweenOperations;
            if (timeIndicator != null) timeIndicator.fillAmount = available ? 1f : 0f;
        }
        UpdateEffect();
    }

    /// <summary>Grows the fill over the cool-down and makes the item available once it is full.</summary>
    public void UpdateIndicator()
    {
        currentDate = Clock.Now;
        if (!available)
        {
            difference = currentDate - oldDate;
            float fill = CooldownFill(difference.TotalSeconds, timeBetweenOperations);
            if (timeIndicator != null) timeIndicator.fillAmount = fill;
            if (fill >= 1f)
            {
                available = true;
                UpdateEffect();
            }
        }
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (timerLabel == null || available) return;
        float remaining = (float)(timeBetweenOperations - difference.TotalSeconds);
        // The text changes once a second (and where it switches from minutes to hours): not rebuilt every frame.
        var shown = (float.IsNaN(remaining) ? 0 : (long)MathF.Truncate(remaining), remaining <= 3600f);
        if (shown == timerShown && timerLabel.text == timerText) return;
        timerShown = shown;
        timerText = RewardedVideoController.SecondsToTime(remaining);
        timerLabel.text = timerText;
    }

    // What the timer label was last given, and for which whole second.
    private (long seconds, bool underAnHour) timerShown = (long.MinValue, false);
    private string? timerText;

    // A clock set back makes the elapsed time negative: the fill stays 0 until real time catches up.
    private static float CooldownFill(double elapsedSeconds, float cooldown)
    {
        if (cooldown <= 0f) return 1f;
        double fill = elapsedSeconds / cooldown;
        return double.IsNaN(fill) ? 0f : (float)Math.Clamp(fill, 0.0, 1.0);
    }

    /// <summary>
    /// The stored time of the last reward, local. Text that is not a packed time (damaged, hand-edited,
    /// out of the calendar's range) reads as <paramref name="fallback"/>, as if nothing were stored.
    /// </summary>
    public DateTime ReadLastTime(DateTime fallback)
    {
        string text = PlayerPrefs.GetString(LastTimePrefKey, "");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return fallback;
        try
        {
            return DateTime.FromBinary(packed).ToLocalTime();
        }
        catch (ArgumentException)
        {
            Debug.LogWarning($"{LastTimePrefKey}: the stored time '{text}' is not a date; the cool-down starts from now.");
            return fallback;
        }
    }

    /// <summary>The reward event, named by the item's postfix, with the reward type as "ChestType".</summary>
    public virtual void CreateAnalitycsEvent() =>
        analitycsEvent = new Tov.AnalitycsEvent(
            nameof(Tov.AnalitycsEventType.ChestRewardEarned) + analitycsPostfix,
            [new AnalyticsParameter("ChestType", rewardType.ToString())]);

    /// <summary>The item's button: the deny sound while cooling, else the reward dialog (a free one pays at once).</summary>
    public virtual void ShowUserDialog()
    {
        var c = Vc;
        if (c == null) return;
        if (!available)
        {
            c.PlayDeny();
            return;
        }
        c.ShowRewardDialog(rewardType, false);
        c.SetTimeBasedItem(this, false);
        if (rewardType == TypeOfReward.Free) c.RewardDialogYes(true);
    }

    /// <summary>The reward: money by type, then the cool-down starts again.</summary>
    public virtual void OnVideoShown()
    {
        var c = Vc;
        if (rewardType == TypeOfReward.Free) c?.FreeReward();
        else c?.VideoReward();
        UpdateLastTime();
        available = false;
        UpdateEffect();
        AdMob.OnRewardedVideoShown_DontClear -= OnVideoShown;
        if (AchieveManager.Instance is { } achievements && itemIndex is 0 or 1 or 10000)
            achievements.AddLevel(AchieveManager.TypeAchive.OpenChest, 1);
    }

    /// <summary>Stores now as the time the reward was last taken (packed time text).</summary>
    public void UpdateLastTime()
    {
        if (currentDate == default) currentDate = Clock.Now;
        oldDate = currentDate;
        PlayerPrefs.SetString(LastTimePrefKey, oldDate.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public virtual void UpdateEffect()
    {
        availableEffect?.SetActive(available);
        if (available && timerLabel != null) timerLabel.text = rewardType == TypeOfReward.Video ? availableVideoText : FreeText;
    }

    protected RewardedVideoController? Vc => vc ?? RewardedVideoController.Instance;
}
