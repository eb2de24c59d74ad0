/*
 * Drives SoundPlayer and AudioPlayer through a headless host whose frames the tests step
 * themselves. Each test opens a host and, where it needs clips, registers them before spawning a
 * player, because the player reads the "Sounds" folder while it is being created. It then starts
 * or stops one-shots, the shared loop, named loops or delayed loops, steps the host, and reads the
 * sources, child objects and logged warnings. The time scale is static, so tests that change it
 * put it back to 1 in a finally block.
 */
namespace Zelto.Game.Tests.Shell;

public class SoundEffectPlayerTests
{
    /// <summary>
    /// One channel at 1000 samples a second, so the array length sets the duration: the default 2 s
    /// gives 2000 samples. The timing checks below count on that length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 2f) =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    // The "Sounds" folder holds clips named after their resource names.
    private static AudioClip[] RegisterSounds(params string[] names)
    {
        // The array fixes one clip object per name. A lazy sequence would build new clips on each
        // pass, and the registered clips would then differ from the returned ones that tests
        // compare with Assert.Same.
        var clips = names.Select(n => Clip(n)).ToArray();
        foreach (var c in clips) Resources.Register("Sounds/" + c.name, c);
        return clips;
    }

    /// <summary>
    /// Gives the player its two child sources in the setup callback and lists both in sources,
    /// which is the list that muting walks through.
    /// </summary>
    private static T Player<T>() where T : SoundEffectPlayer<T>, new() =>
        TestObjects.Spawn<T>(p =>
        {
            p.oneShotSoundsSource = Source(p.gameObject, "oneShot");
            p.loopSoundSource = Source(p.gameObject, "loop");
            p.sources = [p.oneShotSoundsSource, p.loopSoundSource];
        });

    private static AudioSource Source(GameObject parent, string name)
    {
        var s = TestObjects.Child<AudioSource>(parent, name);
        // Keeps the source silent until the player starts it, so isPlaying in a test reflects the
        // player's own doing.
        s.playOnAwake = false;
        return s;
    }

