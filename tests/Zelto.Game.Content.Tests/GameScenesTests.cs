namespace Zelto.Game.Content.Tests;

public class GameScenesTests
{
    private static List<string?> Registered() =>
        Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.GetSceneNameByBuildIndex).ToList();

    [Fact]
    public void The_game_registers_only_itself_and_its_locations()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        Assert.Equal([GameScenes.DefaultScene, .. LocationScenes.Names], Registered());
    }

    [Fact]
    public void The_catalog_names_every_scene_with_the_game_first_then_the_locations_and_the_tools()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var names = Registered();
        Assert.Equal(GameScenes.DefaultScene, names[0]);
        Assert.Equal(LocationScenes.Names, names.Skip(1).Take(LocationScenes.Names.Count));
        foreach (var tool in new[] { MazePlayScene.Name, FurniturePreviewScene.Name, FurniturePreviewScene.GalleryName, SkinsPreviewScene.Name, HousesPreviewScene.Name, ShowcaseScene.Name, BenchScene.Name })
            Assert.Contains(tool, names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    // The game scene adds no tool of its own: the autoplay aid comes only through the hook the catalog fills.
    [Theory]
    [InlineData(false, "start", null)]
    [InlineData(true, "start", "start")]
    [InlineData(true, "", null)]
    public void The_autoplay_joins_the_game_only_when_the_catalog_asks_for_it(bool throughCatalog, string mode, string? expected)
    {
        using var host = new HeadlessHost(seed: 9);
        var settings = new GameSettings { autoPlay = mode };
        if (throughCatalog) SceneCatalog.RegisterAll(settings);
        else GameScenes.RegisterAll(settings);
        SceneManager.LoadScene(Game1Scene.Name);
        host.StepUntil(() => Zelto_MainController.Instance != null && !SceneManager.isLoading, 600);
        Assert.Equal(expected, GameObject.FindObjectOfType<AutoPlay>()?.mode);
    }

    [Fact]
    public void Registering_hands_the_settings_to_the_scenes_and_without_them_the_scenes_get_none()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(new GameSettings { autoPlay = "play", furnitureLevel = 3 });
        Assert.Equal(("play", 3), (GameScenes.Settings.autoPlay, GameScenes.Settings.furnitureLevel));
        GameScenes.RegisterAll();
        Assert.Equal("", GameScenes.Settings.autoPlay);
        Assert.Null(GameScenes.Settings.houseSize);
    }

    [Fact]
    public void A_failed_warm_up_is_logged_with_what_failed()
    {
        using var host = new HeadlessHost();
        var failing = Task.Run(() => throw new InvalidOperationException("no memory for meshes"));
        GameScenes.LogFailure(failing, "the location meshes");
        Assert.True(SpinWait.SpinUntil(() => host.Log.Count(LogLevel.Error) > 0, TimeSpan.FromSeconds(10)), "nothing was logged");
        var line = Assert.Single(host.Log.Lines(LogLevel.Error));
        Assert.Contains("the location meshes", line);
        Assert.Contains("no memory for meshes", line);
    }
}
