namespace Zelto.Game.Content.Art;

/// <summary>
/// Fixed pseudo-random values for laying out scenery. The same seed gives the same scene every time, so the
/// art is authored content, not chance; the game's shared random source is left to the game.
/// </summary>
public static class ArtJitter
{
    /// <summary>A value in [0, 1) from a seed.</summary>
    public static float Value(int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>A value in [a, b) from a seed.</summary>
    public static float Range(int seed, float a, float b) => a + (b - a) * Value(seed);

    /// <summary>One of the items, chosen by the seed.</summary>
    public static T Pick<T>(int seed, IReadOnlyList<T> items) => items[Math.Min(items.Count - 1, (int)(Value(seed) * items.Count))];
}
