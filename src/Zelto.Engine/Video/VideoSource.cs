namespace Zelto.Engine.Video;

/// <summary>Where a video player takes its video from.</summary>
public enum VideoSource
{
    /// <summary>A clip packaged with the game.</summary>
    VideoClip = 0,

    /// <summary>A web address.</summary>
    Url = 1,
}
