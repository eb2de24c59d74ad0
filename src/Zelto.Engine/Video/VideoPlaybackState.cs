namespace Zelto.Engine.Video;

public enum VideoPlaybackState
{
    /// <summary>Started; no frame decoded yet.</summary>
    Starting,

    /// <summary>Frames are coming.</summary>
    Playing,

    /// <summary>The last frame was decoded (frames may still wait in the queue).</summary>
    Ended,

    /// <summary>Could not be opened or broke off; <see cref="IVideoPlayback.error"/> says why.</summary>
    Failed,
}
