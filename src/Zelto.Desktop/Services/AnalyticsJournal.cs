using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Zelto.Desktop;

/// <summary>
/// The analytics stand-in's file: one JSON object per line in analytics.jsonl in the data folder.
/// <see cref="Append"/> only stamps the record and queues it, so the caller (the main loop) never waits for
/// the disk; one background thread writes the lines whole and in order. Past <see cref="MaxBytes"/> the file
/// is renamed to analytics.1.jsonl (replacing the one before) and a new one begun, so the log keeps at most
/// two files. A file that cannot be written costs a warning once, never the game.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Records waiting beyond this (a disk that stalls) are dropped, with one warning a run, not kept in memory.</summary>
    public const int MaxPending = 10_000;

    private readonly ConcurrentQueue<Pending> queue = new();
    private readonly SemaphoreSlim signal = new(0);
    private readonly object startGate = new();
    private readonly Func<DateTime> now;
    private Thread? writer;
    private int pending;
    private volatile bool stopping;
    private bool warnedWrite;
    private int warnedDrop;

    public AnalyticsJournal(string dataDirectory, Func<DateTime>? utcNow = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        OldPath = System.IO.Path.Combine(dataDirectory, OldFileName);
        MaxBytes = maxBytes;
        now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    /// <summary>The one older file kept after a rotation.</summary>
    public string OldPath { get; }

    public long MaxBytes { get; }

    /// <summary>Queues {"time":…, "type":…, then the given fields in order}; the time is taken now.</summary>
    public void Append(string type, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        if (stopping) return;
        if (Interlocked.Increment(ref pending) > MaxPending)
        {
            Interlocked.Decrement(ref pending);
            if (Interlocked.Exchange(ref warnedDrop, 1) == 0)
                Debug.LogWarning($"Analytics: more than {MaxPending} records wait for the disk; new ones are dropped until it catches up.");
            return;
        }
        queue.Enqueue(new Pending(now(), type, fields as KeyValuePair<string, object?>[] ?? fields.ToArray(), null));
        EnsureWriter();
        signal.Release();
    }

    /// <summary>Waits until everything queued before the call is on disk; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (writer == null && queue.IsEmpty) return true;
        // A stopped writer takes nothing more.
        if (stopping) return queue.IsEmpty;
        var done = new ManualResetEventSlim();
        queue.Enqueue(new Pending(default, "", [], done));
        EnsureWriter();
        signal.Release();
        bool flushed = done.Wait(timeout);
        if (flushed) done.Dispose();
        return flushed;
    }

    public bool Flush() => Flush(TimeSpan.FromSeconds(10));

    /// <summary>Writes what is queued (waiting up to two seconds) and stops the writer; later records are ignored.</summary>
    public void Dispose()
    {
        if (stopping) return;
        Flush(TimeSpan.FromSeconds(2));
        stopping = true;
        signal.Release();
    }

    private void EnsureWriter()
    {
        if (writer != null) return;
        lock (startGate)
        {
            if (writer != null) return;
            var t = new Thread(WriteLoop) { IsBackground = true, Name = "analytics-journal" };
            t.Start();
            writer = t;
        }
    }

    private void WriteLoop()
    {
        var batch = new MemoryStream();
        var flushes = new List<ManualResetEventSlim>();
        while (true)
        {
            signal.Wait();
            if (stopping && queue.IsEmpty) return;
            batch.SetLength(0);
            int lines = 0;
            while (queue.TryDequeue(out var item))
            {
                if (item.flushed != null)
                {
                    flushes.Add(item.flushed);
                    continue;
                }
                Interlocked.Decrement(ref pending);
                Serialize(batch, item);
                lines++;
                // Large bursts go out in pieces, so a rotation can fall between them.
                if (batch.Length >= 64 * 1024) WriteOut(batch, ref lines);
            }
            if (lines > 0) WriteOut(batch, ref lines);
            foreach (var f in flushes) f.Set();
            flushes.Clear();
        }
    }

    // Rotates first when these lines would take a non-empty file past the limit.
    private void WriteOut(MemoryStream batch, ref int lines)
    {
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > 0 && info.Length + batch.Length > MaxBytes) File.Move(Path, OldPath, overwrite: true);
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            batch.Position = 0;
            batch.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedWrite) Debug.LogWarning($"Analytics: cannot write {Path}: {e.Message}");
            warnedWrite = true;
        }
        batch.SetLength(0);
        lines = 0;
    }

    private static void Serialize(MemoryStream into, Pending item)
    {
        using (var json = new Utf8JsonWriter(into))
        {
            json.WriteStartObject();
            json.WriteString("time", item.time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("type", item.type);
            foreach (var (key, value) in item.fields) WriteValue(json, key, value);
            json.WriteEndObject();
        }
        into.WriteByte((byte)'\n');
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case long l: json.WriteNumber(key, l); break;
            case int i: json.WriteNumber(key, i); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case double d: json.WriteString(key, d.ToString(CultureInfo.InvariantCulture)); break;
            case IEnumerable<KeyValuePair<string, object?>> nested:
                json.WriteStartObject(key);
                foreach (var (k, v) in nested) WriteValue(json, k, v);
                json.WriteEndObject();
                break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    // A record to write, or (with flushed set) a marker the writer signals once everything before it is written.
    private readonly record struct Pending(DateTime time, string type, KeyValuePair<string, object?>[] fields, ManualResetEventSlim? flushed);
}
