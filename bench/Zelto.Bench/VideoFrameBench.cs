using BenchmarkDotNet.Attributes;
using Zelto.Engine.Video;

namespace Zelto.Bench;

/// <summary>
/// The main loop's share of playing a video: one engine frame in which the player takes a decoded 360×640
/// frame from the decoder's queue and puts it on its texture (the copy and the version bump; the host's upload
/// comes on top). The decoder always has a frame ready, so every frame shows one. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class VideoFrameBench
{
    private HeadlessHost host = null!;
    private VideoPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: 1f / 30f);
        host.Runtime.Render = static () => { };
        host.Runtime.Services.Video = new ReadyDecoder();
        player = new GameObject("Player").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("Ads/PromoClip.mp4", 360, 640, 30f);
        player.Play();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public long OneFrameWithANewVideoFrame()
    {
        host.Step();
        return player.frame;
    }

    private sealed class ReadyDecoder : IVideoService
    {
        public string? Check(VideoSource source, string location) => null;

        public IVideoPlayback Open(VideoRequest request) => new ReadyPlayback(request.width * request.height);
    }

    private sealed class ReadyPlayback(int pixels) : IVideoPlayback
    {
        private readonly Color[] frame = new Color[pixels];

        public VideoPlaybackState state => VideoPlaybackState.Playing;

        public string? error => null;

        public Color[]? TakeFrame() => frame;

        public void ReleaseFrame(Color[] f)
        {
        }

        public void Dispose()
        {
        }
    }
}
