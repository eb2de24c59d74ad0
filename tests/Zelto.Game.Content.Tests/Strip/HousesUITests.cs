/*
 * Checks the strip of houses that UpdateHousesUI builds and moves: the colour and grey pictures,
 * the progress bars, the centred entry and the errors that stop the build. Strip() makes a fresh
 * strip inside a HeadlessHost, the test calls UpdateHousesUI with a level, and frames are stepped
 * where layout or scrolling has to happen before the components are read. Pictures carry a prefix
 * and an index as their name, so c2 or b3 in an expected array tells both the list and the house.
 * The last test needs no strip and compares the pixels of the game's own two picture lists.
 */
namespace Zelto.Game.Content.Tests.Strip;

public class HousesUITests
{
    /// <summary>
    /// The arrays in Levels hold one element per house, so another count here means rewriting those
    /// rows.
    /// </summary>
    private const int H = 5;

    private static Sprite Named(string name)
    {
        var s = Sprite.Create(new Texture2D(2, 2));
        s.name = name;
        return s;
    }

    /// <summary>
    /// Pictures("c", 5) gives c0 to c4, where the digit is the index of the house.
    /// </summary>
    private static Sprite[] Pictures(string prefix, int count) => Enumerable.Range(0, count).Select(i => Named(prefix + i)).ToArray();

    // The strip and the pair as the game scene builds them, with named stand-in pictures.
    private static Zelto_HousesUI Strip(int colour = H, int bw = H)
    {
        var root = new GameObject("UI");
        root.AddComponent<UIRoot>();
        var hud = new GameObject("HUD", root.transform);
        // The two counts are passed separately so that a test can hand over lists of unequal
        // length.
        return HouseStripFactory.Build(root.transform, Vector2.Zero, hud.transform, new Vector2(0f, -500f), Pictures("c", colour), Pictures("b", bw));
    }

    /// <summary>
    /// A missing sprite comes back as "(none)", which makes a failed comparison readable instead of
    /// throwing.
    /// </summary>
    private static string Picture(Zelto_SelectHouseUI e) => e.houseSprite!.sprite?.name ?? "(none)";

