namespace Zelto.Game.Content.Audio;

/// <summary>
/// A mono mix at <see cref="Synth.SampleRate"/>. A looping buffer is circular: whatever is written past
/// its end (a note's tail, an echo) lands at its start, so the last sample flows into the first exactly
/// as any two neighbours do and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] data;

    public SampleBuffer(int length, bool looping = false)
    {
        if (length < 1) throw new ArgumentOutOfRangeException(nameof(length), length, "A buffer needs at least one sample.");
        data = new float[length];
        this.looping = looping;
    }

    public static SampleBuffer OfSeconds(float seconds, bool looping = false) => new(Math.Max(1, Synth.Samples(seconds)), looping);

    public bool looping { get; }

    public int length => data.Length;

    public Span<float> Samples => data;

    /// <summary>Adds to one sample; outside the buffer a one-shot drops it and a loop wraps it.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)data.Length)
        {
            data[index] += value;
            return;
        }
        if (!looping) return;
        int i = index % data.Length;
        if (i < 0) i += data.Length;
        data[i] += value;
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var v in data) p = Math.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (nothing for silence).</summary>
    public void Normalize(float peak)
    {
        float p = Peak();
        if (p <= 1e-9f) return;
        float k = peak / p;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }

    /// <summary>Removes the mean. Only for loops: on a one-shot it would leave a step at both ends.</summary>
    public void RemoveDc()
    {
        double sum = 0;
        foreach (var v in data) sum += v;
        float mean = (float)(sum / data.Length);
        for (int i = 0; i < data.Length; i++) data[i] -= mean;
    }

    /// <summary>Fades a one-shot in and out with smooth ramps, so it starts and ends at rest.</summary>
    public void FadeEdges(float inSeconds, float outSeconds)
    {
        int a = Math.Min(Synth.Samples(inSeconds), data.Length);
        int b = Math.Min(Synth.Samples(outSeconds), data.Length);
        for (int i = 0; i < a; i++) data[i] *= Smooth(i / (float)a);
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= Smooth(i / (float)b);
    }

    /// <summary>
    /// A small room: four damped feedback combs in parallel, then two all-passes, mixed under the dry
    /// signal. On a loop each stage runs twice round the circle so the tail of the end feeds the start.
    /// </summary>
    public void Reverb(float wet, float roomSize = 0.8f, float damping = 0.35f)
    {
        if (wet <= 0f) return;
        int n = data.Length;
        var dry = (float[])data.Clone();
        var sum = new float[n];
        ReadOnlySpan<float> combMs = [29.7f, 37.1f, 41.1f, 43.7f];
        foreach (var ms in combMs)
        {
            var y = new float[n];
            int d = Math.Max(1, Synth.Samples(ms / 1000f));
            float g = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
            float lp = 0f;
            int passes = looping ? 2 : 1;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < n; i++)
                {
                    float back = Read(y, i - d);
                    lp = back + (lp - back) * damping;
                    y[i] = dry[i] + g * lp;
                }
            for (int i = 0; i < n; i++) sum[i] += y[i] * 0.25f;
        }
        ReadOnlySpan<float> allMs = [5.0f, 1.7f];
        foreach (var ms in allMs)
        {
            int d = Math.Max(1, Synth.Samples(ms / 1000f));
            var input = (float[])sum.Clone();
            var y = new float[n];
            int passes = looping ? 2 : 1;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < n; i++)
                    y[i] = -0.5f * input[i] + Read(input, i - d) + 0.5f * Read(y, i - d);
            sum = y;
        }
        for (int i = 0; i < n; i++) data[i] = dry[i] + sum[i] * wet;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, data, 1, Synth.SampleRate);

    private float Read(float[] a, int i)
    {
        if (i >= 0) return a[i];
        if (!looping) return 0f;
        i %= a.Length;
        return a[i < 0 ? i + a.Length : i];
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
