using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Zelto.Desktop.Audio;

/// <summary>
/// Voices on the sound card. A source's clip plays as a raylib audio stream that this output feeds from the
/// clip's samples every frame (so loops are seamless and playback starts anywhere); one-shots play as
/// sounds made once per clip, with a few aliases so the same clip can overlap itself.
/// </summary>
public sealed unsafe class RaylibOutput : IVoiceOutput
{
    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, two buffers deep.</summary>
    public const int StreamFrames = 4096;

    private const int MaxAliases = 6;

    /// <summary>A stream fed from a clip; once stopped and dropped from the list it is started again for a later clip.</summary>
    private sealed class StreamVoice : IVoice
    {
        private AudioClip clip = null!;
        private float[] chunk = [];
        private AudioStream stream;
        private long cursor; // in frames
        private bool stopped = true;

        public void Start(AudioClip clip, float seconds, bool loop)
        {
            this.clip = clip;
            Loop = loop;
            if (chunk.Length != StreamFrames * clip.channels) chunk = new float[StreamFrames * clip.channels];
            cursor = Math.Clamp((long)(seconds * clip.frequency), 0, clip.samples);
            stream = Raylib.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
            stopped = false;
            Feed();
            Raylib.PlayAudioStream(stream);
        }

        public bool Loop { get; set; }

        public void Feed()
        {
            if (stopped) return;
            // Both buffers start processed; fill whatever the device has used up.
            for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream); guard++)
            {
                Fill();
                fixed (float* p = chunk) Raylib.UpdateAudioStream(stream, p, StreamFrames);
            }
        }

        private void Fill()
        {
            var data = clip.Data;
            int ch = clip.channels;
            long total = clip.samples;
            int written = 0;
            while (written < StreamFrames)
            {
                if (cursor >= total)
                {
                    if (Loop && total > 0) cursor = 0;
                    else
                    {
                        Array.Clear(chunk, written * ch, (StreamFrames - written) * ch);
                        return;
                    }
                }
                int n = (int)Math.Min(StreamFrames - written, total - cursor);
                data.Slice((int)(cursor * ch), n * ch).CopyTo(chunk.AsSpan(written * ch));
                written += n;
                cursor += n;
            }
        }

        public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

        public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(stream, MathF.Max(0.01f, pitch));

        public void Pause() => Raylib.PauseAudioStream(stream);

        public void Resume() => Raylib.ResumeAudioStream(stream);

        public void Stop()
        {
            if (stopped) return;
            stopped = true;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            stream = default;
        }

        public bool IsStopped => stopped;
    }

    private sealed class OneShotSounds
    {
        public readonly List<Sound> sounds = new();
        public int version;
    }

    private readonly List<StreamVoice> voices = new();
    private readonly Stack<StreamVoice> idle = new();
    private readonly ConditionalWeakTable<AudioClip, OneShotSounds> shots = new();
    private readonly List<OneShotSounds> allShots = new();

    public RaylibOutput() => Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);

    public IVoice Start(AudioClip clip, float seconds, bool loop)
    {
        // Voices are reused (with their sample buffer) so restarting sounds in play allocates nothing.
        var v = idle.Count > 0 ? idle.Pop() : new StreamVoice();
        v.Start(clip, seconds, loop);
        voices.Add(v);
        return v;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (clip.samples == 0) return;
        var set = shots.GetValue(clip, _ => new OneShotSounds { version = int.MinValue });
        if (set.version != clip.version)
        {
            Unload(set);
            set.sounds.Add(LoadSound(clip));
            set.version = clip.version;
            if (!allShots.Contains(set)) allShots.Add(set);
        }
        Sound? free = null;
        foreach (var s in set.sounds)
        {
            if (!Raylib.IsSoundPlaying(s))
            {
                free = s;
                break;
            }
        }
        if (free == null && set.sounds.Count < MaxAliases)
        {
            free = Raylib.LoadSoundAlias(set.sounds[0]);
            set.sounds.Add(free.Value);
        }
        var sound = free ?? set.sounds[0];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, pitch));
        Raylib.PlaySound(sound);
    }

    private static Sound LoadSound(AudioClip clip)
    {
        int count = clip.samples * clip.channels;
        var wave = new Wave
        {
            SampleCount = (uint)clip.samples, // frames, despite the name
            SampleRate = (uint)clip.frequency,
            SampleSize = 32,
            Channels = (uint)clip.channels,
            Data = Raylib.MemAlloc((uint)(count * sizeof(float))),
        };
        clip.Data.CopyTo(new Span<float>(wave.Data, count));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static void Unload(OneShotSounds set)
    {
        // Aliases first: they share the first sound's buffer.
        for (int i = set.sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(set.sounds[i]);
        if (set.sounds.Count > 0) Raylib.UnloadSound(set.sounds[0]);
        set.sounds.Clear();
    }

    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.IsStopped)
            {
                v.Feed();
                continue;
            }
            voices.RemoveAt(i);
            idle.Push(v);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Stop();
        voices.Clear();
        idle.Clear();
        foreach (var set in allShots) Unload(set);
        allShots.Clear();
    }
}
