using Zelto.Engine;

namespace Zelto.Desktop.Scenes;

/// <summary>The scenes the host can open by name: its own showcase and probes, and the game's.</summary>
public static class SceneCatalog
{
    private static readonly List<string> names = new();

    public static IReadOnlyList<string> Names() => names;

    public static void RegisterAll()
    {
        names.Clear();
        Add(ShowcaseScene.Name, ShowcaseScene.Build);
        Add(TextureProbeScene.Name, TextureProbeScene.Build);
        Add(BenchScene.Name, BenchScene.Build);
        Add(AudioProbeScene.Name, AudioProbeScene.Build);
    }

    private static void Add(string name, Action<Scene> build)
    {
        SceneManager.Register(name, build);
        names.Add(name);
    }
}