    /// <summary>
    /// A house spans ten levels: level 39 lies in house 3, and 39 - 30 = 9 of 10 fills its bar to
    /// 0.9. Level 57 is beyond the last house, so entry 4 stays current with its bar at 0.9, and
    /// the pair stays at c3 and b4 because no picture follows b4.
    /// </summary>
    public static TheoryData<int, string[], float[], int, string, string> Levels => new()
    {
        { 1, ["c0", "b1", "b2", "b3", "b4"], [0.1f, 0f, 0f, 0f, 0f], 0, "c0", "b1" },
        { 10, ["c0", "c1", "b2", "b3", "b4"], [1f, 0f, 0f, 0f, 0f], 1, "c1", "b2" },
        { 57, ["c0", "c1", "c2", "c3", "c4"], [1f, 1f, 1f, 1f, 0.9f], 4, "c3", "b4" },
        // Below level 1 the strip counts from level 1; the pictures still use the level as given.
        { 0, ["c0", "b1", "b2", "b3", "b4"], [0.1f, 0f, 0f, 0f, 0f], 0, "c0", "b1" },
        { 39, ["c0", "c1", "c2", "c3", "b4"], [1f, 1f, 1f, 0.9f, 0f], 3, "c3", "b4" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_strip_shows_earned_houses_in_colour_and_centres_on_the_house_being_worked_on(
        int level, string[] pictures, float[] bars, int current, string from, string to)
    {
        using var host = new HeadlessHost();
        var ui = Strip();
        host.Step();

        ui.UpdateHousesUI(level);
        // The scroll takes several frames, and the centre check at the end needs its resting
        // position.
        host.Step(90);

        Assert.True(ui.isInitialized);
        Assert.Equal(H, ui.countHouses);
        Assert.Equal(pictures, ui.selectHousesUI.Select(Picture).ToArray());
        // Each label is the level at which the house begins, ten times its index, and the first
        // stays empty.
        Assert.Equal(["", "10", "20", "30", "40"], ui.selectHousesUI.Select(e => e.levelLabel!.text).ToArray());
        for (int i = 0; i < H; i++) Assert.Equal(bars[i], ui.selectHousesUI[i].levelProgressBar!.fillAmount, 4);
        Assert.Equal("LVL " + level, ui.gameLevelLabel!.text);
        Assert.Equal(from, ui.game_HouseFrom!.sprite?.name);
        Assert.Equal(to, ui.game_HouseTo!.sprite?.name);

        // The view has scrolled so that the current entry sits in its middle.
        var view = ui.entriesParent!.transform.parent!;
        var center = view.gameObject.GetComponent<UICenterOnChild>()!;
        Assert.Same(ui.selectHousesUI[current].gameObject, center.centeredObject);
        // Maps the entry's origin into the view's space, where X = 0 is the middle; one unit
        // either way is accepted.
        var offset = Vector2.Transform(Vector2.Zero, UISpace.Relative(ui.selectHousesUI[current].transform, view));
        Assert.InRange(offset.X, -1f, 1f);
    }

    [Fact]
    public void The_entries_are_laid_out_in_house_order_by_the_grid_the_strip_switches_on()
    {
        using var host = new HeadlessHost();
        var ui = Strip();
        var grid = ui.entriesParent!.GetComponent<UIGrid>()!;
        Assert.False(grid.enabled);

        ui.UpdateHousesUI(1);
        host.Step();

        Assert.True(grid.enabled);
        Assert.Equal(H, ui.entriesParent.transform.childCount);
        var xs = ui.selectHousesUI.Select(e => e.transform.localPosition.X).ToArray();
        // The differences are signed, so this proves the left-to-right order as well as the
        // spacing.
        for (int i = 1; i < H; i++) Assert.Equal(HouseStripFactory.CellWidth, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void A_later_update_moves_the_strip_on_without_building_it_twice()
    {
        using var host = new HeadlessHost();
        var ui = Strip();
        ui.UpdateHousesUI(1);
        host.Step(5);

        ui.UpdateHousesUI(25);
        host.Step(90);

        Assert.Equal(H, ui.selectHousesUI.Count);
        // Counted in the list and among the children, since a second build would show as ten in
        // either.
        Assert.Equal(H, ui.entriesParent!.transform.childCount);
        // Level 25 has reached the houses that begin at 0, 10 and 20 but not 30, so c2 is the last
        // in colour and entry 2 is centred.
        Assert.Equal(["c0", "c1", "c2", "b3", "b4"], ui.selectHousesUI.Select(Picture).ToArray());
        Assert.Same(ui.selectHousesUI[2].gameObject, ui.entriesParent.transform.parent!.gameObject.GetComponent<UICenterOnChild>()!.centeredObject);
        // The entries left by the first update must not set off the error that guards against
        // entries present before the build.
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(4, 5)]
    public void Picture_lists_of_different_lengths_leave_the_strip_unbuilt_and_log_the_error(int colour, int bw)
    {
        using var host = new HeadlessHost();
        var ui = Strip(colour, bw);
        host.Step();

        ui.UpdateHousesUI(12);
        host.Step();

        Assert.False(ui.isInitialized);
        Assert.Empty(ui.selectHousesUI);
        Assert.Equal(0, ui.entriesParent!.transform.childCount);
        Assert.True(host.Log.Contains(LogLevel.Error, "houses.Length != houses_bw.Length"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Houses Are Not Initialized"));
        Assert.Null(ui.game_HouseFrom!.sprite);
        Assert.Null(ui.game_HouseTo!.sprite);
        // The update gives up before it writes the level, so a strip that was not built leaves the
        // HUD as it was.
        Assert.NotEqual("LVL 12", ui.gameLevelLabel!.text);
    }

    [Fact]
    public void Entries_present_before_the_build_stop_it_with_an_error()
    {
        using var host = new HeadlessHost();
        var ui = Strip();
        // Put into the list by hand, so the build meets a list that is not empty.
        var stray = Instantiate(ui);
        ui.selectHousesUI.Add(stray);

        ui.UpdateHousesUI(3);

        Assert.False(ui.isInitialized);
        Assert.Single(ui.selectHousesUI);
        Assert.True(host.Log.Contains(LogLevel.Error, "Something Wrong ?"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Houses Are Not Initialized"));
    }

    /// <summary>
    /// The parent is the view, not entriesParent, so the grid gains no child from it.
    /// </summary>
    private static Zelto_SelectHouseUI Instantiate(Zelto_HousesUI ui) =>
        GameObject.Instantiate(ui.selectTemplate!, ui.entriesParent!.transform.parent).GetComponent<Zelto_SelectHouseUI>()!;

    [Fact]
    public void The_game_pictures_of_the_strip_come_in_colour_and_in_black_and_white_of_the_same_count()
    {
        var (houses, bw) = HousePictureCatalog.Pictures();

        Assert.True(houses.Length >= 5);
        Assert.Equal(houses.Length, bw.Length);
        for (int i = 0; i < houses.Length; i++)
        {
            var c = houses[i].texture.GetPixels();
            var g = bw[i].texture.GetPixels();
            Assert.Equal(c.Length, g.Length);
            bool colourful = false;
            // Samples each seventh pixel rather than comparing them all.
            for (int p = 0; p < c.Length; p += 7)
            {
                Assert.Equal(g[p].r, g[p].g, 4);
                Assert.Equal(g[p].r, g[p].b, 4);
                // Textures keep 8 bits a channel: the grey is within a step of the weighted sum.
                Assert.Equal(0.299f * c[p].r + 0.587f * c[p].g + 0.114f * c[p].b, g[p].r, 1f / 255f);
                Assert.Equal(c[p].a, g[p].a, 4);
                // One sampled pixel with red and blue over 0.2 apart is enough. Without this check
                // two identical grey lists would pass, because the three weights add up to 1.
                colourful |= MathF.Abs(c[p].r - c[p].b) > 0.2f;
            }
            Assert.True(colourful, houses[i].name + " has colour");
        }
    }
}
