/*
 * Loads the location scenes in a headless host and checks what the game takes from them: house
 * positions, background buildings, ground, sky and cameras. Most tests go through Load, which
 * registers the scenes, adds one to the running world and returns its Zelto_Location; the
 * controller and preview tests take the game's own loading paths instead. Covers and AssertNear do
 * the geometry for the ground and placement checks. Every host is disposed before the next one is
 * made, so no camera or location carries over.
 */
namespace Zelto.Game.Content.Tests.Locations;

public class LocationContentTests
{
    public static TheoryData<string> SceneNames() => new(LocationScenes.Names);

    /// <summary>
    /// The scene is added to the world, so objects a test made beforehand, such as a game camera,
    /// are still there when the location starts. After the load reports done, one more frame runs
    /// before the location is looked up. A host must already exist.
    /// </summary>
    private static Zelto_Location Load(HeadlessHost host, string name)
    {
        LocationScenes.Register();
        var op = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive)!;
        host.StepUntil(() => op.isDone, 20);
        host.Step();
        var loc = GameObject.FindObjectOfType<Zelto_Location>();
        Assert.NotNull(loc);
        return loc!;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_location_has_an_environment_and_spots_of_three_well_spaced_house_positions_with_background_buildings(string name)
    {
        using var host = new HeadlessHost();
        var loc = Load(host, name);
        Assert.Equal(name, loc.gameObject.scene!.name);
        Assert.NotNull(loc.location);
        Assert.NotEmpty(loc.location!.GetComponentsInChildren<MeshRenderer>());
        Assert.True(loc.housesSettings.Length >= 2);
        var all = new List<Vector3>();
        foreach (var spot in loc.housesSettings)
        {
            Assert.True(spot.housePostions.Length >= 3);
            Assert.NotNull(spot.environmentHouses);
            var r = spot.environmentHouses!.GetComponentInChildren<MeshRenderer>();
            Assert.True(r != null && r.mesh!.vertexCount > 0);
            // Positions of all spots go into one list, so the spacing check also compares houses
            // of different spots. Its limit of 19.9 leaves 0.1 of room for rounding below the
            // layout's 20.
            all.AddRange(spot.housePostions.Select(p => p.transform.position));
        }
        // Houses of up to 11 × 11 cells, turned 45°, need about 16 units; the layout leaves 20.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Vector3.Distance(all[i], all[j]) >= 19.9f, $"{all[i]} and {all[j]} are too close");
        // Passing true takes in inactive renderers too, so a hidden part that is not static also
        // fails.
        Assert.All(loc.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.isStatic));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_field_and_its_buildings_are_drawn_from_outside_only_with_the_flat_ground_facing_the_sky(string name)
    {
        using var host = new HeadlessHost();
        var loc = Load(host, name);
        var field = loc.location!.GetComponentsInChildren<MeshRenderer>();
        Assert.All(field, r => Assert.True(r.sharedMaterial!.cullBackFaces, r.name));
        // Looking straight down at points across the field, the top-most level face must look up: a face
        // looking down would vanish once back faces are skipped, leaving a hole in the ground.
        var level = new List<(Vector3 a, Vector3 b, Vector3 c, bool up)>();
        // Collects the nearly level triangles of the ground in world space, each with the side it
        // faces, for the sampling below.
        foreach (var r in field.Where(r => r.name.StartsWith("Ground", StringComparison.Ordinal)))
        {
            var v = r.mesh!.vertices;
            var t = r.mesh.triangles;
            var m = r.transform.localToWorldMatrix;
            for (int i = 0; i < t.Length; i += 3)
            {
                var (a, b, c) = (Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m));
                // The winding decides the normal: edges running along +Z and then +X give (0, 1,
                // 0), which faces up, and the reverse order gives (0, -1, 0). A triangle without
                // area gives NaN, which fails the next comparison and is left out.
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // A normal whose Y is above 0.999 in size leans less than about 2.6° from the
                // vertical; slopes and walls are skipped.
                if (MathF.Abs(n.Y) > 0.999f) level.Add((a, b, c, n.Y > 0f));
            }
        }
        int seen = 0;
        // From -150 to 150 in steps of 7.3 there are 42 values on each axis, so 1764 points are
        // sampled.
        for (float x = -150f; x <= 150f; x += 7.3f)
            for (float z = -150f; z <= 150f; z += 7.3f)
            {
                // The faces are almost level, so the height of one corner is enough to rank them.
                // Where no face covers the point, FirstOrDefault gives a default tuple and the
                // point is skipped as lying off the level ground.
                var top = level.Where(f => Covers(f.a, f.b, f.c, x, z)).OrderByDescending(f => f.a.Y).FirstOrDefault();
                if (top == default) continue;
                seen++;
                Assert.True(top.up, $"{name}: the ground at ({x}, {z}) faces down");
            }
        // Without this count the test would pass even if no ground was found, since uncovered
        // points are skipped. Over 1000 of the 1764 points must have ground.
        Assert.True(seen > 1000, $"{name}: ground under {seen} sample points");
        // The buildings are closed shapes wound outward (their own tests check the winding), as the house models are.
        Assert.All(loc.housesSettings, s => Assert.True(s.environmentHouses!.GetComponent<MeshRenderer>()!.sharedMaterial!.cullBackFaces));
    }

    [Fact]
    public void Each_location_has_its_own_sky_and_paints_the_live_camera_with_it()
    {
        var skies = new List<Color>();
        foreach (var name in LocationScenes.Names)
        {
            // Declared inside the loop, the host is disposed at the end of each pass, so each
            // location meets a new world with one new game camera.
            using var host = new HeadlessHost();
            var camObject = new GameObject("gameCamera");
            var cam = camObject.AddComponent<Camera>();
            var loc = Load(host, name);
            var sky = loc.GetComponent<LocationSky>()!;
            Assert.Equal(sky.skyColor, cam.backgroundColor);
            Assert.Equal(sky.skyColor, RenderSettings.fogColor);
            skies.Add(sky.skyColor);
        }
        // Two locations sharing a colour would make the distinct count smaller than the list.
        Assert.Equal(skies.Count, skies.Distinct().Count());
    }

    [Fact]
    public void The_preview_camera_stays_off_over_a_game_camera_and_on_when_the_location_is_alone()
    {
        using (var host = new HeadlessHost())
        {
            new GameObject("gameCamera").AddComponent<Camera>();
            Load(host, LocationScenes.Names[0]);
            // The registry holds just the game camera, so the preview camera is not merely behind
            // it but does not take part in drawing at all.
            Assert.Single(RenderRegistry.cameras);
            Assert.Equal("gameCamera", Camera.main!.name);
        }
        using (var host = new HeadlessHost())
        {
            Load(host, LocationScenes.Names[0]);
            Assert.Equal("PreviewCamera", Camera.main!.name);
        }
    }

    [Fact]
    public void The_location_controller_with_the_registered_names_loads_a_location_whose_spot_one_takes_the_houses()
    {
        using var host = new HeadlessHost(seed: 5);
        LocationScenes.Register();
        var c = new GameObject("controller").AddComponent<Zelto_LocationController>();
        c.locationNames = LocationScenes.NamesArray();
        Zelto_Location? ready = null;
        // Subscribed before Init, so the event cannot be missed however early the location becomes
        // ready.
        c.OnLocationReady += l => ready = l;
        c.Init();
        host.StepUntil(() => ready != null, 40);
        // The expected name comes from the index the controller chose, so the check holds
        // whichever location the seed leads to.
        Assert.Equal(LocationScenes.Names[c.curLocationIndex], ready!.gameObject.scene!.name);
        ready.Init();
        var positions = ready.GetHousePositions();
        Assert.Equal(3, positions.Length);
        // Index 1 is the spot that takes the houses: its background buildings are switched off to
        // make room, while those of index 0 stay visible.
        Assert.False(ready.housesSettings[1].environmentHouses!.activeSelf);
        Assert.True(ready.housesSettings[0].environmentHouses!.activeSelf);
        // Positions are turned at start-up; the houses take their rotation.
        AssertNear(Vector3.Normalize(new Vector3(-1, 0, 1)), positions[0].transform.forward);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_preview_of_a_location_stands_one_shown_model_on_each_house_position_of_spot_one(string name)
    {
        using var host = new HeadlessHost(seed: 2);
        SceneCatalog.RegisterAll();
        var op = SceneManager.LoadSceneAsync(LocationPreviewScenes.Prefix + name)!;
        host.StepUntil(() => op.isDone, 20);
        // The end of the scene load does not yet mean that the houses stand, so the one with index
        // 2, belonging to the third position, is awaited separately.
        host.StepUntil(() => GameObject.Find("PreviewHouse2") != null, 40);
        var loc = GameObject.FindObjectOfType<Zelto_Location>()!;
        Assert.False(loc.housesSettings[1].environmentHouses!.activeSelf);
        var positions = loc.GetHousePositions();
        for (int i = 0; i < positions.Length; i++)
        {
            var house = GameObject.Find("PreviewHouse" + i)!;
            var model = house.GetComponentInChildren<Zelto_HouseModel>()!;
            Assert.True(model.houseObject!.activeInHierarchy);
            // The model's base sits 1.5 above the position, turned as the position is.
            AssertNear(positions[i].transform.position + new Vector3(0, 1.5f, 0), model.transform.position);
            AssertNear(positions[i].transform.forward, model.transform.forward);
        }
        Assert.Equal("PreviewGameCamera", Camera.main!.name);
        // Particles need simulated time to appear, so the scene runs for 0.6 s before they are
        // counted.
        host.StepSeconds(0.6f);
        Assert.True(GameObject.FindObjectOfType<ParticleSystem>()!.particleCount > 0);
    }

    // Whether the triangle's outline, seen from above, holds the point (x, z).
    private static bool Covers(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        // Side is a 2D cross product whose sign tells on which side of the edge p to q the point
        // lies. For corners (0,0), (4,0), (0,4) the point (1,1) gives 4, 8 and 4, so it is inside;
        // (5,5) gives 20 and -24 for the first two edges, so it is outside. Covers accepts all
        // signs positive or all negative, because faces of both windings must be found, and a zero
        // counts as inside, so points on an edge are covered.
        static float Side(Vector3 p, Vector3 q, float x, float z) => (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);
        float d1 = Side(a, b, x, z), d2 = Side(b, c, x, z), d3 = Side(c, a, x, z);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    /// <summary>
    /// Compares by distance, since turned positions and directions carry rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
