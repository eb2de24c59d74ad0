namespace Zelto.Engine.Timing;

/// <summary>Frame time. Written only by the frame loop.</summary>
public static class Time
{
    private static float scale = 1f;

    /// <summary>Game seconds of the current frame (scaled by <see cref="timeScale"/>).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, capped at <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    /// <summary>Real seconds since start, without the per-frame cap (for measuring).</summary>
    public static double realtimeSinceStartup { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>A stall longer than this counts as this long, so tweens and timers do not jump.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        realtimeSinceStartup = 0;
        frameCount = 0;
        scale = 1f;
    }

    internal static void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        realtimeSinceStartup += realSeconds;
        float capped = Math.Min(realSeconds, maximumDeltaTime);
        unscaledDeltaTime = capped;
        deltaTime = capped * timeScale;
        unscaledTime += capped;
        time += deltaTime;
        frameCount++;
    }
}
