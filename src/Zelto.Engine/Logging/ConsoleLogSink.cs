namespace Zelto.Engine.Logging;

/// <summary>Default sink: information to stdout, warnings and errors to stderr.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (level == LogLevel.Info)
                Console.Out.WriteLine(text);
            else
                Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {text}");
        }
    }
}
