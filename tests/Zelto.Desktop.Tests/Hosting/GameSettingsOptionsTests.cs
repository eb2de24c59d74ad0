/*
 * Feeds DesktopOptions.Parse a dictionary in place of the real environment and checks what reaches
 * o.Game: the autoplay mode, house size, location and furniture values. House sizes also go
 * straight through ParseHouseSize, whose upper limit is tied to
 * Zelto_LevelController.LargestHouseSize. A refused value must end in an OptionException that
 * quotes both the setting and the value.
 */
namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The debugging aids the host reads from the environment and hands to the scenes.</summary>
public class GameSettingsOptionsTests
{
    private static DesktopOptions Parse(Dictionary<string, string> env) =>
        DesktopOptions.Parse([], k => env.TryGetValue(k, out var v) ? v : null);

    /// <summary>
    /// A side1 of 0 in a row means that null is expected. The limits hold per side: 10x11x14
    /// passes, while 11x11x14, 10x12x14 and 10x11x15 each go over one of them by 1. 1x30x1 fills
    /// far less space than 10x11x14 (30 against 1540) and is still refused.
    /// </summary>
    [Theory]
    [InlineData("10x11x14", 10, 11, 14)]
    [InlineData(" 4X4X5 ", 4, 4, 5)]
    [InlineData("4x3x5", 4, 3, 5)]
    [InlineData("10x11", 0, 0, 0)]
    [InlineData("0x4x5", 0, 0, 0)]
    [InlineData("4x31x5", 0, 0, 0)]
    [InlineData("11x11x14", 0, 0, 0)]
    [InlineData("10x12x14", 0, 0, 0)]
    [InlineData("10x11x15", 0, 0, 0)]
    [InlineData("1x30x1", 0, 0, 0)]
    [InlineData("20x20x20", 0, 0, 0)]
    [InlineData("-4x4x5", 0, 0, 0)]
    [InlineData("ax4x5", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void A_forced_house_size_is_read_within_the_drawn_sizes_and_refused_otherwise(string? text, int side1, int side2, int height)
    {
        var size = DesktopOptions.ParseHouseSize(text);
        (int, int, int)? expected = side1 == 0 ? null : (side1, side2, height);
        (int, int, int)? actual = size is null ? null : (size.side1, size.side2, size.height);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_largest_accepted_house_size_is_the_largest_the_game_draws()
    {
        // If the game's limit moves, this fails, and the boundary rows of the theory above have to
        // move with it.
        var largest = Zelto_LevelController.LargestHouseSize;
        Assert.Equal((10, 11, 14), (largest.side1, largest.side2, largest.height));
    }

    [Fact]
    public void The_environment_fills_the_scene_settings()
    {
        // Padding and capitals are part of the case: " Play " must come out as "play".
        var o = Parse(new()
        {
            ["ZELTO_AUTOPLAY"] = " Play ",
            ["ZELTO_HOUSE_SIZE"] = "10x11x14",
            ["ZELTO_LOCATION"] = " location_snow ",
            ["ZELTO_FURNITURE_LEVEL"] = "7",
            ["ZELTO_FURNITURE_PAGE"] = "2",
            ["ZELTO_FURNITURE_SIZE"] = "6x9",
        });
        Assert.Equal("play", o.Game.autoPlay);
        Assert.Equal("10x11x14", o.Game.houseSize?.ToString());
        Assert.Equal("location_snow", o.Game.location);
        Assert.Equal((7, 2, (6, 9)), (o.Game.furnitureLevel, o.Game.furniturePage, o.Game.furnitureWall));
    }

    [Fact]
    public void Without_the_environment_the_scenes_get_no_aids()
    {
        var o = Parse(new());
        Assert.Equal("", o.Game.autoPlay);
        Assert.Null(o.Game.houseSize);
        Assert.Equal("", o.Game.location);
    }

    [Theory]
    [InlineData("ZELTO_AUTOPLAY", "fly")]
    [InlineData("ZELTO_HOUSE_SIZE", "20x20x20")]
    [InlineData("ZELTO_HOUSE_SIZE", "1x30x1")]
    [InlineData("ZELTO_FURNITURE_LEVEL", "0")]
    [InlineData("ZELTO_FURNITURE_PAGE", "-1")]
    [InlineData("ZELTO_FURNITURE_SIZE", "40x2")]
    public void A_setting_that_is_not_understood_is_a_usage_error_naming_it(string name, string value)
    {
        var e = Assert.Throws<OptionException>(() => Parse(new() { [name] = value }));
        Assert.Contains(name, e.Message);
        Assert.Contains(value, e.Message);
    }
}
