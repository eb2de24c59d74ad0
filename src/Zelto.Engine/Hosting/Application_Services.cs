namespace Zelto.Engine.Hosting;

public static partial class Application
{
    // Read outside a running engine, these describe nothing in particular: the offline default's identity.
    private static readonly IAppInfo NoApp = new OfflineDevice();

    private static IAppInfo App => EngineRuntime.Current?.Services.App ?? NoApp;

    /// <summary>The package identifier, e.g. "com.example.game".</summary>
    public static string identifier => App.identifier;

    public static RuntimePlatform platform => App.platform;

    public static SystemLanguage systemLanguage => App.systemLanguage;

    /// <summary>Opens an address through the host. An empty address, or no running engine, opens nothing.</summary>
    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Debug.LogWarning("Application.OpenURL: empty address ignored.");
            return;
        }
        var rt = EngineRuntime.Current;
        if (rt == null) return;
        try { rt.Services.UrlOpener.OpenURL(url); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
