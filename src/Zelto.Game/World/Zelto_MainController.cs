using System.Collections;
using System.Globalization;

namespace Zelto.Game.World;

/// <summary>
/// The spine of the game scene, reached through <see cref="Instance"/>. It keeps the player level and the
/// skips, drives the start of a game (selection screen, location, houses, start button), gates the swipes
/// with <see cref="isStart"/>, collects the reward money of a level and shows it on the win window, raises
/// the level, reloads the scene for the next one, offers skips and shows the progress through the level.
/// </summary>
public class Zelto_MainController : Singleton<Zelto_MainController>
{
    public const string CurrentLevelPrefKey = "Zelto_CurrentLevel";
    public const string SkipsCountPrefKey = "Zelto_MainController_SkipsCount";

    /// <summary>The reward of a won level not yet paid out, and the level it was won at (see <see cref="GameOverWin"/>).</summary>
    public const string PendingRewardPrefKey = "Zelto_MainController_PendingReward";
    public const string PendingRewardLevelPrefKey = "Zelto_MainController_PendingRewardLevel";
    public const int DefaultSkips = 5;
    public const string GameSceneName = "game1";

    public const string GameOpenedEvent = nameof(Tov.AnalitycsEventType.GameZelto) + "GameOpened";

    /// <summary>Mazes in one player level: the progress bar counts them.</summary>
    public const int WallsPerLevel = 12;

    /// <summary>True while the player may swipe.</summary>
    public bool isStart;
    public Zelto_LevelController? levelController;
    public Zelto_BallSettings? ballSettings;
    public Zelto_RoomController? roomController;
    public Zelto_LocationController? locationController;
    public Zelto_RewardController? rewardController;
    public Zelto_SoundController? soundController;
    public Zelto_TutorialController? tutorialController;
    public Zelto_HousesUI? housesUI;
    public Zelto_Ball? ball;

    /// <summary>Esc and the pause overlay; optional.</summary>
    public Zelto_PauseController? pauseController;

    /// <summary>The player level, 1 and up.</summary>
    public int currentLevel = 1;
    public UILabel? curLevelLabelUI;
    public UILabel? nextLevelLabelUI;
    public UISprite? levelProgressBar;
    public TweenFill? levelProgressBarTween;
    public GameObject? selectContainer;
    public GameObject? gameContainer;
    public GameObject? gameOverWindowWin;
    public int rewardMoney;
    public int rewardPerWall;
    public UILabel? rewardLabel;
    public UILabel? winLabel;
    public string[] randomWinText = [];
    public GameObject? btnSkipLevel;
    public UILabel?[] skipsLabels = [];
    public float speedUpdateRewardlabel = 50f;

    /// <summary>The player may swipe, the game is not paused and no dialog is shown over it.</summary>
    public bool isInputOpen => isStart && !(pauseController?.isPaused ?? false) && !DialogInputGuard.AnyShown;

    private float levelProgressValue;
    private float rewardMoneyInLabelValue;
    private bool isReloading;
    private bool isRewardPending;

    /// <summary>The fill the progress bar heads for.</summary>
    public float levelProgress
    {
        get => levelProgressValue;
        set
        {
            levelProgressValue = value;
            var tween = levelProgressBarTween;
            if (value == 0f)
            {
                if (tween != null) tween.enabled = false;
                if (levelProgressBar != null) levelProgressBar.fillAmount = 0f;
            }
            if (tween == null)
            {
                if (levelProgressBar != null) levelProgressBar.fillAmount = value;
                return;
            }
            tween.from = levelProgressBar?.fillAmount ?? 0f;
            tween.to = value;
            tween.Restart();
        }
    }

