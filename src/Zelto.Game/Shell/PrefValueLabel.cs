using System.Globalization;

/// <summary>A label that shows a stored preference between a prefix and a postfix.</summary>
public class PrefValueLabel : Component
{
    public UILabel? targetLabel;
    public PrefValueLabel_Type type;
    public string prefKey = "";
    public string defaultValue = "";
    public string prefix = "";
    public string postfix = "";

    /// <summary>Added to a stored integer before it is shown.</summary>
    public float addIntValue;

    /// <summary>The least integer shown: a damaged store may hold less than the game itself reads (a level below 1).</summary>
    public int minIntValue = int.MinValue;

    protected override void Start()
    {
        targetLabel ??= GetComponent<UILabel>();
        if (targetLabel == null)
        {
            Debug.LogError("labelUI == null");
            return;
        }
        targetLabel.text = prefix + ReadValue() + postfix;
    }

    private string ReadValue()
    {
        if (!PlayerPrefs.HasKey(prefKey)) return defaultValue;
        var culture = CultureInfo.CurrentCulture;
        return type switch
        {
            PrefValueLabel_Type.String => PlayerPrefs.GetString(prefKey),
            PrefValueLabel_Type.Float => PlayerPrefs.GetFloat(prefKey).ToString(culture),
            _ => StoredInt() is int i ? (Math.Max(minIntValue, i) + (double)addIntValue).ToString(culture) : defaultValue,
        };
    }

    // The stored integer, or null when the key holds a value of another type (shown as the default, not as 0).
    private int? StoredInt()
    {
        int low = PlayerPrefs.GetInt(prefKey, int.MinValue);
        return low != int.MinValue || PlayerPrefs.GetInt(prefKey, int.MaxValue) == int.MinValue ? low : null;
    }
}
