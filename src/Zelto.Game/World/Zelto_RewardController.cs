using System.Collections;
using System.Globalization;

namespace Zelto.Game.World;

/// <summary>
/// The chest of a won level: it lands on the win window, knocks while it waits, and opens once (free the
/// first time ever, after a rewarded video later) with money for the win's reward or a secret ball.
/// </summary>
public class Zelto_RewardController : Component
{
    public const string FirstFreeShowPrefKey = "ZeltoTBI_FirstFreeShow";

    public Zelto_MainController? mc;
    public Zelto_3dChest? chest3d;
    public UILabel? moneyRewardLabel;
    public int minMoneyReward = 300;
    public int maxMoneyReward = 500;
    public int moneyReward;
    public SecretBalls secret = new();
    public Zelto_RewardController_TypeReward typeReward = Zelto_RewardController_TypeReward.Money;

    /// <summary>The chest's time-based item when the scene has one; its reward type is set at landing.</summary>
    public TimeBasedItem? zeltoTBI;

    /// <summary>The chest's open button; its parent is the button group shown while the chest waits.</summary>
    public GameObject? chestButton;

    /// <summary>How the chest of this win opens, decided at landing.</summary>
    public TypeOfReward openRewardType = TypeOfReward.Free;
    public GameObject? tbi_Free;
    public GameObject? tbi_Video;

    /// <summary>Seconds of game time between two knocks of the waiting chest.</summary>
    public float knockDelta = 1.6f;
    public bool isRewardGiven;

    /// <summary>A rewarded video asked for by the open button has not reported yet.</summary>
    public bool isWaitingForVideo { get; private set; }


    private GameObject? ButtonGroup => (zeltoTBI?.gameObject ?? chestButton)?.transform.parent?.gameObject;

    public void LandingChest(float _delay)
    {
        ButtonGroup?.SetActive(false);
        StartCoroutine(LandingChest_Cor(_delay));
    }

    public IEnumerator LandingChest_Cor(float _delay)
    {
        yield return Wait.Seconds(_delay);
        LandingChest();
    }

    public void LandingChest()
    {
        ButtonGroup?.SetActive(true);
        bool firstOpened = PlayerPrefs.GetInt(FirstFreeShowPrefKey, 0) != 0;
        openRewardType = firstOpened ? TypeOfReward.Video : TypeOfReward.Free;
        if (zeltoTBI != null) zeltoTBI.rewardType = openRewardType;
        tbi_Free?.SetActive(!firstOpened);
        tbi_Video?.SetActive(firstOpened);
        if (chest3d != null) chest3d.LandingChest();
        else Debug.LogWarning("Zelto_RewardController: no chest model registered; the chest does not show its landing.");
        Sounds()?.chestLanding?.Play();
        StartCoroutine(ChestKnocking_Cor());
    }

    /// <summary>Knocks until the controller goes with its scene.</summary>
    public IEnumerator ChestKnocking_Cor()
    {
        yield return Wait.RealSeconds(0f);
        var delay = Wait.Seconds(Math.Max(0.05f, knockDelta));
        while (true)
        {
            Sounds()?.PlayRandomKnock();
            yield return delay;
        }
    }

    /// <summary>Opens the chest of this win; a second call does nothing.</summary>
    public void GiveReward()
    {
        if (isRewardGiven) return;
        isRewardGiven = true;
        ButtonGroup?.SetActive(false);
        if (PlayerPrefs.GetInt(FirstFreeShowPrefKey, 0) == 0) PlayerPrefs.SetInt(FirstFreeShowPrefKey, 1);
        secret.Init();
        CalculateTypeReward();
        if (typeReward == Zelto_RewardController_TypeReward.SecretBalls && secret.UnlockRandom(out var sprite))
        {
            chest3d?.Open_CustomReward(sprite);
        }
        else
        {
            typeReward = Zelto_RewardController_TypeReward.Money;
            moneyReward = Random.Range(minMoneyReward, maxMoneyReward);
            if (moneyRewardLabel != null) moneyRewardLabel.text = moneyReward.ToString(CultureInfo.InvariantCulture);
            mc?.AddRewardMoney(moneyReward);
            chest3d?.Open_Crystals();
        }
        Sounds()?.chestOpen?.Play();
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.OpenChest, 1);
    }

    /// <summary>A secret ball with a chance that falls with every ball already found; money otherwise.</summary>
    public void CalculateTypeReward()
    {
        float chance = SecretBallChance(secret.countAvailable, secret.countNotAvailable);
        typeReward = Random.Range(0f, 100f) < chance ? Zelto_RewardController_TypeReward.SecretBalls : Zelto_RewardController_TypeReward.Money;
    }

    /// <summary>In percent, for <paramref name="unlocked"/> balls found and <paramref name="locked"/> still to find.</summary>
    public static float SecretBallChance(int unlocked, int locked) => locked <= 0 ? 0f : unlocked switch
    {
        <= 0 => 100f,
        1 => 50f,
        2 => 30f,
        _ => 10f,
    };

    /// <summary>
    /// The open button. A free chest opens at once; a later one after a rewarded video, which pays
    /// nothing when it is not shown (the button stays for another try).
    /// </summary>
    public void BtnChest()
    {
        if (isRewardGiven || isWaitingForVideo) return;
        // The chest's time-based item goes through the rewarded-video controller (its analytics event, its
        // stored time, the video); it opens the chest through the main flow when the video was shown.
        if (zeltoTBI is Zelto_TBI chestItem && RewardedVideoController.Instance != null)
        {
            chestItem.rewardType = openRewardType;
            chestItem.OnClick();
            return;
        }
        if (openRewardType == TypeOfReward.Free)
        {
            OpenThroughMainFlow();
            return;
        }
        var ads = AdMob.Instance;
        if (ads == null)
        {
            Debug.LogWarning("Zelto_RewardController: no ad manager; the chest cannot be opened with a video.");
            RewardedVideoController.Instance?.PlayDeny();
            return;
        }
        isWaitingForVideo = true;
        // The shown list is emptied by the manager after a failed show, so a later video never pays this chest.
        AdMob.OnRewardedVideoShown += OnChestVideoShown;
        AdMob.OnRewardedVideoNotShown += OnChestVideoNotShown;
        ads.ShowVideoBanner();
    }

    private void OnChestVideoShown()
    {
        StopWaitingForVideo();
        OpenThroughMainFlow();
    }

    private void OnChestVideoNotShown() => StopWaitingForVideo();

    private void StopWaitingForVideo()
    {
        isWaitingForVideo = false;
        AdMob.OnRewardedVideoShown -= OnChestVideoShown;
        AdMob.OnRewardedVideoNotShown -= OnChestVideoNotShown;
    }

    private void OpenThroughMainFlow()
    {
        if (mc is { } main) main.BtnOpenChest();
        else GiveReward();
    }

    protected override void OnDestroy() => StopWaitingForVideo();

    private Zelto_SoundController? Sounds() => mc?.soundController;
}
