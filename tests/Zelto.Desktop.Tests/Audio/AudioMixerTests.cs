/*
 * Checks how AudioMixer turns the state of AudioSource components into commands for an output. Rig
 * builds a host, one source and a mixer over a RecordingOutput, which writes each command down as
 * text instead of making sound. A test changes the source, then calls Step, which advances the
 * engine by one frame, syncs the mixer and returns just the commands of that frame. The expected
 * lists therefore pin the order of commands as well as their values, and an empty list means that
 * the mixer had nothing to change.
 */
using Zelto.Desktop.Audio;

namespace Zelto.Desktop.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Numbers are written with at most two decimals, so expected times are rounded: one frame of
    /// 1/60 s reads 0.02.
    /// </summary>
    private sealed class RecordingOutput : IVoiceOutput
    {
        public readonly List<string> Log = new();

        private sealed class Voice(RecordingOutput owner, string name) : IVoice
        {
            /// <summary>
            /// Stored without a log entry, so setting it on a running voice leaves no trace in the
            /// lists; looping is visible only in the line that Start writes.
            /// </summary>
            public bool Loop { get; set; }

            public void SetVolume(float volume) => owner.Log.Add($"{name} volume {volume:0.##}");

            public void SetPitch(float pitch) => owner.Log.Add($"{name} pitch {pitch:0.##}");

            public void Pause() => owner.Log.Add($"{name} pause");

            public void Resume() => owner.Log.Add($"{name} resume");

            public void Stop() => owner.Log.Add($"{name} stop");
        }

        /// <summary>
        /// The voice shares the log of its output, so commands to several voices and to the output
        /// itself stay in one sequence.
        /// </summary>
        public IVoice Start(AudioClip clip, float seconds, bool loop)
        {
            Log.Add($"{clip.name} start at {seconds:0.##}{(loop ? " looping" : "")}");
            return new Voice(this, clip.name);
        }

        public void PlayOneShot(AudioClip clip, float volume, float pitch) => Log.Add($"{clip.name} one-shot {volume:0.##} {pitch:0.##}");

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// One channel at 1000 samples a second, so the sample count is the length times 1000: 2 s
    /// gives 2000 samples and 0.05 s gives 50.
    /// </summary>
    private static AudioClip Tone(string name, float seconds = 2f) =>
        AudioClip.Create(name, Enumerable.Range(0, (int)(seconds * 1000)).Select(i => MathF.Sin(i * 0.1f)).ToArray(), 1, 1000);

    /// <summary>
    /// The caller owns the host and has to dispose it, which the tests do through their using
    /// declaration.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, RecordingOutput output, AudioMixer mixer) Rig()
    {
        var host = new HeadlessHost();
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        // Keeps the source silent until a test calls Play, so the first Step can be expected to
        // log nothing.
        source.playOnAwake = false;
        source.clip = Tone("tune");
        var output = new RecordingOutput();
        return (host, source, output, new AudioMixer(output));
    }

    /// <summary>
    /// The order matters: the host moves the source on first, and Sync then reads where it is. The
    /// result is a copy because the next Step clears the shared log.
    /// </summary>
    private static List<string> Step(HeadlessHost host, AudioMixer mixer, RecordingOutput output)
    {
        output.Log.Clear();
        host.Step();
        mixer.Sync();
        return output.Log.ToList();
    }

    [Fact]
    public void A_voice_follows_play_volume_master_pitch_pause_resume_and_stop()
    {
        var (host, source, output, mixer) = Rig();
        using var _ = host;
        Assert.Empty(Step(host, mixer, output));

        source.loop = true;
        source.volume = 0.8f;
        source.Play();
        // The voice starts where the source is after this frame's update: one frame (1/60 s) in.
        Assert.Equal(["tune start at 0.02 looping", "tune volume 0.8", "tune pitch 1"], Step(host, mixer, output));
        // With nothing changed since the last frame, the mixer must not repeat volume or pitch.
        Assert.Empty(Step(host, mixer, output));

        AudioListener.volume = 0.5f;
        source.pitch = 1.5f;
        // The voice gets source volume times master volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(["tune volume 0.4", "tune pitch 1.5"], Step(host, mixer, output));

        source.Pause();
        Assert.Equal(["tune pause"], Step(host, mixer, output));
        source.UnPause();
        Assert.Equal(["tune resume"], Step(host, mixer, output));
        // The listener's pause reaches the voice as the same pause and resume commands, although
        // the source itself was not paused.
        AudioListener.pause = true;
        Assert.Equal(["tune pause"], Step(host, mixer, output));
        AudioListener.pause = false;
        Assert.Equal(["tune resume"], Step(host, mixer, output));

        source.Stop();
        Assert.Equal(["tune stop"], Step(host, mixer, output));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Playing_again_or_jumping_in_time_restarts_the_voice_where_the_source_is()
    {
        var (host, source, output, mixer) = Rig();
        using var _ = host;
        source.Play();
        Step(host, mixer, output);
        source.time = 1.25f;
        // The jump counts from the new time plus the frame just run: 1.25 + 1/60 = 1.267, logged
        // as 1.27.
        Assert.Equal(["tune stop", "tune start at 1.27", "tune volume 1", "tune pitch 1"], Step(host, mixer, output));
        source.Play();
        Assert.Equal(["tune stop", "tune start at 0.02", "tune volume 1", "tune pitch 1"], Step(host, mixer, output));
        source.clip = Tone("other");
        // Entry 1 is the start of the new voice, after the entry for the old one. Two frames have
        // passed since Play, and 2/60 = 0.033 is logged as 0.03.
        Assert.Equal("other start at 0.03", Step(host, mixer, output)[1]);
    }

    [Fact]
    public void One_shots_play_once_each_with_their_volume_and_do_not_start_the_clip()
    {
        var (host, source, output, mixer) = Rig();
        using var _ = host;
        var click = Tone("click", 0.1f);
        source.volume = 0.5f;
        source.PlayOneShot(click, 0.6f);
        source.PlayOneShot(click);
        // The source's volume scales each shot: 0.5 * 0.6 = 0.3, and without a scale of its own
        // the second stays at 0.5.
        Assert.Equal(["click one-shot 0.3 1", "click one-shot 0.5 1"], Step(host, mixer, output));
        Assert.Empty(Step(host, mixer, output));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_non_looping_clip_ends_its_voice_and_a_destroyed_source_falls_silent()
    {
        var (host, source, output, mixer) = Rig();
        using var _ = host;
        source.clip = Tone("short", 0.05f);
        source.Play();
        Step(host, mixer, output);
        // The clip of 0.05 s lasts three frames of 1/60 s; with the step above, six frames have
        // run, well past its end.
        for (int i = 0; i < 5; i++) Step(host, mixer, output);
        Assert.Equal(0, mixer.VoiceCount);

        source.clip = Tone("long");
        source.Play();
        Step(host, mixer, output);
        Assert.Equal(1, mixer.VoiceCount);
        source.gameObject.Destroy();
        // The voice has to be stopped by the mixer even though its source is gone, or it would
        // play on with nobody to control it.
        Assert.Contains("long stop", Step(host, mixer, output));
        Assert.Equal(0, mixer.VoiceCount);
    }
}
