using System.Collections;

namespace Zelto.Engine.Scenes;

/// <summary>Scenes by name: registered builders, asynchronous single and additive loads, unloads.</summary>
public static class SceneManager
{
    private static SceneSystem Sys => EngineRuntime.Require().Scenes;

    /// <summary>Registers a builder that runs in one step.</summary>
    public static void Register(string name, Action<Scene> build) => Sys.Register(name, s =>
    {
        build(s);
        return null;
    });

    /// <summary>Registers a builder that yields between steps; each step runs in its own frame unless the runtime has a step budget. Yield a <see cref="BuildProgress"/> to report how far it is.</summary>
    public static void Register(string name, Func<Scene, IEnumerator> build) => Sys.Register(name, build);

    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Sys.Load(name, mode);

    public static SceneOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = Sys.NameOfBuildIndex(buildIndex);
        if (name == null)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded because it has not been registered.");
            return null;
        }
        return Sys.Load(name, mode);
    }

    /// <summary>Same as the asynchronous load; the scene arrives in a later frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Sys.Load(name, mode);

    public static SceneOperation? UnloadSceneAsync(string name) => Sys.Unload(name);

    public static SceneOperation? UnloadSceneAsync(Scene scene) => Sys.Unload(scene.name);

    public static bool IsLoaded(string name) => Sys.IsLoaded(name);

    /// <summary>True while any load or unload is queued or running.</summary>
    public static bool isLoading => Sys.IsLoading;

    /// <summary>The load or unload that runs now (operations run one after another, in order); null when none.</summary>
    public static SceneOperation? runningOperation => Sys.Running;

    public static Scene GetActiveScene() => Sys.Active;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded) return false;
        Sys.Active = scene;
        return true;
    }

    public static Scene? GetSceneByName(string name) => Sys.ByName(name);

    public static int sceneCount => Sys.Loaded.Count;

    public static Scene GetSceneAt(int index) => Sys.Loaded[index];

    public static int sceneCountInBuildSettings => Sys.RegisteredCount;

    public static int GetBuildIndex(string name) => Sys.BuildIndexOf(name);

    /// <summary>The name registered under a build index; null outside the registered range.</summary>
    public static string? GetSceneNameByBuildIndex(int buildIndex) => Sys.NameOfBuildIndex(buildIndex);

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Sys.SceneLoaded += value;
        remove => Sys.SceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => Sys.SceneUnloaded += value;
        remove => Sys.SceneUnloaded -= value;
    }

    internal static Scene? CreationSceneOrNull => EngineRuntime.Current?.Scenes.CreationScene;

    internal static Scene? PersistentScene => EngineRuntime.Current?.Scenes.Persistent;

    internal static IEnumerable<Scene> LoadedScenesAndPersistent()
    {
        var rt = EngineRuntime.Current;
        if (rt == null) yield break;
        foreach (var s in rt.Scenes.Loaded.ToArray()) yield return s;
        yield return rt.Scenes.Persistent;
    }
}
