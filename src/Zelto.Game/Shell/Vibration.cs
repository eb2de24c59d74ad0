/// <summary>The device vibrator, through the platform bridge.</summary>
public static class Vibration
{
    /// <summary>
    /// Looked up again on every call rather than cached, so requests follow whichever engine
    /// runtime is current; without a runtime or vibrator this is null and they do nothing.
    /// </summary>
    private static IVibrator? Vibrator => EngineRuntime.Current?.Services.Vibrator;

    public static void Vibrate() => Vibrator?.Vibrate();

    public static void Vibrate(long milliseconds) => Vibrator?.Vibrate(milliseconds);

    public static void Vibrate(long[] pattern, int repeat) => Vibrator?.Vibrate(pattern, repeat);

    public static void Cancel() => Vibrator?.Cancel();

    public static bool HasVibrator() => true;

    public static bool isAndroid() => true;
}
