namespace Zelto.Game.Content.Audio;

/// <summary>
/// A timbre: an oscillator (optionally doubled and detuned for width), a low-pass that follows the
/// pitch, an envelope and a delayed vibrato. Filtering comes before the envelope, so a note is silent
/// exactly where its envelope ends and nothing rings past it.
/// </summary>
public sealed class Instrument
{
    public Waveform wave = Waveform.Sine;
    public Envelope envelope = new(0.01f, 0.2f, 0.6f, 0.2f);
    public float gain = 1f;

    /// <summary>Cut-off as a multiple of the note's frequency (0 = no filter).</summary>
    public float brightness;

    /// <summary>Cents of a second oscillator's detune (0 = single oscillator).</summary>
    public float detuneCents;

    public float vibratoCents;
    public float vibratoRate = 5f;
    public float vibratoDelay = 0.25f;

    /// <summary>Semitones the pitch glides from at the note's start, over <see cref="glideSeconds"/>.</summary>
    public float glideFrom;
    public float glideSeconds = 0.05f;

    /// <summary>Adds one note; <paramref name="hold"/> is the time until release.</summary>
    public void Play(SampleBuffer into, float startSeconds, float midi, float hold, float velocity = 1f)
    {
        int start = Synth.Samples(startSeconds);
        int n = Synth.Samples(envelope.Length(hold));
        double baseHz = Synth.MidiToHz(midi);
        double phaseA = 0, phaseB = 0.25;
        double detune = Math.Pow(2, detuneCents / 1200.0);
        bool filtered = brightness > 0f;
        var f = filtered ? new Biquad(BiquadKind.LowPass, (float)(baseHz * brightness)) : default;
        float amp = gain * velocity;
        double inc = baseHz / Synth.SampleRate;
        bool bends = vibratoCents > 0f || glideFrom != 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // Pitch bends move slowly; recomputing them every 16 samples is inaudible and much cheaper.
            if (bends && (i & 15) == 0)
            {
                double hz = baseHz;
                if (vibratoCents > 0f && t > vibratoDelay)
                {
                    float depth = vibratoCents * Math.Min(1f, (t - vibratoDelay) / 0.3f);
                    hz *= Math.Pow(2, depth * Synth.Sine(t * vibratoRate) / 1200.0);
                }
                if (glideFrom != 0f && t < glideSeconds) hz *= Math.Pow(2, glideFrom * (1 - t / glideSeconds) / 12.0);
                inc = hz / Synth.SampleRate;
            }
            float s = Synth.Oscillate(wave, phaseA, inc);
            phaseA += inc;
            if (detuneCents != 0f)
            {
                s = 0.5f * (s + Synth.Oscillate(wave, phaseB, inc * detune));
                phaseB += inc * detune;
            }
            if (filtered) s = f.Process(s);
            into.Add(start + i, s * envelope.Gain(t, hold) * amp);
        }
    }
}
