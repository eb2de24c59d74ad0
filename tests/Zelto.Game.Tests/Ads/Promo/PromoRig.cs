using CVAC;
using Zelto.Engine.Video;

namespace Zelto.Game.Tests.Ads.Promo;

/// <summary>
/// A headless engine with a scriptable decoder and link opener, and a promotional ad set up as a scene would:
/// container, link label and address, the clip, two banner frames. <paramref name="configure"/> changes the
/// values before the controller wakes up.
/// </summary>
internal sealed class PromoRig : IDisposable
{
    public readonly HeadlessHost host;
    public readonly FakeVideoService video = new();
    public readonly FakeUrlOpener links = new();
    public readonly GameObject container;
    public readonly Texture2D[] frames = [new Texture2D(2, 2) { name = "frame0" }, new Texture2D(2, 2) { name = "frame1" }, new Texture2D(2, 2) { name = "frame2" }];
    public CustomVideoAdsController ad = null!;

    public PromoRig(Action<CustomVideoAdsController>? configure = null, string? dataDirectory = null, bool spawn = true, string? checkResult = null)
    {
        host = new HeadlessHost(dataDirectory: dataDirectory, frameSeconds: 0.1f);
        host.Runtime.Services.Video = video;
        host.Runtime.Services.UrlOpener = links;
        video.CheckResult = checkResult;
        container = new GameObject("Container");
        if (spawn) Spawn(configure);
    }

    public CustomVideoAdsController Spawn(Action<CustomVideoAdsController>? configure = null)
    {
        var layer = new GameObject("Layer");
        var player = layer.AddComponent<VideoPlayer>();
        var banner = new GameObject("Banner", layer.transform).AddComponent<UITexture>();
        var label = new GameObject("Label", layer.transform).AddComponent<UILabel>();
        ad = TestObjects.Spawn<CustomVideoAdsController>(a =>
        {
            a.adContainer = container;
            a.videoPlayer = player;
            a.videoClip = new VideoClip("Ads/Promo.mp4", 8, 8, 30f);
            a.bannerTexture = banner;
            a.bannerSprites = frames;
            a.linkButtonLabel = label;
            a.linkButtonURL = "https://example.com/game";
            configure?.Invoke(a);
        });
        return ad;
    }

    public IEnumerable<LogEntry> Lines(LogLevel level) => host.Log.Entries.Where(e => e.Level == level);

    public void Dispose() => host.Dispose();
}
