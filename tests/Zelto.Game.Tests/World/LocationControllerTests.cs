/*
 * Checks how the location controller picks a location scene, loads it beside the game scene and
 * reports it. RegisterLocations supplies small scenes built in code, and MakeController returns a
 * controller whose music and ready callbacks are recorded by a Probe. A test calls Init and then
 * steps the host until the tune or the location has arrived, because loading takes several frames.
 * The lists of the Probe grow over all rounds, so their counts tell which round has finished.
 */
namespace Zelto.Game.Tests.World;

public class LocationControllerTests
{
    // Minimal location scenes: a root with Zelto_Location and two spots of three positions.
    private static void RegisterLocations(params string[] names)
    {
        foreach (var n in names)
            SceneManager.Register(n, s =>
            {
                var root = new GameObject(n + "-root");
                var loc = root.AddComponent<Zelto_Location>();
                loc.location = new GameObject("env", root.transform);
                loc.housesSettings = new Zelto_Location_HousesSpot[2];
                for (int i = 0; i < 2; i++)
                {
                    var spot = new GameObject("spot" + i, root.transform).AddComponent<Zelto_Location_HousesSpot>();
                    spot.housePostions = Enumerable.Range(0, 3).Select(k => new GameObject($"p{i}{k}", spot.transform)).ToArray();
                    spot.environmentHouses = new GameObject("bg" + i, spot.transform);
                    loc.housesSettings[i] = spot;
                }
            });
    }

    /// <summary>
    /// Keeps every callback in order of arrival, so tests can check how often something was
    /// reported as well as what.
    /// </summary>
    private sealed class Probe
    {
        public readonly List<int> tunes = new();
        public readonly List<Zelto_Location> ready = new();
    }

    private static (Zelto_LocationController controller, Probe probe) MakeController(params string[] names)
    {
        var probe = new Probe();
        var c = new GameObject("locationController").AddComponent<Zelto_LocationController>();
        c.locationNames = names;
        // The recorder stands in for the music, so each tune index lands in the list and nothing
        // has to be played.
        c.playMusic = probe.tunes.Add;
        // Subscribed before any Init, so the first report cannot be missed.
        c.OnLocationReady += probe.ready.Add;
        return (c, probe);
    }

    private static string[] LoadedLocations(string[] names) => names.Where(SceneManager.IsLoaded).ToArray();

    [Fact]
    public void A_single_location_name_always_gives_location_zero_and_tune_zero()
    {
        using var host = new HeadlessHost(seed: 3);
        RegisterLocations("only");
        var (c, probe) = MakeController("only");
        for (int round = 0; round < 4; round++)
        {
            // Reset to an invalid index each round, so the 0 expected below must come from this
            // Init and not from the round before.
            c.curLocationIndex = -1;
            c.Init();
            host.StepUntil(() => probe.tunes.Count == round + 1, 30);
            Assert.Equal(0, c.curLocationIndex);
            Assert.Equal(0, probe.tunes[round]);
            Assert.Equal(["only"], LoadedLocations(["only"]));
        }
    }

    [Fact]
    public void The_location_is_empty_until_its_scene_starts_and_then_the_game_flow_is_told_once()
    {
        using var host = new HeadlessHost(seed: 1);
        RegisterLocations("a", "b");
        var (c, probe) = MakeController("a", "b");
        c.Init();
        // Init only starts the load, so directly after it there is no location yet.
        Assert.Null(c.curLocation);

        // Frame by frame: until the scene is in and its root has started, there is no location.
        for (int i = 0; i < 30 && c.curLocation == null; i++)
        {
            // Checked in each frame that still has no location: the event must not run ahead of
            // curLocation, or a listener would find it null.
            Assert.Empty(probe.ready);
            host.Step();
        }
        var expected = GameObject.FindObjectOfType<Zelto_Location>();
        Assert.NotNull(expected);
        Assert.Same(expected, c.curLocation);
        Assert.Equal(c.locationNames[c.curLocationIndex], expected!.gameObject.scene!.name);
        Assert.Equal([expected], probe.ready);

        host.Step(5);
        // Five more frames must not bring a second report.
        Assert.Single(probe.ready);
    }

