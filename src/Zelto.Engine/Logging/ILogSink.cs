/*
 * Receives each message Debug logs, with null already turned into "Null".
 */
namespace Zelto.Engine;

public interface ILogSink
{
    void Write(LogLevel level, string text);
}
