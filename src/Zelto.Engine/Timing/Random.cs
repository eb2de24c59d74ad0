namespace Zelto.Engine.Timing;

/// <summary>
/// The one shared uniform random source. Integer ranges exclude the upper bound; float ranges include both.
/// The game never seeds it; tests may. A worker thread that draws numbers (a long generation run off the
/// main loop) first takes a source of its own with <see cref="UseOwnSourceOnThisThread"/>: the shared one is
/// not safe to draw from two threads at once.
/// </summary>
public static class Random
{
    private static System.Random shared = new();

    [ThreadStatic]
    private static System.Random? threadSource;

    private static System.Random source => threadSource ?? shared;

    public static void InitState(int seed) => shared = new System.Random(seed);

    /// <summary>From now on this thread draws from its own source, seeded with <paramref name="seed"/>.</summary>
    public static void UseOwnSourceOnThisThread(int seed) => threadSource = new System.Random(seed);

    /// <summary>This thread goes back to the shared source.</summary>
    public static void UseSharedSourceOnThisThread() => threadSource = null;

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