    [Fact]
    public void The_location_is_drawn_uniformly_from_all_names_and_only_the_drawn_one_is_loaded()
    {
        // The fixed seed makes the counts the same on each run, so the limits at the end cannot
        // fail by chance.
        using var host = new HeadlessHost(seed: 12345);
        string[] names = ["n0", "n1", "n2"];
        RegisterLocations(names);
        var (c, probe) = MakeController(names);
        var counts = new int[names.Length];
        const int draws = 240;
        for (int d = 0; d < draws; d++)
        {
            c.Init();
            // Both conditions are awaited, so that the checks below do not read a round in which
            // only the tune or only the location has arrived.
            host.StepUntil(() => probe.tunes.Count == d + 1 && c.curLocation != null, 40);
            int i = c.curLocationIndex;
            Assert.InRange(i, 0, names.Length - 1);
            counts[i]++;
            Assert.Equal(i, probe.tunes[d]);
            // Exactly one loaded name also proves that the location of the previous round is gone.
            Assert.Equal([names[i]], LoadedLocations(names));
            Assert.Equal(names[i], c.curLocation!.gameObject.scene!.name);
        }
        // Expected 80 each; a fair draw stays well within 50..110 at this size.
        Assert.All(counts, n => Assert.InRange(n, 50, 110));
    }

    /// <summary>
    /// With three names, 2 is the last valid index and 0 shows that zero counts as a real choice. 3
    /// is one past the end, and its expected value of -1 only tells the test to look for random
    /// draws.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, -1)]
    public void A_forced_location_index_loads_that_location_every_time_and_an_invalid_one_draws(int forced, int expected)
    {
        using var host = new HeadlessHost(seed: 4321);
        string[] names = ["n0", "n1", "n2"];
        RegisterLocations(names);
        var (c, probe) = MakeController(names);
        c.forcedLocationIndex = forced;
        var seen = new HashSet<int>();
        for (int d = 0; d < 30; d++)
        {
            c.Init();
            host.StepUntil(() => probe.tunes.Count == d + 1 && c.curLocation != null, 40);
            seen.Add(c.curLocationIndex);
            Assert.Equal([names[c.curLocationIndex]], LoadedLocations(names));
        }
        // A valid index must give one and the same location in all 30 rounds. For the invalid one,
        // two different locations are enough to show that the draw is still in use.
        if (expected >= 0) Assert.Equal([expected], seen);
        else Assert.True(seen.Count > 1, "an invalid forced index should leave the draw random");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_new_location_unloads_the_previous_one_first(bool withSceneReloader)
    {
        using var host = new HeadlessHost(seed: 7);
        string[] names = ["x", "y", "z"];
        RegisterLocations(names);
        // The unloading must work the same whether or not a SceneReloader is present.
        if (withSceneReloader) new GameObject("reloader").AddComponent<SceneReloader>();
        var (c, probe) = MakeController(names);
        c.Init();
        host.StepUntil(() => c.curLocation != null, 30);
        var first = c.curLocation!;
        var firstScene = first.gameObject.scene!.name;

        // The handlers are attached after the first load has finished, so both lists hold only
        // events of the second.
        var unloaded = new List<string>();
        SceneManager.sceneUnloaded += s => unloaded.Add(s.name);
        var loadedAfter = new List<string>();
        SceneManager.sceneLoaded += (s, _) => loadedAfter.Add(s.name);

        c.Init();
        // The old location is dropped at once inside Init, which also keeps the wait below from
        // ending on it.
        Assert.Null(c.curLocation);
        host.StepUntil(() => c.curLocation != null, 30);

        Assert.Equal([firstScene], unloaded);
        Assert.Single(loadedAfter);
        // The same name may be drawn twice, so the destroyed object, not the name, proves that the
        // old location was really replaced.
        Assert.True(first.isDestroyed);
        Assert.Equal([c.locationNames[c.curLocationIndex]], LoadedLocations(names));
        Assert.Equal(2, probe.ready.Count);
        // The game scene itself stays: location loads are additive.
        Assert.False(c.isDestroyed);
    }

    [Fact]
    public void Without_location_names_nothing_loads_and_an_error_is_logged()
    {
        using var host = new HeadlessHost();
        // Called without arguments, so locationNames is an empty array, not null.
        var (c, probe) = MakeController();
        c.Init();
        host.Step(5);
        Assert.Null(c.curLocation);
        Assert.Empty(probe.tunes);
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "no location names"));
    }

    [Fact]
    public void A_location_started_without_a_game_scene_tells_nobody_and_a_disabled_controller_does_not_listen()
    {
        using var host = new HeadlessHost();
        RegisterLocations("solo");
        var (c, probe) = MakeController("solo");
        c.enabled = false;
        // The scene is loaded directly and not through Init, so the location starts with no
        // enabled controller to report to.
        var op = SceneManager.LoadSceneAsync("solo", LoadSceneMode.Additive)!;
        host.StepUntil(() => op.isDone, 30);
        host.Step(2);
        Assert.Null(c.curLocation);
        Assert.Empty(probe.ready);
        // Having no listener is a normal case, so it must pass without any warning or error.
        Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
    }
}
