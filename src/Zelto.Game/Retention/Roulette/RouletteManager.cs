using System.Globalization;

/// <summary>
/// Builds the wheel's segments from the prize definitions at its first frame: one copy of the segment
/// template per definition, spread evenly round the wheel.
/// </summary>
public class RouletteManager : Component
{
    /// <summary>A prize definition.</summary>
    [Serializable]
    public class RouletteItem
    {
        public RewardManager.RewardType type;

        /// <summary>Weight in percent.</summary>
        public int chance = 10;

        public Sprite? sprite;

        /// <summary>Played when won.</summary>
        public AudioClip? sound;

        /// <summary>The amount paid.</summary>
        public int quantity = 5;

        /// <summary>A random quantity is this times a whole number drawn from <see cref="randomValues"/>.</summary>
        public int randomMultiplier = 10;

        /// <summary>The range (both ends included) of the random quantity before the multiplier.</summary>
        public Vector2 randomValues = new(10f, 200f);

        /// <summary>Draws <see cref="quantity"/> again: <see cref="randomMultiplier"/> × a truncated draw from the range.</summary>
        public void SetRandomQuantuty() => quantity = randomMultiplier * (int)MathF.Truncate(Random.Range(randomValues.X, randomValues.Y));
    }

    /// <summary>The object copied for each segment; it carries a <see cref="RoulettePrize"/>.</summary>
    public GameObject? segmentTemplate;

    public Roulette? roulette;

    /// <summary>Puts each segment's middle half a segment past its start, so the first one is not split by the top.</summary>
    public bool useHalfOffset = true;

    /// <summary>Equal chances and random quantities instead of those of the definitions.</summary>
    public bool useRandomValues = true;

    public RouletteItem[] items = [];

    protected override void Start() => BuildWheel();

    /// <summary>The angle of segment <paramref name="i"/> of <paramref name="n"/>, in degrees.</summary>
    public static float SegmentAngle(int i, int n, bool halfOffset) => i / (float)n * 360f + (halfOffset ? 180f / n : 0f);

    private void BuildWheel()
    {
        int n = items.Length;
        if (n == 0) return;
        if (roulette == null || segmentTemplate == null)
        {
            Debug.LogWarning("RouletteManager: no wheel or no segment template; the wheel has no prizes.");
            return;
        }
        var wheel = roulette.transform;
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            if (useRandomValues)
            {
                item.chance = (int)MathF.Truncate(100f / n);
                item.SetRandomQuantuty();
            }
            float angle = SegmentAngle(i, n, useHalfOffset);
            var segment = Instantiate(segmentTemplate, wheel);
            segment.name = "Prize" + (i + 1).ToString(CultureInfo.InvariantCulture);
            segment.transform.localPosition = Vector3.Zero;
            segment.transform.localRotation = EulerMath.FromEuler(0f, 0f, -angle);
            segment.SetActive(true);
            var prize = segment.GetComponent<RoulettePrize>();
            if (prize == null)
            {
                Debug.LogWarning("RouletteManager: the segment template has no RoulettePrize; " + segment.name + " pays nothing.");
                continue;
            }
            prize.ItemInit(item.type, item.chance, angle, item.sprite, item.quantity, item.sound);
            roulette.roulettePrizes.Add(prize);
        }
    }
}
