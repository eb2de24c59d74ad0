using System.Globalization;

/// <summary>
/// The prize wheel. A spin draws its prize and pays it at once, in the same frame as whatever the spin cost
/// (the free spin, a spin left, crystals), so a game stopped while the wheel turns keeps both or neither;
/// then the wheel turns four full turns plus the way to that prize and only shows it when it stops. The
/// wheel's touch area is off while it turns, so every spin pays once and ends with one <see cref="OnRouletteStopped"/>.
/// </summary>
public partial class Roulette : Singleton<Roulette>
{
    public delegate void RouletteStoppedEvent();

    /// <summary>Four full turns: every spin goes this far past the last stop and on to the prize.</summary>
    public const float FullTurns = 1440f;

    /// <summary>Raised when a spin's turn has ended on its prize (paid when the spin began).</summary>
    public static event RouletteStoppedEvent? OnRouletteStopped;

    public int crystalPrice = 7;

    /// <summary>Spins granted when the free spin becomes available.</summary>
    public int maxCoins = 4;

    /// <summary>Spins left.</summary>
    public int coins = 4;

    /// <summary>The wheel is turning to a prize already paid; the prize is shown when the turn ends.</summary>
    public bool isToGive;

    /// <summary>The wheel's touch area; off during a spin.</summary>
    public UIButton? theButton;

    public AudioClip? rollSound;

    /// <summary>Played for a prize that has no sound of its own.</summary>
    public AudioClip? getRewardSound;

    /// <summary>Index in <see cref="roulettePrizes"/> of the prize drawn by the last spin.</summary>
    public int destination;

    public UILabel? crystalsPriceLabel;

    /// <summary>The segments, in the order they were made.</summary>
    public List<RoulettePrize> roulettePrizes = new();

    /// <summary>Turns the wheel about Z; taken from the wheel at its first frame.</summary>
    public TweenRotation? tr;

    /// <summary>The prize of the last spin that has stopped (null before the first): what a prize pop-up shows.</summary>
    public RoulettePrize? lastPrize { get; private set; }

    protected override void Start()
    {
        tr ??= GetComponent<TweenRotation>();
        if (tr != null)
        {
            tr.from = Vector3.Zero;
            tr.to = new Vector3(0f, 0f, FullTurns);
        }
        if (crystalsPriceLabel != null) crystalsPriceLabel.text = crystalPrice.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// Spins the wheel to a prize drawn by the chances and pays it now. The caller stores what the spin cost
    /// in the same frame; the store writes them together when the frame ends.
    /// </summary>
    public void ApplyRotation()
    {
        // A second spin while one turns would restart the turn and swallow one of the two payments.
        if (isToGive)
        {
            Debug.LogWarning("Roulette.ApplyRotation: the wheel is still turning; this spin is refused.");
            return;
        }
        SoundPlayer.Instance?.PlaySound(rollSound, 1f);
        destination = DrawDestination(Random.Range(0, 100));
        if (tr != null)
        {
            float stoppedAt = tr.to.Z - FullTurns;
            float prizeAngle = destination < roulettePrizes.Count ? roulettePrizes[destination].angle : 0f;
            tr.from = new Vector3(0f, 0f, stoppedAt);
            tr.to = new Vector3(0f, 0f, prizeAngle + FullTurns);
            tr.Restart();
        }
        isToGive = true;
        coins -= 1;
        if (theButton != null) theButton.isEnabled = false;
        Debug.Log("Roulette: spin to prize " + destination.ToString(CultureInfo.InvariantCulture));
        // The counters keep their numbers until the wheel stops on the prize they then show.
        CounterHold.Hold(this);
        PayPrize();
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.SpinWheel, 1);
    }

    /// <summary>
    /// The prize a draw <paramref name="r"/> in [0, 100) lands on: the first whose running sum of chances
    /// exceeds it, or prize 0 when the chances add up to no more than <paramref name="r"/>.
    /// </summary>
    public int DrawDestination(int r)
    {
        int sum = 0;
        for (int i = 0; i < roulettePrizes.Count; i++)
        {
            sum += roulettePrizes[i].chance;
            if (sum > r) return i;
        }
        return 0;
    }

    protected override void Update()
    {
        if (!earlierRunLooked)
        {
            earlierRunLooked = true;
            if (!isToGive) ShowPrizeOfAnEarlierRun();
        }
        if (!isToGive || (tr != null && tr.enabled)) return;
        isToGive = false;
        PlayerPrefs.DeleteKey(PrizeToShowPrefKey);
        CounterHold.Release(this);
        GivePrize();
        OnRouletteStopped?.Invoke();
    }

    // The drawn prize goes to its store at the spin; the turn that follows only shows it.
    private void PayPrize()
    {
        if (destination < 0 || destination >= roulettePrizes.Count)
        {
            Debug.LogWarning("Roulette: the wheel has no prize " + destination.ToString(CultureInfo.InvariantCulture) + "; nothing is paid.");
            return;
        }
        var prize = roulettePrizes[destination];
        if (RewardManager.Instance is { } rewards) rewards.AddCurrency(prize.type, prize.num);
        else Debug.LogWarning("Roulette: there is no RewardManager in the scene; the prize is not paid.");
        KeepPrizeToShow(prize);
    }

    /// <summary>The end of a turn: plays the prize's sound (or the common one) and makes it the one to show. Pays nothing.</summary>
    public void GivePrize()
    {
        if (destination < 0 || destination >= roulettePrizes.Count) return;
        var prize = roulettePrizes[destination];
        SoundPlayer.Instance?.PlaySound(prize.sound ?? getRewardSound, 1f);
        lastPrize = prize;
    }

    /// <summary>Adds spins; the wheel can be touched again while any are left.</summary>
    public void AddCoin(int val)
    {
        coins += val;
        if (coins >= 1 && theButton != null) theButton.isEnabled = true;
    }

    /// <summary>Drops every subscriber: a fresh engine runtime starts with none.</summary>
    public static void ClearStoppedEvent() => OnRouletteStopped = null;
}
