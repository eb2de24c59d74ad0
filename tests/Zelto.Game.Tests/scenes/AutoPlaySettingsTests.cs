using Zelto.Game.scenes;

namespace Zelto.Game.Tests.Scenes;

/// <summary>The settings the debugging aid reads from the environment.</summary>
public class AutoPlaySettingsTests
{
    [Theory]
    [InlineData("10x11x14", 10, 11, 14)]
    [InlineData(" 4X4X5 ", 4, 4, 5)]
    [InlineData("10x11", 0, 0, 0)]
    [InlineData("0x4x5", 0, 0, 0)]
    [InlineData("4x31x5", 0, 0, 0)]
    [InlineData("-4x4x5", 0, 0, 0)]
    [InlineData("ax4x5", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void A_forced_house_size_is_read_from_text_or_ignored_when_malformed(string? text, int side1, int side2, int height)
    {
        var size = AutoPlay.ParseHouseSize(text);
        (int, int, int)? expected = side1 == 0 ? null : (side1, side2, height);
        (int, int, int)? actual = size is null ? null : (size.side1, size.side2, size.height);
        Assert.Equal(expected, actual);
    }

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
