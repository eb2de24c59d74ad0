namespace Zelto.Game.Content;

/// <summary>
/// The analytics component of "game1": one object that survives loads (later loads' copies remove
/// themselves), so the SDK is started once per run. Its log lines stay off.
/// </summary>
public static class AnalyticsContent
{
    public const string ObjectName = "Analytics";

    public static Tov.Analytics Build()
    {
        var go = new GameObject(ObjectName);
        // Set up while inactive: the persistence flag must be in place when the component awakes.
        go.SetActive(false);
        var analytics = go.AddComponent<Tov.Analytics>();
        analytics.dntDestroyOnLoad = true;
        go.SetActive(true);
        return analytics;
    }
}
