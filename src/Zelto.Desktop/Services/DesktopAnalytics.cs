namespace Zelto.Desktop;

/// <summary>
/// The analytics SDK on the desktop: events, user properties and settings appended as JSON lines to
/// analytics.jsonl in the data folder. Events logged while collection is switched off are dropped, as the
/// real SDK drops them. Callable from any thread.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    private readonly AnalyticsJournal journal;
    private volatile bool collecting = true;

    public DesktopAnalytics(AnalyticsJournal journal) => this.journal = journal;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collecting = enabled;
        journal.Append("collection", [new("enabled", enabled)]);
    }

    public void SetUserProperty(string name, string? value) =>
        journal.Append("user_property", [new("name", name), new("value", value)]);

    public void SetMinimumSessionDuration(TimeSpan duration) =>
        journal.Append("setting", [new("name", "minimum_session_duration_ms"), new("value", (long)duration.TotalMilliseconds)]);

    public void SetSessionTimeoutDuration(TimeSpan duration) =>
        journal.Append("setting", [new("name", "session_timeout_ms"), new("value", (long)duration.TotalMilliseconds)]);

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!collecting) return;
        var values = new List<KeyValuePair<string, object?>>();
        foreach (var p in parameters ?? [])
        {
            if (p == null) continue;
            object? v = p.kind switch
            {
                AnalyticsParameterKind.Long => p.longValue,
                AnalyticsParameterKind.Double => p.doubleValue,
                _ => p.stringValue,
            };
            values.Add(new(p.name, v));
        }
        journal.Append("event", [new("name", name), new("params", values)]);
    }
}
