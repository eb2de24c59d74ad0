using System.Globalization;

namespace Tov;

/// <summary>
/// The daily reward calendar: a week or four weeks of rewards, one claim a day. The next day opens at the
/// local midnight after a claim and stays open for <see cref="updateDayTime"/> seconds; missing it, or
/// claiming the last day, starts again at day 1. Every decision is taken on a date from the network,
/// advanced by the frame time between requests, so the device's clock gives nothing; without a network
/// date the calendar stays hidden behind the offline dialog and nothing is paid, stored or reset.
/// The calendar rules are in the _Calendar part, the day views in the _Views part.
/// </summary>
public partial class DailyRewardsController : Singleton<DailyRewardsController>
{
    public DailyRewardsPeriod rewardsPeriod = DailyRewardsPeriod.Week;

    /// <summary>Seconds the claim window stays open from the next claim moment.</summary>
    public int updateDayTime = 86401;

    public List<DailyRewardSprite> rewardItemSprites = new();
    public bool generateDailyRewards;
    public int generatedRewardStartValue = 100;
    public int generatedRewardStepValue = 50;

    /// <summary>Every this-many-th day is a bonus day; 0 makes none.</summary>
    public int generatedRewardBonusStep = 7;
    public DailyRewardType mainGeneratedRewardType = DailyRewardType.Money;
    public DailyRewardType bonusGeneratedRewardType = DailyRewardType.Crystals;

    /// <summary>The calendar, day 1 first.</summary>
    public List<DailyRewardItem> dailyRewards = new();

    /// <summary>The calendar window.</summary>
    public GameObject? dailyRewardContainer;

    /// <summary>Shown while the network date is awaited and when it fails.</summary>
    public GameObject? offlineDialog;
    public ClaimButton? claimButton;
    public bool useOpenButton;
    public bool hideOpenButtonIfRewardClaimed = true;
    public GameObject? openButton;
    public bool closeDailyRewardContainerOnStart;

    /// <summary>The time source: an http or https address whose responses carry a "date" header.</summary>
    public string timeSourceUrl = InternetTime.DefaultUrl;

    /// <summary>Real seconds a network-date request may take before it counts as failed.</summary>
    public float timeSourceTimeout = InternetTime.DefaultTimeoutSeconds;

    public int currentRewardDay;
    public bool debug;
    public UILabel? debugCoundownLabel;

    /// <summary>The day change has been handled for the current next claim moment.</summary>
    public bool isUpdated;

    /// <summary>A next claim moment exists.</summary>
    public bool needCountDown;

    /// <summary>The network date, advanced every frame.</summary>
    public DateTime currentDate;
    public DateTime nextClaimDate;
    public TimeSpan difference;
    public string prefKey = "DailyRewardDay";
    public string prefTimeKey = "DailyRewardLastClaimDate";

    /// <summary>Network-date requests started and not yet answered (the offline dialog says "checking" meanwhile).</summary>
    public int requestsInFlight;

    // Raised by each close: an opening answered after the window was closed again does not reopen it.
    private int openGeneration;

    public int days => dailyRewards.Count;

    /// <summary>The window (the calendar or the offline dialog) is on screen.</summary>
    public bool isWindowShown => dailyRewardContainer is { activeSelf: true } || offlineDialog is { activeSelf: true };

    protected override void OnAwakeInstance()
    {
        // A generated calendar exists from creation, as a list set in the scene would.
        if (generateDailyRewards) BuildGeneratedList();
        if (closeDailyRewardContainerOnStart) CloseRewardsWindow();
        if (!debug) debugCoundownLabel?.gameObject.SetActive(false);
    }

    protected override void Update() => UpdateAvalabilityRuntime();

