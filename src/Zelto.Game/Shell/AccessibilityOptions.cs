/// <summary>
/// The options for players who need them, all off by default and kept in the preference store: a maze
/// colour set told apart by lightness, a larger text size for every label, and reduced motion (short camera
/// legs, no confetti, no breathing buttons). Each runtime reads the store the first time it asks, so a
/// hook works whether or not the settings controller has loaded yet.
/// </summary>
public static class AccessibilityOptions
{
    public const string ColourVisionPrefKey = "Zelto_Settings_colourVision";
    public const string TextSizePrefKey = "Zelto_Settings_textSize";
    public const string ReducedMotionPrefKey = "Zelto_Settings_reducedMotion";

    /// <summary>The text sizes a player can choose, in percent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>With reduced motion no camera leg or room turn runs longer than this.</summary>
    public const float ShortMotionSeconds = 0.25f;

    // Listeners belong to the runtime they subscribed in; those of a finished runtime are dropped when met.
    private static readonly List<(EngineRuntime? runtime, Action handler)> Listeners = new();

    private static EngineRuntime? owner;
    private static bool colourVisionOn;
    private static bool reducedMotionOn;
    private static int textSizePercent = 100;

    /// <summary>Raised after any of the options changed (or was read afresh from the store).</summary>
    public static event Action? Changed
    {
        add
        {
            if (value != null) Listeners.Add((EngineRuntime.Current, value));
        }
        remove
        {
            int i = Listeners.FindIndex(l => l.handler == value);
            if (i >= 0) Listeners.RemoveAt(i);
        }
    }

    public static bool colourVision
    {
        get
        {
            Sync();
            return colourVisionOn;
        }
    }

    public static bool reducedMotion
    {
        get
        {
            Sync();
            return reducedMotionOn;
        }
    }

    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public static int textSize
    {
        get
        {
            Sync();
            return textSizePercent;
        }
    }

    /// <summary>Reads the store again and applies the text size to every label.</summary>
    public static void Load()
    {
        owner = EngineRuntime.Current;
        Read();
        Raise();
    }

    public static void SetColourVision(bool on)
    {
        Sync();
        colourVisionOn = on;
        PlayerPrefs.SetInt(ColourVisionPrefKey, on ? 1 : 0);
        Raise();
    }

    public static void SetReducedMotion(bool on)
    {
        Sync();
        reducedMotionOn = on;
        PlayerPrefs.SetInt(ReducedMotionPrefKey, on ? 1 : 0);
        Raise();
    }

    /// <summary>Takes the nearest of <see cref="TextSizes"/>; every label lays itself out again at the new size.</summary>
    public static void SetTextSize(int percent)
    {
        Sync();
        textSizePercent = Nearest(percent);
        PlayerPrefs.SetInt(TextSizePrefKey, textSizePercent);
        UILabel.textScale = textSizePercent / 100f;
        Raise();
    }

    private static void Raise()
    {
        var now = EngineRuntime.Current;
        Listeners.RemoveAll(l => !ReferenceEquals(l.runtime, now));
        foreach (var (_, handler) in Listeners.ToArray()) handler();
    }

    /// <summary>The length of a camera leg or turn of <paramref name="seconds"/> as the player wants it.</summary>
    public static float MotionSeconds(float seconds) => reducedMotion ? MathF.Min(seconds, ShortMotionSeconds) : seconds;

    private static void Sync()
    {
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, owner)) return;
        owner = current;
        Read();
    }

    // A damaged value reads as off, or as the nearest size offered.
    private static void Read()
    {
        if (EngineRuntime.Current == null)
        {
            colourVisionOn = false;
            reducedMotionOn = false;
            textSizePercent = 100;
        }
        else
        {
            colourVisionOn = PlayerPrefs.GetInt(ColourVisionPrefKey, 0) == 1;
            reducedMotionOn = PlayerPrefs.GetInt(ReducedMotionPrefKey, 0) == 1;
            textSizePercent = Nearest(PlayerPrefs.GetInt(TextSizePrefKey, 100));
        }
        UILabel.textScale = textSizePercent / 100f;
    }

    private static int Nearest(int percent)
    {
        int best = TextSizes[0];
        foreach (int s in TextSizes)
            if (Math.Abs((long)s - percent) < Math.Abs((long)best - percent)) best = s;
        return best;
    }
}
