/*
 * Checks the sound controller's three sources: music, chest knocks and the camera flight. The
 * Controller helper builds them with silent generated clips, and tests then call the controller
 * and step the HeadlessHost, because playback position and delays move on only with its frames.
 * Results are read from isPlaying, time and clip of the sources. The camera sound is the delicate
 * part, since it starts after a delay in a coroutine and can be stopped from outside.
 */
namespace Zelto.Game.Tests.World;

public class SoundControllerTests
{
    /// <summary>
    /// One channel at 1000 samples per second, so the array length is the duration in milliseconds:
    /// 0.3 s gives 300 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 5f) =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(GameObject parent, string name)
    {
        var s = TestObjects.Child<AudioSource>(parent, name);
        // With play on awake off, a playing source can only mean that the controller started it.
        s.playOnAwake = false;
        return s;
    }

    private static Zelto_SoundController Controller(int tunes = 2, int knocks = 3)
    {
        var go = new GameObject("sounds");
        var c = go.AddComponent<Zelto_SoundController>();
        c.cameraFly = Source(go, "cameraFly");
        // Three seconds is longer than the flight sound is left running in any of the leg cases
        // (about 1.55 s at most), so the clip cannot run out by itself and be mistaken for a stop.
        c.cameraFly.clip = Clip("whoosh", 3f);
        c.chestKnocks = Source(go, "chestKnocks");
        c.music = Source(go, "music");
        c.music.loop = true;
        c.musicClips = Enumerable.Range(0, tunes).Select(i => Clip("tune" + i, 30f)).ToArray();
        c.chestKnocksClips = Enumerable.Range(0, knocks).Select(i => Clip("knock" + i, 0.3f)).ToArray();
        return c;
    }

    /// <summary>
    /// With two tunes the valid indices are 0 and 1: 2 is the first one past the end, 5 lies
    /// further out and -1 below the start. The same message is logged for all three, and the check
    /// must come before the source is touched, or the running tune would be cut off.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Playing_a_tune_past_the_last_logs_the_error_and_keeps_the_current_tune(int index)
    {
        using var host = new HeadlessHost();
        var c = Controller(tunes: 2);
        c.PlayMusic(1);
        host.StepSeconds(1f);
        float before = c.music!.time;

        c.PlayMusic(index);
        host.Step();

        Assert.True(host.Log.Contains(LogLevel.Error, "index music >= menuMusicClips.Length"));
        Assert.Same(c.musicClips[1], c.music.clip);
        Assert.True(c.music.isPlaying);
        Assert.True(c.music.time > before, "the tune went on from where it was");
    }

