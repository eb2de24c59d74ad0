namespace Zelto.Engine.Video;

/// <summary>
/// A video packaged with the game: a file under the game's content folder, named by its path relative to
/// that folder (forward slashes). The frame rate and size are those the clip was made with; the player asks
/// the decoder for frames at that rate.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string path, int width, int height, float frameRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Clip size {width}x{height}");
        if (!(frameRate > 0f) || frameRate > 120f) throw new ArgumentOutOfRangeException(nameof(frameRate), $"Clip frame rate {frameRate}");
        this.path = path;
        this.width = width;
        this.height = height;
        this.frameRate = frameRate;
    }

    public string path { get; }

    public int width { get; }

    public int height { get; }

    public float frameRate { get; }

    public string name => Path.GetFileNameWithoutExtension(path);
}
