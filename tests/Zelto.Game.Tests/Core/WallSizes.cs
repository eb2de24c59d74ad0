namespace Zelto.Game.Tests.Core;

/// <summary>Maze sizes the game builds: every wall a random house can have, and the small and thin extremes.</summary>
internal static class WallSizes
{
    /// <summary>
    /// A house draws side1 in 4..10, side2 = side1 − 1..side1 + 1 and height = side2 + 0..3, raised to
    /// max(side1, side2) + 2 when it is not taller than both; its walls are side1 × height and side2 × height.
    /// </summary>
    public static IEnumerable<(int w, int h)> HouseWalls()
    {
        var set = new SortedSet<(int, int)>();
        for (int s1 = 4; s1 <= 10; s1++)
            for (int s2 = s1 - 1; s2 <= s1 + 1; s2++)
                for (int h = s2; h <= s2 + 3; h++)
                {
                    int height = h <= s1 || h <= s2 ? Math.Max(s1, s2) + 2 : h;
                    set.Add((s1, height));
                    set.Add((s2, height));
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
