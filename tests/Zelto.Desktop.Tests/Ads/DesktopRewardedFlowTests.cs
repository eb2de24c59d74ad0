/*
 * Runs the ad manager through repeated load, show and close rounds with simulated networks and a
 * headless host. The rig installs the ad services, activates the manager and records its events as
 * text; the test then alternates short and full viewings. Each simulated frame advances the
 * overlay, then the network, then the host, so the manager sees that frame's ad state when it
 * updates.
 */
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Tests.Ads;

/// <summary>The game's ad manager against the desktop stand-ins, frame by frame as the host runs them.</summary>
public class DesktopRewardedFlowTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly AdOverlay overlay = new() { RewardedDuration = 2 };
        public readonly DesktopAdNetwork network;
        public readonly AdMob manager;
        public readonly List<string> outcomes = new();

        public Rig(double admobFill, double videoFill)
        {
            network = new DesktopAdNetwork(overlay, admobFill, 1, videoFillRate: videoFill);
            host.Runtime.Services.Ads = new DesktopMobileAds(network);
            host.Runtime.Services.VideoAds = new DesktopVideoAdNetwork(network, DesktopVideoAdNetwork.GamePlacements);
            var go = new GameObject("AdMob");
            // The object is inactive while the manager is added, so the flag below is set before
            // the manager wakes. The services are installed earlier still, ready for when it
            // starts.
            go.SetActive(false);
            manager = go.AddComponent<AdMob>();
            manager.useRewardBasedVideo = true;
            go.SetActive(true);
            // These events are static and outlive the rig, so Dispose must remove the same two
            // handlers or later tests would still call into this one.
            AdMob.OnRewardedVideoShown_DontClear += Shown;
            AdMob.OnRewardedVideoNotShown += NotShown;
        }

        private void Shown() => outcomes.Add("shown");

        private void NotShown() => outcomes.Add("not shown");

        /// <summary>
        /// Steps whole frames, so 1.2 seconds is 72 rounds of overlay, network and host.
        /// </summary>
        public void Run(double seconds)
        {
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                overlay.Advance(1.0 / 60);
                network.Tick(1.0 / 60);
                host.Step();
            }
        }

        public void Dispose()
        {
            AdMob.OnRewardedVideoShown_DontClear -= Shown;
            AdMob.OnRewardedVideoNotShown -= NotShown;
            host.Dispose();
        }
    }

    /// <summary>
    /// Only one network can fill in each case, so the manager has to work with either one alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void After_each_close_a_rewarded_video_is_ready_again_and_each_show_reports_by_how_it_was_closed(double admobFill, double videoFill)
    {
        using var rig = new Rig(admobFill, videoFill);
        rig.Run(1.2);
        for (int round = 0; round < 3; round++)
        {
            Assert.True(rig.manager.IsRewardedVideoAvailable());
            rig.manager.ShowVideoBanner();
            // Round 1 runs 2.2 seconds, past the 2-second video, and counts as shown; rounds 0 and
            // 2 stop at 0.5 and do not.
            rig.Run(round == 1 ? 2.2 : 0.5);
            Assert.True(rig.overlay.IsShowing);
            Assert.True(rig.overlay.Close());
            // Gives the manager time to report the close and load the next video, which the
            // following round needs at once.
            rig.Run(1.2);
        }
        Assert.Equal(["not shown", "shown", "not shown"], rig.outcomes);
    }
}
