/*
 * Checks clips, audio sources and the listener-wide settings by stepping a HeadlessHost and
 * reading back positions, states and queued one-shots. A test that needs a source creates its host
 * first, builds the source through Source and then steps frames of a known length, so expected
 * positions are plain sums of frame times. The listener's volumes and pause, the list of sources
 * and the one-shot queue are static, which is why two tests check that a new host starts with them
 * reset.
 */
namespace Zelto.Engine.Tests.Audio;

public class AudioSourceTests
{
    // One second of silence at 1000 Hz is enough: the engine only keeps time.
    private static AudioClip Clip(float seconds = 1f, int channels = 1) =>
        AudioClip.Create("beep", new float[(int)(seconds * 1000) * channels], channels, 1000);

    /// <summary>
    /// Gives a source that starts only when the test says so, since playOnAwake is off before a
    /// clip is assigned. Without a clip the source can still carry one-shots.
    /// </summary>
    private static AudioSource Source(AudioClip? clip = null)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    /// <summary>
    /// Samples are counted over all channels together: 500 samples in 2 channels are 250 frames,
    /// which last 0.25 s at 1000 Hz. An empty clip is allowed and has length 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1f)]
    [InlineData(500, 2, 0.25f)]
    [InlineData(0, 1, 0f)]
    public void Clip_length_is_frames_over_frequency(int sampleCount, int channels, float seconds)
    {
        var c = AudioClip.Create("c", new float[sampleCount], channels, 1000);
        Assert.Equal(seconds, c.length, 5);
        Assert.Equal(sampleCount / channels, c.samples);
    }

