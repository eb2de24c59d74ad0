namespace Zelto.Engine.Timing;

/// <summary>
/// The one shared uniform random source. Integer ranges exclude the upper bound; float ranges include both.
/// The game never seeds it; tests may.
/// </summary>
public static class Random
{
    private static System.Random source = new();

    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>An integer in [a, b); a when b ≤ a.</summary>
    public static int Range(int a, int b) => b <= a ? a : source.Next(a, b);

    /// <summary>A float in [a, b], both ends reachable.</summary>
    public static float Range(float a, float b)
    {
        // 2^24 + 1 equally spaced steps so that both ends occur.
        const int steps = 1 << 24;
        double t = source.Next(steps + 1) / (double)steps;
        return (float)(a + (b - a) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);
}
