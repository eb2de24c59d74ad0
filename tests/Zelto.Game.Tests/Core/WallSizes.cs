namespace Zelto.Game.Tests.Core;

/// <summary>Maze sizes the game builds: every wall a random house can have, and the small and thin extremes.</summary>
internal static class WallSizes
{
    /// <summary>Every wall a house of the draw can have: side1 × height and side2 × height.</summary>
    public static IEnumerable<(int w, int h)> HouseWalls()
    {
        var set = new SortedSet<(int, int)>();
        foreach (var house in Zelto_LevelController.DrawableHouseSizes())
        {
            set.Add((house.side1, house.height));
            set.Add((house.side2, house.height));
        }
        return set;
    }

    public static IEnumerable<object[]> All()
    {
        var sizes = new List<(int w, int h)> { (1, 1), (2, 2), (4, 4) };
        for (int n = 2; n <= 8; n++) sizes.Add((1, n));
        for (int n = 2; n <= 9; n++) sizes.Add((n, 1));
        sizes.AddRange(HouseWalls());
        return sizes.Distinct().Select(s => new object[] { s.w, s.h });
    }
}
