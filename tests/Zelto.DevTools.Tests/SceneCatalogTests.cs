/*
 * Checks which scenes the catalog registers, in what order, and when the autoplay aid joins the
 * game scene. Both tests register scenes on a fresh headless host and then read the result back
 * through SceneManager or the loaded scene.
 */
namespace Zelto.DevTools.Tests;

public class SceneCatalogTests
{
    /// <summary>
    /// Lists names in build index order, which the order checks below rely on.
    /// </summary>
    private static List<string?> Registered() =>
        Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.GetSceneNameByBuildIndex).ToList();

    [Fact]
    public void The_catalog_names_every_scene_with_the_game_first_then_the_locations_and_the_tools()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var names = Registered();
        Assert.Equal(GameScenes.DefaultScene, names[0]);
        // Index 0 is the game, so the locations are compared from index 1.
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
        // With no AutoPlay in the scene the lookup gives null, which is what the two null rows
        // expect.
        Assert.Equal(expected, GameObject.FindObjectOfType<AutoPlay>()?.mode);
    }
}
