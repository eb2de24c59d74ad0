/// <summary>
/// What the two sound-effect players share: the clips of the "Sounds" resource folder by name, the
/// shared looping source, named loops on child objects, and one loop that starts after a delay.
/// A clip is accepted only when a clip of its name was loaded; a refused call changes nothing.
/// </summary>
public abstract class SoundEffectPlayer<T> : Singleton<T> where T : SoundEffectPlayer<T>
{
    public const string SoundsFolder = "Sounds";
    public const string LoopObjectPrefix = "LoopSoundObject_";

    public AudioSource? oneShotSoundsSource;
    public AudioSource? loopSoundSource;
    public AudioSource[] sources = [];

    public Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);

    public float delayedLoopPlay;
    public AudioClip? delayedLoopClip;
    public bool canStop;

    /// <summary>The named loops now playing, by postfix in key order.</summary>
    public SortedDictionary<string, GameObject> loopObjectsList = new(StringComparer.Ordinal);

    protected override void OnAwakeInstance() => LoadSounds();

    private void LoadSounds()
    {
        var clips = Resources.LoadAll<AudioClip>(SoundsFolder);
        if (clips.Length == 0)
        {
            Debug.LogWarning("Can't find sounds in dir _assets/Resources/Sounds_!");
            return;
        }
        foreach (var clip in clips) sounds[clip.name] = clip;
    }

    /// <summary>The loaded clip of the same name as <paramref name="clip"/>, or null after the matching warning.</summary>
    protected AudioClip? CheckClip(AudioClip? clip)
    {
        if (clip == null)
        {
            Debug.LogWarning("Audioclip not attached to script");
            return null;
        }
        return Find(clip.name);
    }

    protected AudioClip? CheckClipName(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName))
        {
            Debug.LogWarning("Audioclip not attached to script");
            return null;
        }
        return Find(clipName);
    }

    private AudioClip? Find(string clipName)
    {
        if (sounds.TryGetValue(clipName, out var stored)) return stored;
        Debug.LogWarning("Can't find audioclip with name : " + clipName);
        return null;
    }

    /// <summary>
    /// Starts a loop: after <paramref name="delay"/> seconds of game time on the shared source when the
    /// delay is not 0 (a later call replaces a pending one); at once on its own child object for a
    /// postfix; else on the shared source unless that already plays.
    /// </summary>
    public void PlayLoopSound(AudioClip? clip, float delay, string? postfix)
    {
        var stored = CheckClip(clip);
        if (stored == null) return;
        if (delay != 0f)
        {
            delayedLoopPlay = delay;
            delayedLoopClip = clip;
            canStop = true;
            return;
        }
        if (!string.IsNullOrEmpty(postfix))
        {
            // One object per postfix: a second start of a loop that already plays leaves it as it is
            // rather than orphaning a source nobody could stop.
            if (loopObjectsList.ContainsKey(postfix)) return;
            var go = new GameObject(LoopObjectPrefix + postfix, transform);
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = stored;
            source.loop = true;
            source.Play();
            loopObjectsList.Add(postfix, go);
            return;
        }
        if (loopSoundSource == null || loopSoundSource.isPlaying) return;
        loopSoundSource.clip = stored;
        loopSoundSource.loop = true;
        loopSoundSource.Play();
    }

    /// <summary>Stops the shared loop (and any pending delayed one) for an empty postfix, else that named loop.</summary>
    public void StopLoopSound(string? postfix)
    {
        if (string.IsNullOrEmpty(postfix))
        {
            if (loopSoundSource != null)
            {
                loopSoundSource.Stop();
                loopSoundSource.loop = false;
                loopSoundSource.clip = null;
            }
            canStop = false;
            delayedLoopPlay = 0f;
            delayedLoopClip = null;
            return;
        }
        if (!loopObjectsList.TryGetValue(postfix, out var go)) return;
        Destroy(go);
        loopObjectsList.Remove(postfix);
    }

    public void StopDelayedSound()
    {
        if (!canStop) return;
        canStop = false;
        delayedLoopPlay = 0f;
        delayedLoopClip = null;
    }

    public void MuteSounds(bool flag)
    {
        if (sources == null) return;
        foreach (var s in sources)
            if (s != null) s.mute = flag;
    }

    public void SetLoopPitch(float value)
    {
        if (loopSoundSource != null) loopSoundSource.pitch = value;
    }

    public void SetLoopVolume(float value)
    {
        if (loopSoundSource != null) loopSoundSource.volume = value;
        foreach (var go in loopObjectsList.Values)
        {
            var s = go.isDestroyed ? null : go.GetComponent<AudioSource>();
            if (s != null) s.volume = value;
        }
    }

    protected override void Update()
    {
        // The delayed loop counts game time, so it waits while the game is paused.
        if (delayedLoopPlay > 0f && canStop)
        {
            delayedLoopPlay -= Time.deltaTime;
            if (delayedLoopPlay <= 0f)
            {
                delayedLoopPlay = 0f;
                PlayLoopSound(delayedLoopClip, 0f, "");
            }
        }
    }
}
