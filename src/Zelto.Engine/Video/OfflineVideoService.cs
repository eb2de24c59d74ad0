namespace Zelto.Engine.Video;

/// <summary>The default decoder of a runtime without a platform one: nothing can be played.</summary>
public sealed class OfflineVideoService : IVideoService
{
    public const string Reason = "no video decoder on this platform";

    public string? Check(VideoSource source, string location) => Reason;

    public IVideoPlayback Open(VideoRequest request) => new FailedVideoPlayback(Reason);
}
