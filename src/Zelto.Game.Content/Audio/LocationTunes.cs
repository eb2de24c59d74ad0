/*
 * Composes looping background music from chord and melody text. Each tune method creates a Tune
 * with its tempo and length, parses the chords, and loops over them to place bass and
 * accompaniment at beat positions. It then lays the melody over them with Line, writes percussion
 * straight into the tune's buffer, and calls Finish last, once all the parts are mixed in. Chords
 * and melody are separate texts tied only by beat counts, so both must add up to the bars given to
 * the Tune.
 */
namespace Zelto.Game.Content.Audio;

/// <summary>
/// The music of the locations, one loop each, in location order: a cheerful park tune, a breezy seaside
/// waltz and a calm snowy lullaby. Each is 16 or 8 whole bars (about 30 s) rendered on a circular
/// buffer, so it repeats without a seam.
/// </summary>
public static class LocationTunes
{
    public const string ParkName = "music_park";
    public const string SeasideName = "music_seaside";
    public const string SnowName = "music_snow";

    /// <summary>The tunes by location index, rendered side by side (each is independent).</summary>
    public static AudioClip[] BuildAll()
    {
        var tunes = new AudioClip[3];
        // Blocks until the three tunes are done. Each lambda writes only its own slot, so no lock
        // is needed, and the slot number fixes the order whichever finishes first. An exception in
        // a tune surfaces here as an AggregateException.
        Parallel.Invoke(() => tunes[0] = Park(), () => tunes[1] = Seaside(), () => tunes[2] = Snow());
        return tunes;
    }

