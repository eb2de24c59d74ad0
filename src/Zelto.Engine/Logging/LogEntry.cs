/*
 * Holds one message kept by CollectingLogSink; equality compares level and text.
 */
namespace Zelto.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}
