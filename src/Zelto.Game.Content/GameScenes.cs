namespace Zelto.Game.Content;

/// <summary>
/// Every scene of the game by name: "game1" (the default) and the locations it loads. The tool and preview
/// scenes are registered after these by the development tools, which the host adds.
/// </summary>
public static class GameScenes
{
    public const string DefaultScene = Game1Scene.Name;

    private static int warming;

    /// <summary>What the host asked of this run (autoplay, a fixed house size or location, tool choices).</summary>
    public static GameSettings Settings { get; private set; } = new();

    /// <summary>
    /// Starts building the locations' meshes, the sound clips and the ball pictures on workers, once per process, so the first
    /// loads find them ready. Called when the game scene first builds, not at registration, so a tool
    /// scene opened on its own does not pay for it.
    /// </summary>
    public static void StartWarming()
    {
        if (Interlocked.Exchange(ref warming, 1) != 0) return;
        LogFailure(Task.Run(LocationScenes.Warm), "the location meshes");
        LogFailure(SoundContent.WarmAsync(), "the sounds");
        LogFailure(Task.Run(BallSkinCatalog.Warm), "the ball pictures");
    }

    // A worker that fails leaves its content to be built on first use; the failure itself must not vanish.
    internal static void LogFailure(Task warming, string what) =>
        warming.ContinueWith(t => Debug.LogError($"Warming {what} failed: {t.Exception?.GetBaseException()}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    /// <summary>
    /// Registers the game's scenes under their names, in a fixed order (the build indices): "game1", then the
    /// locations. Also registers the interface sounds, which belong to each runtime.
    /// </summary>
    public static void RegisterAll(GameSettings? settings = null)
    {
        Settings = settings ?? new GameSettings();
        SoundContent.RegisterResources();
        SceneManager.Register(Game1Scene.Name, Game1Scene.Build);
        LocationScenes.Register();
    }
}
