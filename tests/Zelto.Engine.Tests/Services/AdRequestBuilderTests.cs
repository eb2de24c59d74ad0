/*
 * Checks what AdRequestBuilder puts into the AdRequest it builds. The tests chain add calls,
 * build, and read the result back through testDevices, extras and GetExtra. They also cover a
 * builder that is used again after Build and one that has refused bad input.
 */
namespace Zelto.Engine.Tests.Services;

public class AdRequestBuilderTests
{
    [Fact]
    public void A_request_keeps_test_devices_in_order_without_repeats_and_the_last_value_of_each_extra()
    {
        var request = new AdRequestBuilder()
            .AddTestDevice(AdRequest.TestDeviceSimulator)
            .AddTestDevice("device-1")
            .AddTestDevice(AdRequest.TestDeviceSimulator)
            .AddExtra(AdRequest.MaxAdContentRatingKey, "G")
            .AddExtra(AdRequest.MaxAdContentRatingKey, "MA")
            .Build();

        // Plain strings are compared instead of the constants used above, so a changed constant
        // value fails the test too.
        Assert.Equal(new[] { "SIMULATOR", "device-1" }, request.testDevices);
        Assert.Equal("MA", request.GetExtra("max_ad_content_rating"));
        Assert.Single(request.extras);
        Assert.Null(request.GetExtra("other"));
    }

    [Fact]
    public void A_built_request_does_not_change_when_the_builder_goes_on()
    {
        var builder = new AdRequestBuilder().AddTestDevice("a").AddExtra("k", "1");
        var first = builder.Build();

        // The builder keeps what it already holds, so the second request has both devices, while
        // the first must not share its collections with the builder.
        builder.AddTestDevice("b").AddExtra("k", "2");
        var second = builder.Build();

        Assert.Equal(new[] { "a" }, first.testDevices);
        Assert.Equal("1", first.GetExtra("k"));
        Assert.Equal(new[] { "a", "b" }, second.testDevices);
        Assert.Equal("2", second.GetExtra("k"));
    }

    [Theory]
    [InlineData("device", "")]
    [InlineData("extra key", "")]
    [InlineData("device", null)]
    [InlineData("extra key", null)]
    public void An_empty_device_or_extra_key_is_refused(string what, string? value)
    {
        var builder = new AdRequestBuilder();
        Action add = what == "device" ? () => builder.AddTestDevice(value!) : () => builder.AddExtra(value!, "x");

        // ThrowsAny also accepts derived types such as ArgumentNullException, which Assert.Throws
        // would reject. The refused call must leave nothing behind, so the builder still builds an
        // empty request.
        Assert.ThrowsAny<ArgumentException>(add);
        var request = builder.Build();
        Assert.Empty(request.testDevices);
        Assert.Empty(request.extras);
    }
}
