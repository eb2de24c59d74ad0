namespace Zelto.Engine.Logging;

/// <summary>The engine's log: plain text lines at three levels.</summary>
public static class Debug
{
    private static ILogSink sink = new ConsoleLogSink();

    /// <summary>Where lines go. Hosts replace it; never null.</summary>
    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? new ConsoleLogSink();
    }

    public static void Log(object? message) => sink.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => sink.Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e) => sink.Write(LogLevel.Error, e.ToString());
}
