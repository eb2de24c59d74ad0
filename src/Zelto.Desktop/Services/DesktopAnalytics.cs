namespace Zelto.Desktop;

/// <summary>
/// The analytics SDK on the desktop: events, user properties and settings appended as JSON lines to
/// analytics.jsonl in the data folder. Events logged while collection is switched off are dropped, as the
/// real SDK drops them. A player who switched analytics off (--no-analytics, ZELTO_ANALYTICS=0) keeps the
/// switch off whatever the game asks, and nothing at all is written. Callable from any thread.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    private readonly AnalyticsJournal journal;
    private readonly bool allowedByPlayer;
    private volatile bool collecting;

    public DesktopAnalytics(AnalyticsJournal journal, bool allowedByPlayer = true)
    {
        this.journal = journal;
        this.allowedByPlayer = allowedByPlayer;
        collecting = allowedByPlayer;
    }

    /// <summary>Whether events are written now.</summary>
    public bool IsCollecting => collecting;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        if (!allowedByPlayer) return;
        collecting = enabled;
        journal.Append("collection", [new("enabled", enabled)]);
    }

    public void SetUserProperty(string name, string? value)
    {
        if (allowedByPlayer) journal.Append("user_property", [new("name", name), new("value", value)]);
    }

    public void SetMinimumSessionDuration(TimeSpan duration)
    {
        if (allowedByPlayer) journal.Append("setting", [new("name", "minimum_session_duration_ms"), new("value", (long)duration.TotalMilliseconds)]);
    }

    public void SetSessionTimeoutDuration(TimeSpan duration)
    {
        if (allowedByPlayer) journal.Append("setting", [new("name", "session_timeout_ms"), new("value", (long)duration.TotalMilliseconds)]);
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!collecting) return;
        var values = new KeyValuePair<string, object?>[parameters?.Length ?? 0];
        int n = 0;
        foreach (var p in parameters ?? [])
        {
            if (p == null) continue;
            object? v = p.kind switch
            {
                AnalyticsParameterKind.Long => p.longValue,
                AnalyticsParameterKind.Double => p.doubleValue,
                _ => p.stringValue,
            };
            values[n++] = new(p.name, v);
        }
        if (n < values.Length) Array.Resize(ref values, n);
        journal.Append("event", [new("name", name), new("params", values)]);
    }
}
