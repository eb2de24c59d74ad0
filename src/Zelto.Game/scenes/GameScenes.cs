namespace Zelto.Game.scenes;

/// <summary>
/// The game scene by name. The host finds <see cref="Register"/> with the other scene entry points and
/// opens <see cref="DefaultScene"/>; <see cref="RegisterAll"/> also registers the locations the game
/// scene loads (for tools and tests that start from nothing).
/// </summary>
public static class GameScenes
{
    public const string DefaultScene = Game1Scene.Name;

    private static int warming;

    /// <summary>Registers "game1".</summary>
    public static void Register()
    {
        SceneManager.Register(Game1Scene.Name, Game1Scene.Build);
    }

    /// <summary>
    /// Starts building the locations' meshes, the sound clips and the ball pictures on workers, once per process, so the first
    /// loads find them ready. Called when the game scene first builds, not at registration, so a tool
    /// scene opened on its own does not pay for it.
    /// </summary>
    public static void StartWarming()
    {
        if (Interlocked.Exchange(ref warming, 1) != 0) return;
        _ = Task.Run(LocationScenes.Warm);
        _ = SoundContent.WarmAsync();
        _ = Task.Run(BallSkinCatalog.Warm);
    }

    public static void RegisterAll()
    {
        Register();
        LocationScenes.Register();
    }
}
