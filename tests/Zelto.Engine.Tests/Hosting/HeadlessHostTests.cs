/*
 * Checks how the headless host steps until a condition holds: how many frames it runs, and what
 * the timeout message says when the limit is reached. Frames are counted through the static Time
 * class, which a new host starts at zero.
 */
namespace Zelto.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void Stepping_until_a_condition_stops_in_the_first_frame_it_holds(int framesNeeded, int framesStepped)
    {
        using var host = new HeadlessHost();
        int start = Time.frameCount;

        // The condition is tested before the first step, so needing 0 frames steps none; needing 7
        // stops at exactly 7, well below the limit of 20.
        host.StepUntil(() => Time.frameCount - start >= framesNeeded, 20);

        Assert.Equal(framesStepped, Time.frameCount - start);
    }

    [Fact]
    public void A_condition_that_never_holds_throws_naming_its_source_text_and_the_frame_limit()
    {
        using var host = new HeadlessHost();
        int presses = 0;

        var e = Assert.Throws<TimeoutException>(() => host.StepUntil(() => presses > 2, 30));

        // The message quotes the lambda as written in the call, so renaming the variable means
        // changing this string.
        Assert.Contains("() => presses > 2", e.Message, StringComparison.Ordinal);
        Assert.Contains("30 frames", e.Message, StringComparison.Ordinal);
        Assert.Equal(30, Time.frameCount);
    }

    [Fact]
    public void A_description_names_the_condition_in_place_of_its_source_text()
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 3, "the door opens"));

        Assert.EndsWith(": the door opens", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("=>", e.Message, StringComparison.Ordinal);
    }
}
