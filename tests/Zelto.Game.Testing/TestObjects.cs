namespace Zelto.Game.Testing;

/// <summary>Builds scene objects the way a scene would: values set before the component wakes up.</summary>
public static class TestObjects
{
    public static T Spawn<T>(Action<T>? configure = null, string? name = null) where T : Component, new()
    {
        var go = new GameObject(name ?? typeof(T).Name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        configure?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>A child object holding one component, for widgets that a component finds among its children.</summary>
    public static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, parent.transform);
        return go.AddComponent<T>();
    }

    /// <summary>Registers a scene that takes <paramref name="frames"/> frames to build and holds one marker object.</summary>
    public static void RegisterScene(string name, int frames = 3, Action<Scene>? build = null)
    {
        SceneManager.Register(name, scene => Build(scene, name, frames, build));
    }

    private static System.Collections.IEnumerator Build(Scene scene, string name, int frames, Action<Scene>? build)
    {
        _ = new GameObject(name + "_marker");
        build?.Invoke(scene);
        for (int i = 1; i < frames; i++) yield return new BuildProgress(i / (float)frames);
    }
}
