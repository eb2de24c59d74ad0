using Zelto.Game.Scenes.Game;

namespace Zelto.Game.Scenes;

/// <summary>The game's scenes by name; the host registers them all and opens <see cref="DefaultScene"/>.</summary>
public static class GameScenes
{
    public const string DefaultScene = Game1Scene.Name;

    public static IReadOnlyList<string> Names => [Game1Scene.Name];

    public static void RegisterAll()
    {
        SceneManager.Register(Game1Scene.Name, Game1Scene.Build);
    }
}
