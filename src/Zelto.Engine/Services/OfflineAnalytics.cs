namespace Zelto.Engine.Services;

/// <summary>The analytics SDK of a runtime with no host: ready (on a worker, as the real check answers) and every event goes nowhere.</summary>
internal sealed class OfflineAnalytics : IAnalyticsSdk
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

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

    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
    }
}
