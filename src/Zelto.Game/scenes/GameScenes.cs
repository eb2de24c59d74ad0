namespace Zelto.Game.scenes;

/// <summary>
/// The game scene by name. The host finds <see cref="Register"/> with the other scene entry points and
/// opens <see cref="DefaultScene"/>; <see cref="RegisterAll"/> also registers the locations the game
/// scene loads (for tools and tests that start from nothing).
/// </summary>
public static class GameScenes
{
    public const string DefaultScene = Game1Scene.Name;

    /// <summary>Registers "game1" and starts building the locations' meshes on a worker, so the first loads find them ready.</summary>
    public static void Register()
    {
        SceneManager.Register(Game1Scene.Name, Game1Scene.Build);
        _ = Task.Run(LocationScenes.Warm);
    }

    public static void RegisterAll()
    {
        Register();
        LocationScenes.Register();
    }
}
