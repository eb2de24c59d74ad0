namespace Zelto.Engine.Services;

/// <summary>The device vibrator, as the Android bridge offers it.</summary>
public interface IVibrator
{
    bool HasVibrator();

    /// <summary>A short default buzz.</summary>
    void Vibrate();

    void Vibrate(long milliseconds);

    /// <summary>
    /// Alternating off/on durations in milliseconds, starting with a pause; <paramref name="repeat"/> is the index
    /// to loop back to, or -1 to play once.
    /// </summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
