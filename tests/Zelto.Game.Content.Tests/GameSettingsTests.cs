/*
 * Checks that LocationIndex ignores surrounding spaces, accepts a name or an index, and gives -1
 * for anything else; with three names, "3" is already out of range.
 */
namespace Zelto.Game.Content.Tests;

/// <summary>How the scene settings name a location.</summary>
public class GameSettingsTests
{
    [Theory]
    [InlineData("location_snow", 2)]
    [InlineData(" location_park ", 0)]
    [InlineData("1", 1)]
    [InlineData("3", -1)]
    [InlineData("-1", -1)]
    [InlineData("location_moon", -1)]
    public void A_forced_location_is_found_by_name_or_index(string text, int expected)
    {
        Assert.Equal(expected, GameSettings.LocationIndex(text, ["location_park", "location_seaside", "location_snow"]));
    }
}
