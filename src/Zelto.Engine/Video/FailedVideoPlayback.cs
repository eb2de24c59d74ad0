/*
 * Holds a failure reason from construction on: the next VideoPlayer.Update sees Failed, disposes
 * this and raises errorReceived with the reason, taking no frame.
 */
namespace Zelto.Engine.Video;

/// <summary>A stream that failed before it started.</summary>
public sealed class FailedVideoPlayback : IVideoPlayback
{
    public FailedVideoPlayback(string error) => this.error = error;

    public VideoPlaybackState state => VideoPlaybackState.Failed;

    public string? error { get; }

    public Color[]? TakeFrame() => null;

    public void ReleaseFrame(Color[] frame)
    {
    }

    public void Dispose()
    {
    }
}
