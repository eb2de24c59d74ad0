using System.Reflection;
using Zelto.Engine;

namespace Zelto.Desktop.Scenes;

/// <summary>The scenes the host can open by name: its own showcase and probes, and the game's.</summary>
public static class SceneCatalog
{
    private static readonly List<string> names = new();

    public static IReadOnlyList<string> Names() => names;

    /// <summary>Where the game keeps its scene content; each public static class there may offer a public static Register().</summary>
    public const string GameScenesNamespace = "Zelto.Game.scenes";

    public static void RegisterAll()
    {
        names.Clear();
        RegisterGameScenes();
        Add(ShowcaseScene.Name, ShowcaseScene.Build);
        Add(TextureProbeScene.Name, TextureProbeScene.Build);
        Add(BenchScene.Name, BenchScene.Build);
        Add(AudioProbeScene.Name, AudioProbeScene.Build);
        Add(Zelto.Game.MazePlayScene.Name, Zelto.Game.MazePlayScene.Build);
    }

    /// <summary>
    /// Calls every public static parameterless Register() of the game's scene classes, so scenes the game
    /// adds are reachable with --scene without the host naming them.
    /// </summary>
    private static void RegisterGameScenes()
    {
        Assembly game;
        try { game = Assembly.Load("Zelto.Game"); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { return; }
        var types = game.GetExportedTypes()
            .Where(t => t.Namespace == GameScenesNamespace && t.IsAbstract && t.IsSealed)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            var register = type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (register == null) continue;
            int before = SceneManager.sceneCountInBuildSettings;
            try { register.Invoke(null, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
            for (int i = before; i < SceneManager.sceneCountInBuildSettings; i++)
                if (SceneManager.GetSceneNameByBuildIndex(i) is { } name) names.Add(name);
        }
    }

    private static void Add(string name, Action<Scene> build)
    {
        SceneManager.Register(name, build);
        names.Add(name);
    }
}
