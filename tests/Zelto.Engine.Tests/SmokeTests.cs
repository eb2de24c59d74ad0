/*
 * Steps a headless host three times and expects the frame counter to follow.
 */
namespace Zelto.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void A_headless_host_steps_frames_and_counts_them()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        Assert.Equal(3, Time.frameCount);
    }
}
