namespace Zelto.Desktop.Scenes;

/// <summary>The scenes the host can open by name: the game's and its own showcase and probes.</summary>
public static class SceneCatalog
{
    /// <summary>Every registered scene's name, in build order.</summary>
    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
            if (SceneManager.GetSceneNameByBuildIndex(i) is { } name) names.Add(name);
        return names;
    }

    /// <summary>Every scene's name, registered in an engine runtime of its own: no window or display is needed.</summary>
    public static IReadOnlyList<string> ListAll(GameSettings? settings = null)
    {
        var runtime = new EngineRuntime();
        try
        {
            RegisterAll(settings);
            return Names();
        }
        finally
        {
            runtime.Dispose();
        }
    }

    public static void RegisterAll(GameSettings? settings = null)
    {
        GameScenes.RegisterAll(settings);
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(TextureProbeScene.Name, TextureProbeScene.Build);
        SceneManager.Register(WallLayersProbeScene.Name, WallLayersProbeScene.Build);
        SceneManager.Register(CullingProbeScene.Name, CullingProbeScene.Build);
        SceneManager.Register(BenchScene.Name, BenchScene.Build);
        SceneManager.Register(AudioProbeScene.Name, AudioProbeScene.Build);
        SceneManager.Register(AdsProbeScene.Name, AdsProbeScene.Build);
    }
}
