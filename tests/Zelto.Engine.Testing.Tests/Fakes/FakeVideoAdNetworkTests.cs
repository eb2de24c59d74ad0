/*
 * Checks how the fake video ad network gates readiness and delivers show results. Readiness needs
 * both a marked placement and a successful initialisation. A show's result arrives through its
 * callback, either in a later frame stepped by a HeadlessHost or, with manual timing, when
 * RunPending is called.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Testing.Tests.Fakes;

public class FakeVideoAdNetworkTests
{
    [Fact]
    public void A_placement_is_ready_only_once_the_network_is_initialised_and_the_placement_marked()
    {
        var network = new FakeVideoAdNetwork();
        // Marked before Initialize on purpose: the mark must be kept without making the placement
        // ready yet, then count as soon as initialisation is done.
        network.SetReady("rewardedVideo");
        Assert.False(network.IsReady("rewardedVideo"));

        network.Initialize("1234567", testMode: true);

        Assert.True(network.IsReady("rewardedVideo"));
        Assert.False(network.IsReady("video"));
        Assert.Equal(("1234567", true, 1), (network.GameId, network.TestMode, network.InitializeCount));

        network.SetReady("rewardedVideo", false);
        Assert.False(network.IsReady("rewardedVideo"));
    }

    [Theory]
    [InlineData(VideoAdResult.Finished)]
    [InlineData(VideoAdResult.Skipped)]
    [InlineData(VideoAdResult.Failed)]
    public void A_show_reports_the_placements_scripted_result_once_in_the_next_frame(VideoAdResult scripted)
    {
        using var host = new HeadlessHost();
        var network = new FakeVideoAdNetwork();
        network.Initialize("g", false);
        network.SetReady("rewardedVideo");
        network.SetReady("video");
        // Only this placement gets a script; "video" is left without one and is expected to report
        // Finished.
        network.SetResult("rewardedVideo", scripted);
        var results = new List<(string, VideoAdResult, int)>();

        network.Show("rewardedVideo", r => results.Add(("rewardedVideo", r, Time.frameCount)));
        network.Show("video", r => results.Add(("video", r, Time.frameCount)));
        Assert.Empty(results);
        // Three frames although both results are due in frame 1, so a callback repeated in frame 2
        // or 3 would add an entry and fail the comparison below.
        host.Step(3);

        Assert.Equal(new[] { ("rewardedVideo", scripted, 1), ("video", VideoAdResult.Finished, 1) }, results);
        Assert.Equal(new[] { "rewardedVideo", "video" }, network.Shows);
        Assert.True(network.IsReady("rewardedVideo"));
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_reports_failed()
    {
        using var host = new HeadlessHost();
        var network = new FakeVideoAdNetwork { ResultTiming = FakeTiming.Manual };
        network.Initialize("g", false);
        var results = new List<VideoAdResult>();

        // "video" was never marked ready, yet the failure still follows the result timing: two
        // frames deliver nothing, and RunPending then releases it.
        network.Show("video", results.Add);
        host.Step(2);
        Assert.Empty(results);
        network.RunPending();

        Assert.Equal(new[] { VideoAdResult.Failed }, results);
    }

    [Fact]
    public void An_unsupported_network_stays_uninitialised_and_never_ready()
    {
        var network = new FakeVideoAdNetwork { isSupported = false };
        network.SetReady("video");

        network.Initialize("g", false);

        Assert.False(network.isInitialized);
        Assert.False(network.IsReady("video"));
        // The call is counted even though it left the network uninitialised.
        Assert.Equal(1, network.InitializeCount);
    }
}
