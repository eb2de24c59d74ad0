namespace Zelto.Game.Content.Tests.Game1;

/// <summary>
/// The room as the camera shows it at every window shape. In a window wider than tall the camera inside a
/// house looks no wider than 100° across (wider, the edges of the view stretch), the maze in play is as
/// tall as the band the HUD leaves free, and nothing of the other walls' furniture (faded and flattened
/// while their walls are not in play) is in view: the room is laid out as if seen from its middle, its
/// surfaces sized, never scaled. A portrait window keeps the room exactly as large as its mazes.
/// </summary>
public class WideRoomTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 }, { 768, 1024 }, { 1024, 1000 }, { 1280, 1024 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void From_every_wall_s_viewpoint_the_room_fits_the_window_s_shape(int width, int height)
    {
        using var s = new GameSession(seed: 33);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        CameraFitTests.SetWindow(width, height);
        var lc = s.Lc;
        var fit = lc.cameraFit!;
        var cam = lc.cam!;
        var house = lc.houses[1];
        var shell = house.GetComponent<RoomShell>()!;
        var target = s.Mc.locationController!.curLocation!.GetHousePositions()[1];
        var free = fit.GetFreeArea(width, height);
        bool wide = width > height;
        var problems = new List<string>();
        foreach (var size in CameraFitTests.DrawnSizes())
        {
            house.Init(size, target);
            fit.FitHouse(house);
            string room = $"{width}x{height}, house {size.side1}x{size.side2}x{size.height}";
            var surfaces = shell.faces.Cast<Renderer>().Append(house.floor!).Append(house.roof!);
            foreach (var r in surfaces)
                if (r.transform.localScale != Vector3.One) problems.Add($"{room}: {r.name} is scaled by {r.transform.localScale}");
            if (!wide)
            {
                // The mazes' own room: each wall half the other side from the centre, floor and roof the footprint, no faces.
                for (int i = 0; i < 4; i++)
                {
                    float expected = (i % 2 == 0 ? size.side2 : size.side1) * 0.5f;
                    float at = Horizontal(house, house.walls[i].transform.position);
                    if (MathF.Abs(at - expected) > 1e-3f) problems.Add($"{room}: wall {i} stands {at:0.00} from the centre, not {expected:0.00}");
                }
                if (house.floor!.size != new Vector2(size.side1, size.side2)) problems.Add($"{room}: the floor is {house.floor.size}");
                if (shell.faces.Any(f => f!.enabled) || shell.corners.Any(c => c!.activeSelf)) problems.Add($"{room}: a face or corner post shows");
            }
            for (int i = 0; i < 4; i++)
            {
                CameraFitTests.StandOnViewpoint(cam, house, i);
                string what = $"{room}, wall {i}";
                float across = 2f * MathF.Atan(MathF.Tan(cam.fieldOfView * MathF.PI / 360f) * width / height) * 180f / MathF.PI;
                if (!wide) continue;
                if (across > 100.5f) problems.Add($"{what}: the view is {across:0.0}° across");
                // The maze in play, with the fit's margin, is as tall as the free band.
                var level = house.walls[i].level!;
                var top = cam.WorldToScreenPoint(house.walls[i].transform.TransformPoint(new Vector3(0f, level.sizeY * 0.5f + fit.margin, 0f)));
                var bottom = cam.WorldToScreenPoint(house.walls[i].transform.TransformPoint(new Vector3(0f, -level.sizeY * 0.5f - fit.margin, 0f)));
                if (top.Y - bottom.Y < free.height * 0.98f) problems.Add($"{what}: the maze takes {top.Y - bottom.Y:0} of the free band's {free.height:0} pixels");
                for (int j = 0; j < 4; j++)
                {
                    if (j == i) continue;
                    foreach (var piece in house.walls[j].levelObjects)
                        foreach (var r in piece.GetComponentsInChildren<Renderer>())
                            if (InView(cam, r, width / (float)height)) problems.Add($"{what}: {piece.name} of wall {j} is in view");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)) + $"\n({problems.Count} in all)");
    }

