namespace Zelto.Desktop.Audio;

/// <summary>
/// Makes the engine's audio model sound: each frame every live source's clip gets a voice that follows its
/// state — started again from the source's time whenever its playback version moves, held while it is
/// (or the listener is) paused, at the source's output volume (which already carries the master volume)
/// and pitch — and the queued one-shots are played.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    private sealed class Track
    {
        public IVoice? voice;
        public AudioClip? clip;
        public int version;
        public bool paused;
        public float volume = float.NaN;
        public float pitch = float.NaN;
        public int seen;
    }

    private readonly IVoiceOutput output;
    private readonly Dictionary<AudioSource, Track> tracks = new();
    private readonly List<AudioOneShot> oneShots = new();
    private readonly List<AudioSource> gone = new();
    private int frame;

    public AudioMixer(IVoiceOutput output) => this.output = output;

    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var t in tracks.Values)
                if (t.voice != null) n++;
            return n;
        }
    }

    public void Sync()
    {
        frame++;
        // An index loop: foreach over the read-only list would box an enumerator every frame.
        var sources = AudioSource.All;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!tracks.TryGetValue(s, out var t))
            {
                t = new Track();
                tracks[s] = t;
            }
            t.seen = frame;
            try { Follow(s, t); }
            catch (Exception e) { Debug.LogException(e); }
        }
        gone.Clear();
        foreach (var (s, t) in tracks)
            if (t.seen != frame) gone.Add(s);
        foreach (var s in gone)
        {
            tracks[s].voice?.Stop();
            tracks.Remove(s);
        }

        oneShots.Clear();
        AudioSource.DrainOneShots(oneShots);
        for (int i = 0; i < oneShots.Count; i++)
        {
            var o = oneShots[i];
            try { output.PlayOneShot(o.clip, o.volume, o.pitch); }
            catch (Exception e) { Debug.LogException(e); }
        }
        output.Update();
    }

    /// <summary>Keeps the playing voices fed between frames (a loop drawing seldom still polls often).</summary>
    public void Feed() => output.Update();

    private void Follow(AudioSource s, Track t)
    {
        var clip = s.clip;
        if (!s.isPlayingClip || clip == null || s.isDestroyed)
        {
            Silence(t);
            t.version = s.playbackVersion;
            return;
        }
        if (t.voice == null || t.version != s.playbackVersion || !ReferenceEquals(t.clip, clip))
        {
            Silence(t);
            t.voice = output.Start(clip, s.time, s.loop);
            t.clip = clip;
            t.version = s.playbackVersion;
        }
        var v = t.voice;
        v.Loop = s.loop;
        float volume = s.outputVolume;
        if (volume != t.volume) v.SetVolume(t.volume = volume);
        if (s.pitch != t.pitch) v.SetPitch(t.pitch = s.pitch);
        bool paused = s.effectivelyPaused;
        if (paused != t.paused)
        {
            if (paused) v.Pause();
            else v.Resume();
            t.paused = paused;
        }
    }

    private static void Silence(Track t)
    {
        t.voice?.Stop();
        t.voice = null;
        t.clip = null;
        t.paused = false;
        t.volume = float.NaN;
        t.pitch = float.NaN;
    }

    public void Dispose()
    {
        foreach (var t in tracks.Values) t.voice?.Stop();
        tracks.Clear();
        output.Dispose();
    }
}
