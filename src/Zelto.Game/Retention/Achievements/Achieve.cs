using System.Globalization;

/// <summary>
/// One achievement: its progress, how many of its rewards were taken, and its row in the list (title with
/// progress, fill bar, next reward with its currency, take button, one dot per reward taken). State is kept
/// under the type's name, so a daily achievement drawn again on a later day reads the same keys.
/// </summary>
public class Achieve : Component
{
    public const string LevelPrefPrefix = "achieve_level_";
    public const string RewardPrefPrefix = "achieve_reward_";

    public AchieveManager.TypeAchive type;
    public AchieveManager.TypeRewardAchieve typeReward;
    public string achieveName = "";

    /// <summary>Thresholds, ascending; one reward each.</summary>
    public float[] levels = [];
    public int[] rewards = [];

    public GameObject? btnGet;
    public GameObject? btnGetParent;

    /// <summary>The next threshold is reached and its reward not taken.</summary>
    public bool isCanGet;

    public float level;

    /// <summary>Index of the next reward to take, which is also how many were taken.</summary>
    public int rewardNum;

    public UISprite? icon;
    public UILabel? label;
    public UILabel? rewardAmount;
    public UISprite? statusFill;
    public GameObject?[] dots = [];

    /// <summary>Set when a reward is taken, cleared when the next threshold is reached.</summary>
    public bool isShow = true;

    public UISprite? currencyIcon;
    public TweenScale? currencyPulseTween;
    public GameObject? completeObject;

    public string LevelKey => LevelPrefPrefix + type.ToString();

    public string RewardKey => RewardPrefPrefix + type.ToString();

    /// <summary>Every reward was taken.</summary>
    public bool IsComplete => rewardNum >= levels.Length;

    public void Load()
    {
        level = PlayerPrefs.GetFloat(LevelKey, 0f);
        // A damaged store may hold nonsense; progress and the reward index never go below 0.
        if (!float.IsFinite(level) || level < 0f) level = 0f;
        rewardNum = Math.Max(0, PlayerPrefs.GetInt(RewardKey, 0));
        if (currencyIcon != null && AchieveManager.Instance is { } manager)
        {
            currencyIcon.sprite = typeReward switch
            {
                AchieveManager.TypeRewardAchieve.Cristal => manager.spriteCrystal,
                _ => manager.spriteMoney,
            };
        }
        UpdateUI();
    }

    public void Save()
    {
        PlayerPrefs.SetFloat(LevelKey, level);
        PlayerPrefs.SetInt(RewardKey, rewardNum);
    }

    public void AddLevel(float val)
    {
        level += val;
        Save();
        UpdateUI();
    }

    public void AddLevel(int val) => AddLevel((float)val);

    public void SetLevel(int val)
    {
        level = val;
        Save();
        UpdateUI();
    }

    /// <summary>
    /// The take button: pays the due reward and moves on to the next threshold, both set in this frame so they
    /// reach the disk together; the sound and the row follow.
    /// </summary>
    public void GetReward()
    {
        // The button shows only while a reward is due; a late second click must not pay twice.
        if (!IsRewardDue()) return;
        int amount = rewardNum < rewards.Length ? rewards[rewardNum] : 0;
        var money = typeReward == AchieveManager.TypeRewardAchieve.Money ? RewardedVideoController.Instance : null;
        switch (typeReward)
        {
            case AchieveManager.TypeRewardAchieve.Money:
                money?.AddCurrency(amount, false);
                break;
            case AchieveManager.TypeRewardAchieve.Cristal:
                CustomCurrencyData.Instance?.AddCustomCurrency(amount, true);
                break;
        }
        isShow = true;
        rewardNum++;
        Save();
        money?.PlayAddRewardSound();
        UpdateUI();
    }

    private bool IsRewardDue() => rewardNum < levels.Length && level >= levels[rewardNum];

    public void UpdateUI()
    {
        bool complete = IsComplete;
        if (!complete)
        {
            float t = levels[rewardNum];
            if (rewardAmount != null)
                rewardAmount.text = (rewardNum < rewards.Length ? rewards[rewardNum] : 0).ToString(CultureInfo.CurrentCulture);
            if (level < t)
            {
                btnGet?.SetActive(false);
                isCanGet = false;
            }
            else
            {
                isShow = false;
                btnGet?.SetActive(true);
                isCanGet = true;
            }
            if (statusFill != null) statusFill.fillAmount = t > 0f ? level / t : 1f;
            if (label != null) label.text = Caption(t);
            for (int i = 0; i < dots.Length; i++) dots[i]?.SetActive(i < rewardNum);
        }
        else
        {
            isCanGet = false;
            if (rewardAmount != null) rewardAmount.text = "";
            btnGetParent?.SetActive(false);
            statusFill?.transform.parent?.gameObject.SetActive(false);
            if (statusFill != null) statusFill.fillAmount = 1f;
            if (label != null) label.text = Caption(levels.Length > 0 ? levels[^1] : 0f);
            for (int i = 0; i < dots.Length; i++) dots[i]?.SetActive(true);
        }
        completeObject?.SetActive(complete);

        if (currencyPulseTween != null)
        {
            currencyPulseTween.ResetToBeginning();
            if (btnGet != null && btnGet.activeSelf) currencyPulseTween.PlayForward();
            else currencyPulseTween.enabled = false;
        }

        // The badges follow every change, also the last reward taken, after which none may wait here.
        // A view without thresholds is not set up yet and has nothing to report.
        if (levels.Length > 0 && (complete || levels[rewardNum] != 0f))
            IndicatorController.Instance?.UpdateIndicators(false);
    }

    private string Caption(float threshold)
    {
        string now, goal;
        if (IsAchieveTime(type))
        {
            now = TimeParser(level);
            goal = TimeParser(threshold);
        }
        else
        {
            now = MathF.Round(level).ToString("0", CultureInfo.CurrentCulture);
            goal = MathF.Round(threshold).ToString("0", CultureInfo.CurrentCulture);
        }
        return achieveName + ": " + now + "/" + goal;
    }

    /// <summary>Whole seconds as h:mm:ss, e.g. 3725 → "1:02:05".</summary>
    public static string TimeParser(float seconds)
    {
        long s = float.IsFinite(seconds) ? (long)Math.Clamp(seconds, 0f, 1e15f) : 0;
        long h = s / 3600, m = s / 60 - 60 * h, r = s % 60;
        return h.ToString(CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + r.ToString("00", CultureInfo.InvariantCulture);
    }

    public static bool IsAchieveTime(AchieveManager.TypeAchive type) => type == AchieveManager.TypeAchive.TimeInGame;
}
