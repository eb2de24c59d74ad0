namespace Zelto.Game.Content.Tests.Game1;

/// <summary>
/// The whole maze in view: every cell of the wall in play, projected through the game's camera, lies inside
/// the window and clear of every widget of the HUD (switched-off ones too: the tutorial's hints), and the
/// wall's furniture stays inside the window.
/// </summary>
public class CameraFitTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 }, { 720, 1280 }, { 1080, 1920 }, { 768, 1024 }, { 1280, 720 }, { 1920, 1080 }, { 1366, 768 }, { 1280, 1024 }, { 540, 1170 },
    };

    /// <summary>Every size the draw gives at some player level, the tutorial's among them, once each.</summary>
    public static IReadOnlyList<HouseSize> DrawnSizes() =>
        Zelto_LevelController.DrawableHouseSizes().DistinctBy(z => (z.side1, z.side2, z.height)).ToList();

    [Theory]
    [MemberData(nameof(Windows))]
    public void From_every_wall_s_viewpoint_every_cell_of_every_drawn_size_is_clear_of_the_hud(int width, int height)
    {
        using var s = new GameSession(seed: 31);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        SetWindow(width, height);
        var lc = s.Lc;
        var house = lc.houses[1];
        var target = s.Mc.locationController!.curLocation!.GetHousePositions()[1];
        var sizes = DrawnSizes();
        Assert.Contains(sizes, z => (z.side1, z.side2, z.height) == (4, 3, 5));
        Assert.Contains(sizes, z => (z.side1, z.side2, z.height) == (10, 11, 14));
        Assert.Contains(sizes, z => (z.side1, z.side2, z.height) == (lc.tutorialLevel!.sizeX, lc.tutorialLevel.sizeX, lc.tutorialLevel.sizeY));

        var problems = new List<string>();
        foreach (var size in sizes)
        {
            house.Init(size, target);
            lc.cameraFit!.FitHouse(house);
            for (int i = 0; i < 4; i++)
            {
                StandOnViewpoint(lc.cam!, house, i);
                string what = $"{width}x{height}, house {size.side1}x{size.side2}x{size.height}, wall {i}";
                problems.AddRange(Problems(s.Mc, lc.cam!, house.walls[i]).Select(p => $"{what}: {p}"));
                // The camera never stands behind the wall at its back (where the room's layout for this window put it).
                var behind = house.transform.InverseTransformPoint(house.walls[(i + 2) % 4].transform.position);
                float back = new Vector2(behind.X, behind.Z).Length();
                float z = house.wallViewpoints[i]!.transform.localPosition.Z;
                if (z <= -back) problems.Add($"{what}: the viewpoint at z {z:0.00} is behind the back wall at {-back:0.00}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)) + $"\n({problems.Count} in all)");
    }

    public static TheoryData<int, int, int, int, int> Flows => new()
    {
        // player level, window before and after a resize in the middle of the first house
        { 1, 540, 960, 1280, 720 },
        { 2, 1280, 720, 768, 1024 },
        { 2, 1920, 1080, 540, 1170 },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void In_play_the_camera_rests_on_the_fitted_viewpoint_of_the_wall_through_turns_flights_and_window_changes(int level, int w0, int h0, int w1, int h1)
    {
        using var s = new GameSession(seed: 40 + level);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
        s.Open();
        SetWindow(w0, h0);
        var mc = s.Mc;
        var lc = s.Lc;
        var cam = lc.cam!;
        s.Click("BtnStart");
        s.host.StepUntil(() => mc.isStart, 200);
        if (level == 1) Assert.True(mc.tutorialController!.isTutorialActive);
        AssertInView(mc, lc, $"{w0}x{h0}, first wall");

        for (int wall = 1; wall < 6; wall++)
        {
            mc.BtnSkipLevel();
            s.host.Step();
            Assert.False(mc.isStart);
            s.host.StepUntil(() => mc.isStart, 400);
            if (wall == 2)
            {
                SetWindow(w1, h1);
                s.host.Step();
            }
            var (w, h) = wall >= 2 ? (w1, h1) : (w0, h0);
            AssertInView(mc, lc, $"{w}x{h}, house {lc.curHouseIndex} wall {lc.curWallIndex}");
        }
        Assert.Equal((1, 1), (lc.curHouseIndex, lc.curWallIndex));
    }

    [Fact]
    public void A_shallow_room_widens_the_view_instead_of_backing_the_camera_through_its_back_wall()
    {
        var band = Rect.MinMaxRect(-1f, -0.6f, 1f, 0.8f);
        var (deep, deepFov) = Zelto_CameraFit.Fit(2.3f, 3.3f, [], band, 9f / 16f, 20f, 100f, 130f);
        var (shallow, shallowFov) = Zelto_CameraFit.Fit(2.3f, 3.3f, [], band, 9f / 16f, 2.85f, 100f, 130f);
        Assert.Equal(100f, deepFov);
        Assert.True(deep.Z > 2.85f, $"the deep room's distance {deep.Z}");
        Assert.InRange(shallowFov, 100.5f, 130f);
        Assert.InRange(shallow.Z, 2.8f, 2.85f);
        // Either way the maze's top and bottom edges land on the band's (the tighter fit), and it is centred.
        foreach (var (offset, fov) in new[] { (deep, deepFov), (shallow, shallowFov) })
        {
            float t = MathF.Tan(fov * MathF.PI / 360f);
            Assert.Equal(0.8f, (3.3f - offset.Y) / (offset.Z * t), 3);
            Assert.Equal(-0.6f, (-3.3f - offset.Y) / (offset.Z * t), 3);
        }
    }

    internal static void SetWindow(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
    }

    // As the game turns the camera: the centre faces wall i and the camera stands on that wall's viewpoint.
    internal static void StandOnViewpoint(Camera cam, Zelto_House house, int wall)
    {
        house.camCenter!.transform.localRotation = EulerMath.FromEuler(0f, 90f * wall, 0f);
        var view = house.wallViewpoints[wall]!;
        cam.transform.SetParent(view.transform.parent, false);
        cam.transform.localPosition = view.transform.localPosition;
        cam.transform.localRotation = view.transform.localRotation;
        cam.fieldOfView = view.GetComponent<Zelto_Viewpoint>()!.fieldOfView;
    }

    private static void AssertInView(Zelto_MainController mc, Zelto_LevelController lc, string what)
    {
        var house = lc.houses[lc.curHouseIndex];
        var view = house.wallViewpoints[lc.curWallIndex]!;
        var cam = lc.cam!;
        Assert.True(Vector3.Distance(view.transform.position, cam.transform.position) < 1e-3f, $"{what}: the camera is not on the wall's viewpoint");
        Assert.Equal(view.GetComponent<Zelto_Viewpoint>()!.fieldOfView, cam.fieldOfView, 3);
        var problems = Problems(mc, cam, house.walls[lc.curWallIndex]);
        Assert.True(problems.Count == 0, what + ":\n" + string.Join("\n", problems.Take(20)));
    }

    /// <summary>Cells off the window or under a HUD widget, and furniture off the window, seen from the camera as it stands.</summary>
    private static List<string> Problems(Zelto_MainController mc, Camera cam, Zelto_Wall wall)
    {
        var problems = new List<string>();
        int width = Screen.width, height = Screen.height;
        var window = new Rect(0f, 0f, width, height);
        var hud = HudRects(mc.gameContainer!, width, height);
        var level = wall.level!;
        for (int x = 0; x < level.sizeX; x++)
        {
            for (int y = 0; y < level.sizeY; y++)
            {
                // Cell (x, y) in the wall's space: one unit square, row 0 at the top.
                float left = x - level.sizeX * 0.5f, bottom = level.sizeY * 0.5f - y - 1f;
                var cell = ScreenBox(cam, [wall.transform.TransformPoint(new Vector3(left, bottom, 0f)), wall.transform.TransformPoint(new Vector3(left + 1f, bottom + 1f, 0f))]);
                if (!Inside(window, cell)) problems.Add($"cell ({x},{y}) at {cell} is not all in the window");
                foreach (var (name, r) in hud)
                    if (r.Overlaps(cell)) problems.Add($"cell ({x},{y}) at {cell} lies under {name} at {r}");
            }
        }
        foreach (var piece in wall.levelObjects)
        {
            foreach (var r in piece.GetComponentsInChildren<Renderer>())
            {
                // The corners of the part's own box, where they are in the world.
                var b = r.localBounds;
                var corners = Enumerable.Range(0, 8).Select(k => r.transform.TransformPoint(
                    new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z)));
                var box = ScreenBox(cam, corners);
                if (!Inside(window, box)) problems.Add($"furniture {piece.name} at {box} leaves the window");
            }
        }
        return problems;
    }

    private static Rect ScreenBox(Camera cam, IEnumerable<Vector3> world)
    {
        var points = world.Select(cam.WorldToScreenPoint).ToList();
        Assert.All(points, p => Assert.True(p.Z > cam.nearClipPlane, $"a point {p.Z} in front of the camera"));
        return Rect.MinMaxRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    // Every widget of the HUD in window pixels (y up), whether shown now or not.
    private static List<(string name, Rect rect)> HudRects(GameObject hud, int width, int height)
    {
        var rects = new List<(string, Rect)>();
        foreach (var go in hud.SelfAndDescendants())
        {
            foreach (var widget in go.GetComponents<UIWidget>())
            {
                var v = widget.worldRect;
                var a = UIRoot.VirtualToScreen(v.min, width, height);
                var b = UIRoot.VirtualToScreen(v.max, width, height);
                rects.Add((go.name, Rect.MinMaxRect(a.X, a.Y, b.X, b.Y)));
            }
        }
        Assert.Contains(rects, r => r.Item1 == "HintBox");
        Assert.Contains(rects, r => r.Item1 == "BannerBand");
        return rects;
    }
}
