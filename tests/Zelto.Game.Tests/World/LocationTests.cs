/*
 * Checks a location on its own: which spot holds the houses, how their positions are turned at the
 * start, and what the scene button loads. MakeLocation builds the object tree by hand. Some tests
 * call Init directly for the choice of the spot, while the turning tests never do and only step
 * the host, because the turn belongs to the first frame. Directions are compared by distance with
 * a small tolerance.
 */
namespace Zelto.Game.Tests.World;

public class LocationTests
{
    private static Zelto_Location MakeLocation(int spots, int positionsPerSpot = 3)
    {
        var root = new GameObject("location");
        var loc = root.AddComponent<Zelto_Location>();
        loc.housesSettings = new Zelto_Location_HousesSpot[spots];
        for (int i = 0; i < spots; i++)
        {
            var spot = new GameObject("spot" + i, root.transform).AddComponent<Zelto_Location_HousesSpot>();
            spot.housePostions = Enumerable.Range(0, positionsPerSpot).Select(k => new GameObject($"p{i}{k}", spot.transform)).ToArray();
            spot.environmentHouses = new GameObject("bg" + i, spot.transform);
            // Mixed start states: Init must set every one, not only flip some.
            spot.environmentHouses.SetActive(i % 2 == 1);
            loc.housesSettings[i] = spot;
        }
        return loc;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Houses_stand_on_spot_one_and_only_its_background_buildings_are_hidden(int spots)
    {
        using var host = new HeadlessHost();
        var loc = MakeLocation(spots);
        // Starts at another index than the expected 1, so Init must really set it.
        loc.curIndex = 0;
        loc.Init();
        Assert.Equal(1, loc.curIndex);
        for (int i = 0; i < spots; i++)
            Assert.Equal(i != 1, loc.housesSettings[i].environmentHouses!.activeSelf);
        // The very array of spot 1 is handed out, so callers share it with the location.
        Assert.Same(loc.housesSettings[1].housePostions, loc.GetHousePositions());
    }

    [Fact]
    public void At_start_every_house_position_turns_minus_45_degrees_about_the_world_vertical_around_its_own_pivot()
    {
        using var host = new HeadlessHost();
        var loc = MakeLocation(2);
        // A tilted, turned and moved spot: the turn is about the world's up axis, not the spot's.
        var spot1 = loc.housesSettings[1].transform;
        spot1.localPosition = new Vector3(30, 0, -4);
        spot1.localRotation = EulerMath.FromEuler(20, 10, 0);
        var positions = loc.housesSettings.SelectMany(s => s.housePostions).ToArray();
        for (int i = 0; i < positions.Length; i++)
        {
            // The positions lie apart from each other and from the spot's pivot, so a turn about a
            // shared centre would move them and fail the position check.
            positions[i].transform.localPosition = new Vector3(i * 20, 0, 3);
            positions[i].transform.localRotation = EulerMath.FromEuler(0, i * 30, 0);
        }
        // ToArray takes the values now; a lazy query would read them after the step and compare
        // the result with itself.
        var before = positions.Select(p => (pos: p.transform.position, fwd: p.transform.forward, up: p.transform.up)).ToArray();

        host.Step();

        // The expected turn is applied to the world directions from before the step, which is
        // right only for a turn about the world's up axis.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4);
        for (int i = 0; i < positions.Length; i++)
        {
            var t = positions[i].transform;
            AssertNear(before[i].pos, t.position);
            AssertNear(Vector3.Transform(before[i].fwd, turn), t.forward);
            // The spot is tilted, so the up vectors are not vertical and must swing round too.
            AssertNear(Vector3.Transform(before[i].up, turn), t.up);
        }

        // Only once: later frames leave them be.
        var after = positions.Select(p => p.transform.rotation).ToArray();
        host.Step(3);
        // Compared exactly, without a tolerance, since an untouched rotation stays identical.
        Assert.Equal(after, positions.Select(p => p.transform.rotation).ToArray());
    }

    [Fact]
    public void A_turned_position_faces_minus_45_degrees_from_forward()
    {
        using var host = new HeadlessHost();
        var loc = MakeLocation(2, 1);
        host.Step();
        // This position belongs to spot 0, so the turn also applies to spots where no houses
        // stand.
        var f = loc.housesSettings[0].housePostions[0].transform.forward;
        // Left-handed, seen from above: a negative turn swings +Z toward −X.
        AssertNear(Vector3.Normalize(new Vector3(-1, 0, 1)), f);
    }

    [Fact]
    public void A_location_with_a_single_spot_logs_an_error_and_gives_no_positions()
    {
        using var host = new HeadlessHost();
        // The only spot has index 0, so spot 1, where the houses would stand, does not exist.
        var loc = MakeLocation(1);
        loc.Init();
        // The result is an empty list and not null, so a caller can loop over it.
        Assert.Empty(loc.GetHousePositions());
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "no house spot 1"));
        // MakeLocation leaves the buildings of spot 0 hidden, so Init must have shown them despite
        // the missing spot.
        Assert.True(loc.housesSettings[0].environmentHouses!.activeSelf);
    }

    [Fact]
    public void The_scene_button_loads_its_scene_on_top_of_the_open_ones()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("base", _ => new GameObject("base-object"));
        SceneManager.Register("extra", _ => new GameObject("extra-object"));
        // "base" has to be fully loaded before the click, or its survival would prove nothing
        // about loading on top.
        var first = SceneManager.LoadSceneAsync("base")!;
        host.StepUntil(() => first.isDone, 20);
        var btn = new GameObject("btn").AddComponent<Zelto_BtnGame>();
        btn.scene = "extra";
        btn.OnClick();
        host.StepUntil(() => SceneManager.IsLoaded("extra"), 20);
        Assert.True(SceneManager.IsLoaded("base"));
        Assert.NotNull(GameObject.Find("base-object"));
        Assert.NotNull(GameObject.Find("extra-object"));
    }

    [Fact]
    public void A_scene_button_without_a_scene_warns_and_loads_nothing()
    {
        using var host = new HeadlessHost();
        var btn = new GameObject("btn").AddComponent<Zelto_BtnGame>();
        btn.OnClick();
        // The click must not even start a load, so this is checked at once, without stepping the
        // host.
        Assert.False(SceneManager.isLoading);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Compares by the length of the difference, so small rounding errors from the rotations pass.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
