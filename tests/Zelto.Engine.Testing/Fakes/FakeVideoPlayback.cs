/*
 * Holds a first-in, first-out queue of solid-colour frames that a test fills through Push and a
 * consumer empties through TakeFrame, one per call. The first Push moves the state from Starting
 * to Playing, while End and Fail set it directly. Frames still queued can be taken after either of
 * them, because TakeFrame looks only at the queue.
 */
using Zelto.Engine.Video;

namespace Zelto.Engine.Testing.Fakes;

/// <summary>A playback whose frames the test queues: frame n is filled with <see cref="ColorOf"/>(n).</summary>
public sealed class FakeVideoPlayback : IVideoPlayback
{
    private readonly Queue<Color[]> queue = new();
    private readonly int width;
    private readonly int height;
    /// <summary>
    /// Index of the next frame to make, counted over the whole life of the playback: Push(2) and
    /// then Push(1) give the colours of frames 0, 1 and 2, even if frames were taken in between.
    /// </summary>
    private int pushed;

    public FakeVideoPlayback(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public VideoPlaybackState state { get; private set; } = VideoPlaybackState.Starting;

    public string? error { get; private set; }

    public bool IsDisposed { get; private set; }

    public int Waiting => queue.Count;

    /// <summary>A colour that tells frames apart by their index.</summary>
    public static Color ColorOf(int frame) => new((frame % 256) / 255f, ((frame / 256) % 256) / 255f, 0.5f);

    /// <summary>Queues the next <paramref name="count"/> frames.</summary>
    public void Push(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            var f = new Color[width * height];
            Array.Fill(f, ColorOf(pushed++));
            queue.Enqueue(f);
        }
        // A push after End or Fail still queues its frames but leaves the state as it is.
        if (state == VideoPlaybackState.Starting) state = VideoPlaybackState.Playing;
    }

    public void End() => state = VideoPlaybackState.Ended;

    public void Fail(string message)
    {
        error = message;
        state = VideoPlaybackState.Failed;
    }

    public Color[]? TakeFrame() => queue.Count > 0 ? queue.Dequeue() : null;

    public void ReleaseFrame(Color[] frame)
    {
    }

    public void Dispose() => IsDisposed = true;
}