    /// <summary>
    /// Finds live child objects by the start of their name. Destroyed ones are left out, so the
    /// count falls as the player removes its objects. "OneShotObject_" matches the shots of every
    /// clip, "OneShotObject_coins" only those whose clip name starts with coins.
    /// </summary>
    private static GameObject[] Children(Component c, string prefix) =>
        c.transform.Children.Select(t => t.gameObject).Where(g => !g.isDestroyed && g.name.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void At_creation_a_player_loads_every_clip_of_the_sounds_folder_by_name_and_becomes_the_instance()
    {
        using var host = new HeadlessHost();
        RegisterSounds("click", "coins");
        // A sprite shares the name "click" but lies in another folder, so it must neither add a
        // key nor cause a warning.
        Resources.Register("Sprites/click", Sprite.Create(new Texture2D(1, 1)));

        var first = Player<SoundPlayer>();
        var second = Player<SoundPlayer>();
        var audio = Player<AudioPlayer>();

        // The keys are sorted first, so the check does not depend on the order in which the clips
        // were loaded.
        Assert.Equal(new[] { "click", "coins" }, second.sounds.Keys.OrderBy(k => k));
        // The later player of a type takes over Instance from the earlier one. The audio player
        // was created last of all and leaves this value alone, so each player type holds an
        // instance of its own.
        Assert.Same(second, SoundPlayer.Instance);
        Assert.NotSame(first, SoundPlayer.Instance);
        Assert.Same(audio, AudioPlayer.Instance);
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_sounds_folder_is_reported()
    {
        using var host = new HeadlessHost();
        var p = Player<SoundPlayer>();

        Assert.Empty(p.sounds);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Can't find sounds in dir _assets/Resources/Sounds_!"));
    }

    /// <summary>
    /// One entry for each way into the player: a one-shot, a loop on the shared source (empty name,
    /// no delay), a loop on its own object (a name) and a loop that waits (delay above 0). The text
    /// label only marks which case failed.
    /// </summary>
    public static TheoryData<string, Action<SoundPlayer, AudioClip?>> ClipOperations => new()
    {
        { "one-shot", (p, c) => p.PlaySound(c, 1f) },
        { "loop", (p, c) => p.PlayLoopSound(c, 0f, "") },
        { "named loop", (p, c) => p.PlayLoopSound(c, 0f, "engine") },
        { "delayed loop", (p, c) => p.PlayLoopSound(c, 1f, "") },
    };

    [Theory]
    [MemberData(nameof(ClipOperations))]
    public void A_missing_or_unknown_clip_is_refused_with_a_warning_and_changes_nothing(string operation, Action<SoundPlayer, AudioClip?> play)
    {
        using var host = new HeadlessHost();
        RegisterSounds("click");
        var p = Player<SoundPlayer>();

        play(p, null);
        // This clip is a real object but was not registered, so the player's lookup by name fails.
        // That is a different refusal, with its own message, from the null clip before it.
        play(p, Clip("thunder"));
        host.Step();

        Assert.True(host.Log.Contains(LogLevel.Warning, "Audioclip not attached to script"), operation);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Can't find audioclip with name : thunder"), operation);
        Assert.False(p.loopSoundSource!.isPlaying);
        // A refused delayed loop must not be left waiting either; canStop would be true if one had
        // been scheduled.
        Assert.False(p.canStop);
        Assert.Empty(p.loopObjectsList);
        Assert.Empty(Children(p, "OneShotObject_"));
    }

    [Fact]
    public void The_shared_loop_started_twice_plays_once_until_it_is_stopped()
    {
        using var host = new HeadlessHost();
        var clips = RegisterSounds("engine", "wind");
        var p = Player<SoundPlayer>();

        p.PlayLoopSound(clips[0], 0f, "");
        // Lets the first loop run for half a second. A restart would put its time back to 0, so a
        // time above 0.4 later proves that the second call was ignored.
        host.StepSeconds(0.5f);
        p.PlayLoopSound(clips[1], 0f, "");

        Assert.True(p.loopSoundSource!.isPlaying);
        Assert.True(p.loopSoundSource.loop);
        Assert.Same(clips[0], p.loopSoundSource.clip);
        Assert.True(p.loopSoundSource.time > 0.4f, "the running loop was not restarted");

        // The empty name addresses the shared source. Stopping also clears its loop flag and clip,
        // not just the playback.
        p.StopLoopSound("");
        Assert.False(p.loopSoundSource.isPlaying);
        Assert.False(p.loopSoundSource.loop);
        Assert.Null(p.loopSoundSource.clip);
    }

    /// <summary>
    /// The delay of 2 s counts in game time, so the wait in host time is 2 / timeScale: 2 s at
    /// normal speed and 4 s at half speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 4f)]
    public void A_delayed_loop_starts_on_the_shared_source_after_its_delay_in_game_time(float timeScale, float startsAfter)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var clips = RegisterSounds("engine");
        var p = Player<SoundPlayer>();
        Time.timeScale = timeScale;
        try
        {
            p.PlayLoopSound(clips[0], 2f, "");
            Assert.True(p.canStop);
            // Looks 0.1 s before and 0.1 s after the due moment: at half speed the loop is silent
            // at 3.9 s and playing at 4.1 s.
            host.StepSeconds(startsAfter - 0.1f);
            Assert.False(p.loopSoundSource!.isPlaying);
            host.StepSeconds(0.2f);

            Assert.True(p.loopSoundSource.isPlaying);
            Assert.Same(clips[0], p.loopSoundSource.clip);
            Assert.Equal(0f, p.delayedLoopPlay);
            Assert.True(p.canStop, "a started delayed loop stays stoppable until a stop");
        }
        finally
        {
            // The time scale is static and would otherwise carry over into later tests.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Cancelling_a_delayed_loop_before_its_time_keeps_it_silent()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var clips = RegisterSounds("engine");
        var p = Player<SoundPlayer>();

        p.PlayLoopSound(clips[0], 2f, "");
        host.StepSeconds(1f);
        // Cancels at 1 s of a 2 s delay. The next step runs on to 3 s, well past the moment when
        // the loop would have started.
        p.StopDelayedSound();
        host.StepSeconds(2f);

        Assert.False(p.loopSoundSource!.isPlaying);
        Assert.False(p.canStop);
        Assert.Equal(0f, p.delayedLoopPlay);
        Assert.Null(p.delayedLoopClip);
    }

    [Fact]
    public void A_second_delayed_loop_replaces_the_first_and_stopping_the_shared_loop_cancels_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var clips = RegisterSounds("engine", "wind");
        var p = Player<SoundPlayer>();

        // Both delays count from the same moment, so the loops are due at 1 s and 3 s. Silence at
        // 1.5 s shows that the first was dropped, and at 3.5 s the second one is playing.
        p.PlayLoopSound(clips[0], 1f, "");
        p.PlayLoopSound(clips[1], 3f, "");
        host.StepSeconds(1.5f);
        Assert.False(p.loopSoundSource!.isPlaying);
        host.StepSeconds(2f);
        Assert.Same(clips[1], p.loopSoundSource.clip);

        // Frees the shared source before the second half, since a running loop makes the player
        // ignore a new one. The next loop is then stopped while still waiting, and 2 s of silence
        // outlasts its 1 s delay.
        p.StopLoopSound("");
        p.PlayLoopSound(clips[0], 1f, "");
        p.StopLoopSound("");
        host.StepSeconds(2f);
        Assert.False(p.loopSoundSource.isPlaying);
    }

    [Fact]
    public void Named_loops_play_on_their_own_objects_take_the_loop_volume_and_stop_by_name()
    {
        using var host = new HeadlessHost();
        var clips = RegisterSounds("engine", "wind");
        var p = Player<SoundPlayer>();

        // Added as b, then a, yet the keys are expected as a, b: the list is ordered by name, not
        // by insertion. Starting "a" a second time adds no second object.
        p.PlayLoopSound(clips[0], 0f, "b");
        p.PlayLoopSound(clips[1], 0f, "a");
        p.PlayLoopSound(clips[1], 0f, "a");
        host.Step();

        Assert.Equal(new[] { "a", "b" }, p.loopObjectsList.Keys);
        Assert.Equal(2, Children(p, "LoopSoundObject_").Length);
        var a = p.loopObjectsList["a"].GetComponent<AudioSource>()!;
        Assert.Equal("LoopSoundObject_a", p.loopObjectsList["a"].name);
        Assert.True(a.isPlaying && a.loop);
        Assert.Same(clips[1], a.clip);
        Assert.False(p.loopSoundSource!.isPlaying);

        // The volume must reach the shared source and each named loop, while the pitch is checked
        // on the shared source only.
        p.SetLoopVolume(0.3f);
        p.SetLoopPitch(1.5f);
        Assert.Equal(0.3f, p.loopSoundSource.volume);
        Assert.Equal(1.5f, p.loopSoundSource.pitch);
        Assert.All(p.loopObjectsList.Values, g => Assert.Equal(0.3f, g.GetComponent<AudioSource>()!.volume));

        // An unknown name leaves both loops running. After "a" is stopped, the step gives its
        // object a frame to go before the children are counted.
        p.StopLoopSound("unknown");
        p.StopLoopSound("a");
        host.Step();
        Assert.Equal(new[] { "b" }, p.loopObjectsList.Keys);
        Assert.Single(Children(p, "LoopSoundObject_"));
        Assert.True(p.loopObjectsList["b"].GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void Three_one_shots_overlap_at_their_volume_and_each_object_goes_a_second_after_its_clip()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var clips = RegisterSounds("coins");
        var p = Player<SoundPlayer>();

        // The shots start at 0, 0.2 and 0.4 s and the loop ends at 0.6 s, so all three 2 s clips
        // are still sounding when they are checked.
        for (int i = 0; i < 3; i++)
        {
            p.PlaySound(clips[0], 0.5f);
            host.StepSeconds(0.2f);
        }

        var shots = Children(p, "OneShotObject_coins");
        Assert.Equal(3, shots.Length);
        Assert.All(shots, g =>
        {
            var s = g.GetComponent<AudioSource>()!;
            Assert.True(s.isPlaying);
            Assert.Equal(0.5f, s.volume);
            Assert.Same(clips[0], s.clip);
        });

        // The first copy started 0.6 s ago: its clip of 2 s ends at 2.0 and its object goes at 3.0.
        host.StepSeconds(2.3f);
        // At 2.9 s even the last clip, begun at 0.4 s, has ended at 2.4 s, but no object is due
        // yet.
        Assert.Equal(3, Children(p, "OneShotObject_").Length);
        Assert.All(Children(p, "OneShotObject_"), g => Assert.False(g.GetComponent<AudioSource>()!.isPlaying));
        host.StepSeconds(0.2f);
        // The objects are due at 3.0, 3.2 and 3.4 s: at 3.1 s one has gone, and at 3.6 s all have.
        Assert.Equal(2, Children(p, "OneShotObject_").Length);
        host.StepSeconds(0.5f);
        Assert.Empty(Children(p, "OneShotObject_"));
    }

    [Fact]
    public void One_shot_objects_go_on_time_while_the_game_is_frozen()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var clips = RegisterSounds("coins");
        var p = Player<SoundPlayer>();
        // With game time standing still, the object can only go if its life of 2 + 1 s is counted
        // in unscaled time; 3.1 s of host time just passes that.
        Time.timeScale = 0f;
        try
        {
            p.PlaySound(clips[0], 1f);
            host.StepSeconds(3.1f);
            Assert.Empty(Children(p, "OneShotObject_"));
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_audio_player_overlaps_by_name_but_plays_a_clip_only_on_a_silent_source()
    {
        using var host = new HeadlessHost();
        var clips = RegisterSounds("click", "coins");
        var p = Player<AudioPlayer>();
        var heard = new List<AudioOneShot>();
        // The queue of one-shots is static, so whatever earlier work left in it is drained and
        // thrown away before anything is counted.
        AudioSource.DrainOneShots(heard);
        heard.Clear();

        // The second call finds the source still sounding "click" and is dropped, so only one
        // one-shot is queued.
        p.PlaySound(clips[0]);
        p.PlaySound(clips[1]);
        AudioSource.DrainOneShots(heard);
        Assert.Equal(new[] { "click" }, heard.Select(h => h.clip.name));

        // The overload that takes a name does not ask whether the source is silent, so both calls
        // are heard on top of each other.
        p.PlaySound("coins");
        p.PlaySound("coins");
        heard.Clear();
        AudioSource.DrainOneShots(heard);
        Assert.Equal(new[] { "coins", "coins" }, heard.Select(h => h.clip.name));

        // An empty name is reported like a missing clip, and an unknown one by its name, with the
        // same two messages that the clip overloads of SoundPlayer give.
        p.PlaySound("");
        p.PlaySound("thunder");
        Assert.True(host.Log.Contains(LogLevel.Warning, "Audioclip not attached to script"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Can't find audioclip with name : thunder"));

        // Once the source is silent again a clip plays.
        host.StepSeconds(2.1f);
        // The clips last 2 s, so after 2.1 s the same call that was dropped earlier goes through.
        p.PlaySound(clips[1]);
        heard.Clear();
        AudioSource.DrainOneShots(heard);
        Assert.Equal(new[] { "coins" }, heard.Select(h => h.clip.name));
    }

    [Fact]
    public void Muting_acts_on_every_listed_source()
    {
        using var host = new HeadlessHost();
        RegisterSounds("click");
        var p = Player<SoundPlayer>();

        p.MuteSounds(true);
        Assert.All(p.sources, s => Assert.True(s.mute));
        p.MuteSounds(false);
        Assert.All(p.sources, s => Assert.False(s.mute));
    }
}
