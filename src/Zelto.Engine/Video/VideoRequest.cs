namespace Zelto.Engine.Video;

/// <summary>
/// What a player asks the decoder for: the video's location (a clip's path under the content folder, or a web
/// address), and frames scaled to <see cref="width"/> × <see cref="height"/> (letterboxed, aspect kept) at
/// <see cref="frameRate"/> frames per second.
/// </summary>
public sealed record VideoRequest(VideoSource source, string location, int width, int height, float frameRate);