    [Fact]
    public void A_ball_resting_on_its_wall_stays_on_it_when_the_window_turns_wide_and_back()
    {
        using var s = new GameSession(seed: 34);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        CameraFitTests.SetWindow(540, 960);
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 900);
        var lc = s.Lc;
        var ball = s.Mc.ball!;
        var wall = lc.houses[lc.curHouseIndex].walls[lc.curWallIndex];
        foreach (var (w, h) in new[] { (1920, 1080), (540, 960) })
        {
            var before = wall.transform.InverseTransformPoint(ball.transform.position);
            float wallAt = Horizontal(lc.houses[lc.curHouseIndex], wall.transform.position);
            CameraFitTests.SetWindow(w, h);
            s.host.Step(2);
            var after = wall.transform.InverseTransformPoint(ball.transform.position);
            Assert.True(Vector3.Distance(before, after) < 1e-3f, $"{w}x{h}: the ball moved from {before} to {after} on its wall");
            if (w > h) Assert.True(Horizontal(lc.houses[lc.curHouseIndex], wall.transform.position) > wallAt + 1f, "the wall did not move out");
        }
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 960, false)]
    public void A_spread_room_is_drawn_only_with_the_camera_inside_it_and_the_world_outside_only_with_the_camera_outside(int width, int height, bool spreads)
    {
        using var s = new GameSession(seed: 35);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        CameraFitTests.SetWindow(width, height);
        s.host.Step(2);
        var lc = s.Lc;
        var house = lc.houses[0];
        var shell = house.GetComponent<RoomShell>()!;
        Assert.Equal(spreads, shell.spread);
        var location = s.Mc.locationController!.curLocation!.location!;
        int Drawn(IEnumerable<GameObject?> roots) => roots.SelectMany(r => r!.GetComponentsInChildren<Renderer>(true)).Count(r => r.enabled);
        var inside = house.innerObjects;
        var outside = lc.houses.SelectMany(h => h.outerObjects).Append(location).ToList();
        // Everything of the inside is drawn when it shows, the faces only in a spread room; the outside is drawn now, the camera being out.
        int allInside = inside.SelectMany(r => r!.GetComponentsInChildren<Renderer>(true)).Count() - (spreads ? 0 : shell.faces.Length);
        int allOutside = Drawn(outside);
        Assert.True(allInside > 20 && allOutside > 20, $"{allInside} renderers inside, {allOutside} outside");

        // The way in: the inside shows first, with the camera still outside the room, then the camera crosses into it.
        house.InnerObjects_SetActive(true);
        s.host.Step();
        Assert.Equal((spreads ? 0 : allInside, allOutside), (Drawn(inside), Drawn(outside)));
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 900);
        Assert.Equal((allInside, spreads ? 0 : Drawn(outside)), (Drawn(inside), Drawn(outside)));
        Assert.Equal(spreads, shell.Contains(lc.cam!.transform.position));
        // Back in a portrait window the room is the mazes' own, and everything but the faces is drawn again.
        CameraFitTests.SetWindow(540, 960);
        s.host.Step(2);
        Assert.Equal((allInside - (spreads ? shell.faces.Length : 0), allOutside), (Drawn(inside), Drawn(outside)));
    }

    private static float Horizontal(Zelto_House house, Vector3 world)
    {
        var local = house.transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Z).Length();
    }

    // Whether any of the renderer's box can be in the camera's view: it is out when all eight corners lie
    // beyond one side of the view (or behind the camera).
    private static bool InView(Camera cam, Renderer r, float aspect)
    {
        float ty = MathF.Tan(cam.fieldOfView * MathF.PI / 360f), tx = ty * aspect;
        var b = r.localBounds;
        var outside = new bool[5] { true, true, true, true, true };
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z);
            var p = cam.transform.InverseTransformPoint(r.transform.TransformPoint(corner));
            outside[0] &= p.Z < cam.nearClipPlane;
            outside[1] &= p.X > p.Z * tx;
            outside[2] &= p.X < -p.Z * tx;
            outside[3] &= p.Y > p.Z * ty;
            outside[4] &= p.Y < -p.Z * ty;
        }
        return !outside.Any(o => o);
    }
}
