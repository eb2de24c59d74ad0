namespace Zelto.Game.Content.Audio;

/// <summary>Struck and noisy sounds written into a buffer at a time in seconds.</summary>
public static class Percussion
{
    /// <summary>A soft kick: a sine falling from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Kick(SampleBuffer into, float at, float gain, float fromHz = 120f, float toHz = 48f, float decay = 0.22f)
    {
        int start = Synth.Samples(at);
        var env = Envelope.Percussive(decay, 0.003f);
        int n = Synth.Samples(env.Length(0.004f));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t * 30f);
            phase += hz / Synth.SampleRate;
            into.Add(start + i, Synth.Sine(phase) * env.Gain(t, 0.004f) * gain);
        }
    }

    /// <summary>Filtered noise with a percussive envelope: hats, shakers, ticks, snares.</summary>
    public static void Noise(SampleBuffer into, float at, float gain, float decay, BiquadKind kind, float hz, uint seed, float q = 0.9f, float attack = 0.001f)
    {
        int start = Synth.Samples(at);
        var env = Envelope.Percussive(decay, attack);
        float hold = attack * 1.5f;
        int n = Synth.Samples(env.Length(hold));
        var noise = new NoiseSource(seed);
        var f = new Biquad(kind, hz, q);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            into.Add(start + i, f.Process(noise.Next()) * env.Gain(t, hold) * gain);
        }
    }

    /// <summary>A resonant wooden knock: a damped tone with a noisy strike.</summary>
    public static void Knock(SampleBuffer into, float at, float gain, float hz, uint seed)
    {
        int start = Synth.Samples(at);
        var body = Envelope.Percussive(0.07f, 0.001f);
        int n = Synth.Samples(body.Length(0.002f));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float f = hz * (1f + 0.3f * MathF.Exp(-t * 80f));
            phase += f / Synth.SampleRate;
            float s = Synth.Sine(phase) + 0.35f * Synth.Sine(phase * 2.3);
            into.Add(start + i, s * body.Gain(t, 0.002f) * gain * 0.8f);
        }
        Noise(into, at, gain * 0.9f, 0.02f, BiquadKind.BandPass, hz * 4f, seed, 2f);
    }

    /// <summary>
    /// Noise through a band-pass swept from <paramref name="fromHz"/> up to <paramref name="peakHz"/> at
    /// <paramref name="peakAt"/> (0 … 1 of the length) and down to <paramref name="toHz"/>, swelling with it.
    /// </summary>
    public static void Whoosh(SampleBuffer into, float at, float seconds, float gain, float fromHz, float peakHz, float toHz, float peakAt, uint seed, float q = 1.2f)
    {
        int start = Synth.Samples(at);
        int n = Synth.Samples(seconds);
        var noise = new NoiseSource(seed);
        var band = new Biquad(BiquadKind.BandPass, fromHz, q);
        var body = new Biquad(BiquadKind.LowPass, fromHz * 0.7f, 0.707f);
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            float shape = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
            float swell = MathF.Sin(MathF.PI * 0.5f * shape);
            swell *= swell;
            float hz = x < peakAt
                ? fromHz * MathF.Pow(peakHz / fromHz, x / peakAt)
                : peakHz * MathF.Pow(toHz / peakHz, (x - peakAt) / (1f - peakAt));
            if ((i & 31) == 0)
            {
                band.SetFrequency(hz);
                body.SetFrequency(hz * 0.7f);
            }
            float w = noise.Next();
            into.Add(start + i, (band.Process(w) * 0.8f + body.Process(w) * 0.25f) * swell * gain);
        }
    }

    /// <summary>Short bright crackles scattered over a span, like a firework's sparks.</summary>
    public static void Crackle(SampleBuffer into, float at, float seconds, int count, float gain, uint seed)
    {
        var pick = new NoiseSource(seed);
        for (int k = 0; k < count; k++)
        {
            float t = at + pick.Value() * seconds;
            float fade = 1f - (t - at) / seconds * 0.7f;
            Noise(into, t, gain * fade * (0.5f + 0.5f * pick.Value()), 0.012f + 0.02f * pick.Value(),
                BiquadKind.HighPass, 3000f + 4000f * pick.Value(), seed + (uint)k * 7919u);
        }
    }
}
