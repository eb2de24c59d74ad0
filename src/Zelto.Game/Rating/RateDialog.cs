/// <summary>
/// Decides when the game asks to be rated: once <see cref="currentShowTime"/> of play (mode
/// <see cref="TimeCountType.InGame"/>) or of calendar time since the last prompt (mode
/// <see cref="TimeCountType.Both"/>) has passed, it opens the star window of <see cref="StarsRateController"/>.
/// With <see cref="showOnce"/> it prompts once; after the player has rated it never prompts again.
/// </summary>
public class RateDialog : Singleton<RateDialog>
{
    public const string IsUserClickButtonRateKey = "IsUserClickButtonRate";
    public const string RateEventName = "RateDialogYesButtonClick";

    public TimeCountType timeCountType = TimeCountType.InGame;
    public bool showOnce = true;
    public float autoSaveTime = 30f;
    public float firstShowTime = 3600f;
    public float secondShowTime = 604800f;
    public GameObject? dialogContainer;
    public Tov.AnalitycsEvent? analitycsEvent;
    public bool canShowInRuntime = true;

    /// <summary>The store's web address; the app's page there becomes <see cref="rateUrl"/>.</summary>
    public string storeAddress = StoreLink.DefaultStoreAddress;
    public string rateUrl = "";

    public int showCounts;
    public float currentShowTime;
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;
    public string reminderLastDateKey = "RateDialogReminderLastDate";
    public string reminderShowCountKey = "RateDialogReminderShowCount";
    public bool dialogOpened;
    public bool isShowIfUserClickButtonRate;
    public float ingameTimer;

    /// <summary>Kept in the preference store, not here.</summary>
    public bool isUserClickButtonRate
    {
        get => PlayerPrefs.GetInt(IsUserClickButtonRateKey, 0) != 0;
        set => PlayerPrefs.SetInt(IsUserClickButtonRateKey, value ? 1 : 0);
    }

    protected override void Start()
    {
        rateUrl = StoreLink.AppPage(storeAddress, Application.identifier);
        analitycsEvent = new Tov.AnalitycsEvent(RateEventName);
        CloseUserDialog();
        showCounts = PlayerPrefs.GetInt(reminderShowCountKey, 0);
        currentShowTime = showCounts < 1 ? firstShowTime : secondShowTime;
        if (timeCountType == TimeCountType.Both && showCounts == 0 && !PlayerPrefs.HasKey(reminderLastDateKey))
            PackedTimeText.Write(reminderLastDateKey, Clock.Now);

        switch (timeCountType)
        {
            case TimeCountType.InGame:
                ingameTimer = ReadTimer();
                readAfterClears = PlayerPrefs.Clears;
                break;
            case TimeCountType.Both:
                currentDate = Clock.Now;
                oldDate = PackedTimeText.Read(reminderLastDateKey, currentDate);
                if (currentDate != oldDate && (currentDate - oldDate).TotalSeconds >= currentShowTime) ShowDialog();
                break;
        }
    }

    protected override void Update()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                if (showOnce && showCounts != 0) return;
                float before = ingameTimer;
                ingameTimer += Time.deltaTime;
                // Saved in the frame that passes a multiple of the period, however long the frame.
                if (autoSaveTime > 0f && MathF.Floor(ingameTimer / autoSaveTime) > MathF.Floor(before / autoSaveTime)) SaveTimer();
                if (!dialogOpened && canShowInRuntime && ingameTimer >= currentShowTime) ShowDialog();
                break;
            case TimeCountType.Both:
                if (dialogOpened || !canShowInRuntime) return;
                currentDate = Clock.Now;
                difference = currentDate - oldDate;
                if (difference.TotalSeconds >= currentShowTime) ShowDialog();
                break;
        }
    }

    // Play time since the last periodic save would be lost with every reload of the game scene and every
    // quit; it is kept at those moments too.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) KeepPlayTime();
    }

    protected override void OnApplicationQuit() => KeepPlayTime();

    protected override void OnDestroyInstance() => KeepPlayTime();

    /// <summary>Prompts now when no prompt is open and the play time is due.</summary>
    public void TryShowDialog()
    {
        if (!dialogOpened && ingameTimer >= currentShowTime) ShowDialog();
    }

    public bool IsNeedShowRateDialog_InGame()
    {
        if (showOnce && showCounts != 0) return false;
        return ingameTimer >= currentShowTime;
    }

    public void ShowDialog()
    {
        if (showOnce && showCounts != 0) return;
        if (!isShowIfUserClickButtonRate && isUserClickButtonRate) return;
        Debug.Log("ShowDialog");
        dialogOpened = true;
        showCounts++;
        currentShowTime = secondShowTime;
        if (currentDate == default) currentDate = Clock.Now;
        oldDate = currentDate;
        PackedTimeText.Write(reminderLastDateKey, currentDate);
        PlayerPrefs.SetInt(reminderShowCountKey, showCounts);
        if (timeCountType == TimeCountType.InGame)
        {
            ingameTimer = 0f;
            PlayerPrefs.SetFloat(reminderLastDateKey, 0f);
        }
        StarsRateController.Instance?.OpenRateWindow();
    }

    /// <summary>The rate button of <see cref="dialogContainer"/>.</summary>
    public void Rate()
    {
        isUserClickButtonRate = true;
        if (analitycsEvent != null) Tov.Analytics.Instance?.AddLog(analitycsEvent);
        StoreLink.Open(rateUrl);
        CloseUserDialog();
    }

    public void CloseUserDialog()
    {
        dialogOpened = false;
        dialogContainer?.SetActive(false);
    }

    private void SaveTimer() => PlayerPrefs.SetFloat(reminderLastDateKey, ingameTimer);

    private int readAfterClears;

    // Progress erased since the timer was read (a reset): the play time went with it.
    private void KeepPlayTime()
    {
        if (PlayerPrefs.Clears != readAfterClears) return;
        if (timeCountType == TimeCountType.InGame && !(showOnce && showCounts != 0) && ingameTimer > 0f) SaveTimer();
    }

    // A damaged store may hold anything; play time is never negative or endless.
    private float ReadTimer()
    {
        float t = PlayerPrefs.GetFloat(reminderLastDateKey, 0f);
        return float.IsFinite(t) && t > 0f ? t : 0f;
    }
}
