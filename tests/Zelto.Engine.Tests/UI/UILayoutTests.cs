/*
 * Checks where grids and tables put their children once the host has stepped a frame. The tests
 * build a container under a UI root, add children, set the layout options and call Step, since the
 * layout is carried out during the step and not when a property is set. They then compare local
 * positions, with y falling from row to row. Hidden children, sorting by name, repeated layout
 * requests and switching a grid off and on are covered along the way.
 */
namespace Zelto.Engine.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// The expected array holds two numbers for each shown child, in child order, so a case with
    /// one hidden child lists four pairs instead of five. A maxPerLine of 0 means no limit, which
    /// gives a single row.
    /// </summary>
    public static TheoryData<UIGridArrangement, int, float, float, Vector2, int, float[]> GridCases => new()
    {
        // arrangement, maxPerLine, cell w, cell h, pivot, hidden child index (-1 none), expected x,y pairs of the shown children
        { UIGridArrangement.Horizontal, 2, 100f, 50f, new Vector2(0f, 1f), -1, new[] { 0f, 0f, 100f, 0f, 0f, -50f, 100f, -50f, 0f, -100f } },
        { UIGridArrangement.Vertical, 2, 100f, 50f, new Vector2(0f, 1f), -1, new[] { 0f, 0f, 0f, -50f, 100f, 0f, 100f, -50f, 200f, 0f } },
        { UIGridArrangement.Horizontal, 0, 120f, 50f, new Vector2(0f, 1f), -1, new[] { 0f, 0f, 120f, 0f, 240f, 0f, 360f, 0f, 480f, 0f } },
        // A hidden child takes no cell; the ones after it move up.
        { UIGridArrangement.Horizontal, 2, 100f, 50f, new Vector2(0f, 1f), 1, new[] { 0f, 0f, 100f, 0f, 0f, -50f, 100f, -50f } },
        // Centred block: 2 columns × 3 rows around the origin.
        { UIGridArrangement.Horizontal, 2, 100f, 50f, new Vector2(0.5f, 0.5f), -1, new[] { -50f, 50f, 50f, 50f, -50f, 0f, 50f, 0f, -50f, -50f } },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void A_grid_lays_out_its_children_in_cells(UIGridArrangement arrangement, int maxPerLine, float cw, float ch, Vector2 pivot, int hidden, float[] expected)
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var gridGo = new GameObject("grid", root.transform);
        // Starting at 999 makes a child that the grid left alone easy to tell from one it placed.
        var children = Enumerable.Range(0, 5).Select(i => UITestKit.Widget<UISprite>(gridGo.transform, $"item{i}", 999f, 999f, 10f, 10f)).ToList();
        // The child is hidden before the grid exists, so the very first layout already has to skip
        // it.
        if (hidden >= 0) children[hidden].gameObject.SetActive(false);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.arrangement = arrangement;
        grid.maxPerLine = maxPerLine;
        grid.cellWidth = cw;
        grid.cellHeight = ch;
        grid.pivot = pivot;
        int repositioned = 0;
        // The handler is attached before the first step so that it also counts the initial layout.
        grid.onReposition += () => repositioned++;
        host.Step();

        var shown = children.Where(c => c.gameObject.activeSelf).ToList();
        // Guards the loop below: a wrong number of pairs would otherwise leave children unchecked
        // or run past the array.
        Assert.Equal(expected.Length / 2, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.Equal(expected[2 * i], shown[i].transform.localPosition.X, 3);
            Assert.Equal(expected[2 * i + 1], shown[i].transform.localPosition.Y, 3);
        }
        if (hidden >= 0) Assert.Equal(999f, children[hidden].transform.localPosition.X);
        Assert.Equal(1, repositioned);
    }

    [Fact]
    public void A_grid_sorted_by_name_and_asked_to_reposition_lays_out_again_after_the_updates()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var grid = new GameObject("grid", root.transform).AddComponent<UIGrid>();
        grid.sorting = UIGridSorting.Alphabetic;
        grid.cellWidth = 10f;
        // "c" is created before "a", so hierarchy order would put it at 0; finding it at 10 proves
        // that the names decide.
        var c = UITestKit.Widget<UIWidget>(grid.transform, "c", 0f, 0f, 1f, 1f);
        var a = UITestKit.Widget<UIWidget>(grid.transform, "a", 0f, 0f, 1f, 1f);
        host.Step();
        Assert.Equal(0f, a.transform.localPosition.X);
        Assert.Equal(10f, c.transform.localPosition.X);

        var b = UITestKit.Widget<UIWidget>(grid.transform, "b", 0f, 0f, 1f, 1f);
        // Setting the flag moves nothing by itself here; the positions are read after the next
        // step, when "b" has pushed "c" from 10 to 20.
        grid.repositionNow = true;
        host.Step();
        Assert.Equal(new[] { 0f, 10f, 20f }, new[] { a, b, c }.Select(w => w.transform.localPosition.X));
    }

    [Fact]
    public void Switching_a_grid_on_after_its_entries_were_added_arranges_them()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var grid = new GameObject("grid", root.transform).AddComponent<UIGrid>();
        grid.cellWidth = 50f;
        // Lets the grid go through its first frame while it is still empty, so the later layout
        // can't be put down to its initial one.
        host.Step();
        grid.enabled = false;
        var items = Enumerable.Range(0, 3).Select(i => UITestKit.Widget<UIWidget>(grid.transform, $"e{i}", 0f, 0f, 1f, 1f)).ToList();
        host.Step();
        // A disabled grid leaves its children where they were created, even after a full step.
        Assert.All(items, w => Assert.Equal(0f, w.transform.localPosition.X));

        // No repositionNow is set here: enabling the grid has to be enough to arrange the
        // children.
        grid.enabled = true;
        host.Step();
        Assert.Equal(new[] { 0f, 50f, 100f }, items.Select(w => w.transform.localPosition.X));
    }

    [Fact]
    public void A_table_sizes_columns_and_rows_by_its_widest_and_tallest_children()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var table = new GameObject("table", root.transform).AddComponent<UITable>();
        table.columns = 2;
        table.padding = new Vector2(5f, 10f);
        // Centred widgets: bounds are ±w/2, ±h/2 around each child's position.
        var sizes = new[] { (100f, 40f), (60f, 80f), (140f, 20f), (20f, 20f) };
        var items = sizes.Select((s, i) => UITestKit.Widget<UISprite>(table.transform, $"item{i}", 0f, 0f, s.Item1, s.Item2)).ToList();
        // This would be the fifth child and start a third row; if it were counted, it would widen
        // column 0 from 140 to 500 and shift items 1 and 3.
        var hidden = UITestKit.Widget<UISprite>(table.transform, "hidden", 0f, 0f, 500f, 500f);
        hidden.gameObject.SetActive(false);
        host.Step();

        // Column 0 is 140 wide, column 1 60; row 0 is 80 tall, row 1 20; each cell gets 5/10 padding per side.
        // A child's left/top edge sits at its cell's corner plus the padding.
        AssertTopLeft(items[0], 5f, -10f);
        // Column 0 takes 5 + 140 + 5 = 150 units, and the left padding of column 1 brings the edge
        // to 155.
        AssertTopLeft(items[1], 5f + 140f + 10f, -10f);
        // Row 0 takes 10 + 80 + 10 = 100 units, and the top padding of row 1 brings the edge to
        // -110.
        AssertTopLeft(items[2], 5f, -(80f + 20f) - 10f);
        AssertTopLeft(items[3], 5f + 140f + 10f, -(80f + 20f) - 10f);
    }

    [Fact]
    public void A_table_with_no_column_limit_makes_one_row()
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var table = new GameObject("table", root.transform).AddComponent<UITable>();
        var items = Enumerable.Range(0, 3).Select(i => UITestKit.Widget<UISprite>(table.transform, $"i{i}", 0f, 0f, 50f, 30f)).ToList();
        host.Step();
        // With columns and padding left at their defaults the cells are 50 wide and touch, so the
        // centres lie at 25, 75 and 125.
        Assert.Equal(new[] { 25f, 75f, 125f }, items.Select(w => w.transform.localPosition.X));
        Assert.All(items, w => Assert.Equal(-15f, w.transform.localPosition.Y));
    }

    /// <summary>
    /// Turns the local position into the left and top edges by half the size, which holds only for
    /// an unscaled widget with a centred pivot.
    /// </summary>
    private static void AssertTopLeft(UIWidget w, float left, float top)
    {
        var p = w.transform.localPosition;
        Assert.Equal(left, p.X - w.width * 0.5f, 3);
        Assert.Equal(top, p.Y + w.height * 0.5f, 3);
    }
}
