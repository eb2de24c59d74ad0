namespace Zelto.Game.Tests.Ads;

/// <summary>
/// A headless engine with scriptable ad services and one ad manager, and a record of the rewarded outcome
/// events in the order raised, each with its frame and whether the frame's updates were over.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public readonly HeadlessHost host;
    public readonly FakeMobileAds ads;
    public readonly FakeVideoAdNetwork network = new();
    public readonly FakeDeviceDisplay display = new();
    public readonly List<(string name, int frame, bool afterUpdates)> outcomes = new();
    public AdMob manager = null!;

    private readonly FramePhase phase;

    public AdRig(bool fill = true, Action<AdMob>? configure = null, bool spawn = true)
    {
        host = new HeadlessHost();
        ads = new FakeMobileAds(fill);
        var s = host.Runtime.Services;
        s.Ads = ads;
        s.VideoAds = network;
        s.Display = display;
        phase = TestObjects.Spawn<FramePhase>();
        AdMob.OnRewardedVideoShown_DontClear += KeptShown;
        AdMob.OnRewardedVideoNotShown += NotShown;
        if (spawn) Spawn(configure);
    }

    public AdMob Spawn(Action<AdMob>? configure = null)
    {
        manager = TestObjects.Spawn<AdMob>(m =>
        {
            m.useRewardBasedVideo = true;
            m.admobVideoID = "rewarded-unit";
            m.normalBannerID = "banner-unit";
            m.interstitialBannerID = "interstitial-unit";
            configure?.Invoke(m);
        });
        return manager;
    }

    /// <summary>Subscribes to the clearing shown event, as an item waiting for its reward does.</summary>
    public void Ask() => AdMob.OnRewardedVideoShown += Shown;

    public bool IsAsking => AdMob.GetDelegates().Contains(Shown);

    public IEnumerable<string> Names => outcomes.Select(o => o.name);

    public int RewardedLoads => ads.Requests.Count(r => r.format == AdFormat.Rewarded);

    public int InterstitialImpressions => ads.Interstitials.Sum(i => i.ImpressionCount);

    private void Shown() => Record("shown");

    private void KeptShown() => Record("shown (kept)");

    private void NotShown() => Record("not shown");

    private void Record(string name) => outcomes.Add((name, Time.frameCount, phase.lateUpdateFrame == Time.frameCount));

    public void Dispose()
    {
        AdMob.OnRewardedVideoShown -= Shown;
        AdMob.OnRewardedVideoShown_DontClear -= KeptShown;
        AdMob.OnRewardedVideoNotShown -= NotShown;
        host.Dispose();
    }

    /// <summary>Notes the last frame whose LateUpdate ran: a raise in that frame after it is at the frame's end.</summary>
    internal sealed class FramePhase : Component
    {
        public int lateUpdateFrame = -1;

        protected override void LateUpdate() => lateUpdateFrame = Time.frameCount;
    }
}