    /// <summary>The amount the reward label shows while it counts; every write shows it.</summary>
    public float rewardMoneyInLabel
    {
        get => rewardMoneyInLabelValue;
        set
        {
            rewardMoneyInLabelValue = value;
            if (rewardLabel != null) rewardLabel.text = "+" + ((int)value).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Skips left; the store is the only copy that is read.</summary>
    public int skipsCount
    {
        get => PlayerPrefs.GetInt(SkipsCountPrefKey, DefaultSkips);
        set
        {
            foreach (var label in skipsLabels)
                if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
            PlayerPrefs.SetInt(SkipsCountPrefKey, value);
        }
    }

    protected override void OnAwakeInstance() => Screen.sleepTimeout = Screen.NeverSleep;

    protected override void OnEnable()
    {
        if (locationController != null) locationController.OnLocationReady += OnLocationReady;
    }

    protected override void OnDisable()
    {
        if (locationController != null) locationController.OnLocationReady -= OnLocationReady;
    }

    protected override void Start()
    {
        // Writing the stored count back shows it on every skips label (and stores the default on a first start).
        int storedSkips = skipsCount;
        skipsCount = storedSkips;
        // A damaged store may hold anything; the level is at least 1.
        currentLevel = Math.Max(1, PlayerPrefs.GetInt(CurrentLevelPrefKey, 1));
        PayPendingReward();
        PreInit();
        // The rating prompt does not pop up by itself over the game.
        if (RateDialog.Instance is { } rating) rating.canShowInRuntime = false;
        Tov.Analytics.Instance?.AddLog(new Tov.AnalitycsEvent(GameOpenedEvent));
        selectContainer?.SetActive(true);
        gameContainer?.SetActive(false);
        MoneyDisplay()?.SetActive(true);
    }

    public void PreInit()
    {
        gameOverWindowWin?.SetActive(false);
        if (curLevelLabelUI != null) curLevelLabelUI.text = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (nextLevelLabelUI != null) nextLevelLabelUI.text = Saturating.Add(currentLevel, 1).ToString(CultureInfo.InvariantCulture);
        if (locationController != null) locationController.StartCoroutine(locationController.Init_Cor());
        else Debug.LogWarning("Zelto_MainController: no location controller; no location loads and the game is not built here.");
    }

    private void OnLocationReady(Zelto_Location _location) => Init();

    public void OnLevelLoaded() => Init();

    /// <summary>Builds the game once the location has started.</summary>
    public void Init()
    {
        housesUI?.UpdateHousesUI(currentLevel);
        locationController?.curLocation?.Init();
        roomController?.Init();
        levelController?.InitHouses();
        ball?.Init();
        btnSkipLevel?.SetActive(true);
        TimeCounter.Instance?.ChangeType(TimeCounterType.InZelto);
    }

    public void BtnStartGame()
    {
        if (locationController?.curLocation == null) return;
        levelController?.CameraMoveToHouse();
        gameContainer?.SetActive(true);
        selectContainer?.SetActive(false);
        MoneyDisplay()?.SetActive(false);
        soundController?.StopMusic();
    }

    protected override void Update()
    {
        UpdateRewardLabel();
        // What the chest adds on the win window belongs to the stored reward too.
        if (isRewardPending && PlayerPrefs.GetInt(PendingRewardPrefKey, 0) != rewardMoney) PlayerPrefs.SetInt(PendingRewardPrefKey, rewardMoney);
    }

    public void UpdateRewardLabel()
    {
        speedUpdateRewardlabel = MathF.Abs(rewardMoney - rewardMoneyInLabel) > 100f ? 100f : 50f;
        if (rewardLabel == null || !rewardLabel.gameObject.activeInHierarchy) return;
        if (rewardMoneyInLabel == rewardMoney) return;
        float step = speedUpdateRewardlabel * Time.deltaTime;
        if (rewardMoneyInLabel < rewardMoney)
        {
            float next = rewardMoneyInLabel + step;
            rewardMoneyInLabel = next > rewardMoney ? rewardMoney : next;
        }
        else
        {
            float next = rewardMoneyInLabel - step;
            rewardMoneyInLabel = next < rewardMoney ? rewardMoney : next;
        }
    }

    public void UpdateLevelProgressBar()
    {
        var lc = levelController;
        if (lc == null) return;
        levelProgress = (4 * lc.curHouseIndex + lc.curWallIndex) / (float)WallsPerLevel;
    }

    public bool IsNeedShowIntBanner() => currentLevel > 1;

    /// <summary>An interstitial between houses, if there is an ad manager (its spacing rule decides).</summary>
    public void ShowIntBanner() => AdMob.Instance?.ShowInterstitialBanner();

    public void GameOverWin()
    {
        isStart = false;
        gameOverWindowWin?.SetActive(true);
        btnSkipLevel?.SetActive(false);
        if (winLabel != null && randomWinText.Length > 0) winLabel.text = randomWinText[Random.Range(0, randomWinText.Length)];
        rewardMoney = Saturating.Add(rewardMoney, Saturating.Multiply(2, currentLevel));
        if (rewardLabel != null) rewardLabel.text = "+" + rewardMoney.ToString(CultureInfo.InvariantCulture);
        if (rewardController != null) rewardController.LandingChest(0.5f);
        else Debug.LogWarning("Zelto_MainController: no reward controller; no chest lands on the win window.");
        // The reward is stored as pending right beside the raised level, with nothing in between that
        // could save the store: one write holds both or neither, so a game stopped at the win window (closed,
        // killed) pays the reward at its next start instead of keeping the level and losing the money.
        PlayerPrefs.SetInt(PendingRewardPrefKey, rewardMoney);
        PlayerPrefs.SetInt(PendingRewardLevelPrefKey, currentLevel);
        isRewardPending = true;
        Tov.Analytics.Instance?.AddLog(new Tov.AnalitycsEvent(LevelReachedEvent(currentLevel)));
        LevelUp();
        gameContainer?.SetActive(false);
    }

    /// <summary>The event of a won level, e.g. "GameZelto_LevelReached_12" for level 12.</summary>
    public static string LevelReachedEvent(int wonLevel) =>
        nameof(Tov.AnalitycsEventType.GameZelto) + "_LevelReached_" + wonLevel.ToString(CultureInfo.InvariantCulture);

    public void LevelUp()
    {
        currentLevel = Saturating.Add(currentLevel, 1);
        PlayerPrefs.SetInt(CurrentLevelPrefKey, currentLevel);
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.Daily_ReachLevel, 1);
    }

    /// <summary>
    /// Pays the reward a win stored when its play button was never pressed. It is paid only for the
    /// level just before the stored one, the level that win raised from; anything else in those keys
    /// (a damaged store) is dropped. Kept for later when there is no money store to pay into.
    /// </summary>
    private void PayPendingReward()
    {
        if (!PlayerPrefs.HasKey(PendingRewardPrefKey) && !PlayerPrefs.HasKey(PendingRewardLevelPrefKey)) return;
        var money = RewardedVideoController.Instance;
        if (money == null) return;
        int amount = PlayerPrefs.GetInt(PendingRewardPrefKey, 0);
        int wonLevel = PlayerPrefs.GetInt(PendingRewardLevelPrefKey, 0);
        ClearPendingReward();
        if (amount > 0 && wonLevel >= 1 && Saturating.Add(wonLevel, 1) == currentLevel)
            money.AddCurrency(amount, true);
        else
            Debug.LogWarning($"Zelto_MainController: a stored win reward of {amount} for level {wonLevel} does not belong to the level before {currentLevel}; it is not paid.");
    }

    /// <summary>Called right before the pay-out, so the store's write that holds the money is the one that drops the pending reward.</summary>
    private void ClearPendingReward()
    {
        isRewardPending = false;
        PlayerPrefs.DeleteKey(PendingRewardPrefKey);
        PlayerPrefs.DeleteKey(PendingRewardLevelPrefKey);
    }

    /// <summary>
    /// Adds money to the reward of this level. After the win, while the reward waits for the play
    /// button, the stored pending reward grows in the same step: the chest that found the money is opened
    /// for good in this frame, so the money must be kept in it too.
    /// </summary>
    public void AddRewardMoney(int amount)
    {
        rewardMoney = Saturating.Add(rewardMoney, amount);
        if (isRewardPending) PlayerPrefs.SetInt(PendingRewardPrefKey, rewardMoney);
    }

    /// <summary>The chest's opening: its reward goes to <see cref="rewardMoney"/> or unlocks a skin.</summary>
    public void BtnOpenChest()
    {
        if (rewardController != null) rewardController.GiveReward();
        else Debug.LogWarning("Zelto_MainController: no reward controller; the chest gives nothing.");
    }

    public void BtnPlayAfterWin()
    {
        // One pay-out per win: a second press while the reload runs would pay the reward again.
        if (isReloading) return;
        isReloading = true;
        if (RewardedVideoController.Instance is { } money)
        {
            ClearPendingReward();
            money.AddCurrency(rewardMoney, true);
        }
        // At every level, the first one included.
        AdMob.Instance?.ShowInterstitialBanner();
        StartCoroutine(ReloadGameScene_Cor());
    }

    public IEnumerator ReloadGameScene_Cor()
    {
        var screen = LoadingScreen.Instance;
        if (screen != null)
        {
            // A loading screen that survives loads starts every reload from an empty bar.
            screen.oldValue = 0f;
            if (screen.progressBarUI != null) screen.progressBarUI.fillAmount = 0f;
        }
        var load = SceneManager.LoadSceneAsync(GameSceneName, LoadSceneMode.Single);
        LoadingScreen.StartLabelAnimation();
        if (load == null) yield break;
        while (!load.isDone)
        {
            LoadingScreen.Instance?.UpdateProgress(load.progress);
            yield return Wait.NextFrame;
        }
    }

    public void BtnSkipLevel()
    {
        if (skipsCount <= 0)
        {
            OpenSkipsShop();
            return;
        }
        if (!isInputOpen || levelController is { isWallAdvancePending: true }) return;
        skipsCount -= 1;
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.UseSkip, 1);
        levelController?.NextWallCor(false);
        if (tutorialController != null && tutorialController.isTutorialActive) tutorialController.FinishTutorial();
    }

    public void ClearAllPrefs() => PlayerPrefs.DeleteAll();

    /// <summary>With no skips left the shop opens on its page of skips alone, in play or not.</summary>
    private static void OpenSkipsShop()
    {
        var shop = Zelto_Shop.Instance;
        if (shop == null)
        {
            Debug.LogWarning("Zelto_MainController: no skips left and there is no shop to buy more in.");
            return;
        }
        shop.ShopSetActive(true);
        shop.OpenWindow(Zelto_Shop.SkipsWindowIndex, true);
        shop.HideScrollview();
    }

    private GameObject? MoneyDisplay() => RewardedVideoController.Instance?.currencyLabel?.transform.parent?.gameObject;
}
