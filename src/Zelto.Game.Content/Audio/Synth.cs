namespace Zelto.Game.Content.Audio;

/// <summary>Shared constants and oscillator shapes of the sound synthesis (mono float PCM).</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 4096;

    // One cycle plus a guard point, so interpolation never wraps inside the lookup.
    private static readonly float[] SineTable = BuildSineTable();

    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Sine of a phase counted in cycles (any real value).</summary>
    public static float Sine(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>
    /// One sample of <paramref name="wave"/> at <paramref name="phase"/> (cycles). Saw and square are
    /// band-limited with a polynomial step correction so high notes do not alias into hiss.
    /// </summary>
    public static float Oscillate(Waveform wave, double phase, double increment)
    {
        double p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return Sine(p);
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0 - PolyBlep(p, increment));
            case Waveform.Square:
                {
                    double s = p < 0.5 ? 1.0 : -1.0;
                    s += PolyBlep(p, increment);
                    double q = p + 0.5;
                    s -= PolyBlep(q - Math.Floor(q), increment);
                    return (float)s;
                }
            case Waveform.Organ:
                // Fundamental with soft octave and twelfth: a round, flute-like tone.
                return 0.75f * Sine(p) + 0.2f * Sine(2 * p) + 0.08f * Sine(3 * p);
            case Waveform.Bell:
                // Slightly inharmonic partials give the glassy ring of a music box or glockenspiel.
                // The unwrapped phase keeps the inharmonic partials continuous across cycles.
                return 0.7f * Sine(p) + 0.22f * Sine(2.76 * phase) + 0.1f * Sine(5.4 * phase);
            default:
                return 0f;
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    private static float[] BuildSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }
}
