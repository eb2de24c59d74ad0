namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// A recording analytics SDK. The dependency check completes on a worker thread with
/// <see cref="DependencyResult"/> (continuations attached to it run on the thread pool, as with the real SDK),
/// or, with <see cref="AutoCompleteDependencyCheck"/> off, when the test calls
/// <see cref="CompleteDependencyCheck"/>. Every call is recorded under a lock, since the SDK's setters are
/// typically called from that worker thread.
/// </summary>
public sealed class FakeAnalytics : IAnalyticsSdk
{
    private readonly object gate = new();
    private readonly List<LoggedAnalyticsEvent> events = new();
    private readonly Dictionary<string, string?> userProperties = new(StringComparer.Ordinal);
    private readonly List<TaskCompletionSource<DependencyStatus>> pendingChecks = new();
    private bool? collectionEnabled;
    private TimeSpan? minimumSessionDuration;
    private TimeSpan? sessionTimeout;
    private int dependencyCheckCount;

    public DependencyStatus DependencyResult { get; set; } = DependencyStatus.Available;

    public bool AutoCompleteDependencyCheck { get; set; } = true;

    public int DependencyCheckCount { get { lock (gate) return dependencyCheckCount; } }

    /// <summary>Null until the collection switch was set.</summary>
    public bool? CollectionEnabled { get { lock (gate) return collectionEnabled; } }

    public TimeSpan? MinimumSessionDuration { get { lock (gate) return minimumSessionDuration; } }

    public TimeSpan? SessionTimeout { get { lock (gate) return sessionTimeout; } }

    /// <summary>A snapshot of the user properties set so far.</summary>
    public IReadOnlyDictionary<string, string?> UserProperties
    {
        get { lock (gate) return new Dictionary<string, string?>(userProperties); }
    }

    /// <summary>A snapshot of the events logged so far, in order.</summary>
    public IReadOnlyList<LoggedAnalyticsEvent> Events
    {
        get { lock (gate) return events.ToArray(); }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        lock (gate)
        {
            dependencyCheckCount++;
            if (AutoCompleteDependencyCheck)
            {
                var status = DependencyResult;
                return Task.Run(() => status);
            }
            // Continuations must not run inline in the test's CompleteDependencyCheck call.
            var tcs = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
            pendingChecks.Add(tcs);
            return tcs.Task;
        }
    }

    /// <summary>Completes every dependency check still waiting, with the given status or <see cref="DependencyResult"/>.</summary>
    public int CompleteDependencyCheck(DependencyStatus? status = null)
    {
        TaskCompletionSource<DependencyStatus>[] waiting;
        lock (gate)
        {
            waiting = pendingChecks.ToArray();
            pendingChecks.Clear();
        }
        foreach (var tcs in waiting) tcs.TrySetResult(status ?? DependencyResult);
        return waiting.Length;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate) collectionEnabled = enabled;
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate) userProperties[name] = value;
    }

    public void SetMinimumSessionDuration(TimeSpan duration)
    {
        lock (gate) minimumSessionDuration = duration;
    }

    public void SetSessionTimeoutDuration(TimeSpan duration)
    {
        lock (gate) sessionTimeout = duration;
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Copied: the caller may reuse its array.
        var copy = parameters == null ? Array.Empty<AnalyticsParameter>() : parameters.Where(p => p != null).ToArray();
        lock (gate) events.Add(new LoggedAnalyticsEvent(name, copy));
    }

    public void ClearEvents()
    {
        lock (gate) events.Clear();
    }
}