    public static AudioClip Park()
    {
        // 16 bars of 4 beats make 64 beats, which at 120 bpm last 32 s.
        var tune = new Tune(bpm: 120f, beatsPerBar: 4, bars: 16);
        var chords = ChordText.Parse(
            "C/4 G/4 Am/4 F/4 C/4 G/4 F/2 G/2 C/4 " +
            "F/4 G/4 Em/4 Am/4 Dm/4 G/4 C/4 G/4");
        var bass = new Instrument { wave = Waveform.Triangle, envelope = new(0.005f, 0.25f, 0.45f, 0.08f), gain = 0.55f };
        var stab = new Instrument { wave = Waveform.Saw, brightness = 3f, envelope = Envelope.Percussive(0.14f), gain = 0.11f };
        var flute = new Instrument
        {
            wave = Waveform.Organ,
            envelope = new(0.02f, 0.3f, 0.7f, 0.12f),
            gain = 0.42f,
            vibratoCents = 12f,
            vibratoDelay = 0.2f,
            glideFrom = -0.4f,
        };
        var glock = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.45f), gain = 0.12f };

        foreach (var c in chords)
        {
            int low = c.root - 24;
            // A four-beat chord walks root, fifth, octave, fifth, one note per beat; a two-beat
            // chord gets just root and fifth. Other lengths would leave beats empty or run into
            // the next chord.
            int[] walk = c.beats >= 4 ? [low, low + 7, low + 12, low + 7] : [low, low + 7];
            for (int b = 0; b < walk.Length; b++) tune.Note(bass, c.beat + b, 1f, walk[b], b == 0 ? 1f : 0.8f, 0.7f);
            // Starting at 0.5 puts the stabs on the off-beats, between the bass notes.
            for (float b = 0.5f; b < c.beats; b += 1f)
                foreach (var t in c.tones) tune.Note(stab, c.beat + b, 0.5f, t, 1f, 0.4f);
        }

        const string melody =
            "E5/1 G5/1 C6/1.5 G5/0.5 | B5/1 A5/0.5 G5/0.5 D5/2 | C6/1 B5/0.5 A5/0.5 E5/1 A5/1 | G5/1.5 F5/0.5 A5/1 C6/1 |" +
            "E5/0.5 F5/0.5 G5/1 E5/1 C5/1 | D5/1 G5/1 B5/1 D6/1 | C6/1 A5/1 B5/1 D6/1 | C6/3 r/1 |" +
            "A5/1.5 G5/0.5 F5/1 A5/1 | B5/1.5 A5/0.5 G5/1 D5/1 | E5/1 G5/1 B5/1 G5/1 | A5/1 C6/1 E6/1.5 r/0.5 |" +
            "D6/1 C6/0.5 A5/0.5 F5/1 A5/1 | G5/1 B5/1 D6/1 B5/1 | C6/1 G5/1 E5/1 G5/1 | F5/0.5 E5/0.5 D5/1 B4/1 D5/1";
        // Bar lines in the text are ignored by the note parser, so only the lengths keep the
        // melody in step with the chords.
        tune.Line(flute, 0f, melody, 1f, 0, 0.85f);
        // The second half gets a glockenspiel an octave above the flute.
        var second = string.Join(' ', melody.Split('|').Skip(8));
        // Skipping 8 of the 16 bars leaves bars 9 to 16, which begin at beat 8 * 4 = 32. Both
        // numbers must move together if the split changes.
        tune.Line(glock, 32f, second, 1f, 12, 0.5f);

        for (int bar = 0; bar < tune.bars; bar++)
        {
            float b0 = bar * 4f;
            Percussion.Kick(tune.buffer, tune.Seconds(b0), 0.5f);
            Percussion.Kick(tune.buffer, tune.Seconds(b0 + 2f), 0.42f);
            // Percussion takes seconds, hence the conversion from beats. Seeds are derived from
            // bar and beat and stay below 64, while the hats start at 1000, so no two hits in the
            // tune share the same noise.
            Percussion.Noise(tune.buffer, tune.Seconds(b0 + 1f), 0.16f, 0.09f, BiquadKind.BandPass, 1900f, (uint)(bar * 4 + 1), 0.8f);
            Percussion.Noise(tune.buffer, tune.Seconds(b0 + 3f), 0.16f, 0.09f, BiquadKind.BandPass, 1900f, (uint)(bar * 4 + 3), 0.8f);
            for (int e = 0; e < 4; e++)
                Percussion.Noise(tune.buffer, tune.Seconds(b0 + e + 0.5f), 0.07f, 0.03f, BiquadKind.HighPass, 7000f, (uint)(1000 + bar * 8 + e));
        }
        return tune.Finish(ParkName, reverb: 0.25f);
    }

    /// <summary>
    /// 48 beats at 96 bpm last 30 s. The waves start at beats 1, 13, 25 and 37 and last 12 beats
    /// each, so one begins as the previous ends, and the last runs to beat 49, one beat past the
    /// end.
    /// </summary>
    public static AudioClip Seaside()
    {
        var tune = new Tune(bpm: 96f, beatsPerBar: 3, bars: 16);
        // Each chord covers two bars, and the accompaniment below relies on that length of 6
        // beats.
        var chords = ChordText.Parse("F/6 Dm/6 Bb/6 C/6 F/6 Am/6 Bb/6 C7/6");
        var bass = new Instrument { wave = Waveform.Organ, envelope = new(0.02f, 0.5f, 0.6f, 0.25f), gain = 0.5f };
        var guitar = new Instrument { wave = Waveform.Triangle, brightness = 6f, envelope = Envelope.Percussive(0.4f), gain = 0.16f };
        var pad = new Instrument { wave = Waveform.Saw, brightness = 2f, detuneCents = 12f, envelope = new(0.8f, 1f, 0.8f, 1.2f), gain = 0.045f };
        var flute = new Instrument
        {
            wave = Waveform.Organ,
            envelope = new(0.07f, 0.5f, 0.75f, 0.2f),
            gain = 0.42f,
            vibratoCents = 18f,
            vibratoRate = 4.5f,
            vibratoDelay = 0.3f,
            glideFrom = -0.5f,
            glideSeconds = 0.08f,
        };

        foreach (var c in chords)
        {
            int low = c.root - 24;
            tune.Note(bass, c.beat, 2.5f, low, 1f, 0.9f);
            tune.Note(bass, c.beat + 3f, 2.5f, low + 7, 0.8f, 0.9f);
            foreach (var t in c.tones) tune.Note(pad, c.beat, c.beats, t, 1f, 0.85f);
            // Needs chords of at least three tones; a fourth tone, if present, sounds only in the
            // pad.
            int[] arp = [c.tones[0], c.tones[2], c.tones[0] + 12, c.tones[1] + 12, c.tones[2], c.tones[1] + 12];
            // Twelve half-beat steps fill the 6 beats and play the six-note pattern twice, with
            // the accent on the first note of each bar.
            for (int k = 0; k < 12; k++) tune.Note(guitar, c.beat + k * 0.5f, 0.5f, arp[k % arp.Length], k % 6 == 0 ? 1f : 0.75f, 0.6f);
        }

        tune.Line(flute, 0f,
            "A5/2 C6/1 | A5/1.5 G5/0.5 F5/1 | F5/2 A5/1 | D6/3 | D6/2 C6/1 | Bb5/1.5 A5/0.5 G5/1 | C6/2 Bb5/1 | G5/3 |" +
            "A5/2 C6/1 | F6/2 E6/1 | E6/1.5 D6/0.5 C6/1 | A5/3 | Bb5/1 D6/1 F6/1 | D6/1.5 C6/0.5 Bb5/1 | A5/1 G5/1 E5/1 | G5/3",
            1f, 0, 0.92f);

        // Waves: a slow swell of dark noise every four bars; the last one washes over the loop point.
        for (int w = 0; w < 4; w++)
            Percussion.Whoosh(tune.buffer, tune.Seconds(w * 12f + 1f), tune.Seconds(12f), 0.09f, 180f, 650f, 220f, 0.45f, (uint)(77 + w), 0.6f);
        // Two hits per beat, the even ones louder because they fall on the beat.
        for (int e = 0; e < tune.beats * 2; e++)
            Percussion.Noise(tune.buffer, tune.Seconds(e * 0.5f), e % 2 == 0 ? 0.04f : 0.025f, 0.04f, BiquadKind.HighPass, 6000f, (uint)(5000 + e), 0.7f, 0.006f);
        return tune.Finish(SeasideName, reverb: 0.35f);
    }

    /// <summary>
    /// 32 beats at 66 bpm last about 29 s.
    /// </summary>
    public static AudioClip Snow()
    {
        var tune = new Tune(bpm: 66f, beatsPerBar: 4, bars: 8);
        var chords = ChordText.Parse("Am/4 F/4 C/4 G/4 Am/4 F/4 Dm/2 E/2 Am/4");
        var bass = new Instrument { wave = Waveform.Sine, envelope = new(0.3f, 1f, 0.7f, 0.8f), gain = 0.45f };
        // The cut-off at 1.5 times the note lies below the saw's second harmonic, so little more
        // than the fundamental gets through, and the detune widens it.
        var pad = new Instrument { wave = Waveform.Saw, brightness = 1.5f, detuneCents = 9f, envelope = new(1.2f, 1.5f, 0.8f, 1.5f), gain = 0.055f };
        var box = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.9f), gain = 0.11f };
        var bells = new Instrument { wave = Waveform.Bell, envelope = new(0.004f, 1.2f, 0.15f, 1.2f), gain = 0.3f, vibratoCents = 6f, vibratoDelay = 0.4f };

        foreach (var c in chords)
        {
            tune.Note(bass, c.beat, c.beats, c.root - 24, 1f, 0.9f);
            foreach (var t in c.tones) tune.Note(pad, c.beat, c.beats, t, 1f, 0.9f);
            int[] arp = [c.tones[0] + 12, c.tones[1] + 12, c.tones[2] + 12, c.tones[0] + 24, c.tones[2] + 12, c.tones[1] + 12];
            // Half-beat steps: 8 for a four-beat chord, 4 for a two-beat one. The six-note pattern
            // restarts with each chord, so the long ones wrap back to its first two notes and the
            // short ones stop after four.
            int steps = (int)(c.beats * 2);
            for (int k = 0; k < steps; k++) tune.Note(box, c.beat + k * 0.5f, 0.5f, arp[k % arp.Length], k == 0 ? 1f : 0.7f, 0.3f);
        }

        // The G#5 in bar 7 is the third of the E chord that begins two beats earlier... within
        // that bar, so it must move with that chord.
        tune.Line(bells, 0f,
            "E5/1 A5/1 C6/1 B5/1 | A5/1.5 G5/0.5 F5/1 C6/1 | E6/2 D6/1 C6/1 | B5/2 G5/1 D5/1 |" +
            "C6/1 E6/1 A6/1 G6/1 | F6/1.5 E6/0.5 C6/1 A5/1 | D6/1 F6/1 E6/1 G#5/1 | A5/3 r/1",
            1f, 0, 0.8f);

        // Sleigh-bell shimmer on the off-beats.
        for (int b = 0; b < tune.beats; b++)
            Percussion.Noise(tune.buffer, tune.Seconds(b + 0.5f), 0.03f, 0.06f, BiquadKind.HighPass, 8000f, (uint)(9000 + b), 0.7f, 0.004f);
        return tune.Finish(SnowName, reverb: 0.45f);
    }
}
