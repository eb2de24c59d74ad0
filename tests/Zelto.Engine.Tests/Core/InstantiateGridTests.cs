/*
 * Checks that instantiating a template also deep-copies two-dimensional array fields. GridHolder
 * carries one grid of enum values and one of component references, so the test can tell apart
 * copied storage and references redirected to the copy's own components.
 */
namespace Zelto.Engine.Tests.Core;

public class InstantiateGridTests
{
    private enum Cell
    {
        Wall,
        Floor,
    }

    private sealed class Marker : Component
    {
    }

    private sealed class GridHolder : Component
    {
        public Cell[,] cells = new Cell[0, 0];
        public Marker?[,] markers = new Marker?[0, 0];
    }

    [Fact]
    public void A_copied_grid_is_its_own_and_its_references_point_into_the_copy()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("grid");
        var marker = template.AddComponent<Marker>();
        var holder = template.AddComponent<GridHolder>();
        holder.cells = new Cell[3, 2];
        // The grid is 3 by 2 and this is its last cell, so a copy with swapped dimensions would
        // have no such index.
        holder.cells[2, 1] = Cell.Floor;
        holder.markers = new Marker?[2, 2];
        holder.markers[1, 0] = marker;

        var copy = GameObject.Instantiate(template).GetComponent<GridHolder>()!;

        Assert.NotSame(holder.cells, copy.cells);
        Assert.Equal(Cell.Floor, copy.cells[2, 1]);
        Assert.Equal(Cell.Wall, copy.cells[0, 0]);
        // Writing to the copy and then reading the template shows that the two grids share no
        // storage.
        copy.cells[0, 0] = Cell.Floor;
        Assert.Equal(Cell.Wall, holder.cells[0, 0]);
        Assert.Same(copy.GetComponent<Marker>(), copy.markers[1, 0]);
        Assert.Null(copy.markers[0, 1]);
    }
}
