using System.Globalization;

/// <summary>
/// The roulette's spin item: one free spin per cool-down, and while it cools, spins for a rewarded video.
/// Its state follows availability (<see cref="RouletteState.Free"/> when available, <see cref="RouletteState.Video"/>
/// while cooling) and decides which of the spin buttons shows.
/// </summary>
public class CustomTimeBasedItem : TimeBasedItem
{
    public enum RouletteState
    {
        Free = 0,
        Video = 1,
        Crystals = 2,
    }

    public Roulette? rouletteScript;
    public GameObject? freeButton;
    public GameObject? videoButton;
    public GameObject? crystalsButton;

    /// <summary>The stored spins left, read with every effect update.</summary>
    public int rouletteVideoShown;

    public RouletteState state;

    public string VideoShownPrefKey => LastTimePrefKey + "_video_shown";

    // The spin buttons are set up by the first effect update of the first frame, not at creation.
    protected override void Awake()
    {
    }

    protected override void OnEnable() => Roulette.OnRouletteStopped += UpdateEffect;

    protected override void OnDisable() => Roulette.OnRouletteStopped -= UpdateEffect;

    public override void UpdateEffect()
    {
        var wheel = rouletteScript;
        rouletteVideoShown = PlayerPrefs.GetInt(VideoShownPrefKey, wheel != null ? wheel.maxCoins : 0);
        if (available)
        {
            state = RouletteState.Free;
            rewardType = TypeOfReward.Free;
            timerLabel?.gameObject.SetActive(false);
            if (wheel != null) wheel.coins = wheel.maxCoins;
            freeButton?.SetActive(true);
            videoButton?.SetActive(false);
            crystalsButton?.SetActive(false);
            EnableWheel();
            if (wheel != null) PlayerPrefs.SetInt(VideoShownPrefKey, wheel.coins);
        }
        else
        {
            timerLabel?.gameObject.SetActive(true);
            freeButton?.SetActive(false);
            rewardType = TypeOfReward.Video;
            state = RouletteState.Video;
            videoButton?.SetActive(true);
            crystalsButton?.SetActive(false);
            EnableWheel();
        }
    }

    // The cool-down may run out while the wheel turns: its touch area comes back only once the spin is paid.
    private void EnableWheel()
    {
        if (rouletteScript is { theButton: { } button, isToGive: false }) button.isEnabled = true;
    }

    /// <summary>The spin buttons and the wheel: a free spin at once, a video spin after the video, a crystal spin when affordable.</summary>
    public void OnClick()
    {
        if (rouletteScript is { isToGive: true }) return;
        if (state == RouletteState.Crystals)
        {
            var crystals = CustomCurrencyController.Instance;
            if (crystals == null) return;
            if (crystals.SpinRoulette(rouletteScript?.crystalPrice ?? 0))
            {
                OnVideoShown();
                CreateAnalitycsEvent();
                LogSpinEvent();
            }
            else
            {
                Vc?.PlayDeny();
            }
            return;
        }
        var c = Vc;
        if (c == null) return;
        // The event carries the state of this spin.
        CreateAnalitycsEvent();
        c.SetTimeBasedItem(this, true);
        c.ShowRewardDialog(rewardType, true);
        c.RewardDialogYes(false);
    }

    /// <summary>
    /// The spin itself: every state turns the wheel, which pays its prize at once; a free one also starts the
    /// cool-down. What the spin used is stored in this same call, so the store writes it with the prize.
    /// </summary>
    public override void OnVideoShown()
    {
        var wheel = rouletteScript;
        AdMob.OnRewardedVideoShown -= OnVideoShown;
        if (wheel == null) Debug.LogWarning("CustomTimeBasedItem: no roulette to spin.");
        // A spin that cannot start (the wheel still turns) does not use up the free spin or the spins left.
        if (wheel is { isToGive: true })
        {
            Debug.LogWarning("CustomTimeBasedItem: the wheel is still turning; this spin is refused.");
            return;
        }
        wheel?.ApplyRotation();
        switch (state)
        {
            case RouletteState.Free:
                if (wheel != null) PlayerPrefs.SetInt(VideoShownPrefKey, wheel.coins);
                available = false;
                UpdateLastTime();
                break;
            case RouletteState.Video:
                if (wheel != null) PlayerPrefs.SetInt(VideoShownPrefKey, wheel.coins);
                break;
        }
        Debug.Log("Roulette spin (" + state.ToString() + "), spins left " + (wheel?.coins ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public override void CreateAnalitycsEvent() => analitycsEvent = new Tov.AnalitycsEvent(state switch
    {
        RouletteState.Free => nameof(Tov.AnalitycsEventType.RouletteFree),
        RouletteState.Video => nameof(Tov.AnalitycsEventType.RouletteVideo),
        _ => "RouletteCrystals",
    });

    // Crystal spins are logged by the item itself; free and video ones go out with the reward dialog's confirm.
    private void LogSpinEvent()
    {
        if (analitycsEvent != null) Tov.Analytics.Instance?.AddLog(analitycsEvent);
    }
}
