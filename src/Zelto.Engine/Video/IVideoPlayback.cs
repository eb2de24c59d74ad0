namespace Zelto.Engine.Video;

/// <summary>
/// One playback's decoded frames, produced off the main loop into a bounded queue. Every member is safe to call
/// from the main loop at any time and returns at once: the main loop never waits for the decoder.
/// </summary>
public interface IVideoPlayback : IDisposable
{
    VideoPlaybackState state { get; }

    /// <summary>Why the stream failed; null while it has not.</summary>
    string? error { get; }

    /// <summary>
    /// The oldest waiting frame, width·height colours with row 0 at the bottom (as <see cref="Rendering.Texture2D"/>
    /// keeps them), or null when none waits. Give it back with <see cref="ReleaseFrame"/> once copied.
    /// </summary>
    Color[]? TakeFrame();

    /// <summary>Returns a frame from <see cref="TakeFrame"/> for reuse.</summary>
    void ReleaseFrame(Color[] frame);
}
