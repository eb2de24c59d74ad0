namespace Zelto.Game.Content.Tests.Game1;

public class GameSceneReloadTests
{
    [Fact]
    public void Reloading_the_game_scene_twenty_times_keeps_objects_and_textures_flat_and_logs_no_error()
    {
        using var s = new GameSession(seed: 31);
        s.Open();
        var objects = new List<(int location, int count)>();
        var textures = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            var before = s.Mc;
            SceneManager.LoadScene("game1");
            s.host.StepUntil(() => Zelto_MainController.Instance != before && s.AtSelection, 600, description: $"reload {i} brings a new main controller to the selection screen");
            // Destroyed objects go at the end of the frame.
            s.host.Step();
            // Furniture follows the mazes drawn and the scenery pieces the location drawn; everything else is
            // the same every time, and no piece is left over.
            int furniture = GameSession.FurnitureObjects(s.Lc);
            Assert.Equal(furniture, GameSession.UnderFurnitureParents(s.Lc));
            objects.Add((s.Mc.locationController!.curLocationIndex, GameSession.LiveObjects() - furniture));
            textures.Add(GameSession.LiveTextures());
        }
        foreach (var byLocation in objects.GroupBy(o => o.location))
            Assert.All(byLocation, o => Assert.Equal(byLocation.First().count, o.count));
        Assert.All(textures, n => Assert.Equal(textures[0], n));
        Assert.Equal(0, s.host.Log.Count(LogLevel.Error));
        // Exactly one of each surviving object.
        Assert.Single(SceneReloader.Instance!.gameObject.scene!.GetRootGameObjects(), g => g.name == "LoadingScreen");
    }
}
