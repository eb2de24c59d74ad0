namespace Tov;

/// <summary>
/// The one component that starts the analytics SDK and forwards the game's events to it, reached through
/// <see cref="Singleton{T}.Instance"/>. Events are forwarded in every state: before the SDK's dependency
/// check has answered, and after a failed one, they go to the SDK as they are.
/// </summary>
/// <remarks>
/// The dependency check answers on a worker thread and its continuation stays there: it only writes
/// <see cref="dependencyStatus"/> and <see cref="isInitialized"/>, calls the SDK's setters (which accept any
/// thread) and raises <see cref="OnAnalyticsInit"/>. <see cref="AddLog"/> belongs to the main loop.
/// </remarks>
public class Analytics : Singleton<Analytics>
{
    public const string CollectionLogLine = "Enabling data collection.";
    public const string UserPropertiesLogLine = "Set user properties.";
    public static readonly TimeSpan MinimumSessionDuration = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    public delegate void AnalyticsInitEvent();

    /// <summary>Raised once the SDK is ready, possibly on a worker thread.</summary>
    public static event AnalyticsInitEvent? OnAnalyticsInit;

    /// <summary>Survive scene loads; a later copy then removes itself.</summary>
    public bool dntDestroyOnLoad;

    /// <summary>Gates the log lines of this component.</summary>
    public bool debug;

    public volatile DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>The dependency check answered Available and the SDK was set up.</summary>
    public volatile bool isInitialized;

    private IAnalyticsSdk? sdk;

    /// <summary>The dependency check and what follows it; null until the first frame.</summary>
    public Task? initialization { get; private set; }

    protected override bool persistsAcrossLoads => dntDestroyOnLoad;

    protected override void Start()
    {
        // A copy that found a surviving instance only waits to be removed.
        if (Instance != this) return;
        sdk = Sdk;
        if (sdk == null)
        {
            Debug.LogWarning("Analytics: the engine has no analytics SDK; events are dropped.");
            return;
        }
        var running = sdk;
        initialization = running.CheckAndFixDependenciesAsync().ContinueWith(
            check => OnDependencyCheck(running, check),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void OnDependencyCheck(IAnalyticsSdk running, Task<DependencyStatus> check)
    {
        if (!check.IsCompletedSuccessfully)
        {
            dependencyStatus = DependencyStatus.UnavailableOther;
            Debug.LogError("Analytics: the dependency check failed: " + (check.Exception?.GetBaseException().Message ?? "cancelled"));
            return;
        }
        dependencyStatus = check.Result;
        if (check.Result == DependencyStatus.Available) InitializeAnalyticsSdk(running);
        else Debug.LogError("Could not resolve all analytics SDK dependencies: " + check.Result);
    }

    private void InitializeAnalyticsSdk(IAnalyticsSdk running)
    {
        DebugLog(CollectionLogLine);
        running.SetAnalyticsCollectionEnabled(true);
        DebugLog(UserPropertiesLogLine);
        running.SetUserProperty(AnalyticsUserProperty.SignUpMethod, Application.platform.ToString());
        running.SetMinimumSessionDuration(MinimumSessionDuration);
        running.SetSessionTimeoutDuration(SessionTimeout);
        isInitialized = true;
        OnAnalyticsInit?.Invoke();
    }

    /// <summary>Forwards one event: by name alone when it has no parameters, else with them in order.</summary>
    public void AddLog(AnalitycsEvent aEvent)
    {
        ArgumentNullException.ThrowIfNull(aEvent);
        DebugLog("Logging a " + aEvent.eventName + " event.");
        var target = sdk ?? Sdk;
        if (target == null) return;
        if (aEvent.parameters.Count > 0) target.LogEvent(aEvent.eventName, aEvent.GetParameters());
        else target.LogEvent(aEvent.eventName);
    }

    public void DebugLog(string s)
    {
        if (debug) Debug.Log(s);
    }

    private static IAnalyticsSdk? Sdk => EngineRuntime.Current?.Services.Analytics;
}
