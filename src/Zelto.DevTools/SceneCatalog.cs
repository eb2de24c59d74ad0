namespace Zelto.DevTools;

/// <summary>
/// The scenes the host can open by name: the game's, then the tool and preview scenes, the showcase and the
/// probes, in that order (the build indices, which the scene list prints).
/// </summary>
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

    /// <summary>
    /// Registers every scene and hands the game scene the aids the settings ask for (the autoplay). The
    /// tool scenes keep the player's progress in memory only (<see cref="ToolScenes"/>).
    /// </summary>
    public static void RegisterAll(GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        AskForAids(settings);
        GameScenes.RegisterAll(settings);
        MazePlayScene.Register();
        ToolScenes.Register(LevelMakerScene.Name, _ => LevelMakerScene.Build());
        FurniturePreviewScene.Register();
        HouseModelPreviewScene.Register();
        LocationPreviewScenes.Register();
        SkinsPreviewScene.Register();
        HousesPreviewScene.Register();
        DialogsPreviewScene.Register();
        OfflinePreviewScene.Register();
        RatingPreviewScene.Register();
        RoulettePreviewScene.Register();
        DailyPreviewScene.Register();
        PromoPreviewScene.Register();
        AchievementsPreviewScene.Register();
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(TextureProbeScene.Name, TextureProbeScene.Build);
        SceneManager.Register(WallLayersProbeScene.Name, WallLayersProbeScene.Build);
        SceneManager.Register(CullingProbeScene.Name, CullingProbeScene.Build);
        SceneManager.Register(BenchScene.Name, BenchScene.Build);
        SceneManager.Register(AudioProbeScene.Name, AudioProbeScene.Build);
        SceneManager.Register(AdsProbeScene.Name, AdsProbeScene.Build);
    }

    /// <summary>The autoplay aid joins the game scene only when the host asked for a mode.</summary>
    public static void AskForAids(GameSettings settings)
    {
        var mode = settings.autoPlay;
        settings.addToGame = mode.Length > 0 ? game => game.AddComponent<AutoPlay>().mode = mode : null;
    }
}
