/*
 * Checks the sizes of houses, from the random draw up to the built walls, floor and roof. The draw
 * tests set the player level on a bare main controller and call GetRandomHouseSize thousands of
 * times with a fixed seed, comparing the sizes seen with the allowed ones. The last two tests open
 * a whole GameSession and read the finished houses, first the tutorial house and then one that is
 * initialised again with a known size.
 */
namespace Zelto.Game.Tests.World;

public class HouseSizeTests
{
    /// <summary>
    /// Each row is a player level with the least and greatest side 1. The rows sit on both ends of
    /// each band, so a limit shifted by one level fails: level 5 still allows 4 to 5, level 6
    /// already 4 to 6. Level 500 checks that the last band has no upper end.
    /// </summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { 1, 4, 5 }, { 5, 4, 5 }, { 6, 4, 6 }, { 10, 4, 6 }, { 11, 5, 6 }, { 15, 5, 6 }, { 16, 5, 7 },
        { 20, 5, 7 }, { 21, 5, 8 }, { 30, 5, 8 }, { 31, 5, 9 }, { 40, 5, 9 }, { 41, 5, 10 }, { 500, 5, 10 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_house_sizes_follow_the_table_of_the_player_level(int playerLevel, int minSide1, int maxSide1)
    {
        using var host = new HeadlessHost(seed: playerLevel);
        var go = new GameObject("game");
        var mc = go.AddComponent<Zelto_MainController>();
        var lc = go.AddComponent<Zelto_LevelController>();
        lc.mc = mc;
        mc.currentLevel = playerLevel;
        var side1Seen = new HashSet<int>();
        var offsets = new HashSet<int>();
        // So many draws are needed because the checks after the loop demand that every allowed
        // value has turned up, not only that no wrong one did.
        for (int i = 0; i < 3000; i++)
        {
            var size = lc.GetRandomHouseSize();
            Assert.InRange(size.side1, minSide1, maxSide1);
            Assert.InRange(size.side2 - size.side1, -1, 1);
            // Together with the next check this bounds the height on both sides. For sides 6 and 5
            // it must exceed 6 and be at most 5 + 3, which leaves 7 and 8.
            Assert.True(size.height > size.side1 && size.height > size.side2, $"wall wider than tall: {size}");
            // Either side2 plus 0..3, or raised to the larger side plus 2.
            Assert.True(size.height - size.side2 is >= 0 and <= 3 || size.height == Math.Max(size.side1, size.side2) + 2, size.ToString());
            side1Seen.Add(size.side1);
            offsets.Add(size.side2 - size.side1);
        }
        // Comparing the whole range proves there are no gaps: limits 4 and 6 must give exactly 4,
        // 5, 6.
        Assert.Equal(Enumerable.Range(minSide1, maxSide1 - minSide1 + 1), side1Seen.Order());
        Assert.Equal([-1, 0, 1], offsets.Order());
    }

    [Fact]
    public void The_drawable_sizes_are_exactly_the_sizes_drawn_over_all_levels_and_bound_the_forced_sizes()
    {
        using var host = new HeadlessHost(seed: 11);
        var go = new GameObject("game");
        var mc = go.AddComponent<Zelto_MainController>();
        var lc = go.AddComponent<Zelto_LevelController>();
        lc.mc = mc;
        var drawn = new HashSet<string>();
        // One level from each band of the Levels table, so the union of the draws covers them all.
        // A new band needs a level here too.
        foreach (int level in new[] { 1, 8, 13, 18, 25, 35, 45 })
        {
            mc.currentLevel = level;
            for (int i = 0; i < 3000; i++) drawn.Add(lc.GetRandomHouseSize().ToString());
        }
        var drawable = Zelto_LevelController.DrawableHouseSizes().Select(s => s.ToString()).ToHashSet();
        // Equality works both ways: a drawn size missing from the list fails, and so does a listed
        // size that is never drawn.
        Assert.Equal(drawable.Order(), drawn.Order());
        // The text reads side 1, side 2, height. The smallest pairs side 1 of 4 with side 2 one
        // less; the largest pairs 10 with 11 and adds 3 for the height.
        Assert.Equal("4x3x5", Zelto_LevelController.SmallestHouseSize.ToString());
        Assert.Equal("10x11x14", Zelto_LevelController.LargestHouseSize.ToString());
    }

    [Fact]
    public void A_forced_house_size_replaces_the_draw_with_a_fresh_copy_each_time()
    {
        using var host = new HeadlessHost(seed: 3);
        // No main controller is assigned, so a forced size must be returned without looking at the
        // player level.
        var lc = new GameObject("game").AddComponent<Zelto_LevelController>();
        lc.forcedHouseSize = new HouseSize(10, 11, 14);
        var a = lc.GetRandomHouseSize();
        var b = lc.GetRandomHouseSize();
        Assert.Equal((10, 11, 14), (a.side1, a.side2, a.height));
        // Separate objects matter because a change to one house's size must not reach another
        // house or the forced setting.
        Assert.NotSame(a, b);
        Assert.NotSame(lc.forcedHouseSize, a);
    }

    [Fact]
    public void The_tutorial_house_takes_the_tutorial_level_sizes_and_the_others_random_ones()
    {
        using var s = new GameSession(seed: 21);
        s.Open();
        var lc = s.Lc;
        var t = lc.tutorialLevel!;
        var first = lc.houses[0];
        // The tutorial level has one width, so it serves for both sides and the house is square.
        Assert.Equal((t.sizeX, t.sizeX, t.sizeY), (first.houseSize.side1, first.houseSize.side2, first.houseSize.height));
        // Wall 0 is a copy of the tutorial level (own array, same cells and start); the other three are generated at its size.
        var w0 = first.walls[0].level!;
        Assert.NotSame(t.cells, w0.cells);
        Assert.Equal(t.cells, w0.cells);
        Assert.Equal((t.startX, t.startY, t.countFloor), (w0.startX, w0.startY, w0.countFloor));
        foreach (var wall in first.walls) Assert.Equal((t.sizeX, t.sizeY), (wall.level!.sizeX, wall.level.sizeY));
        // The remaining houses follow the random table, where 4 to 5 is the range of side 1 for
        // the lowest levels.
        foreach (var house in lc.houses.Skip(1))
            Assert.InRange(house.houseSize.side1, 4, 5);
    }

    [Fact]
    public void A_house_builds_walls_floor_roof_viewpoint_and_one_model_from_its_size()
    {
        using var s = new GameSession(seed: 22);
        // Stored before Open, so that the session already comes up at this level.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        var house = s.Lc.houses[1];
        var target = s.Mc.locationController!.curLocation!.GetHousePositions()[1];
        // Opening the session has already set this house up, so this also checks that a second
        // Init replaces the earlier result.
        house.Init(new HouseSize(4, 5, 7), target);
        // Walls 0 and 2 are as wide as side 1, walls 1 and 3 as side 2, and all four are as tall
        // as the house.
        Assert.Equal([(4, 7), (5, 7), (4, 7), (5, 7)], house.walls.Select(w => (w.level!.sizeX, w.level.sizeY)));
        Assert.Equal(new Vector2(4, 5), house.floor!.size);
        Assert.Equal(new Vector2(4, 5), house.roof!.size);
        Assert.Equal(-3.5f, house.floor.transform.localPosition.Y, 1e-4f);
        Assert.Equal(3.5f, house.roof.transform.localPosition.Y, 1e-4f);
        // The house pivot is at half height, so it stands 3.5 above the target plus a fixed 1.5.
        Assert.Equal(target.transform.position.Y + 7 * 0.5f + 1.5f, house.transform.position.Y, 1e-3f);
        // Camera inside: min·0.5 − max·0.75 along the centre's forward.
        Assert.Equal(new Vector3(0, 0, 2f - 3.75f), house.camPosition!.transform.localPosition);
        // Wall i stands half the other side out from the centre; each +90° turn faces the next one.
        for (int i = 0; i < 4; i++)
        {
            // Measured in the house's own space, so the direction the house faces does not affect
            // the expected positions.
            var local = house.transform.InverseTransformPoint(house.walls[i].transform.position);
            // Wall 0 is 4 wide and stands 5 / 2 = 2.5 out; wall 1 is 5 wide and stands 4 / 2 = 2
            // out.
            float half = (i % 2 == 0 ? 5 : 4) * 0.5f;
            var expected = Vector3.Transform(new Vector3(0, 0, half), EulerMath.FromEuler(0, 90 * i, 0));
            Assert.True(Vector3.Distance(expected, local) < 1e-3f, $"wall {i} at {local}, expected {expected}");
        }
        // Counted over the models of all locations, so a model left visible from the earlier setup
        // or for another location would raise the count.
        int shown = house.modelsAtLocation.SelectMany(m => m.houseModels).Count(m => m.houseObject!.activeSelf);
        Assert.Equal(1, shown);
        Assert.Same(house.curHouseModel, house.modelsAtLocation[s.Mc.locationController.curLocationIndex].houseModels.Single(m => m.houseObject!.activeSelf));
    }
}
