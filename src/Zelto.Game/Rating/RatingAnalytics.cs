/// <summary>
/// Where the rating prompt's events go to analytics. There is no analytics component yet, so each event is
/// logged and dropped; the first one also warns that analytics are missing.
/// </summary>
public static class RatingAnalytics
{
    private static int warned;

    public static void LogEvent(string eventName)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
            Debug.LogWarning("RatingAnalytics: there is no Tov.Analytics component yet; rating events are not sent.");
        Debug.Log($"Rating event not sent: {eventName}");
    }
}
