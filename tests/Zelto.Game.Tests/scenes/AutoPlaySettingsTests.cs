/*
 * Checks how debugging settings given as text become a house size or a location index. Malformed
 * or out-of-range sizes must parse to null, and unknown locations to -1. The middle test ties the
 * parser to the level code: sizes drawn by the level controller must parse, and the draws must
 * reach both published bounds on each axis.
 */
using Zelto.Game.scenes;

namespace Zelto.Game.Tests.Scenes;

/// <summary>The settings the debugging aid reads from the environment.</summary>
public class AutoPlaySettingsTests
{
    /// <summary>
    /// Each axis has its own range: 11x11x14 fails only on side1 (at most 10), 10x12x14 only on
    /// side2 (at most 11) and 10x11x15 only on height (at most 14).
    /// </summary>
    [Theory]
    [InlineData("10x11x14", 10, 11, 14)]
    [InlineData(" 4X4X5 ", 4, 4, 5)]
    [InlineData("4x3x5", 4, 3, 5)]
    [InlineData("10x11", 0, 0, 0)]
    [InlineData("0x4x5", 0, 0, 0)]
    [InlineData("4x31x5", 0, 0, 0)]
    [InlineData("1x30x1", 0, 0, 0)]
    [InlineData("20x20x20", 0, 0, 0)]
    [InlineData("19x19x19", 0, 0, 0)]
    [InlineData("11x11x14", 0, 0, 0)]
    [InlineData("10x12x14", 0, 0, 0)]
    [InlineData("10x11x15", 0, 0, 0)]
    [InlineData("3x3x5", 0, 0, 0)]
    [InlineData("4x2x5", 0, 0, 0)]
    [InlineData("4x4x4", 0, 0, 0)]
    [InlineData("-4x4x5", 0, 0, 0)]
    [InlineData("ax4x5", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void A_forced_house_size_is_read_from_text_or_ignored_when_malformed(string? text, int side1, int side2, int height)
    {
        // A side1 of 0 in the data stands for "no size"; it cannot clash with a real result, since
        // side1 starts at 4.
        var size = AutoPlay.ParseHouseSize(text);
        (int, int, int)? expected = side1 == 0 ? null : (side1, side2, height);
        (int, int, int)? actual = size is null ? null : (size.side1, size.side2, size.height);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_forced_house_size_is_bounded_by_the_sizes_the_levels_draw()
    {
        using var host = new HeadlessHost(seed: 3);
        var mc = new GameObject("mc").AddComponent<Zelto_MainController>();
        var lc = new GameObject("lc").AddComponent<Zelto_LevelController>();
        lc.mc = mc;
        int[] levels = [1, 5, 10, 20, 40, 41, 100, int.MaxValue];
        var seen = new HashSet<(int, int, int)>();
        var small = Zelto_LevelController.SmallestRandomHouseSize;
        var large = Zelto_LevelController.LargestRandomHouseSize;
        foreach (int level in levels)
        {
            mc.currentLevel = level;
            // 8 levels times 400 draws give 3200 sizes, enough for the rare extremes asserted
            // below to turn up.
            for (int i = 0; i < 400; i++)
            {
                var s = lc.GetRandomHouseSize();
                // The round trip also pins the text format: ToString must produce what the parser
                // reads.
                Assert.NotNull(AutoPlay.ParseHouseSize(s.ToString()));
                seen.Add((s.side1, s.side2, s.height));
            }
        }
        // The bounds are reached by real draws, not only allowed.
        Assert.Contains(seen, s => s.Item1 == small.side1);
        Assert.Contains(seen, s => s.Item2 == small.side2);
        Assert.Contains(seen, s => s.Item3 == small.height);
        Assert.Contains(seen, s => s.Item1 == large.side1);
        Assert.Contains(seen, s => s.Item2 == large.side2);
        Assert.Contains(seen, s => s.Item3 == large.height);
        Assert.Contains("side1 4-10, side2 3-11, height 5-14", AutoPlay.HouseSizeRule);
    }

    /// <summary>
    /// With three names the valid indexes are 0 to 2, so "3" is just past the end and gives -1.
    /// </summary>
    [Theory]
    [InlineData("location_snow", 2)]
    [InlineData(" location_park ", 0)]
    [InlineData("1", 1)]
    [InlineData("3", -1)]
    [InlineData("-1", -1)]
    [InlineData("location_moon", -1)]
    public void A_forced_location_is_found_by_name_or_index(string text, int expected)
    {
        Assert.Equal(expected, AutoPlay.LocationIndex(text, ["location_park", "location_seaside", "location_snow"]));
    }
}
