namespace Zelto.Game.Content.Audio;

/// <summary>
/// White noise from a seeded xorshift. Sound content is authored data: the same seed gives the same
/// clip on every run, which the shared game random source (meant for play) would not.
/// </summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in −1 … 1.</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0 … 1.</summary>
    public float Value() => (Next() + 1f) * 0.5f;
}
