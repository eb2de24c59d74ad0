/*
 * Tells sinks how to route a message: ConsoleLogSink sends only Info to stdout.
 */
namespace Zelto.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
