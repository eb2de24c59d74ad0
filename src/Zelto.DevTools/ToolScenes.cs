using System.Collections;

namespace Zelto.DevTools;

/// <summary>
/// Registers a developer's tool scene. A tool plays walls, opens windows and pays prizes with the game's own
/// controllers, which store what they do; so the moment a tool scene starts building, the run's preference
/// store stops writing and keeps every later change in memory. The player's saved progress is never touched
/// by a tool, and the tool still reads it (the skin, the language) as it was.
/// </summary>
public static class ToolScenes
{
    private static readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>Every scene registered here so far.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (names) return names.ToArray();
        }
    }

    public static void Register(string name, Action<Scene> build)
    {
        Remember(name);
        SceneManager.Register(name, scene =>
        {
            KeepProgress();
            build(scene);
        });
    }

    public static void Register(string name, Func<Scene, IEnumerator> build)
    {
        Remember(name);
        SceneManager.Register(name, scene =>
        {
            KeepProgress();
            return build(scene);
        });
    }

    private static void Remember(string name)
    {
        lock (names) names.Add(name);
    }

    /// <summary>From now on this run writes nothing to the player's store.</summary>
    public static void KeepProgress() => EngineRuntime.Current?.Prefs.KeepInMemory();
}
