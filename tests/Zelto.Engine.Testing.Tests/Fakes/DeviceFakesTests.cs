/*
 * Checks the fakes for a device's vibrator and display by calling them directly, with no engine
 * host. The vibrator is judged by its list of recorded calls, the display by its answers, its
 * exceptions and its query counters.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Testing.Tests.Fakes;

public class DeviceFakesTests
{
    [Fact]
    public void The_vibrator_keeps_every_call_with_a_copy_of_the_pattern()
    {
        var vibrator = new FakeVibrator();
        var pattern = new long[] { 0, 100, 50, 200 };

        vibrator.Vibrate();
        vibrator.Vibrate(long.MaxValue);
        vibrator.Vibrate(pattern, 1);
        // Changed after the call: the record must still read 100 at this index, so the fake may
        // not keep the caller's array.
        pattern[1] = 999;
        vibrator.Cancel();

        Assert.Equal(new[] { VibrationKind.Default, VibrationKind.Duration, VibrationKind.Pattern, VibrationKind.Cancel }, vibrator.Calls.Select(c => c.kind));
        Assert.Equal(long.MaxValue, vibrator.Calls[1].milliseconds);
        Assert.Equal(new long[] { 0, 100, 50, 200 }, vibrator.Calls[2].pattern);
        Assert.Equal(1, vibrator.Calls[2].repeat);
        Assert.True(vibrator.HasVibrator());
    }

    [Fact]
    public void A_failing_display_bridge_throws_from_every_query_and_counts_it()
    {
        var display = new FakeDeviceDisplay { Rotation = DisplayRotation.Rotation90, Orientation = ConfigurationOrientation.Portrait };
        Assert.Equal((DisplayRotation.Rotation90, ConfigurationOrientation.Portrait), (display.GetDisplayRotation(), display.GetConfigurationOrientation()));

        display.Failure = new InvalidOperationException("bridge down");

        Assert.Throws<InvalidOperationException>(() => display.GetDisplayRotation());
        Assert.Throws<InvalidOperationException>(() => display.GetConfigurationOrientation());
        // One answered query and one that threw make 2 for each counter, so a failing query counts
        // too.
        Assert.Equal((2, 2), (display.RotationQueries, display.OrientationQueries));
    }
}
