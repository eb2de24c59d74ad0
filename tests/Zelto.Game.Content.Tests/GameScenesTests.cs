/*
 * Checks which scenes the game registers, how settings reach them and how a failed background task
 * is logged. Each test makes its own HeadlessHost first, calls GameScenes and then reads back what
 * the call left behind: the build list through SceneManager, the settings through
 * GameScenes.Settings, or the lines in the host's log.
 */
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
    public void Registering_hands_the_settings_to_the_scenes_and_without_them_the_scenes_get_none()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(new GameSettings { autoPlay = "play", furnitureLevel = 3 });
        Assert.Equal(("play", 3), (GameScenes.Settings.autoPlay, GameScenes.Settings.furnitureLevel));
        // Registering without an argument replaces the earlier settings instead of keeping them.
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
        // The task may still be running when LogFailure returns, so the log is polled for up to
        // ten seconds before it is read.
        Assert.True(SpinWait.SpinUntil(() => host.Log.Count(LogLevel.Error) > 0, TimeSpan.FromSeconds(10)), "nothing was logged");
        var line = Assert.Single(host.Log.Lines(LogLevel.Error));
        Assert.Contains("the location meshes", line);
        Assert.Contains("no memory for meshes", line);
    }
}
