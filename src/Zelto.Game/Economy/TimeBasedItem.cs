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

    /// <summary>When the reward was last taken.</summary>
    public DateTime oldDate;

    public string LastTimePrefKey => "timebaseditem_" + itemIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        vc = RewardedVideoController.Instance;
        if (vc == null) Debug.LogError("RewardedVideoController not found!");
        CreateAnalitycsEvent();
    }

    public virtual void CreateAnalitycsEvent() => analitycsEvent = new Tov.AnalitycsEvent("ChestRewardEarned" + analitycsPostfix);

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
        oldDate = Clock.Now;
        PlayerPrefs.SetString(LastTimePrefKey, oldDate.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public virtual void UpdateEffect()
    {
        availableEffect?.SetActive(available);
        if (available && timerLabel != null) timerLabel.text = rewardType == TypeOfReward.Video ? availableVideoText : FreeText;
    }

    protected RewardedVideoController? Vc => vc ?? RewardedVideoController.Instance;
}
