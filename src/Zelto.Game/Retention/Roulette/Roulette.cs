using System.Globalization;

/// <summary>
/// The prize wheel. A spin draws its prize first, then turns the wheel four full turns plus the way to that
/// prize, and pays it once the turn has ended. The wheel's touch area is off while it turns, so a spin
/// always ends with exactly one payment and one <see cref="OnRouletteStopped"/>.
/// </summary>
public class Roulette : Singleton<Roulette>
{
    public delegate void RouletteStoppedEvent();

    /// <summary>Four full turns: every spin goes this far past the last stop and on to the prize.</summary>
    public const float FullTurns = 1440f;

    /// <summary>Raised when a spin has ended and its prize has been paid.</summary>
    public static event RouletteStoppedEvent? OnRouletteStopped;

    public int crystalPrice = 7;

    /// <summary>Spins granted when the free spin becomes available.</summary>
    public int maxCoins = 4;

    /// <summary>Spins left.</summary>
    public int coins = 4;

    /// <summary>A spin is under way; its prize is due when the turn ends.</summary>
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

    /// <summary>The prize just paid (null before the first win): what a prize pop-up shows.</summary>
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

    /// <summary>Spins the wheel to a prize drawn by the chances.</summary>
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
            tr.ResetToBeginning();
            tr.PlayForward();
        }
        isToGive = true;
        coins -= 1;
        if (theButton != null) theButton.isEnabled = false;
        Debug.Log("Roulette: spin to prize " + destination.ToString(CultureInfo.InvariantCulture));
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
        if (!isToGive || (tr != null && tr.enabled)) return;
        isToGive = false;
        GivePrize();
        OnRouletteStopped?.Invoke();
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.SpinWheel, 1);
    }

    /// <summary>Plays the prize's sound (or the common one) and pays the drawn prize.</summary>
    public void GivePrize()
    {
        if (destination < 0 || destination >= roulettePrizes.Count)
        {
            Debug.LogWarning("Roulette.GivePrize: the wheel has no prize " + destination.ToString(CultureInfo.InvariantCulture) + "; nothing is paid.");
            return;
        }
        var prize = roulettePrizes[destination];
        SoundPlayer.Instance?.PlaySound(prize.sound ?? getRewardSound, 1f);
        lastPrize = prize;
        if (RewardManager.Instance is { } rewards) rewards.AddCurrency(prize.type, prize.num);
        else Debug.LogWarning("Roulette.GivePrize: there is no RewardManager in the scene; the prize is not paid.");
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
