namespace Zelto.Game.Tests.Analytics;

/// <summary>An analytics SDK that records which logging call each event came through, and nothing else.</summary>
internal sealed class RecordingSdk : IAnalyticsSdk
{
    public readonly List<(string name, AnalyticsParameter[]? parameters)> calls = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void SetUserProperty(string name, string? value)
    {
    }

    public void SetMinimumSessionDuration(TimeSpan duration)
    {
    }

    public void SetSessionTimeoutDuration(TimeSpan duration)
    {
    }

    /// <summary>Recorded with null parameters: the call by name alone.</summary>
    public void LogEvent(string name) => calls.Add((name, null));

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => calls.Add((name, parameters));
}