    [Fact]
    public void Bad_clip_arguments_are_rejected_and_the_samples_are_copied()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", new float[4], 0, 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", new float[4], 1, 0));
        // Three samples cannot be divided into whole frames of two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("c", new float[3], 2, 1000));
        var data = new[] { 0.5f, -0.5f };
        var clip = AudioClip.Create("c", data, 1, 1000);
        // This write reaches only the caller's array; the clip must still hold 0.5.
        data[0] = 0f;
        Assert.Equal(0.5f, clip.Data[0]);
    }

    [Fact]
    public void A_non_looping_clip_ends_after_its_length_over_pitch_in_real_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var s = Source(Clip(1f));
        s.pitch = 2f;
        // With game time standing still, the position can advance only by unscaled frame time.
        Time.timeScale = 0f;
        s.Play();
        Assert.True(s.isPlaying);
        // Three frames of 0.1 s at pitch 2 move the position by 3 * 0.1 * 2 = 0.6 s.
        host.Step(3);
        Assert.True(s.isPlaying);
        Assert.Equal(0.6f, s.time, 3);
        // Three more frames would bring the position to 1.2 s, past the end of the 1 s clip, so
        // the source stops and its time returns to 0.
        host.Step(3);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var s = Source(Clip(0.5f));
        s.loop = true;
        s.Play();
        // Seven frames are 0.7 s; less one full pass of 0.5 s, that leaves the position at 0.2 s.
        host.Step(7);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, s.time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_there()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var s = Source(Clip(1f));
        s.Play();
        host.Step(2);
        s.Pause();
        // Twenty frames are 2 s, twice the clip's length, so a position that crept on during the
        // pause would show.
        host.Step(20);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        Assert.Equal(0.2f, s.time, 3);
        s.UnPause();
        host.Step(2);
        Assert.True(s.isPlaying);
        Assert.Equal(0.4f, s.time, 3);

        // Stop must change the version. Only the difference is checked, so the size of the step is
        // left open.
        int v = s.playbackVersion;
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.NotEqual(v, s.playbackVersion);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var held = Source(Clip(1f));
        var free = Source(Clip(1f));
        free.ignoreListenerPause = true;
        held.Play();
        free.Play();
        AudioListener.pause = true;
        host.Step(3);
        Assert.True(held.effectivelyPaused);
        Assert.False(free.effectivelyPaused);
        Assert.Equal(0f, held.time);
        Assert.Equal(0.3f, free.time, 3);
        // The held source goes on from 0 without catching up on the three frames it missed, so one
        // frame brings it to 0.1 s.
        AudioListener.pause = false;
        host.Step();
        Assert.Equal(0.1f, held.time, 3);
    }

    [Fact]
    public void One_shots_queue_with_source_scale_and_master_volume_and_count_as_playing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var s = Source();
        var clip = Clip(0.3f);
        s.volume = 0.5f;
        AudioListener.volume = 0.8f;

        s.PlayOneShot(clip, 0.5f);
        // A null clip logs a warning and queues nothing, so the drain below finds one shot and not
        // two.
        s.PlayOneShot(null);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "null AudioClip"));

        var drained = new List<AudioOneShot>();
        Assert.Equal(1, AudioSource.DrainOneShots(drained));
        var shot = Assert.Single(drained);
        Assert.Same(clip, shot.clip);
        Assert.Same(s, shot.source);
        // Source volume 0.5, shot scale 0.5 and master volume 0.8 multiply to 0.2. The volume is
        // already worked out in the queued entry.
        Assert.Equal(0.2f, shot.volume, 4);
        Assert.Empty(AudioSource.PendingOneShots);

        // Draining empties the queue but does not end the sound: the source counts as playing
        // until the 0.3 s of the clip have passed, which four frames of 0.1 s cover.
        Assert.True(s.isPlaying);
        host.Step(4);
        Assert.False(s.isPlaying);

        // A muted source has an output volume of 0, and its one-shots are not queued at all.
        s.mute = true;
        s.PlayOneShot(clip);
        Assert.Empty(AudioSource.PendingOneShots);
        Assert.Equal(0f, s.outputVolume);
    }

    [Fact]
    public void An_undrained_one_shot_queue_stays_bounded()
    {
        using var host = new HeadlessHost();
        var s = Source();
        var clip = Clip(0.1f);
        // Nothing drains the queue here, as when no audio output is attached. It must stay within
        // 256 entries without ending up empty.
        for (int i = 0; i < 1000; i++) s.PlayOneShot(clip);
        Assert.InRange(AudioSource.PendingOneShots.Count, 1, 256);
    }

    /// <summary>
    /// Values outside the range go to the nearer end, so 2 becomes 1 and -1 becomes 0. NaN has its
    /// own row because every ordered comparison with it is false, so a clamp built on such
    /// comparisons could let it through; it must count as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Master_volume_is_kept_within_zero_and_one_and_scales_output(float set, float expected)
    {
        using var host = new HeadlessHost();
        var s = Source();
        s.volume = 0.5f;
        AudioListener.volume = set;
        Assert.Equal(expected, AudioListener.volume);
        Assert.Equal(0.5f * expected, s.outputVolume, 5);
    }

    [Theory]
    // music volume, effects volume, expected output of a music source and of an effects source (volume 0.5, master 0.8)
    [InlineData(1f, 1f, 0.4f, 0.4f)]
    [InlineData(0.25f, 1f, 0.1f, 0.4f)]
    [InlineData(1f, 0f, 0.4f, 0f)]
    [InlineData(3f, -2f, 0.4f, 0f)]
    public void A_group_volume_scales_only_the_sources_and_one_shots_of_its_group(float musicVolume, float effectsVolume, float musicOut, float effectsOut)
    {
        using var host = new HeadlessHost();
        var music = Source();
        music.group = AudioGroup.Music;
        // This source keeps its default group, which the expected values require to be the one
        // that effectsVolume scales.
        var effect = Source();
        music.volume = effect.volume = 0.5f;
        AudioListener.volume = 0.8f;
        AudioListener.musicVolume = musicVolume;
        AudioListener.effectsVolume = effectsVolume;

        // Source volume 0.5 times master 0.8 gives 0.4 before the group volume: 0.25 for music
        // makes that 0.1. In the last row the group volumes are clamped, 3 to 1 and -2 to 0.
        Assert.Equal(musicOut, music.outputVolume, 5);
        Assert.Equal(effectsOut, effect.outputVolume, 5);
        var clip = Clip(0.2f);
        music.PlayOneShot(clip);
        effect.PlayOneShot(clip);
        var drained = new List<AudioOneShot>();
        AudioSource.DrainOneShots(drained);
        // A silent group queues nothing; the others keep their scaled volume.
        Assert.Equal(new[] { musicOut, effectsOut }.Where(v => v > 0f), drained.Select(d => d.volume), new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void Group_volumes_return_to_full_in_a_new_runtime()
    {
        // The first host is disposed with both volumes still lowered, so the full volumes seen
        // below must come from the change of runtime.
        using (new HeadlessHost())
        {
            AudioListener.musicVolume = 0.1f;
            AudioListener.effectsVolume = 0.2f;
        }
        using var host = new HeadlessHost();
        Assert.Equal((1f, 1f), (AudioListener.musicVolume, AudioListener.effectsVolume));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code. Two floats within the tolerance would
        /// usually hash differently, so one constant serves for all of them.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void Sources_are_listed_while_enabled_and_disabling_stops_them()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip());
        Assert.Contains(s, AudioSource.All);
        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.DoesNotContain(s, AudioSource.All);

        // Play on a disabled source starts nothing and leaves a warning in the log.
        s.Play();
        Assert.False(s.isPlaying);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "disabled audio source"));

        // The flag must be set before the source is enabled, because enabling is the moment at
        // which it starts playback.
        s.playOnAwake = true;
        s.enabled = true;
        Assert.True(s.isPlaying);

        s.gameObject.Destroy();
        // The list is read after a step, so that the requested destruction has been carried out.
        host.Step();
        Assert.Empty(AudioSource.All);
    }

    [Fact]
    public void A_new_runtime_resets_master_volume_pause_and_the_lists()
    {
        using (var first = new HeadlessHost())
        {
            // The one-shot is queued before the volume drops to 0, since a silent source would
            // queue nothing and leave nothing to reset.
            Source(Clip()).PlayOneShot(Clip());
            AudioListener.volume = 0f;
            AudioListener.pause = true;
        }
        using var second = new HeadlessHost();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
        Assert.Empty(AudioSource.All);
        Assert.Empty(AudioSource.PendingOneShots);
    }
}
