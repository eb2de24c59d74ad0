namespace Zelto.Engine.Video;

/// <summary>The platform's video decoder.</summary>
public interface IVideoService
{
    /// <summary>
    /// A quick check that decodes nothing: null when the location may be played, else the reason it cannot
    /// (no decoder, no such clip, an address that is not http or https).
    /// </summary>
    string? Check(VideoSource source, string location);

    /// <summary>Starts decoding. Never throws for a bad location: the stream fails instead.</summary>
    IVideoPlayback Open(VideoRequest request);
}
