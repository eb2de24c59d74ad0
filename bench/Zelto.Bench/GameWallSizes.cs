namespace Zelto.Bench;

/// <summary>The maze sizes the game's houses can have, as "WxH" texts for benchmark parameters.</summary>
internal static class GameWallSizes
{
    // A house draws side1 in 4..10, side2 = side1 − 1..side1 + 1 and height = side2 + 0..3, raised to
    // max(side1, side2) + 2 when not taller than both; its walls are side1 × height and side2 × height.
    public static IEnumerable<string> All()
    {
        var set = new SortedSet<(int w, int h)>();
        for (int s1 = 4; s1 <= 10; s1++)
            for (int s2 = s1 - 1; s2 <= s1 + 1; s2++)
                for (int h = s2; h <= s2 + 3; h++)
                {
                    int height = h <= s1 || h <= s2 ? Math.Max(s1, s2) + 2 : h;
                    set.Add((s1, height));
                    set.Add((s2, height));
                }
        return set.Select(s => $"{s.w}x{s.h}");
    }

    public static (int w, int h) Parse(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