    [Fact]
    public void Playing_a_tune_starts_it_from_the_beginning_and_stop_music_stops_it()
    {
        using var host = new HeadlessHost();
        var c = Controller(tunes: 3);
        c.PlayMusic(0);
        host.StepSeconds(2f);

        c.PlayMusic(2);

        Assert.Same(c.musicClips[2], c.music!.clip);
        Assert.True(c.music.isPlaying);
        // No frame has passed since the second PlayMusic, so the position must be exactly 0 rather
        // than the 2 s the first tune had reached.
        Assert.Equal(0f, c.music.time);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));

        c.StopMusic();
        Assert.False(c.music.isPlaying);
    }

    [Fact]
    public void Pausing_and_resuming_the_music_continues_the_same_tune_at_the_same_place()
    {
        using var host = new HeadlessHost();
        var c = Controller();
        c.PlayMusic(1);
        host.StepSeconds(1f);

        c.MusicSetPause_True();
        float pausedAt = c.music!.time;
        // Two seconds pass while paused, and the position must not move. A stop followed by a new
        // play would lose it and restart the tune at 0.
        host.StepSeconds(2f);
        Assert.False(c.music.isPlaying);
        Assert.Equal(pausedAt, c.music.time);

        c.MusicSetPause_False();
        Assert.True(c.music.isPlaying);
        Assert.Same(c.musicClips[1], c.music.clip);
        Assert.Equal(pausedAt, c.music.time);
        host.StepSeconds(0.5f);
        // The tolerance of 0.1 s either way allows for the stepping in whole frames.
        Assert.InRange(c.music.time, pausedAt + 0.4f, pausedAt + 0.6f);

        // The parameter forms behave the same.
        c.MusicSetPause(true);
        Assert.False(c.music.isPlaying);
        c.MusicSetPause(false);
        Assert.True(c.music.isPlaying);
    }

    [Fact]
    public void Knocks_sound_only_while_the_knock_source_object_is_active()
    {
        using var host = new HeadlessHost(seed: 7);
        var c = Controller(knocks: 3);
        var original = c.chestKnocks!.clip;
        // With the object off, the call must neither play nor swap the clip, which is why the clip
        // is remembered first.
        c.chestKnocks.gameObject.SetActive(false);

        c.PlayRandomKnock();
        Assert.False(c.chestKnocks.isPlaying);
        Assert.Same(original, c.chestKnocks.clip);

        c.chestKnocks.gameObject.SetActive(true);
        var heard = new HashSet<AudioClip>();
        for (int i = 0; i < 60; i++)
        {
            c.PlayRandomKnock();
            Assert.True(c.chestKnocks.isPlaying);
            // Each call restarts the source from 0, also when the previous knock of 0.3 s has not
            // finished yet.
            Assert.Equal(0f, c.chestKnocks.time);
            heard.Add(c.chestKnocks.clip!);
            host.Step();
        }
        // Every knock clip is drawn, and nothing else.
        Assert.Equal(c.chestKnocksClips.ToHashSet(), heard);
    }

    [Fact]
    public void Knocks_are_skipped_when_the_chest_has_no_knock_clips()
    {
        using var host = new HeadlessHost();
        var c = Controller(knocks: 0);

        c.PlayRandomKnock();

        Assert.False(c.chestKnocks!.isPlaying);
    }

    // The three camera legs: entering a house, leaving it, and the flight to the next house.
    [Theory]
    [InlineData(0.4f, 0.8f)]
    [InlineData(0f, 0.4f)]
    [InlineData(0.8f, 2.4f)]
    public void A_camera_leg_starts_the_flight_sound_after_its_delay_and_its_end_stops_it(float delay, float legEnd)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var c = Controller();
        c.StartCoroutine(c.PlayCameraFly_Cor(delay));

        if (delay > 0f)
        {
            // The checks sit 0.05 s before and 0.05 s after the delay, which at 0.02 s per frame
            // leaves more than two frames of room on each side. With a delay of 0 the block is
            // skipped, because the sound must already play when StartCoroutine returns.
            host.StepSeconds(delay - 0.05f);
            Assert.False(c.cameraFly!.isPlaying);
            host.StepSeconds(0.1f);
        }
        Assert.True(c.cameraFly!.isPlaying);

        // This brings the clock to shortly before the end of the leg. For delay 0.8 and end 2.4 it
        // steps 1.5 s on top of 0.85 s, so the stop comes at about 2.35 s.
        host.StepSeconds(legEnd - Math.Max(delay, 0f) - 0.1f);
        Assert.True(c.cameraFly.isPlaying);
        c.StopCameraFly();
        Assert.False(c.cameraFly.isPlaying);
        host.StepSeconds(1f);
        Assert.False(c.cameraFly.isPlaying);
    }

    /// <summary>
    /// StopCameraFly silences only what is already sounding; a start still waiting must survive it.
    /// If the stop also cancelled the waiting coroutine, the new leg would stay silent.
    /// </summary>
    [Fact]
    public void A_stop_does_not_cancel_a_flight_sound_still_waiting_for_its_delay()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var c = Controller();
        // The flight between houses ends and the entering leg begins in the same frame: the new leg's
        // start is queued, then the old leg's stop arrives.
        c.PlayCameraFly(0.4f);
        c.StopCameraFly();

        host.StepSeconds(0.3f);
        Assert.False(c.cameraFly!.isPlaying);
        host.StepSeconds(0.2f);
        Assert.True(c.cameraFly.isPlaying);
    }

    [Fact]
    public void The_flight_delay_counts_real_time_while_the_game_is_frozen()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var c = Controller();
        // At time scale 0 a delay in scaled time would never run out. The scale is static, so the
        // finally block puts it back even when the assertion fails; otherwise later tests would
        // run frozen.
        Time.timeScale = 0f;
        try
        {
            c.PlayCameraFly(0.4f);
            host.StepSeconds(0.5f);
            Assert.True(c.cameraFly!.isPlaying);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
