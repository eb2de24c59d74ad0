/*
 * Turns the drawable house sizes into distinct wall sizes as text, and turns such text back into
 * numbers.
 */
namespace Zelto.Bench;

/// <summary>The maze sizes the game's houses can have, as "WxH" texts for benchmark parameters.</summary>
internal static class GameWallSizes
{
    public static IEnumerable<string> All()
    {
        // Drops sizes that houses share and orders by width, then height, as numbers, so 4x6 comes
        // before 10x14.
        var set = new SortedSet<(int w, int h)>();
        foreach (var house in Zelto_LevelController.DrawableHouseSizes())
        {
            set.Add((house.side1, house.height));
            set.Add((house.side2, house.height));
        }
        return set.Select(s => $"{s.w}x{s.h}");
    }

    /// <summary>
    /// Expects two integers around a lowercase x; other text throws.
    /// </summary>
    public static (int w, int h) Parse(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
