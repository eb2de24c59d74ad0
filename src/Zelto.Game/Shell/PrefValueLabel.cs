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
            _ => (PlayerPrefs.GetInt(prefKey) + addIntValue).ToString(culture),
        };
    }
}
