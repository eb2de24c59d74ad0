namespace Zelto.Engine.Audio;

/// <summary>
/// Sound as 32-bit float PCM in −1 … 1: mono, or interleaved frames of <see cref="channels"/> samples.
/// </summary>
public sealed class AudioClip
{
    private float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip from a copy of <paramref name="samples"/>. Its length must be a whole number of frames.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a positive sample rate.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into frames of {channels} channels.", nameof(samples));
        return new AudioClip(name ?? "", (float[])samples.Clone(), channels, frequency);
    }

    public string name { get; set; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Bumped by <see cref="SetData"/>; the host re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>Host-side handle (e.g. a loaded sound); the engine never reads it.</summary>
    public object? hostData { get; set; }

    /// <summary>The interleaved samples, for the host to upload.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>; false if out of range.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > data.Length) return false;
        int n = (int)Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, n);
        return true;
    }

    /// <summary>Overwrites samples from frame <paramref name="offsetSamples"/>; what would run past the end is dropped.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(source);
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > data.Length) return false;
        int n = (int)Math.Min(source.Length, data.Length - start);
        Array.Copy(source, 0, data, start, n);
        version++;
        return true;
    }

    public override string ToString() => name;
}
