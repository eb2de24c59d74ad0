namespace Zelto.Game.Content.Audio;

/// <summary>
/// The game's own effects, one per sound source of the sound controller, plus the chest's knocks.
/// Every clip starts and ends at rest (smooth edges) and peaks below full scale.
/// </summary>
public static class GameSoundClips
{
    /// <summary>A soft rumble with a faint rotation tick, about one roll long; it fades out by itself.</summary>
    public static AudioClip Rolling()
    {
        var buf = SampleBuffer.OfSeconds(0.75f);
        var noise = new NoiseSource(11);
        var low = new Biquad(BiquadKind.LowPass, 260f, 0.9f);
        var body = new Biquad(BiquadKind.BandPass, 140f, 1.5f);
        var s = buf.Samples;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float w = noise.Next();
            phase += 13.0 / Synth.SampleRate;
            // The wobble of a ball's seam touching the floor about thirteen times a second.
            float wobble = 0.75f + 0.25f * Synth.Sine(phase);
            float decay = MathF.Exp(-t * 2.2f);
            s[i] = (low.Process(w) * 1.6f + body.Process(w) * 0.9f) * wobble * decay;
        }
        buf.FadeEdges(0.02f, 0.25f);
        buf.Normalize(0.55f);
        return buf.ToClip("roll");
    }

    /// <summary>A bright two-note chime.</summary>
    public static AudioClip WallPainted()
    {
        var buf = SampleBuffer.OfSeconds(1.4f);
        var bell = new Instrument { wave = Waveform.Bell, envelope = new(0.002f, 0.6f, 0f, 0.7f), gain = 0.6f };
        bell.Play(buf, 0f, NoteText.Midi("G6"), 0.05f);
        bell.Play(buf, 0.11f, NoteText.Midi("C7"), 0.05f);
        var shine = new Instrument { wave = Waveform.Sine, envelope = Envelope.Percussive(0.5f), gain = 0.2f };
        shine.Play(buf, 0.11f, NoteText.Midi("E7"), 0.02f);
        return Finish(buf, "wall_painted", 0.18f, 0.8f);
    }

    /// <summary>A happy rising arpeggio under firework sparks.</summary>
    public static AudioClip HousePainted()
    {
        var buf = SampleBuffer.OfSeconds(2.4f);
        var pluck = new Instrument { wave = Waveform.Triangle, brightness = 8f, envelope = Envelope.Percussive(0.5f), gain = 0.4f };
        var bell = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.9f), gain = 0.35f };
        string[] up = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"];
        for (int k = 0; k < up.Length; k++)
        {
            pluck.Play(buf, k * 0.07f, NoteText.Midi(up[k]), 0.05f, 0.7f + 0.05f * k);
            if (k >= 3) bell.Play(buf, k * 0.07f + 0.01f, NoteText.Midi(up[k]), 0.02f, 0.6f);
        }
        Percussion.Whoosh(buf, 0f, 0.5f, 0.25f, 600f, 5000f, 3000f, 0.85f, 21, 1.5f);
        Percussion.Crackle(buf, 0.5f, 1.5f, 38, 0.35f, 23);
        return Finish(buf, "house_painted", 0.25f, 0.8f);
    }

    /// <summary>A whoosh of air that swells and settles; a leg stops it early when it is short.</summary>
    public static AudioClip CameraFly()
    {
        var buf = SampleBuffer.OfSeconds(1.9f);
        Percussion.Whoosh(buf, 0f, 1.9f, 1f, 250f, 1400f, 350f, 0.4f, 31, 0.9f);
        return Finish(buf, "camera_fly", 0f, 0.6f);
    }

    /// <summary>A short, soft swish for the quarter turn between walls.</summary>
    public static AudioClip RoomTurn()
    {
        var buf = SampleBuffer.OfSeconds(0.7f);
        Percussion.Whoosh(buf, 0f, 0.7f, 1f, 700f, 2400f, 1200f, 0.35f, 41, 1.4f);
        return Finish(buf, "room_turn", 0f, 0.45f);
    }

    /// <summary>A heavy, dull thud with a little wood.</summary>
    public static AudioClip ChestLanding()
    {
        var buf = SampleBuffer.OfSeconds(0.7f);
        Percussion.Kick(buf, 0f, 1f, 140f, 42f, 0.35f);
        Percussion.Noise(buf, 0f, 0.6f, 0.08f, BiquadKind.LowPass, 500f, 51, 0.8f);
        Percussion.Knock(buf, 0.005f, 0.35f, 190f, 53);
        return Finish(buf, "chest_landing", 0.1f, 0.85f);
    }

    /// <summary>A lid creak, then a sparkling rise into a major chord.</summary>
    public static AudioClip ChestOpen()
    {
        var buf = SampleBuffer.OfSeconds(2.2f);
        Percussion.Knock(buf, 0f, 0.4f, 240f, 61);
        var glass = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.35f), gain = 0.3f };
        for (int k = 0; k < 12; k++) glass.Play(buf, 0.08f + k * 0.045f, NoteText.Midi("C6") + k * 2, 0.02f, 0.5f + 0.04f * k);
        var chord = new Instrument { wave = Waveform.Bell, envelope = new(0.003f, 1f, 0.1f, 0.9f), gain = 0.32f };
        foreach (var n in new[] { "C6", "E6", "G6", "C7" }) chord.Play(buf, 0.65f, NoteText.Midi(n), 0.3f);
        Percussion.Crackle(buf, 0.6f, 1.2f, 26, 0.22f, 67);
        return Finish(buf, "chest_open", 0.3f, 0.8f);
    }

    /// <summary>The waiting chest's knocks: one, two and three raps at slightly different pitches.</summary>
    public static AudioClip[] ChestKnocks()
    {
        var clips = new AudioClip[3];
        float[] pitch = [180f, 205f, 165f];
        for (int v = 0; v < clips.Length; v++)
        {
            var buf = SampleBuffer.OfSeconds(0.2f + 0.14f * v + 0.15f);
            for (int k = 0; k <= v; k++) Percussion.Knock(buf, 0.005f + k * 0.14f, k == v ? 1f : 0.8f, pitch[v] * (1f + 0.04f * k), (uint)(71 + 3 * v + k));
            clips[v] = Finish(buf, "chest_knock_" + (v + 1), 0.05f, 0.8f);
        }
        return clips;
    }

    /// <summary>One tick of the shop's random unlock as it hops between items.</summary>
    public static AudioClip RandomBrushStep()
    {
        var buf = SampleBuffer.OfSeconds(0.09f);
        var tick = new Instrument { wave = Waveform.Sine, envelope = Envelope.Percussive(0.035f, 0.0008f), gain = 0.7f };
        tick.Play(buf, 0f, NoteText.Midi("A6"), 0.002f);
        Percussion.Noise(buf, 0f, 0.35f, 0.01f, BiquadKind.HighPass, 4000f, 81);
        return Finish(buf, "shop_step", 0f, 0.6f);
    }

    /// <summary>The random unlock lands: a little "ta-da".</summary>
    public static AudioClip RandomBrushUnlock()
    {
        var buf = SampleBuffer.OfSeconds(1.3f);
        var brass = new Instrument { wave = Waveform.Saw, brightness = 4f, envelope = new(0.01f, 0.3f, 0.5f, 0.3f), gain = 0.2f, glideFrom = -0.6f };
        foreach (var n in new[] { "G4", "B4", "D5" }) brass.Play(buf, 0f, NoteText.Midi(n), 0.1f, 0.8f);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" }) brass.Play(buf, 0.16f, NoteText.Midi(n), 0.5f);
        var bell = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.8f), gain = 0.3f };
        bell.Play(buf, 0.16f, NoteText.Midi("C7"), 0.02f);
        return Finish(buf, "shop_unlock", 0.2f, 0.8f);
    }

    /// <summary>A magic shimmer for a new ball.</summary>
    public static AudioClip NewBrush()
    {
        var buf = SampleBuffer.OfSeconds(1f);
        var glass = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.4f), gain = 0.3f };
        string[] run = ["E6", "G6", "B6", "D7", "E7"];
        for (int k = 0; k < run.Length; k++) glass.Play(buf, k * 0.06f, NoteText.Midi(run[k]), 0.02f);
        Percussion.Crackle(buf, 0.05f, 0.6f, 14, 0.15f, 91);
        return Finish(buf, "new_ball", 0.25f, 0.75f);
    }

    /// <summary>Two glassy dings going up.</summary>
    public static AudioClip GetCrystals()
    {
        var buf = SampleBuffer.OfSeconds(0.8f);
        var glass = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.45f), gain = 0.5f };
        glass.Play(buf, 0f, NoteText.Midi("E6"), 0.02f);
        glass.Play(buf, 0.09f, NoteText.Midi("B6"), 0.02f);
        return Finish(buf, "crystals_get", 0.2f, 0.75f);
    }

    /// <summary>A glassy blip going down.</summary>
    public static AudioClip SpendCrystals()
    {
        var buf = SampleBuffer.OfSeconds(0.5f);
        var glass = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.25f), gain = 0.5f, glideFrom = 5f, glideSeconds = 0.12f };
        glass.Play(buf, 0f, NoteText.Midi("E6"), 0.02f);
        return Finish(buf, "crystals_spend", 0.15f, 0.7f);
    }

    internal static AudioClip Finish(SampleBuffer buf, string name, float reverb, float peak)
    {
        buf.Reverb(reverb, 0.6f, 0.4f);
        buf.FadeEdges(0.001f, 0.03f);
        buf.Normalize(peak);
        return buf.ToClip(name);
    }
}
