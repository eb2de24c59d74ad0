using System.Globalization;

namespace Zelto.Engine.Video;

/// <summary>
/// Plays a video into <see cref="targetTexture"/>: a clip packaged with the game or a web address, decoded by
/// the platform's <see cref="IVideoService"/> off the main loop. Frames are shown on real time at the clip's
/// frame rate (the game may be stopped while a video plays); a frame that arrives late is shown as soon as it
/// comes and frames the clock has passed are skipped. Everything the player does in a frame returns at once.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Frame rate asked of an address (a web video's own rate is not known before it plays).</summary>
    public const float UrlFrameRate = 30f;

    /// <summary>Size asked of an address when no target texture is set.</summary>
    public const int UrlWidth = 360;
    public const int UrlHeight = 640;

    public VideoSource source;

    public VideoClip? clip;

    public string url = "";

    /// <summary>Where frames go; made to the video's size at <see cref="Play"/> when missing.</summary>
    public Texture2D? targetTexture;

    public bool isLooping;

    /// <summary>Real seconds the first frame may take before the playback counts as failed.</summary>
    public float startTimeoutSeconds = 10f;

    private IVideoPlayback? stream;
    private bool clockRunning;
    private double playSeconds;
    private double waitedSeconds;
    private long shownIndex;
    private float rate;

    /// <summary>The first frame is on the texture.</summary>
    public event Action<VideoPlayer>? firstFrameShown;

    /// <summary>The last frame was shown (also before each loop).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>The video could not be played, or broke off; the player has stopped.</summary>
    public event Action<VideoPlayer, string>? errorReceived;

    public bool isPlaying => stream != null;

    /// <summary>Index in the video of the frame on the texture (kept after the end); -1 before the first.</summary>
    public long frame => shownIndex - 1;

    /// <summary>Frames put on the texture in this playback.</summary>
    public int framesShown { get; private set; }

    /// <summary>Frames decoded but skipped because the clock had passed them.</summary>
    public int framesSkipped { get; private set; }

    public float frameRate => source == VideoSource.VideoClip && clip != null ? clip.frameRate : UrlFrameRate;

    private static IVideoService? Service => EngineRuntime.Current?.Services.Video;

    /// <summary>The location handed to the decoder: the clip's path or the address.</summary>
    public string location => source == VideoSource.VideoClip ? clip?.path ?? "" : url;

    /// <summary>Checks, without decoding, that the video can be played: null when it can, else the reason.</summary>
    public string? Prepare()
    {
        if (source == VideoSource.VideoClip && clip == null) return "no video clip";
        if (source == VideoSource.Url && string.IsNullOrWhiteSpace(url)) return "no video address";
        var service = Service;
        if (service == null) return "no engine runtime";
        return service.Check(source, location);
    }

    /// <summary>Starts from the first frame (again, when playing). A failure is reported through <see cref="errorReceived"/>.</summary>
    public void Play()
    {
        CloseStream();
        shownIndex = 0;
        framesShown = 0;
        framesSkipped = 0;
        var problem = Prepare();
        if (problem != null)
        {
            Fail(problem);
            return;
        }
        rate = frameRate;
        int w = targetTexture?.width ?? (source == VideoSource.VideoClip ? clip!.width : UrlWidth);
        int h = targetTexture?.height ?? (source == VideoSource.VideoClip ? clip!.height : UrlHeight);
        targetTexture ??= new Texture2D(w, h) { name = "Video" };
        try
        {
            stream = Service!.Open(new VideoRequest(source, location, w, h, rate));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or ArgumentException)
        {
            Fail(e.Message);
        }
    }

    /// <summary>Stops decoding; the last frame stays on the texture.</summary>
    public void Stop() => CloseStream();

    protected internal override void Update()
    {
        var s = stream;
        if (s == null) return;
        if (s.state == VideoPlaybackState.Failed)
        {
            Fail(s.error ?? "the video broke off");
            return;
        }
        float dt = Time.unscaledDeltaTime;
        // Read before taking frames: the decoder queues its last frame before it reports the end.
        bool ended = s.state == VideoPlaybackState.Ended;
        if (!clockRunning)
        {
            waitedSeconds += dt;
            var first = s.TakeFrame();
            if (first != null)
            {
                shownIndex = 1;
                Show(s, first);
                clockRunning = true;
                firstFrameShown?.Invoke(this);
            }
            else if (ended)
            {
                Fail("the video has no frames");
            }
            else if (waitedSeconds > startTimeoutSeconds)
            {
                Fail(string.Create(CultureInfo.InvariantCulture, $"no frame within {startTimeoutSeconds:0.#} s"));
            }
            return;
        }

        playSeconds += dt;
        // Frame k is due k / rate seconds after the first one.
        long dueCount = (long)(playSeconds * rate + 1e-6) + 1;
        Color[]? latest = null;
        while (shownIndex < dueCount)
        {
            var f = s.TakeFrame();
            if (f == null) break;
            if (latest != null)
            {
                s.ReleaseFrame(latest);
                framesSkipped++;
            }
            latest = f;
            shownIndex++;
        }
        if (latest != null) Show(s, latest);
        else if (ended && shownIndex < dueCount) Finish();
    }

    private void Show(IVideoPlayback s, Color[] frame)
    {
        var tex = targetTexture!;
        if (frame.Length == tex.width * tex.height)
        {
            tex.SetPixels(frame);
            tex.Apply();
            framesShown++;
        }
        s.ReleaseFrame(frame);
    }

    private void Finish()
    {
        CloseStream();
        loopPointReached?.Invoke(this);
        if (isLooping && isActiveAndEnabled) Play();
    }

    private void Fail(string reason)
    {
        CloseStream();
        errorReceived?.Invoke(this, reason);
    }

    private void CloseStream()
    {
        var s = stream;
        stream = null;
        clockRunning = false;
        playSeconds = 0;
        waitedSeconds = 0;
        s?.Dispose();
    }

    protected internal override void OnDisable() => CloseStream();

    protected internal override void OnDestroy() => CloseStream();
}
