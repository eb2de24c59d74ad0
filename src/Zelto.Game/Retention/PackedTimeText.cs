using System.Globalization;

/// <summary>
/// Moments kept in the preference store as packed time text: the decimal <see cref="DateTime.ToBinary"/> of a
/// local time. Text that is missing, damaged or outside the calendar reads as the caller's fallback.
/// </summary>
public static class PackedTimeText
{
    public static string Pack(DateTime moment) => moment.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local moment stored under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static DateTime Read(string key, DateTime fallback)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return fallback;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed))
        {
            Debug.LogWarning($"{key}: the stored time '{text}' is not a date; now is used instead.");
            return fallback;
        }
        try
        {
            return DateTime.FromBinary(packed).ToLocalTime();
        }
        catch (ArgumentException)
        {
            Debug.LogWarning($"{key}: the stored time '{text}' is not a date; now is used instead.");
            return fallback;
        }
    }

    public static void Write(string key, DateTime moment) => PlayerPrefs.SetString(key, Pack(moment));
}