    protected override void LateUpdate() => LayOutViews();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        RequestDate(date => currentDate = date);
    }

    public void OpenRewardsWindow() => InitRewards();

    /// <summary>Shows the offline dialog while the date is fetched, then the calendar on that date.</summary>
    public void InitRewards()
    {
        claimButton?.DisableButton();
        dailyRewardContainer?.SetActive(false);
        offlineDialog?.SetActive(true);
        int generation = openGeneration;
        RequestDate(date =>
        {
            if (generation != openGeneration) return;
            currentDate = date;
            Init();
            dailyRewardContainer?.SetActive(true);
            offlineDialog?.SetActive(false);
        });
    }

    public void CloseRewardsWindow()
    {
        openGeneration++;
        if (dailyRewardContainer is { activeSelf: true }) dailyRewardContainer.SetActive(false);
        if (offlineDialog is { activeSelf: true }) offlineDialog.SetActive(false);
    }

    public void Init()
    {
        currentRewardDay = LoadRewardData();
        CheckLastTime();
        GenerateDailyRewards();
        CreateDailyRewardItemsUI();
        if (!needDragScrollView) dragScrollView?.SetActive(false);
        UpdateOpenButton();
    }

    public void ClaimReward() => ClaimCurrentDailyReward();

    /// <summary>The claim button: pays the current day on a fresh network date.</summary>
    public void ClaimCurrentDailyReward()
    {
        claimButton?.DisableButton();
        RequestDate(date =>
        {
            currentDate = date;
            isUpdated = false;
            var day = CurrentDay();
            // Two claims in flight for one day (a double press, a script) pay it once.
            if (day == null || day.rewardClaimed)
            {
                UpdateDailyRewards();
                UpdateDailyRewardItemsUI();
                return;
            }
            // The request only delivers dates whose next claim moment can be stored, so nothing between the
            // payment and its record can fail: both are set in this frame and written together, before the
            // sound and the views.
            day.ClaimReward();
            SaveRewardData();
            if (GetRewardSoundByType(day.rewardType) is { } sound) SoundPlayer.Instance?.PlaySound(sound, 1f);
            UpdateOpenButton();
            UpdateDailyRewards();
            UpdateDailyRewardItemsUI();
        });
    }

    /// <summary>Whether the current day's reward has been taken.</summary>
    public bool ClaimToday() => CurrentDay()?.rewardClaimed ?? false;

    private DailyRewardItem? CurrentDay() =>
        currentRewardDay >= 0 && currentRewardDay < dailyRewards.Count ? dailyRewards[currentRewardDay] : null;

    private void UpdateOpenButton()
    {
        if (!useOpenButton || (hideOpenButtonIfRewardClaimed && ClaimToday() && !debug)) openButton?.SetActive(false);
    }

    /// <summary>
    /// Asks for the network date and runs <paramref name="onDate"/> with it. Without one, or with one the
    /// calendar cannot use (see <see cref="IsUsableDate"/>), the calendar is hidden and the offline dialog
    /// shown, if the window is on screen (a check made in the background puts up no dialog), and nothing
    /// else happens.
    /// </summary>
    private void RequestDate(Action<DateTime> onDate)
    {
        requestsInFlight++;
        var started = InternetTime.GetInternetTimeSafe(this, timeSourceUrl, timeSourceTimeout, result =>
        {
            requestsInFlight = Math.Max(0, requestsInFlight - 1);
            if (result.fromNetwork && IsUsableDate(result.date))
            {
                onDate(result.date);
                return;
            }
            if (result.fromNetwork)
                Debug.LogWarning("DailyRewardsController: the network date " + result.date.ToString("o", CultureInfo.InvariantCulture)
                    + " is too near the end of the calendar for a next claim moment; the calendar stays closed.");
            if (!isWindowShown) return;
            dailyRewardContainer?.SetActive(false);
            offlineDialog?.SetActive(true);
        });
        // A routine cannot start on an object that is switched off; the request then never ran.
        if (started == null) requestsInFlight = Math.Max(0, requestsInFlight - 1);
    }

    public void SaveRewardData()
    {
        UpdateLastTime();
        PlayerPrefs.SetInt(prefKey, currentRewardDay);
        PlayerPrefs.SetInt(DayKey(currentRewardDay), 1);
        PlayerPrefs.Save();
    }

    /// <summary>The next claim moment: the local midnight after <see cref="currentDate"/> (in debug, <see cref="updateDayTime"/> seconds on).</summary>
    public void UpdateLastTime()
    {
        nextClaimDate = NextClaimMoment(currentDate);
        PlayerPrefs.SetString(prefTimeKey, nextClaimDate.ToBinary().ToString(CultureInfo.InvariantCulture));
        needCountDown = true;
    }

    /// <summary>The moment from which the day after a claim at <paramref name="claimed"/> can be claimed.</summary>
    public DateTime NextClaimMoment(DateTime claimed) => debug
        ? claimed.AddSeconds(updateDayTime)
        : claimed.AddHours(23 - claimed.Hour).AddMinutes(59 - claimed.Minute).AddSeconds(60 - claimed.Second);

    /// <summary>
    /// Whether a claim on <paramref name="date"/> could be stored: its next claim moment and the end of that
    /// moment's claim window are dates. A time source at the end of the calendar (year 9999) gives none.
    /// </summary>
    public bool IsUsableDate(DateTime date)
    {
        try
        {
            _ = NextClaimMoment(date).AddSeconds(Math.Max(0, updateDayTime));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public int LoadRewardData() => PlayerPrefs.GetInt(prefKey, 0);

    public string DayKey(int dayIndex) => prefKey + "_" + dayIndex.ToString(CultureInfo.InvariantCulture);
}
