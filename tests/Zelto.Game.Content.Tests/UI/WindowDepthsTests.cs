namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// Which window is on top is decided by one list: every window of the game is built on the kit and takes its
/// layer depth from the list, every full-window shade belongs to such a window, and each dialog lies above
/// every window it can open over.
/// </summary>
public class WindowDepthsTests
{
    public static TheoryData<WindowKind, WindowKind> OpeningPairs()
    {
        var data = new TheoryData<WindowKind, WindowKind>();
        foreach (var (dialog, below) in WindowDepths.OpensOver)
            foreach (var b in below) data.Add(dialog, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(OpeningPairs))]
    public void A_dialog_lies_above_every_window_it_can_open_over(WindowKind dialog, WindowKind below) =>
        Assert.True(WindowDepths.Of(dialog) > WindowDepths.Of(below), $"{dialog} ({WindowDepths.Of(dialog)}) is not above {below} ({WindowDepths.Of(below)})");

    [Fact]
    public void The_stacking_list_names_every_kind_once_from_the_bottom_up()
    {
        var kinds = WindowDepths.BottomUp.Select(e => e.kind).ToList();
        Assert.Equal(Enum.GetValues<WindowKind>().OrderBy(k => k), kinds.OrderBy(k => k));
        for (int i = 1; i < WindowDepths.BottomUp.Count; i++)
            Assert.True(WindowDepths.BottomUp[i].depth >= WindowDepths.BottomUp[i - 1].depth, $"{WindowDepths.BottomUp[i].kind} is listed above but drawn below {WindowDepths.BottomUp[i - 1].kind}");
    }

    [Fact]
    public void Every_window_of_the_game_is_a_kit_window_at_the_depth_of_its_kind()
    {
        using var s = new GameSession(seed: 41);
        s.Open();
        var layers = GameSession.AllComponents<WindowLayer>();
        foreach (var layer in layers)
            Assert.Equal(WindowDepths.Of(layer.kind), layer.GetComponent<UIPanel>()!.depth);
        Assert.Equal(Enum.GetValues<WindowKind>().Except(LevelMakerKinds).OrderBy(k => k), layers.Select(l => l.kind).Distinct().OrderBy(k => k));
        AssertEveryShadeIsOnAKitLayer();
    }

    // The level maker is a tool scene of its own: its page and its leave question.
    private static readonly WindowKind[] LevelMakerKinds = [WindowKind.LevelMaker];

    [Fact]
    public void Every_window_of_the_level_maker_is_a_kit_window_at_the_depth_of_its_kind()
    {
        using var f = new Maker.MakerFixture();
        var layers = GameSession.AllComponents<WindowLayer>();
        foreach (var layer in layers)
            Assert.Equal(WindowDepths.Of(layer.kind), layer.GetComponent<UIPanel>()!.depth);
        Assert.Equal([WindowKind.LevelMaker, WindowKind.QuitQuestion], layers.Select(l => l.kind).Order());
        Assert.True(WindowDepths.OpensOver[WindowKind.QuitQuestion].Contains(WindowKind.LevelMaker));
        AssertEveryShadeIsOnAKitLayer();
    }

    // A shade or backdrop that covers the whole layer and takes the clicks makes a window; its layer must be a kit window's.
    private static void AssertEveryShadeIsOnAKitLayer()
    {
        var shades = GameSession.AllComponents<UIWidget>()
            .Where(w => w.raycastTarget && w.width >= UIRoot.virtualWidth && w.height >= UIRoot.virtualHeight)
            .ToList();
        Assert.NotEmpty(shades);
        foreach (var shade in shades)
        {
            var panel = shade.GetComponentInParent<UIPanel>();
            Assert.True(panel?.GetComponent<WindowLayer>() != null, $"the shade {shade.gameObject.name} under {panel?.gameObject.name} is not on a kit window's layer");
        }
    }
}
