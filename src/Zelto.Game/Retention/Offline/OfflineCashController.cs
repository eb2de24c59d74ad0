using System.Globalization;

namespace Tov;

/// <summary>
/// The piggy bank: it fills at <see cref="moneyPerHour"/> while the game is away (paused or closed), up to
/// <see cref="currentUpgradeLvl"/> hours of earnings; the take button empties it into the money balance and
/// the upgrade button buys one more hour of capacity. Away time comes from the calendar clock.
/// </summary>
public class OfflineCashController : Component
{
    public int currentMoney;
    public int maxMoney = 1000;
    public int moneyPerHour = 1000;
    public int maxUpgradeLvl = 10;
    public int currentUpgradeLvl = 1;
    public int upgradePrice = 1000;

    public UILabel? moneyLabel;
    public UISprite? moneySlider;
    public UIButton? takeButton;
    public GameObject? upgradeButton;
    public UILabel? upgradePriceLabel;
    public UILabel? hoursLabel;
    public AudioClip? getRewardSound;
    public UISprite? pig2DSprite;
    public Sprite? pigActiveSprite;
    public Sprite? pigInactiveSprite;

    public string offlineCashUpgradePrefKey = "OfflineCashUpgradeValue";
    public string offlineCashPrefKey = "OfflineCashValue";
    public string offlineTimerPrefKey = "OfflineTimeValue";

    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;

    public RewardedVideoController? rvc;

    protected override void Start()
    {
        rvc = RewardedVideoController.Instance;
        if (rvc == null) Debug.LogWarning("OfflineCashController: no RewardedVideoController; the bank can be neither emptied nor upgraded.");
        Initialization();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SetOfflineTime();
        else Initialization();
    }

    protected override void OnApplicationQuit() => SetOfflineTime();

    // The game scene is built afresh after every level: the bank it replaces leaves as if the game went away,
    // so the new one counts only the moments of the reload, not the absence it was built after nor the play since.
    protected override void OnDestroy() => SetOfflineTime();

    private int readAfterClears;

    /// <summary>Credits the time away since the stored moment, within the capacity, and refreshes the views.</summary>
    public void Initialization()
    {
        readAfterClears = PlayerPrefs.Clears;
        UpdateUpgrade();
        currentMoney = PlayerPrefs.GetInt(offlineCashPrefKey, 0);
        difference = GetDifference();
        if (difference.TotalSeconds > 0)
        {
            float seconds = (float)difference.TotalSeconds;
            float earned = MathF.Truncate(seconds * moneyPerHour / 3600f);
            // Clamped before adding so a clock set years ahead cannot overflow the sum.
            int credit = float.IsFinite(earned) ? (int)Math.Clamp(earned, 0f, maxMoney) : maxMoney;
            currentMoney = Math.Clamp(Saturating.Add(Math.Max(0, currentMoney), credit), 0, maxMoney);
            PlayerPrefs.SetInt(offlineCashPrefKey, currentMoney);
        }
        else
        {
            currentMoney = Math.Clamp(currentMoney, 0, maxMoney);
        }
        if (takeButton != null) takeButton.isEnabled = currentMoney != 0;
        UpdateMoneyLabel();
        UpdatePigSprite();
    }

    /// <summary>Now minus the moment the game last went away (zero when none is stored).</summary>
    public TimeSpan GetDifference()
    {
        currentDate = Clock.Now;
        oldDate = PackedTimeText.Read(offlineTimerPrefKey, currentDate);
        return currentDate - oldDate;
    }

    /// <summary>Going away: the moment and the bank's content are stored.</summary>
    public void SetOfflineTime()
    {
        // Progress erased since the bank was read (a reset): its coins and moment went with it.
        if (PlayerPrefs.Clears != readAfterClears) return;
        PlayerPrefs.SetString(offlineTimerPrefKey, PackedTimeText.Pack(Clock.Now));
        PlayerPrefs.SetInt(offlineCashPrefKey, currentMoney);
    }

    public void UpdateUpgrade()
    {
        // A damaged store may hold any number; the level stays within the ladder.
        currentUpgradeLvl = Math.Clamp(PlayerPrefs.GetInt(offlineCashUpgradePrefKey, 1), 1, Math.Max(1, maxUpgradeLvl));
        if (upgradePriceLabel != null) upgradePriceLabel.text = upgradePrice.ToString(CultureInfo.InvariantCulture);
        if (hoursLabel != null) hoursLabel.text = currentUpgradeLvl.ToString(CultureInfo.InvariantCulture) + "h";
        bool atTop = currentUpgradeLvl >= maxUpgradeLvl;
        if (atTop)
        {
            upgradePriceLabel?.gameObject.SetActive(false);
            upgradeButton?.SetActive(false);
        }
        maxMoney = Math.Max(0, Saturating.Multiply(currentUpgradeLvl, moneyPerHour));
        UpdateMoneyLabel();
    }

    public void UpdatePigSprite()
    {
        if (pig2DSprite != null) pig2DSprite.sprite = currentMoney <= 0 ? pigInactiveSprite : pigActiveSprite;
    }

    public void UpdateMoneyLabel()
    {
        if (moneyLabel != null)
            moneyLabel.text = currentMoney.ToString(CultureInfo.InvariantCulture) + " / " + maxMoney.ToString(CultureInfo.InvariantCulture);
        UpdateMoneySlider();
    }

    public void UpdateMoneySlider()
    {
        if (moneySlider != null) moneySlider.fillAmount = maxMoney > 0 ? (float)currentMoney / maxMoney : 0f;
    }

    /// <summary>The take button: the bank's content goes to the money balance (no achievement credit).</summary>
    public void CollectMoney()
    {
        var c = Rvc;
        if (c == null || currentMoney <= 0) return;
        c.AddCurrency(currentMoney, false);
        currentMoney = 0;
        PlayerPrefs.SetInt(offlineCashPrefKey, 0);
        if (takeButton != null) takeButton.isEnabled = false;
        UpdatePigSprite();
        UpdateMoneyLabel();
        SoundPlayer.Instance?.PlaySound(getRewardSound, 1f);
    }

    /// <summary>The upgrade button: one more hour of capacity for <see cref="upgradePrice"/> money.</summary>
    public void UpgradeOfflineContainer()
    {
        var c = Rvc;
        if (c == null || currentUpgradeLvl >= maxUpgradeLvl) return;
        if (!c.CanBuy(upgradePrice))
        {
            c.PlayDeny();
            return;
        }
        c.AddCurrency(-upgradePrice, true);
        currentUpgradeLvl++;
        PlayerPrefs.SetInt(offlineCashUpgradePrefKey, currentUpgradeLvl);
        UpdateUpgrade();
        c.PlaySuccess();
    }

    private RewardedVideoController? Rvc => rvc ??= RewardedVideoController.Instance;
}
