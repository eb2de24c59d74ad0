namespace Zelto.Engine.Services;

/// <summary>
/// The analytics SDK. The dependency check completes off the main loop and continuations attached to it run
/// on a worker thread, so an implementation must accept the setters below from any thread.
/// </summary>
public interface IAnalyticsSdk
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Null clears the property. <see cref="AnalyticsUserProperty"/> names the predefined ones.</summary>
    void SetUserProperty(string name, string? value);

    void SetMinimumSessionDuration(TimeSpan duration);

    void SetSessionTimeoutDuration(TimeSpan duration);

    void LogEvent(string name);

    /// <summary>Parameters are kept in the given order.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
