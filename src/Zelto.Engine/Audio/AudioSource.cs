namespace Zelto.Engine.Audio;

/// <summary>
/// Plays a clip. The engine keeps the playback state and the host makes the sound: each frame it walks
/// <see cref="All"/>, plays what <see cref="isPlaying"/> says at <see cref="outputVolume"/> and
/// <see cref="pitch"/>, holds what <see cref="effectivelyPaused"/> says, restarts from <see cref="time"/>
/// whenever <see cref="playbackVersion"/> changes, and drains the one-shots with <see cref="DrainOneShots"/>.
/// Playback runs on real time (the game's time scale does not slow sound): a non-looping clip ends after
/// its length / pitch seconds; <see cref="AudioListener.pause"/> holds every source. Disabling the source
/// stops it; enabling it with <see cref="playOnAwake"/> and a clip starts it.
/// </summary>
public sealed class AudioSource : Component
{
    // Past this many undrained one-shots (a host that never drains, e.g. headless) the oldest go.
    private const int MaxPendingOneShots = 256;

    private static readonly List<AudioSource> live = new();
    private static readonly List<AudioOneShot> oneShots = new();
    private static EngineRuntime? owner;

    private float vol = 1f;
    private float pitchValue = 1f;

    [NonSerialized] private bool playing;
    [NonSerialized] private bool paused;
    [NonSerialized] private float position;
    [NonSerialized] private float oneShotLeft;
    [NonSerialized] private int versionValue;

    public AudioClip? clip;

    public bool loop;

    public bool mute;

    public bool playOnAwake = true;

    /// <summary>The listener's group volume this source plays under.</summary>
    public AudioGroup group;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (e.g. interface sounds).</summary>
    public bool ignoreListenerPause;

    /// <summary>Sources enabled on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<AudioSource> All
    {
        get { Sync(); return live; }
    }

    /// <summary>One-shots asked for and not yet drained, oldest first.</summary>
    public static IReadOnlyList<AudioOneShot> PendingOneShots
    {
        get { Sync(); return oneShots; }
    }

    /// <summary>Moves the pending one-shots to the end of <paramref name="into"/>; returns how many.</summary>
    public static int DrainOneShots(List<AudioOneShot> into)
    {
        Sync();
        int n = oneShots.Count;
        into.AddRange(oneShots);
        oneShots.Clear();
        return n;
    }

    /// <summary>0 … 1.</summary>
    public float volume
    {
        get => vol;
        set => vol = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed 0 … 3 (1 = as recorded; 0 holds the sound).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>The clip or a one-shot is sounding (a paused clip is not).</summary>
    public bool isPlaying => (playing && !paused) || oneShotLeft > 0f;

    /// <summary>Held by <see cref="Pause"/>.</summary>
    public bool isPaused => playing && paused;

    /// <summary>Whether the clip itself is started (playing or paused), one-shots aside: what a host's voice follows.</summary>
    public bool isPlayingClip => playing;

    /// <summary>Held by <see cref="Pause"/> or by the listener's pause.</summary>
    public bool effectivelyPaused => isPaused || (playing && AudioListener.pause && !ignoreListenerPause);

    /// <summary>What the host plays the clip at: 0 when muted, else volume × master volume × the group's volume.</summary>
    public float outputVolume => mute ? 0f : vol * AudioListener.VolumeOf(group);

    /// <summary>Changes when playback restarts, stops or seeks, so the host resynchronises.</summary>
    public int playbackVersion => versionValue;

    /// <summary>Seconds into the clip; setting seeks (kept within the clip).</summary>
    public float time
    {
        get => position;
        set
        {
            float len = clip?.length ?? 0f;
            position = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, len);
            versionValue++;
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it already plays). Nothing without a clip.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Can not play a disabled audio source ({(isDestroyed ? "?" : name)}).");
            return;
        }
        playing = true;
        paused = false;
        position = 0f;
        versionValue++;
    }

    /// <summary>Stops the clip and every one-shot of this source and rewinds.</summary>
    public void Stop()
    {
        bool was = playing || oneShotLeft > 0f || position != 0f;
        playing = false;
        paused = false;
        position = 0f;
        oneShotLeft = 0f;
        if (was) versionValue++;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Debug.LogWarning("PlayOneShot was called with a null AudioClip.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Can not play a disabled audio source ({(isDestroyed ? "?" : name)}).");
            return;
        }
        if (pitchValue > 0f) oneShotLeft = Math.Max(oneShotLeft, oneShotClip.length / pitchValue);
        float v = mute ? 0f : vol * Math.Max(0f, float.IsNaN(volumeScale) ? 0f : volumeScale) * AudioListener.VolumeOf(group);
        if (v <= 0f) return;
        Sync();
        if (oneShots.Count >= MaxPendingOneShots) oneShots.RemoveAt(0);
        oneShots.Add(new AudioOneShot(this, oneShotClip, v, pitchValue));
    }

    protected internal override void OnEnable()
    {
        Sync();
        if (!live.Contains(this)) live.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Sync();
        live.Remove(this);
    }

    protected internal override void Update() => Advance(Time.unscaledDeltaTime);

    internal void Advance(float realSeconds)
    {
        if (realSeconds <= 0f || (AudioListener.pause && !ignoreListenerPause)) return;
        if (oneShotLeft > 0f) oneShotLeft = Math.Max(0f, oneShotLeft - realSeconds);
        if (!playing || paused) return;
        var c = clip;
        if (c == null)
        {
            Stop();
            return;
        }
        position += realSeconds * pitchValue;
        float len = c.length;
        if (position < len) return;
        if (loop && len > 0f) position %= len;
        else Stop();
    }

    private static void Sync()
    {
        if (!RuntimeScope.Changed(ref owner)) return;
        live.Clear();
        oneShots.Clear();
    }
}
