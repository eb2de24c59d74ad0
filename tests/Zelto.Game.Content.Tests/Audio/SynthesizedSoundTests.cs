/*
 * Checks the synthesised clips as raw sample data, then the registration, player and controller
 * built on them, and finally the note parser and envelope. The theories receive clip names from
 * the TheoryData members, and Samples turns a name back into its data. Sound effects have to begin
 * and end near zero, while tunes are judged at the loop point, where the last sample is followed
 * by the first. Tests that touch resources or scene objects open a HeadlessHost first; the sample
 * checks need none.
 */
namespace Zelto.Game.Content.Tests.Audio;

public class SynthesizedSoundTests
{
    public static TheoryData<string> AllClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in AllClips()) data.Add(c.name);
        return data;
    }

    /// <summary>
    /// Tunes are left out because a loop may begin and end away from zero, as long as both ends
    /// meet.
    /// </summary>
    public static TheoryData<string> SoundEffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in AllClips().Except(SoundContent.music)) data.Add(c.name);
        return data;
    }

    public static TheoryData<string> TuneNames() => new() { LocationTunes.ParkName, LocationTunes.SeasideName, LocationTunes.SnowName };

    private static IEnumerable<AudioClip> AllClips() =>
        SoundContent.game.All().Concat(SoundContent.interfaceSounds).Concat(SoundContent.music);

    /// <summary>
    /// Single throws when two clips share a name, so a lookup cannot quietly test the wrong one.
    /// The array copy can be captured by lambdas, which a span cannot.
    /// </summary>
    private static float[] Samples(string name) => AllClips().Single(c => c.name == name).Data.ToArray();

    /// <summary>
    /// Squares are summed in double so that long clips don't lose small terms. The divisor is at
    /// least 1, so an empty span gives 0 instead of NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * (double)v;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Fact]
    public void Every_clip_has_a_unique_name_and_is_mono_at_44100_hz()
    {
        var clips = AllClips().ToArray();
        Assert.Equal(clips.Length, clips.Select(c => c.name).Distinct().Count());
        Assert.All(clips, c =>
        {
            Assert.Equal(1, c.channels);
            Assert.Equal(44100, c.frequency);
            Assert.True(c.samples > 0);
        });
    }

    [Theory]
    [MemberData(nameof(AllClipNames))]
    public void A_clip_is_finite_within_full_scale_and_audible(string name)
    {
        var s = Samples(name);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && v >= -1f && v <= 1f, $"{name}: sample {v}"));
        Assert.True(Rms(s) > 0.02f, $"{name} is too quiet: rms {Rms(s)}");
        Assert.True(s.Max(MathF.Abs) > 0.3f, $"{name} never gets loud");
    }

    [Theory]
    [MemberData(nameof(SoundEffectNames))]
    public void A_sound_effect_starts_and_ends_at_rest(string name)
    {
        var s = Samples(name);
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"{name} starts with a click: {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends with a click: {s[^1]}");
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_loops_without_a_click_and_without_dc(string name)
    {
        var s = Samples(name);
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The 99th percentile stands for an ordinary step, so a few sharp attacks don't loosen the
        // limit. With 1,000,000 steps, index 990,000 leaves 9,999 entries above it.
        float ordinary = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(s[0] - s[^1]);

        Assert.True(seam <= ordinary, $"{name}: the loop jumps by {seam}, ordinary steps are up to {ordinary}");
        // A cut-off tail shows as a kink: the curvature across the seam is no sharper than just around it.
        int n = s.Length;
        // Wraps an index in both directions: -1 gives n - 1 and n gives 0. The extra + n is needed
        // because % keeps the sign of a negative operand.
        float At(int i) => s[((i % n) + n) % n];
        // The second difference is zero on a straight line: 0.1, 0.2, 0.3 gives 0.1 - 0.4 + 0.3 =
        // 0. A sudden change of slope makes it large.
        float Bend(int i) => MathF.Abs(At(i + 1) - 2f * At(i) + At(i - 1));
        float around = 0f;
        // Centres -1 and 0 are skipped because their three samples straddle the loop point:
        // Bend(-1) reads n - 2, n - 1 and 0, and Bend(0) reads n - 1, 0 and 1. The other 126
        // centres set the limit.
        for (int i = -64; i < 64; i++)
            if (i != -1 && i != 0) around = MathF.Max(around, Bend(i));
        float atSeam = MathF.Max(Bend(-1), Bend(0));
        Assert.True(atSeam <= around, $"{name}: the waveform bends by {atSeam} at the seam, up to {around} around it");
        Assert.True(MathF.Abs((float)s.Average(v => (double)v)) < 1e-3f, $"{name} has a DC offset");
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_is_a_half_minute_melody_with_no_silent_stretch(string name)
    {
        var clip = SoundContent.music.Single(c => c.name == name);
        Assert.InRange(clip.length, 20f, 40f);
        var s = clip.Data;
        // Steps through whole seconds only; a remainder shorter than 44,100 samples is not
        // measured.
        for (int at = 0; at + 44100 <= s.Length; at += 44100)
            Assert.True(Rms(s.Slice(at, 44100)) > 0.03f, $"{name} is nearly silent in second {at / 44100}");
    }

    [Fact]
    public void Each_location_has_its_own_tune()
    {
        var tunes = SoundContent.music;
        Assert.True(tunes.Length >= 3);
        for (int a = 0; a < tunes.Length; a++)
            for (int b = a + 1; b < tunes.Length; b++)
                Assert.False(tunes[a].samples == tunes[b].samples && tunes[a].Data.SequenceEqual(tunes[b].Data));
    }

    [Fact]
    public void Each_tune_wraps_from_its_last_sample_to_its_first_without_a_click()
    {
        foreach (var tune in SoundContent.music)
        {
            var d = tune.Data;
            // The step across the loop point is no larger than all but the largest 1 % of the tune's own steps.
            var steps = new float[d.Length - 1];
            for (int i = 1; i < d.Length; i++) steps[i - 1] = Math.Abs(d[i] - d[i - 1]);
            Array.Sort(steps);
            float typical = steps[(int)(steps.Length * 0.99)];
            float wrap = Math.Abs(d[0] - d[^1]);
            // Without this check a silent tune would pass the next one, since 0 <= 0.
            Assert.True(typical > 0.001f, $"{tune.name} is nearly silent");
            Assert.True(wrap <= typical, $"{tune.name}: a step of {wrap} across the loop point, 99 % of its steps are within {typical}");
        }
    }

    [Fact]
    public void The_sounds_folder_is_registered_under_the_clip_names_and_the_player_finds_it()
    {
        using var host = new HeadlessHost();
        // Registration comes before both the direct loads and the creation of the player, which
        // are expected to find the clips under Sounds/.
        SoundContent.RegisterResources();
        foreach (var c in SoundContent.interfaceSounds)
            Assert.Same(c, Resources.Load<AudioClip>("Sounds/" + c.name));

        var player = SoundSceneFactory.CreateSoundPlayer();
        foreach (var name in new[] { InterfaceSoundClips.Click, InterfaceSoundClips.Coins, InterfaceSoundClips.Deny, InterfaceSoundClips.AddReward })
            Assert.True(player.sounds.ContainsKey(name), name);
        // Together with the key checks above, the equal count shows that no clip was dropped or
        // merged under a shared key.
        Assert.Equal(SoundContent.interfaceSounds.Length, player.sounds.Count);

        player.PlaySound(SoundContent.InterfaceClip(InterfaceSoundClips.Coins), 1f);
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
        Assert.Same(player, SoundPlayer.Instance);
    }

    [Fact]
    public void The_built_sound_controller_has_a_clip_on_every_source_and_plays_nothing_by_itself()
    {
        using var host = new HeadlessHost();
        var c = SoundSceneFactory.CreateSoundController();
        host.Step();

        var sources = new[]
        {
            c.spendCrystals, c.getCrystals, c.newBrush, c.randomBrushStep, c.randomBrushUnlock, c.cameraFly,
            c.roomTurn, c.wallPainted, c.housePainted, c.chestLanding, c.chestOpen, c.chestKnocks,
        };
        // The ?. makes a missing source fail here just like a source without a clip.
        Assert.All(sources, s => Assert.NotNull(s?.clip));
        Assert.Equal(sources.Length, sources.Distinct().Count());
        Assert.NotNull(c.music);
        Assert.True(c.music!.loop);
        Assert.Equal(SoundContent.music, c.musicClips);
        Assert.True(c.chestKnocksClips.Length >= 2);
        Assert.DoesNotContain(AudioSource.All, s => s.isPlaying);

        c.PlayMusic(c.musicClips.Length - 1);
        Assert.True(c.music.isPlaying);
    }

    /// <summary>
    /// The octave number belongs to the letter, and the accidental is applied afterwards. C4 is 60,
    /// so Cb4 is 59 although it sounds as B3, and Bb3 is 48 + 11 - 1 = 58.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Bb3", 58)]
    [InlineData("G#5", 80)]
    [InlineData("Cb4", 59)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, NoteText.Midi(name));

    [Fact]
    public void A_melody_text_lays_notes_and_rests_end_to_end()
    {
        var notes = NoteText.Parse("E5/1 r/0.5 | G5/1.5 C6/2");
        // Each start is the sum of the lengths before it: 0, 0 + 1, 1 + 0.5, 1.5 + 1.5. A rest
        // takes time with pitch -1, and the bar sign takes none.
        Assert.Equal(new[] { (0f, 1f, 76), (1f, 0.5f, -1), (1.5f, 1.5f, 79), (3f, 2f, 84) }, notes);
        Assert.Throws<FormatException>(() => NoteText.Parse("E5"));
        Assert.Throws<FormatException>(() => NoteText.Parse("H5/1"));
    }

    [Fact]
    public void An_envelope_is_silent_at_both_ends_and_full_after_the_attack()
    {
        var env = new Envelope(0.01f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(0f, env.Gain(0f, 1f));
        Assert.Equal(1f, env.Gain(0.01f, 1f), 2);
        Assert.Equal(0.5f, env.Gain(0.99f, 1f), 2);
        Assert.Equal(0f, env.Gain(1.301f, 1f));
        // The note lasts 1 s and its release 0.3 s. A straight fall from 0.5 would still be about
        // 0.017 at 1.29 s, so this limit demands a release that flattens out towards zero.
        Assert.True(env.Gain(1.29f, 1f) < 0.001f);
    }
}
