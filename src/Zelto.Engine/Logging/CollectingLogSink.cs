namespace Zelto.Engine.Logging;

/// <summary>Keeps every line in memory; tests assert on it.</summary>
public sealed class CollectingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>Optional second sink that also receives every line (e.g. the console while debugging).</summary>
    public ILogSink? Forward { get; set; }

    public void Write(LogLevel level, string text)
    {
        lock (gate) entries.Add(new LogEntry(level, text));
        Forward?.Write(level, text);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Text == text);

    public bool ContainsPart(LogLevel level, string part) => Entries.Any(e => e.Level == level && e.Text.Contains(part, StringComparison.Ordinal));

    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
